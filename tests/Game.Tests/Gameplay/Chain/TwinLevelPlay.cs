using System.Numerics;
using Engine;
using LevelPlayer;
using UI;

namespace Game.Tests.Gameplay.Chain;

/// <summary>
/// One seeded play of a real level, headless, for tests that play a level twice, once as the game plays and once with
/// a part of the game switched off, and compare the two frame for frame, or that check every frame of one play: the
/// nearest-run player aims and shoots (or never shoots), a hook runs before each frame, and a snapshot of the paths is
/// taken after it.
/// </summary>
internal static class TwinLevelPlay
{
    /// <summary>
    /// Level, frames a second and whether the player shoots: two paths; one path under its own bridges; three paths; the
    /// bridges again at 30 frames a second; and never shooting, so that the chain runs into the hole.
    /// </summary>
    public static TheoryData<int, int, bool> Levels => new()
    {
        { 2, 60, true },
        { 3, 60, true },
        { 20, 60, true },
        { 10, 30, true },
        { 2, 60, false },
    };

    /// <summary>What the play went through, so that a test can tell it covered what it meant to.</summary>
    internal record struct LevelShape(int Paths, int Bridges, bool Inserted, bool Merged, bool Matched, bool Lost);

    /// <summary>
    /// Plays <paramref name="level"/> for <paramref name="seconds"/> game seconds or to its end; one snapshot a frame. The
    /// game's random and the player's draw from <paramref name="seed"/>; each shot goes at a random ball on show with the
    /// chance <paramref name="randomShare"/>, or where <paramref name="aim"/> says when one is given.
    /// </summary>
    internal static List<T> Play<T>(int level, int fps, bool shoot, Action<List<BezierPathController>> beforeFrame,
        Func<List<BezierPathController>, GameController, T> snapshot, out LevelShape shape, int seed = 1, double randomShare = 0,
        int seconds = 100, Func<GameController, BallsCannon, Vector3?>? aim = null)
    {
        ResetWorld();
        RandomSource.Default.Seed(seed);
        LevelScene.Prepare();
        var board = new PlayerBoard();
        GameController.Board = board;
        var host = new HeadlessHost(1f / fps);
        var feed = new InputFeed();
        Input.Use(feed);
        var frames = new List<T>();
        shape = default;
        try
        {
            var controller = LevelScene.StartMap(Services.Level.GetLevelData(level));
            var camera = controller.GetComponentInChildren<Camera>(includeInactive: true)!;
            var paths = controller.GetComponentsInChildren<BezierPathController>(includeInactive: true).ToList();
            shape.Paths = paths.Count;
            shape.Bridges = controller.GetComponentsInChildren<BridgeEnterOrExit>(includeInactive: true).Count();
            var nearest = new NearestRunPolicy();
            var random = new Random(seed);
            var randomShots = new RandomShotPolicy(random);
            var released = true;
            aim ??= (controller, cannon) => (randomShare > 0 && random.NextDouble() < randomShare ? randomShots : (Policy)nearest).Choose(controller, cannon, out _);
            for (var frame = 0; frame < seconds * fps && board.FinalScore is null; frame++)
            {
                var cannon = BallsCannon.Ins;
                feed.PointerHeld = false;
                if (shoot && released && controller.GameState == GameState.Play && cannon != null && cannon.CanShoot && cannon.curBaseBall != null
                    && aim(controller, cannon) is { } at)
                {
                    var screen = camera.WorldToScreenPoint(at);
                    feed.PointerPosition = new Vector2(screen.X, screen.Y);
                    feed.PointerHeld = true;
                }
                released = !feed.PointerHeld;
                var before = Census(paths);
                beforeFrame(paths);
                host.Step();
                var after = Census(paths);
                shape.Inserted |= after.Balls > before.Balls && after.Parts == before.Parts;
                shape.Merged |= after.Parts < before.Parts && after.Balls == before.Balls;
                shape.Matched |= after.Balls <= before.Balls - 3;
                shape.Lost |= controller.GameState == GameState.Lose;
                frames.Add(snapshot(paths, controller));
            }
            return frames;
        }
        finally
        {
            GameController.Board = null;
        }
    }

    internal static void ResetWorld()
    {
        Runtime.Reset();
        Preferences.Reload();
        File.Delete(Preferences.FilePath);
        Services.Reset();
        MiscConfig.Reset();
    }

    private static (int Balls, int Parts) Census(IReadOnlyList<BezierPathController> paths)
    {
        var balls = 0;
        var parts = 0;
        foreach (var path in paths)
        {
            parts += path.allPartSequence.Count;
            balls += path.GetAllBallsInPath().Count;
        }
        return (balls, parts);
    }
}
