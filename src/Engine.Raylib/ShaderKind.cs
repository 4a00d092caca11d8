namespace Engine.RaylibBackend;

/// The shaders the backend draws with; ShaderLibrary holds one of each.
public enum ShaderKind
{
    /// One directional light plus ambient; base map x base colour x vertex colour.
    Lit,

    /// Base map x base colour x vertex colour, opaque.
    Unlit,

    /// Like Unlit but keeps alpha; drawn alpha-blended.
    Transparent,

    /// Object texture, painted texture and mask with an overall opacity; drawn alpha-blended.
    OutputMask,

    /// Camera-facing quads, texture x vertex colour; drawn alpha-blended.
    Particle,

    /// A full-window pass that smooths the edges of a frame drawn without multisampling.
    SmoothEdges,
}
