using System.Diagnostics;
using Engine;

namespace Com.Kelbrin.Utility;

/// Classifies the primary pointer, every frame, into tap start, tap-and-hold, tap end, drag
/// and swipe, and reports each to the scene's manager, which raises it on the bus. Positions
/// are screen pixels, y up. It reports nothing until a manager has been distributed to it
/// (so not between a scene unload and the new manager's distribution); a press spanning a
/// scene change goes on from its stored start. It also receives its own reports back, and
/// with `inputTestingModeOn` logs one line for each.
public sealed class InputManager : ZanBehaviour
{
    /// Game clock when the current press began. The hold test measures from the exact reading
    /// beside it: after a few hours a float reading is a millisecond off.
    public float tapStartedTime;
    private double _tapStartedExact;

    /// Seconds a press lasts before tap-and-hold reports start; they repeat every frame after.
    public float tap_n_hold_threshold_time = ConstantManager.TAP_N_HOLD_THRESHOLD;

    /// Pointer movement within one frame, in pixels, above which a held press reports a drag.
    public float dragging_threshold = ConstantManager.DRAGGING_THRESHOLD;

    public Vec3 startMousePosition;

    /// The pointer position at the end of the previous frame.
    public Vec3 lastMousePosition;

    /// Kind of the last tap report.
    public TappingType inputType = TappingType.NONE;

    public bool inputTestingModeOn;

    protected override void Awake()
    {
        base.Awake();
        Registar_For_Input_Callback();
    }

    /// One of: a press (start), a held press (drag if it moved, then hold once the threshold
    /// has passed), a release (end, then a swipe if it ended far enough from the start).
    protected override void Update()
    {
        base.Update();
        var manager = gameManager;
        if (manager == null)
        {
            return;
        }
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            tapStartedTime = Time.GameTime;
            _tapStartedExact = Time.GameTimeExact;
            startMousePosition = pointer;
            lastMousePosition = pointer;
            inputType = TappingType.TAP_START;
            manager.ProcessTapping(TappingType.TAP_START, WorldPosition(pointer));
        }
        else if (Input.GetMouseButton(0))
        {
            if (Vec3.Distance(pointer, lastMousePosition) > dragging_threshold)
            {
                manager.ProcessDragging(pointer - lastMousePosition);
            }
            if (Time.GameTimeHasPassed(_tapStartedExact, tap_n_hold_threshold_time))
            {
                inputType = TappingType.TAP_N_HOLD;
                manager.ProcessTapping(TappingType.TAP_N_HOLD, WorldPosition(pointer));
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            inputType = TappingType.TAP_END;
            manager.ProcessTapping(TappingType.TAP_END, WorldPosition(pointer));
            ReportSwipe(manager, pointer - startMousePosition);
        }
        if (Input.GetKeyDown(Key.P) && Debugger.IsAttached)
        {
            Debugger.Break();
        }
    }

    /// Runs every frame, also while no manager is known, so drags measure one frame's movement.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        lastMousePosition = Input.MousePosition;
    }

    public override void OnTapStart(Vec3 worldPosition)
    {
        base.OnTapStart(worldPosition);
        TestLog("TAP START");
    }

    public override void OnTapEnd(Vec3 worldPosition)
    {
        base.OnTapEnd(worldPosition);
        TestLog("TAP END");
    }

    public override void OnTapAndHold(Vec3 worldPosition)
    {
        base.OnTapAndHold(worldPosition);
        TestLog("TAP N Hold");
    }

    public override void OnDrag(Vec3 movement)
    {
        base.OnDrag(movement);
        TestLog("Dragging");
    }

    public override void OnSwipeUp()
    {
        base.OnSwipeUp();
        TestLog("Swip Up");
    }

    public override void OnSwipeDown()
    {
        base.OnSwipeDown();
        TestLog("Swip Down");
    }

    public override void OnSwipeLeft()
    {
        base.OnSwipeLeft();
        TestLog("Swip Left");
    }

    public override void OnSwipeRight()
    {
        base.OnSwipeRight();
        TestLog("Swip Right");
    }

    /// A release at least the swipe threshold from the start is one swipe along its larger
    /// extent; equal extents count as vertical, an extent of 0 as left or down.
    private static void ReportSwipe(ZanManager manager, Vec3 travel)
    {
        if (travel.Magnitude < ConstantManager.SWIPPING_THRESHOLD)
        {
            return;
        }
        if (MathF.Abs(travel.x) > MathF.Abs(travel.y))
        {
            manager.ProcessSwipping(travel.x > 0f ? SwippingType.SWIPE_RIGHT : SwippingType.SWIPE_LEFT);
        }
        else
        {
            manager.ProcessSwipping(travel.y > 0f ? SwippingType.SWIPE_UP : SwippingType.SWIPE_DOWN);
        }
    }

    /// The pointer converted by the main camera at depth 0; the origin without a main camera.
    private static Vec3 WorldPosition(Vec3 pointer)
    {
        var camera = Camera.Main;
        return camera == null ? Vec3.Zero : camera.ScreenToWorldPoint(new Vec3(pointer.x, pointer.y, 0f));
    }

    private void TestLog(string line)
    {
        if (inputTestingModeOn)
        {
            Log.Info(line);
        }
    }
}
