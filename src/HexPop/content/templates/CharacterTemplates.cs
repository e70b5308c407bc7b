using HexPop.Platform;
using HexPop.Platform.Animation;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Content.Templates;

/// <summary>
/// The four character models, "Prefabs/Character/cha00".."cha03": a picture driven by an animator whose states react
/// to the play parameters. Every model names its idle state "cha00_idle00", the one name play relies on.
/// </summary>
public static class CharacterTemplates
{
    public const string STATE_IDLE = "cha00_idle00";
    public const string STATE_IDLE_ACTION = "idle_action";
    public const string STATE_AIM = "aim";
    public const string STATE_SHOOT = "shoot";
    public const string STATE_CHANGE = "change";
    public const string STATE_WARNING = "warning";
    public const string STATE_DIZZY = "dizzy";
    public const string STATE_FROZEN = "frozen";
    public const string STATE_CLEAR = "clear";
    public const string STATE_FAIL = "fail";
    /// <summary>Set by the play screen while the swap is frozen; the design's parameters have no frozen flag.</summary>
    public const string PARAM_FROZEN = "bFrozen";

    public static string GetPath(int _nCharacter) => "Prefabs/Character/cha" + _nCharacter.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"Images/Character/chaNN_" + the picture's state.</summary>
    public static string GetFrame(int _nCharacter, string _szPicture) =>
        "Images/Character/cha" + _nCharacter.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_" + _szPicture;

    public static void Register(Engine _engine)
    {
        for (int k = 0; k < GlobalStaticData.MAX_CHARACTER; k++)
        {
            int n = k;
            var controller = BuildController(n);
            _engine.Templates.Register(GetPath(n), parent =>
            {
                var node = new Node("cha" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), parent);
                node.AddComponent<SpriteRenderer>().Sprite = node.Engine.Resources.LoadSprite(GetFrame(n, "idle"));
                node.AddComponent<Animator>().Controller = controller;
                return node;
            });
        }
    }

    /// <summary>The states and transitions of one character; the pictures differ per character, the graph does not.</summary>
    public static AnimatorController BuildController(int _nCharacter)
    {
        var c = new AnimatorController(STATE_IDLE);
        string F(string s) => GetFrame(_nCharacter, s);
        const string AIM = "bAim", WARN = "bWarning", MAZZ = "bMazz", CLEAR = "bClear", FAIL = "bFail";
        const string SHOOT = "tShoot", CHANGE = "tChange", IDLE_ACTION = "tIdleAction";

        c.AddState(STATE_IDLE, 0f, F("idle")).To(STATE_SHOOT, onTrigger: SHOOT).To(STATE_CHANGE, onTrigger: CHANGE).To(STATE_DIZZY, MAZZ).To(STATE_FROZEN, PARAM_FROZEN)
            .To(STATE_AIM, AIM).To(STATE_WARNING, WARN).To(STATE_IDLE_ACTION, onTrigger: IDLE_ACTION);
        c.AddState(STATE_IDLE_ACTION, 1.2f, F("idle_action"), F("idle"), F("idle_action")).To(STATE_IDLE, atEnd: true)
            .To(STATE_SHOOT, onTrigger: SHOOT).To(STATE_AIM, AIM);
        c.AddState(STATE_AIM, 0f, F("aim")).To(STATE_SHOOT, onTrigger: SHOOT).To(STATE_IDLE, AIM, false);
        c.AddState(STATE_SHOOT, 0.4f, F("shoot")).To(STATE_IDLE, atEnd: true);
        c.AddState(STATE_CHANGE, 0.4f, F("change")).To(STATE_IDLE, atEnd: true);
        c.AddState(STATE_WARNING, 0f, F("warning")).To(STATE_SHOOT, onTrigger: SHOOT).To(STATE_CHANGE, onTrigger: CHANGE)
            .To(STATE_DIZZY, MAZZ).To(STATE_FROZEN, PARAM_FROZEN).To(STATE_AIM, AIM).To(STATE_IDLE, WARN, false);
        c.AddState(STATE_DIZZY, 0f, F("dizzy")).To(STATE_IDLE, MAZZ, false);
        c.AddState(STATE_FROZEN, 0f, F("frozen")).To(STATE_SHOOT, onTrigger: SHOOT).To(STATE_DIZZY, MAZZ).To(STATE_AIM, AIM)
            .To(STATE_IDLE, PARAM_FROZEN, false);
        c.AddState(STATE_CLEAR, 0f, F("clear"), F("idle_action")).FrameRate = 3f;
        c.AddState(STATE_FAIL, 0f, F("fail")).To(STATE_IDLE, FAIL, false);
        // A win or a loss overrides whatever the character is doing.
        c.AnyState.Add(new AnimTransition(STATE_CLEAR, CLEAR, true, null, false));
        c.AnyState.Add(new AnimTransition(STATE_FAIL, FAIL, true, null, false));
        return c;
    }
}
