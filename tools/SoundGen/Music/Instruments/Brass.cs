/*
 * Sums two slightly detuned saws, runs them through one lowpass whose cutoff moves with time, then
 * applies the envelope and velocity. Phases and filter state carry over from sample to sample, so
 * samples must be computed in order.
 */
using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>
/// Saw brass whose filter opens with each note. Muted, the filter closes again while the note is held:
/// the drooping "wah" of a sad trombone.
/// </summary>
public sealed class Brass(bool _bMuted) : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        const double fRelease = 0.15;
        var clip = new Clip(_nRate, _fHeld + fRelease);
        var filter = new Svf(_nRate);
        double fPhaseA = 0;
        double fPhaseB = 0.5;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            double fVibrato = 1 + (_bMuted ? 0.012 : 0.005) * Math.Min(1, t / 0.3) * Math.Sin(2 * Math.PI * 5 * t);
            // Muted pitch sags linearly from 60% of the held time, reaching 3% flat at its end and
            // sinking further through the release. The 0.01 floor avoids dividing by zero on very
            // short notes.
            double fDroop = _bMuted && t > _fHeld * 0.6 ? 1 - 0.03 * (t - _fHeld * 0.6) / Math.Max(0.01, _fHeld * 0.4) : 1;
            fPhaseA += _fFreq * fVibrato * fDroop / _nRate;
            fPhaseB += _fFreq * 1.003 * fVibrato * fDroop / _nRate;
            double f = 0.5 * (Osc.SawBl(fPhaseA, _fFreq / _nRate) + Osc.SawBl(fPhaseB, _fFreq / _nRate));
            double fOpen = _bMuted
                ? Env.Hump(t, _fHeld + fRelease, 0.25)
                : 1 - 0.5 * Math.Min(1, t / 0.4);
            // The cutoff is a multiple of the note's pitch, so the tone stays alike across the
            // range. Unmuted, it climbs from 1.2 times to about 6.9 times the pitch in the first
            // 40 ms.
            double fCutoff = _fFreq * (1.2 + (_bMuted ? 4 : 6) * fOpen * Math.Min(1, t / 0.04));
            filter.Process(f, fCutoff, _bMuted ? 2.5 : 1.0);
            clip.Samples[i] = (float)(filter.Low * Env.Adsr(t, _fHeld, 0.03, 0.2, 0.85, fRelease) * _fVelocity);
        }

        return clip;
    }
}
