using System.Numerics;
using Engine;

/// <summary>Scrolls a texture offset of a renderer's material by <see cref="Speed"/> a second of game time, without wrapping.</summary>
public sealed class UVMove : Component
{
    public Vector2 Speed;

    public string PropertyName = "_MainTex";

    /// <summary>Its own object's renderer when empty.</summary>
    public Renderer? Renderer;

    /// <summary>Moves the material every user of it shares; off, the renderer gets a copy of its own.</summary>
    public bool SharedMaterial = true;

    [RuntimeState] private Vector2 _offset;
    [RuntimeState] private bool _ownCopy;

    protected override void Awake()
    {
        if (Renderer == null) Renderer = GetComponent<Renderer>();
    }

    protected override void Update()
    {
        if (Renderer == null || Renderer.Material is not { } material) return;
        if (!SharedMaterial && !_ownCopy)
        {
            material = Renderer.Material = new Material(material);
            _ownCopy = true;
        }
        _offset += Speed * Time.DeltaTime;
        material.SetTextureOffset(PropertyName, _offset);
    }
}
