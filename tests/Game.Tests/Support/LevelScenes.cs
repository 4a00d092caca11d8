namespace Game.Tests;

/// The build indexes of the five level scenes, for theories that hold in every level.
public static class LevelScenes
{
    public static TheoryData<int> All => new() { 1, 2, 3, 4, 5 };
}
