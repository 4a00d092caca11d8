namespace Engine;

/// Whether a query reports trigger colliders.
public enum QueryTriggerInteraction
{
    Collide,
    Ignore,
}
