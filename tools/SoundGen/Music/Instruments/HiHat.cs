using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Closed hi-hat (or, with a long decay, a crash cymbal): highpassed noise.</summary>
public sealed class HiHat(double _fDecay, uint _nSeed) : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        double fLength = _fDecay * 6;
        return Synth.FilteredNoise(_nRate, fLength, _nSeed, FilterMode.High, _ => 7000, 0.8, t => Env.Perc(t, 0.0005, _fDecay) * Math.Min(1, (fLength - t) / 0.01) * _fVelocity);
    }
}
