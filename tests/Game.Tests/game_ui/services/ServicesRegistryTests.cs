/*
 * Tests the service registry as a whole: loading once onto a persistent host object, saving on
 * pause, on quit or on request, and starting up from damaged data. The usual path is to load,
 * change some services, save or not, call Restart and read the values again; what is still there
 * must have reached the disk. The damage tests plant bad values in the preferences before loading,
 * then check the defaults, the logged errors and the backup copies.
 */
using System.Globalization;
using Engine;
using KivPlugin.Security;
using UI;

namespace Game.Tests.Meta;

public sealed class ServicesRegistryTests : ServicesFixture
{
    [Fact]
    public void Services_load_once_on_a_persistent_host()
    {
        Load();
        var common = Services.Common;

        Load();

        Assert.Same(common, Services.Common);
        var hosts = SceneManager.PersistentScene.GetRootObjects().Where(o => o.Name == Services.HostName).ToList();
        Assert.Single(hosts);
        Assert.NotNull(hosts[0].GetComponent<Services>());
    }

    [Fact]
    public void Registry_saves_the_common_saving_pot_and_skin_services_in_that_order()
    {
        Load();

        // Level and Sign exist after loading but are not in this list.
        Assert.Equal([typeof(CommonService), typeof(SavingPotService), typeof(SkinService)], Services.ServiceList.Select(s => s.GetType()));
        Assert.NotNull(Services.Level);
        Assert.NotNull(Services.Sign);
    }

    [Fact]
    public void Second_load_reads_nothing_again()
    {
        Load();
        Services.Common.ChangeItemAmount(ItemType.Back, 4);
        // Puts a different record behind the loaded services: a second load that read it would
        // give 1 instead of 4.
        Utils.SaveJson(CommonService.InfoKey, new KivPlugin.Data.Json.JObject { ["Back"] = 1 });

        Load();

        Assert.Equal(4, Services.Common.GetItemAmount(ItemType.Back));
    }

    [Fact]
    public void Each_pause_saves_and_resuming_saves_nothing()
    {
        Load();
        Services.Common.ChangeItemAmount(ItemType.Fire, 1);
        Application.NotifyPaused();
        Application.NotifyResumed();
        Services.Common.ChangeItemAmount(ItemType.Fire, 1);
        Application.NotifyPaused();
        Application.NotifyResumed();

        // This third change is followed by a resume but no pause, so the restart loses it and 2
        // remain, not 3.
        Services.Common.ChangeItemAmount(ItemType.Fire, 1);
        Application.NotifyResumed();
        Restart();

        Assert.Equal(2, Services.Common.GetItemAmount(ItemType.Fire));
    }

    [Fact]
    public void Quitting_saves_the_services()
    {
        Load();
        Services.SavingPot.AddMoney(12);

        Application.NotifyQuitting();
        Restart();

        Assert.Equal(12, Services.SavingPot.SavedMoney);
    }

