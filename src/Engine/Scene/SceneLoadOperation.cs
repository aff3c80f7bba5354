namespace Engine;

/// <summary>An asynchronous scene load: the scene is loaded in the load step of the frame after the request.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    private bool _done;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public override bool IsDone => _done;

    /// <summary>Raised once, right after the scene is loaded (or its build failed, which is logged).</summary>
    public event Action? Completed;

    internal void Complete()
    {
        if (_done) return;
        try
        {
            SceneManager.LoadScene(SceneName);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Loading the scene \"{SceneName}\"");
        }
        _done = true;
        var completed = Completed;
        Completed = null;
        try
        {
            completed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"The completion of loading the scene \"{SceneName}\"");
        }
    }
}
