namespace Engine;

/// At `Time` seconds into its clip, calls the parameterless method `Method` on every behaviour
/// of the animator's object that has one, like a message.
public readonly record struct ClipEvent(float Time, string Method);
