using Engine;

namespace KivUI;

/// <summary>Runs one screen hook; a hook that throws is logged with its component, and the stack step goes on.</summary>
internal static class Hooks
{
    public static void Run<TBehaviour, TArg>(TBehaviour behaviour, TArg arg, Action<TBehaviour, TArg> hook)
    {
        // A behaviour destroyed by an earlier hook of the same step gets nothing more.
        if (behaviour is EngineObject o && !EngineObject.IsAlive(o)) return;
        try
        {
            hook(behaviour, arg);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Screen hook of {behaviour}");
        }
    }
}
