using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

/// A test painter: every frame, pressed or not, paints opaque red through a brush painter
/// wherever the pointer ray lands on layer 0.
public class PaintMeshTest : ZanBehaviour
{
    private readonly MeshUVPainter meshUVPainter = new();
    public float radius = 1f;
    public float speed = 1f;

    protected override void Update()
    {
        RayHit hit = default;
        ZanExtensions.GetRaycastFromScreenTouch(ref hit, LevelGenarator.PaintLayerMask);
        if (hit.Collider != null)
        {
            meshUVPainter.PaintOnUV(hit, new Color(1f, 0f, 0f, 1f), radius, speed);
        }
    }
}
