/*
 * Records screen hooks in one static list, so that tests can compare the exact order across
 * several screens. The list outlives a screen and a test, so it has to be cleared before a new
 * sequence is compared.
 */
using KivUI;

namespace Game.Tests.UiStack;

/// <summary>Writes every hook its screen receives to <see cref="Log"/> as "Name.hook".</summary>
public sealed class HookRecorder : UIBehaviour
{
    public static List<string> Log { get; } = [];

    protected override void OnUISpawned() => Log.Add(SceneObject.Name + ".spawned");

    /// <summary>
    /// Arguments 7 and "ann" give "D.show(7,ann)"; without arguments the brackets are left out.
    /// </summary>
    protected override void OnUIShow(object?[] args) => Log.Add(SceneObject.Name + ".show" + (args.Length > 0 ? "(" + string.Join(",", args) + ")" : ""));

    protected override void OnUIPause(bool cover) => Log.Add(SceneObject.Name + ".pause(" + cover + ")");

    protected override void OnUIResume(bool fromCover) => Log.Add(SceneObject.Name + ".resume(" + fromCover + ")");

    protected override void OnUIClose() => Log.Add(SceneObject.Name + ".close");

    protected override void OnUIDespawn() => Log.Add(SceneObject.Name + ".despawn");
}
