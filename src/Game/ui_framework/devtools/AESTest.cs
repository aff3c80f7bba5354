using System.Diagnostics;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;

/// <summary>Developer aid: encrypts and decrypts a text under the default AES key and IV, logging the time taken and the result.</summary>
public sealed class AESTest : Component
{
    public string toEncry = "";

    public string toDecry = "";

    /// <summary>Encrypts <see cref="toEncry"/> and stores the cipher text in <see cref="toDecry"/>.</summary>
    public void Encry()
    {
        var watch = Stopwatch.StartNew();
        var cipher = AESUtil.Encrypt(toEncry, AESKey.DefaultKey, AESKey.DefaultIV);
        Log.Info(watch.ElapsedMilliseconds + " ms");
        Log.Info(cipher);
        toDecry = cipher;
    }

    /// <summary>Decrypts <see cref="toDecry"/>, logs the plain text and parses it as a JSON object (a parse error when it is not one).</summary>
    public JObject Decry()
    {
        var watch = Stopwatch.StartNew();
        var plain = AESUtil.Decrypt(toDecry, AESKey.DefaultKey, AESKey.DefaultIV);
        Log.Info(watch.ElapsedMilliseconds + " ms");
        Log.Info(plain);
        return JObject.Parse(plain) ?? throw new JsonException($"The decrypted text is not a JSON object: {plain}");
    }
}
