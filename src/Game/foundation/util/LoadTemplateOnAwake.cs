using Engine;
using KivPlugin.Update;

namespace NuvoUtility;

/// <summary>
/// Makes one instance of each template, then of each template loaded by path, in order, when it wakes; with
/// <c>_asParent</c> they go under this object, keeping their local pose.
/// </summary>
public sealed class LoadTemplateOnAwake : Component
{
    [Authored] private bool _asParent;
    public SceneObject[] Templates = [];
    public string[] TemplatesInRes = [];

    internal bool AsParent
    {
        get => _asParent;
        set => _asParent = value;
    }

    protected override void Awake()
    {
        foreach (var template in Templates) Make(template);
        foreach (var path in TemplatesInRes)
        {
            var template = UResources.Load<SceneObject>(path);
            if (template is null) Log.Error($"LoadTemplateOnAwake on '{Name}': no template at \"{path}\".");
            else Make(template);
        }
    }

    private void Make(SceneObject template)
    {
        if (template == null) return;
        Instantiate(template, _asParent ? Transform : null);
    }
}
