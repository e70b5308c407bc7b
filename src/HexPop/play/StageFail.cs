/*
 * Runs the two losing states of a stage. EnterFailSkull zeroes a timer and starts the effect's
 * routine; UpdateFailSkull then advances that timer and asks for CONTINUE. The routine watches the
 * player's skull flag rather than the timer, so the two run side by side. EnterStageFail records
 * the loss and opens the popup, whose buttons leave through GameManager.
 */
using System.Collections;
using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Popups;

namespace HexPop.Play;

/// <summary>
/// A lost stage: the failure popup with the map or a retry; and the skull failure that comes before the continue
/// offer, its effect shown for three seconds.
/// </summary>
public sealed class StageFail(IngameManager _ingame, StageObjects _objects)
{
    /// <summary>Seconds spent in FAIL_SKULL.</summary>
    public float FAIL_SKULL_TIME;

    private PlayerInfo Player => _objects.Player;

    private Platform.Engine Engine => _ingame.Engine;

    public void EnterStageFail()
    {
        int nLevel = _ingame.nLevel;
        _ingame.Managers.Sound.PlayBGM(BGM.FAIL, GlobalStaticData.BGM_VOLUME, false);
        // The focus is stored as the level less one: losing level 12 stores 11.
        Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, nLevel - 1);
        if (PopupOpener.OpenOver<PopupStageFail>(POPUP_TYPE.STAGE_FAIL, _ingame) is { } popup)
        {
            popup.Score = _objects.Score;
            popup.Set(() => GameManager.ChangeState(GameState.Title), ButtonFailRetry);
            popup.SetScore(_objects.Score.GetScore());
            popup.SetCharacter(_ingame.CharacterIndex);
        }
        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("StageFail", [new(IngameManager.StageParameter(nLevel), IngameManager.StageLabel(nLevel))]);
        analytics?.LogEvent("level_end", [new("level_name", IngameManager.StageLabel(nLevel)), new("success", "false")]);
    }

    private void ButtonFailRetry()
    {
        // StageOpening.StageSetup reads its level from this preference, so it is written before
        // the state change.
        Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, _ingame.nLevel);
        GameManager.ChangeState(GameState.InitGame);
    }

    public void EnterFailSkull()
    {
        FAIL_SKULL_TIME = 0f;
        _ingame.StartRoutine(routineFailSkull());
    }

    private IEnumerator routineFailSkull()
    {
        yield return new WaitForSeconds(0.1f);
        Node? effect = ResourceManager.templateSkullEffect?.Instantiate(_ingame.parentEffectBack);
        Node? particle = ResourceManager.templateSkullParticle?.Instantiate(_ingame.parentEffectBack);
        if (effect != null)
            effect.LocalPosition = new Vector3(0f, 500f, 0f);
        if (particle != null)
            particle.LocalPosition = new Vector3(0f, 500f, 0f);
        // Checked once a frame; if the flag is already down here, both nodes are destroyed without
        // another wait.
        while (Player.bCollisionSkull)
            yield return null;
        effect?.Destroy();
        particle?.Destroy();
    }

    public void UpdateFailSkull()
    {
        // The state changes on the update after the sum reaches three: with frames of 0.5 seconds,
        // six updates add up to 3 and the seventh asks for CONTINUE.
        if (FAIL_SKULL_TIME < 3f)
            FAIL_SKULL_TIME += Engine.Clock.DeltaTime;
        else
            _ingame.ChangeState(INGAME_STATE.CONTINUE);
    }
}
