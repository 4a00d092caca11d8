using Engine;

namespace Game.Content;

/// The corridor levels' shared texts and wall layout, and the corridor copies that stand in
/// for levels that have no scene of their own yet.
public static class CorridorLevels
{
    public const string SuccessMessage = "The thief walked right past your locker.";
    public const string FailMessage = "The thief saw through the disguise and took the locker.";

    /// Band heights are the same in every corridor: the door's stencils keep their shapes.
    public static WallBands Bands(Color wainscot, Color stripe, Color upper) =>
        new(wainscot, stripe, upper, WainscotTop: 0.85f, StripeTop: 1.07f);

    /// A corridor scene with the first level's layout and story against a wall of its own.
    public static LevelScene Copy(string sceneName, string description, WallBands bands) =>
        new(sceneName, () => Level1Scene.Build(new LevelDesign(sceneName, description, SuccessMessage, FailMessage), bands));
}
