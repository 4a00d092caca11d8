using Engine;

namespace Game.Content;

/// A level's cameras: the swaying holder and the shots hanging from it, in the order given.
public sealed record LevelCameras(Animator Holder, IReadOnlyList<CameraShot> Shots);
