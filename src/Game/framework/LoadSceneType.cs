namespace Com.Kelbrin.Utility;

/// Which pending target of the scene loader is meant.
public enum LoadSceneType
{
    LOAD_BY_NAME = 0,
    LOAD_BY_INDEX = 1,
}
