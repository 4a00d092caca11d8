using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class AntialiasingPolicyTests
{
    private const double Frame = 1.0 / 60;

    /// A machine as the window sees it: for each mode, how long a frame takes from start to
    /// start and how much of it is work (the rest waits for the frame cap).
    private sealed record Machine(double Msaa4Busy, double SmoothingBusy, double OffBusy)
    {
        public (double Seconds, double Busy) FrameIn(AntialiasingMode mode)
        {
            var busy = mode switch
            {
                AntialiasingMode.Msaa4 => Msaa4Busy,
                AntialiasingMode.Smoothing => SmoothingBusy,
                _ => OffBusy,
            };
            return (Math.Max(busy, Frame), busy);
        }
    }

    /// Runs the policy on the machine for `seconds`; returns when each change came and to what.
    private static List<(double At, AntialiasingMode Mode)> Run(AntialiasingPolicy policy, Machine machine, double seconds) =>
        Run(policy, _ => machine, seconds);

    /// The same on a machine that changes with the time since the run started.
    private static List<(double At, AntialiasingMode Mode)> Run(AntialiasingPolicy policy, Func<double, Machine> machineAt, double seconds)
    {
        var changes = new List<(double, AntialiasingMode)>();
        for (var clock = 0.0; clock < seconds;)
        {
            var (frame, busy) = machineAt(clock).FrameIn(policy.Mode);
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
    [InlineData(Antialiasing.Auto, 0.012, 0.008, 0.006, AntialiasingMode.Msaa4)]
    // Multisampling is too slow, the smoothing pass fits.
    [InlineData(Antialiasing.Auto, 0.025, 0.012, 0.009, AntialiasingMode.Smoothing)]
    // A slow machine settles on neither.
    [InlineData(Antialiasing.Auto, 0.030, 0.020, 0.012, AntialiasingMode.Off)]
    // The settings hold multisampling however slow, and off however much room there is.
    [InlineData(Antialiasing.Msaa4, 0.040, 0.030, 0.012, AntialiasingMode.Msaa4)]
    [InlineData(Antialiasing.Off, 0.004, 0.003, 0.002, AntialiasingMode.Off)]
    public void ModeOnASteadyMachine(Antialiasing choice, double msaa4Busy, double smoothingBusy, double offBusy, AntialiasingMode settled)
    {
        var policy = new AntialiasingPolicy(choice, 60);

        Run(policy, new Machine(msaa4Busy, smoothingBusy, offBusy), 600);

        Assert.Equal(settled, policy.Mode);
    }

    [Fact]
    public void StepsDownOneModeAfterEachTwoSecondsOfMissedFrames()
    {
        var policy = new AntialiasingPolicy(Antialiasing.Auto, 60);

        var changes = Run(policy, new Machine(0.025, 0.020, 0.010), 10);

        Assert.Equal([AntialiasingMode.Smoothing, AntialiasingMode.Off], changes.Select(c => c.Mode));
        Assert.InRange(changes[0].At, 1.99, 2.6);
        Assert.InRange(changes[1].At - changes[0].At, 1.99, 2.6);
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

        Assert.Equal("smoothing instead of msaa4: frames missed 60 fps for 2 s", said);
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
        Run(policy, new Machine(0.025, 0.025, 0.010), 6);
        Assert.Equal(AntialiasingMode.Off, policy.Mode);

        // The machine got faster (another program ended): room to spare in the cheaper modes.
        var changes = Run(policy, new Machine(0.012, 0.007, 0.005), 60);

        Assert.Equal([AntialiasingMode.Smoothing, AntialiasingMode.Msaa4], changes.Select(c => c.Mode));
        Assert.InRange(changes[0].At, 2.99, 3.6);
        Assert.InRange(changes[1].At - changes[0].At, 2.99, 3.6);
    }

    [Fact]
    public void AMachineOnTheEdgeTriesMultisamplingLessAndLessOften()
    {
        // Plenty of room in the smoothing pass, too slow with multisampling: every try up falls back.
        var policy = new AntialiasingPolicy(Antialiasing.Auto, 60);

        var changes = Run(policy, new Machine(0.025, 0.006, 0.005), 400);

        var tries = changes.Where(c => c.Mode == AntialiasingMode.Msaa4).Select(c => c.At).ToList();
        Assert.True(tries.Count >= 4, $"only {tries.Count} tries up in 400 s");
        var gaps = tries.Zip(tries.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps.Zip(gaps.Skip(1)), pair => Assert.True(pair.Second >= 1.5 * pair.First, $"gaps {string.Join(", ", gaps)}"));
        Assert.Equal(AntialiasingMode.Smoothing, changes[^1].Mode);
    }

    [Fact]
    public void ATryUpThatHoldsOnlyUntilTheNextBusySpellCountsAsFailed()
    {
        // Other work takes the machine for 5 s in every 25: the smoothing pass then misses the
        // rate, and without it frames always have room.
        var policy = new AntialiasingPolicy(Antialiasing.Auto, 60);
        static Machine At(double clock) => clock % 25 < 20 ? new(0.025, 0.006, 0.004) : new(0.040, 0.020, 0.006);

        var changes = Run(policy, At, 600);

        var tries = changes.Where(c => c.Mode == AntialiasingMode.Smoothing).Select(c => c.At).ToList();
        var gaps = tries.Zip(tries.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 3, $"tries up at {string.Join(", ", tries)}");
        // It stops following the machine's 25-second cycle: the tries spread out beyond it.
        Assert.True(gaps[^1] > 2 * 25, $"gaps {string.Join(", ", gaps)}");
    }

    public static TheoryData<Antialiasing> Choices => new() { Antialiasing.Auto, Antialiasing.Msaa4 };

    [Theory]
    [MemberData(nameof(Choices))]
    public void AModeTheWindowCannotDrawIsNeverChosenAgain(Antialiasing choice)
    {
        var policy = new AntialiasingPolicy(choice, 60);

        policy.Drop(AntialiasingMode.Msaa4);
        var changes = Run(policy, new Machine(0.004, 0.003, 0.002), 120);

        Assert.DoesNotContain(changes, c => c.Mode == AntialiasingMode.Msaa4);
        // The smoothing pass stands in, for auto and for multisampling asked for by the settings.
        Assert.Equal(AntialiasingMode.Smoothing, policy.Mode);
    }

    [Fact]
    public void DroppingAModeAboveTheCurrentOneKeepsTheCurrentOne()
    {
        var policy = new AntialiasingPolicy(Antialiasing.Auto, 60);
        Run(policy, new Machine(0.025, 0.012, 0.009), 10);
        Assert.Equal(AntialiasingMode.Smoothing, policy.Mode);

        policy.Drop(AntialiasingMode.Msaa4);

        Assert.Equal(AntialiasingMode.Smoothing, policy.Mode);
    }

    [Fact]
    public void OffIsNeverDropped()
    {
        var policy = new AntialiasingPolicy(Antialiasing.Off, 60);

        policy.Drop(AntialiasingMode.Off);

        Assert.Equal(AntialiasingMode.Off, policy.Mode);
    }
}
