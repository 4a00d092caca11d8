using Engine;

namespace Game.Content;

/// A stencil laid over a face: its shape, the colour it must be painted in, the mask made from
/// the shape and the sheet object (layer 0, a mesh renderer and filter, no collider yet) that
/// the level drops onto the face.
public sealed record Stencil(StencilShape Shape, Color Colour, Texture2D Mask, GameObject Sheet);
