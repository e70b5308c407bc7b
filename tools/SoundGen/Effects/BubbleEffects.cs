using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Effects;

/// <summary>Board sounds: pops, drops, misses, explosions, rockets, the plus and minus bubbles and the timer bomb.</summary>
public static class BubbleEffects
{
    public static IEnumerable<(string szName, Clip clip)> All()
    {
        yield return ("bubble_pop", Fx.Finish(Fx.Pop(1500, 420, 0.03, 101), 0.85));
        yield return ("bubble_drop", Drop());
        yield return ("bubble_nopop", NoPop());
        yield return ("bubble_pop_clearshoot", PopClearShoot());
        yield return ("bubble_bomb", Fx.Finish(Bomb()));
        yield return ("bubble_rocket", Rocket());
        yield return ("bubble_plus", Plus());
        yield return ("bubble_minus", Minus());
        yield return ("bubble_timer_bomb_ex", TimerBombExplosion());
        yield return ("bubble_timer_bomb_alert", TimerBombAlert());
    }

    /// <summary>A soft low thud of a bubble landing somewhere below.</summary>
    private static Clip Drop()
    {
        var clip = Synth.Tone(Fx.RATE, 0.28, t => 60 + 110 * Math.Exp(-t / 0.035), Osc.Sine, t => Env.Perc(t, 0.003, 0.06));
        clip.Mix(Synth.FilteredNoise(Fx.RATE, 0.06, 111, FilterMode.Low, _ => 450, 0.7, t => Env.Perc(t, 0.001, 0.015)), 0, 0.8);
        return Fx.Finish(clip, 0.75);
    }

    /// <summary>A dull, muffled two-note "nope" stepping down: the shot matched nothing.</summary>
    private static Clip NoPop()
    {
        Clip Tone(double _fFreq) => Synth.Filter(
            Synth.Tone(Fx.RATE, 0.12, _ => _fFreq, (f, dt) => Osc.SquareBl(f, dt), t => Env.Adsr(t, 0.08, 0.004, 0.05, 0.6, 0.04)),
            FilterMode.Low, _ => 700, 0.8);
        var clip = Fx.Sequence(0.32, 0.14, [Tone(311), Tone(233)]);
        return Fx.Finish(clip, 0.7);
    }

    /// <summary>The clear-out bonus: a pop with a bright rising ding on top.</summary>
    private static Clip PopClearShoot()
    {
        var clip = new Clip(Fx.RATE, 0.45);
        clip.Mix(Fx.Pop(1800, 600, 0.03, 121), 0);
        clip.Mix(Synth.Tone(Fx.RATE, 0.3, t => 1200 * Math.Pow(1.5, Math.Min(1, t / 0.06)), Osc.Sine, t => 0.5 * Env.Perc(t, 0.002, 0.08)), 0.02);
        clip.Mix(Fx.Bell(Fx.Hz("E7"), 0.08, 1), 0.05, 0.35);
        return Fx.Finish(clip);
    }

    /// <summary>The bomb skill: a punchy blast with a little debris.</summary>
    private static Clip Bomb()
    {
        var clip = Fx.Boom(1.2, 1, 131);
        clip.Mix(Fx.Crackle(0.5, 25, 137), 0.05, 0.3);
        return clip;
    }

    /// <summary>The line skills: a fast whoosh sweeping up with an electric zap riding on it.</summary>
    private static Clip Rocket()
    {
        var clip = Fx.Whoosh(0.6, 500, 6000, 0.45, 141);
        var zap = Synth.Filter(Synth.Tone(Fx.RATE, 0.5, t => 220 * Math.Pow(6, t / 0.5), Osc.SawBl, t => 0.25 * Env.Hump(t, 0.5, 0.4)), FilterMode.Low, t => 1500 + 4000 * t, 1.2);
        clip.Mix(zap, 0.03);
        return Fx.Finish(clip);
    }

    /// <summary>Extra shots or seconds: a happy upward two-note blip with a glint.</summary>
    private static Clip Plus()
    {
        Clip Blip(double _fFreq) => Synth.Tone(Fx.RATE, 0.1, _ => _fFreq, (f, dt) => Osc.SquareBl(f, dt, 0.25) * 0.5 + Osc.Sine(f), t => Env.Adsr(t, 0.06, 0.002, 0.03, 0.6, 0.03));
        var clip = Fx.Sequence(0.45, 0.08, [Blip(Fx.Hz("C6")), Blip(Fx.Hz("G6"))]);
        clip.Mix(Fx.Sparkle(0.15, 4, 4000, 7000, 151), 0.16, 0.5);
        return Fx.Finish(clip, 0.8);
    }

    /// <summary>Shots or seconds taken away: a deflating downward pair with a falling slur.</summary>
    private static Clip Minus()
    {
        Clip Blip(double _fFreq) => Synth.Tone(Fx.RATE, 0.13, t => _fFreq * (1 - 0.6 * t), (f, dt) => Osc.Triangle(f) + 0.3 * Osc.SquareBl(f, dt), t => Env.Adsr(t, 0.09, 0.002, 0.04, 0.6, 0.04));
        var clip = Synth.Filter(Fx.Sequence(0.34, 0.12, [Blip(Fx.Hz("G5")), Blip(Fx.Hz("C5"))]), FilterMode.Low, t => 3000 - 6000 * t, 0.9);
        return Fx.Finish(clip, 0.8);
    }

    /// <summary>The timer bomb going off: bigger and longer than the skill bomb, with rumble and falling debris.</summary>
    private static Clip TimerBombExplosion()
    {
        var clip = Fx.Boom(1.9, 1.8, 161);
        clip.Mix(Fx.Boom(1.0, 0.8, 163), 0.09, 0.5);
        clip.Mix(Fx.Crackle(1.2, 50, 167), 0.1, 0.35);
        return Fx.Finish(clip);
    }

    /// <summary>"Tick-tick": two sharp alarm beeps, each with a mechanical click, for a bomb about to go.</summary>
    private static Clip TimerBombAlert()
    {
        Clip Beep() => Synth.Tone(Fx.RATE, 0.07, _ => 2093, (f, dt) => Osc.SquareBl(f, dt) * 0.5 + Osc.Sine(f), t => Env.Adsr(t, 0.045, 0.001, 0.02, 0.7, 0.02));
        var click = Synth.FilteredNoise(Fx.RATE, 0.015, 171, FilterMode.High, _ => 5000, 0.7, t => Env.Perc(t, 0.0002, 0.002));
        var clip = new Clip(Fx.RATE, 0.36);
        foreach (double fAt in (double[])[0, 0.15])
        {
            clip.Mix(click, fAt, 0.8);
            clip.Mix(Beep(), fAt + 0.005, 0.7);
        }

        return Fx.Finish(clip, 0.8);
    }
}
