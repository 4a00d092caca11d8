namespace Engine;

public enum LightType
{
    /// Parallel light along the light's forward (+z) axis, from infinitely far away.
    Directional,

    /// Light spreading from the light's position in every direction.
    Point,
}
