/*
 * Layers a pitched body on noise, then fades and scales the sum; the requested pitch and held time
 * are ignored, so only velocity changes a hit.
 */
using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music.Instruments;

/// <summary>Snare: a short tonal body under bandpassed noise; a fixed seed keeps every hit identical.</summary>
public sealed class Snare : Instrument
{
    public override Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity)
    {
        const double fLength = 0.22;
        var clip = Synth.FilteredNoise(_nRate, fLength, 7, FilterMode.Band, _ => 3500, 0.6, t => Env.Perc(t, 0.001, 0.05));
        clip.Mix(Synth.Tone(_nRate, fLength, t => 190 - 30 * t / fLength, Osc.Triangle, t => 0.6 * Env.Perc(t, 0.001, 0.03)), 0);
        // Ramps the last 20 ms down towards zero so the cut-off causes no click: at 0.21 s the
        // gain is 0.5.
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            clip.Samples[i] = (float)(clip.Samples[i] * Math.Min(1, (fLength - t) / 0.02) * _fVelocity);
        }

        return clip;
    }
}
