using System.Collections;
using Engine;

namespace Com.Kelbrin.Utility;

/// Timed actions, each a routine owned by this service on the persistent holder, so a scene
/// change does not cancel them. Delays count scaled game time (slow motion stretches them).
/// Nothing is returned: a started action cannot be cancelled.
public sealed class FunctionManager : Behaviour
{
    /// Runs the callback after the delay, always in a later frame than the call (even for 0).
    public void ExecuteAfterSecond(float delay, Action? callback) => StartCoroutine(WaitForSecond(delay, callback));

    /// Types the label's current text out again one character at a time, playing the sound
    /// from its start at each one; a character costs one delay, a space three. Appends to
    /// whatever the label shows at that moment. An empty label completes within the call.
    /// Without a sound player it types silently; it stops, without completing, when the
    /// label is destroyed.
    public void SpeakThisTextMeshValue(Text label, float delay, AudioSource? sound, Action? onComplete) =>
        StartCoroutine(SpeakThisText(label, delay, sound, onComplete));

    private static IEnumerator WaitForSecond(float delay, Action? callback)
    {
        yield return new WaitForSeconds(delay);
        callback?.Invoke();
    }

    private static IEnumerator SpeakThisText(Text label, float delay, AudioSource? sound, Action? onComplete)
    {
        var fullText = label.Content;
        label.Content = "";
        var characterWait = new WaitForSeconds(delay);
        var spaceWait = new WaitForSeconds(2f * delay);
        foreach (var character in fullText)
        {
            if (label == null)
            {
                yield break;
            }
            label.Content += character;
            if (sound != null)
            {
                sound.Play();
            }
            yield return characterWait;
            if (character == ' ')
            {
                yield return spaceWait;
            }
        }
        if (label == null)
        {
            yield break;
        }
        onComplete?.Invoke();
    }
}
