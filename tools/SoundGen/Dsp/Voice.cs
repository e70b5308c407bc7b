namespace HexPop.SoundGen.Dsp;

/// <summary>A tiny formant singer: a bright pulse train shaped by two vowel resonances, for cute character chirps.</summary>
public static class Voice
{
    /// <summary>Vowel formants (first, second) in Hz, pitched up for a small creature.</summary>
    public static (double F1, double F2) Vowel(char _cVowel) => _cVowel switch
    {
        'a' => (950, 1500),
        'e' => (600, 2300),
        'i' => (400, 2800),
        'o' => (650, 1100),
        'u' => (420, 950),
        'm' => (300, 1200),
        _ => throw new ArgumentOutOfRangeException(nameof(_cVowel)),
    };

    /// <summary>
    /// Sings one phrase. Pitch, vowel and loudness follow the given functions of time;
    /// vibrato and a little breath keep it from sounding like a plain buzzer.
    /// </summary>
    public static Clip Sing(int _nRate, double _fSeconds, Func<double, double> _pitch, Func<double, (double F1, double F2)> _formants, Func<double, double> _env, uint _nSeed, double _fVibrato = 0.02)
    {
        var clip = new Clip(_nRate, _fSeconds);
        var first = new Svf(_nRate);
        var second = new Svf(_nRate);
        var third = new Svf(_nRate);
        var breath = new Noise(_nSeed);
        double fPhase = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double t = (double)i / _nRate;
            double fFreq = _pitch(t) * (1 + _fVibrato * Math.Sin(2 * Math.PI * 6.5 * t));
            fPhase += fFreq / _nRate;
            // A band-limited saw falls off like a voice's source; the resonances then carve the vowel.
            double fSource = -Osc.SawBl(fPhase, fFreq / _nRate) + 0.05 * breath.Next();
            var (f1, f2) = _formants(t);
            first.Process(fSource, f1, 5);
            second.Process(fSource, f2, 7);
            third.Process(fSource, 3300, 6);
            clip.Samples[i] = (float)((first.Band + 0.8 * second.Band + 0.3 * third.Band) * _env(t));
        }

        return clip;
    }

    /// <summary>Glides between vowels: keys are (time, vowel) pairs in time order.</summary>
    public static Func<double, (double F1, double F2)> Glide(params (double Time, char Vowel)[] _arrKeys)
    {
        return t =>
        {
            if (t <= _arrKeys[0].Time)
            {
                return Vowel(_arrKeys[0].Vowel);
            }

            for (int i = 1; i < _arrKeys.Length; i++)
            {
                if (t < _arrKeys[i].Time)
                {
                    var a = Vowel(_arrKeys[i - 1].Vowel);
                    var b = Vowel(_arrKeys[i].Vowel);
                    double x = (t - _arrKeys[i - 1].Time) / (_arrKeys[i].Time - _arrKeys[i - 1].Time);
                    return (a.F1 + (b.F1 - a.F1) * x, a.F2 + (b.F2 - a.F2) * x);
                }
            }

            return Vowel(_arrKeys[^1].Vowel);
        };
    }
}
