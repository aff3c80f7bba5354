namespace GameClient;

/// <summary>The ads module's place in the start-up chain: it hands control back first, then asks the host to initialise ads.</summary>
public sealed class AdsModule : BaseModule
{
    public void Init(Action cb)
    {
        cb?.Invoke();
        Client.Ins?.Native.InitAds();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
