using Engine;
using KivUI;

namespace UI;

/// <summary>An address as a QR code to scan with a phone: the account pages on TV boxes, which have no browser.</summary>
public sealed class QRCodeDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/QRCodeDialog";

    public RawImage? imgQRCode;

    public static void Show(string url) =>
        (ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to show the QR code on.")).Overlay([AlphaBg.TemplatePath, ITEM_NAME], url);

    public void OnUIShowArgs(string url) => SetData(url);

    /// <summary>Shows the QR code of <paramref name="url"/>, dark modules black on white.</summary>
    public void SetData(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (imgQRCode == null) return;
        var texture = MenuLinks.QRCode?.Invoke(url);
        if (texture == null) Log.Error($"No QR code could be made of \"{url}\".");
        imgQRCode.Texture = texture;
        imgQRCode.SceneObject.SetActive(texture != null);
    }
}
