using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Effects;

/// <summary>Recipes several effects share: pops, bells, booms and sparkles at the effect sample rate.</summary>
public static class Fx
{
    public const int RATE = 44100;

    /// <summary>A bubble-like blip: a sine that drops in pitch fast, with a tiny click of air on top.</summary>
    public static Clip Pop(double _fFrom, double _fTo, double _fDecay, uint _nSeed)
    {
        double fLength = _fDecay * 6;
        var clip = Synth.Tone(RATE, fLength, t => _fTo + (_fFrom - _fTo) * Math.Exp(-t / (_fDecay * 0.6)), f => Osc.Sine(f) + 0.25 * Osc.Sine(2 * f), t => Env.Perc(t, 0.0015, _fDecay));
        clip.Mix(Synth.FilteredNoise(RATE, 0.01, _nSeed, FilterMode.High, _ => 4000, 0.7, t => 0.5 * Env.Perc(t, 0.0005, 0.002)), 0);
        return clip;
    }

    /// <summary>A struck chime (FM with a near-harmonic ratio) that rings for the given decay.</summary>
    public static Clip Bell(double _fFreq, double _fDecay, double _fBrightness = 2)
    {
        double fLength = _fDecay * 5;
        return Synth.Fm(RATE, fLength, _fFreq, 2.0, t => _fBrightness * Math.Exp(-t / (_fDecay * 0.4)), t => Env.Perc(t, 0.001, _fDecay));
    }

    /// <summary>A scatter of tiny high bell glints: the sparkle of stars and magic.</summary>
    public static Clip Sparkle(double _fSeconds, int _nCount, double _fLow, double _fHigh, uint _nSeed)
    {
        var clip = new Clip(RATE, _fSeconds + 0.3);
        var random = new Noise(_nSeed);
        for (int i = 0; i < _nCount; i++)
        {
            double fAt = _fSeconds * i / _nCount + random.Range(0, _fSeconds / _nCount);
            double fGain = 0.5 * (1 - 0.6 * i / _nCount);
            clip.Mix(Synth.Fm(RATE, 0.25, random.Range(_fLow, _fHigh), 1.41, t => 0.8 * Math.Exp(-t / 0.02), t => Env.Perc(t, 0.0005, 0.05)), fAt, fGain);
        }

        return clip;
    }

    /// <summary>An explosion: a falling sub boom under noise whose lowpass closes, plus grit.</summary>
    public static Clip Boom(double _fSeconds, double _fSize, uint _nSeed)
    {
        var clip = Synth.FilteredNoise(RATE, _fSeconds, _nSeed, FilterMode.Low, t => 200 + 6000 * Math.Exp(-t / (0.08 * _fSize)), 0.9, t => Env.Perc(t, 0.003, 0.22 * _fSize));
        clip.Mix(Synth.Tone(RATE, _fSeconds, t => 35 + 70 * Math.Exp(-t / 0.08), Osc.Sine, t => 1.2 * Env.Perc(t, 0.002, 0.25 * _fSize)), 0);
        clip.Mix(Synth.FilteredNoise(RATE, _fSeconds, _nSeed + 1, FilterMode.Low, _ => 120, 0.7, t => 2.5 * Env.Perc(t, 0.02, 0.4 * _fSize)), 0);
        return clip;
    }

    /// <summary>Random short clicks, like burning debris or firework crackle.</summary>
    public static Clip Crackle(double _fSeconds, int _nCount, uint _nSeed)
    {
        var clip = new Clip(RATE, _fSeconds + 0.05);
        var random = new Noise(_nSeed);
        for (int i = 0; i < _nCount; i++)
        {
            double fAt = random.Range(0, _fSeconds);
            double fGain = random.Range(0.2, 0.6) * (1 - fAt / _fSeconds * 0.7);
            clip.Mix(Synth.FilteredNoise(RATE, 0.02, _nSeed + 10 + (uint)i, FilterMode.Band, _ => random.Range(2000, 6000), 2, t => Env.Perc(t, 0.0003, 0.004)), fAt, fGain);
        }

        return clip;
    }

    /// <summary>Air rushing past: bandpassed noise whose centre sweeps between two frequencies under a swell.</summary>
    public static Clip Whoosh(double _fSeconds, double _fFrom, double _fTo, double _fPeakAt, uint _nSeed)
        => Synth.FilteredNoise(RATE, _fSeconds, _nSeed, FilterMode.Band, t => _fFrom * Math.Pow(_fTo / _fFrom, t / _fSeconds), 2.2, t => Env.Hump(t, _fSeconds, _fPeakAt));

    /// <summary>Notes placed one after another, each starting the given time after the previous one.</summary>
    public static Clip Sequence(double _fSeconds, double _fGap, IEnumerable<Clip> _clips)
    {
        var clip = new Clip(RATE, _fSeconds);
        double fAt = 0;
        foreach (var note in _clips)
        {
            clip.Mix(note, fAt);
            fAt += _fGap;
        }

        return clip;
    }

    /// <summary>Common finish: DC removed, peak set, a few milliseconds of fade at both ends.</summary>
    public static Clip Finish(Clip _clip, double _fPeak = 0.89)
    {
        var clip = _clip.Normalise(_fPeak).TrimTail();
        clip.Fade(0.0008, Math.Min(0.015, clip.Seconds * 0.2));
        return clip.Gain(_fPeak / clip.Peak());
    }

    public static double Hz(string _szNote) => Osc.MidiToHz(Music.Score.Midi(_szNote));
}
