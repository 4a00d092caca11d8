/*
 * Drives the consent pages as a small state machine kept in `currentPage`. The proceed and second
 * buttons call `Proceed` and `BeParanoid`, which pick their action from the current page: they
 * either move on through `SetPage` or end the opening through `Action_Complete`. The warning page
 * is entered only from the options page, when a toggle is off or missing.
 */
using Engine;

namespace PemmoSDK;

public sealed partial class GDPRFlowController
{
    public enum GDPRpage
    {
        /// <summary>
        /// The numbers double as child indexes under `panelRoot`, so the panels must stand in this
        /// order; Options, for example, shows child 2.
        /// </summary>
        Intro = 0,
        Benefits = 1,
        Options = 2,
        Warning = 3,
    }

    /// Shows the page's panel and button labels. A value outside the four pages hides every
    /// panel and keeps the labels; both buttons then only report "Unknown case!".
    public void SetPage(GDPRpage page)
    {
        currentPage = page;
        var labels = page switch
        {
            GDPRpage.Intro => ("Awesome! I support that :)", "Manage Data Settings"),
            GDPRpage.Benefits => ("Awesome! I support that :)", "Next"),
            GDPRpage.Options => ("Accept", "Back"),
            GDPRpage.Warning => ("Let me fix my settings", "I understand"),
            _ => ((string, string)?)null,
        };
        // A null tuple does not match this pattern, so an unknown page leaves both labels as they
        // were.
        if (labels is var (proceed, paranoia))
        {
            SetText(proceedText, proceed);
            SetText(paranoiaText, paranoia);
        }
        if (panelRoot == null)
        {
            return;
        }
        for (var i = 0; i < panelRoot.ChildCount; i++)
        {
            panelRoot.GetChild(i).GameObject.SetActive(i == (int)page);
        }
    }

    public void Proceed()
    {
        switch (currentPage)
        {
            case GDPRpage.Intro:
            case GDPRpage.Benefits:
                // Accepting here grants both permissions without reading the toggles, whatever
                // `Open` set them to.
                Action_Complete(true, true);
                break;
            case GDPRpage.Options:
                if (IsOn(analyticsToggle) && IsOn(adsToggle))
                {
                    Action_Complete(true, true);
                }
                else
                {
                    SetPage(GDPRpage.Warning);
                }
                break;
            case GDPRpage.Warning:
                SetPage(GDPRpage.Options);
                break;
            default:
                Log.Error("Unknown case!");
                break;
        }
    }

    public void BeParanoid()
    {
        switch (currentPage)
        {
            case GDPRpage.Intro:
                SetPage(GDPRpage.Benefits);
                break;
            case GDPRpage.Benefits:
                SetPage(GDPRpage.Options);
                break;
            case GDPRpage.Options:
                SetPage(GDPRpage.Benefits);
                break;
            case GDPRpage.Warning:
                // Hands over the toggles as they were left on the options page: analytics on and
                // ads off gives (true, false).
                Action_Complete(IsOn(analyticsToggle), IsOn(adsToggle));
                break;
            default:
                Log.Error("Unknown case!");
                break;
        }
    }

    /// <summary>
    /// A missing toggle counts as refused, so the options page then leads to the warning.
    /// </summary>
    private static bool IsOn(Toggle? toggle) => toggle != null && toggle.IsOn;

    private static void SetText(Text? label, string content)
    {
        if (label != null)
        {
            label.Content = content;
        }
    }
}
