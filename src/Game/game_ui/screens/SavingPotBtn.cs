using System.Globalization;
using Engine;

namespace UI;

/// <summary>The pot button of the level select and the in-game board: the pot's content, glowing and shaking once it can be collected.</summary>
public sealed class SavingPotBtn : Component
{
    public const float ShakeAngle = 8f;
    public const float ShakeTime = 0.12f;

    public Text? moneyText;

    public SceneObject? lightObj;

    /// <summary>The part that shakes while the pot can be collected.</summary>
    public Transform? animator;

    [RuntimeState] private Action? _onMoney;
    [RuntimeState] private Action<bool>? _onState;
    [RuntimeState] private Tween? _shake;

    /// <summary>Whether the button shows the pot as collectable.</summary>
    public bool Collectable { get; private set; }

    protected override void Start()
    {
        var pot = Services.SavingPot;
        _onMoney = OnMoneyChange;
        _onState = OnStateChange;
        pot.OnMoneyChange += _onMoney;
        pot.OnStateChange += _onState;
        OnMoneyChange();
        OnStateChange(pot.CheckMoney());
    }

    protected override void OnDestroy()
    {
        var pot = Services.SavingPot;
        if (pot == null) return;
        if (_onMoney != null) pot.OnMoneyChange -= _onMoney;
        if (_onState != null) pot.OnStateChange -= _onState;
    }

    private void OnMoneyChange()
    {
        if (moneyText != null) moneyText.Value = Services.SavingPot.SavedMoney.ToString(CultureInfo.CurrentCulture);
    }

    private void OnStateChange(bool collectable)
    {
        Collectable = collectable;
        if (lightObj != null) lightObj.SetActive(collectable);
        if (animator == null) return;
        _shake?.Kill();
        _shake = null;
        animator.LocalEulerZ = 0f;
        if (!collectable) return;
        var shaken = animator;
        var angle = -ShakeAngle;
        // Its own angle, since the transform reads its angle back as 0 to 360.
        _shake = Tween.To(() => angle, z =>
            {
                angle = z;
                shaken.LocalEulerZ = z;
            }, ShakeAngle, ShakeTime)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(shaken);
    }
}
