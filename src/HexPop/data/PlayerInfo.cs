using System.Globalization;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Data;

/// <summary>Live state of the stage on screen: shots or seconds left, rescues, item and obstacle flags. Never stored.</summary>
public sealed class PlayerInfo : Component
{
    private static PlayerInfo? s_Instance;

    public Label? textRescueCount;
    public int nRescueCount;
    public CharacterAnimator? aniCharacter;
    public int nBubbleMove;
    public float fBubbleTime;
    public bool bUseSuperGuide;
    public bool bUseExtra;
    public bool bCollisionSkull;
    public int nPoisonTurn;
    public int nFrozenTurn;
    public bool bTimerBomb;
    private int nShownRescue = int.MinValue;

    /// <summary>The stage screen's player state; null when no stage is on screen.</summary>
    public static PlayerInfo? Instance => Flow.ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => Flow.ManagerInstance.IsLive(s_Instance);

    protected override void Awake()
    {
        s_Instance = this;
        bCollisionSkull = false;
        bUseSuperGuide = false;
        bUseExtra = false;
        bTimerBomb = false;
        nPoisonTurn = 0;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    protected override void Update()
    {
        // Rebuilt only when the count changes, so an idle or aiming frame allocates nothing.
        if (textRescueCount != null && nRescueCount != nShownRescue)
        {
            nShownRescue = nRescueCount;
            textRescueCount.Text = "x" + nRescueCount.ToString("00", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The clock of a time-limited stage runs only while turns are played, the stage is not paused and no timer bomb goes off.</summary>
    public static bool IsBubbleTimeRunning(GAME_TYPE _eGameType, bool _bPause, INGAME_STATE _eState, bool _bTimerBomb) =>
        _eGameType == GAME_TYPE.TIME && !_bPause && !_bTimerBomb
        && _eState is INGAME_STATE.READY or INGAME_STATE.SHOOT or INGAME_STATE.BUBBLEPOP or INGAME_STATE.BUBBLEDROP;

    /// <summary>One frame of the stage clock: the seconds left go down by the frame's duration while the clock runs, never below 0.</summary>
    public void CountDownBubbleTime(float _fDelta, GAME_TYPE _eGameType, bool _bPause, INGAME_STATE _eState)
    {
        if (IsBubbleTimeRunning(_eGameType, _bPause, _eState, bTimerBomb))
            SetBubbleTime(fBubbleTime - _fDelta);
    }

    public void SetRescueCount(int _nCount) => nRescueCount = _nCount;

    public int GetRescueCount() => nRescueCount;

    public void UseSuperGuide() => bUseSuperGuide = true;

    public bool GetSuperGuide() => bUseSuperGuide;

    public void UseExtra() => bUseExtra = true;

    public bool GetExtra() => bUseExtra;

    public void SetBubbleMove(int _nMove) => nBubbleMove = Math.Max(0, _nMove);

    public int GetBubbleMove() => nBubbleMove;

    public void SetBubbleTime(float _fTime) => fBubbleTime = Math.Max(0f, _fTime);

    public float GetBubbleTime() => fBubbleTime;

    public void SetCollisionSkull(bool _bSkull) => bCollisionSkull = _bSkull;

    public bool GetCollisionSkull() => bCollisionSkull;

    public void SetPoisonTurn(int _nTurn) => nPoisonTurn = Math.Max(0, _nTurn);

    public int GetPoisonTurn() => nPoisonTurn;

    public void SetFrozenTurn(int _nTurn) => nFrozenTurn = Math.Max(0, _nTurn);

    public int GetFrozenTurn() => nFrozenTurn;

    public void SetTimerBomb(bool _bTimerBomb) => bTimerBomb = _bTimerBomb;

    public bool GetTimerBomb() => bTimerBomb;

    public void SetCharacterAnimator(CharacterAnimator? _ani) => aniCharacter = _ani;

    public CharacterAnimator? GetCharacterAnimator() => aniCharacter;
}
