/*
 * Connects a behaviour to the static events of ZanManager and GameManager for as long as it is
 * enabled. Enabling attaches the handlers and disabling detaches the same set, so a subclass
 * overriding either method must call the base version. Lifecycle and stencil events go straight to
 * hooks, while taps and swipes first pass through private dispatchers that pick one hook by enum
 * value.
 */
using Engine;

namespace Com.Kelbrin.Utility;

// Subscriptions. Each binds to a virtual hook, so a subclass's override receives the event.
// The bus does not check for duplicates; pairing every enable with a disable keeps exactly
// one subscription per event.
public partial class ZanBehaviour
{
    /// Subscribes, then announces itself so every enabled manager distributes itself at once.
    protected override void OnEnable()
    {
        base.OnEnable();
        ZanManager.OnSelfDistributionAction += OnSelfDistributionAction;
        ZanManager.OnNone += OnNone;
        ZanManager.OnGameDataLoad += OnGameDataLoad;
        ZanManager.OnGameInitialize += OnGameInitializing;
        ZanManager.OnGameStart += OnGameStart;
        ZanManager.OnGameOver += OnGameOver;
        ZanManager.OnChangeGameState += OnChangeGameState;
        ZanManager.OnCompleteTask += OnCompleteTask;
        ZanManager.OnIncompleteTask += OnIncompleteTask;
        // Read again on disable, so the flag must not change while enabled: clearing it in between
        // would leave the three input handlers attached.
        if (registeredForInput)
        {
            ZanManager.OnTap += ProccessInputTapping;
            ZanManager.OnDrag += OnDrag;
            ZanManager.OnSwip += ProcessInputSwipping;
        }
        // Must follow the OnSelfDistributionAction subscription above, or the managers' answer to
        // this announcement would miss this object.
        ZanManager.RaiseAddZanBehaviour();
        GameManager.OnNewStencilChange += OnNewStencilChange;
        GameManager.OnNewStencilTouch += OnNewStencilTouch;
    }

    /// Removes every subscription made on enable; raises nothing.
    protected override void OnDisable()
    {
        // Removal matches on target and method, so no delegate needs storing; removing an absent
        // handler does nothing.
        ZanManager.OnSelfDistributionAction -= OnSelfDistributionAction;
        ZanManager.OnNone -= OnNone;
        ZanManager.OnGameDataLoad -= OnGameDataLoad;
        ZanManager.OnGameInitialize -= OnGameInitializing;
        ZanManager.OnGameStart -= OnGameStart;
        ZanManager.OnGameOver -= OnGameOver;
        ZanManager.OnChangeGameState -= OnChangeGameState;
        ZanManager.OnCompleteTask -= OnCompleteTask;
        ZanManager.OnIncompleteTask -= OnIncompleteTask;
        if (registeredForInput)
        {
            ZanManager.OnTap -= ProccessInputTapping;
            ZanManager.OnDrag -= OnDrag;
            ZanManager.OnSwip -= ProcessInputSwipping;
        }
        GameManager.OnNewStencilChange -= OnNewStencilChange;
        GameManager.OnNewStencilTouch -= OnNewStencilTouch;
        base.OnDisable();
    }

    /// <summary>
    /// TappingType.NONE matches no case and calls no hook. TAP_N_HOLD, for example, reaches only
    /// OnTapAndHold, with the position passed on unchanged.
    /// </summary>
    private void ProccessInputTapping(TappingType tappingType, Vec3 worldPosition)
    {
        switch (tappingType)
        {
            case TappingType.TAP_START:
                OnTapStart(worldPosition);
                break;
            case TappingType.TAP_END:
                OnTapEnd(worldPosition);
                break;
            case TappingType.TAP_N_HOLD:
                OnTapAndHold(worldPosition);
                break;
        }
    }

    /// <summary>
    /// A value outside the four directions is ignored.
    /// </summary>
    private void ProcessInputSwipping(SwippingType swippingType)
    {
        switch (swippingType)
        {
            case SwippingType.SWIPE_UP:
                OnSwipeUp();
                break;
            case SwippingType.SWIPE_DOWN:
                OnSwipeDown();
                break;
            case SwippingType.SWIPE_LEFT:
                OnSwipeLeft();
                break;
            case SwippingType.SWIPE_RIGHT:
                OnSwipeRight();
                break;
        }
    }
}
