using HexPop.Data;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>What plus and minus bubbles do to the stage's budget of shots or seconds when they burst, with their mark.</summary>
public static class BubbleBudget
{
    /// <summary>Adds (or takes, never below 0) shots in a MOVE stage or seconds in a TIME stage, refreshes the launcher and shows the mark.</summary>
    public static void Change(Bubble _bubble, bool _bPlus, Template? _objMark3, Template? _objMark5)
    {
        IBoardStage? stage = _bubble.Stage;
        PlayerInfo? player = _bubble.Map?.Player;
        if (stage == null || player == null)
            return;
        bool bMove = stage.GameType == GAME_TYPE.MOVE;
        if (bMove)
        {
            int nDelta = _bPlus ? GlobalStaticData.PLUS_BUBBLE_MOVE : -GlobalStaticData.MINUS_BUBBLE_MOVE;
            player.SetBubbleMove(player.nBubbleMove + nDelta);
            stage.MakeShootBubble();
        }
        else
        {
            float fDelta = _bPlus ? GlobalStaticData.PLUS_BUBBLE_TIME : -GlobalStaticData.MINUS_BUBBLE_TIME;
            player.SetBubbleTime(player.fBubbleTime + fDelta);
        }
        Template? mark = bMove ? _objMark3 : _objMark5;
        if (mark == null)
            return;
        Node node = mark.Instantiate(stage.GetParentEffectFront());
        node.Position = _bubble.Node.Position;
        node.Destroy(1.7f);
    }
}
