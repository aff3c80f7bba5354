/// <summary>Inspector hint: the field's value names a resource under the folder <see cref="path"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CheckResourceAttr(string path) : Attribute
{
    public readonly string path = path;
}
