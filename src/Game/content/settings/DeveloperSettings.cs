namespace Game.Content;

/// Switches for developers and testers, off in the shipped settings. `TestPanels` shows the
/// ads test panel and opens the A/B panel once the SDK layer is ready (F2 does the same at any
/// time), and leaves the custom dimension to the A/B panel.
public sealed record DeveloperSettings(bool TestPanels);
