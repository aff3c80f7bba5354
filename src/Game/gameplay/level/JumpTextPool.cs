using System.Numerics;
using Engine;
using NuvoUtility;

/// <summary>The pool of the floating texts: scores, combos, the chain label and the coin bonus.</summary>
public sealed class JumpTextPool : Pool<JumpTextPool>
{
    public const string ScorePath = "JumpText/BallScore";
    public const string ComboPath = "JumpText/ComboObj";
    public const string ChainPath = "JumpText/ChainObj";
    public const string CoinBonusPath = "JumpText/CoinBonusObj";

    /// <summary>The points of a ball type at <paramref name="position"/>, in that type's font.</summary>
    public static void ShowScore(BallType type, Vector3 position, int points) => Spawn(ScorePath, position)?.ShowScore(type, points);

    /// <summary>A combo count at <paramref name="position"/>.</summary>
    public static void ShowCombo(Vector3 position, int count) => Spawn(ComboPath, position)?.ShowCombo(count);

    /// <summary>The chain label at <paramref name="position"/>.</summary>
    public static void ShowChain(Vector3 position) => Spawn(ChainPath, position)?.ResetPos();

    /// <summary>The coin-bonus label at <paramref name="position"/>.</summary>
    public static void ShowCoinBonus(Vector3 position) => Spawn(CoinBonusPath, position)?.ResetPos();

    /// <summary>Forgets and destroys every text, shown or parked; a new level starts with an empty pool.</summary>
    public void Clear() => Clean(true);

    private static JumpText? Spawn(string path, Vector3 position)
    {
        var pool = Ins;
        if (pool == null) return null;
        var template = ChainResources.Load<SceneObject>(path);
        if (template is null)
        {
            Log.Error($"The floating text \"{path}\" is missing.");
            return null;
        }
        var text = pool.Spawn(template, position).GetComponent<JumpText>();
        if (text is null) return null;
        text.Transform.LocalScale = Vector3.One;
        return text;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clean(true);
    }
}
