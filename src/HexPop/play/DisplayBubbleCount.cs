using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Play;

/// <summary>The HUD counter of what is left: shots in a move-limited stage, whole seconds (rounded up) in a time-limited one, with the matching icon and caption.</summary>
public sealed class DisplayBubbleCount : Component
{
    public Image? imgIcon;
    public Sprite? sprMove;
    public Sprite? sprTime;
    public Label? textCaption;
    public Label? textCount;

    /// <summary>The stage and the player state it counts for (set by the screen's builder).</summary>
    public IngameManager Stage = null!;
    public PlayerInfo Player = null!;

    private int nShown = -1;
    private GAME_TYPE eShownType = (GAME_TYPE)(-1);

    /// <summary>The number shown for the stage's state.</summary>
    public static int GetCount(GAME_TYPE _eType, PlayerInfo _player) =>
        _eType == GAME_TYPE.TIME ? (int)MathF.Ceiling(_player.fBubbleTime) : _player.nBubbleMove;

    protected override void Update()
    {
        (IngameManager ingame, PlayerInfo player) = (Stage, Player);
        if (ingame.eGameType != eShownType)
        {
            eShownType = ingame.eGameType;
            bool bTime = eShownType == GAME_TYPE.TIME;
            if (textCaption != null)
                TextUpdater.Attach(textCaption, bTime ? TEXT_TIME : TEXT_MOVES);
            if (imgIcon != null)
                imgIcon.Sprite = bTime ? sprTime : sprMove;
        }
        int n = GetCount(ingame.eGameType, player);
        if (n != nShown && textCount != null)
        {
            nShown = n;
            textCount.Text = NumberText.Format(n);
        }
    }
}
