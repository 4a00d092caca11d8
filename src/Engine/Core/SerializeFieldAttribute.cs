namespace Engine;

/// Marks a private field as authored data: `Instantiate` copies it like a public field.
/// Public fields are copied unless marked `[NonSerialized]`.
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
