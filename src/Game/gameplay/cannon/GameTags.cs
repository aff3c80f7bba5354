using System.Runtime.CompilerServices;
using Engine;

/// <summary>The tag and layer names gameplay matches on.</summary>
public static class GameTags
{
    /// <summary>Tag of every ball collider.</summary>
    public const string Ball = "Ball";

    /// <summary>Layer of the cannon stands.</summary>
    public const string Plate = "Plate";

    /// <summary>Tag of the fire-fan flames.</summary>
    public const string FireEffect = "FireEffect";

    /// <summary>The object layer the stands lie on.</summary>
    public const int PlateLayer = 8;

    /// <summary>Names the stands' layer, so map templates may name it; done when the game's code loads and again after a reset.</summary>
#pragma warning disable CA2255 // map templates name the layer before any gameplay code runs
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void DefineLayers() => Layers.Define(PlateLayer, Plate);
}
