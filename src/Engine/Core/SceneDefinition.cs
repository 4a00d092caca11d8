namespace Engine;

/// An entry of the build scene list: a name and the builder that creates its objects.
public sealed record SceneDefinition(string Name, Action Build);
