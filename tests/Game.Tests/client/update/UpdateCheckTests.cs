/*
 * Covers a single update check: what is sent, how each kind of answer or failure is reported, and
 * when a full-package address is opened. Most tests set the service's answer, run CheckAndWait and
 * read the listener's calls. Tests that expect no report call Init and CheckUpdate themselves,
 * since CheckAndWait would wait for an ending that never comes.
 */
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Http;
using KivPlugin.Update;

namespace Game.Tests.ClientNetwork.Update;

public sealed class UpdateCheckTests : UpdateFixture
{
    private readonly List<Uri> _opened = [];

    /// <summary>
    /// Opened addresses land in the list instead of a browser. The hook outlives the test object,
    /// so Dispose clears it.
    /// </summary>
    public UpdateCheckTests() => Browser.Opener = _opened.Add;

    [Fact]
    public void Switched_off_a_check_sends_nothing_and_reports_nothing()
    {
        Manager.Init(AppVersion, false);

        Manager.CheckUpdate(Server.CheckUrl, null, Listener);
        // Pumping for a while gives an unwanted request or report the chance to show up before the
        // empty lists are checked.
        PumpFor(200);

        Assert.Empty(Server.Checks);
        Assert.Empty(Listener.Calls);
        Assert.Equal(-1, Manager.PatchVersionCode);
        Assert.Equal(0, HttpManager.ins.RunningCount);
    }

    [Fact]
    public void A_custom_member_replaces_the_built_in_one_of_the_same_name()
    {
        CheckAndWait(new JObject { ["version"] = 999, ["pkgType"] = 2 });

        // The custom 999 takes the place of the built-in 110 and keeps its position, while the new
        // member is appended.
        Assert.Equal("""{"version":999,"patchVersion":0,"pkgType":2}""", Server.Checks[0].ToString());
    }

    [Fact]
    public void A_verify_only_answer_with_nothing_installed_passes()
    {
        CheckAndWait();

        Assert.Equal(["VerifyStart", "VerifySuccess", "Pass"], Listener.Calls);
    }

    /// <summary>
    /// The first case carries a valid patch body with status 500, so it shows that the status
    /// decides before the body is read. Only the start of the report is compared, which leaves the
    /// text after "HTTP 500" open.
    /// </summary>
    [Theory]
    [InlineData(500, """{"P":{"Type":2}}""", "Error(HTTP 500")]
    [InlineData(200, "<html>busy</html>", "Error(The update check's answer is not a JSON object.)")]
    [InlineData(200, "[1, 2]", "Error(The update check's answer is not a JSON object.)")]
    [InlineData(200, "", "Error(The update check's answer is not a JSON object.)")]
    [InlineData(200, """{"E":"unknown app"}""", "Error(unknown app)")]
    public void A_failed_check_is_reported_as_an_error(int status, string body, string report)
    {
        Server.Answer = (_, _) => (status, body);

        CheckAndWait();

        Assert.StartsWith(report, Assert.Single(Listener.Calls), StringComparison.Ordinal);
    }

    [Fact]
    public void An_answer_of_an_unknown_kind_reports_nothing()
    {
        Server.Answer = (_, _) => (200, """{"P":{"Type":7}}""");
        Manager.Init(AppVersion, true);

        Manager.CheckUpdate(Server.CheckUrl, null, Listener);
        // The request's arrival alone would end the wait too early; the running count must also
        // drop to zero, which shows the answer was taken in.
        Pump(() => Server.Checks.Count == 1 && HttpManager.ins.RunningCount == 0, "the answer");

        Assert.Empty(Listener.Calls);
    }

    [Fact]
    public void A_check_waits_for_a_service_that_never_answers_without_a_time_out_of_its_own()
    {
        Server.Answer = (_, _) => (FakeUpdateServer.HeldStatus, "");
        Manager.Init(AppVersion, true);

        Manager.CheckUpdate(Server.CheckUrl, null, Listener);
        Pump(() => Server.Checks.Count == 1, "the check to arrive");
        // The clock moves ten default time-outs ahead, yet the request must still be running
        // afterwards.
        Host.AdvanceRealTime(HttpManager.DEFAUT_TIMEOUT * 10);
        PumpFor(100);

        Assert.Empty(Listener.Calls);
        Assert.Equal(1, HttpManager.ins.RunningCount);
    }

    [Fact]
    public void Without_a_check_address_the_check_reports_an_error()
    {
        Manager.Init(AppVersion, true);

        Manager.CheckUpdate(null, null, Listener);

        // Nothing is pumped here, so the error must be reported within the CheckUpdate call
        // itself.
        Assert.Equal(["Error(No update check address is configured.)"], Listener.Calls);
    }

    [Fact]
    public void A_full_package_answer_reports_its_notice_and_opens_its_address()
    {
        Server.Answer = (_, _) => (200, """{"P":{"Type":1,"Version":120,"URL":"https://example.com/marble-120.apk","Info":"Version 1.2"}}""");

        CheckAndWait();
        Manager.GoToMainUpdate();

        Assert.Equal(["FindMain(Version 1.2)"], Listener.Calls);
        Assert.Equal([new Uri("https://example.com/marble-120.apk")], _opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/MainDownload/120.apk")]
    [InlineData("market://details?id=marble")]
    public void A_full_package_address_that_is_not_absolute_http_is_not_opened(string url)
    {
        Server.Answer = (_, _) => (200, new JObject { ["P"] = new JObject { ["Type"] = 1, ["URL"] = url } }.ToString());

        CheckAndWait();
        Manager.GoToMainUpdate();

        Assert.Empty(_opened);
        // The refusal is not silent: an error must name the rejected address.
        Assert.Contains(Errors, e => e.Contains(url, StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_package_answer_without_an_address_opens_nothing()
    {
        Server.Answer = (_, _) => (200, """{"P":{"Type":1}}""");

        CheckAndWait();
        Manager.GoToMainUpdate();

        // A missing "Info" arrives as null, which the listener prints as nothing between the
        // brackets.
        Assert.Equal(["FindMain()"], Listener.Calls);
        Assert.Empty(_opened);
    }

    protected override void Dispose(bool disposing)
    {
        // Clearing the hook first keeps later tests from writing into this test's list.
        Browser.Opener = null;
        base.Dispose(disposing);
    }
}
