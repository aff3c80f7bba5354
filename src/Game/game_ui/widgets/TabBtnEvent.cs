namespace UI;

/// <summary>A tab's change: whether it is now active, and its custom argument.</summary>
public sealed class TabBtnEvent
{
    private event Action<bool, string>? Listeners;

    public void AddListener(Action<bool, string> listener) => Listeners += listener;

    public void RemoveListener(Action<bool, string> listener) => Listeners -= listener;

    public void Invoke(bool active, string argument) => Listeners?.Invoke(active, argument);
}
