using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Animation;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Popups;
using HexPop.Services;

namespace HexPop.Play;

/// <summary>
/// A won stage: the board clears out and scrolls back to its top, the shots or seconds left fly as bonus bubbles, then
/// the result reaches the profile and the clear popup offers the map or the next stage.
/// </summary>
public sealed class StageClear(IngameManager _ingame, StageObjects _objects)
{
    /// <summary>Longest the clear-out may take beyond the scroll back to the top.</summary>
    public const float CLEAR_DROP_LIMIT = 10f;
    /// <summary>Longest the bonus shots may take beyond a tenth of a second for each.</summary>
    public const float CLEAR_SHOOT_LIMIT = 10f;

    /// <summary>The stage-clear banner while it exists.</summary>
    public Node? objStageClear;

    private float fClearDropWaited;
    private float fClearDropLimit;
    private int nClearShootCount;

    private MapManager Map => _objects.Map;

    private Catapult Launcher => _objects.Launcher;

    private PlayerInfo Player => _objects.Player;

    private Platform.Engine Engine => _ingame.Engine;

    public void EnterClearDrop()
    {
        fClearDropWaited = 0f;
        fClearDropLimit = CLEAR_DROP_LIMIT + Math.Abs(Map.parentMap.LocalPosition.Y - MapManager.GetScrollTarget(0)) / GlobalStaticData.MAP_SCROLL_SPEED;
        Map.ResetListPopBubble();
        Map.BubbleClearDrop();
        Map.StartRoutine(Map.routineMoveScroll(0, false));
    }

    public void UpdateClearDrop()
    {
        if ((IngameManager.IsPopListDone(Map.listPopBubble) && !Map.bScrollMoving)
            || BoundedWait.Expired(ref fClearDropWaited, Engine.Clock.DeltaTime, fClearDropLimit, "the board to clear and scroll back"))
            _ingame.ChangeState(INGAME_STATE.CLEAR_SHOOT);
    }

    public void EnterClearShoot()
    {
        PlayerInfo player = Player;
        player.SetPoisonTurn(0);
        player.SetFrozenTurn(0);
        player.aniCharacter?.SetBool(PARAM_BOOL.CLAER, true);
        SoundManager sound = _ingame.Managers.Sound;
        _ingame.PlaySE(sound.GetSE_Character(SE_CHARACTER.CLEAR), GlobalStaticData.SE_VOLUME_CHARACTER);
        Launcher.SetCatapultDegree(90f);
        // Every shot or whole second left becomes a bonus bubble.
        int nCount = _ingame.eGameType == GAME_TYPE.MOVE ? player.nBubbleMove : (int)player.fBubbleTime;
        nClearShootCount = nCount;
        Launcher.ClearShoot(nCount);
        sound.PlayBGM(BGM.CLEAR, GlobalStaticData.BGM_VOLUME, false);
        objStageClear = ResourceManager.templateStageClear?.Instantiate(_ingame.parentTextEffect);
        if (objStageClear != null)
            objStageClear.LocalPosition = new Vector3(0f, 75f, 0f);
        _ingame.StartRoutine(routineClearShoot());
    }

    private IEnumerator routineClearShoot()
    {
        yield return new WaitForSeconds(1.1f);
        yield return BoundedWait.While(Engine.Clock, () => Launcher.bClearShooting, CLEAR_SHOOT_LIMIT + 0.1f * nClearShootCount, "the bonus shots");
        if (objStageClear is { IsDestroyed: false })
        {
            objStageClear.GetComponent<Animator>()?.SetBool(StageBanner.PARAM_END, true);
            objStageClear.Destroy(0.75f);
        }
        yield return new WaitForSeconds(0.75f);
        _ingame.ChangeState(INGAME_STATE.STAGE_CLEAR);
    }

    public void EnterStageClear()
    {
        int nLevel = _ingame.nLevel;
        ScoreInfo score = _objects.Score;
        StageResult.SaveClear(Engine.Prefs, nLevel, score);

        if (PopupOpener.OpenOver<PopupStageClear>(POPUP_TYPE.STAGE_CLEAR, _ingame) is { } popup)
        {
            popup.Score = score;
            popup.Set(ButtonClearMenu, ButtonClearNext);
            popup.SetCoin(score.GetCoin());
            popup.SetScore(score.GetScore());
            popup.SetCharacter(_ingame.CharacterIndex);
        }

        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("StageClear", [new(IngameManager.StageParameter(nLevel), IngameManager.StageLabel(nLevel)), new("Score", score.GetScore())]);
        analytics?.LogEvent("level_end", [new("level_name", IngameManager.StageLabel(nLevel)), new("success", "true")]);

        GPGSManager gpgs = _ingame.Managers.GameServices;
        gpgs.SaveIfSignedIn();
        gpgs.UploadReaderboard();
        gpgs.UploadAchievement(score.GetComboCount());
    }

    // A stage started from the level editor goes back to it from either button.
    private bool LeaveTestMode()
    {
        if (Engine.Prefs.GetInt(GlobalStaticData.PREF_TEST_MODE, 0) != 1)
            return false;
        Engine.Prefs.SetInt(GlobalStaticData.PREF_TEST_MODE, 0);
        Engine.Scenes.LoadScene(GameScenes.LEVEL_EDITOR);
        return true;
    }

    private void ButtonClearMenu()
    {
        if (!LeaveTestMode())
            GameManager.ChangeState(GameState.Title);
    }

    // There is no stage after the last one: the map is shown instead.
    private void ButtonClearNext()
    {
        if (LeaveTestMode())
            return;
        if (_ingame.nLevel >= GlobalStaticData.MAX_STAGE)
        {
            GameManager.ChangeState(GameState.Title);
            return;
        }
        Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, _ingame.nLevel + 1);
        GameManager.ChangeState(GameState.InitGame);
    }
}
