using Com.Kelbrin.Utility;
using Engine;
using Game.Content;
using Olvex;

namespace Game.Level;

/// The paint cursor: aiming and spraying without a mouse. W A S D or the left stick move it
/// over the painting shot (the painted object on screen and a margin round it), faster the
/// longer they are held, but no faster than a steady painting pace while it sprays, so one
/// pass covers what it crosses; Space, the right trigger or A (while no focus ring shows) held
/// sprays where it points. Moving it hides the focus ring. It sprays
/// as the pointer does, by standing in for it (`InputState.PointerDriver`): the UI answers
/// first, open dialogs hold, and the level controller casts its ray and paints from the
/// cursor's point with the same brush.
///
/// It shows once moved or sprayed with, first at the middle of the shot, and hides when the
/// mouse is used or painting is over; while a dialog is open it neither moves nor sprays. A pad
/// that goes away lets go of its buttons and sticks, so a stroke it held ends at once.
public sealed class PaintCursor : Behaviour, IPointerDriver
{
    /// Speeds in screen heights per second: the start speed for the first `EaseDelay` seconds
    /// of a hold, so a short press aims precisely, then easing up to the top speed over
    /// `EaseSeconds`. The spraying pace crosses a brush width in about a quarter of a second.
    public const float StartSpeed = 0.12f;
    public const float TopSpeed = 0.6f;
    public const float SprayingSpeed = 0.18f;
    public const float EaseDelay = 0.35f;
    public const float EaseSeconds = 1f;
    public const float StickDeadZone = 0.2f;
    public const float TriggerPulled = 0.5f;
    /// The margin round the object that the cursor may reach, as a share of the screen's width.
    public const float ShotMargin = 0.06f;

    // Set in the level scene: the controller that paints, and the cursor's picture (its centre
    // is the aim point) on a canvas of its own.
    public LevelGenarator levelGenarator = null!;
    public RectTransform marker = null!;

    private float _movingFor;
    private bool _placed;

    public bool IsShown { get; private set; }

    /// Where it aims, in screen pixels (y up); meaningful while shown.
    public Vec2 ScreenPosition { get; private set; }

    /// It holds the spray this frame.
    public bool IsSpraying { get; private set; }

    protected override void OnEnable() => World.Input.PointerDriver = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(World.Input.PointerDriver, this))
        {
            World.Input.PointerDriver = null;
        }
        IsShown = IsSpraying = false;
    }

    public bool Drive(InputState input, float deltaTime, out Vec2 position, out bool held)
    {
        position = ScreenPosition;
        held = IsSpraying = false;
        if (input.PointerSourceActive || Shot() is not { } shot)
        {
            IsShown = false;
            return false;
        }
        var ui = World.GetSystem<UISystem>();
        if (ui.IsModalOpen)
        {
            return false;
        }
        var steer = Steer(input);
        // A presses the focused control while the focus ring shows, and sprays only otherwise.
        var spray = input.GetKey(Key.Space) || input.GetPadAxis(PadAxis.RightTrigger) >= TriggerPulled
            || input.GetPadButton(PadButton.A) && !ui.IsFocusRingShown;
        if (steer != Vec2.Zero)
        {
            ui.HideFocusRing();
        }
        if (!IsShown && (steer != Vec2.Zero || spray))
        {
            IsShown = true;
            ScreenPosition = _placed ? ScreenPosition : shot.Center;
            _placed = true;
        }
        if (!IsShown)
        {
            return false;
        }
        if (steer == Vec2.Zero)
        {
            _movingFor = 0f;
        }
        else
        {
            _movingFor += deltaTime;
            var ease = FloatMath.Clamp01((_movingFor - EaseDelay) / EaseSeconds);
            var speed = StartSpeed + (TopSpeed - StartSpeed) * ease * ease * (3f - 2f * ease);
            speed = spray ? MathF.Min(speed, SprayingSpeed) : speed;
            ScreenPosition += steer * (speed * World.Screen.Height * deltaTime);
        }
        ScreenPosition = Vec2.Min(Vec2.Max(ScreenPosition, shot.Position), shot.Position + shot.Size);
        position = ScreenPosition;
        held = IsSpraying = spray;
        return true;
    }

    protected override void LateUpdate()
    {
        if (marker == null)
        {
            return;
        }
        marker.GameObject.SetActive(IsShown);
        if (IsShown && marker.GetComponentInParent<Canvas>() is { } canvas)
        {
            marker.AnchoredPosition = ScreenPosition / canvas.ScaleFactor;
        }
    }

    /// W A S D and the left stick together, at most one long; a stick inside its dead zone is
    /// at rest, and beyond it counts from zero.
    private static Vec2 Steer(InputState input)
    {
        var keys = new Vec2(
            (input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.A) ? 1f : 0f),
            (input.GetKey(Key.W) ? 1f : 0f) - (input.GetKey(Key.S) ? 1f : 0f));
        var stick = new Vec2(input.GetPadAxis(PadAxis.LeftX), input.GetPadAxis(PadAxis.LeftY));
        var tilt = stick.Magnitude;
        stick = tilt <= StickDeadZone ? Vec2.Zero : stick * ((MathF.Min(tilt, 1f) - StickDeadZone) / (1f - StickDeadZone) / tilt);
        var steer = keys + stick;
        return steer.Magnitude > 1f ? steer.Normalized : steer;
    }

    /// The part of the screen the cursor may reach while painting is on, or null when it is not.
    private Rect? Shot()
    {
        if (levelGenarator == null || !levelGenarator.inputEnabled || levelGenarator.gameState != GameState.GAME_PLAY_STARTED
            || levelGenarator.paintableMesh == null || levelGenarator.paintableMesh.GetComponent<Renderer>() is not { } renderer
            || Camera.Main is not { } camera || ScreenBounds.Of(renderer, camera) is not { } onScreen)
        {
            return null;
        }
        var margin = new Vec2(ShotMargin * World.Screen.Width, ShotMargin * World.Screen.Width);
        var min = Vec2.Max(onScreen.Position - margin, Vec2.Zero);
        var max = Vec2.Min(onScreen.Position + onScreen.Size + margin, new Vec2(World.Screen.Width, World.Screen.Height));
        return max.x > min.x && max.y > min.y ? new Rect(min, max - min) : null;
    }
}
