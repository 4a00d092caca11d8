namespace Engine;

/// The transform vector a value animation drives.
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
