/*
 * Maintains the transform tree, where a child's `_parent` is matched by its place in the parent's
 * `_children`, or in a scene's root list when it has no parent. SetParent does the main work: it
 * validates the move, relinks, restores the placement, then tells the World if the move switched
 * the object on or off. Cached world matrices depend on the parent chain, so relinking ends in
 * MarkDirty.
 */
namespace Engine;

public sealed partial class Transform
{
    /// Position among the parent's children (or among the scene's roots for a root).
    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? GameObject.RootScene?.RootIndexOf(GameObject) ?? 0;
        set
        {
            if (_parent is null)
            {
                GameObject.RootScene?.MoveRoot(GameObject, value);
                return;
            }
            // Removing first shortens the list, and the clamp then uses the shorter count: in [A,
            // B, C], moving A to 2 leaves [B, C], and inserting at 2 gives [B, C, A].
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetParent(Transform? parent) => SetParent(parent, worldPositionStays: true);

    /// Re-parents the object. With `worldPositionStays` the world placement is kept, otherwise the
    /// local values are kept. A parent inside the object's own subtree is refused with an error.
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == _parent)
        {
            return;
        }
        // IsChildOf counts the transform itself, so self-parenting is refused too; a cycle would
        // make walks up `_parent` endless.
        if (parent is not null && parent.IsChildOf(this))
        {
            World.Log.Error($"cannot make {parent.GameObject.Name} the parent of its ancestor {GameObject.Name}");
            return;
        }
        if (parent is not null && parent.GameObject.IsTemplate != GameObject.IsTemplate)
        {
            World.Log.Error($"cannot parent {GameObject.Name} across a template boundary");
            return;
        }
        // World values are read before relinking, since their getters go through the current
        // parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        var oldScene = GameObject.Scene;
        if (_parent is null)
        {
            GameObject.RootScene?.RemoveRoot(GameObject);
            GameObject.RootScene = null;
        }
        else
        {
            _parent._children.Remove(this);
        }
        _parent = parent;
        if (parent is null)
        {
            (oldScene ?? World.ActiveScene).AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            // A world scale of 6 under a parent scale of 2 becomes local 3; where the parent's
            // axis is 0, Divide keeps the world value.
            var parentScale = parent?.LossyScale ?? Vec3.One;
            LocalScale = new Vec3(Divide(scale.x, parentScale.x), Divide(scale.y, parentScale.y), Divide(scale.z, parentScale.z));
        }
        // Needed even when the local values stay, as the cached matrix was built from the old
        // parent.
        MarkDirty();
        if (wasActive != GameObject.ActiveInHierarchy)
        {
            World.OnHierarchyActivityChanged(GameObject, !wasActive);
        }
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// A direct child by name, or a descendant by a path of names separated by '/'.
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first child of that name without backtracking: with two children `a`, the
            // path `a/b` fails if only the second has `b`.
            current = current._children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    public void DetachChildren()
    {
        // Runs backwards because each SetParent(null) removes its entry from this list.
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].SetParent(null);
        }
    }

    /// This transform, then its descendants depth-first in child order.
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        // Walks a copy, so hooks run by the caller can re-parent or destroy children meanwhile.
        foreach (var child in _children.ToArray())
        {
            foreach (var t in child.SelfAndDescendants())
            {
                yield return t;
            }
        }
    }

    internal void RemoveChildOnDestroy(Transform child) => _children.Remove(child);

    /// <summary>
    /// Nothing here unlinks the child from an earlier parent or root list, so it must not be in
    /// one.
    /// </summary>
    internal void AttachCopiedChild(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    internal void CopyLocalValues(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
