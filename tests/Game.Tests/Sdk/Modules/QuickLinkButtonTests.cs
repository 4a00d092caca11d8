/*
 * Checks the link buttons on the consent screens: their size, name, order and what a click does.
 * The constructor builds the screens from their template in a running module host and swaps in a
 * link opener that cannot start. Tests fill the screen through PopulateLinks, read the buttons
 * back through Links, and step a frame before clicking. The result of a click is read from the
 * log's warnings.
 */
using Engine;
using Game.Content;
using PemmoSDK;

namespace Game.Tests;

public sealed class QuickLinkButtonTests : IDisposable
{
    private const string Opener = "/nonexistent/link-opener";

    private readonly ModuleHost _sdk = new();
    private readonly GDPRFlowController _screens;

    public QuickLinkButtonTests()
    {
        // An opener that cannot start: an accepted link shows up in its warning, and nothing runs.
        _sdk.World.Links = new LinkOpener(_sdk.World.Log, _sdk.World.Post, Opener);
        _screens = EngineObject.Instantiate(Resources.Load<GameObject>(GdprScreens.TemplateName)!).GetComponent<GDPRFlowController>()!;
        _screens.ReturnToFlow(null);
        _sdk.Host.Step();
    }

    public void Dispose() => _sdk.Dispose();

    /// <summary>
    /// The length must be at least 28, the length of head; below that the padding count is negative
    /// and the string constructor throws. For 64 it appends 36 letters.
    /// </summary>
    private static string LinkOfLength(int length)
    {
        const string head = "https://www.partner.example/";
        return head + new string('p', length - head.Length);
    }

    /// <summary>
    /// Reads the children afresh in their order under the root, so call it again after
    /// PopulateLinks instead of keeping an old array.
    /// </summary>
    private QuickLinkButton[] Links() => _screens.linkRoot!.Children.Select(c => c.GameObject.GetComponent<QuickLinkButton>()!).ToArray();

    /// <summary>
    /// 64 and 65 characters sit on either side of the step: up to 64 the button is 65 high, from 65
    /// on it is 95. The lengths 30 and 200 check that the height stays the same further out.
    /// </summary>
    [Theory]
    [InlineData(64, 65f)]
    [InlineData(65, 95f)]
    [InlineData(30, 65f)]
    [InlineData(200, 95f)]
    public void AButtonIsSizedToItsLinkAndKeepsItsWidth(int length, float height)
    {
        var link = LinkOfLength(length);

        _screens.PopulateLinks([link]);

        var button = Assert.Single(Links());
        var rect = button.GetComponent<RectTransform>()!;
        Assert.Equal(new Vec2(860f, height), rect.SizeDelta);
        Assert.Equal(Vec3.One, button.Transform.LocalScale);
        Assert.Equal(link, button.GetComponentInChildren<Text>()!.Content);
        Assert.Equal("partner", button.GameObject.Name);
    }

    [Theory]
    [InlineData("https://www.alpha.example/privacy", "alpha")]
    [InlineData("https://beta.example", "example")]
    [InlineData("http://localhost/terms", "http://localhost/terms")]
    public void AButtonIsNamedAfterTheMiddleOfItsLink(string link, string name)
    {
        _screens.PopulateLinks([link]);

        Assert.Equal(name, Assert.Single(Links()).GameObject.Name);
    }

    [Fact]
    public void LinksAppearInOrderAndAClickHandsTheLinkToTheSafeOpener()
    {
        _screens.PopulateLinks(["https://www.first.example/a", "https://www.second.example/b"]);
        _sdk.Host.Step();
        var second = Links()[1];
        Assert.Equal(["first", "second"], Links().Select(l => l.GameObject.Name));
        // One listener means one opening per click; wiring the button twice would open the link
        // twice.
        Assert.Equal(1, second.GetComponent<Button>()!.OnClick.ListenerCount);

        _sdk.Click(second.GetComponent<Button>()!);

        // The opener fails on a worker thread; its warning reaches the frame loop whenever that
        // thread gets there, so wait on the clock, not on a count of frames.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!_sdk.Log.Texts(LogSeverity.Warning).Any() && DateTime.UtcNow < deadline)
        {
            _sdk.Host.Step();
            Thread.Sleep(1);
        }
        var warning = Assert.Single(_sdk.Log.Texts(LogSeverity.Warning));
        Assert.StartsWith("could not open link \"https://www.second.example/b\"", warning);
    }

    /// <summary>
    /// PopulateLinks makes buttons for these links too, as the scheme is checked at the click. The
    /// refusal is logged without starting the opener, so no wait for a worker thread is needed.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)//www.x.example")]
    [InlineData("file:///etc/passwd")]
    public void ALinkThatIsNotHttpIsRefusedWhenClicked(string link)
    {
        _screens.PopulateLinks([link]);
        _sdk.Host.Step();

        _sdk.Click(Links()[0].GetComponent<Button>()!);

        Assert.StartsWith("refused to open link", Assert.Single(_sdk.Log.Texts(LogSeverity.Warning)));
    }

    [Fact]
    public void AButtonWithoutALinkReportsItAndStaysInert()
    {
        // Instantiating the template directly skips PopulateLinks, which is what gives a button
        // its link. The missing link is noticed in the next frame, and no click listener is added.
        var bare = EngineObject.Instantiate(Resources.Load<GameObject>(GdprScreens.LinkTemplateName)!, _screens.linkRoot);
        _sdk.Host.Step();

        Assert.Equal(["Please set link properly!"], _sdk.Log.Texts(LogSeverity.Error));
        Assert.Equal(0, bare.GetComponent<Button>()!.OnClick.ListenerCount);
    }
}
