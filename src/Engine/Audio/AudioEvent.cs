namespace Engine;

/// One change of a source's playback, for the window's audio bridge. `Volume` and `Loop` are
/// the source's settings at that moment; the bridge reads later volume changes from the
/// source itself and `AudioSystem.Muted` every frame.
public readonly record struct AudioEvent(AudioEventKind Kind, AudioSource Source, AudioClip Clip, float Volume, bool Loop, int Frame);
