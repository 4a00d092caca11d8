using Engine;
using Olvex;

namespace Com.Kelbrin.Utility;

/// One stencil of a level, in play order; the payload of the game manager's stencil events.
[Serializable]
public sealed class StencilData
{
    /// The sheet that drops onto the painted object; it takes the paint where it covers it.
    public GameObject? stencilMesh;

    /// Where this stencil lets paint through; the output material's "Mask" while it is active.
    public Texture? mask;

    /// The colour the stencil is meant to be painted in.
    public Color paintingColor;

    /// The controller that owns the stencil, filled in when the level initialises.
    public LevelGenarator? levelGenarator;

    /// Position in the owning controller's list, filled in when the level initialises.
    public int index;
}
