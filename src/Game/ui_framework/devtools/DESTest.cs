using System.Diagnostics;
using Engine;
using KivPlugin.Security;

/// <summary>Developer aid: encrypts and decrypts texts with DES under the inspector's key and IV, logging the time and the result.</summary>
public sealed class DESTest : Component
{
    public string key = "";

    public string iv = "";

    public string toEncry = "";

    public string toDecry = "";

    public string Encry()
    {
        var watch = Stopwatch.StartNew();
        var cipher = DESUtil.Encrypt(toEncry, key, iv);
        Log.Info(watch.ElapsedMilliseconds + " ms");
        Log.Info(cipher);
        return cipher;
    }

    public string Decry()
    {
        var watch = Stopwatch.StartNew();
        var plain = DESUtil.Decrypt(toDecry, key, iv);
        Log.Info(watch.ElapsedMilliseconds + " ms");
        Log.Info(plain);
        return plain;
    }
}
