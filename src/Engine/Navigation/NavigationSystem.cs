namespace Engine;

/// Keeps the world's navigation grids; agents plan on the first grid active in the hierarchy.
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavGrid> _grids = [];

    public NavGrid? ActiveGrid
    {
        get
        {
            foreach (var grid in _grids)
            {
                if (grid.GameObject.ActiveInHierarchy)
                {
                    return grid;
                }
            }
            return null;
        }
    }

    internal void Add(NavGrid grid) => _grids.Add(grid);

    internal void Remove(NavGrid grid) => _grids.Remove(grid);
}
