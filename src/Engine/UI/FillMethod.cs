namespace Engine;

/// How an image shows only part of itself (`Image.FillAmount`).
public enum FillMethod
{
    /// The whole image.
    None,
    /// A bar growing from the left (origin 0) or the right (origin 1).
    Horizontal,
    /// A bar growing from the bottom (origin 0) or the top (origin 1).
    Vertical,
    /// A pie growing clockwise from the bottom (origin 0), right (1), top (2) or left (3).
    Radial360,
}
