/*
 * Feeds `Tween` the start and end vectors of one transform property: `Capture` stores the current
 * value in `_from`, and `Apply` writes the blend towards `_to`. `Read` and `Write` both switch on
 * `_channel` and must agree on the property.
 */
namespace Engine;

/// Animates a transform's position, local position or local scale, all three components or
/// one (`axis` 0, 1, 2); a one-axis animation leaves the other components to other writers.
internal sealed class VectorTween : Tween
{
    private readonly Transform _target;
    private readonly TransformChannel _channel;
    private readonly int _axis;
    private readonly Vec3 _to;
    private Vec3 _from;

    /// <summary>
    /// The target is also the owner, so destroying it stops the animation.
    /// </summary>
    public VectorTween(Transform target, TransformChannel channel, int axis, Vec3 to, float duration)
        : base(duration, target)
    {
        _target = target;
        _channel = channel;
        _axis = axis;
        _to = to;
    }

    private protected override void Capture() => _from = Read();

    private protected override void Apply(float t, float eased)
    {
        // A negative axis means all three components.
        if (_axis < 0)
        {
            Write(Blend(_from, _to, eased));
            return;
        }
        // Read afresh on each step so the two other components keep what was last written to them;
        // `_from` would put back old values.
        var value = Read();
        value[_axis] = Blend(_from[_axis], _to[_axis], eased);
        Write(value);
    }

    private Vec3 Read() => _channel switch
    {
        TransformChannel.Position => _target.Position,
        TransformChannel.LocalPosition => _target.LocalPosition,
        _ => _target.LocalScale,
    };

    private void Write(Vec3 value)
    {
        switch (_channel)
        {
            case TransformChannel.Position:
                _target.Position = value;
                break;
            case TransformChannel.LocalPosition:
                _target.LocalPosition = value;
                break;
            default:
                _target.LocalScale = value;
                break;
        }
    }
}
