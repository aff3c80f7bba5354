using Engine;

namespace UI;

/// <summary>Widens its camera's view on screens taller than 9:16, so they see the same width and more height; refits when the window changes.</summary>
public sealed class CameraFit : Component
{
    public const float DefaultRatio = 16f / 9f;

    [RuntimeState] private float _baseSize = -1f;
    [RuntimeState] private int _width;
    [RuntimeState] private int _height;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (Screen.Width != _width || Screen.Height != _height) Fit();
    }

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        if (_baseSize < 0f) _baseSize = camera.OrthographicSize;
        _width = Screen.Width;
        _height = Screen.Height;
        var ratio = (float)_height / _width;
        camera.OrthographicSize = ratio > DefaultRatio ? _baseSize * (ratio / DefaultRatio) : _baseSize;
    }
}
