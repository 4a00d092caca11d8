using System.Globalization;

namespace Engine;

// The frame lines of a recording: `T step SECONDS` gives the time step of the frame that starts
// at T and of those after it, until the next step line; `T screen W H` the screen's size from
// the frame that starts at T on. One step line is taken per frame, so two frames that start at
// the same time (a step of 0) still each get their own.
public sealed partial class ScriptedInput : IReplayedFrames
{
    /// A step of more than this is no frame of a run: the clock caps a frame's game time at a
    /// third of a second, and a real one seldom reaches a second.
    public const float MaximumFrameStep = 60f;

    private readonly List<(double Time, float Step)> _steps = [];
    private readonly List<(double Time, int Width, int Height)> _screens = [];
    private int _nextStep;
    private float? _step;
    private int _nextScreen;

    /// The screen size of the script's first screen line, if it has one.
    public (int Width, int Height)? FirstScreen => _screens.Count > 0 ? (_screens[0].Width, _screens[0].Height) : null;

    public float? TakeFrameStep(double frameStart)
    {
        if (_nextStep < _steps.Count && _steps[_nextStep].Time <= frameStart + Clock.TimeEpsilon)
        {
            _step = _steps[_nextStep++].Step;
        }
        return _step;
    }

    public (int Width, int Height)? ScreenAt(double frameStart)
    {
        while (_nextScreen < _screens.Count && _screens[_nextScreen].Time <= frameStart + Clock.TimeEpsilon)
        {
            _nextScreen++;
        }
        return _nextScreen > 0 ? (_screens[_nextScreen - 1].Width, _screens[_nextScreen - 1].Height) : null;
    }

    /// Takes a step or screen line; false for every other line. Frame lines keep the order of
    /// the file, which a recording writes in time order.
    private bool TryAddFrameLine(string[] words)
    {
        var command = words.Length >= 2 ? words[1].ToLowerInvariant() : "";
        if (command is not ("step" or "screen"))
        {
            return false;
        }
        var time = TimeOf(words);
        var last = command == "step" ? (_steps.Count > 0 ? _steps[^1].Time : 0) : (_screens.Count > 0 ? _screens[^1].Time : 0);
        if (time < last)
        {
            throw new FormatException($"a {command} line must not come before the one above it ({last.ToString(CultureInfo.InvariantCulture)} s)");
        }
        switch (command)
        {
            case "step" when words.Length == 3:
                var step = Number(words[2]);
                _steps.Add(step is >= 0f and <= MaximumFrameStep
                    ? (time, step)
                    : throw new FormatException($"a frame step of '{words[2]}' seconds should be from 0 to {MaximumFrameStep}"));
                break;
            case "screen" when words.Length == 4:
                _screens.Add((time, Side(words[2]), Side(words[3])));
                break;
            default:
                throw new FormatException($"wrong arguments: '{string.Join(' ', words[1..])}'");
        }
        return true;
    }

    private static int Side(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && pixels is >= 1 and <= 65536
            ? pixels
            : throw new FormatException($"a screen side of '{word}' should be a whole number of pixels from 1 to 65536");
}
