using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Level;

/// <summary>
/// Plays a level headless through the pointer: whenever the cannon may shoot it taps ahead of the front-most visible
/// chain ball of the loaded colour (else of the front-most visible ball), leading it by the chain's travel during the flight.
/// </summary>
public sealed class ScriptedPlayer
{
    private readonly HeadlessHost _host;
    private readonly GameController _controller;
    private readonly BallsCannon _cannon;
    private readonly Pointer _pointer;

    public ScriptedPlayer(HeadlessHost host, Camera camera, GameController controller, BallsCannon cannon)
    {
        _host = host;
        _controller = controller;
        _cannon = cannon;
        _pointer = new Pointer(host, camera);
    }

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>Plays until the level is won or lost, or <paramref name="maxSeconds"/> of game time have passed; the level's state then.</summary>
    public GameState Play(float maxSeconds)
    {
        var frames = (int)(maxSeconds * 60f);
        var start = Time.FrameCount;
        while (Time.FrameCount - start < frames)
        {
            var state = _controller.GameState;
            if (state is GameState.Win or GameState.Lose) return state;
            var loaded = _cannon.curBaseBall;
            var target = state == GameState.Play && _cannon.CanShoot && loaded != null ? Target(loaded.BallType) : null;
            if (target is null)
            {
                _host.Step();
                continue;
            }
            _pointer.Tap(Lead(target));
            Shots++;
        }
        return _controller.GameState;
    }

    private BaseBall? Target(BallType colour)
    {
        BaseBall? same = null;
        BaseBall? any = null;
        foreach (var path in _controller._BezierPathControllers)
        {
            foreach (var part in path.allPartSequence)
            {
                foreach (var ball in part.sequencesBalls)
                {
                    if (ball.IsHideInRoad || ball.IsDestroying || ball.CheckOutOfScreen()) continue;
                    any ??= ball;
                    if (same is null && ball.BallType == colour) same = ball;
                }
            }
        }
        return same ?? any;
    }

    private Vector3 Lead(BaseBall ball)
    {
        var position = ball.Transform.Position;
        if (ball._PartSequence is not { PartState: PathPartState.MoveForWard }) return position;
        var flight = Vector3.Distance(_cannon.Transform.Position, position) / _cannon.ShootSpeed;
        var ahead = ball.NextNode - position;
        return ahead.LengthSquared() < 1e-6f ? position : position + Vector3.Normalize(ahead) * (_controller.CurForwardSpeed * flight);
    }
}
