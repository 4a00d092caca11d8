using Engine;

namespace PemmoSDK;

public sealed partial class Centralizer
{
    /// One delayed action, due at `time` on real time since start-up or on game time.
    private sealed class DelayedAct
    {
        public readonly Action? act;
        public readonly float time;
        public readonly bool useRealTime;
        public readonly bool needsMono;
        public readonly Behaviour? monoRef;

        public DelayedAct(Action? act, float time, bool useRealTime, bool needsMono, Behaviour? monoRef)
        {
            if (act == null)
            {
                Log.Error("act is null!");
            }
            this.act = act;
            this.time = time;
            this.useRealTime = useRealTime;
            this.needsMono = needsMono;
            this.monoRef = monoRef;
        }
    }
}
