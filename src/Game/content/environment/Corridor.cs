using Engine;

namespace Game.Content;

/// A built corridor: the root (which carries the walkable grid), the banded back wall and
/// the floor. The wall stands at z = 0 facing -z; the floor spans the walkable area in front.
public sealed record Corridor(GameObject Root, GameObject Wall, GameObject Floor, NavGrid NavGrid);
