using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

public partial class LevelGenarator
{
    /// Only layer 0, where the paintable mesh and the stencil sheets lie.
    public const int PaintLayerMask = 1;

    /// Each frame: a press while the game is initialised starts play; the secondary button
    /// shows or hides the active stencil; while the pointer is held and input is enabled, the
    /// brush paints whatever the pointer ray hits first on layer 0. Paint on a stencil sheet
    /// stays on the sheet; paint on the object is shown through the output's mask, and its
    /// first stroke under a stencil raises the stencil-touch event (once per stencil, since the
    /// handler sets `newStencilTouched`). The spray can follows every painted hit.
    protected override void Update()
    {
        if (gameState == GameState.GAME_INITIALIZED && Input.GetMouseButtonDown(0) && gameManager != null)
        {
            gameManager.ChangeGameState(GameState.GAME_PLAY_STARTED);
            gameState = GameState.GAME_PLAY_STARTED;
        }
        if (Input.GetMouseButtonDown(1) && activeStencil != null && activeStencil.stencilMesh != null)
        {
            activeStencil.stencilMesh.SetActive(!activeStencil.stencilMesh.ActiveSelf);
        }
        if (Input.GetMouseButton(0) && inputEnabled)
        {
            Spray();
        }
    }

    private void Spray()
    {
        RayHit hit = default;
        ZanExtensions.GetRaycastFromScreenTouch(ref hit, PaintLayerMask);
        if (hit.Collider == null)
        {
            return;
        }
        Texture2D? texture = meshUVPainter.PaintOnUV(hit, currentColor, radious, paintSpeed);
        bool onObject = hit.Collider.GameObject == paintableMesh;
        Material? output = outputMeshRenderer == null ? null : outputMeshRenderer.Material;
        if (onObject && texture != null && output != null)
        {
            output.SetTexture(PaintingMaterials.PaintedTexture, texture);
        }
        if (!newStencilTouched && onObject && activeStencil != null)
        {
            GameManager.RaiseNewStencilTouch(activeStencil);
        }
        if (sprayCan != null)
        {
            sprayCan.UpdatePosition(hit);
        }
    }
}
