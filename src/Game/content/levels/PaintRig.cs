using Engine;

namespace Game.Content;

/// A level's painting set: the spot the level controller lives on, the face it paints, the
/// stencils laid over that face in play order, and the precise view's renderer and target.
public sealed record PaintRig(GameObject Spot, PaintableFace Face, IReadOnlyList<Stencil> Stencils, MeshRenderer PreciseRenderer,
    RenderTexture PreciseTexture);
