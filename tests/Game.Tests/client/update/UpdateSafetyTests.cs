/*
 * Checks that the download folder and its index stay consistent when an update goes wrong: damaged
 * bytes, bad patch names, interrupted or failed chains, and an index that is unreadable or belongs
 * to another app version. Tests prepare the folder with WriteDownload and WriteIndex or leave it
 * empty, script the fake service, then compare the files on disk with the manager's state. The
 * order of setup matters, because Init reads the index and may clear the folder, so the files must
 * be written before it runs.
 */
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Update;

namespace Game.Tests.ClientNetwork.Update;

public sealed class UpdateSafetyTests : UpdateFixture
{
    [Fact]
    public void A_file_whose_bytes_do_not_match_its_md5_is_refused_and_nothing_is_recorded()
    {
        var entry = Server.Offer("UI_!_Greeting", 1, Bundle("Greeting.txt", "real"));
        // The entry already holds the MD5 of the real bundle, so swapping the served bytes
        // afterwards creates the mismatch.
        Server.Files["UI_!_Greeting-1"] = (200, Bundle("Greeting.txt", "tampered"));
        Server.Answer = (_, _) => (200, Server.PatchAnswer(3, new JObject { ["UI_!_Greeting"] = entry }));

        CheckAndWait();

        var fail = Assert.Single(Listener.Steps, s => s.StartsWith("DownloadFail", StringComparison.Ordinal));
        Assert.Contains("MD5", fail, StringComparison.Ordinal);
        // Neither the rejected file nor an index may be left behind, and the patch version stays
        // 0.
        Assert.Empty(DownloadedNames());
        Assert.Null(ReadIndex());
        Assert.Empty(Manager.LocalIndex!.Patches);
        Assert.Equal(0, Manager.PatchVersionCode);
    }

    [Fact]
    public void A_damaged_download_leaves_the_sound_file_of_that_name_as_it_was()
    {
        var sound = Bundle("Greeting.txt", "installed");
        WriteDownload("UI_!_Greeting", sound);
        WriteIndex(new JObject
        {
            ["Version"] = AppVersion,
            ["PatchVersion"] = 1,
            ["PatchBaseURL"] = Server.PatchPattern,
            ["Patches"] = new JObject { ["UI_!_Greeting"] = new Patch(1, 1f, KivPlugin.Security.MD5Util.GetMD5(sound)).ToJObject() },
        });
        var entry = Server.Offer("UI_!_Greeting", 2, Bundle("Greeting.txt", "newer"));
        // Three bytes are served against the MD5 of the "newer" bundle, so version 2 fails after
        // its download while version 1 is installed.
        Server.Files["UI_!_Greeting-2"] = (200, [1, 2, 3]);
        Server.Answer = (_, _) => (200, Server.PatchAnswer(2, new JObject { ["UI_!_Greeting"] = entry }));

        CheckAndWait();

        Assert.Contains(Listener.Steps, s => s.StartsWith("DownloadFail", StringComparison.Ordinal));
        Assert.Equal(sound, File.ReadAllBytes(DownloadDir + "UI_!_Greeting"));
        Assert.Equal(1, ReadIndex()!["Patches"]["UI_!_Greeting"]["Version"].AsInt());
        // The exact list of names also rules out a leftover partial file beside the sound one.
        Assert.Equal([".patchIndex", "UI_!_Greeting"], DownloadedNames());
    }

