using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

/// Mirrors the texture being painted on one renderer into another renderer's output material
/// ("PaintedTexture") every frame after all updates, so a stroke made in a frame's update is
/// shown in the same frame. The painting renderer starts with `mainTexture` as its base map.
public class DrawingManger : ZanBehaviour
{
    public Renderer? paintingMeshRenderer;
    public Renderer? outputMeshRenderer;
    public Texture? mainTexture;
    public Material? outputMeshMaterial;

    protected override void Awake()
    {
        base.Awake();
        Material? painting = paintingMeshRenderer == null ? null : paintingMeshRenderer.Material;
        if (painting != null)
        {
            painting.MainTexture = mainTexture;
        }
        outputMeshMaterial = outputMeshRenderer == null ? null : outputMeshRenderer.Material;
    }

    protected override void LateUpdate()
    {
        Material? painting = paintingMeshRenderer == null ? null : paintingMeshRenderer.Material;
        Material? output = outputMeshRenderer == null ? null : outputMeshRenderer.SharedMaterial;
        if (painting != null && output != null)
        {
            output.SetTexture(PaintingMaterials.PaintedTexture, painting.MainTexture);
        }
    }
}
