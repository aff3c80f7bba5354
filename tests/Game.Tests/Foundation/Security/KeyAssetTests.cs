/*
 * Checks where AESKey and DESKey get their key and IV: built-in default pairs, or a named JSON
 * asset below Engine.Resources.Root. That root is static, so it is saved when the fixture is built
 * and put back in Dispose. Tests that use an asset write it with Write and then point the root at
 * their own temporary folder.
 */
using System.Text;
using KivPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class KeyAssetTests : IDisposable
{
    /// <summary>
    /// The initializer runs before any test body, so it captures the root that was in force before
    /// this fixture changed it.
    /// </summary>
    private readonly string _previousRoot = Engine.Resources.Root;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "keys-" + Guid.NewGuid().ToString("N"));

    public KeyAssetTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        Engine.Resources.Root = _previousRoot;
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Default_names_are_the_resource_names()
    {
        Assert.Equal("AESKey", AESKey.DEFAULT_NAME);
        Assert.Equal("DESKey", DESKey.DEFAULT_NAME);
    }

    [Fact]
    public void Built_in_aes_pair_has_a_valid_key_and_iv()
    {
        // AES counts bytes, not characters, so the UTF-8 length is what must be 16, 24 or 32.
        Assert.Contains(Encoding.UTF8.GetByteCount(AESKey.DefaultKey), new[] { 16, 24, 32 });
        Assert.Equal(16, Encoding.UTF8.GetByteCount(AESKey.DefaultIV));
    }

    [Fact]
    public void Built_in_des_pair_has_eight_ascii_characters_each()
    {
        Assert.Equal(8, DESKey.DefaultKey.Length);
        Assert.Equal(8, DESKey.DefaultIV.Length);
        // With ASCII alone, 8 characters are also 8 bytes, and none of them is replaced by '?'
        // during encoding.
        Assert.True(Ascii.IsValid(DESKey.DefaultKey + DESKey.DefaultIV));
    }

    [Fact]
    public void Named_asset_gives_its_key_and_iv()
    {
        var name = UniqueName();
        Write(name, "{\"key\":\"k-text\",\"iv\":\"iv-text\"}");
        Engine.Resources.Root = _root;

        Assert.Equal("k-text", AESKey.Key(name));
        Assert.Equal("iv-text", DESKey.IV(name));
    }

    [Fact]
    public void Missing_asset_is_an_error_naming_it()
    {
        Engine.Resources.Root = _root;
        var name = UniqueName();

        var error = Assert.Throws<InvalidOperationException>(() => AESKey.Key(name));

        Assert.Contains(name, error.Message);
    }

    /// <summary>
    /// The cases are a missing iv, a key that is a number, and an array root. The first one fails
    /// although its key is usable, so both fields are checked even when just the key is asked for.
    /// </summary>
    [Theory]
    [InlineData("{\"key\":\"k\"}")]
    [InlineData("{\"key\":1,\"iv\":\"i\"}")]
    [InlineData("[\"k\",\"i\"]")]
    public void Asset_without_both_text_fields_is_an_error(string text)
    {
        var name = UniqueName();
        Write(name, text);
        Engine.Resources.Root = _root;

        Assert.Throws<InvalidOperationException>(() => DESKey.Key(name));
    }

    private static string UniqueName() => "Keys/" + Guid.NewGuid().ToString("N");

    private void Write(string name, string text)
    {
        var path = Path.Combine(_root, name + ".json");
        // The name contains "Keys/", so the subfolder must exist before the file is written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
