namespace Game.Content;

/// The consent module's settings: whether it is on the SDK template, its start options, the
/// game name its screens show and the partners' links (http or https).
public sealed record ConsentSettings(
    bool Enabled,
    bool EnableModuleLogs,
    bool WaitForGDPRFlow,
    bool EnforceConsentFlow,
    string GameName,
    IReadOnlyList<string> PartnerLinks);
