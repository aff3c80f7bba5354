/*
 * Checks that the device id persists in the data folder and that Browser opens only absolute web
 * addresses. Each test works in a temporary folder of its own, and Dispose puts the static path,
 * cached id and opener back.
 */
namespace Engine.Tests.Platform;

public sealed class DeviceTests : EngineFixture, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "device-" + Guid.NewGuid().ToString("N"));
    private readonly string _before = Paths.PersistentDataPath;

    public DeviceTests()
    {
        Paths.PersistentDataPath = _folder;
        Device.ForgetIdentifier();
    }

    [Fact]
    public void The_device_id_is_kept_in_the_data_folder_across_runs()
    {
        var first = Device.UniqueIdentifier;
        // Dropping the cached id stands in for a new run: the second read has to come from the
        // file.
        Device.ForgetIdentifier();

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, Device.UniqueIdentifier);
        Assert.Equal(first, File.ReadAllText(Path.Combine(_folder, Device.IdFileName)));
    }

    [Fact]
    public void A_damaged_id_file_gives_a_new_id()
    {
        File.WriteAllText(Path.Combine(_folder, Device.IdFileName), "not an id");

        var id = Device.UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
    }

    [Theory]
    [InlineData("ftp://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/relative/page")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_absolute_web_addresses_are_opened_in_the_browser(string? url)
    {
        var opened = new List<Uri>();
        // Addresses are collected in a list, so no real browser starts.
        Browser.Opener = opened.Add;

        Assert.False(Browser.OpenUrl(url));
        Assert.True(Browser.OpenUrl("https://example.com/page?a=1"));

        Assert.Equal(["https://example.com/page?a=1"], opened.Select(u => u.AbsoluteUri));
    }

    /// <summary>
    /// Takes over the interface call from the fixture, so it must run the fixture's own Dispose
    /// last.
    /// </summary>
    void IDisposable.Dispose()
    {
        Paths.PersistentDataPath = _before;
        Device.ForgetIdentifier();
        Browser.Opener = null;
        Dispose();
    }
}
