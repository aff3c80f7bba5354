using Engine;

namespace Game;

/// <summary>Drives the global wind colours "_Wind" and "_GrassWind" with sine waves of real time.</summary>
public sealed class VegetationWind : Component
{
    public const string WindName = "_Wind";
    public const string GrassWindName = "_GrassWind";

    /// <summary>The wind as red, green, blue and alpha.</summary>
    public System.Numerics.Vector4 Wind = new(0.85f, 0.075f, 0.4f, 0.5f);

    public float WindFrequency = 0.75f;

    public float GrassWindFrequency = 1.5f;

    protected override void Start()
    {
        var wind = new Color(Wind.X, Wind.Y, Wind.Z, Wind.W);
        Shader.SetGlobalColor(WindName, wind);
        Shader.SetGlobalColor(GrassWindName, wind);
    }

    protected override void Update()
    {
        var s = Time.RealtimeSinceStartup;
        Shader.SetGlobalColor(WindName, Wave(MathF.Sin(s * WindFrequency)));
        Shader.SetGlobalColor(GrassWindName, Wave(MathF.Sin(s * GrassWindFrequency)));
    }

    private Color Wave(float k) => new(Wind.X * k, Wind.Y * k, Wind.Z * k, Wind.W);
}
