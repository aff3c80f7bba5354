using System.Numerics;
using Engine;
using UI;

public sealed partial class BallsCannon
{
    /// <summary>False over a screen control, and once (clearing the flag) after a press that began over one.</summary>
    public bool CanMouseAction()
    {
        if (Utils.IfTouchUI()) return false;
        if (!_touchUI) return true;
        _touchUI = false;
        return false;
    }

    protected override void Update()
    {
        var controller = GameController.Ins;
        if (controller == null || controller.GameState != GameState.Play) return;
        ReloadWhenEmpty();
        if (lineEnabled && lineStartPos != null)
        {
            var hit = Physics2D.Raycast(Flat(lineStartPos.Position), Flat(lineStartPos.Up), RayLength, ~PlateMask);
            SetShootEndPoint(hit);
        }
        // A press on a tutorial step's screen is not one to ignore once the step has gone.
        if (Input.GetMouseButtonDown(0)) _touchUI = Utils.IfTouchUI() && GuideDialog.Ins == null;
        if (Input.GetMouseButton(0) && CanMouseAction())
        {
            var point = PointerWorld();
            if (Vector2.Distance(Flat(point), Flat(Transform.Position)) > switchBallDistance) CheckClick(point);
        }
        if (Input.GetMouseButtonUp(0)) OnRelease();
    }

    private void OnRelease()
    {
        if (!CanMouseAction()) return;
        var point = PointerWorld();
        if (Vector2.Distance(Flat(point), Flat(Transform.Position)) <= switchBallDistance)
        {
            SwitchBallBos();
            return;
        }
        var stand = Physics2D.OverlapPoint(Flat(point), PlateMask);
        if (stand != null)
        {
            var plate = stand.GetComponentInParent<BallPlate>(includeInactive: true);
            if (plate != null) SetPosByPlate(plate);
            return;
        }
        if (!_canShoot) return;
        CheckClick(point);
        Shoot();
    }

    /// <summary>Turns the cannon about z so that its up axis faces <paramref name="point"/>.</summary>
    public void CheckClick(Vector3 point)
    {
        var d = point - Transform.Position;
        Transform.EulerZ = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
    }

    private Vector3 PointerWorld()
    {
        var camera = _mainCamera != null ? _mainCamera : Camera.Main;
        if (camera == null) return Vector3.Zero;
        var world = camera.ScreenToWorldPoint(Input.MousePosition);
        return new Vector3(world.X, world.Y, 0f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
