using System.Globalization;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Update;
using QRCoder;
using UI;

namespace GameClient;

/// <summary>
/// One house ad: its id, type, link and picture address from the endpoint, the reward flag, and once loaded its
/// picture and the QR code of its link. The picture is cached in the data folder under "ADImages", named only by
/// the ad's number and the hash of the picture's address.
/// </summary>
public sealed class VeskAdInfo : IToJson
{
    public const int QRPixelsPerModule = 12;

    public int ID;
    public VeskAdType ADType;
    public string ADUrl;
    public string ImageUrl;
    public bool IsRewarded;
    public Texture? ADTexture;
    public Texture? QRCodeTexture;
    public string texturePath;

    /// <summary>Reads a record of the endpoint; a required member that is missing or of another kind throws the accessor's error.</summary>
    public VeskAdInfo(JObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ID = data["id"].AsInt();
        ADType = (VeskAdType)data["type"].AsInt();
        ADUrl = data["url"].AsString() ?? "";
        ImageUrl = data["img"].AsString() ?? "";
        IsRewarded = data["rewarded"].GetBool() ?? false;
        texturePath = string.Format(CultureInfo.InvariantCulture, "{0}/ADImages/{1}", Paths.PersistentDataPath, ID);
    }

    /// <summary>Claims the reward; <paramref name="onDone"/> gets the endpoint's "reward", or false after a failure shown as a toast.</summary>
    public void GetReward(Action<bool>? onDone)
    {
        var form = VeskAds.Form();
        form.AddField("adv_id", ID.ToString(CultureInfo.InvariantCulture));
        VeskAds.RequestAPI(form, VeskAds.BASE_URL + VeskAds.RewardPath, (ok, data, error) =>
        {
            if (ok)
            {
                IsRewarded = true;
                onDone?.Invoke(data["reward"].GetBool() ?? false);
                return;
            }
            CommonTip.Show(error);
            onDone?.Invoke(false);
        });
    }

    /// <summary>Loads the picture (the cached file when there is one) and makes the QR code, then runs <paramref name="onDone"/>.</summary>
    public void LoadADTextureAysnc(Action? onDone)
    {
        if (ADTexture != null || string.IsNullOrEmpty(ImageUrl))
        {
            onDone?.Invoke();
            return;
        }
        UResources.LoadAssetAsync(texturePath, ImageUrl, download =>
        {
            SetPic(download);
            onDone?.Invoke();
        });
    }

    /// <summary>The same as <see cref="LoadADTextureAysnc"/>, waiting for the load.</summary>
    public void LoadADTexture()
    {
        if (ADTexture != null || string.IsNullOrEmpty(ImageUrl)) return;
        SetPic(UResources.LoadAsset(texturePath, ImageUrl));
    }

    /// <summary>Takes a finished download as the picture, makes the QR code and caches the bytes; a failed one is logged.</summary>
    public void SetPic(UrlRequest download)
    {
        ArgumentNullException.ThrowIfNull(download);
        var picture = download.Error == null ? Texture.FromImageBytes("VeskAd_" + ID.ToString(CultureInfo.InvariantCulture), download.Bytes) : null;
        if (picture == null)
        {
            Log.Error("Download Texture Fail! Error:" + (download.Error ?? "the picture is neither a PNG nor a JPEG image"));
            return;
        }
        ADTexture = picture;
        MergeQRCode();
        UResources.SaveAsset(texturePath, ImageUrl, download);
    }

    /// <summary>Makes the QR code of the ad's link, black modules on white, once the picture is there.</summary>
    public void MergeQRCode()
    {
        if (string.IsNullOrEmpty(ADUrl) || ADTexture == null) return;
        using var generator = new QRCodeGenerator();
        using var code = generator.CreateQrCode(ADUrl, QRCodeGenerator.ECCLevel.M);
        var png = new PngByteQRCode(code).GetGraphic(QRPixelsPerModule, [0, 0, 0, 255], [255, 255, 255, 255]);
        QRCodeTexture = Texture.FromPngBytes("VeskAdQR_" + ID.ToString(CultureInfo.InvariantCulture), png);
    }

    public JObject ToJson() => new()
    {
        ["id"] = ID,
        ["type"] = (int)ADType,
        ["url"] = ADUrl,
        ["img"] = ImageUrl,
        ["rewarded"] = IsRewarded,
    };
}
