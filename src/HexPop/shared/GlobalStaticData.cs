using HexPop.Platform.Physics;

namespace HexPop;

/// <summary>
/// The game's tuning values, physics tags, layer names and masks, and preference keys. Lengths are board units
/// (a cell is 68 wide, lines 59 apart), times seconds, angles degrees. Everything is fixed once the program starts.
/// </summary>
public static class GlobalStaticData
{
    // Game size and characters.
    public const int MAX_STAGE = 220;
    public const int MAX_CHARACTER = 4;
    /// <summary>Character i is available once the stage progress reaches entry i; −1 keeps character 0 always open.</summary>
    public static ReadOnlySpan<int> CHARACTER_UNLOCK_STAGE => [-1, 24, 49, 99];

    // Bubble geometry and launcher.
    public const float BUBBLE_X = 68f;
    public const float BUBBLE_Y = 59f;
    public const float BUBBLE_HALF = 34f;
    public const float BUBBLE_QUARTER = 17f;
    public const float BUBBLE_READY_SIZE = 0.6f;
    public const float BUBBLE_RELOAD_SPEED = 5f;
    public const float BUBBLE_RELOAD_SPEED2 = 15f;
    public const float BUBBLE_SHOOT_SPEED = 2000f;
    public const float BUBBLE_IMPACT_FORCE1 = 30f;
    public const float BUBBLE_IMPACT_FORCE2 = 15f;
    public const float BUBBLE_COLOR_WEIGHTDOWN = 0.7f;
    public const float BUBBLE_COLOR_READYDOWN = 0.3f;

    // Scoring and coins.
    public const int SCORE_POP = 10;
    public const int SCORE_DROP = 50;
    public const int SCORE_SKILL = 50;
    public const int SCORE_ITEM_BONUS = 10;
    public const int SCORE_COMBO = 100;
    public const int SCORE_CLEAR = 100;
    public const int SCORE_CLEAR_ADD = 10;
    public const int BUBBLE_POP_COIN_INCREASE = 1;
    public const int BUBBLE_POP_COIN_PERCENT = 10;
    public const int COIN_BUBBLE_INCREASE = 10;

    // Falling and launched bubbles.
    public const float BUBBLE_DROP_SIDEWALL = 306f;
    public const float BUBBLE_DROP_GRAVITY_MIN = 230f;
    public const float BUBBLE_DROP_GRAVITY_MAX = 300f;
    public const float BUBBLE_DROP_FORCE = 80f;
    // Negative is upward; MIN is the smaller magnitude, both are bounds of one draw.
    public const float BUBBLE_CLEAR_FORCEY_MIN = -900f;
    public const float BUBBLE_CLEAR_FORCEY_MAX = -1050f;
    public const float BUBBLE_CLEAR_FORCEX = 120f;
    public const float BUBBLE_CLEAR_POPTIMER_MIN = 1.5f;
    public const float BUBBLE_CLEAR_POPTIMER_MAX = 2f;

    // Continue offer.
    public const int CONTINUE_PRICE = 20;
    public const int CONTINUE_MOVE = 10;
    public const float CONTINUE_TIME = 20f;

    // Board and scrolling.
    public const float MAP_START_TOP = 395f;
    public const int MAP_SHOW_LINE = 9;
    public const int MAP_MAX_ROW = 10;
    public const float MAP_SCROLL_SPEED = 300f;
    public const float MAP_SCROLL_SPEED_SKIP = 800f;
    public const int MAP_BUBBLE_COLOR_LINE = 12;
    public const int INFECTION_BUBBLE_LINE = 10;

    // Aim guide.
    public const float GUIDE_WIDTH = 10f;
    public const int GUIDE_POINTER_COUNT = 100;
    public const int GUIDE_REFLECT_COUNT = 3;
    public const float GUIDE_FORWARD_GAP = 40f;
    public const float GUIDE_FORWARD_MOVE = 1f;
    public const float GUIDE_LEFT_DEGREE = 160f;
    public const float GUIDE_RIGHT_DEGREE = 20f;
    public const float GUIDE_RESET_DEGREE = 20f;

    // Pops and special bubbles.
    public const int BUBBLE_POP_COUNT = 3;
    public const float BUBBLE_POP_GAPTIMER = 0.1f;
    public const float BLACKHOLE_ROTATE_SPEED = 100f;
    public const float BLACKHOLE_ABSORB_SPEED = 2f;
    public const float BLACKHOLE_EXIST_SPEED = 2f;
    public const int PLUS_BUBBLE_MOVE = 3;
    public const float PLUS_BUBBLE_TIME = 5f;
    public const int MINUS_BUBBLE_MOVE = 3;
    public const float MINUS_BUBBLE_TIME = 5f;
    public const float HIDE_BUBBLE_SHOWTIME = 1.5f;
    public const int POISON_TURN = 2;
    public const int FROZEN_TURN = 2;

    // Skills and the rocket item.
    public const int SKILL_CHARGE_TURN = 10;
    public const float SKILL_BOMB_DELAY = 0.2f;
    public const float SKILL_BOMB_GAP = 0.1f;
    public const int SKILL_VERTICAL_RANGE = 8;
    public const float SKILL_VERTICAL_DELAY = 0.5f;
    public const float SKILL_VERTICAL_GAP = 0.05f;
    public const int SKILL_HORIZON_RANGE = 10;
    public const float SKILL_HORIZON_DELAY = 0.2f;
    public const float SKILL_HORIZON_GAP = 0.08f;
    public const float SKILL_STAR_DELAY = 0.5f;
    public const float SKILL_STAR_GAP = 0.1f;
    public const int ITEM_ROCKET_RANGE = 11;
    public const float ITEM_ROCKET_START = 0.85f;
    public const float ITEM_ROCKET_GAP1 = 0.25f;
    public const float ITEM_ROCKET_GAP2 = 0.04f;
    public const int ITEM_BUY_PRICE1 = 10;
    public const int ITEM_BUY_PRICE2 = 10;
    public const int ITEM_BUY_PRICE3 = 20;

