/*
 * Fills the clip sample by sample with one running phase per saw and one filter per call, so no
 * state carries over from note to note.
 */
using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Warm chord voice: three detuned saws through a gentle lowpass, slow in and out.</summary>
public sealed class SoftPad(double _fAttack, double _fRelease) : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        var clip = new Clip(_nRate, _fHeld + _fRelease);
        var filter = new Svf(_nRate);
        // Staggered starts keep the three saw edges from coinciding at the first sample.
        double[] arrPhase = [0, 0.33, 0.66];
        double[] arrDetune = [1, 1.005, 0.995];
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            double f = 0;
            for (int k = 0; k < arrPhase.Length; k++)
            {
                arrPhase[k] += _fFreq * arrDetune[k] / _nRate;
                f += Osc.SawBl(arrPhase[k], _fFreq * arrDetune[k] / _nRate) / 3;
            }

            // The cutoff follows four times the pitch and stops rising at 4000, which a 1000 Hz
            // note reaches.
            filter.Process(f, Math.Min(4000, _fFreq * 4), 0.7);
            clip.Samples[i] = (float)(filter.Low * Env.Adsr(t, _fHeld, _fAttack, 0.3, 0.8, _fRelease) * _fVelocity);
        }

        return clip;
    }
}
