using Engine;

/// <summary>Inspector hint: the field's label and its colour ("#RRGGBB"; white when not given).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RenameAttr(string showName, string? color = null) : Attribute
{
    public readonly string showName = showName;

    public readonly Color color = color is not null && Color.TryParseHex(color, out var c) ? c : Color.White;
}
