using Engine;

namespace Olvex;

/// Sprays a soft round brush into the base map ("_BaseMap") of whatever mesh a ray hit, at
/// the hit's texture coordinate. The shared texture asset is never changed: the painter paints
/// only into copies it made itself and installed as the base map of the hit renderer's own
/// material. While a material still shows the painter's copy, the next stroke continues in
/// that copy; once anything else is installed there (a snapshot, another texture), the next
/// stroke copies that texture first. The pixels are the same as copying the base map on every
/// stroke; only the returned object may be the same as last time. A copy made ahead of time
/// (`OfferCopy`) stands in for that first copy while both it and the base map are unchanged.
///
/// A stroke visits only the brush's bounding box, allocates nothing once the copy exists and
/// marks only that box changed. The texture is taken as square: its width is the side for the
/// brush centre and the loops, which are clipped to the texture's real height.
public sealed class MeshUVPainter
{
    private Material? material;
    private Texture2D? texture;

    // The copy this painter installed on each material it has painted; only these are
    // painted in place.
    private readonly Dictionary<Material, Texture2D> _ownCopies = [];
    private readonly Dictionary<Material, OfferedCopy> _offeredCopies = [];
    private Collider? _refusedCollider;
    private bool _refusedAny;

    /// The paint texture: the pixels of `texture`, rows bottom-up, pixel (x, y) at x + y × W.
    private Span<Color32> pixelBuffer => texture!.Pixels32;

    /// Paints one stroke and returns the paint texture, which is now the material's base map.
    /// A hit on an object without a mesh renderer, or whose material has no 2D base map,
    /// paints nothing, logs an error once for that collider and returns null.
    public Texture2D? PaintOnUV(RayHit hit, Color color, float radius, float sharpness)
    {
        if (!Bind(hit.Collider))
        {
            return null;
        }
        float delta = Time.DeltaTime;
        int side = texture!.Width;
        Vec2 uv = hit.TextureCoord;
        var dab = new BrushDab(uv.x * (side - 1), uv.y * (side - 1), radius, delta * sharpness, color);
        RectInt box = dab.Bounds(side, Math.Min(side, texture.Height));
        BrushKernel.Paint(pixelBuffer, side, box, dab);
        texture.MarkDirty(box);
        return texture;
    }

    /// Binds to the material of the collider's renderer and makes sure `texture` is this
    /// painter's copy of that material's current base map, installed as the base map.
    private bool Bind(Collider? collider)
    {
        MeshRenderer? renderer = collider == null ? null : collider.GetComponent<MeshRenderer>();
        Material? own = renderer == null ? null : renderer.Material;
        if (own == null || own.MainTexture is not Texture2D baseMap || !baseMap)
        {
            RefuseOnce(collider);
            return false;
        }
        material = own;
        if (_ownCopies.TryGetValue(own, out Texture2D? copy) && ReferenceEquals(copy, baseMap))
        {
            texture = copy;
            return true;
        }
        texture = TakeOfferedCopy(own, baseMap) ?? baseMap.Copy();
        _ownCopies[own] = texture;
        material.SetTexture(Material.BaseMapProperty, texture);
        return true;
    }

    /// The next stroke on `material`, while `baseMap` is its base map, continues in `copy`
    /// instead of copying the base map, provided neither has been marked changed since: the
    /// caller guarantees `copy` holds `baseMap`'s pixels, size, format and mipmap flag.
    public void OfferCopy(Material material, Texture2D baseMap, Texture2D copy)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(baseMap);
        ArgumentNullException.ThrowIfNull(copy);
        if (_ownCopies.TryGetValue(material, out Texture2D? own) && ReferenceEquals(own, copy))
        {
            _ownCopies.Remove(material);
        }
        _offeredCopies[material] = new OfferedCopy(baseMap, baseMap.Version, copy, copy.Version);
    }

    private Texture2D? TakeOfferedCopy(Material material, Texture2D baseMap)
    {
        if (!_offeredCopies.Remove(material, out OfferedCopy offered))
        {
            return null;
        }
        bool current = ReferenceEquals(offered.BaseMap, baseMap) && offered.BaseMapVersion == baseMap.Version
            && offered.Copy && offered.CopyVersion == offered.Copy.Version;
        return current ? offered.Copy : null;
    }

    private void RefuseOnce(Collider? collider)
    {
        if (_refusedAny && ReferenceEquals(collider, _refusedCollider))
        {
            return;
        }
        _refusedAny = true;
        _refusedCollider = collider;
        string name = collider == null ? "(no collider)" : collider.GameObject.Name;
        Log.Error($"Cannot paint '{name}': it needs a mesh renderer whose material has a 2D texture as \"_BaseMap\".");
    }

    private readonly record struct OfferedCopy(Texture2D BaseMap, int BaseMapVersion, Texture2D Copy, int CopyVersion);
}
