namespace GameClient;

/// <summary>The game's named statistics events, passed to the host's event report by the analytics module.</summary>
public sealed class StatEvent
{
    public static readonly StatEvent Guide = new(nameof(Guide));
    public static readonly StatEvent Sign = new(nameof(Sign));
    public static readonly StatEvent GiftCount = new(nameof(GiftCount));
    public static readonly StatEvent MusicBtn = new(nameof(MusicBtn));
    public static readonly StatEvent Level = new(nameof(Level));
    public static readonly StatEvent StarBox = new(nameof(StarBox));
    public static readonly StatEvent Shop = new(nameof(Shop));
    public static readonly StatEvent AdCount = new(nameof(AdCount));
    public static readonly StatEvent Item = new(nameof(Item));
    public static readonly StatEvent Diamond = new(nameof(Diamond));
    public static readonly StatEvent SavingPot = new(nameof(SavingPot));

    private readonly string _id;

    private StatEvent(string id) => _id = id;

    public string Id => _id;

    /// <summary>Reports the event with <paramref name="param"/> (none for an event without values); nothing without a client.</summary>
    public void Trigger(IDictionary<string, object?>? param = null) => Client.Ins?.Analytcs?.Event(_id, null, param, "");
}
