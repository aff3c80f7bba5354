namespace KivPlugin.Http;

/// <summary>A request's progress, 0 to 1.</summary>
public delegate void OnProgress(float progress);
