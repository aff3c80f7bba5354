/*
 * Drives a row of balls by one number, _head, the distance the front ball has travelled along
 * Path. Start measures the path once, Update advances _head, and Place puts each ball a fixed
 * spacing behind the one before it. Path and the balls must be supplied before Start.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves the test scene's balls along its track, rolling a frame a rendered frame, and sends them round again past the hole.</summary>
internal sealed class TestChain : Component
{
    private const float Spacing = 0.74f;
    private const float Speed = 1.4f;

    [RuntimeState] private readonly List<SpriteRenderer> _balls = [];
    [RuntimeState] private readonly List<Sprite[]> _frames = [];
    /// <summary>
    /// Distance from the start of the path to each point; points 3 and then 4 apart give 0, 3, 7.
    /// </summary>
    [RuntimeState] private float[] _lengths = [];
    [RuntimeState] private float _head;
    [RuntimeState] private int _frame;

    public List<Vector3> Path = [];

    public ParticleBurst? Sparkle;

    public void Add(SpriteRenderer ball, Sprite[] frames)
    {
        _balls.Add(ball);
        _frames.Add(frames);
    }

    protected override void Start()
    {
        _lengths = new float[Path.Count];
        for (var i = 1; i < Path.Count; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(Path[i - 1], Path[i]);
        _head = _lengths[^1] * 0.8f;
        Place();
    }

    protected override void Update()
    {
        if (_lengths.Length < 2) return;
        _head += Speed * Time.DeltaTime;
        var total = _lengths[^1];
        if (_head >= total)
        {
            // Stepping back one spacing while the list shifts by one leaves the other balls where
            // they were: the second ball, at _head - 0.74, becomes the first at the new _head.
            _head -= Spacing;
            Sparkle?.Play();
            // The front ball drops into the hole and comes back at the tail.
            var front = _balls[0];
            var frames = _frames[0];
            _balls.RemoveAt(0);
            _frames.RemoveAt(0);
            _balls.Add(front);
            _frames.Add(frames);
        }
        _frame = (_frame + 1) % 16;
        Place();
    }

    private void Place()
    {
        for (var i = 0; i < _balls.Count; i++)
        {
            var at = _head - i * Spacing;
            var ball = _balls[i];
            // Balls that have not yet entered the path have a negative distance and stay hidden.
            var visible = at >= 0f;
            ball.Enabled = visible;
            if (!visible) continue;
            var (position, direction) = Sample(at);
            ball.Transform.Position = position;
            ball.Transform.EulerZ = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
            var frames = _frames[i];
            ball.Sprite = frames[_frame % frames.Length] ?? ball.Sprite;
        }
    }

    /// <summary>
    /// Finds the segment holding the distance and interpolates in it: with lengths 0, 3, 7,
    /// distance 5 falls halfway along the second segment. Distances past the end clamp to the last
    /// point.
    /// </summary>
    private (Vector3 Position, Vector3 Direction) Sample(float distance)
    {
        var i = 1;
        while (i < _lengths.Length - 1 && _lengths[i] < distance) i++;
        var segment = _lengths[i] - _lengths[i - 1];
        var t = segment <= 0f ? 0f : Math.Clamp((distance - _lengths[i - 1]) / segment, 0f, 1f);
        var direction = Path[i] - Path[i - 1];
        return (Vector3.Lerp(Path[i - 1], Path[i], t), direction);
    }
}
