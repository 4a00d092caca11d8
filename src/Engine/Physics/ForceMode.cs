namespace Engine;

/// How `Rigidbody.AddForce` applies its vector.
public enum ForceMode
{
    /// A force in newtons, accumulated and applied over the next fixed step (divided by mass).
    Force,

    /// An acceleration, accumulated and applied over the next fixed step (mass ignored).
    Acceleration,

    /// A change of momentum applied at once (divided by mass).
    Impulse,

    /// A change of velocity applied at once (mass ignored).
    VelocityChange,
}
