namespace Engine;

/// A walkable grid over the xz plane: cells of `CellSize` starting at `Origin` (the minimum
/// corner), walkable unless blocked. Agents of the scene plan their paths on the first active
/// grid. Authored in scene builders: size it, then block obstacles with `Block`.
public sealed partial class NavGrid : Component
{
    [SerializeField]
    private Vec3 _origin;
    [SerializeField]
    private float _cellSize = 0.25f;
    [SerializeField]
    private int _width = 1;
    [SerializeField]
    private int _depth = 1;
    [SerializeField]
    private bool[] _blocked = new bool[1];

    public Vec3 Origin => _origin;

    public float CellSize => _cellSize;

    public int Width => _width;

    public int Depth => _depth;

    /// Lays out a grid covering [min, max] in x and z, every cell walkable.
    public void Define(Vec3 min, Vec3 max, float cellSize)
    {
        if (!(cellSize > 0f) || !(max.x > min.x) || !(max.z > min.z))
        {
            throw new ArgumentException("a navigation grid needs a positive cell size and max above min in x and z");
        }
        _origin = min;
        _cellSize = cellSize;
        _width = Math.Max(1, (int)MathF.Ceiling((max.x - min.x) / cellSize));
        _depth = Math.Max(1, (int)MathF.Ceiling((max.z - min.z) / cellSize));
        _blocked = new bool[_width * _depth];
    }

    /// Blocks every cell whose centre lies inside the xz rectangle [min, max].
    public void Block(Vec3 min, Vec3 max) => SetArea(min, max, blocked: true);

    public void Unblock(Vec3 min, Vec3 max) => SetArea(min, max, blocked: false);

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < _width && z < _depth && !_blocked[x + z * _width];

    public bool IsWalkable(Vec3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    /// The cell containing the point's x and z, clamped to the grid.
    public (int X, int Z) CellOf(Vec3 point) => (
        Math.Clamp((int)MathF.Floor((point.x - _origin.x) / _cellSize), 0, _width - 1),
        Math.Clamp((int)MathF.Floor((point.z - _origin.z) / _cellSize), 0, _depth - 1));

    public Vec3 CellCentre(int x, int z, float y) =>
        new(_origin.x + (x + 0.5f) * _cellSize, y, _origin.z + (z + 0.5f) * _cellSize);

    protected internal override void OnAddedToWorld(World world) => world.GetSystem<NavigationSystem>().Add(this);

    protected internal override void OnRemovedFromWorld(World world) => world.GetSystem<NavigationSystem>().Remove(this);

    private void SetArea(Vec3 min, Vec3 max, bool blocked)
    {
        for (var z = 0; z < _depth; z++)
        {
            for (var x = 0; x < _width; x++)
            {
                var centre = CellCentre(x, z, 0f);
                if (centre.x >= min.x && centre.x <= max.x && centre.z >= min.z && centre.z <= max.z)
                {
                    _blocked[x + z * _width] = blocked;
                }
            }
        }
    }
}
