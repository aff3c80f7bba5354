using Engine;

namespace KivPlugin.Localization;

/// <summary>Shows or hides objects by the language current when it wakes: its own object, or its targets when it has any.</summary>
public sealed class ShowByLang : Component
{
    public LanguageEnum[] langs = [];
    public bool show;
    public SceneObject[] Targets = [];

    protected override void Awake()
    {
        var match = Array.IndexOf(langs, Localization.Language) >= 0;
        var active = show ? match : !match;
        if (Targets.Length == 0)
        {
            SceneObject.SetActive(active);
            return;
        }
        foreach (var target in Targets)
        {
            if (target != null) target.SetActive(active);
        }
    }
}
