using System.Collections;
using System.Numerics;
using Engine;
using UI;

/// <summary>
/// The player's cannon on its stand: a current and a next ball, turned toward the pointer, shooting the current ball
/// on release, swapping within its swap radius and hopping to another stand; it wears the equipped or trial skin.
/// </summary>
public sealed partial class BallsCannon : Singleton<BallsCannon>
{
    private const float ShowTime = 0.3f;
    private const float HiddenScale = 0.1f;
    private const float SwapScale = 0.5f;
    private const float SwapTime = 0.2f;
    private const float RecoilLength = 0.5f;
    private const float RecoilTime = 0.1f;
    private const int ShotOrder = 10;
    private const float RayLength = 1000f;
    private const float LineLengthWithoutHit = 10f;
    private const int PlateMask = 1 << GameTags.PlateLayer;

    /// <summary>Length of a shot's flight; set per map.</summary>
    public float ShootLength = 20f;

    /// <summary>Shot speed, world units per second.</summary>
    public float ShootSpeed = 25f;

    /// <summary>Swap radius around the cannon.</summary>
    public float switchBallDistance = 1.5f;

    [RuntimeState] private bool _canShoot = true;

    /// <summary>Pause after each reload before the next shot, seconds.</summary>
    public float ShootDelay = 0.3f;

    [RuntimeState] private BallAssets? _ballAssets;

    public Transform? curBallPos;

    public Transform? nextBallPos;

    [RuntimeState] public BaseBall? curBaseBall;

    [RuntimeState] public BaseBall? nextBaseBall;

    /// <summary>The cannon's sprite, moved by the recoil.</summary>
    public Transform? cannonSp;

    /// <summary>Origin and direction (its up axis) of the aim line.</summary>
    public Transform? lineStartPos;

    [RuntimeState] private Camera? _mainCamera;

    [RuntimeState] private LineEffect? _lineEffect;

    [RuntimeState] public bool lineEnabled;

    public SpriteRenderer? cannonTop;

    public SpriteRenderer? cannonBottom;

    [RuntimeState] private BallPlate? _plate;

    /// <summary>Fire-fan offsets, degrees about z.</summary>
    public Vector3[] eulers = [new(0f, 0f, -20f), Vector3.Zero, new(0f, 0f, 20f)];

    [RuntimeState] private bool _touchUI;

    // From a reload until the next shot: the current slot is meant to hold a ball.
    [RuntimeState] private bool _loaded;

    [RuntimeState] private SceneObject? shootTargetEffect;

    [RuntimeState] private Vector3 _cannonSpHome;

    [RuntimeState] private Action? _reloadAfterRecoil;

    [RuntimeState] private Action? _reload;

    [RuntimeState] private Action? _skinChanged;

    /// <summary>A release may shoot; a running back-off holds it false.</summary>
    public bool CanShoot
    {
        get => _canShoot;
        set => _canShoot = value;
    }

    /// <summary>The stand the cannon stands on.</summary>
    public BallPlate? Plate => _plate;

