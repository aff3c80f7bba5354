using Engine;
using KivUI;
using QRCoder;

namespace UI;

/// <summary>An address as a QR code to scan with a phone: the account pages on TV boxes, which have no browser.</summary>
public sealed class QRCodeDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/QRCodeDialog";

    /// <summary>Pixels per module of the code's picture.</summary>
    public const int PixelsPerModule = 12;

    public RawImage? imgQRCode;

    public static void Show(string url) =>
        (ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to show the QR code on.")).Overlay([AlphaBg.TemplatePath, ITEM_NAME], url);

    public void OnUIShowArgs(string url) => SetData(url);

    /// <summary>Shows the QR code of <paramref name="url"/>, dark modules black on white, at the encoder's default error correction.</summary>
    public void SetData(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (imgQRCode == null) return;
        imgQRCode.Texture = Encode(url, PixelsPerModule, "QRCode");
    }

    /// <summary>The QR code of <paramref name="url"/> as a texture named <paramref name="name"/>: dark modules black on white, at the encoder's default error correction.</summary>
    internal static Texture? Encode(string url, int pixelsPerModule, string name)
    {
        using var generator = new QRCodeGenerator();
        using var code = generator.CreateQrCode(url, QRCodeGenerator.ECCLevel.Default);
        var png = new PngByteQRCode(code).GetGraphic(pixelsPerModule, [0, 0, 0, 255], [255, 255, 255, 255]);
        return Texture.FromPngBytes(name, png);
    }
}
