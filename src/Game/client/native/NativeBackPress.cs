using Engine;

namespace GameClient;

/// <summary>On Android, asks the host to quit when the back key is released.</summary>
public sealed class NativeBackPress : Component
{
    protected override void Update()
    {
        if (Device.Platform != RuntimePlatform.Android || !Input.GetKeyUp(Input.BackKey)) return;
        Client.Ins?.Native.Quit();
    }
}
