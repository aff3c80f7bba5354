using System.Numerics;
using Engine;
using UI;

namespace Game.Tests.Gameplay.Chain;

/// <summary>
/// Each path's chain balls are one contact group, which the physics keeps from the other paths' balls. The game plays
/// frame for frame as when every ball met every ball: each play runs twice, the second time with every group emptied
/// before each frame, and the state of every chain ball must agree after every frame. Between frames, a path's group
/// holds exactly the balls of its parts.
/// </summary>
public sealed class ChainContactGroupTests : GameFixture
{
    private const float Spacing = ChainScene.Spacing;

    [Theory]
    [MemberData(nameof(TwinLevelPlay.Levels), MemberType = typeof(TwinLevelPlay))]
    public void A_level_plays_frame_for_frame_as_without_groups(int level, int fps, bool shoot)
    {
        var grouped = PlayLevel(level, fps, shoot, emptyGroups: false, out var shape);
        var plain = PlayLevel(level, fps, shoot, emptyGroups: true, out _);

        Assert.Empty(Errors);
        AssertSameFrames(plain, grouped);
        if (level == 3 || level == 10) Assert.True(shape.Bridges > 0, $"level {level} has no bridge");
        if (level == 2 || level == 20) Assert.True(shape.Paths > 1, $"level {level} has one path");
        if (!shoot) Assert.True(shape.Lost, "the idle level was not lost");
        if (shoot) Assert.True(shape.Inserted && shape.Merged && shape.Matched, $"inserted {shape.Inserted}, merged {shape.Merged}, matched {shape.Matched}");
    }

    [Fact]
    public void A_level_with_a_revive_after_the_pile_plays_as_without_groups()
    {
        var grouped = PlayRevive(emptyGroups: false);
        var plain = PlayRevive(emptyGroups: true);

        Assert.Empty(Errors);
        AssertSameFrames(plain, grouped);
    }

    [Theory]
    // Two paths side by side, their balls overlapping all the way.
    [InlineData("side by side")]
    // One path that loops over itself: its balls meet where it crosses.
    [InlineData("crossing")]
    // A short path: the chain piles up on its last node, every ball on every other.
    [InlineData("pile")]
    public void Chains_that_touch_across_paths_across_a_crossing_or_in_a_pile_roll_as_without_groups(string layout)
    {
        var grouped = PlayChains(layout, emptyGroups: false, out var touched);
        var plain = PlayChains(layout, emptyGroups: true, out _);

        AssertSameFrames(plain, grouped);
        Assert.True(touched, layout == "pile" ? "the chain never piled up" : "no two balls far apart along their paths ever touched");
    }

    [Fact]
    public void A_ball_leaves_its_group_when_it_is_removed_rolls_back_into_the_feeder_or_comes_fresh_from_the_pool()
    {
        var scene = ChainScene.Build(2f, ChainScene.Long(2));
        var feeder = scene.Feeder;
        feeder.StartFactory(Enumerable.Repeat(BallType.Red, 6).ToList());
        scene.Path.allPartSequence[^1].PartState = PathPartState.MoveForWard;
        var host = new HeadlessHost(1f / 60f);
        host.StepSeconds(3f);
        var balls = scene.Path.GetAllBallsInPath();
        Assert.Equal(6, balls.Count);
        AssertMembersAreTheChain(scene.Paths);

        // Removed: out of the group while its object still goes with the chain.
        balls[0]._PartSequence!.RemoveBall(balls[0]);
        Assert.False(InGroup(scene.Path, balls[0]));
        // Back in the feeder.
        feeder.BackFromPath(balls[^1]);
        Assert.False(InGroup(scene.Path, balls[^1]));
        // Made fresh by the pool while it still counted as a chain ball.
        balls[2].ResetData();
        Assert.False(InGroup(scene.Path, balls[2]));
        Assert.True(InGroup(scene.Path, balls[1]));
    }

