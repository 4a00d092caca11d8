using Engine;

namespace Game.Content;

/// The current world's one copy of each procedural texture a scene asks for, made on first use
/// by `ProceduralTextures` with the same arguments and kept in `GeneratedAssets`: every load and
/// every retry of a level shows the same pictures without making them again. They are
/// read-only; the painter paints a copy of its face's base map, never the base itself.
public static class SharedTextures
{
    public static Texture2D LockerFront(int size, Color metal) =>
        Shared(("locker front", size, metal), () => ProceduralTextures.LockerFront(size, metal));

    public static Texture2D VanSide(int size, float width, float height, float sillHeight, Color paint) =>
        Shared(("van side", size, width, height, sillHeight, paint), () => ProceduralTextures.VanSide(size, width, height, sillHeight, paint));

    public static Texture2D Curtain(int size, Color cloth, int folds) =>
        Shared(("curtain", size, cloth, folds), () => ProceduralTextures.Curtain(size, cloth, folds));

    public static Texture2D CardboardFront(int size, Color card) =>
        Shared(("cardboard front", size, card), () => ProceduralTextures.CardboardFront(size, card));

    public static Texture2D CrateFront(int size, Color board, Color batten) =>
        Shared(("crate front", size, board, batten), () => ProceduralTextures.CrateFront(size, board, batten));

    public static Texture2D Wall(int width, int height, WallBands bands, float wallHeight) =>
        Shared(("wall", width, height, bands, wallHeight), () => ProceduralTextures.Wall(width, height, bands, wallHeight));

    public static Texture2D TiledWall(int width, int height, WallBands bands, float wallWidth, float wallHeight, float tile) =>
        Shared(("tiled wall", width, height, bands, wallWidth, wallHeight, tile),
            () => ProceduralTextures.TiledWall(width, height, bands, wallWidth, wallHeight, tile));

    public static Texture2D FloorTiles(int size, int tiles, Color first, Color second, Color grout) =>
        Shared(("floor tiles", size, tiles, first, second, grout), () => ProceduralTextures.FloorTiles(size, tiles, first, second, grout));

    public static Texture2D StencilThumbnail(StencilShape shape, int size, Color card, Color opening) =>
        Shared(("stencil thumbnail", shape.Signature, size, card, opening), () => ProceduralTextures.StencilThumbnail(shape, size, card, opening));

    private static Texture2D Shared(object key, Func<Texture2D> make) => GeneratedAssets.Current.Get(key, make);
}
