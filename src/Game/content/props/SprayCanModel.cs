using Engine;

namespace Game.Content;

/// A built spray can: the root that follows the paint, its first child holding the visible
/// can, and the mist effect at the nozzle, aimed along the root's +z.
public sealed record SprayCanModel(GameObject Root, GameObject Holder, ParticleEffect Mist);
