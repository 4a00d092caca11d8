namespace Engine;

/// A scene whose builder threw: the scene stays half built, and a run that needs it cannot go on.
public sealed record SceneBuildFailure(int BuildIndex, string SceneName, Exception Error)
{
    /// One line for a person: which scene, and what stopped it.
    public string Describe() => $"scene {BuildIndex} (\"{SceneName}\") could not be built: {Error.GetType().Name}: {Error.Message}";
}
