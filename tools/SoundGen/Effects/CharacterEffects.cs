using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Effects;

/// <summary>The character's little voice: sung syllables with a pitch contour per mood.</summary>
public static class CharacterEffects
{
    public static IEnumerable<(string szName, Clip clip)> All()
    {
        yield return ("character_change", Change());
        yield return ("character_shoot1", Shoot1());
        yield return ("character_shoot2", Shoot2());
        yield return ("character_warning", Warning());
        yield return ("character_idle", Idle());
        yield return ("character_clear", Clear());
        yield return ("character_fail", Fail());
    }

    /// <summary>"Wai!": a rising, curious chirp when the bubbles swap.</summary>
    private static Clip Change()
        => Syllable(0.3, Curve.Linear((0, 430), (0.25, 760)), Voice.Glide((0, 'u'), (0.08, 'a'), (0.22, 'i')), 0.03, 81);

    /// <summary>"Ya!": a quick effort shout.</summary>
    private static Clip Shoot1()
        => Syllable(0.18, Curve.Linear((0, 660), (0.18, 520)), Voice.Glide((0, 'i'), (0.05, 'a')), 0.015, 83);

    /// <summary>"Hop!": short and springy, the other throw.</summary>
    private static Clip Shoot2()
        => Syllable(0.16, Curve.Linear((0, 540), (0.1, 700), (0.16, 680)), Voice.Glide((0, 'u'), (0.04, 'o')), 0.015, 85);

    /// <summary>"Uh-oh": two syllables stepping down, a worried warning.</summary>
    private static Clip Warning()
    {
        var clip = new Clip(Fx.RATE, 0.52);
        clip.Mix(Syllable(0.18, Curve.Linear((0, 600), (0.18, 640)), Voice.Glide((0, 'a'), (0.12, 'u')), 0.02, 87), 0);
        clip.Mix(Syllable(0.28, Curve.Linear((0, 470), (0.28, 400)), Voice.Glide((0, 'o'), (0.2, 'o')), 0.03, 89), 0.22);
        return Fx.Finish(clip, 0.8);
    }

    /// <summary>"Mm-mu~": a content little hum while waiting, softer than the other voices.</summary>
    private static Clip Idle()
    {
        var clip = Voice.Sing(Fx.RATE, 0.55, Curve.Linear((0, 500), (0.25, 580), (0.55, 470)), Voice.Glide((0, 'm'), (0.25, 'm'), (0.4, 'u')), t => Env.Hump(t, 0.55, 0.3), 91, 0.04);
        return Fx.Finish(clip, 0.6);
    }

    /// <summary>"Yaaay!": a big rising cheer with wide vibrato.</summary>
    private static Clip Clear()
        => Syllable(0.7, Curve.Linear((0, 500), (0.2, 780), (0.7, 840)), Voice.Glide((0, 'i'), (0.1, 'a'), (0.6, 'e')), 0.05, 93);

    /// <summary>"Awww...": a drooping sigh.</summary>
    private static Clip Fail()
        => Syllable(0.8, Curve.Linear((0, 560), (0.15, 520), (0.8, 300)), Voice.Glide((0, 'a'), (0.4, 'o'), (0.75, 'u')), 0.035, 95);

    private static Clip Syllable(double _fSeconds, Func<double, double> _pitch, Func<double, (double F1, double F2)> _vowel, double _fVibrato, uint _nSeed)
        => Fx.Finish(Voice.Sing(Fx.RATE, _fSeconds, _pitch, _vowel, t => Env.Adsr(t, _fSeconds * 0.7, 0.015, 0.1, 0.8, _fSeconds * 0.3), _nSeed, _fVibrato), 0.8);
}
