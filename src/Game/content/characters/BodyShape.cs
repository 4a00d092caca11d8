namespace Game.Content;

/// The proportions of a primitive-built character, each a factor on the adult's measure:
/// `Limbs` the lengths of the arms and legs, `Torso` the length of the body from hips to
/// neck, `Head` the size of the head and neck, `Girth` the widths of every part across the
/// body. The whole character is then scaled by its root like any object.
public sealed record BodyShape(float Limbs, float Torso, float Head, float Girth)
{
    public static BodyShape Adult { get; } = new(1f, 1f, 1f, 1f);

    /// A toddler's: a big head on a short, plump body with stubby arms and legs; at a root
    /// scale of 1 it stands about 1.45 m, its head a third of its height.
    public static BodyShape Toddler { get; } = new(Limbs: 0.55f, Torso: 0.75f, Head: 1.5f, Girth: 1.3f);
}
