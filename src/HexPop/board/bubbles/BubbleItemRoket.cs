using System.Collections;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>Rocket item bubble, fired from the launcher only: sends a volley of rockets up the board.</summary>
public sealed class BubbleItemRoket : Bubble
{
    public Template? objSkillEffect;
    public bool bUse;

    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override bool IsSkillBubble() => true;

    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.ITEM_ROCKET;

    public bool GetUseSkill() => bUse;

    public void SetUseSkill(bool _bUse) => bUse = _bUse;

    public override void LandedAsShot(MapManager _map, int _nCol, int _nRow, BUBBLE_COLOR _eTouched)
    {
        SetUseSkill(true);
        _map.ItemRocket(_nCol, _nRow);
    }

    // The rockets are the effect; the bubble itself only bursts.
    public override IEnumerator PopSkillEffect(float _fTime)
    {
        yield break;
    }
}
