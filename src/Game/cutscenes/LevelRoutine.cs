using Engine;

namespace Olvex;

/// Base of a level's cutscene. The level controller calls exactly one of the two outcomes,
/// once, when the level is decided; each level's routine overrides them to start its
/// success or failure sequence as a resumable routine and return at once.
public abstract class LevelRoutine : Behaviour
{
    /// Plays the success sequence.
    public virtual void OnSuccess()
    {
    }

    /// Plays the failure sequence.
    public virtual void OnFail()
    {
    }
}
