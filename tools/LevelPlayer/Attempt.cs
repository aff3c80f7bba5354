/*
 * Plays a level without a window by stepping a headless host and feeding it pointer taps. Play
 * resets the shared state, seeds the random source, starts the map, then loops: it reads the game
 * state, asks the policy for an aim once the cannon is ready, and either taps or lets a frame
 * pass. The loop ends when the board holds a final score or the frame limit is reached. The engine
 * and services are static, so plays in one process must run one after another.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using UI;

namespace LevelPlayer;

/// <summary>One headless play of a level: fixed frames of 1/60 s, the engine's random source seeded, the pointer driven by a policy.</summary>
public static class Attempt
{
    public const float FrameTime = 1f / 60f;

    /// <summary>What one play came to: won, the final score, seconds from the run-in's end to the win or loss, shots fired.</summary>
    public readonly record struct Result(int Level, string Policy, int Seed, bool Won, int Score, float Seconds, int Shots)
    {
        /// <summary>
        /// Seven tab-separated fields in the order Parse reads them, so change both together.
        /// Seconds keep two decimals: 12.346 comes back as 12.35.
        /// </summary>
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Level}\t{Policy}\t{Seed}\t{(Won ? 1 : 0)}\t{Score}\t{Seconds:F2}\t{Shots}");

        /// <summary>
        /// Expects a line made by ToString; too few fields or a malformed number throws, and any
        /// won field but "1" reads as a loss.
        /// </summary>
        public static Result Parse(string line)
        {
            var c = line.Split('\t');
            return new Result(int.Parse(c[0], CultureInfo.InvariantCulture), c[1], int.Parse(c[2], CultureInfo.InvariantCulture), c[3] == "1",
                int.Parse(c[4], CultureInfo.InvariantCulture), float.Parse(c[5], CultureInfo.InvariantCulture), int.Parse(c[6], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Plays level <paramref name="level"/> with <paramref name="policy"/> (none: never shoots) until its end dialog
    /// would open or <paramref name="maxSeconds"/> of game time pass. The world is reset before and after.
    /// </summary>
    public static Result Play(int level, Policy? policy, int seed, float maxSeconds = 900f)
    {
        Reset();
        // Seeded before the map starts, so draws made during its set-up repeat with the seed too.
        RandomSource.Default.Seed(seed);
        Game.LevelScene.Prepare();
        var board = new PlayerBoard();
        GameController.Board = board;
        var host = new HeadlessHost(FrameTime);
        var feed = new InputFeed();
        Input.Use(feed);
        try
        {
            var controller = Game.LevelScene.StartMap(Services.Level.GetLevelData(level));
            var camera = controller.GetComponentInChildren<Camera>(includeInactive: true) ?? throw new InvalidOperationException($"Level {level} has no camera.");
            var frames = (int)(maxSeconds / FrameTime);
            var shots = 0;
            // Negative means not yet seen, for both times.
            var started = -1f;
            var ended = -1f;
            var swapped = false;
            for (var frame = 0; frame < frames && board.FinalScore is null; frame++)
            {
                var state = controller.GameState;
                // The clock starts at the first frame seen outside Wait, which leaves the run-in
                // out of Seconds.
                if (started < 0f && state != GameState.Wait) started = Time.TimeSinceStart;
                if (ended < 0f && state is GameState.Win or GameState.Lose) ended = Time.TimeSinceStart;
                var cannon = BallsCannon.Ins;
                if (policy is null || state != GameState.Play || cannon == null || !cannon.CanShoot || cannon.curBaseBall == null)
                {
                    host.Step();
                    continue;
                }
                var aim = policy.Choose(controller, cannon, out var swap);
                // A swap is a tap on the cannon itself, and any aim given with it is dropped
                // because the policy is asked again afterwards. The flag allows one swap per shot,
                // so a policy that keeps asking cannot swap for ever.
                if (swap && !swapped)
                {
                    Tap(host, feed, camera, cannon.Transform.Position);
                    swapped = true;
                    continue;
                }
                // Reached with swap set only when the swap is already spent; a missing aim is then
                // asked for once more, and if there is still none a frame passes.
                aim ??= swap ? policy.Choose(controller, cannon, out _) : null;
                if (aim is null)
                {
                    host.Step();
                    continue;
                }
                Tap(host, feed, camera, aim.Value);
                swapped = false;
                shots++;
            }
            // Covers a play cut off by the limit, and an end reached in the last step, after the
            // state was read.
            if (ended < 0f) ended = Time.TimeSinceStart;
            return new Result(level, policy?.Name ?? "none", seed, board.Won, board.FinalScore ?? 0, started < 0f ? 0f : ended - started, shots);
        }
        finally
        {
            GameController.Board = null;
            Reset();
        }
    }

    /// <summary>
    /// A tap takes two frames, one with the pointer held and one released, so the game sees both
    /// the press and the release.
    /// </summary>
    private static void Tap(HeadlessHost host, InputFeed feed, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        feed.PointerPosition = new Vector2(screen.X, screen.Y);
        feed.PointerHeld = true;
        host.Step();
        feed.PointerHeld = false;
        host.Step();
    }

    private static void Reset()
    {
        Runtime.Reset();
        Preferences.Reload();
        // Removes what a play saved, so it cannot carry over into the next; a file that does not
        // exist is no error.
        File.Delete(Preferences.FilePath);
        Services.Reset();
        MiscConfig.Reset();
    }
}
