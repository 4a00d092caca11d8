namespace Engine;

/// A value a clip can drive on an object of the animated hierarchy.
public enum AnimationProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    /// Degrees. An object's three euler axes are written together: an axis no clip of the
    /// controller drives keeps the angle the object had when the animator bound it.
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// The object's `CanvasGroup` alpha, or else the colour alpha of its `Graphic`.
    Alpha,
    AnchoredPositionX,
    AnchoredPositionY,
    /// The object's `CanvasGroup` interactable and blocks-raycasts flags together: on only at
    /// values of 0.999 and more, so a panel blending out stops taking clicks at once and one
    /// blending in takes them only when fully in.
    Interactable,
}
