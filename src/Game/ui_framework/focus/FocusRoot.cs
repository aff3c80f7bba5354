using Engine;

namespace KivPlugin.Focus;

/// <summary>A focus scope: the items below it navigate together.</summary>
public sealed class FocusRoot : Component
{
    /// <summary>The scope with the highest level takes the focus when it is refreshed.</summary>
    public int PriorityLevel;

    /// <summary>0: the scope stands alone; any other value: scopes with the same value share navigation.</summary>
    public int RootLayer;
}
