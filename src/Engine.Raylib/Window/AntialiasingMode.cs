namespace Engine.RaylibBackend;

/// The edge smoothing a frame is drawn with, best first.
public enum AntialiasingMode
{
    /// Drawn into a 4-sample buffer and resolved into the window.
    Msaa4,

    /// Drawn into a texture, then into the window through an edge-smoothing pass.
    Smoothing,

    /// Drawn straight into the window.
    Off,
}
