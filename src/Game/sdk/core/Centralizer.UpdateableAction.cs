using Engine;

namespace PemmoSDK;

public sealed partial class Centralizer
{
    /// One periodic action and the game time it last ran (or its reference point before the
    /// first run).
    private sealed class UpdateableAction(Behaviour mono, Action act, float timeGap)
    {
        private GameObject? _go;
        public readonly Behaviour mono = mono;
        public readonly Action? act = act;
        public readonly float timeGap = timeGap;
        public float lastTime;

        /// The owner's object, fetched on first use.
        public GameObject go
        {
            get
            {
                if (_go == null)
                {
                    _go = mono.GameObject;
                }
                return _go;
            }
        }
    }
}
