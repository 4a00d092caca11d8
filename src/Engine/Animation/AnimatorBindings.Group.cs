/*
 * Connects animation channels to the properties of one object. Bind finds or creates a group per
 * object and kind, then calls Join, which records the channel's axis and returns its rest value.
 * Apply later calls Write on each group once per frame with the blended samples, so the axes of a
 * vector are set together.
 */
namespace Engine;

internal sealed partial class AnimatorBindings
{
    /// The channels that drive one object's vector (position, euler angles, scale, anchored
    /// position) or one UI value (alpha, interactable); axes no channel drives are left as
    /// they are, except euler axes, which keep their bound angle (see `AnimationProperty`).
    private sealed class Group
    {
        /// <summary>
        /// Indexed by axis, holding a channel number or -1 for an axis nothing drives. Alpha and
        /// Interactable use slot 0 only.
        /// </summary>
        private readonly int[] _channels = [-1, -1, -1];
        private readonly CanvasGroup? _canvasGroup;
        private readonly Graphic? _graphic;
        private readonly RectTransform? _rect;
        /// <summary>
        /// Read once at creation, before this group writes. Write starts from these angles instead
        /// of the present ones, so an undriven axis returns to its bound angle even if other code
        /// has turned the object.
        /// </summary>
        private readonly Vec3 _restEuler;

        private Group(Transform transform, GroupKind kind, CanvasGroup? canvasGroup, Graphic? graphic, RectTransform? rect)
        {
            Transform = transform;
            Kind = kind;
            _canvasGroup = canvasGroup;
            _graphic = graphic;
            _rect = rect;
            _restEuler = transform.LocalEulerAngles;
        }

        public Transform Transform { get; }

        public GroupKind Kind { get; }

        /// Null when the object has no component for this kind.
        public static Group? Create(Transform target, GroupKind kind)
        {
            var canvasGroup = target.GameObject.GetComponent<CanvasGroup>();
            var graphic = target.GameObject.GetComponent<Graphic>();
            var rect = target.GameObject.GetComponent<RectTransform>();
            // Position, Euler and Scale need nothing beyond the transform, so they are available
            // on any target.
            var available = kind switch
            {
                GroupKind.Alpha => canvasGroup is not null || graphic is not null,
                GroupKind.Anchored => rect is not null,
                GroupKind.Interactable => canvasGroup is not null,
                _ => true,
            };
            // The graphic is kept only when there is no canvas group, so an alpha channel drives
            // one of them and not both.
            return available ? new Group(target, kind, canvasGroup, canvasGroup is null ? graphic : null, rect) : null;
        }

        /// Takes the channel for `axis` and returns the value it has now.
        public float Join(int axis, int channel)
        {
            // A later channel on the same axis would replace the earlier one.
            _channels[axis] = channel;
            // The result becomes the channel's rest value. Interactable gives 1 only if both flags
            // are on; with just one on it gives 0, and a state without a curve for it then turns
            // both off.
            return Kind switch
            {
                GroupKind.Position => Transform.LocalPosition[axis],
                GroupKind.Euler => _restEuler[axis],
                GroupKind.Scale => Transform.LocalScale[axis],
                GroupKind.Alpha => _canvasGroup?.Alpha ?? _graphic!.Color.a,
                GroupKind.Anchored => _rect!.AnchoredPosition[axis],
                _ => _canvasGroup!.Interactable && _canvasGroup.BlocksRaycasts ? 1f : 0f,
            };
        }

        /// <summary>
        /// The array is indexed by channel, not by axis. A kind whose component compares equal to
        /// null matches no case and writes nothing. Slot 0 is filled by then, since Bind joins a
        /// channel right after creating the group.
        /// </summary>
        public void Write(float[] values)
        {
            if (Transform == null)
            {
                return;
            }
            switch (Kind)
            {
                case GroupKind.Position:
                    Transform.LocalPosition = Put(Transform.LocalPosition, values);
                    break;
                case GroupKind.Euler:
                    Transform.LocalEulerAngles = Put(_restEuler, values);
                    break;
                case GroupKind.Scale:
                    Transform.LocalScale = Put(Transform.LocalScale, values);
                    break;
                case GroupKind.Alpha when _canvasGroup != null:
                    _canvasGroup.Alpha = values[_channels[0]];
                    break;
                case GroupKind.Alpha when _graphic != null:
                    _graphic.Color = _graphic.Color.WithAlpha(values[_channels[0]]);
                    break;
                case GroupKind.Anchored when _rect != null:
                    // Widened to three axes so that Put can serve it; Bind gives anchored channels
                    // only axes 0 and 1.
                    var anchored = (Vec3)_rect.AnchoredPosition;
                    _rect.AnchoredPosition = (Vec2)Put(anchored, values);
                    break;
                case GroupKind.Interactable when _canvasGroup != null:
                    var on = values[_channels[0]] >= 0.999f;
                    _canvasGroup.Interactable = on;
                    _canvasGroup.BlocksRaycasts = on;
                    break;
            }
        }

        /// <summary>
        /// With channels [4, -1, 7], vector (1, 2, 3), values[4] = 10 and values[7] = 30, the
        /// result is (10, 2, 30).
        /// </summary>
        private Vec3 Put(Vec3 vector, float[] values)
        {
            for (var axis = 0; axis < 3; axis++)
            {
                if (_channels[axis] >= 0)
                {
                    vector[axis] = values[_channels[axis]];
                }
            }
            return vector;
        }
    }
}
