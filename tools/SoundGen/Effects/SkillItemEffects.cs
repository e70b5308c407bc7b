using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Effects;

/// <summary>Character skill and item sounds: charging, unleashing, the magic of an item and the rocket volley.</summary>
public static class SkillItemEffects
{
    public static IEnumerable<(string szName, Clip clip)> All()
    {
        yield return ("skill_ready", SkillReady());
        yield return ("skill_use", SkillUse());
        yield return ("item_use", ItemUse());
        yield return ("item_rocket", ItemRocket());
    }

    /// <summary>Gauge full: a rising shimmer that tops out in a quick chime arpeggio.</summary>
    private static Clip SkillReady()
    {
        var clip = new Clip(Fx.RATE, 1.0);
        clip.Mix(Synth.Tone(Fx.RATE, 0.4, t => 400 * Math.Pow(4, t / 0.4), f => Osc.Sine(f) + 0.3 * Osc.Sine(3 * f), t => 0.35 * Env.Hump(t, 0.4, 0.9)), 0);
        clip.Mix(Fx.Sequence(0.7, 0.05, ((string[])["C6", "E6", "G6", "C7", "E7"]).Select(sz => Fx.Bell(Fx.Hz(sz), 0.15))), 0.3, 0.8);
        clip.Mix(Fx.Sparkle(0.4, 10, 4000, 7000, 181), 0.3, 0.4);
        return Fx.Finish(clip);
    }

    /// <summary>Skill unleashed: a rushing swell into a bright, opening power chord.</summary>
    private static Clip SkillUse()
    {
        var clip = new Clip(Fx.RATE, 0.95);
        clip.Mix(Fx.Whoosh(0.35, 300, 5000, 0.85, 191), 0, 0.8);
        foreach (string sz in (string[])["C4", "G4", "C5", "E5"])
        {
            double fFreq = Fx.Hz(sz);
            var chord = Synth.Tone(Fx.RATE, 0.6, _ => fFreq, Osc.SawBl, t => Env.Perc(t, 0.005, 0.2));
            clip.Mix(Synth.Filter(chord, FilterMode.Low, t => 600 + 5000 * Math.Exp(-t / 0.12), 1.5), 0.3, 0.25);
        }

        clip.Mix(Fx.Bell(Fx.Hz("C7"), 0.2), 0.3, 0.4);
        return Fx.Finish(clip);
    }

    /// <summary>Item activated: a rising pentatonic glissando of little bells.</summary>
    private static Clip ItemUse()
    {
        string[] arrNote = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7"];
        var clip = Fx.Sequence(0.9, 0.035, arrNote.Select((sz, i) => Fx.Bell(Fx.Hz(sz), 0.12, 1.5).Gain(0.6 + 0.05 * i)));
        clip.Mix(Fx.Sparkle(0.3, 8, 4000, 7000, 201), 0.25, 0.35);
        return Fx.Finish(clip);
    }

    /// <summary>One rocket of the volley: ignition rumble, a roaring hiss climbing away and a whistle.</summary>
    private static Clip ItemRocket()
    {
        var clip = new Clip(Fx.RATE, 1.0);
        clip.Mix(Synth.FilteredNoise(Fx.RATE, 0.9, 211, FilterMode.Low, _ => 250, 0.8, t => 2.5 * Env.Hump(t, 0.9, 0.15)), 0);
        clip.Mix(Fx.Whoosh(0.9, 800, 7000, 0.3, 213), 0, 0.9);
        clip.Mix(Synth.Tone(Fx.RATE, 0.8, t => 700 * Math.Pow(3, t / 0.8), Osc.Sine, t => 0.15 * Env.Hump(t, 0.8, 0.4)), 0.05);
        return Fx.Finish(clip);
    }
}
