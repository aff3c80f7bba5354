using System.Globalization;
using Engine;
using GameClient;

namespace UI;

/// <summary>A prop button of the in-game board: shows the stock of its prop, uses one, or opens the buy dialog at none.</summary>
public sealed class PropButton : Component
{
    public ItemType propType = ItemType.Bomb;

    public Text? amountText;

    [RuntimeState] private Action? _refresh;

    /// <summary>Uses one of the prop when the level is in play; without stock the buy dialog opens with the use as its callback.</summary>
    public void OnUseProp()
    {
        var controller = GameController.Ins;
        if (controller == null || controller.GameState != GameState.Play) return;
        if (Services.Common.GetItemAmount(propType) > 0) Use();
        else BuyPropDialog.Show(propType, Use);
    }

    /// <summary>Applies the prop to the level and spends one, only when the level could apply it.</summary>
    public void Use()
    {
        var controller = GameController.Ins;
        if (controller == null || !controller.UseProp(propType)) return;
        Services.Common.ChangeItemAmount(propType, -1);
        StatEvent.Item.Trigger(new Dictionary<string, object?> { ["Use"] = propType.ToString() });
    }

    public void Refresh()
    {
        if (amountText != null) amountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", Services.Common.GetItemAmount(propType));
    }

    protected override void Awake()
    {
        _refresh = Refresh;
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += OnUseProp;
    }

    protected override void OnEnable() => Services.Common.AddItemChange(propType, _refresh!);

    protected override void OnDisable() => Services.Common.RemoveItemChange(propType, _refresh!);

    protected override void Start() => Refresh();
}
