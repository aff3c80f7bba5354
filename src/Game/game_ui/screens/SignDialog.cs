using Engine;
using GameClient;
using KivUI;

namespace UI;

/// <summary>
/// The seven-day sign-in: the days of the cycle with the signed ones ticked and today's highlighted, and the claim
/// buttons (normal, or double for a rewarded video) while today can be signed. One is open at a time.
/// </summary>
public sealed class SignDialog : SingleUiBehaviour<SignDialog>
{
    public const string TemplatePath = "UI/SignDialog";

    public SignItem? itemTemplate;

    public SignItem? day7;

    public Transform? itemParent;

    public SceneObject? btnObj;

    public SceneObject? tipObj;

    public SceneObject? getBtn;

    public SceneObject? doubleBtn;

    [RuntimeState] private SignItem?[] _items = [];
    [RuntimeState] private SignItem? _today;

    /// <summary>The seven day cells, day 1 first.</summary>
    public IReadOnlyList<SignItem?> Items => _items;

    /// <summary>Today's cell while today can be signed; null otherwise.</summary>
    public SignItem? Today => _today;

    /// <summary>Opens the dialog on the menu layer, unless one is open already.</summary>
    public static void Show()
    {
        if (EngineObject.IsAlive(Ins)) return;
        AlphaBg.OpenOver(TemplatePath, "the sign-in");
    }

    /// <summary>The sign-in that start-up opens after its delay: not over a level the player started meanwhile.</summary>
    public static void ShowAfterStartUp()
    {
        if (GameController.Ins is { } level && level != null) return;
        Show();
    }

    public void SetBtn(bool canSign)
    {
        if (btnObj != null) btnObj.SetActive(canSign);
        if (tipObj != null) tipObj.SetActive(!canSign);
    }

    public void OnGetClick() => SignIn(false);

    public void OnDoubleClick() => MenuLinks.PlayVideo(() =>
    {
        if (this != null) SignIn(true);
    });

    /// <summary>
    /// Claims today: asks the sign-in service again, so a second click, a late video or a day already signed grants
    /// nothing; then ticks today's cell, grants its diamonds and records the sign-in through the service.
    /// </summary>
    public void SignIn(bool isDouble)
    {
        var sign = Services.Sign;
        if (!sign.CheckSign() || sign.SignedCount >= SignService.CycleDays)
        {
            Refresh(false);
            return;
        }
        // The day may have moved on while the dialog was open (a broken streak starts again).
        if (_today == null || !ReferenceEquals(_today, CellOf(sign.SignedCount))) Refresh(true);
        var today = _today;
        if (today == null) return;
        _today = null;
        today.SetTick();
        today.GetReward(isDouble);
        SetBtn(false);
        sign.SignIn();
        StatEvent.Sign.Trigger(new Dictionary<string, object?> { ["Type"] = isDouble ? "Double" : "Normal" });
    }

    protected override void Awake()
    {
        ButtonBinder.Bind(getBtn, OnGetClick);
        ButtonBinder.Bind(doubleBtn, OnDoubleClick);
    }

    protected override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        var canSign = Services.Sign.CheckSign();
        BuildCells();
        Refresh(canSign);
        if (itemTemplate != null) itemTemplate.SceneObject.SetActive(false);
    }

    private void BuildCells()
    {
        if (_items.Length > 0) return;
        _items = new SignItem?[SignService.CycleDays];
        for (var i = 0; i < _items.Length; i++)
        {
            if (i == _items.Length - 1)
            {
                _items[i] = day7;
                continue;
            }
            if (itemTemplate == null) continue;
            var cell = EngineObject.Instantiate(itemTemplate, itemParent);
            cell.SceneObject.Name = "Day " + (i + 1);
            _items[i] = cell;
        }
    }

    private void Refresh(bool canSign)
    {
        var sign = Services.Sign;
        _today = null;
        SetBtn(canSign);
        for (var i = 0; i < _items.Length; i++)
        {
            var cell = _items[i];
            if (cell == null) continue;
            cell.SetItem(sign.SignReward[i], i < sign.SignedCount);
            if (i != sign.SignedCount || !canSign) continue;
            _today = cell;
            cell.SetToday();
        }
    }

    private SignItem? CellOf(int day) => day < _items.Length ? _items[day] : null;
}
