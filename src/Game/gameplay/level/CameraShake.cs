using System.Collections;
using System.Numerics;
using Engine;

/// <summary>A fading shake of a camera, run on the camera's own object so it ends where the camera was whatever else goes.</summary>
public sealed class CameraShake : Component
{
    private const float Duration = 0.5f;
    // Ten reference pixels, in world units.
    private const float Strength = 0.1f;
    private const int Vibrato = 10;

    [RuntimeState] private TaskHandle? _shake;
    [RuntimeState] private Vector3 _home;

    /// <summary>Shakes <paramref name="camera"/> for half a second; a shake already running starts again from the camera's rest.</summary>
    public static void Shake(Camera? camera)
    {
        if (camera == null) return;
        var shake = camera.SceneObject.GetOrAddComponent<CameraShake>();
        if (shake._shake is { IsRunning: true }) shake.StopTask(shake._shake);
        else shake._home = shake.Transform.LocalPosition;
        shake._shake = shake.StartTask(shake.Run());
    }

    private IEnumerator Run()
    {
        var elapsed = 0f;
        var step = Duration / Vibrato;
        var random = RandomSource.Default;
        var angle = random.Range(0f, MathF.Tau);
        while (elapsed < Duration)
        {
            // Each kick turns away from the last by a half turn give or take a quarter, and fades out.
            angle += MathF.PI + random.Range(-MathF.PI / 4f, MathF.PI / 4f);
            var amplitude = Strength * (1f - elapsed / Duration);
            Transform.LocalPosition = _home + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * amplitude;
            yield return Wait.Seconds(step);
            elapsed += step;
        }
        Transform.LocalPosition = _home;
    }
}