    [Fact]
    public void Changes_not_yet_saved_are_lost_in_a_crash()
    {
        Load();
        Services.Common.ChangeItemAmount(ItemType.Bomb, 3);
        Services.SavingPot.AddMoney(7);

        // Restarts without saving first, which stands for the crash.
        Restart();

        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.Bomb));
        Assert.Equal(0, Services.SavingPot.SavedMoney);
    }

    [Fact]
    public void Every_record_is_saved_and_reloaded_through_a_fresh_registry()
    {
        Load();
        Services.Common.ChangeItemAmount(ItemType.Freeze, 5);
        Services.Common.ReviveReward = true;
        Services.Common.SetUnlockLevel(2);
        Services.Level.SetStarAndBastTime(1, 3, 64);
        Services.Level.SetNextTargetStar();
        Services.Sign.SignIn();
        Services.SavingPot.AddMoney(60);
        Services.SavingPot.AdCount = 2;
        Services.Skin.UnLockSkin(3);
        Services.Skin.UsingSkin(3);
        // Taken before the restart, so the reloaded target is compared with the value in use
        // rather than a fixed number.
        var target = Services.Level.CurrentTargetStar;

        Services.SaveServices();
        Restart();

        Assert.Equal(5, Services.Common.GetItemAmount(ItemType.Freeze));
        Assert.True(Services.Common.ReviveReward);
        Assert.Equal(2, Services.Common.UnlockLevel);
        Assert.Equal((3, 64), (Services.Level.LevelPages[0][0].StarCount, Services.Level.LevelPages[0][0].BaseTime));
        Assert.Equal(3, Services.Level.TotalStarCount);
        Assert.Equal(target, Services.Level.CurrentTargetStar);
        Assert.Equal(1, Services.Sign.SignedCount);
        // The fixture's clock has not moved, so today's sign-in still counts after the reload.
        Assert.False(Services.Sign.CheckSign());
        Assert.Equal((60, 2), (Services.SavingPot.SavedMoney, Services.SavingPot.AdCount));
        Assert.Equal(3, Services.Skin.UsingSkinId);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_saved_value_of_invalid_utf8_reads_as_its_default_and_start_up_completes()
    {
        // A valid neighbour entry: it gives the damaged one something to follow in the file and
        // later shows that the rest still loads.
        PlayerPrefsAES.SetInt(LevelService.TotalStarKey, 6);
        Preferences.Save();
        var text = File.ReadAllText(Preferences.FilePath);
        // Drops the file's closing brace, appends an entry for the skin record and closes it
        // again. The value is spliced in as raw bytes because encoding a string would yield valid
        // UTF-8: 0xC3 opens a two-byte sequence that 0x28 cannot continue.
        byte[] damaged = [.. System.Text.Encoding.UTF8.GetBytes(text[..^1] + $",\"{MD5Util.GetMD5(SkinService.InfoKey)}\":\""), 0xC3, 0x28, .. "\"}"u8];
        File.WriteAllBytes(Preferences.FilePath, damaged);
        // Makes the preferences in memory take up the damaged file.
        Preferences.Reload();

        Load();

        Assert.Equal(1, Services.Skin.UsingSkinId);
        Assert.Equal(6, Services.Level.TotalStarCount);
        Assert.Contains(Errors, e => e.Contains(MD5Util.GetMD5(SkinService.InfoKey)) && e.Contains("UTF-8"));
    }

    [Fact]
    public void Every_unreadable_record_is_kept_aside_and_start_up_completes()
    {
        foreach (var key in new[] { CommonService.InfoKey, SavingPotService.InfoKey, SkinService.InfoKey, "Level_1" })
            PlayerPrefsAES.SetString(key, "not json");
        // Written past the encryption, under the hashed key that PlayerPrefsAES uses, so this
        // value fails at decryption. The records above decrypt well but are not JSON.
        Preferences.SetString(MD5Util.GetMD5(SignService.LastSignKey), "garbage");

        Load();

        Assert.NotNull(Services.Skin);
        Assert.Equal(1, Services.Skin.UsingSkinId);
        Assert.True(Services.Sign.CheckSign());
        // The four records and the sign time.
        Assert.Equal(5, Errors.Count(e => e.Contains("kept as")));
        foreach (var key in new[] { CommonService.InfoKey, SavingPotService.InfoKey, SkinService.InfoKey, "Level_1" })
            Assert.Equal("not json", PlayerPrefsAES.GetString(key + Utils.BackupSuffix, null));
    }

    // A damaged value is either stored text that cannot be decrypted or decrypted text of the wrong kind.
    [Theory]
    [InlineData(SignService.LastSignKey, "garbage", null, "0")]
    [InlineData(SignService.LastSignKey, null, "yesterday", "0")]
    [InlineData(SignService.CountKey, null, "three", "0")]
    [InlineData(SignService.CountKey, "AAAA", null, "0")]
    [InlineData(LevelService.TotalStarKey, null, "12.5", "0")]
    [InlineData(LevelService.TargetStarKey, "%%%", null, "10")]
    [InlineData(LevelService.AllRewardKey, null, "yes", "False")]
    public void Unreadable_saved_value_reads_as_its_default_and_is_kept_aside_from_the_next_save(string key, string? stored, string? text, string read)
    {
        var storedKey = MD5Util.GetMD5(key);
        // Each row sets either stored or text. The first goes in raw and cannot be decrypted; the
        // second is encrypted properly but has the wrong content for its key.
        if (stored is not null) Preferences.SetString(storedKey, stored);
        else PlayerPrefsAES.SetString(key, text!);
        var raw = Preferences.GetString(storedKey);

        Load();

        Assert.Equal(read, ReadBack(key));
        Assert.Single(Errors, e => e.Contains($"\"{key}\"") && e.Contains($"kept as \"{key}{Utils.BackupSuffix}\""));
        // Undecryptable text must be backed up exactly as it was stored, while decrypted text is
        // compared after reading the backup through the same encryption.
        if (text is null) Assert.Equal(raw, Preferences.GetString(MD5Util.GetMD5(key + Utils.BackupSuffix)));
        else Assert.Equal(text, PlayerPrefsAES.GetString(key + Utils.BackupSuffix, null));
        var backup = Preferences.GetString(MD5Util.GetMD5(key + Utils.BackupSuffix));

        // Writes new sign and star values and saves them on restart. The backup must stay as it
        // was, and the second start must not report another damaged value.
        Services.Sign.SignIn();
        Services.Level.AddTotalStar(2);
        Services.Level.SetNextTargetStar();
        Restart(saveFirst: true);

        Assert.Equal(backup, Preferences.GetString(MD5Util.GetMD5(key + Utils.BackupSuffix)));
        Assert.Single(Errors, e => e.Contains("kept as"));
    }

    /// <summary>
    /// Reads the loaded property behind a key as culture-independent text, to match the expected
    /// strings in the rows. A row with a new key needs an arm here, or the test throws.
    /// </summary>
    private static string ReadBack(string key) => key switch
    {
        SignService.LastSignKey => Services.Sign.LastSignTime.ToString(CultureInfo.InvariantCulture),
        SignService.CountKey => Services.Sign.SignedCount.ToString(CultureInfo.InvariantCulture),
        LevelService.TotalStarKey => Services.Level.TotalStarCount.ToString(CultureInfo.InvariantCulture),
        LevelService.TargetStarKey => Services.Level.CurrentTargetStar.ToString(CultureInfo.InvariantCulture),
        LevelService.AllRewardKey => Services.Level.AllGetStarReward.ToString(),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };
}
