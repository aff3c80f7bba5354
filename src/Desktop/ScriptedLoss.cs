using Engine;

namespace Desktop;

/// <summary>A development switch for scripted runs: at a chosen frame the level in play is lost, as when a ball reaches its hole.</summary>
public sealed class ScriptedLoss : Component
{
    public int frame;

    public static void At(int frame)
    {
        var o = new SceneObject("ScriptedLoss");
        SceneObject.DontDestroyOnLoad(o);
        o.AddComponent<ScriptedLoss>().frame = frame;
    }

    protected override void Update()
    {
        if (Time.FrameCount != frame) return;
        var controller = GameController.Ins;
        if (controller == null || controller.GameState != GameState.Play) Log.Warning($"--lose-at {frame}: no level is in play.");
        else controller.GameLose();
        Enabled = false;
    }
}
