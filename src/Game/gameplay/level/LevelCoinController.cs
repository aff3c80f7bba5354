using System.Collections;
using Engine;

/// <summary>Puts a bonus coin on one of the coin points below its object every <see cref="interval"/> seconds, one coin per point.</summary>
public sealed class LevelCoinController : Component
{
    public const string CoinPath = "Other/LevelCoin";

    public float interval = 20f;

    /// <summary>Lifetime of a coin nobody hits.</summary>
    public float destroyTime = 30f;

    [RuntimeState] private List<Transform> _points = [];

    [RuntimeState] private int _spawnIndex = -1;

    /// <summary>The coin points, in hierarchy order.</summary>
    public IReadOnlyList<Transform> Points => _points;

    protected override void Start()
    {
        _points.Clear();
        CollectPoints(Transform);
        if (_points.Count > 0) StartTask(SpawnCoins());
    }

    private void CollectPoints(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            _points.Add(child);
            CollectPoints(child);
        }
    }

    private IEnumerator SpawnCoins()
    {
        var wait = Wait.Seconds(interval);
        while (true)
        {
            yield return wait;
            var point = GetPoint();
            if (point is null) continue;
            var template = ChainResources.Load<SceneObject>(CoinPath)?.GetComponent<LevelCoin>();
            if (template is null)
            {
                Log.Error($"The coin template \"{CoinPath}\" is missing.");
                yield break;
            }
            Instantiate(template, point).SetDestroy(destroyTime);
        }
    }

    /// <summary>The next point in turn that holds no coin, or null when every point holds one.</summary>
    public Transform? GetPoint()
    {
        for (var tries = 0; tries < _points.Count; tries++)
        {
            _spawnIndex = _spawnIndex + 1 >= _points.Count ? 0 : _spawnIndex + 1;
            var point = _points[_spawnIndex];
            if (point.ChildCount == 0) return point;
        }
        return null;
    }
}