    private static bool InGroup(BezierPathController path, BaseBall ball) => path.BallContacts!.Contains(ball._circleCollider2D!);

    private static List<int> PlayLevel(int level, int fps, bool shoot, bool emptyGroups, out TwinLevelPlay.LevelShape shape) =>
        TwinLevelPlay.Play(level, fps, shoot, paths =>
        {
            if (emptyGroups) EmptyGroups(paths);
        }, (paths, controller) =>
        {
            if (!emptyGroups) AssertMembersAreTheChain(paths);
            return Fingerprint(paths, controller);
        }, out shape);

    // The fixture map's chain runs into the hole, the player takes the revive, and play goes on a while.
    private List<int> PlayRevive(bool emptyGroups)
    {
        TwinLevelPlay.ResetWorld();
        RandomSource.Default.Seed(7);
        MiscConfig.Load();
        Services.LoadServices();
        BallTemplates.Register();
        LevelTemplates.Register();
        EffectTemplates.Register();
        new SceneObject("Texts").AddComponent<JumpTextPool>();
        var board = new Level.RecordingBoard();
        GameController.Board = board;
        var host = new HeadlessHost(1f / 60f);
        try
        {
            var map = Level.FixtureMap.BuildStill(host);
            var head = Level.FixtureMap.PathLength - 0.3f;
            for (var p = 0; p < 3; p++) map.PartAt(PathPartState.MoveForWard, head - p * 5 * Spacing, BallType.Red, BallType.Blue, BallType.Green);
            map.Controller._curForwardSpeed = 1f;
            var paths = new List<BezierPathController> { map.Path };
            var frames = new List<int>();
            var piled = false;
            var revived = false;
            for (var frame = 0; frame < 60 * 20; frame++)
            {
                if (board.PendingRevive is { } revive && !revived && frame > 60 * 6)
                {
                    revive(true);
                    revived = true;
                }
                Step(host, paths, emptyGroups);
                piled |= Piled(paths);
                if (!emptyGroups) AssertMembersAreTheChain(paths);
                frames.Add(Fingerprint(paths, map.Controller));
            }
            Assert.True(piled && revived, $"piled {piled}, revived {revived}");
            return frames;
        }
        finally
        {
            GameController.Board = null;
        }
    }

