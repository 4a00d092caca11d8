using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

/// The painting controller of a level. `Initialize` builds a hidden painting mesh and its
/// visible output copy, fades the output in and activates the first stencil; each activation
/// of another stencil freezes the finished one into the object's texture (a snapshot of the
/// precise view); `CalculateCompletion` measures a stencil's coverage and `IsLevelSuccess`
/// decides the level; every frame the pointer is turned into paint (`Update`).
///
/// The output material shows "PaintedTexture" where the active stencil's "Mask" lets paint
/// through and "ObjectTexture" elsewhere; "ObjectTexture" is the stencil's starting point and
/// the coverage baseline, which the brush never paints into (it paints its own copies).
public partial class LevelGenarator : ZanBehaviour
{
    public StencilData[] stencils = [];
    public float radious = 100f;
    public float paintSpeed = 10f;
    public Color currentColor = Color.White;
    public GameObject? paintableMesh;
    public Texture2D? paintableTexture;
    public Renderer? presiceRenderer;
    public RenderTexture? presiceTexture;
    public float minimumSuccessPerc;
    public LevelRoutine? levelRoutine;
    public SprayCan? sprayCan;
    public IStencilPanel? stencilSelectionUI;

    private readonly MeshUVPainter meshUVPainter = new();

    // The textures every freeze writes: the snapshot, and the brush's copy of it.
    private Texture2D? freezeSnapshot;
    private Texture2D? freezeCopy;

    /// The stencil being painted; none until the first activation.
    public StencilData? activeStencil;
    public Renderer? paintingMeshRenderer;
    public Renderer? outputMeshRenderer;
    public GameObject? outputMesh;
    public Material? outputMeshMaterial;
    public Material? paintingMeshMaterial;

    /// Whether the object has been painted under the active stencil yet.
    public bool newStencilTouched;

    /// Results of the last measurement: the coverage fraction, the changed pixels and the
    /// pixels compared (-1 when the two textures differed in size).
    public float perc;
    public float count;
    public float total;

    /// The coverage fraction recorded per stencil.
    public float[] percs = [];

    /// Whether the spray loop accepts the pointer; false until the cutscene enables it.
    public bool inputEnabled;

    protected override void Start()
    {
        base.Start();
        percs = new float[stencils.Length];
    }

    /// The visible copy of the paintable mesh, which the cutscenes move.
    public GameObject? GetOutputMesh() => outputMesh;

    public void SetCurrentColor(Color _color) => currentColor = _color;
}
