using System.Collections;
using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.UI;

namespace HexPop.Board;

/// <summary>
/// The rocket item: where it lands it bursts, and one rocket per cell of the lowest line climbs eleven lines, each
/// bubble it hits scoring more than the one before. The rockets fly as routines of the board's component.
/// </summary>
public sealed class RocketVolley(BoardGrid _grid, SkillPatterns _skills, GameRandom _random, Component _board, Node _parentMap,
    IBoardStage? _stage, List<Bubble> _listPopBubble)
{
    /// <summary>A rocket hit: the n-th bubble of one use scores 50 + 10 n; returns the count of hits so far.</summary>
    public int ItemRocketBubblePop(int _nCol, int _nRow, float _fTimer, int _n)
    {
        if (_grid.FindBubble(_nCol, _nRow) is not { } bubble || bubble.GetBubbleType() == BUBBLE_TYPE.ANCHOR)
            return _n;
        bubble.PopBubble(POP_TYPE.SKILL_POP, GlobalStaticData.SCORE_SKILL + _n * GlobalStaticData.SCORE_ITEM_BONUS, _fTimer);
        _listPopBubble.Add(bubble);
        return _n + 1;
    }

    /// <summary>The rocket item landed at a cell: it bursts, and one rocket per cell of the lowest line climbs eleven lines.</summary>
    public void ItemRocket(int _nCol, int _nRow)
    {
        _skills.SkillBubblePop(_nCol, _nRow, 0f);
        int nLast = _grid.GetLastLine();
        int nStart = Math.Max(nLast, GlobalStaticData.MAP_SHOW_LINE);
        int nRockets = HexGrid.GetRowCount(nLast);
        var listColumn = new List<int>(nRockets);
        for (int q = 0; q < nRockets; q++)
            listColumn.Add(q);
        listColumn = ExFunction.ShuffleList(listColumn, _random);
        int n = 0;
        for (int i = 0; i < nRockets; i++)
        {
            int q = listColumn[i];
            _board.StartRoutine(routineItemRocket(_parentMap.TransformPoint(HexGrid.GetCellLocalPosition(nLast, q)).X, GlobalStaticData.ITEM_ROCKET_GAP1 * i));
            for (int j = 0; j < GlobalStaticData.ITEM_ROCKET_RANGE; j++)
            {
                int c = nStart - j;
                if (c < 0)
                    break;
                float t = GlobalStaticData.ITEM_ROCKET_START + GlobalStaticData.ITEM_ROCKET_GAP1 * i + GlobalStaticData.ITEM_ROCKET_GAP2 * j;
                if (j % 2 == 0)
                {
                    n = ItemRocketBubblePop(c, q, t, n);
                }
                else
                {
                    int nLeft = nStart % 2 == 1 ? q : q - 1;
                    n = ItemRocketBubblePop(c, nLeft, t, n);
                    n = ItemRocketBubblePop(c, nLeft + 1, t, n);
                }
            }
        }
    }

    /// <summary>One rocket of the volley leaves after its delay, with its sound, from height 0 at its column.</summary>
    public IEnumerator routineItemRocket(float _fPosX, float _fTimer)
    {
        yield return new WaitForSeconds(_fTimer);
        SoundManager sound = SoundManager.Instance;
        sound.PlaySE(sound.GetSE_Item(SE_ITEM.ROCKET), 0f, GlobalStaticData.SE_VOLUME_ITEM);
        List<Template?> list = ResourceManager.templateItemRocket;
        if (list.Count == 0 || _stage is not { } stage)
            yield break;
        if (list[_random.Range(0, list.Count)] is not { } template)
            yield break;
        Node rocket = template.Instantiate(stage.GetParentEffectBack());
        rocket.Position = new Vector3(_fPosX, 0f, 0f);
        rocket.Destroy(2f);
    }
}
