/*
 * Exercises event calls stored as a target component and a method name, next to listeners added at
 * run time. ButtonTemplate makes a button whose click calls Hit on a Counter on the same object;
 * the copying tests instantiate it and read the counters or call counts. A copy's stored call must
 * point at the copy's own Counter, while a run-time listener stays behind with the object it was
 * added to.
 */
namespace Engine.Tests;

/// Authored click calls survive copying and call the copy's own components.
public class PersistentCallTests
{
    public sealed class Counter : Behaviour
    {
        public int Hits;
        public List<bool> Values = [];

        public void Hit() => Hits++;

        /// <summary>
        /// Private, so nameof cannot reach it from the outer class and the call is stored with a
        /// plain string. Renaming the method means changing that string too.
        /// </summary>
        private void Remember(bool value) => Values.Add(value);
    }

    private static GameObject ButtonTemplate(Host host) => host.World.BuildTemplate(() =>
    {
        var root = new GameObject("stencilButton");
        root.AddComponent<RectTransform>().Place(Vec2.Zero, Vec2.Zero, new Vec2(100f, 100f));
        root.AddComponent<Image>();
        var counter = root.AddComponent<Counter>();
        root.AddComponent<Button>().OnClick.AddPersistentCall(counter, nameof(Counter.Hit));
        return root;
    });

    /// <summary>
    /// In the live case the original is itself a copy of the template, so the call has been through
    /// two copies.
    /// </summary>
    [Theory]
    [InlineData("template")]
    [InlineData("live object")]
    public void ACopiedButtonCallsTheCopysComponent(string source)
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var original = source == "template" ? ButtonTemplate(host) : EngineObject.Instantiate(ButtonTemplate(host), canvas.Transform);
        var first = EngineObject.Instantiate(original, canvas.Transform);
        var second = EngineObject.Instantiate(original, canvas.Transform);
        first.GetComponent<RectTransform>()!.AnchoredPosition = new Vec2(300f, 0f);
        second.GetComponent<RectTransform>()!.AnchoredPosition = new Vec2(600f, 0f);

        host.Tap(350f, 50f);

        Assert.Equal(1, first.GetComponent<Counter>()!.Hits);
        Assert.Equal(0, second.GetComponent<Counter>()!.Hits);
        Assert.Equal(0, original.GetComponent<Counter>()!.Hits);
        Assert.Equal(1, first.GetComponent<Button>()!.OnClick.PersistentCallCount);
    }

    [Fact]
    public void RuntimeListenersAreNotCopied()
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var original = EngineObject.Instantiate(ButtonTemplate(host), canvas.Transform);
        original.GetComponent<Button>()!.OnClick.AddListener(() => { });

        var copy = EngineObject.Instantiate(original, canvas.Transform);

        // The copy still carries the template's stored call, so ListenerCount covers run-time
        // listeners alone.
        Assert.Equal(0, copy.GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Equal(1, original.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void AnAuthoredCallOfAMissingMethodIsRefusedWhenAuthored()
    {
        using var host = new Host();
        var obj = new GameObject("button");
        var counter = obj.AddComponent<Counter>();
        var button = obj.AddComponent<Button>();

        // The name is looked up while the call is being added, so a wrong one throws here and not
        // at the first click.
        var error = Assert.Throws<ArgumentException>(() => button.OnClick.AddPersistentCall(counter, "Hitt"));
        Assert.Contains("Hitt", error.Message);
    }

    [Fact]
    public void ACallWhoseTargetIsGoneWarnsAndTheRestStillRun()
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var clicks = new List<string>();
        var button = UIFixture.Button(canvas, "A", 0f, 0f, 100f, 100f, clicks);
        var gone = new GameObject("gone").AddComponent<Counter>();
        // The target is alive when the call is added and destroyed before the tap, so the failure
        // comes at the click: a warning names the method, and the fixture's own listener still
        // runs.
        button.OnClick.AddPersistentCall(gone, nameof(Counter.Hit));
        EngineObject.Destroy(gone.GameObject);

        host.Tap(50f, 50f);

        Assert.Equal(["A"], clicks);
        Assert.Single(host.Log.Texts(LogSeverity.Warning), t => t.Contains("Hit"));
    }

    [Fact]
    public void AToggleCallGetsTheNewValue()
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var toggle = UIFixture.Image(canvas, "analytics", 0f, 0f, 100f, 100f).GameObject.AddComponent<Toggle>();
        var counter = toggle.GameObject.AddComponent<Counter>();
        toggle.OnValueChanged.AddPersistentCall(counter, "Remember");
        toggle.OnValueChanged.AddPersistentCall(counter, nameof(Counter.Hit));

        host.Tap(50f, 50f);
        host.Tap(50f, 50f);

        // Remember takes the bool and Hit takes nothing, yet both can be stored on the same event.
        // The toggle starts off, so the taps give true, then false.
        Assert.Equal([true, false], counter.Values);
        Assert.Equal(2, counter.Hits);
    }
}
