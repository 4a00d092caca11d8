using System.Collections.ObjectModel;

namespace Com.Kelbrin.Utility;

/// The framework's constants: preference keys, hook execution orders, input thresholds and
/// layer numbers, with the name of every layer.
public class ConstantManager
{
    // Reserved preference keys; the game neither reads nor writes them.
    public const string SOUND = "SOUND";
    public const string MUSIC = "MUSIC";
    public const string CURRENT_SCORE = "CURRENT_SCORE";
    public const string HIGH_SCORE = "HIGH_SCORE";

    /// The bool parameter of every UI panel's animation controller: true hides the panel.
    public const string HIDE = "Hide";

    // Where the editor tooling keeps its assets; nothing reads them at run time.
    public const string ZANPROJECT_SETTING_DESTINATION_PATH = "Assets/ZanFramework/Resources/";
    public const string LEVEL_PREFAB_DESTINATION_PATH = "Assets/ZanFramework/Resources/LevelPrefabData.asset";
    public const string ZANPROJECTSETTING_CREATOR_PATH = "ZanFramework/Create Project Setting";
    public const string ZANPROJECTSETTING_FILE_NAME = "ZanProjectSetting";

    // Preference keys of the gameplay record, one per field of GameplayData.
    public const string gameScore = "gameScore";
    public const string currentLevelNumber = "currentLevelNumber";
    public const string gameStartTime = "gameStartTime";
    public const string gameEndTime = "gameEndTime";
    public const string totalLevelCompletedTime = "totalLevelCompletedTime";
    public const string isGameoverSuccess = "isGameoverSuccess";

    // Hook execution orders: the holder is set up before any behaviour, and behaviours are
    // enabled (so subscribed to the bus) before their scene's game manager.
    public const int ConstantManagerOrder = -30;
    public const int ZanToolOrder = -20;
    public const int ZanBehaviourOrder = -10;
    public const int ZanManagerOrder = -2;

    /// Number of level scenes: the length of the level cycle.
    public const int TOTAL_GAME_LEVELS = 5;

    public const float DEFAULT_ANIMATION_TIME = 1.0f;

    /// Screen pixels per frame above which a held touch counts as a drag.
    public const float DRAGGING_THRESHOLD = 0.1f;

    /// Seconds a touch is held before tap-and-hold reports start.
    public const float TAP_N_HOLD_THRESHOLD = 0.1f;

    /// Screen pixels between press and release from which a release also counts as a swipe.
    public const float SWIPPING_THRESHOLD = 0.5f;

    public const int DEFAULT_LAYER = 0;
    public const int TRANSPARENT_FX_LAYER = 1;
    public const int IGNORE_RAYCAST_LAYER = 2;
    public const int WATER_LAYER = 4;
    public const int UI_LAYER = 5;
    public const int PLAYER_LAYER = 8;
    public const int ENEMY_LAYER = 9;
    public const int GROUND_LAYER = 10;
    public const int BOUNDARY_LAYER = 11;
    public const int PICKUPS_LAYER = 12;
    public const int DESTINATION_LAYER = 13;
    public const int PLAYER_WEAPON = 14;
    public const int ENEMY_WEAPON = 15;
    public const int SENSOR = 16;
    public const int NON_RENDERING_LAYER = 17;
    public const int PAPER_DRAG_PART = 18;

    /// The name of each layer 0 to 31, in ascending order; unnamed layers map to "", numbers
    /// outside 0 to 31 have no entry. Read-only, so it is safe to share between worlds.
    public static readonly IReadOnlyDictionary<int, string> layerNames = BuildLayerNames();

    private static ReadOnlyDictionary<int, string> BuildLayerNames()
    {
        var names = new Dictionary<int, string>();
        for (var layer = 0; layer < 32; layer++)
        {
            names.Add(layer, LayerName(layer));
        }
        return new ReadOnlyDictionary<int, string>(names);
    }

    // The platform's built-in names for 0 to 5, the constants' own names for 8 to 18.
    private static string LayerName(int layer) => layer switch
    {
        DEFAULT_LAYER => "Default",
        TRANSPARENT_FX_LAYER => "TransparentFX",
        IGNORE_RAYCAST_LAYER => "Ignore Raycast",
        WATER_LAYER => "Water",
        UI_LAYER => "UI",
        PLAYER_LAYER => nameof(PLAYER_LAYER),
        ENEMY_LAYER => nameof(ENEMY_LAYER),
        GROUND_LAYER => nameof(GROUND_LAYER),
        BOUNDARY_LAYER => nameof(BOUNDARY_LAYER),
        PICKUPS_LAYER => nameof(PICKUPS_LAYER),
        DESTINATION_LAYER => nameof(DESTINATION_LAYER),
        PLAYER_WEAPON => nameof(PLAYER_WEAPON),
        ENEMY_WEAPON => nameof(ENEMY_WEAPON),
        SENSOR => nameof(SENSOR),
        NON_RENDERING_LAYER => nameof(NON_RENDERING_LAYER),
        PAPER_DRAG_PART => nameof(PAPER_DRAG_PART),
        _ => "",
    };
}
