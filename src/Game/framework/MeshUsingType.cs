namespace Com.Kelbrin.Utility;

/// What a generated mesh is meant for; kept for the mesh tools.
public enum MeshUsingType
{
    ORDINARY = 0,
    CUTTING = 1,
    DEFORMING = 2,
}
