using System.Globalization;
using System.Numerics;
using Engine;
using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.Update;

namespace UI;

/// <summary>The wallet of diamonds and props, level unlocking by chapter, and the tutorial and one-time flags.</summary>
public sealed class CommonService : IService
{
    public const string InfoKey = "CommonInfo";
    public const int LevelsPerChapter = 20;
    public const string DiamondTemplate = "UI/Diamond";
    public const float DiamondFlySpeed = 2.5f;

    private static readonly ItemType[] ItemTypes = Enum.GetValues<ItemType>();

    private readonly Dictionary<ItemType, int> _items = new(5);
    private readonly Dictionary<ItemType, Action> _itemChanges = new(5);

    /// <summary>Shows a tip's text. The toast sets it; without it the tip is logged.</summary>
    public static Action<string>? TipHook { get; set; }

    /// <summary>The tip layer that flying diamonds are made under. The tip stack sets it; without it they are root objects.</summary>
    public static Func<Transform?>? TipLayer { get; set; }

    /// <summary>The tutorial of level 1 was completed.</summary>
    public bool IsGuideDone { get; private set; }

    /// <summary>The switch-cannon hint was shown and acknowledged.</summary>
    public bool SwitchCannonGuide { get; set; }

    /// <summary>The one-time free revive was granted.</summary>
    public bool ReviveReward { get; set; }

    /// <summary>The one-time gift of the title board was collected.</summary>
    public bool GiftBox { get; set; }

    /// <summary>The highest level the player may start.</summary>
    public int UnlockLevel { get; private set; } = 1;

    /// <summary>The chapter (from 0, 20 levels each) within which levels unlock by winning.</summary>
    public int Chapter { get; set; }

    public static int GetChapter(int level) => (level - 1) / LevelsPerChapter;

    public void Load()
    {
        var record = Utils.GetRecord(InfoKey);
        IsGuideDone = record["IsGuideDone"].OptBool(false);
        UnlockLevel = record["UnlockLevel"].OptInt(1);
        if (UnlockLevel < 1)
        {
            Log.Warning($"Saved unlock level {UnlockLevel} is below 1; level 1 is unlocked.");
            UnlockLevel = 1;
        }
        GiftBox = record["GiftBox"].OptBool(false);
        ReviveReward = record["ReviveReward"].OptBool(false);
        SwitchCannonGuide = record["SwitchCannonGuide"].OptBool(false);
        Chapter = GetChapter(UnlockLevel);
        foreach (var type in ItemTypes)
        {
            // A wallet never holds less than nothing, whatever the record says.
            _items[type] = Math.Max(0, record[type.ToString()].OptInt(0));
            _itemChanges[type] = static () => { };
        }
    }

    public void Save()
    {
        var record = new JObject
        {
            ["IsGuideDone"] = IsGuideDone,
            ["UnlockLevel"] = UnlockLevel,
            ["GiftBox"] = GiftBox,
            ["ReviveReward"] = ReviveReward,
            ["SwitchCannonGuide"] = SwitchCannonGuide,
        };
        foreach (var (type, amount) in _items) record[type.ToString()] = amount;
        Utils.SaveJson(InfoKey, record);
    }

    public int GetItemAmount(ItemType type) => _items.GetValueOrDefault(type);

    /// <summary>Adds <paramref name="amount"/> (or takes it away, never below 0) and raises the kind's change callback.</summary>
    public void ChangeItemAmount(ItemType type, int amount)
    {
        if (!_items.TryGetValue(type, out var old))
            throw new ArgumentOutOfRangeException(nameof(type), type, "The wallet holds no such item kind.");
        // Worked in 64 bits so a grant to a full wallet stops at the top instead of wrapping to nothing.
        _items[type] = (int)Math.Clamp((long)old + amount, 0, int.MaxValue);
        _itemChanges[type]();
        if (type != ItemType.Diamond) return;
        StatEvent.Diamond.Trigger(new Dictionary<string, object?> { [amount > 0 ? "TotalGet" : "TotalExpend"] = Math.Abs(amount) });
    }

    public void AddItemChange(ItemType type, Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        _itemChanges[type] = _itemChanges.GetValueOrDefault(type) + cb;
    }

    public void RemoveItemChange(ItemType type, Action cb)
    {
        if (_itemChanges.TryGetValue(type, out var callbacks)) _itemChanges[type] = (callbacks - cb) ?? (static () => { });
    }

    /// <summary>Spends diamonds when the wallet holds enough, else shows the "Diamond_Not_Enough" tip; calls back before it returns.</summary>
    public void ConsumeDiamond(int amount, Action<bool> cb)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        ArgumentNullException.ThrowIfNull(cb);
        if (GetItemAmount(ItemType.Diamond) < amount)
        {
            Tip(LocalizedUtil.T("Diamond_Not_Enough"));
            cb(false);
            return;
        }
        ChangeItemAmount(ItemType.Diamond, -amount);
        cb(true);
    }

    /// <summary>
    /// Grants diamonds, saves them at once and shows the "Get_Diamond" tip; with a target, flies
    /// <paramref name="flyCount"/> diamond icons to it.
    /// </summary>
    public void GetDiamond(int amount, Transform? tweenTarget = null, int flyCount = 10)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        ChangeItemAmount(ItemType.Diamond, amount);
        Services.SaveServices();
        Tip(LocalizedUtil.T("Get_Diamond", amount));
        if (tweenTarget is not null) FlyDiamonds(tweenTarget, flyCount);
    }

    /// <summary>Unlocks <paramref name="level"/> when it lies in the current chapter and is not unlocked yet.</summary>
    public void SetUnlockLevel(int level)
    {
        if (GetChapter(level) != Chapter || UnlockLevel >= level) return;
        UnlockLevel = level;
        StatEvent.Level.Trigger(new Dictionary<string, object?> { ["UnlockLevel"] = level.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>True when the level lies outside the current chapter.</summary>
    public bool NeedUnlockByAd(int level) => GetChapter(level) != Chapter;

    /// <summary>Opens the next chapter and unlocks the level after the highest one.</summary>
    public void NextChapter()
    {
        Chapter++;
        SetUnlockLevel(UnlockLevel + 1);
    }

    /// <summary>Marks the tutorial done and saves the services.</summary>
    public void CompleteGuide()
    {
        IsGuideDone = true;
        Services.SaveServices();
        StatEvent.Guide.Trigger(new Dictionary<string, object?> { ["Complete"] = 1 });
    }

    internal static void Tip(string text)
    {
        if (TipHook is { } show) show(text);
        else Log.Info("Tip: " + text);
    }

    /// <summary>Flies <paramref name="count"/> diamond icons to <paramref name="target"/>, from <paramref name="from"/> when given.</summary>
    internal static void FlyDiamonds(Transform target, int count, Vector3? from = null)
    {
        var template = UResources.Load<SceneObject>(DiamondTemplate);
        if (template == null)
        {
            Log.Warning($"The template \"{DiamondTemplate}\" is missing; no diamonds fly.");
            return;
        }
        var layer = TipLayer?.Invoke();
        for (var i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(template, layer);
            if (from is { } position) copy.Transform.Position = position;
            Timer.StartTaskByThis(Utils.MoveToTarget(copy.Transform, target, DiamondFlySpeed));
        }
    }
}
