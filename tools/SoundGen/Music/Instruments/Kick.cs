using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Kick drum: a sine dropping from 150 to 50 Hz with a short click.</summary>
public sealed class Kick : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
        => Synth.Tone(_nRate, 0.3, t => 50 + 100 * Math.Exp(-t / 0.03), Osc.Sine, t => Env.Perc(t, 0.001, 0.08) * Math.Min(1, (0.3 - t) / 0.02) * _fVelocity);
}
