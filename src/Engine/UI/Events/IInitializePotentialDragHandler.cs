namespace Engine;

/// <summary>Told at the press when it would take a drag that may follow.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
