using Engine;

namespace Com.Kelbrin.Utility;

/// The one persistent service holder, instantiated from the template "ZanTools" before the
/// first scene loads. The first live holder registers itself as `Instance` and survives every
/// scene load; any later one (say, placed in a scene by hand) destroys its own object at once
/// on creation, before its services start, so no service ever runs twice. The service
/// references are set in the template and never reassigned.
[ExecutionOrder(ConstantManager.ZanToolOrder)]
public sealed class ZanTools : Behaviour, IHierarchyIcon
{
    public SceneManager sceneManager = null!;
    public SavefileManager savefileManager = null!;
    public CameraManager cameraManager = null!;
    public PoolManager poolManager = null!;
    public MathManager mathManager = null!;
    public FunctionManager functionManager = null!;
    public InputManager inputManager = null!;

    static ZanTools() => StaticReset.Register(() => Instance = null);

    /// The live holder; null before the before-first-scene hook has run.
    public static ZanTools? Instance { get; private set; }

    public string EditorIconPath => "ZanSupportIcon";

    protected override void Awake()
    {
        base.Awake();
        if (Instance != null && Instance != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        Application.BackKeyQuits = true;
    }
}
