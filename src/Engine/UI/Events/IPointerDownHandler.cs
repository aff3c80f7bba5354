namespace Engine;

/// <summary>Told when the pointer is pressed over its object (the nearest handler above the hit takes it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
