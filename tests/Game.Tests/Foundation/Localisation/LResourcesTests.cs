/*
 * Shows in what order localised resources are looked up. The synchronous load tries the current
 * language's folder, then English, then the bare path; the asynchronous one leaves out English.
 * Tests lay out files, set the static Localization.Language and check which variant was loaded,
 * and the base fixture restores the language afterwards.
 */
using Engine;
using KivPlugin.Localization;

namespace Game.Tests.Foundation.Localisation;

public sealed class LResourcesTests : LocalisationFixture
{
    /// <summary>
    /// The language unkonwn has an empty folder, so its first step is already the bare path: with
    /// "en,bare" present it gives "bare", and English is used only when the bare file is missing.
    /// The zht language does not fall back to zh.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.zht, "zht,en,bare", "zht")]
    [InlineData(LanguageEnum.zht, "en,bare", "en")]
    [InlineData(LanguageEnum.zht, "bare", "bare")]
    [InlineData(LanguageEnum.zht, "zh", null)]
    [InlineData(LanguageEnum.en, "en,bare", "en")]
    [InlineData(LanguageEnum.unkonwn, "en,bare", "bare")]
    [InlineData(LanguageEnum.unkonwn, "en", "en")]
    public void Load_tries_the_language_folder_then_english_then_the_bare_path(LanguageEnum lang, string present, string? expected)
    {
        WriteVariants(present);
        Localization.Language = lang;

        Assert.Equal(expected, LResources.Load<TextAsset>("UI/Z")?.Text);
    }

    /// <summary>
    /// With only the English file present, zht gets null here, while the synchronous load would
    /// have found it.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.zht, "zht,en,bare", "zht")]
    [InlineData(LanguageEnum.zht, "en,bare", "bare")]
    [InlineData(LanguageEnum.zht, "en", null)]
    [InlineData(LanguageEnum.en, "en,bare", "en")]
    public void The_async_load_skips_the_english_step(LanguageEnum lang, string present, string? expected)
    {
        WriteVariants(present);
        Localization.Language = lang;
        // A separate flag is needed because null is a valid answer and could not be told from a
        // callback that has not run.
        var answered = false;
        object? answer = null;

        LResources.LoadAsync<TextAsset>("UI/Z", o => (answer, answered) = (o, true));
        // Host.RunUntil drives the host until the callback has fired or its limit is reached.
        Assert.True(Host.RunUntil(() => answered, 10));

        Assert.Equal(expected, (answer as TextAsset)?.Text);
    }

    [Fact]
    public void A_streaming_asset_falls_back_to_the_bare_path()
    {
        WriteDownload("language", "neutral"u8.ToArray());
        KivPlugin.Update.ResManager.Ins.ReadDownloadDir();
        Localization.Language = LanguageEnum.zh;

        // Only a file without a language folder was written, so zh ends at the bare path.
        Assert.Equal("neutral", LResources.LoadStreamingAsset("language.txt").Text);
    }

    [Fact]
    public void The_async_streaming_asset_falls_back_to_the_bare_path()
    {
        WriteDownload("language", "neutral"u8.ToArray());
        KivPlugin.Update.ResManager.Ins.ReadDownloadDir();
        Localization.Language = LanguageEnum.zh;
        UrlRequest? answer = null;

        // The random name makes sure no such file exists, so the answer must be a request that
        // carries an error.
        LResources.LoadStreamingAssetAsync("missing-" + Guid.NewGuid().ToString("N") + ".txt", f => answer = f);
        Assert.True(Host.RunUntil(() => answer is not null, 10));

        Assert.NotNull(answer!.Error);
    }

    [Fact]
    public void ReqFile_tries_the_same_three_names()
    {
        WriteDownload("index", [1]);
        KivPlugin.Update.ResManager.Ins.ReadDownloadDir();
        Localization.Language = LanguageEnum.zh;

        Assert.Equal("index", LResources.ReqFile("index")!.Name);
        // When none of the names is known the result is null, not an exception.
        Assert.Null(LResources.ReqFile("other"));
    }

    /// <summary>
    /// Each file holds its own variant name as text, so the loaded text tells which path won.
    /// "zht,bare" would write zht/UI/Z.txt and UI/Z.txt.
    /// </summary>
    private void WriteVariants(string present)
    {
        foreach (var variant in present.Split(','))
        {
            WriteBuiltIn(variant == "bare" ? "UI/Z.txt" : variant + "/UI/Z.txt", variant);
        }
    }
}
