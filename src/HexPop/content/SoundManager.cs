using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Audio;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;

namespace HexPop.Content;

/// <summary>The music track and the one-shot sound effects of the whole run; remembers whether sound is on.</summary>
public sealed class SoundManager : Component
{
    public const string TEMPLATE_PATH = "Prefabs/Manager/SoundManager";

    private static SoundManager? s_Instance;

    // The clips come with the manager's template.
    public AudioClip?[] bgm = new AudioClip?[(int)BGM.MAX];
    public AudioClip?[] se_common = new AudioClip?[(int)SE_COMMON.MAX];
    public AudioClip?[] se_character = new AudioClip?[(int)SE_CHARACTER.MAX];
    public AudioClip?[] se_bubble = new AudioClip?[(int)SE_BUBBLE.MAX];
    public AudioClip?[] se_skill = new AudioClip?[(int)SE_SKILL.MAX];
    public AudioClip?[] se_item = new AudioClip?[(int)SE_ITEM.MAX];
    public AudioSource? bgmaudio;
    public float fBGMVolume = 1f;
    public bool bSoundOn = true;

    /// <summary>The manager of the running engine, found in the scene or copied from its template.</summary>
    public static SoundManager Instance => ManagerInstance.Get(ref s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    /// <summary>Called in the start-up sequence so the manager exists from then on.</summary>
    public void ExcuteInit()
    {
    }

    public AudioClip? GetSE_Common(SE_COMMON _eSE) => Clip(se_common, (int)_eSE);

    public AudioClip? GetSE_Character(SE_CHARACTER _eSE) => Clip(se_character, (int)_eSE);

    public AudioClip? GetSE_Bubble(SE_BUBBLE _eSE) => Clip(se_bubble, (int)_eSE);

    public AudioClip? GetSE_Skill(SE_SKILL _eSE) => Clip(se_skill, (int)_eSE);

    public AudioClip? GetSE_Item(SE_ITEM _eSE) => Clip(se_item, (int)_eSE);

    /// <summary>Plays an interface sound at the interface volume.</summary>
    public void PlayCommon(SE_COMMON _eSE) => PlaySE(GetSE_Common(_eSE), 0f, GlobalStaticData.SE_VOLUME_COMMON);

    /// <summary>Plays a one-shot effect on its own object, removed after _fTime seconds or the clip's length.</summary>
    public void PlaySE(AudioClip? _audioclip, float _fTime = 0f, float _fVolume = 1f)
    {
        if (_audioclip == null)
            return;
        var obj = new Node("SE_" + _audioclip.Path, Node);
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = _audioclip;
        source.Loop = false;
        source.Volume = bSoundOn ? _fVolume : 0f;
        source.Play();
        obj.Destroy(_fTime > 0f ? _fTime : _audioclip.Length);
    }

    /// <summary>Switches the music to a track, from its beginning.</summary>
    public void PlayBGM(BGM _eBGM, float _fVolume = 1f, bool _bLoop = true)
    {
        bgmaudio ??= Node.AddComponent<AudioSource>();
        fBGMVolume = _fVolume;
        bgmaudio.Clip = Clip(bgm, (int)_eBGM);
        bgmaudio.Loop = _bLoop;
        bgmaudio.Volume = bSoundOn ? fBGMVolume : 0f;
        bgmaudio.Play();
    }

    public void SoundOn()
    {
        Engine.Prefs.SetInt(GlobalStaticData.PREF_SOUND_ON, 1);
        bSoundOn = true;
        if (bgmaudio != null)
            bgmaudio.Volume = fBGMVolume;
    }

    public void SoundOff()
    {
        Engine.Prefs.SetInt(GlobalStaticData.PREF_SOUND_ON, 0);
        bSoundOn = false;
        if (bgmaudio != null)
            bgmaudio.Volume = 0f;
    }

    protected override void Awake()
    {
        Log.Info("SoundManager created");
        s_Instance = this;
        Node.SurvivesSceneChange = true;
        bSoundOn = Engine.Prefs.GetInt(GlobalStaticData.PREF_SOUND_ON, 1) != 0;
    }

    protected override void Start() => bSoundOn = Engine.Prefs.GetInt(GlobalStaticData.PREF_SOUND_ON, 1) != 0;

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    private static AudioClip? Clip(AudioClip?[] _arrClip, int _nIndex) => _nIndex >= 0 && _nIndex < _arrClip.Length ? _arrClip[_nIndex] : null;
}
