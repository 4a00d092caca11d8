namespace Engine;

/// One animated value of a clip: a property of the object at `Path` below the animator's
/// object ("" is the animator's object itself, "Arm/Hand" a grandchild). A relative curve
/// gives an offset from the value the object had when the animator bound it, so one clip
/// fits objects authored at different places or poses.
public sealed record ClipCurve(string Path, AnimationProperty Property, Curve Curve, bool Relative);
