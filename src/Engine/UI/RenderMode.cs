namespace Engine;

/// <summary>How a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything the cameras draw, covering the window.</summary>
    ScreenSpaceOverlay,

    /// <summary>Covering a camera's view, sorted among the world's renderers by its sorting layer and order.</summary>
    ScreenSpaceCamera,
}
