namespace Engine;

/// Where input comes from: the window, a scripted timeline or the autoplay bot. Called once at
/// the start of every frame to fill in what is held now.
public interface IInputSource
{
    void Poll(RawInput state, Clock clock);
}
