/*
 * Animates a float through delegates: `Capture` must read the start value before `Apply` sets
 * blends towards `to`.
 */
namespace Engine;

internal sealed class FloatTween(Func<float> getter, Action<float> setter, float to, float duration)
    : Tween(duration, null)
{
    private float _from;

    private protected override void Capture() => _from = getter();

    private protected override void Apply(float t, float eased) => setter(Blend(_from, to, eased));
}
