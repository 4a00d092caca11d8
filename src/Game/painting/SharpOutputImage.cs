using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

/// Keeps a target renderer showing a source renderer's main texture and main colour, copied
/// every frame after all updates.
public class SharpOutputImage : ZanBehaviour
{
    public Renderer? mainObjectRenderer;
    public Renderer? outputRenderer;
    public Material? outputMaterial;
    public Material? mainObjectMaterial;

    protected override void Awake()
    {
        base.Awake();
        mainObjectMaterial = mainObjectRenderer == null ? null : mainObjectRenderer.Material;
    }

    protected override void Start()
    {
        base.Start();
        outputMaterial = outputRenderer == null ? null : outputRenderer.Material;
    }

    protected override void LateUpdate()
    {
        Material? source = mainObjectRenderer == null ? null : mainObjectRenderer.Material;
        if (outputMaterial == null || source == null)
        {
            return;
        }
        outputMaterial.MainTexture = source.MainTexture;
        outputMaterial.Color = source.Color;
    }
}
