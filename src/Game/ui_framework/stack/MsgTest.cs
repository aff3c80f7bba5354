/*
 * Writes an info line to the log for each hook as it arrives, so the order of a screen's pool and
 * stack steps can be read there.
 */
using Engine;

namespace KivUI;

/// <summary>Logs every stack and pool hook of its screen; a developer aid.</summary>
public sealed class MsgTest : Component, IUIStackBehaviour, IUIPoolBehaviour
{
    public void OnUISpawned() => Log.Info(SceneObject + " OnUISpawned");

    /// <summary>
    /// The arguments are joined without a separator and null adds nothing: 1, null and "a" log as
    /// "1a".
    /// </summary>
    public void OnUIShow(object?[] args) => Log.Info(SceneObject + " OnUIShow : " + string.Concat(args));

    public void OnUIPause(bool cover) => Log.Info(SceneObject + " OnUIPause " + cover);

    public void OnUIResume(bool fromCover) => Log.Info(SceneObject + " OnUIResume" + fromCover);

    public void OnUIClose() => Log.Info(SceneObject + " OnUIClose");

    public void OnUIDespawn() => Log.Info(SceneObject + " OnUIDespawn");
}
