namespace GameClient;

/// <summary>A module of the client, started in the client's fixed chain.</summary>
public interface BaseModule
{
    /// <summary>Prepares the module and calls <paramref name="cb"/> exactly once when it may be used, before returning or later.</summary>
    void Init(Action cb);

    /// <summary>Called once after every module has called back.</summary>
    void Ready();

    /// <summary>Called when the client object is destroyed.</summary>
    void Destroy();
}
