namespace Engine;

/// <summary>Marks a private field, or a public property, that a JSON template may set, like a public field.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
