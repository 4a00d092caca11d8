using System.Globalization;
using Game.Autoplay;

namespace App;

/// The command line, parsed. Unknown options and bad values are errors (ArgumentException)
/// whose message is one line that names the option.
public sealed partial class AppOptions
{
    /// Frames a headless run steps when neither --frames nor --seconds is given.
    public const int DefaultHeadlessFrames = 600;

    /// The smallest and largest window side --windowed accepts.
    public const int MinimumWindowSide = 200;
    public const int MaximumWindowSide = 16384;

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public double? Seconds { get; private set; }

    public string? DataDir { get; private set; }

    public int Seed { get; private set; }

    public string? Screenshot { get; private set; }

    public int? WindowWidth { get; private set; }

    public int? WindowHeight { get; private set; }

    public string? Script { get; private set; }

    /// Where to record the run's input, as a script that replays it.
    public string? Record { get; private set; }

    public bool Demo { get; private set; }

    /// The painting test scene: a plate and stencil sheets to spray with the mouse.
    public bool PaintTest { get; private set; }

    /// The build index of the level scene to start in, instead of the boot scene.
    public int? Level { get; private set; }

    /// Whether the bot plays, and how; null when a person (or a script) does.
    public AutoplayMode? Autoplay { get; private set; }

    /// The share of every opening the bot sprays (`--autoplay=win:F`), 1 unless given.
    public float AutoplayCoverage { get; private set; } = 1f;

    /// Where to write the run's JSON summary at exit.
    public string? Report { get; private set; }

    /// Where to write what is on screen and the game's state, as JSON, at exit.
    public string? UiTree { get; private set; }

    /// Stop a few seconds after this many levels have ended.
    public int? Levels { get; private set; }

    public bool Overlay { get; private set; }

    /// Only check this screenshot for being one flat colour, then exit.
    public string? CheckScreenshot { get; private set; }

    /// Only save the game's icon as a PNG here, then exit.
    public string? WriteIcon { get; private set; }

    public bool Help { get; private set; }

    public const string Usage = """
        Usage: stencil-painter [options]

          --headless             run without a window, on a fixed step, as fast as possible
                                 (600 frames unless --frames or --seconds says otherwise)
          --frames N             stop after N frames
          --seconds S            stop after S seconds of real (headless: simulated) time
          --screenshot FILE      save the last frame as a PNG (needs the window)
          --windowed WxH         open the window at W by H pixels (default: as last time, or 576x1024)
          --script FILE          play timed input from FILE instead of the mouse and keyboard
          --record FILE          record the run's input (the bot's too) to FILE, as a script
                                 that --script replays to the same frames (with the same --seed)
          --demo                 show the demo scene
          --paint-test           the painting test scene: hold the left button to spray, 1-4
                                 pick a colour, the right button shows or hides the stencil,
                                 Space moves to the next stencil
          --level N              start in level scene N (1 to 5), without the boot scene's wait
          --autoplay[=win|lose[:F]]
                                 a bot plays through the pointer: the right colours (win, the
                                 default) or wrong ones (lose), spraying the share F of every
                                 opening (0 < F <= 1, default 1); headless, it plays the five
                                 levels unless --frames, --seconds or --levels says otherwise
          --levels N             stop a few seconds after N levels have ended
          --report FILE          write a JSON summary of the run to FILE at exit
          --ui-tree FILE         write what is on screen and the game's state to FILE at exit
          --overlay              start with the debug overlay shown (F3 toggles it)
          --data-dir DIR         keep the store, log, settings and window placement in DIR
          --seed N               seed of the random numbers (default 0)
          --check-screenshot FILE
                                 exit 0 if FILE shows more than one flat colour, else 1
          --write-icon FILE      save the game's icon as a PNG (for a desktop launcher), then exit
          --help                 show this text
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    options.Frames = PositiveInt(arg, Value());
                    break;
                case "--seconds":
                    options.Seconds = PositiveNumber(arg, Value());
                    break;
                case "--data-dir":
                    options.DataDir = NonEmpty(arg, Value());
                    break;
                case "--seed":
                    var seedText = Value();
                    options.Seed = int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new ArgumentException($"{arg} needs a whole number, not '{seedText}'");
                    break;
                case "--screenshot":
                    options.Screenshot = NonEmpty(arg, Value());
                    break;
                case "--windowed":
                    (options.WindowWidth, options.WindowHeight) = WindowSize(arg, Value());
                    break;
                case "--script":
                    options.Script = NonEmpty(arg, Value());
                    break;
                case "--record":
                    options.Record = NonEmpty(arg, Value());
                    break;
                case "--demo":
                    options.Demo = true;
                    break;
                case "--paint-test":
                    options.PaintTest = true;
                    break;
                case "--level":
                    options.Level = PositiveInt(arg, Value());
                    break;
                case "--autoplay":
                    options.Autoplay = AutoplayMode.Win;
                    break;
                case var autoplay when autoplay.StartsWith("--autoplay=", StringComparison.Ordinal):
                    (options.Autoplay, options.AutoplayCoverage) = AutoplayChoice(autoplay["--autoplay=".Length..]);
                    break;
                case "--levels":
                    options.Levels = PositiveInt(arg, Value());
                    break;
                case "--report":
                    options.Report = NonEmpty(arg, Value());
                    break;
                case "--ui-tree":
                    options.UiTree = NonEmpty(arg, Value());
                    break;
                case "--overlay":
                    options.Overlay = true;
                    break;
                case "--check-screenshot":
                    options.CheckScreenshot = NonEmpty(arg, Value());
                    break;
                case "--write-icon":
                    options.WriteIcon = NonEmpty(arg, Value());
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option {arg} (see --help)");
            }
        }
        if (options.Autoplay is not null && options.Script is not null)
        {
            throw new ArgumentException("--autoplay and --script both drive the input; give one of them");
        }
        return options;
    }
}
