/*
 * Runs whole patch updates through the real UpdateManager against the loopback service. Each test
 * scripts the answers by check number, lets CheckAndWait pump until an ending report, then
 * compares the reports, the download requests, the encrypted index and the loaded resources. The
 * recording listener starts the download from inside the FindPatch report, so no test calls it
 * directly.
 */
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using KivPlugin.Update;

namespace Game.Tests.ClientNetwork.Update;

public sealed class UpdateChainTests : UpdateFixture
{
    [Fact]
    public void A_two_patch_chain_is_downloaded_verified_indexed_and_then_loaded_as_overrides()
    {
        var greeting = Bundle("Greeting.txt", "Hello from the patch");
        var prices = Bundle("Prices.json", """{"gem":5}""");
        var patches = new JObject
        {
            ["UI_!_Greeting"] = Server.Offer("UI_!_Greeting", 1, greeting),
            ["Tables_!_Prices"] = Server.Offer("Tables_!_Prices", 2, prices),
        };
        // Check 0 offers the patches. The manager checks again once they are installed, and that
        // check 1 gets a verify-only answer, which leads to VerifyStart and Pass.
        Server.Answer = (n, _) => (200, n == 0 ? Server.PatchAnswer(5, patches) : Server.VerifyAnswer());

        CheckAndWait(new JObject { ["appId"] = "marble", ["udid"] = "device-1" });

        // Offer divides each length by 1024 in the same way. Dividing by a power of two loses
        // nothing at these sizes, so the sum prints exactly as the reported total.
        var size = (greeting.Length + prices.Length) / 1024f;
        Assert.Equal([FormattableString.Invariant($"FindPatch(New levels, {size})"), "Finish", "VerifyStart", "VerifySuccess", "Pass"], Listener.Steps);
        Assert.Equal(["UI_!_Greeting-1", "Tables_!_Prices-2"], Server.Downloads);
        Assert.Contains("Progress(UI_!_Greeting, 1, 1/2)", Listener.Calls);
        Assert.Contains("Progress(Tables_!_Prices, 1, 2/2)", Listener.Calls);

        // Text is compared, so member order counts: the built-in members come first, then the
        // custom ones.
        Assert.Equal("""{"version":110,"patchVersion":0,"appId":"marble","udid":"device-1"}""", Server.Checks[0].ToString());
        Assert.Equal(5, Server.Checks[1]["patchVersion"].AsInt());
        Assert.Equal(5, Manager.PatchVersionCode);

        var index = ReadIndex()!;
        Assert.Equal(["Version", "PatchVersion", "PatchBaseURL", "Patches"], index.Keys);
        Assert.Equal(AppVersion, index["Version"].AsInt());
        Assert.Equal(5, index["PatchVersion"].AsInt());
        Assert.Equal(["UI_!_Greeting", "Tables_!_Prices"], index["Patches"].AsObject().Keys);
        // The index must keep the service's entry unchanged, including its upper-case MD5.
        Assert.Equal(patches["UI_!_Greeting"].ToString(), index["Patches"]["UI_!_Greeting"].ToString());

        // The "_!_" in a patch name stands for a slash in the resource path, so "UI_!_Greeting"
        // loads as "UI/Greeting".
        Assert.Equal("Hello from the patch", UResources.Load<TextAsset>("UI/Greeting")!.Text);
        Assert.Equal("""{"gem":5}""", UResources.Load<TextAsset>("Tables/Prices")!.Text);
        Assert.Equal([".patchIndex", "Tables_!_Prices", "UI_!_Greeting"], DownloadedNames());
    }

    [Fact]
    public void Only_new_newer_and_deleted_files_are_chosen_and_a_deletion_needs_no_request()
    {
        var oldA = Bundle("A.txt", "old a");
        var keptC = Bundle("C.txt", "c stays");
        WriteDownload("a", oldA);
        WriteDownload("b", Bundle("B.txt", "b to go"));
        WriteDownload("c", keptC);
        WriteIndex(new JObject
        {
            ["Version"] = AppVersion,
            ["PatchVersion"] = 1,
            ["PatchBaseURL"] = Server.PatchPattern,
            ["Patches"] = new JObject
            {
                ["a"] = new Patch(2, 1f, MD5Util.GetMD5(oldA)).ToJObject(),
                ["c"] = new Patch(4, 1f, MD5Util.GetMD5(keptC)).ToJObject(),
            },
        });
        // "a" goes from version 2 to 3, while "b" has an empty MD5, which marks a deletion. "c" is
        // installed but not offered, so it must stay.
        var a = Server.Offer("a", 3, Bundle("A.txt", "new a"));
        // A fixed size makes the report predictable: 1.5 is expected, not 10.5, so the 9 given for
        // the deletion is not counted.
        a["Size"] = 1.5f;
        var patches = new JObject
        {
            ["a"] = a,
            ["b"] = new JObject { ["Version"] = 3, ["Size"] = 9, ["MD5"] = "" },
        };
        Server.Answer = (n, _) => (200, n == 0 ? Server.PatchAnswer(2, patches) : Server.VerifyAnswer());

        CheckAndWait();

        Assert.Equal(["FindPatch(New levels, 1.5)", "Finish", "VerifyStart", "VerifySuccess", "Pass"], Listener.Steps);
        Assert.Equal(["a-3"], Server.Downloads);
        // The queue reports a download's progress once more after its completion, so "a" may end after "b".
        var finished = Listener.Calls.Where(c => c.StartsWith("Progress", StringComparison.Ordinal) && c.Contains(", 1, ", StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal);
        // The deletion still takes its place in the count, as 2/2, although it sent no request.
        Assert.Equal(["Progress(a, 1, 1/2)", "Progress(b, 1, 2/2)"], finished);
        Assert.Equal([".patchIndex", "a", "c"], DownloadedNames());
        Assert.Equal("new a", UResources.Load<TextAsset>("a")!.Text);
        // "b" keeps an entry without a file, added after the names already in the index.
        Assert.Equal(["a", "c", "b"], ReadIndex()!["Patches"].AsObject().Keys);
        Assert.Equal(2, Manager.PatchVersionCode);
    }
}
