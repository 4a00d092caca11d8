namespace Engine;

/// Where an effect's particles start and which way they fly.
public enum EmitterShape
{
    /// From a disc of the effect's radius across the object's local x–y plane, flying in a
    /// direction within the cone angle around the object's +z.
    Cone,

    /// From inside a ball of the effect's radius, flying straight outwards from its centre.
    Sphere,
}
