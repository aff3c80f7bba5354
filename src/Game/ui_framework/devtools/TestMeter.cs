/*
 * Animates three optional UI images every frame: one repeating phase drives the bar's right anchor
 * and the star's fill, and a raycast at the pointer picks the button's material.
 */
using Engine;

namespace Game;

/// <summary>Grows the test scene's progress bar and fills its star round, over and over,, and greys the button while the pointer holds it.</summary>
internal sealed class TestMeter : Component
{
    private const float Period = 4f;

    [RuntimeState] private readonly List<Graphic> _hits = [];
    [RuntimeState] private readonly RenderList _raycaster = new();
    [RuntimeState] private Material? _grey;

    public Image? Fill;

    public Image? Star;

    public Image? Button;

    protected override void Update()
    {
        // The phase runs from 0 up to but not including 1: at 5 s, 5 % 4 / 4 = 0.25.
        var t = Time.TimeSinceStart % Period / Period;
        if (Fill != null)
        {
            var rect = Fill.RectTransform;
            rect.AnchorMax = new System.Numerics.Vector2(0.1f + 0.9f * t, 1f);
        }
        if (Star != null) Star.FillAmount = t;
        if (Button == null) return;
        var pressed = false;
        if (Engine.Input.GetMouseButton(0))
        {
            var p = Engine.Input.MousePosition;
            _raycaster.Raycast(new System.Numerics.Vector2(p.X, p.Y), _hits);
            // Only the first hit counts, so a graphic listed ahead of the button keeps it from
            // greying.
            pressed = _hits.Count > 0 && ReferenceEquals(_hits[0], Button);
        }
        _grey ??= new Material(Shader.Find(Shader.GreyName)!);
        Button.Material = pressed ? _grey : null;
    }
}
