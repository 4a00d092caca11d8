using System.Globalization;

namespace App;

/// The command line, parsed. Unknown options and bad values are errors with a clear message.
public sealed class AppOptions
{
    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public double? Seconds { get; private set; }

    public string? DataDir { get; private set; }

    public int Seed { get; private set; }

    public bool Help { get; private set; }

    public const string Usage = """
        Usage: stencil-painter [options]

          --headless         run without a window, on a fixed step, as fast as possible
          --frames N         stop after N frames
          --seconds S        stop after S seconds of real (headless: simulated) time
          --data-dir DIR     keep the store, log and settings in DIR
          --seed N           seed of the random numbers (default 0)
          --help             show this text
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
                    options.DataDir = Value();
                    break;
                case "--seed":
                    options.Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new ArgumentException($"{arg} needs a whole number");
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option {arg} (see --help)");
            }
        }
        return options;
    }

    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{option} needs a whole number above 0, not '{text}'");

    private static double PositiveNumber(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n > 0 && double.IsFinite(n)
            ? n
            : throw new ArgumentException($"{option} needs a number above 0, not '{text}'");
}
