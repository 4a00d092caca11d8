namespace Game.Content;

/// The attribution service's tokens and the identifier of the test build.
public sealed record AttributionSettings(TokenPair AppToken, string TestApplicationIdentifier, TokenPair TestAppToken, TokenPair TestEventToken);
