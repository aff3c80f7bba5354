using System.Diagnostics;
using Engine;
using Game.Tests.Gameplay.Level;

namespace Bench;

/// <summary>
/// Scripted levels on the fixture map, one after another, headless at 60 frames a second and seeded: each level's
/// chain runs in and the player aims at it and shoots until it is won or lost. Reports game seconds per wall second.
/// </summary>
internal static class LevelBench
{
    private const int Levels = 20;
    private const float MaxSecondsPerLevel = 600f;

    public static void Run()
    {
        Log.WriteToConsole = true;
        var host = new HeadlessHost(1f / 60f);
        var gameSeconds = 0.0;
        var wins = 0;
        var watch = new Stopwatch();
        for (var level = 0; level < Levels; level++)
        {
            Runtime.Reset();
            RandomSource.Default.Seed(20261231 + level);
            var map = FixtureMap.Build(2, (BallType.Red, 30), (BallType.Blue, 30), (BallType.Green, 30), (BallType.Yellow, 30));
            map.Controller.BallBeginRunInRoad();
            var player = new ScriptedPlayer(host, map.Camera, map.Controller, map.Cannon);
            var start = Time.TimeSinceStart;
            watch.Start();
            var end = player.Play(MaxSecondsPerLevel);
            watch.Stop();
            gameSeconds += Time.TimeSinceStart - start;
            if (end == GameState.Win) wins++;
        }
        Runtime.Reset();
        Console.WriteLine($"levels: {Levels}, won {wins}; {gameSeconds:F0} game seconds in {watch.Elapsed.TotalSeconds:F3} wall seconds");
        Console.WriteLine($"level: {gameSeconds / watch.Elapsed.TotalSeconds:F1} game seconds per wall second");
    }
}
