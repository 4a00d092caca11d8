using System.Collections;
using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

public partial class LevelGenarator
{
    /// Height the fade starts from, so the first frame already shows a trace of the object.
    public const float FadeStartAlpha = 1e-6f;

    /// The level's set-up, as a routine of the caller's (the level manager's); its first step
    /// runs when it is started. The output fades in over about a second of frame time, then
    /// the first stencil is activated and the object and the stencils get their colliders; the
    /// output mesh is copied before that, so it never has one and paint rays never hit it.
    public IEnumerator Initialize()
    {
        if (!SetUpMaterialsAndMeshes())
        {
            yield break;
        }
        foreach (StencilData stencil in stencils)
        {
            SetStencilActive(stencil, false);
        }

        float alpha = FadeStartAlpha;
        bool prepared = false;
        while (alpha < 1f)
        {
            outputMeshMaterial!.SetFloat(PaintingMaterials.Alpha, alpha);
            alpha += Time.DeltaTime;
            yield return null;
            if (!prepared)
            {
                PrepareBrushTextures();
                prepared = true;
            }
        }

        outputMeshMaterial!.SetFloat(PaintingMaterials.Alpha, 1f);
        ActiveNewStencil(0);
        foreach (StencilData stencil in stencils)
        {
            if (stencil.stencilMesh != null)
            {
                stencil.stencilMesh.AddComponent<MeshCollider>();
            }
        }
        paintableMesh!.AddComponent<MeshCollider>();
        if (activeStencil != null)
        {
            SetStencilActive(activeStencil, false);
        }
    }

    /// The two materials, the hidden painting mesh and its visible copy. A level without a
    /// paintable mesh, its texture, a renderer on it or the material resources cannot be set up:
    /// that is logged and nothing is changed.
    private bool SetUpMaterialsAndMeshes()
    {
        Material? paintingTemplate = Resources.Load<Material>(PaintingMaterials.PaintingMeshMaterial);
        Material? outputTemplate = Resources.Load<Material>(PaintingMaterials.OutputMeshMaterial);
        Renderer? paintingRenderer = paintableMesh == null ? null : paintableMesh.GetComponent<Renderer>();
        if (paintingTemplate == null || outputTemplate == null || paintingRenderer == null || paintableTexture == null)
        {
            Log.Error($"{GameObject.Name}: the level cannot be set up; it needs the resources \"{PaintingMaterials.PaintingMeshMaterial}\" and \"{PaintingMaterials.OutputMeshMaterial}\", a paintable mesh with a renderer and its texture.");
            return false;
        }

        paintingMeshMaterial = new Material(paintingTemplate);
        paintingMeshMaterial.SetTexture(Material.BaseMapProperty, paintableTexture);
        outputMeshMaterial = new Material(outputTemplate);
        outputMeshMaterial.SetTexture(PaintingMaterials.ObjectTexture, paintableTexture);
        outputMeshMaterial.SetTexture(PaintingMaterials.PaintedTexture, paintableTexture);
        if (presiceRenderer != null)
        {
            presiceRenderer.Material = outputMeshMaterial;
        }

        paintableMesh!.Name = "PaintableMesh";
        paintingMeshRenderer = paintingRenderer;
        paintingMeshRenderer.Material = paintingMeshMaterial;
        paintingMeshRenderer.Enabled = false;

        outputMesh = Instantiate(paintableMesh, Transform);
        outputMesh.Name = "OutputMesh";
        outputMeshRenderer = outputMesh.GetComponent<Renderer>()!;
        outputMeshRenderer.Enabled = true;
        outputMeshRenderer.Material = outputMeshMaterial;
        return true;
    }

    /// Makes, a frame after the build and not in the frames the player paints in, the textures
    /// the freezes write and the brush's copy of the object's texture for the first stroke.
    private void PrepareBrushTextures()
    {
        PrepareFreeze();
        var rendering = World.GetSystem<RenderingSystem>();
        if (paintingMeshMaterial != null && paintingMeshMaterial.MainTexture is Texture2D start && ReferenceEquals(start, paintableTexture))
        {
            var copy = start.Copy();
            meshUVPainter.OfferCopy(paintingMeshMaterial, start, copy);
            rendering.KeepResident(copy);
        }
        KeepResidentForStencilChanges(rendering);
    }

    /// Asks for what the stencil changes will first draw to be on the GPU by then (the freeze's
    /// two textures, each stencil's card and mask), so no change waits for a texture to be made.
    private void KeepResidentForStencilChanges(RenderingSystem rendering)
    {
        foreach (Texture? texture in new Texture?[] { freezeSnapshot, freezeCopy })
        {
            if (texture != null)
            {
                rendering.KeepResident(texture);
            }
        }
        foreach (StencilData stencil in stencils)
        {
            if (stencil.mask != null)
            {
                rendering.KeepResident(stencil.mask);
            }
            Renderer? card = stencil.stencilMesh == null ? null : stencil.stencilMesh.GetComponentInChildren<Renderer>(includeInactive: true);
            if (card != null && card.SharedMaterial is { MainTexture: { } picture })
            {
                rendering.KeepResident(picture);
            }
        }
    }

    private static void SetStencilActive(StencilData stencil, bool active)
    {
        if (stencil.stencilMesh != null)
        {
            stencil.stencilMesh.SetActive(active);
        }
    }
}
