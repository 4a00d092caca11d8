namespace Game.Content;

/// Switches for developers and testers, off in the shipped settings. `TestPanels` shows the
/// ads test panel once the SDK layer is ready (its "A/B tests" button opens the A/B panel; F2
/// shows or hides both at any time), and leaves the custom dimension to the A/B panel.
public sealed record DeveloperSettings(bool TestPanels);
