using System.Globalization;

namespace Engine;

// The pads in a recording. A replayed pad only takes presses and axes while it is connected, so
// the recording connects a pad before its first change and disconnects it after its last one
// of the frame, as the source had it; the axes are written when they differ from what the
// replay reads by then (a disconnected pad's rest at 0).
public sealed partial class InputRecording
{
    private readonly bool[] _padConnected = new bool[RawInput.Pads];
    private readonly float[] _padAxes = new float[RawInput.Pads * RawInput.PadAxes];

    private void WritePadButton(InputChange change, double now)
    {
        ConnectPad(change.Pad, true, now);
        _file.Text.Append(CultureInfo.InvariantCulture,
            $"{now:0.######} pad {(change.Held ? "down" : "up")} {change.Pad} {ScriptedInput.ScriptName(change.PadButton)}\n");
    }

    /// Brings the replay's pads to where the source's stand at the end of its poll.
    private void WritePads(RawInput state, double now)
    {
        for (var pad = 0; pad < RawInput.Pads; pad++)
        {
            var connected = state.IsPadConnected(pad);
            ConnectPad(pad, connected, now);
            if (!connected)
            {
                continue;
            }
            for (var axis = 0; axis < RawInput.PadAxes; axis++)
            {
                var value = state.GetPadAxis(pad, (PadAxis)axis);
                ref var replayed = ref _padAxes[pad * RawInput.PadAxes + axis];
                if (value != replayed)
                {
                    replayed = value;
                    _file.Text.Append(CultureInfo.InvariantCulture, $"{now:0.######} pad axis {pad} {ScriptedInput.ScriptName((PadAxis)axis)} {value:R}\n");
                }
            }
        }
    }

    private void ConnectPad(int pad, bool connected, double now)
    {
        if (_padConnected[pad] == connected)
        {
            return;
        }
        _padConnected[pad] = connected;
        if (!connected)
        {
            Array.Clear(_padAxes, pad * RawInput.PadAxes, RawInput.PadAxes);
        }
        _file.Text.Append(CultureInfo.InvariantCulture, $"{now:0.######} pad {(connected ? "connect" : "disconnect")} {pad}\n");
    }
}
