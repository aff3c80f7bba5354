using System.Numerics;
using Engine;

/// <summary>A floating text: rises and scales over its lifetime by its curves, then goes back to the floating-text pool.</summary>
public sealed class JumpText : Component
{
    public float totalTime = 1f;

    /// <summary>Uniform scale over normalised time 0..1.</summary>
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    /// <summary>Rise over normalised time 0..1, in units of <see cref="OffsetY"/>.</summary>
    public AnimationCurve offsetYCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float OffsetY = 1f;

    [RuntimeState] public float timer;

    [RuntimeState] public float originY;

    [RuntimeState] public Vector3 pos;

    [Authored] private Text? _scoreText;

    [Authored] private List<BallColors> _ballColors = [];

    /// <summary>The shown text.</summary>
    public Text? ScoreText
    {
        get => _scoreText;
        set => _scoreText = value;
    }

    /// <summary>The font and colour rows, one per ball type.</summary>
    public List<BallColors> BallColorRows => _ballColors;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        var p = totalTime > 0f ? timer / totalTime : 1f;
        var scale = scaleCurve.Evaluate(p);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        pos = Transform.Position;
        pos.Y = originY + offsetYCurve.Evaluate(p) * OffsetY;
        Transform.Position = pos;
        if (timer < totalTime) return;
        var pool = JumpTextPool.Ins;
        if (pool != null) pool.Despawn(SceneObject);
        else Destroy(SceneObject);
    }

    /// <summary>Restarts the text from where it stands now.</summary>
    public void ResetPos()
    {
        originY = Transform.Position.Y;
        timer = 0f;
    }

    /// <summary>Restarts as the points of a ball type, in that type's font and colour.</summary>
    public void ShowScore(BallType type, int points)
    {
        ResetPos();
        if (_scoreText == null) return;
        foreach (var row in _ballColors)
        {
            if (row.BallType != type) continue;
            _scoreText.Font = row.Color;
            _scoreText.Color = row.TextColor;
            break;
        }
        _scoreText.Value = " + " + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Restarts as a combo count.</summary>
    public void ShowCombo(int count)
    {
        ResetPos();
        if (_scoreText != null) _scoreText.Value = " + " + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
