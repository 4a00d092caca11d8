namespace Engine.RaylibBackend;

/// The two weights of Inter the game draws with.
public enum FontWeight
{
    Regular,
    Bold,
}
