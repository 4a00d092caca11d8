using Engine;

namespace Game.Content;

/// A built character: the root that walks (it holds the animator), the animator playing the
/// humanoid states, and the grip point in the right hand that carried things attach to.
public sealed record CharacterRig(GameObject Root, Animator Animator, Transform Grip)
{
    /// The bone at a `HumanoidBones` path.
    public Transform Bone(string path) =>
        Root.Transform.Find(path) ?? throw new ArgumentException($"character {Root.Name} has no bone {path}", nameof(path));
}
