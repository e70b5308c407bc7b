/*
 * Checks SoundManager through the recording audio of a headless host, which keeps the started
 * voices so that clip, volume and loop can be read back. Make registers the templates before it
 * touches SoundManager.Instance, since the manager and its clips come from a template. A test
 * takes the newest voice with Played[^1] right after the call that started it, then changes the
 * setting or steps the host and looks at that same voice again.
 */
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Platform.Audio;
using HexPop.Platform.Content;
using HexPop.Platform.Hosting;

namespace HexPop.Tests.Content;

public class SoundManagerTests
{
    private static SoundManager Make(HeadlessHost host)
    {
        GameTemplateRegistry.RegisterAll(host.Engine);
        return SoundManager.Instance;
    }

    [Fact]
    public void The_template_brings_every_clip_by_its_path()
    {
        using var host = new HeadlessHost();
        SoundManager sound = Make(host);
        Assert.Same(sound, SoundManager.Instance);
        Assert.True(sound.Node.SurvivesSceneChange);
        Assert.Equal("Sounds/SE/bubble_pop_clearshoot", sound.GetSE_Bubble(SE_BUBBLE.POP_CLEARSHOOT)!.Path);
        Assert.Equal("Sounds/SE/bubble_timer_bomb_alert", sound.GetSE_Bubble(SE_BUBBLE.TIMER_BOMB_ALERT)!.Path);
        Assert.Equal("Sounds/SE/common_button", sound.GetSE_Common(SE_COMMON.BUTTON)!.Path);
        Assert.Equal("Sounds/SE/character_shoot2", sound.GetSE_Character(SE_CHARACTER.SHOOT2)!.Path);
        Assert.Equal("Sounds/SE/skill_ready", sound.GetSE_Skill(SE_SKILL.READY)!.Path);
        Assert.Equal("Sounds/SE/item_rocket", sound.GetSE_Item(SE_ITEM.ROCKET)!.Path);
        Assert.Equal("Sounds/BGM/ingame_time", sound.bgm[(int)BGM.INGAME_TIME]!.Path);
        // The samples above prove single slots; this proves that no slot in these four arrays was
        // left empty.
        Assert.All(sound.se_bubble.Concat(sound.se_common).Concat(sound.se_character).Concat(sound.bgm), Assert.NotNull);
    }

    [Fact]
    public void Music_plays_silently_while_sound_is_off_and_comes_back_with_it()
    {
        using var host = new HeadlessHost();
        SoundManager sound = Make(host);
        sound.SoundOff();
        sound.PlayBGM(BGM.TITLE, 0.5f);
        // Muted music is still started, at volume 0. That is why SoundOn can raise this same voice
        // to the requested 0.5 instead of starting the track again.
        RecordingAudio.Voice voice = host.Audio.Played[^1];
        Assert.Equal(("Sounds/BGM/title", 0f, true), (voice.Clip.Path, voice.Volume, voice.Loop));
        sound.SoundOn();
        Assert.Equal(0.5f, voice.Volume);
        Assert.Equal(1, host.Engine.Prefs.GetInt(GlobalStaticData.PREF_SOUND_ON));
        sound.SoundOff();
        Assert.Equal(0, host.Engine.Prefs.GetInt(GlobalStaticData.PREF_SOUND_ON));
        sound.PlaySE(sound.GetSE_Bubble(SE_BUBBLE.POP));
        Assert.Equal(0f, host.Audio.Played[^1].Volume);
    }

    [Fact]
    public void An_effect_stops_after_its_lifetime()
    {
        using var host = new HeadlessHost();
        SoundManager sound = Make(host);
        var clip = new AudioClip("Sounds/Test/long", "long.wav", 3f);
        sound.PlaySE(clip, 1f);
        RecordingAudio.Voice voice = host.Audio.Played[^1];
        // The clip lasts 3 seconds but the lifetime passed is 1, which is 60 steps: still playing
        // after 59, stopped after one more.
        host.Step(59);
        Assert.True(voice.IsPlaying);
        host.Step(1);
        Assert.False(voice.IsPlaying);
        // A null clip is accepted and adds no node. The empty child list also shows that the node
        // of the expired effect is gone.
        sound.PlaySE(null);
        Assert.Empty(sound.Node.Children);
    }

    [Fact]
    public void The_sound_setting_is_read_from_the_preferences()
    {
        using var host = new HeadlessHost();
        // Must be written before Make, because the manager reads the setting when it is created.
        host.Engine.Prefs.SetInt(GlobalStaticData.PREF_SOUND_ON, 0);
        Assert.False(Make(host).bSoundOn);
    }
}
