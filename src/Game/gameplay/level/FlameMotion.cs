using System.Numerics;
using Engine;

/// <summary>Moves a fire-fan flame along its up axis and removes it when its lifetime is over.</summary>
public sealed class FlameMotion : Component
{
    /// <summary>Units per second.</summary>
    public float speed = 12f;

    /// <summary>Seconds of game time.</summary>
    public float lifetime = 1.6f;

    [RuntimeState] private float _age;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.Position += Transform.Up * (speed * dt);
        _age += dt;
        if (_age >= lifetime) Destroy(SceneObject);
    }
}