    protected override void Awake()
    {
        base.Awake();
        GameTags.DefineLayers();
        _ballAssets = ChainResources.Load<SceneObject>("BallAssets")?.GetComponent<BallAssets>();
        _mainCamera = Camera.Main;
        _plate = GetComponentInParent<BallPlate>(includeInactive: true);
        if (cannonSp != null) _cannonSpHome = cannonSp.LocalPosition;
        _reload = SetShowBall;
        _reloadAfterRecoil = () =>
        {
            SetShowBall();
            StartTask(ShootDelayTask());
        };
        _skinChanged = OnUseSkinChanged;
        OnUseSkinChanged();
        if (Services.Skin is { } skins) skins.OnUseSkinChanged += _skinChanged;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Services.Skin is { } skins) skins.OnUseSkinChanged -= _skinChanged;
    }

    /// <summary>Shows the cannon growing in and loads it; the shoot delay starts at once.</summary>
    public void ShowBall()
    {
        SceneObject.SetActive(true);
        Transform.LocalScale = new Vector3(HiddenScale);
        Transform.TweenScale(1f, ShowTime).OnComplete(_reload);
        StartTask(ShootDelayTask());
    }

    /// <summary>Re-reads the skin sprites of the "Cannons" atlas: the trial skin when there is one, else the equipped one.</summary>
    public void OnUseSkinChanged()
    {
        var skins = Services.Skin;
        if (skins is null) return;
        var id = skins.TrialSkinId >= 0 ? skins.TrialSkinId : skins.UsingSkinId;
        var atlas = ChainResources.Load<Atlas>("Cannons");
        if (atlas is null)
        {
            Log.Error("The cannon atlas \"Cannons\" is missing.");
            return;
        }
        if (cannonTop != null) cannonTop.Sprite = atlas.GetSprite(id + "_top");
        if (cannonBottom != null) cannonBottom.Sprite = atlas.GetSprite(id + "_bottom");
    }

    /// <summary>Swaps the current and the next ball; nothing while either slot is empty, so the cannon never swaps its only ball away.</summary>
    public void SwitchBallBos()
    {
        if (curBaseBall == null || nextBaseBall == null) return;
        SoundController.Ins?.PlayMusicByType(MusicType.ChangeBall);
        var current = curBaseBall;
        var next = nextBaseBall;
        PutInSlot(current, nextBallPos, SwapScale);
        current.Transform.TweenScale(1f, SwapTime);
        PutInSlot(next, curBallPos, SwapScale);
        next.Transform.TweenScale(1f, SwapTime);
        curBaseBall = next;
        nextBaseBall = current;
    }

    /// <summary>Moves the cannon onto another stand, growing in; nothing for its own stand.</summary>
    public void SetPosByPlate(BallPlate plate)
    {
        ArgumentNullException.ThrowIfNull(plate);
        if (plate == _plate) return;
        Transform.SetParent(plate.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector3(HiddenScale);
        Transform.TweenScale(1f, ShowTime);
        _plate = plate;
    }

    /// <summary>Fires the current ball along the cannon's up axis (a fire ball becomes three flames), then recoils and reloads.</summary>
    public void Shoot()
    {
        var ball = curBaseBall;
        if (ball == null) return;
        var up = Transform.Up;
        if (ball.BallType == BallType.FireBall)
        {
            ball.Despwan();
            SoundController.Ins?.PlayMusicByType(MusicType.Fire);
            SpawnFlames();
        }
        else
        {
            SoundController.Ins?.PlayMusicByType(MusicType.Shoot);
            ball.SetSpOrder(ShotOrder);
            ball.Transform.SetParent(Transform.Parent);
            ball.shootCor = ball.StartTask(ball.ShootMove(Transform.Position + up * ShootLength, ShootLength / ShootSpeed));
        }
        curBaseBall = null;
        _loaded = false;
        _canShoot = false;
        OnShoot(up);
    }

    private void OnShoot(Vector3 up)
    {
        if (cannonSp == null)
        {
            _reloadAfterRecoil!();
            return;
        }
        cannonSp.Position = Transform.Position - up * RecoilLength;
        cannonSp.TweenLocalMove(_cannonSpHome, RecoilTime).OnComplete(_reloadAfterRecoil);
    }

    private void SpawnFlames()
    {
        var template = ChainResources.Load<SceneObject>(EffectTemplates.FlamePath);
        if (template is null)
        {
            Log.Error($"The flame \"{EffectTemplates.FlamePath}\" is missing.");
            return;
        }
        var origin = curBallPos != null ? curBallPos.Position : Transform.Position;
        foreach (var euler in eulers)
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (euler.Z + Transform.EulerZ) * (MathF.PI / 180f));
            Instantiate(template, origin, rotation);
        }
    }

    /// <summary>The next ball moves into the current slot (else a new one comes); a new ball fills the next slot.</summary>
    public void SetShowBall()
    {
        _loaded = true;
        if (nextBaseBall != null)
        {
            curBaseBall = nextBaseBall;
            nextBaseBall = null;
            PutInSlot(curBaseBall, curBallPos, 1f);
        }
        else
        {
            curBaseBall = SpawnInto(curBallPos) ?? curBaseBall;
        }
        nextBaseBall = SpawnInto(nextBallPos) ?? nextBaseBall;
    }

    private IEnumerator ShootDelayTask()
    {
        _canShoot = false;
        yield return Wait.Seconds(ShootDelay);
        _canShoot = true;
    }

    /// <summary>A reload while no colour was on the paths left the current slot empty: it reloads once a path holds a ball again.</summary>
    private void ReloadWhenEmpty()
    {
        if (!_loaded || curBaseBall != null || BallsFactory.Ins is not { } feeder) return;
        foreach (var path in feeder.PathController)
        {
            if (!path.HasBalls()) continue;
            SetShowBall();
            return;
        }
    }

    /// <summary>A uniformly random colour of the balls on the paths, or None when no colour is left.</summary>
    public BallType GetRemainBallType()
    {
        var types = BallsFactory.Ins?.GetRoadRemainBallType();
        return types is null || types.Count == 0 ? BallType.None : types[RandomSource.Default.Range(0, types.Count)];
    }

    /// <summary>The ball template of a random path colour; null when no colour is left.</summary>
    public BaseBall? GetRandomBall()
    {
        var type = GetRemainBallType();
        return type == BallType.None || _ballAssets is null ? null : _ballAssets.GetBaseBallByType(type);
    }

    // A new ball of a random path colour in the slot; none (the slot left alone) when no colour is on the paths.
    private BaseBall? SpawnInto(Transform? slot)
    {
        var template = GetRandomBall();
        return template is null ? null : SpawnInto(slot, template);
    }

    private BaseBall? SpawnInto(Transform? slot, BaseBall template)
    {
        var pool = BallPool.Ins;
        if (pool == null) return null;
        var ball = pool.Spawn(template);
        PutInSlot(ball, slot, 1f);
        return ball;
    }

    private static void PutInSlot(BaseBall ball, Transform? slot, float scale)
    {
        ball.Transform.SetParent(slot, worldPositionStays: false);
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.Transform.LocalRotation = Quaternion.Identity;
        ball.Transform.LocalScale = new Vector3(scale);
    }
}