    // Other features.
    public const int LUCKYSPIN_TIME = 3600;
    public const float EDITOR_BUBBLE_SIZE = 68f;
    public const float EDITOR_BUBBLE_Y = 59f;
    public const int EDITOR_MAXROW = 10;
    public const int EDITOR_MAXCOL = 100;
    public const int EDITOR_MAXBG = 10;
    public const float BGM_VOLUME = 0.5f;
    public const float SE_VOLUME_COMMON = 1f;
    public const float SE_VOLUME_CHARACTER = 1f;
    public const float SE_VOLUME_BUBBLE = 1f;
    public const float SE_VOLUME_SKILL = 1f;
    public const float SE_VOLUME_ITEM = 1f;

    // Physics tags carried by bodies.
    public const string TAG_EDITOR_BUBBLE = "EDITORBUBBLE";
    public const string TAG_BUBBLE = "BUBBLE";
    public const string TAG_BOX = "BOX";
    public const string TAG_WALL = "WALL";
    public const string TAG_WALL_TOP = "WALL_TOP";
    public const string TAG_WALL_BOTTOM = "WALL_BOTTOM";
    public const string TAG_BUBBLE_SHOOT = "BUBBLE_SHOOT";

    // Physics layer names; a node's layer index is Layers.NameToLayer of one of these.
    public const string LAYER_NAME_BUBBLE = "BUBBLE";
    public const string LAYER_NAME_BOX = "BOX";
    public const string LAYER_NAME_WALL = "WALL";
    public const string LAYER_NAME_WALL_TOP = "WALL_TOP";
    public const string LAYER_NAME_WALL_BOTTOM = "WALL_BOTTOM";
    public const string LAYER_NAME_BUBBLE_SHOOT = "BUBBLE_SHOOT";

    // Layer masks, one bit each, looked up once from the layer table.
    public static readonly int LAYER_BUBBLE = LayerMask(LAYER_NAME_BUBBLE);
    public static readonly int LAYER_BOX = LayerMask(LAYER_NAME_BOX);
    public static readonly int LAYER_WALL = LayerMask(LAYER_NAME_WALL);
    public static readonly int LAYER_WALL_TOP = LayerMask(LAYER_NAME_WALL_TOP);
    public static readonly int LAYER_WALL_BOTTOM = LayerMask(LAYER_NAME_WALL_BOTTOM);
    public static readonly int LAYER_BUBBLE_SHOOT = LayerMask(LAYER_NAME_BUBBLE_SHOOT);

    // Preference keys (integers); each key equals its constant's name.
    /// <summary>1 while a stage is test-played from the level editor; default 0.</summary>
    public const string PREF_TEST_MODE = "PREF_TEST_MODE";
    /// <summary>Stage the play screen loads; default 1.</summary>
    public const string PREF_LOAD_LEVEL = "PREF_LOAD_LEVEL";
    /// <summary>Chosen character 0..3; default 0.</summary>
    public const string PREF_USE_CHARACTER = "PREF_USE_CHARACTER";
    /// <summary>1 sound on, 0 off; default 1.</summary>
    public const string PREF_SOUND_ON = "PREF_SOUND_ON";
    /// <summary>Inverted: 0 (the default) means reminders on, 1 off.</summary>
    public const string PREF_NOTIFICATION_ON = "PREF_NOTIFICATION_ON";
    /// <summary>Index of the stage the stage map centres on; default 0.</summary>
    public const string PREF_FOCUS_STAGE = "PREF_FOCUS_STAGE";
    /// <summary>Followed by a character index in decimal: 1 once that character's unlock was announced.</summary>
    public const string PREF_UNLOCK_CHARACTER = "UNLOCKCHARACTER";
    /// <summary>Followed by a stage number in decimal: 1 once the player has met that stage's tutorial card.</summary>
    public const string PREF_TUTORIAL_SEEN = "PREF_TUTORIAL_SEEN";
    /// <summary>Kind of a won prize not collected yet (see HeldPrize); absent when none is held.</summary>
    public const string PREF_HELD_PRIZE_TYPE = "PREF_HELD_PRIZE_TYPE";
    /// <summary>How many of that prize; absent when none is held.</summary>
    public const string PREF_HELD_PRIZE_COUNT = "PREF_HELD_PRIZE_COUNT";
    /// <summary>The quest slot of the reward box that won the held prize; absent for the lucky spin's.</summary>
    public const string PREF_HELD_PRIZE_BOX = "PREF_HELD_PRIZE_BOX";
    /// <summary>Text: the store transactions already credited, one per line (see GrantedTransactions).</summary>
    public const string PREF_STORE_GRANTED = "PREF_STORE_GRANTED";
    /// <summary>Text: the save stamp, wallet and account of the cloud copy last written or joined here (see CloudBase).</summary>
    public const string PREF_CLOUD_BASE = "PREF_CLOUD_BASE";

    // A missing layer would otherwise shift by −1 and silently yield the sign bit.
    private static int LayerMask(string _szLayerName)
    {
        int nLayer = Layers.NameToLayer(_szLayerName);
        if (nLayer < 0)
            throw new InvalidOperationException($"The physics layer table has no layer named \"{_szLayerName}\".");
        return 1 << nLayer;
    }
}
