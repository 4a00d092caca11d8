using Engine;

namespace Com.Kelbrin.Utility;

/// The editor tooling's list of level templates, in level order; the running game does not
/// read it.
public sealed class LevelPrefabData : EngineObject
{
    public GameObject[] levelDatas = [];

    public LevelPrefabData() : base(nameof(LevelPrefabData))
    {
    }
}
