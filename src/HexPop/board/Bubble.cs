using System.Collections;
using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Physics;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>
/// A bubble on the board or in the launcher: its kind and colour, its pending pop, and the timed routines of its
/// burst, its fall, its bonus flight after a won stage and the push it gets when a shot lands nearby.
/// </summary>
public class Bubble : Component
{
    public BUBBLE_TYPE eBubbleType;
    public BUBBLE_COLOR eBubbleColor;
    public int nBubbleExtra;
    public CircleCollider? myCollider;
    public Box? objLinkBox;
    public POP_TYPE ePopType;
    public bool bPopStart;
    public float fPopDelayTimer;
    public int nPopScore;
    public bool bPopping;
    private readonly BubbleMotion motion;
    private readonly BubbleRewards rewards;

    public Bubble()
    {
        motion = new BubbleMotion(this);
        rewards = new BubbleRewards(this);
    }

    /// <summary>The screen the bubble is played on, handed in by whoever made it; null for a bubble on its own.</summary>
    public IBoardStage? Stage { get; set; }

    /// <summary>The board the bubble was placed in; null until it takes a cell.</summary>
    public MapManager? Map { get; set; }

    /// <summary>Creation hook: subclasses set the colour of their kind first, then call this.</summary>
    protected override void Awake() => myCollider = Node.GetComponent<CircleCollider>();

    public virtual void SetBubbleExtra(int _nExtra)
    {
    }

    /// <summary>Records a pop request; of all requests the earliest wins, with its type and points.</summary>
    public virtual void PopBubble(POP_TYPE _ePopType, int _nPopScore, float _fTimer = 0f)
    {
        if (!bPopStart)
            bPopStart = true;
        else if (!(_fTimer < fPopDelayTimer))
            return;
        ePopType = _ePopType;
        fPopDelayTimer = _fTimer;
        nPopScore = _nPopScore;
    }

    /// <summary>Starts the pop routine of a requested pop, once.</summary>
    public virtual void PopBubbleStart()
    {
        if (bPopStart && !bPopping)
            StartRoutine(routinePopBubbleStart());
    }

    public virtual IEnumerator routinePopBubbleStart()
    {
        bPopping = true;
        StartRoutine(PopSkillEffect(fPopDelayTimer));
        // Later requests may still change the type and points, not this wait.
        yield return new WaitForSeconds(fPopDelayTimer);
        RemoveCollider();
        PopAdditionFunc(ePopType);
        if (objLinkBox != null && ePopType == POP_TYPE.COLOR_POP && eBubbleColor is >= BUBBLE_COLOR.COLOR1 and <= BUBBLE_COLOR.COLOR5)
            Map?.ChangeEmptyBubbleStart(this);
        if (nPopScore > 0)
            AddScore(nPopScore);
        StopImpact();
        PopEffect();
        SoundPop();
        AddCoin();
        Node.Destroy();
    }

    /// <summary>Lets the bubble fall into the drop container; it scores when it reaches the bottom.</summary>
    public virtual void DropBubble(POP_TYPE _eDropType)
    {
        RemoveCollider();
        StopImpact();
        ePopType = POP_TYPE.DROP;
        if (Stage != null)
            Node.SetParent(Stage.GetParentDropMap(), true);
        StartRoutine(routineDropBubble(_eDropType));
    }

    /// <summary>The burst particle of the kind, behind the bubbles, for 1.6 seconds.</summary>
    public virtual void PopEffect() => ShowEffect(ResourceManager.GetTemplatePopParticle(eBubbleType), 1.6f);

    public virtual void SoundPop() => PlayBubbleSound(SE_BUBBLE.POP);

    public virtual void SoundDrop() => PlayBubbleSound(SE_BUBBLE.DROP);

    /// <summary>Pushes the bubble out and back; a push that arrives while one runs is ignored.</summary>
    public virtual void ImpactMoveBubble(Vector3 _vDirection, float _fForce) => motion.Push(_vDirection, _fForce);

    /// <summary>Skill bubbles show their effect once the pop delay has passed; others end at once.</summary>
    public virtual IEnumerator PopSkillEffect(float _fTime)
    {
        yield break;
    }

