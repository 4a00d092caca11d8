using Engine;

namespace Game.Content;

/// Where a level's camera shot stands and looks, its field of view and its starting priority.
public sealed record ShotPlace(string Name, Vec3 Position, Vec3 LookAt, float FieldOfView, int Priority);
