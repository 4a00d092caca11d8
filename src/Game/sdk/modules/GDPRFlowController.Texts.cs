/*
 * Holds the consent wording and puts the game's name into it. `SetName` builds each text afresh
 * from the fixed sentences and writes it through `SetText`, which skips a label that is not
 * assigned, so it can be called again with another name.
 */
using Engine;

namespace PemmoSDK;

public sealed partial class GDPRFlowController
{
    private const string IntroSentence1 = "Before you get started though, our team wanted to let you know, upon getting your consent we're going to continue improving our game with your device data.";
    private const string IntroSentence2 = "Specifically, we will be using your device data to optimize your gameplay mechanics, application stability, and show relevant ads which will give you more in-game currency.";
    private const string IntroSentence3 = "As always, we thank you for playing our game and helping us in anyway possible.";
    private const string IntroSentence4 = "If you're ever interested in sharing your data, you can always adjust your settings at a later time as well.";
    /// <summary>
    /// Follows a comma in the warning text, hence the lower-case start; it brings the closing full
    /// stop.
    /// </summary>
    private const string WarningTail = "which may result in negatively affecting the user experience.";

    /// Fills the four texts that name the game.
    public void SetName(string newGDPRname)
    {
        // Null is kept as an empty name, which leaves a gap in the texts: "Make  better and stay
        // free!"
        currentGameName = newGDPRname ?? "";
        var name = currentGameName;
        SetText(introHeader, $"Make {name} better and stay free!");
        SetText(introBody, $"Hey! We hope you're excited to try {name}. {IntroSentence1} {IntroSentence2} {IntroSentence3} {IntroSentence4}");
        SetText(benefitsTitle, $"How your data makes {name} better!");
        SetText(warningBody, $"If you don't give us consent to use your data, you will be making our ability to support {name} harder, {WarningTail}");
    }
}
