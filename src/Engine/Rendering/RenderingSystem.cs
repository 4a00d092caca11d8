namespace Engine;

/// The world's drawable state, for the window backend: the live renderers, lights and cameras
/// in the order they joined the world, and the active render target. The lists are kept as
/// components join and leave, so iterating them each frame allocates nothing; entries may be
/// disabled or inactive, so the backend checks `Renderer.IsVisible` and friends.
public sealed class RenderingSystem : WorldSystem
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Light> _lights = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Texture> _resident = [];
    private readonly List<Scene?> _residentFor = [];
    private Camera? _mainCamera;
    private bool _mainCameraKnown;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// Textures the scene will draw later and wants on the GPU before then, in the order asked
    /// (a level's coming stencil cards and masks): the backend makes their GPU copies a few a
    /// frame while the game runs, and keeps each however long it waits undrawn, until it is
    /// destroyed, let go, or the scene that asked for it is unloaded.
    public IReadOnlyList<Texture> Resident => _resident;

    /// Asks for `texture` to be on the GPU before its first draw, for as long as the active
    /// scene stays loaded; asking twice changes nothing.
    public void KeepResident(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!_resident.Contains(texture))
        {
            _resident.Add(texture);
            _residentFor.Add(World.ActiveScene);
        }
    }

    public void LetGo(Texture texture)
    {
        var index = _resident.IndexOf(texture);
        if (index >= 0)
        {
            _resident.RemoveAt(index);
            _residentFor.RemoveAt(index);
        }
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        for (var i = _resident.Count - 1; i >= 0; i--)
        {
            if (_resident[i].IsDestroyed || ReferenceEquals(_residentFor[i], scene))
            {
                _resident.RemoveAt(i);
                _residentFor.RemoveAt(i);
            }
        }
    }

    /// The render target that `Texture2D.ReadPixels` reads; null is the screen.
    public RenderTexture? ActiveRenderTarget { get; set; }

    /// The first camera (in the order cameras joined the world) that is enabled, on an object
    /// active in the hierarchy and tagged "MainCamera"; null when there is none. A found camera
    /// is cached until a camera joins, leaves, is enabled or disabled, or it stops qualifying
    /// (for instance it is re-tagged); re-tagging another camera alone does not replace it.
    public Camera? MainCamera
    {
        get
        {
            if (_mainCameraKnown && _mainCamera != null && Qualifies(_mainCamera))
            {
                return _mainCamera;
            }
            _mainCamera = null;
            foreach (Camera camera in _cameras)
            {
                if (Qualifies(camera))
                {
                    _mainCamera = camera;
                    break;
                }
            }
            _mainCameraKnown = true;
            return _mainCamera;
        }
    }

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        CamerasChanged();
    }

    internal void Remove(Camera camera)
    {
        _cameras.Remove(camera);
        CamerasChanged();
    }

    /// A camera was enabled, disabled, or its object's activity changed. The cached camera is
    /// let go at once, so a destroyed one is not held until someone next asks.
    internal void CamerasChanged()
    {
        _mainCameraKnown = false;
        _mainCamera = null;
    }

    private static bool Qualifies(Camera camera) =>
        camera.IsActiveAndEnabled && camera.CompareTag(Camera.MainCameraTag);
}
