namespace UI;

/// <summary>Which of the host's rectangle ads a <see cref="NativeAds"/> shows.</summary>
public enum NativeAdsType
{
    Native = 0,
    Float = 1,
}
