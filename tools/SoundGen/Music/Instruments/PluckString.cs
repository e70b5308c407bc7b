using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Plucked string for arpeggios; each pitch gets its own noise seed so repeats sound alike run to run.</summary>
public sealed class PluckString(double _fDamping) : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        double fLength = _fHeld + 0.25;
        var clip = Synth.Pluck(_nRate, fLength, _fFreq, (uint)(_fFreq * 1000), _fDamping);
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            double fRelease = t < _fHeld ? 1 : Math.Max(0, 1 - (t - _fHeld) / 0.25);
            clip.Samples[i] = (float)(clip.Samples[i] * fRelease * _fVelocity);
        }

        return clip;
    }
}
