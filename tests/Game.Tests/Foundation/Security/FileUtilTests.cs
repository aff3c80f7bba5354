/*
 * Checks what AESFileUtil and DESFileUtil put on disk and that they read it back. The expected
 * contents are the same literals as in the tests of the in-memory ciphers, which ties the file
 * formats to them. AES files hold Base64 text in both forms, while DES files hold Base64 for text
 * and raw bytes for binary data. The tests work in a temporary folder that the constructor creates
 * and Dispose removes.
 */
using System.Text;
using KivPlugin.Security;

namespace Game.Tests.Foundation.Security;

public sealed class FileUtilTests : IDisposable
{
    private const string AesKey = "0123456789abcdef";
    private const string AesIV = "fedcba9876543210";
    private const string DesKey = "testkey1";
    private const string DesIV = "initvec8";

    /// <summary>
    /// xUnit builds a new instance for every test case, so the Guid gives each one its own folder
    /// and tests cannot see one another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cipher-files-" + Guid.NewGuid().ToString("N"));

    public FileUtilTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Aes_text_file_holds_the_aes_text_form_without_a_byte_order_mark()
    {
        var path = File("a.txt");

        AESFileUtil.WriteAllText(path, "hello", AesKey, AesIV);

        // Raw bytes are compared because ReadAllText would silently drop a byte order mark.
        Assert.Equal(Encoding.ASCII.GetBytes("HtsO5gRwNQBua8vlXwDMMQ=="), System.IO.File.ReadAllBytes(path));
        Assert.Equal("hello", AESFileUtil.ReadAllText(path, AesKey, AesIV));
    }

    [Fact]
    public void Aes_bytes_file_holds_base64_text_and_reads_back()
    {
        var path = File("a.bytes");
        // 250 is not a valid byte of UTF-8 text, so a detour of the plain data through a string
        // would damage it.
        byte[] plain = [1, 2, 3, 250];

        AESFileUtil.WriteAllBytes(path, plain, AesKey, AesIV);

        Assert.True(Ascii.IsValid(System.IO.File.ReadAllBytes(path)));
        Assert.Equal(plain, AESFileUtil.ReadAllBytes(path, AesKey, AesIV));
    }

    [Fact]
    public void Des_text_file_holds_the_des_text_form()
    {
        var path = File("d.txt");

        DESFileUtil.WriteAllText(path, "The quick brown fox", DesKey, DesIV);

        Assert.Equal("oiS+FbVtVV71rOmj2m28zJygdbN4r2k2", System.IO.File.ReadAllText(path));
        Assert.Equal("The quick brown fox", DESFileUtil.ReadAllText(path, DesKey, DesIV));
    }

    [Fact]
    public void Des_bytes_file_holds_raw_cipher_bytes()
    {
        var path = File("d.bytes");
        var plain = Encoding.UTF8.GetBytes("12345678");

        DESFileUtil.WriteAllBytes(path, plain, DesKey, DesIV);

        // "12345678" fills a block, so the file holds 16 bytes: the decoded cipher and not its
        // 24-character Base64 form.
        Assert.Equal(Convert.FromBase64String("aYN4ubjHOIMn0PP0GXnLMQ=="), System.IO.File.ReadAllBytes(path));
        Assert.Equal(plain, DESFileUtil.ReadAllBytes(path, DesKey, DesIV));
    }

    [Fact]
    public void Default_encrypt_and_decrypt_convert_whole_files()
    {
        var plain = File("config.json");
        var encrypted = File("config.txt");
        var decrypted = File("config.out.json");
        System.IO.File.WriteAllText(plain, "{\"name\":\"名\"}");

        DESFileUtil.DefaultEncrypt(plain, encrypted);
        DESFileUtil.DefaultDecrypt(encrypted, decrypted);

        Assert.Equal("{\"name\":\"名\"}", DESFileUtil.DefaultRead(encrypted));
        // Byte equality also shows that the conversion adds no byte order mark and keeps the
        // non-ASCII character intact.
        Assert.Equal(System.IO.File.ReadAllBytes(plain), System.IO.File.ReadAllBytes(decrypted));
    }

    [Fact]
    public void Default_write_reads_back_with_the_default_pair()
    {
        var path = File("index.txt");

        DESFileUtil.DefaultWrite(path, "[1,2]");

        Assert.Equal("[1,2]", DESFileUtil.DefaultRead(path));
        Assert.Equal(DESUtil.DefaultEncrypt("[1,2]"), System.IO.File.ReadAllText(path));
    }

    [Fact]
    public void Missing_file_error_reaches_the_caller()
    {
        // The read error passes through unchanged; no empty or null text stands in for a missing
        // file.
        Assert.Throws<FileNotFoundException>(() => DESFileUtil.DefaultRead(File("absent.txt")));
    }

    /// <summary>
    /// This name hides the File class inside the fixture, which is why disk calls are written as
    /// System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);
}
