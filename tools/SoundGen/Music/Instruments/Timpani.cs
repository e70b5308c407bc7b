using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Kettle drum: a sine with a slight pitch settle, a felt thump and a long decay.</summary>
public sealed class Timpani : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        const double fLength = 1.2;
        var clip = Synth.Tone(_nRate, fLength, t => _fFreq * (1 + 0.08 * Math.Exp(-t / 0.05)), f => Osc.Sine(f) + 0.3 * Osc.Sine(2 * f), t => Env.Perc(t, 0.003, 0.35) * Math.Min(1, (fLength - t) / 0.05) * _fVelocity);
        clip.Mix(Synth.FilteredNoise(_nRate, 0.08, 11, FilterMode.Low, _ => 600, 0.7, t => 0.5 * Env.Perc(t, 0.001, 0.02) * _fVelocity), 0);
        return clip;
    }
}
