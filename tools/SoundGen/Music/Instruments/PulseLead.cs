/*
 * Mixes two pulses a little apart in pitch, then filters and shapes them sample by sample. The
 * running phases let vibrato bend the pitch without jumps in the waveform.
 */
using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Chiptune-style lead: a narrow pulse with a detuned partner, delayed vibrato and a soft lowpass.</summary>
public sealed class PulseLead(double _fDuty, double _fBrightness) : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        const double fRelease = 0.08;
        var clip = new Clip(_nRate, _fHeld + fRelease);
        var filter = new Svf(_nRate);
        double fPhaseA = 0;
        double fPhaseB = 0.3;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            // No vibrato for the first 0.15 s, then it grows to its full 0.6% depth at 0.35 s, so
            // short notes stay steady.
            double fVibrato = 1 + 0.006 * Math.Min(1, Math.Max(0, t - 0.15) / 0.2) * Math.Sin(2 * Math.PI * 5.5 * t);
            fPhaseA += _fFreq * fVibrato / _nRate;
            fPhaseB += _fFreq * 1.004 * fVibrato / _nRate;
            double f = 0.6 * Osc.SquareBl(fPhaseA, _fFreq / _nRate, _fDuty) + 0.4 * Osc.SquareBl(fPhaseB, _fFreq / _nRate);
            // The cutoff starts at three times its resting value and falls back with a 50 ms time
            // constant, giving each note a bright attack.
            filter.Process(f, _fFreq * _fBrightness * (1 + 2 * Math.Exp(-t / 0.05)), 0.8);
            clip.Samples[i] = (float)(filter.Low * Env.Adsr(t, _fHeld, 0.005, 0.12, 0.6, fRelease) * _fVelocity);
        }

        return clip;
    }
}
