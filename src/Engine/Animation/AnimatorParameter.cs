namespace Engine;

/// A named parameter of a controller and its value when an animator starts.
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat, bool DefaultBool);
