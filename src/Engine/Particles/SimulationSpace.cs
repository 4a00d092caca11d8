namespace Engine;

/// What an effect's particles move relative to once emitted.
public enum SimulationSpace
{
    /// They stay with the emitter: moving or turning its object carries them along (its scale
    /// is not applied).
    Local,

    /// They stay where they were emitted in the world; the emitter moves away from them.
    World,
}
