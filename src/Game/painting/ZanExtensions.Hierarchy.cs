using Engine;

namespace Olvex;

public static partial class ZanExtensions
{
    /// Destroys every direct child, from the last child index down to 0; the destruction is
    /// deferred to the end of the frame as for every `Destroy`.
    public static void DestroyAllChild(this GameObject gameObject)
    {
        Transform transform = gameObject.Transform;
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(transform.GetChild(i).GameObject);
        }
    }

    /// Activates the direct child at `index` and deactivates every other one; an index that
    /// matches no child deactivates them all.
    public static void ActiveChildByIndex(this GameObject gameObject, int index)
    {
        Transform transform = gameObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.SetActive(i == index);
        }
    }

    /// The element nearest to the origin by straight-line distance between world positions;
    /// among equally near elements the earliest in the list. Null for an empty list.
    public static GameObject? GetClosestTransform(this GameObject origin, List<GameObject> candidates)
    {
        Vec3 from = origin.Transform.Position;
        return candidates.OrderBy(candidate => Vec3.Distance(candidate.Transform.Position, from)).FirstOrDefault();
    }
}
