using Com.Kelbrin.Utility;
using Engine;

namespace Game.Content;

/// The service holder template "ZanTools": the holder and five services on the root, the
/// object pool alone on its own child (it keeps its pooled objects as that child's children)
/// and the scene loader on another child with its fade: a screen-space canvas above every
/// other UI and a full-screen black cover whose canvas group the fade animates.
public static class ZanToolsTemplate
{
    /// Above every panel of the game, so the fade covers them all.
    public const int FadeSortingOrder = 1000;
    public const string FadeOverlayName = "Fade";

    public static GameObject Build()
    {
        var root = new GameObject(ZanAutoSupportClass.TemplateName);
        var tools = root.AddComponent<ZanTools>();
        tools.savefileManager = root.AddComponent<SavefileManager>();
        tools.cameraManager = root.AddComponent<CameraManager>();
        tools.mathManager = root.AddComponent<MathManager>();
        tools.functionManager = root.AddComponent<FunctionManager>();
        tools.inputManager = root.AddComponent<InputManager>();
        tools.poolManager = Child(root, nameof(PoolManager)).AddComponent<PoolManager>();
        tools.sceneManager = BuildSceneLoader(root);
        return root;
    }

    private static SceneManager BuildSceneLoader(GameObject root)
    {
        var loader = Child(root, nameof(SceneManager));
        var sceneManager = loader.AddComponent<SceneManager>();
        loader.AddComponent<Canvas>().SortingOrder = FadeSortingOrder;
        loader.AddComponent<Animator>().Controller =
            FadeAnimations.CreateController(nameof(SceneManager.FadeOutComplete), FadeOverlayName);

        var overlay = Child(loader, FadeOverlayName);
        overlay.AddComponent<CanvasGroup>().Alpha = 0f;
        // While the fade covers the screen, presses reach nothing behind it.
        overlay.AddComponent<ModalLayer>();
        var cover = overlay.AddComponent<Image>();
        cover.Color = Color.Black;
        cover.RectTransform.Stretch();
        return sceneManager;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
