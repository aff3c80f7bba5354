namespace Engine;

/// <summary>Marks a private field that a JSON template may set, like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
