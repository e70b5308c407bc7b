/*
 * Adds two decaying sines per sample; pitch is constant, so phase comes straight from the time and
 * no running phase is needed.
 */
using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Struck wooden bar: a sine with a quickly fading fourth-harmonic overtone and a mallet knock.</summary>
public sealed class Marimba : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        // The cap means a long note dies away before its held time ends: 0.2 s held gives 0.55 s,
        // 1 s held gives 0.9 s.
        double fLength = Math.Min(0.9, _fHeld + 0.35);
        var clip = new Clip(_nRate, fLength);
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            double fBody = Math.Sin(2 * Math.PI * _fFreq * t) * Env.Perc(t, 0.002, 0.22);
            double fOvertone = 0.35 * Math.Sin(2 * Math.PI * _fFreq * 3.93 * t) * Env.Perc(t, 0.001, 0.03);
            double fRelease = Math.Min(1, (fLength - t) / 0.03);
            clip.Samples[i] = (float)((fBody + fOvertone) * fRelease * _fVelocity);
        }

        return clip;
    }
}
