using System.Collections;

namespace Engine;

public abstract partial class Behaviour
{
    /// Starts a resumable routine owned by this behaviour; its first step runs before this
    /// returns. The routine stops when the object is deactivated or destroyed.
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);
}
