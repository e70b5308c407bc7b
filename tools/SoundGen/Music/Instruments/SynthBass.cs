/*
 * Builds the note in one loop where a single phase drives both triangle and square, so the two
 * layers stay locked in pitch.
 */
using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Round bass: triangle body with a filtered square bite at the attack.</summary>
public sealed class SynthBass : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        const double fRelease = 0.05;
        var clip = new Clip(_nRate, _fHeld + fRelease);
        var filter = new Svf(_nRate);
        double fPhase = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            fPhase += _fFreq / _nRate;
            // The cutoff starts at 12 times the pitch and sinks towards 2 times; at 0.04 s it is
            // about 5.7 times.
            filter.Process(Osc.SquareBl(fPhase, _fFreq / _nRate), _fFreq * (2 + 10 * Math.Exp(-t / 0.04)), 1.2);
            double f = 0.7 * Osc.Triangle(fPhase) + 0.5 * filter.Low;
            clip.Samples[i] = (float)(f * Env.Adsr(t, _fHeld, 0.004, 0.15, 0.7, fRelease) * _fVelocity);
        }

        return clip;
    }
}
