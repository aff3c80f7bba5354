using Engine;
using GameClient;
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.ClientLayer;

/// <summary>
/// The ads tests' world: the ads host behind the bridge, a started client (TV mode when asked), a tip layer for the toast,
/// and the ad texts in the string table.
/// </summary>
public abstract class AdsFixture : GameFixture
{
    private static readonly string[] TextKeys = ["Video_Not_Ready", "Video_Not_Complete"];

    protected AdsFixture()
    {
        HostBridge.Current = AdsHost;
        foreach (var key in TextKeys) LocalizedDict.Ins.Dict[key] = key + " text";
        var tips = new SceneObject("ModTip");
        tips.AddComponent<Canvas>();
        tips.AddComponent<ModTip>();
    }

    protected AdsHost AdsHost { get; } = new();

    /// <summary>The text of the toast showing now, or null.</summary>
    protected static string? Toast => CommonTip.Ins is { } tip && tip.SceneObject.ActiveSelf ? tip.content.Value : null;

    protected Client StartClient(bool tvMode = false)
    {
        var client = Client.Create();
        if (tvMode) client.Config.Set(new JObject { ["TVMode"] = true });
        client.Init(null);
        Host.Step(3);
        Assert.True(Client.IsInited);
        return client;
    }

    protected override void Dispose(bool disposing)
    {
        foreach (var key in TextKeys) LocalizedDict.Ins.Dict.Remove(key);
    }
}
