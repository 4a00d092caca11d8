namespace Engine;

/// The current world's resources, as game code loads them.
public static class Resources
{
    public static T? Load<T>(string name) where T : EngineObject => World.Require().Resources.Load<T>(name);
}
