using KivPlugin.Data.Json;
using UI;

namespace GameClient;

/// <summary>
/// The login module. In host mode the host does the login and its init reply brings the login data; in account mode
/// (the configuration's <c>UseVesk</c>, or an account once saved on this device) the maker's user centre is used, and
/// the start-up waits for the automatic login with the saved account.
/// </summary>
public sealed class LoginModule : BaseModule
{
    /// <summary>The data of the current login: the member "LoginData" of the host's init reply, or the automatic login's result, or none.</summary>
    public JObject? LoginData { get; set; }

    private static ClientConfig? Config => Client.Ins?.Config;

    /// <summary>True when the user centre is used: <c>UseVesk</c> is set, or was set at start-up because an account was saved.</summary>
    public static bool IsAccountMode => Config?.UseVesk == true;

    public void Init(Action cb)
    {
        Client.Ins?.Native.RegisterEvent(Defines.LogoutEvent, DoLogout);
        var config = Config;
        // A device on which an account was once used stays in account mode at every start-up.
        if (config != null && !config.UseVesk && VKPassLogin.Username.Length > 0) config.UseVesk = true;
        if (!IsAccountMode)
        {
            cb();
            return;
        }
        VKPassLogin.SetAppID(config!.VeskAppID);
        VKPassLogin.AutoLogin(result =>
        {
            LoginData = result;
            cb();
            if (LoginData != null && !VKPassLogin.isBindCard) VKPassUI.Show(config.VeskAppID, null, VKPassUIType.BindCard);
        });
    }

    /// <summary>In account mode opens the account window on its login panel; in host mode asks the host to log in.</summary>
    public void Login(bool isAuto, Action<JObject?>? cb)
    {
        if (IsAccountMode)
        {
            VKPassUI.Show(Config!.VeskAppID, cb, VKPassUIType.Login);
            return;
        }
        var native = Client.Ins?.Native;
        var ext = new JObject { ["autoVisitor"] = isAuto, ["deviceid"] = native?.GetDeviceID() ?? "" };
        native?.Login(ext, cb);
    }

    public void Logout() => Client.Ins?.Native.Logout();

    public void OpenUserCenter()
    {
        if (IsAccountMode)
        {
            VKPassLogin.SetAppID(Config!.VeskAppID);
            VKPassLogin.OpenUserCenter();
            return;
        }
        Client.Ins?.Native.OpenUserCenter();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    /// <summary>The listener of the host event "User.Logout"; it does nothing.</summary>
    public void DoLogout(JObject? data)
    {
    }
}
