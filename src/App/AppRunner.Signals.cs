using System.Runtime.InteropServices;
using Engine;

namespace App;

// Ctrl+C, a terminal closing, a service manager's stop: the game quits as if the window closed.
public static partial class AppRunner
{
    /// The first interrupt, hang-up or termination signal asks the game to quit after its
    /// frame, so the store, the reports and a recording are all written; a second one ends
    /// the process at once, as the system would have, in case the run no longer gets to quit.
    private static SignalRegistrations QuitOnSignals(World world)
    {
        var registrations = new SignalRegistrations();
        var asked = 0;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref asked) == 1)
                    {
                        context.Cancel = true;
                        world.Post(world.RequestQuit);
                    }
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }
        return registrations;
    }

    private sealed class SignalRegistrations : List<PosixSignalRegistration>, IDisposable
    {
        public void Dispose() => ForEach(registration => registration.Dispose());
    }
}
