using System.Collections;
using System.Numerics;
using Engine;
using KivPlugin.Update;
using UI;

/// <summary>Scoring of runs, chains, effects and coins, and the diamond drop into the saving pot.</summary>
public sealed partial class GameController
{
    // A chain bonus starts with the fifth consecutive matching shot into one path.
    private const int FirstChain = 5;
    private const float DiamondChance = 0.2f;
    private const int DiamondIcons = 3;
    private const float DiamondCreditDelay = 1f;
    private const float PotKickScale = 0.85f;
    private const float PotSettleTime = 0.2f;

    /// <summary>The saving pot's scale at rest, the one a diamond credit tweens it back to.</summary>
    public const float PotRestScale = 0.73f;

    /// <summary>The level score so far.</summary>
    public int Score => _score;

    /// <summary>The highest combo count of the level.</summary>
    public int MaxCombo => _maxCombo;

    public int StarCount => _starCount;

    /// <summary>Adds points; bonus points (chains, the win run, coins) are also counted apart.</summary>
    public void AddScore(int points, bool isBonus)
    {
        _score += points;
        var board = Board;
        if (board is not null && _levelData is not null) _starCount = board.SetScoreAndStar(_score, _levelData);
        if (isBonus) _bonus += points;
    }

    /// <summary>Scores a destroyed run: the combo count times 100 plus 10 a ball, with its text and combo sound.</summary>
    public void AddScore(List<BaseBall> balls, int comboCount)
    {
        ArgumentNullException.ThrowIfNull(balls);
        var mid = balls[balls.Count / 2];
        var position = mid.Transform.Position;
        var points = comboCount * OneComboBonus + balls.Count * OneBallScore;
        JumpTextPool.ShowScore(mid.BallType, position, points);
        SoundController.Ins?.PlayMusicByType(ComboSound(comboCount));
        if (comboCount > 0) JumpTextPool.ShowCombo(position, comboCount);
        _maxCombo = Math.Max(_maxCombo, comboCount);
        AddScore(points, false);
        AddDiamondToPot(position);
    }

    /// <summary>The chain bonus of the fifth and later consecutive matching shot into one path.</summary>
    public void AddScoreByChain(List<BaseBall> balls, int chainCount)
    {
        ArgumentNullException.ThrowIfNull(balls);
        if (chainCount < FirstChain) return;
        var position = balls.Count > 0 ? balls[balls.Count / 2].Transform.Position : Transform.Position;
        SoundController.Ins?.PlayMusicByType(MusicType.Chain);
        _maxChain = Math.Max(_maxChain, chainCount);
        AddScore(ChainBonus(chainCount), true);
        JumpTextPool.ShowChain(position);
        AddDiamondToPot(position);
    }

    /// <summary>The points of a chain of <paramref name="chainCount"/>: 100 for 5, then ten a shot less 50 (10 for 6, 50 for 10).</summary>
    public static int ChainBonus(int chainCount) => chainCount == FirstChain ? OneChainBonus : chainCount * ChainAddScore - 50;

    /// <summary>The combo sound: one per combo count up to the fourth, which every higher count shares.</summary>
    public static MusicType ComboSound(int comboCount) => comboCount switch
    {
        <= 0 => MusicType.Combo0,
        1 => MusicType.Combo1,
        2 => MusicType.Combo2,
        _ => MusicType.Combo3,
    };

    /// <summary>One time in five, one or two diamonds fly to the saving pot from <paramref name="position"/>.</summary>
    public void AddDiamondToPot(Vector3 position)
    {
        if (!Utils.GetRandom(DiamondChance)) return;
        var count = RandomSource.Default.Range(1, 3);
        if (Board?.SavingPot is { } pot) CommonService.FlyDiamonds(pot, DiamondIcons, position);
        Timer.Schedule(() => CreditPot(count), DiamondCreditDelay, realTime: true);
    }

    private static void CreditPot(int count)
    {
        Services.SavingPot?.AddMoney(count);
        var pot = Board?.SavingPot;
        if (pot == null) return;
        Tween.Kill(pot);
        pot.LocalScale = new Vector3(PotKickScale, PotKickScale, 1f);
        pot.TweenScale(new Vector3(PotRestScale, PotRestScale, 1f), PotSettleTime).SetUpdate(true);
    }
}
