using Engine;
using KivUI;

namespace Game.Tests.ClientLayer;

/// <summary>Stands in for the QR-code dialog: records the address each opening brings.</summary>
public sealed class QRDialogStub : UIBehaviour
{
    public static List<string> Shown { get; } = [];

    public static SceneObject Template(string name, bool recording)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<RectTransform>();
        if (recording) template.AddComponent<QRDialogStub>();
        return template;
    }

    public void OnUIShowArgs(string url) => Shown.Add(url);
}
