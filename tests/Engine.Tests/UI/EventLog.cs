/*
 * Records pointer and drag callbacks for tests: each handler hands its event word to one writer,
 * which puts the object's name in front, so one shared list shows the events of several objects in
 * the order they arrived.
 */
namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it gets as "name:event" into a shared list.</summary>
public sealed class EventLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string>? Lines { get; set; }

    public void OnPointerEnter(PointerEventData eventData) => Write("enter");

    public void OnPointerExit(PointerEventData eventData) => Write("exit");

    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write("up");

    public void OnPointerClick(PointerEventData eventData) => Write("click");

    public void OnBeginDrag(PointerEventData eventData) => Write("begindrag");

    public void OnDrag(PointerEventData eventData) => Write("drag");

    public void OnEndDrag(PointerEventData eventData) => Write("enddrag");

    /// <summary>
    /// With no list set the event is dropped silently, so Lines must be assigned before the input
    /// is sent.
    /// </summary>
    private void Write(string what) => Lines?.Add(SceneObject.Name + ":" + what);
}
