using System.Collections;
using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

public partial class LevelGenarator
{
    /// Height an activated stencil drops from, and the cutscene's shorter drop.
    public const float ActivationHeight = 30f;
    public const float MoveInHeight = 10f;
    public const float LiftHeight = 20f;
    public const float StencilMoveSeconds = 0.5f;

    private static readonly WaitForSeconds s_dropTime = new(StencilMoveSeconds);

    /// Activates stencil `index`; re-activating the active stencil does nothing. When another
    /// stencil was active, its finished work is frozen first: the precise view is refreshed
    /// and snapshot, and the snapshot becomes the output's starting and painted texture and
    /// the painting material's base map (the brush copies it before painting, so it stays the
    /// next stencil's untouched baseline). The new stencil drops in from height 30 in 0.5 s;
    /// when it lands, the stencil-change event is raised with the stencil active then. A stencil
    /// authored without a sheet has nothing to land: it is announced after the same drop time,
    /// with a warning, or the next button would wait for it for good.
    public void ActiveNewStencil(int index)
    {
        StencilData next = stencils[index];
        if (activeStencil != null && ReferenceEquals(activeStencil, next))
        {
            return;
        }
        if (activeStencil != null)
        {
            FreezeFinishedStencil(activeStencil);
        }

        activeStencil = next;
        if (next.stencilMesh != null)
        {
            Transform stencil = next.stencilMesh.Transform;
            Vec3 place = stencil.LocalPosition;
            stencil.LocalPosition = new Vec3(place.x, ActivationHeight, place.z);
            next.stencilMesh.SetActive(true);
            stencil.TweenLocalPosition(place, StencilMoveSeconds)
                .SetEase(Ease.InSine)
                .OnComplete(() => GameManager.RaiseNewStencilChange(activeStencil!));
        }
        else
        {
            Log.Warning($"{GameObject.Name}: stencil {index} has no sheet; it is played without one");
            StartCoroutine(LandWithoutSheet());
        }
        if (sprayCan != null)
        {
            sprayCan.SetColor(next.paintingColor);
        }
    }

    public override void OnNewStencilChange(StencilData stencilData)
    {
        base.OnNewStencilChange(stencilData);
        newStencilTouched = false;
        if (outputMeshMaterial != null)
        {
            outputMeshMaterial.SetTexture(PaintingMaterials.Mask, stencilData.mask);
        }
    }

    public override void OnNewStencilTouch(StencilData stencilData)
    {
        base.OnNewStencilTouch(stencilData);
        newStencilTouched = true;
    }

    private IEnumerator LandWithoutSheet()
    {
        yield return s_dropTime;
        GameManager.RaiseNewStencilChange(activeStencil!);
    }

    /// Shows the active stencil and drops it into place from height 10 in 0.5 s.
    public void MoveActiveStencil()
    {
        if (activeStencil == null || activeStencil.stencilMesh == null)
        {
            return;
        }
        Transform stencil = activeStencil.stencilMesh.Transform;
        Vec3 place = stencil.LocalPosition;
        stencil.LocalPosition = new Vec3(place.x, MoveInHeight, place.z);
        activeStencil.stencilMesh.SetActive(true);
        stencil.TweenLocalPosition(place, StencilMoveSeconds);
    }

    /// Lifts the active stencil to world height 20 in 0.5 s; it stays shown until the next
    /// activation hides it.
    public void RemoveActiveStencil()
    {
        if (activeStencil == null || activeStencil.stencilMesh == null)
        {
            return;
        }
        activeStencil.stencilMesh.Transform.TweenPositionY(LiftHeight, StencilMoveSeconds);
    }

    /// The snapshot is composed straight from the output material, because it is the only
    /// reader of the precise view, into this controller's own snapshot texture: the one the
    /// output shows since the last freeze (no one else holds it) or, at the first, the one made
    /// during the fade. The brush's copy of it, which the next stroke would make, comes out of
    /// the same pass into this controller's copy texture, which the painter has been painting
    /// since the last freeze. Nothing is allocated, and only what changed is marked for upload.
    private void FreezeFinishedStencil(StencilData finished)
    {
        Material? output = presiceRenderer == null ? null : presiceRenderer.SharedMaterial;
        Material? painting = paintingMeshRenderer == null ? null : paintingMeshRenderer.Material;
        if (presiceTexture == null || output == null || painting == null || !PrepareFreeze()
            || !PreciseView.Snapshot(output, freezeSnapshot!, freezeCopy))
        {
            Log.Error($"{GameObject.Name}: the finished stencil cannot be frozen; the precise view needs its renderer with the output material and its render target.");
        }
        else
        {
            Texture2D snapshot = freezeSnapshot!;
            outputMeshMaterial!.SetTexture(PaintingMaterials.ObjectTexture, snapshot);
            outputMeshMaterial.SetTexture(PaintingMaterials.PaintedTexture, snapshot);
            painting.SetTexture(Material.BaseMapProperty, snapshot);
            meshUVPainter.OfferCopy(painting, snapshot, freezeCopy!);
        }
        SetStencilActive(finished, false);
    }

    /// Makes the freeze's two textures, 24-bit and of the precise view's size, unless they exist;
    /// false without a render target.
    private bool PrepareFreeze()
    {
        if (presiceTexture == null)
        {
            return false;
        }
        freezeSnapshot = Fitting(freezeSnapshot);
        freezeCopy = Fitting(freezeCopy);
        return true;
    }

    private Texture2D Fitting(Texture2D? texture) =>
        texture != null && texture && texture.Width == presiceTexture!.Width && texture.Height == presiceTexture.Height
            ? texture
            : new Texture2D(presiceTexture!.Width, presiceTexture.Height, TextureFormat.RGB24) { Name = "Snapshot" };
}
