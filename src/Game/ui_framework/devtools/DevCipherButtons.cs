/*
 * Offers the object's AESTest and DESTest as GUI buttons while enabled, drawing only the pairs
 * whose component is present. OnGUI looks both up on each call and keeps the latest outcome in
 * _result for the label; decryption goes through Run, which logs an exception and returns its
 * message as the result.
 */
using Engine;

namespace Game;

/// <summary>The dev scene's buttons for the cipher test components on its object, with the last result as a label.</summary>
public sealed class DevCipherButtons : Component, IOnGui
{
    [RuntimeState] private string _result = "";

    public void OnGUI()
    {
        var aes = GetComponent<AESTest>();
        var des = GetComponent<DESTest>();
        if (aes != null && GuiLayout.Button("AES Encry"))
        {
            aes.Encry();
            _result = aes.toDecry;
        }
        if (aes != null && GuiLayout.Button("AES Decry")) _result = Run(() => aes.Decry().ToString());
        if (des != null && GuiLayout.Button("DES Encry"))
        {
            // DESTest.Encry only returns its cipher text, so it is stored here for Decry;
            // AESTest.Encry stores its own.
            des.toDecry = des.Encry();
            _result = des.toDecry;
        }
        if (des != null && GuiLayout.Button("DES Decry")) _result = Run(des.Decry);
        GuiLayout.Label(_result);
    }

    private static string Run(Func<string> step)
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return e.Message;
        }
    }

    protected override void OnEnable() => Gui.Register(this);

    protected override void OnDisable() => Gui.Unregister(this);
}
