using System.Globalization;
using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop;

/// <summary>The HUD counter of what is left: shots in a move-limited stage, whole seconds (rounded up) in a time-limited one.</summary>
public sealed class DisplayBubbleCount : Component
{
    private const int TEXT_MOVES = 128;
    private const int TEXT_TIME = 129;

    public Label? textCaption;
    public Label? textCount;

    private int nShown = -1;
    private GAME_TYPE eShownType = (GAME_TYPE)(-1);

    /// <summary>The number shown for the stage's state.</summary>
    public static int GetCount(GAME_TYPE _eType, PlayerInfo _player) =>
        _eType == GAME_TYPE.TIME ? (int)MathF.Ceiling(_player.fBubbleTime) : _player.nBubbleMove;

    protected override void Update()
    {
        if (IngameManager.Instance is not { } ingame || PlayerInfo.Instance is not { } player)
            return;
        if (ingame.eGameType != eShownType && textCaption != null)
        {
            eShownType = ingame.eGameType;
            TextUpdater.Attach(textCaption, eShownType == GAME_TYPE.TIME ? TEXT_TIME : TEXT_MOVES);
        }
        int n = GetCount(ingame.eGameType, player);
        if (n != nShown && textCount != null)
        {
            nShown = n;
            textCount.Text = n.ToString(CultureInfo.InvariantCulture);
        }
    }
}
