using System.Numerics;

namespace Engine;

/// <summary>The pointer as the event system sees it: where it is, where it was pressed, and which objects take its events.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels from the lower-left corner.</summary>
    public Vector2 Position { get; set; }

    /// <summary>How far the pointer moved since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The top-most raycast target under the pointer this frame, or null.</summary>
    public Graphic? Hit { get; set; }

    /// <summary>The object the pointer is over (the one that got the last enter).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (its down or, without one, its click handler).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that takes the drag of this press.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>Cleared once a drag starts: a release then is no click.</summary>
    public bool EligibleForClick { get; set; }
}
