using System.Collections;
using Engine;

/// <summary>
/// The hole at a path's end: every 0.2 s in play it halves the chains' speed while its path's head is within
/// <see cref="minLength"/> of the end (full speed otherwise), moving its jaw with each change.
/// </summary>
public sealed class EndPoint : Component
{
    private const float PollTime = 0.2f;
    private const float JawTime = 1.2f;
    private const float OpenJaw = 0.6f;
    private const float NearJaw = 0.36f;
    private const float NearFactor = 0.5f;

    public BezierPathController? pathcontroller;

    public bool isTweening;

    public Transform? toothObj;

    public float minLength = 6f;

    [RuntimeState] private Action? _jawMoved;

    protected override void Awake()
    {
        _jawMoved = () => isTweening = false;
        StartTask(CheckHeadBall());
    }

    private IEnumerator CheckHeadBall()
    {
        var wait = Wait.Seconds(PollTime);
        while (true)
        {
            Check();
            yield return wait;
        }
    }

    private void Check()
    {
        var controller = GameController.Ins;
        if (controller == null || controller.GameState != GameState.Play || pathcontroller == null) return;
        var parts = pathcontroller.allPartSequence;
        if (parts.Count == 0 || parts[0].sequencesBalls.Count == 0 || isTweening) return;
        var head = parts[0].sequencesBalls[0];
        var near = pathcontroller.GetBezierPathReverse(head.NextNodeIndex) < minLength;
        controller.SlowDownArgs = near ? NearFactor : 1f;
        if (toothObj == null) return;
        isTweening = true;
        toothObj.TweenLocalMoveX(near ? NearJaw : OpenJaw, JawTime).OnComplete(_jawMoved);
    }
}
