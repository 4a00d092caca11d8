/*
 * Checks GameObject itself: the range of layers, adding and finding components, and searches
 * through a tree and a whole world. The tests work on objects made in a fresh Host. The search
 * test labels its HookRecorder components, so that the labels give both which ones were found and
 * in what order.
 */
namespace Engine.Tests;

public class GameObjectTests
{
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(31, true)]
    [InlineData(32, false)]
    public void LayersRunFrom0To31(int layer, bool accepted)
    {
        using var host = new Host();
        var obj = new GameObject("x");

        var error = Record.Exception(() => obj.Layer = layer);

        Assert.Equal(accepted, error is null);
        // A refused layer leaves the old value in place, here the initial 0.
        Assert.Equal(accepted ? layer : 0, obj.Layer);
    }

    [Fact]
    public void ComponentsAreFoundByTypeUntilDestroyed()
    {
        using var host = new Host();
        // Component types given to the constructor are added at once, so the recorder can be
        // fetched without a step.
        var obj = new GameObject("x", typeof(HookRecorder));
        var recorder = obj.GetComponent<HookRecorder>();

        Assert.NotNull(recorder);
        // A search by base type finds the derived component.
        Assert.Same(recorder, obj.GetComponent(typeof(Behaviour)));
        Assert.Null(obj.GetComponent(typeof(Camera)));
        Assert.True(obj.TryGetComponent<HookRecorder>(out var found) && found == recorder);
        Assert.False(obj.TryGetComponent<Camera>(out _));
        // Takes effect at once: the searches on the object and on the world both come back empty
        // without a frame in between.
        EngineObject.DestroyImmediate(recorder);
        Assert.Null(obj.GetComponent(typeof(HookRecorder)));
        Assert.Null(EngineObject.FindObjectOfType<HookRecorder>());
    }

    /// <summary>
    /// Three reasons to refuse: a string is no component at all, Behaviour is only a base for
    /// components, and an object has its Transform already.
    /// </summary>
    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(Behaviour))]
    [InlineData(typeof(Transform))]
    public void WhatIsNotAnAddableComponentIsRefused(Type type)
    {
        using var host = new Host();
        var obj = new GameObject("x");

        var error = Assert.Throws<ArgumentException>(() => obj.AddComponent(type));

        Assert.Contains($"{type.Name} cannot be added as a component", error.Message);
        // A new object already has one component, so a count of one shows that the refused type
        // left nothing behind.
        Assert.Single(obj.GetComponents<Component>());
    }

    /// The search starts at the object itself and goes depth-first; an inactive branch is left
    /// out unless asked for. Finding objects covers the active scene, then the survivors.
    [Theory]
    [InlineData(false, new[] { "root", "active" })]
    [InlineData(true, new[] { "root", "active", "inactive", "under inactive" })]
    public void SearchesLeaveOutInactiveObjectsUnlessAsked(bool includeInactive, string[] labels)
    {
        using var host = new Host();
        var journal = new List<string>();
        var root = new GameObject("root");
        root.Add<HookRecorder>(journal, "root");
        var active = new GameObject("active");
        active.Transform.SetParent(root.Transform);
        active.Add<HookRecorder>(journal, "active");
        var inactive = new GameObject("inactive");
        inactive.Transform.SetParent(root.Transform);
        inactive.Add<HookRecorder>(journal, "inactive");
        var under = new GameObject("under inactive");
        under.Transform.SetParent(inactive.Transform);
        under.Add<HookRecorder>(journal, "under inactive");
        // Only this object is switched off. The one under it is still active in itself, but is
        // left out of the plain search because its parent is off.
        inactive.SetActive(false);
        var survivor = new GameObject("survivor");
        survivor.Add<HookRecorder>(journal, "survivor");
        // Moves the object out of the active scene, which is why its label comes last in the
        // search of the world.
        EngineObject.DontDestroyOnLoad(survivor);

        Assert.Equal(labels, root.GetComponentsInChildren<HookRecorder>(includeInactive).Select(r => r.Label));
        Assert.Equal("root", root.GetComponentInChildren<HookRecorder>(includeInactive)?.Label);
        // The starting object gets no exception: an inactive one does not find even its own
        // component unless inactive ones are asked for.
        Assert.Equal(includeInactive ? "inactive" : null, inactive.GetComponentInChildren<HookRecorder>(includeInactive)?.Label);
        Assert.Equal([.. labels, "survivor"], EngineObject.FindObjectsOfType<HookRecorder>(includeInactive).Select(r => r.Label));
        Assert.Equal("root", EngineObject.FindObjectOfType<HookRecorder>(includeInactive)?.Label);
    }
}
