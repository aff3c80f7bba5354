using KivUI;

namespace Game.Tests.UiStack;

/// <summary>A second behaviour with a typed open hook of a score and a name.</summary>
public sealed class TypedRecorder : UIBehaviour
{
    protected override void OnUIShow(object?[] args) => HookRecorder.Log.Add(SceneObject.Name + ".show2");

    private void OnUIShowArgs(int score, string playerName) => HookRecorder.Log.Add(SceneObject.Name + ".args(" + score + "," + playerName + ")");
}
