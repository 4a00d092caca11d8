/*
 * Walks a scene's hierarchies and yields their objects, components and the assets those components
 * refer to. Everything goes root by root and, for each component, asks AssetsOf for what it uses.
 * Both are lazy iterators, so the scene is read while the caller enumerates.
 */
using Engine;

namespace Game.Tests;

/// What a scene holds: every object of its hierarchies, their components, and the materials,
/// textures and meshes those components draw or collide with.
public static class SceneAssets
{
    public static IEnumerable<EngineObject> Everything(Scene scene)
    {
        // Copied first, so that roots added or removed while the caller is still enumerating don't
        // disturb this loop.
        foreach (var root in scene.RootObjects.ToArray())
        {
            foreach (var transform in root.Transform.SelfAndDescendants())
            {
                yield return transform.GameObject;
                foreach (var component in transform.GameObject.GetComponents<Component>())
                {
                    yield return component;
                    foreach (var asset in AssetsOf(component))
                    {
                        yield return asset;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Yields nothing for a component that matches no case, including a filter, collider or image
    /// whose asset is null. Nothing is deduplicated: a material shared by two renderers comes out
    /// twice.
    /// </summary>
    private static IEnumerable<EngineObject> AssetsOf(Component component)
    {
        switch (component)
        {
            case Renderer renderer:
                if (renderer.RenderedMesh is { } rendered)
                {
                    yield return rendered;
                }
                if (renderer.SharedMaterial is { } material)
                {
                    yield return material;
                    foreach (var name in material.GetTexturePropertyNames())
                    {
                        if (material.GetTexture(name) is { } texture)
                        {
                            yield return texture;
                        }
                    }
                }
                break;
            case MeshFilter { Mesh: { } mesh }:
                yield return mesh;
                break;
            case MeshCollider { SharedMesh: { } collided }:
                yield return collided;
                break;
            case Image { Sprite: { } sprite }:
                yield return sprite;
                break;
        }
    }
}
