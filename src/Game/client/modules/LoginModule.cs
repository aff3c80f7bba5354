using KivPlugin.Data.Json;

namespace GameClient;

/// <summary>The login module in host mode: the host does the login, and its init reply brings the login data.</summary>
public sealed class LoginModule : BaseModule
{
    /// <summary>The data of the current login: the member "LoginData" of the host's init reply, or none.</summary>
    public JObject? LoginData { get; set; }

    public void Init(Action cb)
    {
        Client.Ins?.Native.RegisterEvent(Defines.LogoutEvent, DoLogout);
        cb();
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
