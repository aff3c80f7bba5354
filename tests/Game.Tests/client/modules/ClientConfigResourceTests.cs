/*
 * Checks how the built-in client configuration is loaded from an encrypted text resource and what
 * is left when that fails. The constructor puts the key file in place, a test then writes
 * ClientConfig.txt or leaves it out, and only after that calls Load, because the resource is read
 * at that moment. Failures do not throw: they give a config with default fields and a message in
 * Errors. One test skips Load and compares the committed resource with its JSON source.
 */
using GameClient;
using Game.Tests.Foundation;
using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace Game.Tests.ClientLayer;

public sealed class ClientConfigResourceTests : ResourceFixture
{
    private const string Keys = "{\"key\":\"07Aalk2H\",\"iv\":\"TXDmbSv8\"}";

    public ClientConfigResourceTests() => WriteBuiltIn("DESKey.json", Keys);

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAAAAAA=")]
    [InlineData("")]
    public void A_resource_that_does_not_decrypt_gives_the_defaults_and_an_error(string text)
    {
        WriteBuiltIn("ClientConfig.txt", text);

        var config = Load();

        AssertDefaults(config);
        Assert.Contains(Errors, e => e.Contains("does not decrypt"));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"Version\":")]
    public void A_resource_that_is_no_json_object_gives_the_defaults_and_an_error(string json)
    {
        // Encrypted with the same key pair the constructor wrote, so decryption succeeds and the
        // parsing step is what fails: once on an array, once on JSON that is cut off.
        WriteBuiltIn("ClientConfig.txt", DESUtil.Encrypt(json, "07Aalk2H", "TXDmbSv8"));

        var config = Load();

        AssertDefaults(config);
        Assert.Contains(Errors, e => e.Contains("not a JSON object"));
    }

    [Fact]
    public void A_missing_resource_gives_the_defaults_and_an_error()
    {
        var config = Load();

        AssertDefaults(config);
        Assert.Contains(Errors, e => e.Contains("is missing"));
    }

    [Fact]
    public void A_readable_resource_sets_the_fixed_fields()
    {
        // "Other" has no field in the config and must be ignored without an error.
        WriteBuiltIn("ClientConfig.txt", DESUtil.Encrypt("{\"Version\":\"2.1\",\"VersionCode\":21,\"Log\":true,\"Other\":1}", "07Aalk2H", "TXDmbSv8"));

        var config = Load();

        Assert.Empty(Errors);
        Assert.Equal(("2.1", 21, true), (config.Version, config.VersionCode, config.Log));
    }

    [Fact]
    public void The_committed_resource_is_the_encrypted_tool_source()
    {
        var source = Path.Combine(RepositoryRoot(), "tools", "ClientConfigGen", "ClientConfig.json");
        var committed = File.ReadAllText(Path.Combine(RepositoryRoot(), "src", "Game", "Resources", "ClientConfig.txt"));

        var decrypted = JObject.Parse(DESUtil.Decrypt(committed, "07Aalk2H", "TXDmbSv8"))!;

        // Both sides are parsed and printed again, so a difference in white space alone does not
        // fail the test. After editing the JSON source, the resource has to be encrypted anew.
        Assert.Equal(JObject.Parse(File.ReadAllText(source))!.ToString(), decrypted.ToString());
    }

    private static ClientConfig Load()
    {
        var config = ClientConfig.Load();
        // Detaches the config from game service announcements, so one raised later cannot change
        // it; the loaded fields stay readable.
        config.RemoveListeners();
        return config;
    }

    private static void AssertDefaults(ClientConfig config)
    {
        Assert.Equal(("", 0, false, false, false, ""), (config.Version, config.VersionCode, config.TVMode, config.Log, config.ShowFPS, config.KivGameAppID));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until a folder holds the solution file.
        // Parent is null above the drive root, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Marble.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException("Marble.slnx not found above the test folder.");
    }
}
