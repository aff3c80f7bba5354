using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace UI;

/// <summary>
/// Connects the player to a social network through the host. Once a connect succeeded the button is grey and takes no
/// more clicks, also after a restart: the flag "SNS_{type}" is saved.
/// </summary>
public sealed class SNSButton : Component, IPointerClickHandler
{
    public const string FailedTip = "Connect Failed!";

    public SNSType type;

    [RuntimeState] private Image? _icon;

    /// <summary>The saved flag of a connected network.</summary>
    public static string FlagKey(SNSType type) => "SNS_" + type;

    public void SetIconState(bool state)
    {
        if (_icon == null) return;
        UIGrey.SetGreyMaterial(_icon, state);
        _icon.RaycastTarget = !state;
    }

    public void OnPointerClick(PointerEventData eventData) => ClientLink.ConnectSNS(type.ToString(), OnConnected);

    protected override void Start()
    {
        _icon = GetComponent<Image>();
        SetIconState(PlayerPrefsAES.GetBool(FlagKey(type), false));
    }

    private void OnConnected(JObject? reply)
    {
        if (reply != null && reply["Status"].OptBool(false))
        {
            if (this != null) SetIconState(true);
            PlayerPrefsAES.SetBool(FlagKey(type), true);
            return;
        }
        CommonService.Tip(FailedTip);
    }
}
