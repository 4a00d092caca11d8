/*
 * Checks how EngineObject.Instantiate copies object trees and how Resources keeps the templates
 * that copies are made from. Holder and Record supply fields of the kinds a copy must tell apart:
 * references inside and outside the tree, shared records, lists, and private state with and
 * without SerializeField. The later tests register builders or assets in the world's Resources and
 * load them by name, which is when a builder runs.
 */
namespace Engine.Tests;

public class CopyTests
{
    [Serializable]
    public class Record
    {
        /// <summary>
        /// A reference one level down, inside a plain object, so that remapping is tested beyond
        /// the component's own fields.
        /// </summary>
        public GameObject? Target;
        public int Number;
    }

    public class Holder : Behaviour
    {
        public GameObject? Inside;
        public GameObject? Outside;
        public Holder? Self;
        public List<int> Numbers = [];
        public Record[] Records = [];
        public Record? SharedA;
        public Record? SharedB;
        /// <summary>
        /// The attribute makes this private field part of the copy, unlike the private field after
        /// it.
        /// </summary>
        [SerializeField]
        private int _authoredSecret;
        /// <summary>
        /// Not copied: a copy starts with the initial 7, whatever the source holds at the time.
        /// </summary>
        private int _runtimeState = 7;
        public GameObject? InsideSeenInAwake;

        public int AuthoredSecret
        {
            get => _authoredSecret;
            set => _authoredSecret = value;
        }

        public int RuntimeState
        {
            get => _runtimeState;
            set => _runtimeState = value;
        }

        /// <summary>
        /// Stores what Inside holds at this moment, which shows if references already point into
        /// the copy when its Awake runs.
        /// </summary>
        protected override void Awake() => InsideSeenInAwake = Inside;
    }

