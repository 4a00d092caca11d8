using Engine;

namespace PemmoSDK;

/// One configurable identifier (an ad unit, an app token) for each mobile platform. Android and
/// the desktop use `androidID`; `iosID` serves the other platform only.
[Serializable]
public sealed class IDKeeper
{
    public string androidID = "";
    public string iosID = "";

    public IDKeeper()
    {
    }

    public IDKeeper(string androidID, string iosID)
    {
        this.androidID = androidID;
        this.iosID = iosID;
    }

    public string id => UsesIosId ? iosID : androidID;

    /// Neither null nor empty.
    public bool isValid => !string.IsNullOrEmpty(id);

    public static implicit operator string(IDKeeper keeper) => keeper.id;

    private static bool UsesIosId => World.Current is { } world && !world.App.BehavesAsAndroid;
}
