namespace KivPlugin.Focus;

/// <summary>A direction of the remote's arrow keys.</summary>
public enum FocusDirType
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
