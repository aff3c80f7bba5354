using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Level;

/// <summary>
/// Plays a level headless through the pointer: whenever the cannon may shoot it taps ahead of the front-most visible
/// chain ball of the loaded colour (else of the front-most visible ball), leading it by the chain's travel during the flight.
/// Given a random source it plays like a person: now and then it swaps the balls, some taps are clicks shorter than a
/// frame, and it waits a little between shots.
/// </summary>
public sealed class ScriptedPlayer
{
    private readonly HeadlessHost _host;
    private readonly GameController _controller;
    private readonly BallsCannon _cannon;
    private readonly Pointer _pointer;
    private readonly Random? _style;

    public ScriptedPlayer(HeadlessHost host, Camera camera, GameController controller, BallsCannon cannon, Random? style = null)
    {
        _host = host;
        _controller = controller;
        _cannon = cannon;
        _pointer = new Pointer(host, camera);
        _style = style;
    }

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>Plays until the level is won or lost, or <paramref name="maxSeconds"/> of game time have passed; the level's state then.</summary>
    public GameState Play(float maxSeconds)
    {
        var start = Time.TimeSinceStart;
        while (Time.TimeSinceStart - start < maxSeconds)
        {
            var state = _controller.GameState;
            if (state is GameState.Win or GameState.Lose) return state;
            Step();
        }
        return _controller.GameState;
    }

    /// <summary>One move: a shot (or a swap) when the cannon may shoot, else a frame of waiting.</summary>
    public void Step()
    {
        var loaded = _cannon.curBaseBall;
        var target = _controller.GameState == GameState.Play && _cannon.CanShoot && loaded != null ? Target(loaded.BallType) : null;
        if (target is null)
        {
            _host.Step();
            return;
        }
        if (_style is { } style && style.NextDouble() < 0.1)
        {
            _pointer.Tap(_cannon.Transform.Position);
            return;
        }
        if (_style?.NextDouble() < 0.5) _pointer.QuickClick(Lead(target));
        else _pointer.Tap(Lead(target));
        Shots++;
        // Mostly a short look at the chain, now and then a long one that lets it run on towards the hole.
        if (_style is { } pause) _host.StepSeconds((float)pause.NextDouble() * (pause.NextDouble() < 0.15 ? 4f : 0.5f));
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