    [Fact]
    public void ACopyRemapsInternalReferencesAndSharesOutsideOnes()
    {
        using var host = new Host();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var holder = root.AddComponent<Holder>();
        // One record is reached by three routes, SharedA, SharedB and Records[1], and it points at
        // the child. The copy must hold one new record in all three places.
        var shared = new Record { Target = child, Number = 3 };
        holder.Inside = child;
        holder.Outside = outside;
        holder.Self = holder;
        holder.Numbers = [1, 2];
        holder.Records = [new Record { Target = outside, Number = 1 }, shared];
        holder.SharedA = shared;
        holder.SharedB = shared;
        holder.AuthoredSecret = 42;
        // Set away from 7, so that the assertion on the copy can tell a fresh value from a copied
        // one.
        holder.RuntimeState = 99;

        var copy = EngineObject.Instantiate(root).GetComponent<Holder>()!;

        var copiedChild = copy.Transform.GetChild(0).GameObject;
        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild, copy.Inside);
        // References are remapped before Awake is called; otherwise this would be null or the
        // source's child.
        Assert.Same(copiedChild, copy.InsideSeenInAwake);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copy, copy.Self);
        Assert.Equal([1, 2], copy.Numbers);
        // Equal contents but another list, so adding to one does not change the other.
        Assert.NotSame(holder.Numbers, copy.Numbers);
        Assert.Same(outside, copy.Records[0].Target);
        Assert.Same(copiedChild, copy.Records[1].Target);
        Assert.NotSame(shared, copy.SharedA);
        Assert.Same(copy.SharedA, copy.SharedB);
        // Identity is kept across fields and array elements, not just between two fields of the
        // same type.
        Assert.Same(copy.SharedA, copy.Records[1]);
        Assert.Equal(42, copy.AuthoredSecret);
        Assert.Equal(7, copy.RuntimeState);
        Assert.Equal("root", copy.GameObject.Name);
    }

    [Fact]
    public void ACopyUnderAParentKeepsTheOriginalsLocalValues()
    {
        using var host = new Host();
        var original = new GameObject("o");
        original.Transform.LocalPosition = new Vec3(1, 2, 3);
        original.Transform.LocalScale = new Vec3(2, 2, 2);
        var parent = new GameObject("p");
        parent.Transform.Position = new Vec3(10, 0, 0);

        var copy = EngineObject.Instantiate(original, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vec3(1, 2, 3), copy.Transform.LocalPosition);
        // The local position (1, 2, 3) is kept and not the world position, so the parent at x 10
        // moves the copy to x 11.
        Assert.Equal(new Vec3(11, 2, 3), copy.Transform.Position);
        Assert.Equal(new Vec3(2, 2, 2), copy.Transform.LocalScale);
    }

    [Fact]
    public void ACopyKeepsTagLayerAndActiveFlagsAndTakesItsPlacement()
    {
        using var host = new Host();
        var original = new GameObject("o") { Tag = "Player", Layer = 5 };
        var child = new GameObject("c");
        child.Transform.SetParent(original.Transform);
        child.Transform.LocalPosition = new Vec3(0, 1, 0);
        child.SetActive(false);

        // This overload places the root in the world. The child keeps its local offset (0, 1, 0)
        // and so ends up at (10, 1, 0).
        var copy = EngineObject.Instantiate(original, new Vec3(10, 0, 0), Quat.Identity);

        Assert.Equal(("Player", 5), (copy.Tag, copy.Layer));
        var copiedChild = copy.Transform.GetChild(0);
        Assert.False(copiedChild.GameObject.ActiveSelf);
        Assert.Equal(new Vec3(10, 0, 0), copy.Transform.Position);
        Assert.Equal(new Vec3(10, 1, 0), copiedChild.Position);
        // Only the root of the copy is listed as a root of the scene.
        Assert.DoesNotContain(copiedChild.GameObject, host.World.ActiveScene.RootObjects);
    }

    [Fact]
    public void TemplatesStayDormantAndEachCopyGetsItsOwnHooks()
    {
        using var host = new Host();
        var journal = new List<string>();
        // Counts runs of the builder, which must stay at one however often the template is loaded.
        var builds = 0;
        host.World.Resources.AddTemplate("thing", () =>
        {
            builds++;
            var obj = new GameObject("thing") { Tag = "Pickup" };
            var recorder = obj.AddComponent<HookRecorder>();
            recorder.Label = "t";
            // The callback must reach the copies too, as the journal is filled by their hooks and
            // not by the template's.
            recorder.Echo = journal.Add;
            return obj;
        });

        var template = Resources.Load<GameObject>("thing")!;
        Assert.True(template.IsTemplate);
        Assert.Equal("Pickup", template.Tag);
        Assert.Null(template.Scene);
        // The builder has added a component by now, yet no hook has run, because the template
        // belongs to no scene and stays asleep.
        Assert.Empty(journal);

        EngineObject.Instantiate(template);
        EngineObject.Instantiate(Resources.Load<GameObject>("thing")!);

        Assert.Equal(1, builds);
        // One Awake and one OnEnable for each copy, in the order the copies were made. The
        // template adds no entries of its own.
        Assert.Equal(["t.Awake@0", "t.OnEnable@0", "t.Awake@0", "t.OnEnable@0"], journal);
        Assert.Equal(2, host.World.ActiveScene.RootObjects.Count(o => o.Name == "thing"));
    }

    [Fact]
    public void LoadingAMissingOrMistypedResourceWarnsAndGivesNull()
    {
        using var host = new Host();
        host.World.Resources.AddTemplate("t", () => new GameObject("t"));

        Assert.Null(Resources.Load<GameObject>("nothing"));
        // The name exists but holds a GameObject. The load does not look for the Transform on it;
        // it warns and gives null.
        Assert.Null(Resources.Load<Transform>("t"));
        Assert.Equal(["no resource named \"nothing\"", "resource \"t\" is a GameObject, not a Transform"],
            host.World.Log.Capture.Texts(LogSeverity.Warning));
    }

    [Fact]
    public void ATemplateBuilderMustReturnAnObjectItCreated()
    {
        using var host = new Host();
        var live = new GameObject("live");
        // The builder hands back an object that already lives in the scene. Accepting it would
        // turn a live object into a template, so the load throws and the object stays as it was.
        host.World.Resources.AddTemplate("borrowed", () => live);

        var error = Assert.Throws<InvalidOperationException>(() => Resources.Load<GameObject>("borrowed"));

        Assert.Contains("must return an object it created", error.Message);
        Assert.False(live.IsTemplate);
    }

    [Theory]
    [InlineData("template")]
    [InlineData("asset")]
    public void AResourceAddedAgainReplacesTheOneLoadedBefore(string kind)
    {
        using var host = new Host();
        // Registers under the same key "r" each time; only the name of the result tells the
        // registrations apart.
        void Add(string name)
        {
            if (kind == "template")
            {
                host.World.Resources.AddTemplate("r", () => new GameObject(name));
            }
            else
            {
                host.World.Resources.AddAsset("r", () => new Material(ShaderNames.Unlit) { Name = name });
            }
        }
        Add("first");
        // Loading here matters: the first object is already built when the second is added, so a
        // result kept from the first load would be noticed.
        Assert.Equal("first", Resources.Load<EngineObject>("r")!.Name);

        Add("second");

        Assert.Equal("second", Resources.Load<EngineObject>("r")!.Name);
        Assert.True(host.World.Resources.Contains("r"));
        Assert.False(host.World.Resources.Contains("other"));
    }
}