    /// <summary>
    /// The cases cover parent and nested paths with both kinds of slash, an absolute path, the
    /// index's own name in either letter case, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("../escaped")]
    [InlineData("..")]
    [InlineData("..\\escaped")]
    [InlineData("nested/escaped")]
    [InlineData("/tmp/escaped")]
    [InlineData(".patchIndex")]
    [InlineData(".PATCHINDEX")]
    [InlineData("")]
    public void A_patch_name_that_is_not_a_bare_file_name_is_refused_and_nothing_is_written_outside_the_folder(string name)
    {
        var bad = Server.Offer(name, 1, Bundle("Escaped.txt", "outside"));
        var good = Server.Offer("UI_!_Greeting", 1, Bundle("Greeting.txt", "inside"));
        // The good patch follows the bad one in the same set, which shows that a refused name is
        // skipped without stopping the rest.
        Server.Answer = (n, _) => (200, n == 0 ? Server.PatchAnswer(4, new JObject { [name] = bad, ["UI_!_Greeting"] = good }) : Server.VerifyAnswer());
        var folder = Path.TrimEndingDirectorySeparator(DownloadDir);
        var outside = Path.GetDirectoryName(folder)!;
        // Lists everything under the parent of the download folder except the folder itself. Taken
        // before and after the update, the two lists must match.
        string[] Outside() => [.. Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories).Where(e => !e.StartsWith(folder, StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
        var before = Outside();

        CheckAndWait();

        Assert.Contains(Errors, e => e.Contains($"Patch \"{name}\" in the update answer is refused", StringComparison.Ordinal));
        // The refused name must not even be requested.
        Assert.Equal(["UI_!_Greeting-1"], Server.Downloads);
        Assert.Equal("Pass", Listener.Steps[^1]);
        Assert.Equal([".patchIndex", "UI_!_Greeting"], DownloadedNames());
        Assert.Equal(before, Outside());
        Assert.False(File.Exists("/tmp/escaped"));
        Assert.Equal(["UI_!_Greeting"], ReadIndex()!["Patches"].AsObject().Keys);
    }

    [Fact]
    public void A_chain_cut_between_two_files_keeps_the_first_at_the_next_start_and_fetches_only_the_second()
    {
        var first = Server.Offer("UI_!_First", 1, Bundle("First.txt", "one"));
        var second = Server.Offer("UI_!_Second", 1, Bundle("Second.txt", "two"));
        // The real bytes are kept aside because the next line overwrites the offer with a held
        // answer.
        var secondBytes = Server.Files["UI_!_Second-1"];
        Server.Files["UI_!_Second-1"] = (FakeUpdateServer.HeldStatus, []);
        var patches = new JObject { ["UI_!_First"] = first, ["UI_!_Second"] = second };
        // Check 0 belongs to the first start and check 1 to the restart, so both must offer the
        // patches. Check 2 follows the finished download and only verifies.
        Server.Answer = (n, _) => (200, n is 0 or 1 ? Server.PatchAnswer(6, patches) : Server.VerifyAnswer());
        Manager.Init(AppVersion, true);
        Manager.CheckUpdate(Server.CheckUrl, null, Listener);
        Pump(() => Server.Downloads.Count == 2, "the second download to start");

        // The app is killed: every object goes, the held download with it.
        Runtime.Reset();
        Server.Files["UI_!_Second-1"] = secondBytes;
        // The manager is fetched again after the reset. The fixture's Listener was built with the
        // earlier one and would start the download there.
        var restarted = new RecordingListener(UpdateManager.Ins);
        UpdateManager.Ins.Init(AppVersion, true);

        // Read after Init but before any check, so this can only come from the index on disk. The
        // first file must therefore have been recorded before the second was complete.
        Assert.Equal(["UI_!_First"], UpdateManager.Ins.LocalIndex!.Patches.Keys);
        Assert.Equal([".patchIndex", "UI_!_First"], DownloadedNames());

        UpdateManager.Ins.CheckUpdate(Server.CheckUrl, null, restarted);
        Pump(() => restarted.Ended, "the second start's update");

        // The second name appears twice, once for the held request and once for the retry, while
        // the first is never fetched again.
        Assert.Equal(["UI_!_First-1", "UI_!_Second-1", "UI_!_Second-1"], Server.Downloads);
        Assert.Equal("Pass", restarted.Steps[^1]);
        Assert.Equal("one", UResources.Load<TextAsset>("UI/First")!.Text);
        Assert.Equal("two", UResources.Load<TextAsset>("UI/Second")!.Text);
        Assert.Equal(6, UpdateManager.Ins.PatchVersionCode);
    }

    [Fact]
    public void A_failed_download_keeps_the_files_before_it_and_a_later_check_asks_only_for_the_rest()
    {
        var first = Server.Offer("UI_!_First", 1, Bundle("First.txt", "one"));
        var second = Server.Offer("UI_!_Second", 1, Bundle("Second.txt", "two"));
        var secondBytes = Server.Files["UI_!_Second-1"];
        Server.Files["UI_!_Second-1"] = (500, []);
        var patches = new JObject { ["UI_!_First"] = first, ["UI_!_Second"] = second };
        Server.Answer = (n, _) => (200, n is 0 or 1 ? Server.PatchAnswer(6, patches) : Server.VerifyAnswer());

        CheckAndWait();

        Assert.StartsWith("DownloadFail(HTTP 500", Listener.Steps[^1], StringComparison.Ordinal);
        Assert.Equal(["UI_!_First"], ReadIndex()!["Patches"].AsObject().Keys);
        // The first file is recorded, but the patch version stays 0 until the whole chain is in.
        Assert.Equal(0, Manager.PatchVersionCode);

        Server.Files["UI_!_Second-1"] = secondBytes;
        // Ended searches all calls, so the old DownloadFail would end the next wait at once if it
        // stayed in the list.
        Listener.Calls.Clear();
        Manager.CheckUpdate(Server.CheckUrl, null, Listener);
        WaitForEnd();

        Assert.Equal(["UI_!_First-1", "UI_!_Second-1", "UI_!_Second-1"], Server.Downloads);
        Assert.Equal("Pass", Listener.Steps[^1]);
    }

    [Fact]
    public void A_chain_that_stops_after_a_deletion_lets_the_deleted_override_give_way_to_the_built_in_resource()
    {
        var patched = Bundle("GiftData.json", "patched gifts");
        WriteDownload("GiftData", patched);
        WriteIndex(new JObject
        {
            ["Version"] = AppVersion,
            ["PatchVersion"] = 1,
            ["Patches"] = new JObject { ["GiftData"] = new Patch(1, 1f, KivPlugin.Security.MD5Util.GetMD5(patched)).ToJObject() },
        });
        Manager.Init(AppVersion, true);
        // Loading the override before the update shows that it is in force, so the later
        // comparison also proves that the loaded text is not kept after the deletion.
        Assert.Equal("patched gifts", UResources.Load<TextAsset>("GiftData")!.Text);
        var broken = Server.Offer("UI_!_Broken", 1, [1]);
        Server.Files["UI_!_Broken-1"] = (500, []);
        // The deletion stands before the failing download, so it has already been carried out when
        // the chain stops.
        var patches = new JObject { ["GiftData"] = new JObject { ["Version"] = 2, ["MD5"] = "" }, ["UI_!_Broken"] = broken };
        Server.Answer = (_, _) => (200, Server.PatchAnswer(2, patches));

        Manager.CheckUpdate(Server.CheckUrl, null, Listener);
        WaitForEnd();

        Assert.StartsWith("DownloadFail(HTTP 500", Listener.Steps[^1], StringComparison.Ordinal);
        // Engine.Resources supplies the built-in text to compare with, so the test does not depend
        // on its wording.
        Assert.Equal(Engine.Resources.Load<TextAsset>("GiftData")!.Text, UResources.Load<TextAsset>("GiftData")!.Text);
        Assert.Equal([".patchIndex"], DownloadedNames());
    }

    [Theory]
    [InlineData("not an index at all")]
    [InlineData("")]
    [InlineData("AAAA")]
    public void An_unreadable_index_starts_afresh_instead_of_failing(string content)
    {
        WriteDownload("UI_!_Greeting", Bundle("Greeting.txt", "stale"));
        WriteDownload(UpdateManager.INDEX_FILE_NAME, System.Text.Encoding.UTF8.GetBytes(content));

        Manager.Init(AppVersion, true);

        Assert.Empty(Manager.LocalIndex!.Patches);
        Assert.Equal(0, Manager.PatchVersionCode);
        // With no readable index the files cannot be matched to entries, so the stale bundle is
        // removed along with the index.
        Assert.Empty(DownloadedNames());
        Assert.Contains(Errors, e => e.Contains("patch index", StringComparison.Ordinal));
        Assert.Null(UResources.Load<TextAsset>("UI/Greeting"));
    }

    [Fact]
    public void An_index_that_decrypts_to_something_other_than_an_object_starts_afresh()
    {
        // The text is encrypted properly, so decryption succeeds and the array is turned down only
        // because it is not an object.
        WriteDownload(UpdateManager.INDEX_FILE_NAME, System.Text.Encoding.UTF8.GetBytes(KivPlugin.Security.DESUtil.DefaultEncrypt("[1, 2]")));

        Manager.Init(AppVersion, true);

        Assert.Empty(Manager.LocalIndex!.Patches);
        Assert.Empty(DownloadedNames());
    }

    [Fact]
    public void An_index_of_another_app_version_deletes_every_download()
    {
        WriteDownload("UI_!_Greeting", Bundle("Greeting.txt", "old app"));
        // The index says 109 while the app runs as 110.
        WriteIndex(new JObject { ["Version"] = AppVersion - 1, ["PatchVersion"] = 3, ["Patches"] = new JObject() });

        Manager.Init(AppVersion, true);

        Assert.Empty(DownloadedNames());
        Assert.Equal(0, Manager.PatchVersionCode);
        // Unlike an unreadable index, another app version is an expected case and logs no error.
        Assert.Empty(Errors);
    }
}
