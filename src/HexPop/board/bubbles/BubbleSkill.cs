using System.Collections;
using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>
/// What the bomb, beam and star bubbles share: reached by any pop request they set off their own pattern at their
/// cell from that moment, and again whenever a later request reaches them sooner.
/// </summary>
public abstract class BubbleSkill : Bubble
{
    public Template? objSkillEffect;
    public bool bUse;

    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override bool IsSkillBubble() => true;

    public bool GetUseSkill() => bUse;

    public void SetUseSkill(bool _bUse) => bUse = _bUse;

    /// <summary>Seconds the skill effect stays on the board.</summary>
    protected abstract float SkillEffectLife { get; }

    /// <summary>The colour of the big burst.</summary>
    protected abstract BUBBLE_COLOR BurstColor { get; }

    /// <summary>Sets off the pattern at the bubble's own cell with a delay.</summary>
    protected abstract void SetOffPattern(MapManager _map, int _nCol, int _nRow, float _fTimer);

    /// <summary>Touched by an ordinary shot, the bubble sets off its pattern at once; the shot is used up.</summary>
    public override IEnumerator? ShotTouched(MapManager _map, Bubble _shot)
    {
        Stage?.ComboIncrease();
        _shot.PopBubble(POP_TYPE.COLLISION_POP, 0, 0f);
        Box box = GetLinkBox()!;
        SetUseSkill(true);
        SetOffByShot(_map, _shot, box.GetCol(), box.GetRow());
        return Ended();
    }

    public override void LandedAsShot(MapManager _map, int _nCol, int _nRow, BUBBLE_COLOR _eTouched)
    {
        SetUseSkill(true);
        SetOffAsShot(_map, _nCol, _nRow, _eTouched);
    }

    /// <summary>The pattern the bubble fired as a shot sets off where it rests.</summary>
    protected virtual void SetOffAsShot(MapManager _map, int _nCol, int _nRow, BUBBLE_COLOR _eTouched) => SetOffPattern(_map, _nCol, _nRow, 0f);

    /// <summary>The pattern a touching shot sets off at the bubble's cell; the shot bursts with it.</summary>
    protected virtual void SetOffByShot(MapManager _map, Bubble _shot, int _nCol, int _nRow)
    {
        _map.listPopBubble.Add(_shot);
        SetOffPattern(_map, _nCol, _nRow, 0f);
    }

    public override void PopBubble(POP_TYPE _ePopType, int _nPopScore, float _fTimer = 0f)
    {
        MapManager? map = Map;
        Box? box = GetLinkBox();
        if (map != null && box != null && box.GetLinkBubble() == this)
        {
            if (!bUse)
            {
                bUse = true;
                SetOffPattern(map, box.GetCol(), box.GetRow(), _fTimer);
            }
            if (bPopStart && _fTimer < fPopDelayTimer)
            {
                ePopType = _ePopType;
                fPopDelayTimer = _fTimer;
                nPopScore = _nPopScore;
                SetOffPattern(map, box.GetCol(), box.GetRow(), _fTimer);
            }
        }
        base.PopBubble(_ePopType, _nPopScore, _fTimer);
    }

    public override void PopEffect()
    {
        if (ePopType != POP_TYPE.DROP)
            ShowEffect(ResourceManager.GetTemplatePopParticleBig(BurstColor), 1.6f);
        base.PopEffect();
    }

    // The bubble is gone by the time its effect shows, so the board keeps the wait.
    public override IEnumerator PopSkillEffect(float _fTime)
    {
        if (objSkillEffect != null && GetLinkBox() is { } box && Map is { } map && Stage is { } stage)
            map.StartRoutine(routinePlaceSkillEffect(objSkillEffect, box.Node, stage.GetParentEffectBack(), _fTime, SkillEffectLife));
        yield break;
    }

    private static IEnumerator routinePlaceSkillEffect(Template _template, Node _box, Node _parent, float _fDelay, float _fLife)
    {
        if (_fDelay > 0f)
            yield return new Platform.Routines.WaitForSeconds(_fDelay);
        if (_parent.IsDestroyed || _box.IsDestroyed)
            yield break;
        Node effect = _template.Instantiate(_parent);
        Vector3 p = _box.Position;
        effect.Position = new Vector3(p.X, p.Y, 0f);
        effect.Destroy(_fLife);
    }
}
