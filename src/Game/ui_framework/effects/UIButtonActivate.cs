using Engine;

namespace KivUI;

/// <summary>Sets an object's active state on each click of its button.</summary>
public sealed class UIButtonActivate : Component, IPointerClickHandler
{
    public SceneObject? target;

    public bool state = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (target != null) target.SetActive(state);
    }
}
