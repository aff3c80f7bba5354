using Engine;
using KivPlugin.Localization;

namespace KivUI;

/// <summary>A screen stack that loads its screen templates by resource path ("UI/MainBoard") through the localised loader.</summary>
public abstract class UIMod : UIStack
{
    /// <summary>The screen template at <paramref name="name"/>; throws when there is none, naming the path.</summary>
    public static SceneObject GetTemplate(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return LResources.Load<SceneObject>(name) ?? throw new InvalidOperationException($"There is no screen template at \"{name}\".");
    }

    /// <summary>Pool-spawns the template of <paramref name="name"/> outside the pages (a tip).</summary>
    public virtual SceneObject Spawn(string name) => Spawn(GetTemplate(name));

    /// <summary>Loads every template, in order, then overlays them as one group.</summary>
    public virtual UIGroup Overlay(string[] names, params object?[] args) => Overlay(Templates(names), args);

    /// <summary>Loads every template, in order, then covers with them as one group on a new page.</summary>
    public virtual UIGroup Cover(string[] names, bool destroyBefore, params object?[] args) => Cover(Templates(names), false, args);

    private static SceneObject[] Templates(string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var templates = new SceneObject[names.Length];
        for (var i = 0; i < names.Length; i++) templates[i] = GetTemplate(names[i]);
        return templates;
    }
}
