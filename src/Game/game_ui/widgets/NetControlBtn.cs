using Engine;
using GameClient;

namespace UI;

/// <summary>Shows its object only while the configuration flag of <see cref="btnType"/> is on, following every configuration update.</summary>
public sealed class NetControlBtn : Component
{
    public NetBtnType btnType;

    [RuntimeState] private ClientConfig? _config;

    /// <summary>Whether the configuration switches the feature of <paramref name="type"/> on; false for any other value or without a client.</summary>
    public static bool ShowByConfig(NetBtnType type)
    {
        var config = Client.Ins?.Config;
        if (config == null) return false;
        return type switch
        {
            NetBtnType.Feedback => config.SupportFeedback,
            NetBtnType.CDKey => config.SupportCDKey,
            NetBtnType.SNS => config.SupportSNS,
            NetBtnType.MoreGame => config.SupportMoreGame,
            _ => false,
        };
    }

    public void OnConfigChange()
    {
        if (EngineObject.IsAlive(SceneObject)) SceneObject.SetActive(ShowByConfig(btnType));
    }

    protected override void Start()
    {
        OnConfigChange();
        _config = Client.Ins?.Config;
        if (_config != null) _config.OnChange += OnConfigChange;
    }

    protected override void OnDestroy()
    {
        if (_config != null && Client.Ins != null) _config.OnChange -= OnConfigChange;
        _config = null;
    }
}
