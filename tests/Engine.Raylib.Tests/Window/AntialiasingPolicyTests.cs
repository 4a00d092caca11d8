using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class AntialiasingPolicyTests
{
    private const double Frame = 1.0 / 60;

    /// A machine as the window sees it: for each mode, how long a frame takes from start to
    /// start and how much of it is work (the rest waits for the frame cap).
    private sealed record Machine(double Msaa4Busy, double OffBusy)
    {
        public (double Seconds, double Busy) FrameIn(AntialiasingMode mode)
        {
            var busy = mode == AntialiasingMode.Msaa4 ? Msaa4Busy : OffBusy;
            return (Math.Max(busy, Frame), busy);
        }
    }

    /// Runs the policy on the machine for `seconds`; returns when each change came and to what.
    private static List<(double At, AntialiasingMode Mode)> Run(AntialiasingPolicy policy, Machine machine, double seconds)
    {
        var changes = new List<(double, AntialiasingMode)>();
        for (var clock = 0.0; clock < seconds;)
        {
            var (frame, busy) = machine.FrameIn(policy.Mode);
            clock += frame;
            if (policy.AddFrame(frame, busy) is not null)
            {
                changes.Add((clock, policy.Mode));
            }
        }
        return changes;
    }

    [Theory]
    // Keeps 60 fps with multisampling, too busy to look for more.
    [InlineData(Antialiasing.Auto, 0.012, 0.006, AntialiasingMode.Msaa4)]
    // A slow machine settles without multisampling.
    [InlineData(Antialiasing.Auto, 0.030, 0.012, AntialiasingMode.Off)]
    // The settings hold multisampling however slow, and off however much room there is.
    [InlineData(Antialiasing.Msaa4, 0.040, 0.012, AntialiasingMode.Msaa4)]
    [InlineData(Antialiasing.Off, 0.004, 0.002, AntialiasingMode.Off)]
    public void ModeOnASteadyMachine(Antialiasing choice, double msaa4Busy, double offBusy, AntialiasingMode settled)
    {
        var policy = new AntialiasingPolicy(choice, 60);

        Run(policy, new Machine(msaa4Busy, offBusy), 600);

        Assert.Equal(settled, policy.Mode);
    }

    [Fact]
    public void StepsDownOnlyAfterTwoSecondsOfMissedFrames()
    {
        var policy = new AntialiasingPolicy(Antialiasing.Auto, 60);

        var change = Assert.Single(Run(policy, new Machine(0.025, 0.010), 10));

        Assert.InRange(change.At, 1.99, 2.6);
        Assert.Equal(AntialiasingMode.Off, change.Mode);
    }

    [Fact]
    public void SaysWhyItChanged()
    {
        var policy = new AntialiasingPolicy(Antialiasing.Auto, 60);
        string? said = null;
        for (var i = 0; i < 200 && said is null; i++)
        {
            said = policy.AddFrame(0.025, 0.025);
        }

        Assert.Equal("msaa4 → off: frames missed 60 fps for 2 s", said);
    }

    [Fact]
    public void OneLongFrameInEverySpanChangesNothing()
    {
        var policy = new AntialiasingPolicy(Antialiasing.Auto, 60);
        for (var round = 0; round < 50; round++)
        {
            // A hitch as long as a level build every 0.6 s, every other frame on time.
            Assert.Null(policy.AddFrame(0.3, 0.3));
            for (var i = 0; i < 18; i++)
            {
                Assert.Null(policy.AddFrame(Frame, 0.012));
            }
        }

        Assert.Equal(AntialiasingMode.Msaa4, policy.Mode);
    }

    [Fact]
    public void StepsBackUpAfterThreeSecondsOfRoomAndStaysWhereFramesKeepUp()
    {
        var policy = new AntialiasingPolicy(Antialiasing.Auto, 60);
        Run(policy, new Machine(0.025, 0.010), 5);
        Assert.Equal(AntialiasingMode.Off, policy.Mode);

        // The machine got faster (another program ended): room to spare without multisampling.
        var changes = Run(policy, new Machine(0.012, 0.005), 60);

        var up = Assert.Single(changes);
        Assert.Equal(AntialiasingMode.Msaa4, up.Mode);
        Assert.InRange(up.At, 2.99, 3.6);
    }

    [Fact]
    public void AMachineOnTheEdgeTriesMultisamplingLessAndLessOften()
    {
        // Plenty of room without multisampling, too slow with it: every try up falls back.
        var policy = new AntialiasingPolicy(Antialiasing.Auto, 60);

        var changes = Run(policy, new Machine(0.025, 0.006), 400);

        var tries = changes.Where(c => c.Mode == AntialiasingMode.Msaa4).Select(c => c.At).ToList();
        Assert.True(tries.Count >= 4, $"only {tries.Count} tries up in 400 s");
        var gaps = tries.Zip(tries.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps.Zip(gaps.Skip(1)), pair => Assert.True(pair.Second >= 1.5 * pair.First, $"gaps {string.Join(", ", gaps)}"));
        Assert.Equal(AntialiasingMode.Off, changes[^1].Mode);
    }

    public static TheoryData<Antialiasing> Choices => new() { Antialiasing.Auto, Antialiasing.Msaa4 };

    [Theory]
    [MemberData(nameof(Choices))]
    public void AModeTheWindowCannotDrawIsNeverChosenAgain(Antialiasing choice)
    {
        var policy = new AntialiasingPolicy(choice, 60);

        policy.Drop(AntialiasingMode.Msaa4);
        Run(policy, new Machine(0.004, 0.002), 120);

        Assert.Equal(AntialiasingMode.Off, policy.Mode);
    }

    [Fact]
    public void OffIsNeverDropped()
    {
        var policy = new AntialiasingPolicy(Antialiasing.Off, 60);

        policy.Drop(AntialiasingMode.Off);

        Assert.Equal(AntialiasingMode.Off, policy.Mode);
    }
}
