using Engine;

namespace Olvex;

/// Stateless helpers shared by the game's components: the render-target snapshot, pointer and
/// object rays, and small hierarchy and vector conveniences. Main thread only; textures made
/// here belong to the caller.
public static partial class ZanExtensions
{
    /// A new 24-bit RGB texture (no mipmaps) holding every pixel of the render target, so its
    /// alpha reads 1 everywhere. The active render target is switched to `renderTarget` for the
    /// read and restored before returning.
    public static Texture2D TextureFromRenderTarget(this RenderTexture renderTarget)
    {
        ArgumentNullException.ThrowIfNull(renderTarget);
        int width = renderTarget.Width, height = renderTarget.Height;
        var texture = new Texture2D(width, height, TextureFormat.RGB24, mipChain: false);
        RenderTexture? previous = RenderTexture.Active;
        RenderTexture.Active = renderTarget;
        texture.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
        texture.Apply();
        RenderTexture.Active = previous;
        return texture;
    }

    /// Fills `hit` with the nearest hit of the main camera's ray through the pointer, of
    /// unlimited length, against the colliders on the masked layers; on a miss the record is
    /// cleared (its collider is null). Without a main camera nothing can be hit: the record is
    /// cleared and an error is logged.
    public static void GetRaycastFromScreenTouch(ref RayHit hit, int layerMask)
    {
        Camera? camera = Camera.Main;
        if (camera == null)
        {
            hit = default;
            Log.Error("GetRaycastFromScreenTouch: there is no main camera to cast the pointer ray from.");
            return;
        }
        Ray ray = camera.ScreenPointToRay(Input.MousePosition);
        Physics.Raycast(ray, out hit, float.PositiveInfinity, layerMask);
    }

    /// The nearest hit of the ray from the object's world position along `direction`, of
    /// unlimited length, against the masked layers; null when it meets nothing.
    public static RayHit? GetRaycastHitPoint(this GameObject gameObject, Vec3 direction, int layerMask) =>
        Physics.Raycast(gameObject.Transform.Position, direction, out RayHit hit, float.PositiveInfinity, layerMask)
            ? hit
            : null;
}
