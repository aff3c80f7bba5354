using System.Collections;
using Engine;

namespace UI;

/// <summary>The level select's page scroller: reports the 1-based page it rests on, once when it first settles and once per change.</summary>
public sealed class LevelScroller : GridScroller
{
    public const float PollInterval = 0.3f;

    [RuntimeState] private PageSnapper? _snapper;
    [RuntimeState] private int _nowIndex = -1;

    /// <summary>Raised with the 1-based page the scroller came to rest on.</summary>
    public event Action<int>? OnEndUpdate;

    public void EndUpdate()
    {
        if (_snapper == null) return;
        var page = _snapper.CurrentIndex + 1;
        if (page == _nowIndex) return;
        _nowIndex = page;
        OnEndUpdate?.Invoke(page);
    }

    protected override void Start()
    {
        _snapper = GetComponent<PageSnapper>();
        StartTask(Poll());
    }

    private IEnumerator Poll()
    {
        var wait = Wait.RealSeconds(PollInterval);
        while (true)
        {
            EndUpdate();
            yield return wait;
        }
    }
}
