using Engine;

namespace KivPlugin.Security;

/// <summary>Form fields whose values (and, with <see cref="AddFieldAESAll"/>, names) travel in the AES text form of the default pair.</summary>
public static class WWWFormAESExtention
{
    /// <summary>Adds the field with its value encrypted.</summary>
    public static void AddFieldAES(this UrlForm form, string field, string value)
    {
        ArgumentNullException.ThrowIfNull(form);
        form.AddField(field, AESUtil.DefaultEncrypt(value));
    }

    /// <summary>Adds the field with its name and its value encrypted.</summary>
    public static void AddFieldAESAll(this UrlForm form, string field, string value)
    {
        ArgumentNullException.ThrowIfNull(form);
        form.AddField(AESUtil.DefaultEncrypt(field), AESUtil.DefaultEncrypt(value));
    }
}
