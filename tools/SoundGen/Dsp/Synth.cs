namespace HexPop.SoundGen.Dsp;

/// <summary>Building blocks shared by the effects and the instruments, all driven by functions of time.</summary>
public static class Synth
{
    /// <summary>An oscillator whose frequency may glide; the phase is integrated so sweeps stay smooth.</summary>
    public static Clip Tone(int _nRate, double _fSeconds, Func<double, double> _freq, Func<double, double> _wave, Func<double, double> _env)
    {
        var clip = new Clip(_nRate, _fSeconds);
        double fPhase = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            clip.Samples[i] = (float)(_wave(fPhase) * _env(t));
            fPhase += _freq(t) / _nRate;
        }

        return clip;
    }

    /// <summary>As above, for band-limited waveforms that need the per-sample phase increment.</summary>
    public static Clip Tone(int _nRate, double _fSeconds, Func<double, double> _freq, Func<double, double, double> _wave, Func<double, double> _env)
    {
        var clip = new Clip(_nRate, _fSeconds);
        double fPhase = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            double fIncrement = _freq(t) / _nRate;
            clip.Samples[i] = (float)(_wave(fPhase, fIncrement) * _env(t));
            fPhase += fIncrement;
        }

        return clip;
    }

    /// <summary>Frequency-modulated sine: metallic bells and chimes from two operators.</summary>
    public static Clip Fm(int _nRate, double _fSeconds, double _fFreq, double _fRatio, Func<double, double> _index, Func<double, double> _env)
    {
        var clip = new Clip(_nRate, _fSeconds);
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            double fMod = Math.Sin(2 * Math.PI * _fFreq * _fRatio * t) * _index(t);
            clip.Samples[i] = (float)(Math.Sin(2 * Math.PI * _fFreq * t + fMod) * _env(t));
        }

        return clip;
    }

    /// <summary>White noise through a swept resonant filter.</summary>
    public static Clip FilteredNoise(int _nRate, double _fSeconds, uint _nSeed, FilterMode _eMode, Func<double, double> _cutoff, double _fQ, Func<double, double> _env)
    {
        var clip = new Clip(_nRate, _fSeconds);
        var noise = new Noise(_nSeed);
        var filter = new Svf(_nRate);
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            filter.Process(noise.Next(), _cutoff(t), _fQ);
            double f = _eMode switch
            {
                FilterMode.Low => filter.Low,
                FilterMode.Band => filter.Band,
                _ => filter.High,
            };
            clip.Samples[i] = (float)(f * _env(t));
        }

        return clip;
    }

    /// <summary>Runs a clip through a filter whose cutoff follows time.</summary>
    public static Clip Filter(Clip _clip, FilterMode _eMode, Func<double, double> _cutoff, double _fQ)
    {
        var filter = new Svf(_clip.SampleRate);
        var result = new Clip(_clip.SampleRate, _clip.Length);
        for (int i = 0; i < _clip.Length; i++)
        {
            filter.Process(_clip.Samples[i], _cutoff((double)i / _clip.SampleRate), _fQ);
            result.Samples[i] = (float)(_eMode switch
            {
                FilterMode.Low => filter.Low,
                FilterMode.Band => filter.Band,
                _ => filter.High,
            });
        }

        return result;
    }

    /// <summary>
    /// Plucked string: a noise burst fed back through a delay of one period and a two-point average.
    /// The delay is read between samples so the pitch is exact, not rounded to a whole sample.
    /// </summary>
    public static Clip Pluck(int _nRate, double _fSeconds, double _fFreq, uint _nSeed, double _fDamping)
    {
        var clip = new Clip(_nRate, _fSeconds);
        var y = new double[clip.Length];
        double fDelay = _nRate / _fFreq - 0.5;
        int nBurst = (int)Math.Ceiling(_nRate / _fFreq);
        var noise = new Noise(_nSeed);
        var smooth = new Svf(_nRate);
        for (int i = 0; i < clip.Length; i++)
        {
            double fExcite = 0;
            if (i < nBurst)
            {
                smooth.Process(noise.Next(), _fFreq * 6, 0.7);
                fExcite = smooth.Low;
            }

            double fPos = i - fDelay;
            double fFeedback = 0;
            if (fPos >= 1)
            {
                int n = (int)fPos;
                double x = fPos - n;
                double fNow = y[n] + (y[n + 1] - y[n]) * x;
                double fBefore = y[n - 1] + (y[n] - y[n - 1]) * x;
                fFeedback = _fDamping * 0.5 * (fNow + fBefore);
            }

            y[i] = fExcite + fFeedback;
            clip.Samples[i] = (float)y[i];
        }

        return clip;
    }
}
