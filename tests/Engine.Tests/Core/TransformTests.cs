/*
 * Checks world placement, hierarchy changes, sibling order and movement of transforms. Several
 * tests read a world value, change something above or on the transform and read again, so a stale
 * cached value would be caught. Hierarchy changes take effect within the call, without a frame
 * being stepped, and a refused one is logged and leaves both sides as they were. Vectors and
 * rotations are mostly compared through MathAssert, which allows for rounding.
 */
namespace Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// The local position is set after parenting, so it is relative to the parent. With the parent
    /// at the origin and unturned, the child stands at (1, 0, 0) in the world as well.
    /// </summary>
    private static (Transform Parent, Transform Child) ParentAndChild()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vec3(1, 0, 0);
        return (parent, child);
    }

    /// Read first, so a cached world placement that missed the change would show.
    [Theory]
    [InlineData("position", 1f, 0f, 5f)]
    [InlineData("rotation", 0f, 0f, -1f)]
    [InlineData("scale", 2f, 0f, 0f)]
    public void AChangeToAParentMovesItsChildInTheWorld(string change, float x, float y, float z)
    {
        using var host = new Host();
        var (parent, child) = ParentAndChild();
        MathAssert.Near(new Vec3(1, 0, 0), child.Position);

        // From (1, 0, 0), moving the parent by 5 along z gives (1, 0, 5), doubling its scale gives
        // (2, 0, 0), and a quarter turn about y carries +x to -z, giving (0, 0, -1).
        switch (change)
        {
            case "position":
                parent.LocalPosition = new Vec3(0, 0, 5);
                break;
            case "rotation":
                parent.LocalRotation = Quat.AngleAxis(90f, new Vec3(0, 1, 0));
                break;
            default:
                parent.LocalScale = new Vec3(2, 2, 2);
                break;
        }

        MathAssert.Near(new Vec3(x, y, z), child.Position);
    }

    /// The world scale of 4 kept under a parent of scale 2 (or 0 on an axis, which cannot be
    /// divided out and so keeps the local value as it is) unless asked to keep the local values.
    [Theory]
    [InlineData("SetParent", 2f)]
    [InlineData("the Parent property", 2f)]
    [InlineData("SetParent keeping local values", 4f)]
    public void ReparentingKeepsTheWorldScaleUnlessAskedToKeepTheLocalOne(string how, float localScaleX)
    {
        using var host = new Host();
        var parent = new GameObject("parent").Transform;
        parent.LocalScale = new Vec3(2, 2, 0);
        var child = new GameObject("child").Transform;
        child.LocalScale = new Vec3(4, 4, 4);

        switch (how)
        {
            case "SetParent":
                child.SetParent(parent);
                break;
            case "the Parent property":
                child.Parent = parent;
                break;
            default:
                child.SetParent(parent, worldPositionStays: false);
                break;
        }

        // Keeping the world scale gives 4 / 2 = 2 on x and y, while z stays 4 because the parent's
        // scale there is 0. Keeping the local values leaves 4 on every axis.
        Assert.Equal(new Vec3(localScaleX, localScaleX, 4), child.LocalScale);
        // The world scale is parent times child: 2 * 2 = 4 when it is kept, 2 * 4 = 8 when it is
        // not, and 0 on z either way.
        Assert.Equal(new Vec3(2 * localScaleX, 2 * localScaleX, 0), child.LossyScale);
    }

    [Fact]
    public void AnObjectReparentedWithItsLocalValuesStandsWhereItsNewParentPutsIt()
    {
        using var host = new Host();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vec3(10, 0, 0);
        var obj = new GameObject("obj").Transform;
        obj.LocalPosition = new Vec3(1, 0, 0);
        // This read lets the matrix be computed and cached before the move. The reparenting below
        // writes no local value, so the change of parent alone must make the cache stale.
        MathAssert.Near(new Vec3(1, 0, 0), obj.TransformPoint(Vec3.Zero));

        obj.SetParent(parent, worldPositionStays: false);

        // Its own matrix too, which its children, the renderer and the colliders read.
        MathAssert.Near(new Vec3(11, 0, 0), obj.Position);
        MathAssert.Near(new Vec3(11, 0, 0), obj.TransformPoint(Vec3.Zero));
    }

    /// <summary>
    /// The path is relative to the transform it is called on, with a slash between levels. A
    /// missing name at any level gives null, even if a later name exists elsewhere.
    /// </summary>
    [Theory]
    [InlineData("child", true)]
    [InlineData("child/grandchild", true)]
    [InlineData("missing", false)]
    [InlineData("missing/grandchild", false)]
    [InlineData("child/missing", false)]
    public void FindFollowsAPathOfNames(string path, bool found)
    {
        using var host = new Host();
        var (parent, child) = ParentAndChild();
        new GameObject("grandchild").Transform.SetParent(child);

        Assert.Equal(found, parent.Find(path) is not null);
    }

    /// <summary>
    /// Moving an object under an inactive parent changes its activity just as SetActive would, and
    /// the hooks run inside SetParent. The recorder was added outside a build, so its first
    /// OnEnable is not in the journal.
    /// </summary>
    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesAndTakingItOutEnablesAgain()
    {
        using var host = new Host();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var obj = new GameObject("obj");
        obj.Add<HookRecorder>(journal, "r");

        obj.Transform.SetParent(parent.Transform);
        Assert.Equal(["r.OnDisable@0"], journal);
        Assert.DoesNotContain(obj, host.World.ActiveScene.RootObjects);

        // A null parent makes the object a root again, so it must return to the scene's list as
        // well as leave the parent's.
        obj.Transform.SetParent(null);
        Assert.Equal(["r.OnDisable@0", "r.OnEnable@0"], journal);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Contains(obj, host.World.ActiveScene.RootObjects);
    }

    /// <summary>
    /// A template is not part of the running scene, so a live object under it would leave the
    /// scene. The call is refused with an error and neither side changes.
    /// </summary>
    [Fact]
    public void ALiveObjectCannotBeParentedUnderATemplate()
    {
        using var host = new Host();
        host.World.Resources.AddTemplate("t", () => new GameObject("t"));
        var template = Resources.Load<GameObject>("t")!;
        var live = new GameObject("live");

        live.Transform.SetParent(template.Transform);

        Assert.Null(live.Transform.Parent);
        Assert.Equal(0, template.Transform.ChildCount);
        Assert.Equal("cannot parent live across a template boundary",
            Assert.Single(host.World.Log.Capture.Texts(LogSeverity.Error)));
    }

    /// <summary>
    /// Accepting this would close a loop, and any walk up or down the hierarchy would never end.
    /// The existing link from child to parent must survive the refusal.
    /// </summary>
    [Fact]
    public void AnObjectCannotBeMadeAChildOfItsOwnDescendant()
    {
        using var host = new Host();
        var (parent, child) = ParentAndChild();

        parent.SetParent(child);

        Assert.Null(parent.Parent);
        Assert.Same(parent, child.Parent);
        var error = Assert.Single(host.Log.Entries, e => e.Severity == LogSeverity.Error);
        Assert.Contains("cannot make child the parent of its ancestor parent", error.Text);
    }

    /// Children and a scene's roots alike: the order is what draws and searches follow.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SiblingIndexOrdersChildrenAndRoots(bool asChildren)
    {
        using var host = new Host();
        var parent = new GameObject("parent").Transform;
        var names = new[] { "a", "b", "c" };
        var items = names.Select(n => new GameObject(n).Transform).ToList();
        if (asChildren)
        {
            items.ForEach(t => t.SetParent(parent));
        }
        // As roots, the items share the list with the object named parent, so it is filtered out
        // here to give both cases the same expected order.
        IEnumerable<string> Order() => asChildren
            ? Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name)
            : host.World.ActiveScene.RootObjects.Where(o => names.Contains(o.Name)).Select(o => o.Name);

        items[2].SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], Order());
        items[2].SetAsLastSibling();
        Assert.Equal(["a", "b", "c"], Order());
        // The item is taken out before it is put in at the index. As children, a moves to 1:
        // removing it leaves b, c, and inserting at 1 gives b, a, c.
        items[0].SiblingIndex = items[1].SiblingIndex;
        Assert.Equal(["b", "a", "c"], Order());
        // Setting the parent it already has must not move the item to the end of the list.
        items[0].SetParent(asChildren ? parent : null);
        Assert.Equal(["b", "a", "c"], Order());
        // Among the roots the index also counts the object named parent, so the expected value is
        // looked up in the full list.
        Assert.Equal(asChildren ? 1 : host.World.ActiveScene.RootObjects.ToList().IndexOf(items[0].GameObject), items[0].SiblingIndex);
    }

    /// A detached child stays in its parent's scene, the survivors' scene included.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DetachingChildrenMakesThemRootsWhereTheyStand(bool survivor)
    {
        using var host = new Host();
        var (parent, child) = ParentAndChild();
        // The parent moves after the child is attached, so the child's world position becomes (1,
        // 0, 0) + (0, 0, 3) = (1, 0, 3), and detaching must keep it there.
        parent.Position = new Vec3(0, 0, 3);
        if (survivor)
        {
            EngineObject.DontDestroyOnLoad(parent.GameObject);
        }

        parent.DetachChildren();

        Assert.Equal(0, parent.ChildCount);
        Assert.Null(child.Parent);
        MathAssert.Near(new Vec3(1, 0, 3), child.Position);
        var scene = survivor ? host.World.SurvivorScene : host.World.ActiveScene;
        Assert.Contains(child.GameObject, scene.RootObjects);
    }

    /// Turned a quarter about y, the object's own forward is the world's x axis.
    [Theory]
    [InlineData(true, 1f, 0f, 0f)]
    [InlineData(false, 0f, 0f, 1f)]
    public void TranslateMovesAlongTheObjectsOwnAxesOrTheWorlds(bool relativeToSelf, float x, float y, float z)
    {
        using var host = new Host();
        var t = new GameObject("x").Transform;
        t.Rotation = Quat.AngleAxis(90f, new Vec3(0, 1, 0));

        // The same step of 1 along z ends at (1, 0, 0) when taken along the turned axes and at (0,
        // 0, 1) when taken along the world's.
        t.Translate(new Vec3(0, 0, 1), relativeToSelf);

        MathAssert.Near(new Vec3(x, y, z), t.Position);
    }

    /// Turned a quarter about x first, the object's own y axis is the world's z axis.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RotateTurnsAboutTheObjectsOwnAxesOrTheWorlds(bool relativeToSelf)
    {
        using var host = new Host();
        var t = new GameObject("x").Transform;
        var tilt = Quat.AngleAxis(90f, new Vec3(1, 0, 0));
        t.Rotation = tilt;

        t.Rotate(new Vec3(0, 90f, 0), relativeToSelf);

        var turn = Quat.AngleAxis(90f, new Vec3(0, 1, 0));
        // The right-hand factor applies first, so a turn about the object's own axes goes on the
        // right and one about the world's axes on the left. The two products differ, so mixing up
        // the modes would fail.
        MathAssert.SameRotation(relativeToSelf ? tilt * turn : turn * tilt, t.Rotation);
    }
}
