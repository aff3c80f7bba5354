/*
 * Covers the verification after a verify-only answer, where installed files are compared with the
 * index, and the repair that follows a mismatch. The constructor puts two sound bundles on disk
 * and offers the same bytes for download; each test then writes an index with InstallIndex,
 * damages something and runs a check. A mismatch is reported as a patch update, so the listener
 * starts the repair in the usual way.
 */
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using KivPlugin.Update;

namespace Game.Tests.ClientNetwork.Update;

public sealed class UpdateVerifyTests : UpdateFixture
{
    private readonly byte[] _greeting;
    private readonly byte[] _prices;

    public UpdateVerifyTests()
    {
        _greeting = Bundle("Greeting.txt", "patched greeting");
        _prices = Bundle("Prices.json", "{}");
        WriteDownload("UI_!_Greeting", _greeting);
        WriteDownload("Tables_!_Prices", _prices);
        Server.Offer("UI_!_Greeting", 1, _greeting);
        Server.Offer("Tables_!_Prices", 1, _prices);
    }

    [Fact]
    public void An_altered_file_is_found_reported_with_its_size_and_fetched_again()
    {
        InstallIndex(Server.PatchPattern);
        File.WriteAllText(DownloadDir + "UI_!_Greeting", "altered on disk");
        Server.Answer = (_, _) => (200, Server.VerifyAnswer());

        CheckAndWait();

        // The 1.5 is the size in the index entry, not that of the altered file. VerifyFail comes
        // third because the listener starts the repair inside the FindPatch report.
        Assert.Equal(["VerifyStart", "FindPatch(, 1.5)", "VerifyFail"], Listener.Steps.Take(3));
        // VerifyFail has already set Ended, so WaitForEnd would return at once; only Pass marks
        // the end of the repair.
        Pump(() => Listener.Calls.Contains("Pass"), "the repair and the second verification");
        Assert.Equal(["UI_!_Greeting-1"], Server.Downloads);
        Assert.Equal(_greeting, File.ReadAllBytes(DownloadDir + "UI_!_Greeting"));
        Assert.Equal(["Finish", "VerifyStart", "VerifySuccess", "Pass"], Listener.Steps.Skip(3));
    }

    [Fact]
    public void A_deleted_entry_whose_file_is_still_there_fails_verification()
    {
        // An empty MD5 records a deletion, so verification expects no file of that name.
        InstallIndex(Server.PatchPattern, new JObject { ["Old_!_Thing"] = new Patch(1, 0f, "").ToJObject() });
        WriteDownload("Old_!_Thing", [1]);
        Server.Answer = (_, _) => (200, Server.VerifyAnswer());
        // This listener does not start a repair, so the calls end with the failed verification.
        var listener = new RecordingListener(Manager, downloadWhenFound: false);
        Manager.Init(AppVersion, true);

        Manager.CheckUpdate(Server.CheckUrl, null, listener);
        Pump(() => listener.Ended, "the verification");

        Assert.Equal(["VerifyStart", "FindPatch(, 0)", "VerifyFail"], listener.Calls);
    }

    [Fact]
    public void A_verify_only_answer_without_an_address_fetches_again_from_the_address_the_patches_came_from()
    {
        InstallIndex(Server.PatchPattern);
        File.Delete(DownloadDir + "Tables_!_Prices");
        // Without an address in the answer, the repair must use the PatchBaseURL stored in the
        // index.
        Server.Answer = (_, _) => (200, Server.VerifyAnswer(withUrl: false));

        CheckAndWait();
        Pump(() => Listener.Calls.Contains("Pass"), "the repair");

        Assert.Equal(["Tables_!_Prices-1"], Server.Downloads);
        Assert.Equal("{}", UResources.Load<TextAsset>("Tables/Prices")!.Text);
    }

    [Fact]
    public void A_verify_only_answer_without_an_address_and_none_installed_reports_a_failed_download()
    {
        InstallIndex(null);
        File.Delete(DownloadDir + "Tables_!_Prices");
        Server.Answer = (_, _) => (200, Server.VerifyAnswer(withUrl: false));

        CheckAndWait();

        // The failed download is reported before VerifyFail because the listener asks for the
        // download during the FindPatch report and is refused within that call.
        Assert.Equal(["VerifyStart", "FindPatch(, 2.25)", "DownloadFail(The update service gave no download address for the patches.)", "VerifyFail"], Listener.Steps);
        Assert.Empty(Server.Downloads);
    }

    private void InstallIndex(string? address, JObject? more = null)
    {
        var patches = new JObject
        {
            ["UI_!_Greeting"] = new Patch(1, 1.5f, MD5Util.GetMD5(_greeting)).ToJObject(),
            ["Tables_!_Prices"] = new Patch(1, 2.25f, MD5Util.GetMD5(_prices)).ToJObject(),
        };
        if (more != null) patches.Merge(more);
        var index = new JObject { ["Version"] = AppVersion, ["PatchVersion"] = 4 };
        // A null address leaves the member out altogether, which gives the case with no stored
        // address.
        if (address != null) index["PatchBaseURL"] = address;
        index["Patches"] = patches;
        WriteIndex(index);
    }
}
