using Engine;
using PemmoSDK;

namespace Game.Content;

/// Gives the consent screens' layer the back that cancel (Escape) presses, page by page:
/// "Back" on the options page, "Let me fix my settings" on the warning page (both return to
/// the page before); the intro and benefits pages have no way back, so cancel leaves them as
/// they are rather than choosing for the player.
public sealed class ConsentBackControl : Behaviour
{
    public GDPRFlowController? flow;
    public ModalLayer? layer;

    protected override void LateUpdate()
    {
        if (flow == null || layer == null)
        {
            return;
        }
        layer.CancelControl = flow.CurrentPage switch
        {
            GDPRFlowController.GDPRpage.Options => flow.paranoiaButton,
            GDPRFlowController.GDPRpage.Warning => flow.proceedButton,
            _ => null,
        };
    }
}
