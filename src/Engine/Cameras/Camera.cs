namespace Engine;

/// A view into the world from the object's position, looking along its forward (+z) axis with
/// its +y up, drawn to the screen or to `TargetTexture`. Screen positions are in pixels with
/// the origin at the bottom-left and y up; viewport positions run from (0, 0) at the
/// bottom-left to (1, 1) at the top-right. Position and rotation come from the transform;
/// its scale is ignored.
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField]
    private float _fieldOfView = 60f;
    [SerializeField]
    private float _nearClipPlane = 0.3f;
    [SerializeField]
    private float _farClipPlane = 1000f;
    [SerializeField]
    private bool _orthographic;
    [SerializeField]
    private float _orthographicSize = 5f;
    [SerializeField]
    private Color _backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    [SerializeField]
    private float _depth;
    [SerializeField]
    private float _aspect;
    [SerializeField]
    private int _cullingMask = ~0;
    [SerializeField]
    private RenderTexture? _targetTexture;

    /// The current world's first enabled, active camera tagged "MainCamera", or null; see
    /// `RenderingSystem.MainCamera`.
    public static Camera? Main => World.Require().GetSystem<RenderingSystem>().MainCamera;

    /// The vertical field of view in degrees, kept within [0.00001, 179].
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsNaN(value) ? 60f : Math.Clamp(value, 1e-5f, 179f);
    }

    /// Distance from the camera to the near plane, where screen rays start.
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value;
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    public bool Orthographic
    {
        get => _orthographic;
        set => _orthographic = value;
    }

    /// Half the height of an orthographic view, in world units.
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value;
    }

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// Drawing order: cameras of lower depth draw first.
    public float Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// Bit n admits renderers on layer n.
    public int CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    /// Where the camera draws; null is the screen.
    public RenderTexture? TargetTexture
    {
        get => _targetTexture;
        set => _targetTexture = value;
    }

    /// Width over height: the value set, or else that of `PixelWidth` × `PixelHeight`.
    /// Setting 0 or a value that is not a positive number goes back to the automatic value.
    public float Aspect
    {
        get => _aspect > 0f ? _aspect : (float)PixelWidth / PixelHeight;
        set => _aspect = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    public void ResetAspect() => _aspect = 0f;

    /// The width of what the camera draws to: the target texture, or else the screen.
    public int PixelWidth => _targetTexture == null ? World.Screen.Width : _targetTexture.Width;

    public int PixelHeight => _targetTexture == null ? World.Screen.Height : _targetTexture.Height;

    protected internal override void OnAddedToWorld(World world) => world.GetSystem<RenderingSystem>().Add(this);

    protected internal override void OnRemovedFromWorld(World world) => world.GetSystem<RenderingSystem>().Remove(this);

    protected override void OnEnable() => World.GetSystem<RenderingSystem>().CamerasChanged();

    protected override void OnDisable() => World.GetSystem<RenderingSystem>().CamerasChanged();
}
