namespace Engine;

/// <summary>An asynchronous load: done on the frame after the request, with the asset (or null when there is none).</summary>
public sealed class ResourceRequest<T> : AsyncOperation where T : class
{
    private readonly Type _type;
    private bool _done;

    internal ResourceRequest(string path, Type type)
    {
        Path = path;
        _type = type;
    }

    public string Path { get; }

    public override bool IsDone => _done;

    public T? Asset { get; private set; }

    internal void Complete()
    {
        if (_done) return;
        try
        {
            Asset = (T?)Resources.Load(Path, _type);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Loading \"{Path}\"");
        }
        _done = true;
    }
}
