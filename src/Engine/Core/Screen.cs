namespace Engine;

/// The current world's screen size, as game code reads it.
public static class Screen
{
    public static int Width => World.Require().Screen.Width;

    public static int Height => World.Require().Screen.Height;
}
