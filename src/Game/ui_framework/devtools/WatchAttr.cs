/// <summary>Inspector hint: the names the field watches.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WatchAttr(params string[] ws) : Attribute
{
    public readonly string[] ws = ws;
}
