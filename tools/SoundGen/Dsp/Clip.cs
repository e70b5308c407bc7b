namespace HexPop.SoundGen.Dsp;

/// <summary>A mono buffer of float samples in [-1, 1] at a fixed rate.</summary>
public sealed class Clip
{
    public Clip(int _nSampleRate, int _nLength)
    {
        SampleRate = _nSampleRate;
        Samples = new float[_nLength];
    }

    public Clip(int _nSampleRate, double _fSeconds)
        : this(_nSampleRate, (int)Math.Round(_fSeconds * _nSampleRate))
    {
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Length / SampleRate;

    /// <summary>Adds another clip at an offset; with wrap the overhang folds back to the start so loops stay continuous.</summary>
    public void Mix(Clip _other, double _fOffsetSeconds, double _fGain = 1, bool _bWrap = false)
    {
        if (_other.SampleRate != SampleRate)
        {
            throw new ArgumentException("Sample rates differ.", nameof(_other));
        }

        int nOffset = (int)Math.Round(_fOffsetSeconds * SampleRate);
        for (int i = 0; i < _other.Length; i++)
        {
            int n = nOffset + i;
            if (_bWrap)
            {
                n = ((n % Length) + Length) % Length;
            }
            else if (n < 0 || n >= Length)
            {
                continue;
            }

            Samples[n] += (float)(_other.Samples[i] * _fGain);
        }
    }

    public Clip Gain(double _fGain)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = (float)(Samples[i] * _fGain);
        }

        return this;
    }

    public double Peak()
    {
        double fPeak = 0;
        foreach (float f in Samples)
        {
            fPeak = Math.Max(fPeak, Math.Abs(f));
        }

        return fPeak;
    }

    /// <summary>Removes any DC offset, then scales so the loudest sample reaches the given peak.</summary>
    public Clip Normalise(double _fPeak = 0.89)
    {
        double fMean = 0;
        foreach (float f in Samples)
        {
            fMean += f;
        }

        fMean /= Math.Max(1, Length);
        for (int i = 0; i < Length; i++)
        {
            Samples[i] -= (float)fMean;
        }

        double fMax = Peak();
        if (fMax > 0)
        {
            double fScale = _fPeak / fMax;
            for (int i = 0; i < Length; i++)
            {
                Samples[i] = (float)(Samples[i] * fScale);
            }
        }

        return this;
    }

    /// <summary>Short linear ramps at both ends so a one-shot never starts or stops on a click.</summary>
    public Clip Fade(double _fInSeconds = 0.002, double _fOutSeconds = 0.01)
    {
        int nIn = Math.Min(Length, (int)(_fInSeconds * SampleRate));
        int nOut = Math.Min(Length, (int)(_fOutSeconds * SampleRate));
        for (int i = 0; i < nIn; i++)
        {
            Samples[i] *= (float)i / nIn;
        }

        for (int i = 0; i < nOut; i++)
        {
            Samples[Length - 1 - i] *= (float)i / nOut;
        }

        return this;
    }

    /// <summary>Drops trailing near-silence so effects end when they are heard to end.</summary>
    public Clip TrimTail(double _fThreshold = 0.0005)
    {
        int nEnd = Length;
        while (nEnd > 1 && Math.Abs(Samples[nEnd - 1]) < _fThreshold)
        {
            nEnd--;
        }

        var trimmed = new Clip(SampleRate, nEnd);
        Array.Copy(Samples, trimmed.Samples, nEnd);
        return trimmed;
    }
}
