/*
 * Checks a character's switch between animation and ragdoll, its choice of skin, and a reflection
 * helper that counts properties. Character builds the whole hierarchy in one Build call and
 * returns the controller once it has woken, so tests read the lists of colliders and bodies that
 * the controller gathered itself. Animated means triggers on kinematic bodies; ragdoll means solid
 * colliders on bodies left to physics.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The ragdoll switch and the reflection probe.
public sealed class RigBehaviourTests : IDisposable
{
    private readonly FrameworkHost _host = new FrameworkHost().Start(1);

    public void Dispose() => _host.Dispose();

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }

    /// A character with three skins and a rig of two bodied parts, one inactive part and one
    /// part without a body.
    private RegdollController Character(bool activeOnAwake)
    {
        RegdollController controller = null!;
        // Everything is put together inside Build, so the controller wakes with its switch, skins
        // and rig root already set.
        _host.World.Build(() =>
        {
            var root = new GameObject("Character");
            controller = root.AddComponent<RegdollController>();
            controller.activeOnAwake = activeOnAwake;
            controller.skins = Enumerable.Range(0, 3)
                .Select(i => Child(root.Transform, $"Skin {i}").AddComponent<SkinnedMeshRenderer>()).ToArray();
            var rig = Child(root.Transform, "Rig");
            controller.regdollRigRoot = rig.Transform;
            foreach (var name in new[] { "Hips", "Spine", "Hidden" })
            {
                var part = Child(rig.Transform, name);
                part.AddComponent<BoxCollider>();
                part.AddComponent<Rigidbody>();
                // An inactive part is left out of the controller's lists, which the tests expect
                // to hold Hips and Spine.
                part.SetActive(name != "Hidden");
            }
            Child(rig.Transform, "Loose").AddComponent<SphereCollider>();
        });
        return controller;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRigStartsAnimatedAsTriggersOnKinematicBodiesOrAsARagdoll(bool activeOnAwake)
    {
        var controller = Character(activeOnAwake);

        Assert.Equal(["Hips", "Spine"], controller.regdollParts.Select(p => p.GameObject.Name));
        // Both lists follow the same order, so an index names the collider and the body of one
        // part.
        Assert.Equal(controller.regdollParts.Select(p => p.GameObject), controller.rigs.Select(r => r.GameObject));
        Assert.All(controller.regdollParts, p => Assert.Equal(!activeOnAwake, p.IsTrigger));
        Assert.All(controller.rigs, r => Assert.Equal(!activeOnAwake, r.IsKinematic));
        Assert.Contains(_host.Log.Texts(LogSeverity.Warning), t => t.Contains("Loose"));
    }

    [Fact]
    public void TurningTheRagdollOnHandsEveryPartToPhysics()
    {
        var controller = Character(activeOnAwake: false);

        controller.TurnOnRegdoll();

        Assert.All(controller.regdollParts, p => Assert.False(p.IsTrigger));
        Assert.All(controller.rigs, r => Assert.False(r.IsKinematic));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ExactlyOneOfThreeSkinsIsShown(int characters)
    {
        for (var i = 0; i < characters; i++)
        {
            var controller = Character(activeOnAwake: false);
            // Four characters outnumber the three skins, so the choice has to hold even when it
            // can't be different for each.
            Assert.Single(controller.skins, s => s.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheProbeFindsNoNestedRecordInTheGameplayData()
    {
        new GameObject("Probe").AddComponent<ClassPropertyReader>();
        // The frame gives the probe a chance to run before the log is read.
        _host.Step();

        Assert.DoesNotContain("GameplayData Detected", _host.Log.Texts());
    }

    [Fact]
    public void CountingPublicPropertiesLogsTheCountAsAnErrorAndNamesNone()
    {
        Assert.Empty(ClassPropertyReader.GetAllPublicPropertyNames(typeof(Scene)));

        // The expected count comes from reflection too, so a new property on Scene doesn't break
        // the test.
        Assert.Equal([typeof(Scene).GetProperties().Length.ToString()], _host.Log.Texts(LogSeverity.Error));
    }
}