    public virtual void PopAdditionFunc(POP_TYPE _ePopType)
    {
    }

    public virtual void DropAdditionFunc(POP_TYPE _ePopType)
    {
    }

    public virtual void ChangeCameleonBubble(List<BUBBLE_COLOR> _listColor)
    {
    }

    public virtual void ChangeInfectionBubble(BUBBLE_COLOR _eColor)
    {
    }

    /// <summary>
    /// A fired shot has touched this bubble: what happens instead of the shot resting beside it, as a routine the
    /// launcher waits on, or null when the shot simply rests.
    /// </summary>
    public virtual IEnumerator? ShotTouched(MapManager _map, Bubble _shot) => null;

    /// <summary>A skill or rocket shot, resting in its cell, fires its own pattern there (the colour of the bubble it touched, if any).</summary>
    public virtual void LandedAsShot(MapManager _map, int _nCol, int _nRow, BUBBLE_COLOR _eTouched)
    {
    }

    public virtual bool IsSkillBubble() => false;

    public virtual SKILL_TYPE GetSkillType() => SKILL_TYPE.NONE;

    public void SetLinkBox(Box? _box) => objLinkBox = _box;

    public Box? GetLinkBox() => objLinkBox;

    public BUBBLE_TYPE GetBubbleType() => eBubbleType;

    public void SetBubbleType(BUBBLE_TYPE _eType) => eBubbleType = _eType;

    public BUBBLE_COLOR GetBubbleColor() => eBubbleColor;

    public int GetBubbleExtra() => nBubbleExtra;

    public float GetPopTimer() => fPopDelayTimer;

    public void SetPopTimerForce(float _fTimer) => fPopDelayTimer = _fTimer;

    public bool IsPopStart() => bPopStart;

    /// <summary>Sends a launcher bubble on its bonus flight after a won stage.</summary>
    public void ClearShoot() => StartRoutine(routineClearShoot());

    public IEnumerator routineDropBubble(POP_TYPE _eDropType)
    {
        yield return motion.Fall();
        DropAdditionFunc(_eDropType);
        AddScore(GlobalStaticData.SCORE_DROP);
        PopEffect();
        AddCoin();
        SoundDrop();
        Node.Destroy();
    }

    public IEnumerator routineClearShoot()
    {
        RemoveCollider();
        yield return motion.ClearFlight();
        AddScore(GlobalStaticData.SCORE_CLEAR + (Stage?.GetClearShootCount() ?? 0) * GlobalStaticData.SCORE_CLEAR_ADD);
        Stage?.AddClearShootCount();
        PopEffect();
        PlayBubbleSound(SE_BUBBLE.POP_CLEARSHOOT);
        Node.Destroy();
    }

    public IEnumerator routineImpactMove(Vector3 _vDirection, float _fForce) => motion.PushOutAndBack(_vDirection, _fForce);

    /// <summary>The random coin of a burst or a fall: one coin one time in ten.</summary>
    public void AddCoin() => rewards.AddCoin();

    /// <summary>A routine that has nothing to wait for.</summary>
    protected static IEnumerator Ended()
    {
        yield break;
    }

    protected void RemoveCollider()
    {
        myCollider?.Destroy();
        myCollider = null;
    }

    /// <summary>Places a copy of an effect at the bubble (behind the bubbles unless a container is given) for a while.</summary>
    protected Node? ShowEffect(Template? _template, float _fLife, Node? _parent = null)
    {
        Node? parent = _parent ?? Stage?.GetParentEffectBack();
        if (_template == null || parent == null)
            return null;
        Node effect = _template.Instantiate(parent);
        effect.Position = Node.Position;
        effect.Destroy(_fLife);
        return effect;
    }

    protected void PlayBubbleSound(SE_BUBBLE _eSE)
    {
        SoundManager sound = SoundManager.Instance;
        sound.PlaySE(sound.GetSE_Bubble(_eSE), 0f, GlobalStaticData.SE_VOLUME_BUBBLE);
    }

    private void AddScore(int _nScore) => rewards.AddScore(_nScore);

    private void StopImpact() => motion.StopPush();
}
