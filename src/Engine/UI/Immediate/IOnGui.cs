namespace Engine;

/// <summary>A component that draws immediate-mode controls (<see cref="Gui"/>, <see cref="GuiLayout"/>) in every GUI pass while it is registered.</summary>
public interface IOnGui
{
    void OnGUI();
}
