using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Bright bell from two FM operators with an inharmonic ratio; rings past its held time.</summary>
public sealed class Glockenspiel : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        double fLength = Math.Max(0.6, _fHeld + 0.3);
        return Synth.Fm(_nRate, fLength, _fFreq, 3.5, t => 1.5 * Math.Exp(-t / 0.08), t => Env.Perc(t, 0.001, 0.25) * Math.Min(1, (fLength - t) / 0.05))
            .Gain(_fVelocity);
    }
}
