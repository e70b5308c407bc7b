using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Effects;

/// <summary>Interface sounds: buttons, popups, the spin wheel, rewards, stars and the clear fireworks.</summary>
public static class CommonEffects
{
    public static IEnumerable<(string szName, Clip clip)> All()
    {
        yield return ("common_button", Button());
        yield return ("common_popup_show", PopupShow());
        yield return ("common_scroll", Scroll());
        yield return ("common_reward", Reward());
        yield return ("common_star", Star());
        yield return ("common_clearfx", ClearFx());
    }

    /// <summary>A soft, rounded "pok": short enough to sit under every tap.</summary>
    private static Clip Button()
    {
        var clip = Synth.Tone(Fx.RATE, 0.09, t => 700 + 500 * Math.Exp(-t / 0.01), f => Osc.Sine(f) + 0.2 * Osc.Triangle(2 * f), t => Env.Perc(t, 0.001, 0.02));
        return Fx.Finish(clip, 0.7);
    }

    /// <summary>An upward swish ending on a small chime, as the panel springs open.</summary>
    private static Clip PopupShow()
    {
        var clip = Synth.Tone(Fx.RATE, 0.2, t => 350 * Math.Pow(3.2, t / 0.14), Osc.Triangle, t => 0.5 * Env.Hump(t, 0.2, 0.7));
        clip = Fx.Sequence(0.45, 0.12, [clip, Fx.Bell(Fx.Hz("A6"), 0.08, 1.2)]);
        return Fx.Finish(clip, 0.75);
    }

    /// <summary>The ratchet tick of the spinning wheel: very short, woody and bright.</summary>
    private static Clip Scroll()
    {
        var clip = Synth.FilteredNoise(Fx.RATE, 0.04, 31, FilterMode.Band, _ => 3200, 4, t => Env.Perc(t, 0.0003, 0.004));
        clip.Mix(Synth.Tone(Fx.RATE, 0.04, _ => 1800, Osc.Sine, t => 0.4 * Env.Perc(t, 0.0005, 0.006)), 0);
        return Fx.Finish(clip, 0.7);
    }

    /// <summary>A prize: a quick major arpeggio of chimes that blooms into a shimmering chord.</summary>
    private static Clip Reward()
    {
        string[] arrNote = ["C6", "E6", "G6", "C7"];
        var clip = Fx.Sequence(1.3, 0.07, arrNote.Select(sz => Fx.Bell(Fx.Hz(sz), 0.25)));
        foreach (string sz in arrNote)
        {
            clip.Mix(Fx.Bell(Fx.Hz(sz) * 0.5, 0.35, 0.8), 0.3, 0.5);
        }

        clip.Mix(Fx.Sparkle(0.6, 14, 3000, 6500, 41), 0.28, 0.5);
        return Fx.Finish(clip);
    }

    /// <summary>A star landing: one clear high ping with glints scattered after it.</summary>
    private static Clip Star()
    {
        var clip = Fx.Bell(Fx.Hz("E7"), 0.18, 1.5);
        clip.Mix(Fx.Bell(Fx.Hz("B7"), 0.12, 1.0), 0.03, 0.5);
        var full = new Clip(Fx.RATE, 0.8);
        full.Mix(clip, 0);
        full.Mix(Fx.Sparkle(0.4, 10, 3500, 7000, 53), 0.05, 0.7);
        return Fx.Finish(full);
    }

    /// <summary>One firework: a thump, a bright burst and a tail of crackle and glitter.</summary>
    private static Clip ClearFx()
    {
        var clip = new Clip(Fx.RATE, 1.1);
        clip.Mix(Synth.Tone(Fx.RATE, 0.3, t => 60 + 120 * Math.Exp(-t / 0.03), Osc.Sine, t => Env.Perc(t, 0.001, 0.07)), 0, 0.8);
        clip.Mix(Synth.FilteredNoise(Fx.RATE, 0.4, 61, FilterMode.Low, t => 800 + 5000 * Math.Exp(-t / 0.05), 0.8, t => Env.Perc(t, 0.001, 0.06)), 0, 0.7);
        clip.Mix(Fx.Crackle(0.7, 40, 67), 0.08, 0.9);
        clip.Mix(Fx.Sparkle(0.5, 8, 3000, 6500, 71), 0.1, 0.4);
        return Fx.Finish(clip);
    }
}
