namespace Tetherline.Game.game;

/// <summary>
/// The player's progress and the current run, process-wide, read and written directly by every
/// part of the game; plus the shared constant strings (preference keys, message texts, achievement
/// text keys, the car prefix, remote-configuration keys). Everything starts at zero but
/// <see cref="gembonus"/>.
/// </summary>
public static class DataString
{
    public static int currentcar;
    public static int diamond;
    public static int score;
    public static int bestscore;
    public static int loaddata;
    public static int scoresavepoint;
    public static int currentday;
    public static int cantakedailygift;
    public static int sound;
    public static int diamondcollectwhenout;

    /// <summary>Reward multiplier of gem rewards of kind 0 and of the amounts shown for them.</summary>
    public const int gembonus = 3;

    public static int currentlanguage;
    public static int firsttime;
    public static int unlockquest;
    public static int rate;
    public static int countdisplayrate;
    public static int resetdisplayrate;
    public static float carspeed;
    public static float carspeedmax;
    public static float carspeedtosave;
    public static int diamondAddOut;

    // Preference-store keys.
    public const string DIAMOND = "diamond";
    public const string BESTSCORE = "bestscore";
    public const string SCORESAVEPOINT = "scoresavepoint";
    public const string DAILYGIFTINFO = "dailygift";
    public const string TIMEDAILY = "timedailygift";
    public const string CURRENTDAY = "currentday";
    public const string SOUND = "sound";
    public const string ARCHIVMENTINFO = "archivmentinfo";
    public const string CARCOLLECT = "carcollect";
    public const string CURRENTCAR = "currentcar";
    public const string TOTALTIMEOUT = "totaltimewhenout";
    public const string DIAMONDCOLLECTWHENOUT = "diamondcollectwhenout";
    public const string UNLOCKQUEST = "unlockquest";
    public const string COUNTDISPLAYRATE = "countdisplayrate";
    public const string RATE = "rate";
    public const string RESETDISPLAYRATE = "resetdisplayrate";
    public const string CARSPEEDTOSAVE = "carspeedtosave";
    public const string CURRENTLANGUAGE = "currentlanguage";

    // Names and texts.
    public const string CAR = "car";
    public const string NOTENOUGHDIAMOND = "Not Enough Diamond, Watch Ads";
    public const string ANIMWATCHAD = "btnWatchAdAnim";
    public const string CANUNLOCKBUYDAILY = "Only unlock by login";
    public const string CANNOTWATCHADS = "Video Not Available";
    public const string YOUHAVECAR = "YOU ALREADY HAVE THIS CAR IN THE SHOP";

    // Localization keys of the achievement texts.
    public const string MAKINGACCIDENT = "making accident";
    public const string COLLECT = "collect";
    public const string PASSINGKM = "passingkm";
    public const string LOGIN = "login";
    public const string TIMES = "times";
    public const string CARS = "cars";
    public const string DAYS = "days";

    // Remote-configuration keys.
    public const string SPEED_STEP = "speed_step";
    public const string BASE_SPEED = "base_speed";
    public const string DRIFT_TIME_STRAIGHT_HOOK = "drift_time_straight_hook";
    public const string DRIFT_TIME_SQUARE_HOOK = "drift_time_square_hook";
    public const string DRIFT_SPEED_STEP = "drift_speed_step";
    public const string SPEED_HOOK = "speed_hook";
    public const string HOOK_POINT_STEP = "hook_point_step";
    public const string OFFLINE_REWARD_TIME = "offline_reward_time";
    public const string OFFLINE_REWARD_GEM = "offline_reward_gem";
    public const string PUSH_TIME = "push_time";
    public const string PUSH_TEXT = "push_text";
    public const string TIME_FROM_OPEN = "time_from_open";
    public const string PUSH_INTERVAL = "push_interval";

    /// <summary>Back to the values of a fresh process (tests start each game from here).</summary>
    public static void ResetForNewProcess()
    {
        currentcar = diamond = score = bestscore = loaddata = scoresavepoint = currentday = cantakedailygift = 0;
        sound = diamondcollectwhenout = currentlanguage = firsttime = unlockquest = rate = countdisplayrate = 0;
        resetdisplayrate = diamondAddOut = 0;
        carspeed = carspeedmax = carspeedtosave = 0f;
    }
}
