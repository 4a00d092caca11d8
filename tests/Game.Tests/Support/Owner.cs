using Engine;

namespace Game.Tests;

/// A behaviour that only owns scheduled work.
public sealed class Owner : Behaviour
{
    public static Owner Make(string name = "Owner") => new GameObject(name).AddComponent<Owner>();
}
