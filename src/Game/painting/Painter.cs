using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

/// A test painter: while the pointer is held, colours red the vertices near the pointer ray's
/// hit on layer 0, on objects that carry a `MeshDoctor`.
public class Painter : ZanBehaviour
{
    /// The squared radius, in world units, of the vertices coloured around the hit.
    public const float BrushSize = 0.1f;

    protected override void Update()
    {
        if (!Input.GetMouseButton(0))
        {
            return;
        }
        RayHit hit = default;
        ZanExtensions.GetRaycastFromScreenTouch(ref hit, LevelGenarator.PaintLayerMask);
        MeshDoctor? doctor = hit.Collider == null ? null : hit.Collider.GetComponent<MeshDoctor>();
        if (doctor != null)
        {
            doctor._PaintMesh(hit, new Color(1f, 0f, 0f, 1f), BrushSize);
        }
    }
}
