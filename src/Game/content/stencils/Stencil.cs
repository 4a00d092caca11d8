using Engine;

namespace Game.Content;

/// A stencil laid over a face: its shape, the mask made from it and the sheet object (layer 0,
/// a mesh renderer and filter, no collider yet) that the level drops onto the face.
public sealed record Stencil(StencilShape Shape, Texture2D Mask, GameObject Sheet);