    private List<int> PlayChains(string layout, bool emptyGroups, out bool touched)
    {
        TwinLevelPlay.ResetWorld();
        RandomSource.Default.Seed(5);
        var scene = layout switch
        {
            // Out along +x, round a loop and back across the way out at x = 4.
            "crossing" => ChainScene.Build(3f, new Vector3[] { new(0, 0, 0), new(8, 0, 0), new(8, 4, 0), new(4, 4, 0), new(2, 4, 0), new(4, -4, 0), new(4, -8, 0) }),
            "pile" => ChainScene.Build(3f, ChainScene.Long(1)),
            _ => ChainScene.Build(3f, ChainScene.Long(3), ChainScene.Long(3, y: 0.4f)),
        };
        var supply = new List<BallType>();
        for (var i = 0; i < 60; i++) supply.Add((BallType)(1001 + i * 7 % 5));
        scene.Feeder.StartFactory(supply);
        foreach (var path in scene.Paths) path.allPartSequence[^1].PartState = PathPartState.MoveForWard;
        var host = new HeadlessHost(1f / 60f);
        var paths = scene.Paths.ToList();
        var frames = new List<int>();
        touched = false;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            // Now and then a part stops or rolls back, so that parts part and meet again.
            if (frame % 90 == 45 && layout != "pile")
            {
                foreach (var path in paths)
                {
                    if (path.allPartSequence.Count > 0) path.allPartSequence[0].PartState = frame % 180 == 45 ? PathPartState.MoveBack : PathPartState.Stop;
                }
            }
            if (frame % 90 == 75 && layout != "pile")
            {
                foreach (var path in paths)
                {
                    foreach (var part in path.allPartSequence) part.PartState = PathPartState.MoveForWard;
                }
            }
            Step(host, paths, emptyGroups);
            touched |= layout == "pile" ? Piled(paths) : FarBallsTouch(paths);
            if (!emptyGroups) AssertMembersAreTheChain(paths);
            frames.Add(Fingerprint(paths, scene.Controller));
        }
        return frames;
    }

    // A frame; for the play without groups, every group is emptied before it (the game fills them again meanwhile).
    private static void Step(HeadlessHost host, IReadOnlyList<BezierPathController> paths, bool emptyGroups)
    {
        if (emptyGroups) EmptyGroups(paths);
        host.Step();
    }

    private static void EmptyGroups(IReadOnlyList<BezierPathController> paths)
    {
        foreach (var path in paths)
        {
            if (path.BallContacts is not { } group) continue;
            foreach (var ball in path.GetAllBallsInPath()) group.Remove(ball._circleCollider2D!);
        }
    }

    // Every ball of the world is in the group of the path whose parts hold it, and in no other.
    private static void AssertMembersAreTheChain(IReadOnlyList<BezierPathController> paths)
    {
        var holder = new Dictionary<BaseBall, BezierPathController>();
        foreach (var path in paths)
        {
            foreach (var ball in path.GetAllBallsInPath()) holder[ball] = path;
        }
        var roots = SceneManager.ActiveScene.GetRootObjects().Concat(SceneManager.PersistentScene.GetRootObjects());
        foreach (var root in roots)
        {
            foreach (var ball in root.GetComponentsInChildren<BaseBall>(includeInactive: true))
            {
                if (ball._circleCollider2D is not { } collider) continue;
                holder.TryGetValue(ball, out var owner);
                foreach (var path in paths)
                {
                    var member = path.BallContacts?.Contains(collider) ?? false;
                    Assert.True(member == ReferenceEquals(owner, path), $"{ball.Name}: member of {path.Name} {member}, in its parts {ReferenceEquals(owner, path)}");
                }
            }
        }
    }

    private static bool Piled(IReadOnlyList<BezierPathController> paths) =>
        paths.Any(path => path.GetAllBallsInPath().Count(b => b.NextNodeIndex == path.PathNodes.Count - 1 && b.DistanceNextNode < 0.01f) >= 3);

    // Two balls that touch though they lie on two paths or over two spacings apart along one.
    private static bool FarBallsTouch(IReadOnlyList<BezierPathController> paths)
    {
        var balls = paths.SelectMany(p => p.GetAllBallsInPath()).ToList();
        for (var i = 0; i < balls.Count; i++)
        {
            for (var j = i + 1; j < balls.Count; j++)
            {
                var a = balls[i];
                var b = balls[j];
                if (Vector3.Distance(a.Transform.Position, b.Transform.Position) >= Spacing - 0.05f) continue;
                if (!ReferenceEquals(a.PathController, b.PathController) || MathF.Abs(a.DistanceBall(b)) > 2f * Spacing) return true;
            }
        }
        return false;
    }

    private static int Fingerprint(IReadOnlyList<BezierPathController> paths, GameController controller)
    {
        var hash = new HashCode();
        hash.Add(controller.GameState);
        foreach (var path in paths)
        {
            hash.Add(path.allPartSequence.Count);
            foreach (var part in path.allPartSequence)
            {
                hash.Add(part.PartState);
                foreach (var ball in part.sequencesBalls)
                {
                    hash.Add(ball.BallType);
                    hash.Add(ball.EffectType);
                    hash.Add(ball.NextNodeIndex);
                    hash.Add(ball._SequencePos);
                    hash.Add(ball.IsDestroying);
                    hash.Add(ball.Transform.Position);
                }
            }
        }
        return hash.ToHashCode();
    }

    private static void AssertSameFrames(List<int> expected, List<int> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++) Assert.True(expected[i] == actual[i], $"the plays part at frame {i}");
    }
}
