using Engine;

namespace Game.Content;

/// A stencil's shape and the colour of the wall band it opens onto: the colour it must be
/// painted in.
public sealed record BandStencil(StencilShape Shape, Color Colour);
