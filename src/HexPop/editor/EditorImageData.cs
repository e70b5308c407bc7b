using HexPop.Platform.Content;
using HexPop.Platform.Scene;

namespace HexPop.Editor;

/// <summary>
/// The editor's pictures by bubble kind and background number, filled on first use. An editor picture of its own
/// ("Images/Bubble/Editor/imgEditorBubble" + two digits) wins; otherwise the game's own bubble picture is used.
/// </summary>
public sealed class EditorImageData : Component
{
    public const string EDITOR_BUBBLE_PATH = "Images/Bubble/Editor/imgEditorBubble";
    public const string GAME_BUBBLE_PATH = "Images/Bubble/bubble_";
    public const string BACKGROUND_PATH = "Images/Background/bg_";
    // An empty cell shows as a faint ring.
    public const string EMPTY_CELL_PATH = "Images/Effect/pop_ring_white";

    /// <summary>The 57 kinds the editor places, empty included, in palette order.</summary>
    public static readonly BUBBLE_TYPE[] arrEditorType = BuildTypes();

    private readonly Dictionary<BUBBLE_TYPE, Sprite?> mapBubble = [];
    private readonly Dictionary<int, Sprite?> mapBackground = [];

    public static bool IsEditorType(BUBBLE_TYPE _eType) => Array.IndexOf(arrEditorType, _eType) >= 0;

    /// <summary>The picture of a kind; null for a kind the editor does not place.</summary>
    public Sprite? GetBubbleSprite(BUBBLE_TYPE _eType)
    {
        if (mapBubble.TryGetValue(_eType, out Sprite? sprite))
            return sprite;
        if (IsEditorType(_eType))
        {
            ResourceStore res = Engine.Resources;
            sprite = res.LoadSprite($"{EDITOR_BUBBLE_PATH}{(int)_eType:00}")
                ?? res.LoadSprite(_eType == BUBBLE_TYPE.NONE ? EMPTY_CELL_PATH : $"{GAME_BUBBLE_PATH}{(int)_eType:00}");
        }
        mapBubble[_eType] = sprite;
        return sprite;
    }

    /// <summary>Background 0..9; any other number gives background 0.</summary>
    public Sprite? GetBackgroundSprite(int _nBackground)
    {
        if (_nBackground < 0 || _nBackground >= GlobalStaticData.EDITOR_MAXBG)
            _nBackground = 0;
        if (!mapBackground.TryGetValue(_nBackground, out Sprite? sprite))
        {
            sprite = Engine.Resources.LoadSprite($"{BACKGROUND_PATH}{_nBackground:00}");
            mapBackground[_nBackground] = sprite;
        }
        return sprite;
    }

    private static BUBBLE_TYPE[] BuildTypes()
    {
        int[][] arrRange = [[0, 5], [10, 17], [19, 25], [31, 35], [40, 55], [61, 65], [71, 75], [91, 95]];
        return arrRange.SelectMany(r => Enumerable.Range(r[0], r[1] - r[0] + 1)).Select(n => (BUBBLE_TYPE)n).ToArray();
    }
}
