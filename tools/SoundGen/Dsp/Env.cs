namespace HexPop.SoundGen.Dsp;

/// <summary>Amplitude envelopes as functions of the time since the note began.</summary>
public static class Env
{
    /// <summary>Linear attack, then exponential decay with the given time constant.</summary>
    public static double Perc(double _t, double _fAttack, double _fDecay)
    {
        if (_t < 0)
        {
            return 0;
        }

        if (_t < _fAttack)
        {
            return _t / _fAttack;
        }

        return Math.Exp(-(_t - _fAttack) / _fDecay);
    }

    /// <summary>Attack, decay to sustain while held, release after the hold time.</summary>
    public static double Adsr(double _t, double _fHold, double _fAttack, double _fDecay, double _fSustain, double _fRelease)
    {
        if (_t < 0)
        {
            return 0;
        }

        double fLevel = _t < _fAttack
            ? _t / _fAttack
            : _fSustain + (1 - _fSustain) * Math.Exp(-(_t - _fAttack) / Math.Max(1e-6, _fDecay));
        if (_t <= _fHold)
        {
            return fLevel;
        }

        double fAtHold = _fHold < _fAttack
            ? _fHold / _fAttack
            : _fSustain + (1 - _fSustain) * Math.Exp(-(_fHold - _fAttack) / Math.Max(1e-6, _fDecay));
        double fRel = 1 - (_t - _fHold) / _fRelease;
        return fRel <= 0 ? 0 : fAtHold * fRel * fRel;
    }

    /// <summary>Smooth 0..1..0 window over the span, for swells and whooshes.</summary>
    public static double Hump(double _t, double _fLength, double _fPeakAt)
    {
        if (_t <= 0 || _t >= _fLength)
        {
            return 0;
        }

        double fPeak = _fPeakAt * _fLength;
        double x = _t < fPeak ? _t / fPeak : 1 - (_t - fPeak) / (_fLength - fPeak);
        return x * x * (3 - 2 * x);
    }
}
