namespace HexPop.SoundGen.Dsp;

/// <summary>Basic waveforms of a phase in cycles (only the fractional part matters).</summary>
public static class Osc
{
    public static double Sine(double _fPhase) => Math.Sin(2 * Math.PI * _fPhase);

    public static double Square(double _fPhase, double _fDuty = 0.5) => Frac(_fPhase) < _fDuty ? 1 : -1;

    public static double Saw(double _fPhase) => 2 * Frac(_fPhase) - 1;

    public static double Triangle(double _fPhase)
    {
        double f = Frac(_fPhase);
        return f < 0.5 ? 4 * f - 1 : 3 - 4 * f;
    }

    /// <summary>Band-limited saw: the step is smoothed over one sample each side so high notes do not alias.</summary>
    public static double SawBl(double _fPhase, double _fIncrement) => Saw(_fPhase) - Blep(Frac(_fPhase), _fIncrement);

    /// <summary>Band-limited pulse of the given duty, built from the same corrected steps.</summary>
    public static double SquareBl(double _fPhase, double _fIncrement, double _fDuty = 0.5)
    {
        double f = Frac(_fPhase);
        return Square(f, _fDuty) + Blep(f, _fIncrement) - Blep(Frac(f - _fDuty), _fIncrement);
    }

    /// <summary>Polynomial correction of a unit step at phase 0, spread over one increment either side.</summary>
    private static double Blep(double _t, double _dt)
    {
        if (_t < _dt)
        {
            double x = _t / _dt;
            return x + x - x * x - 1;
        }

        if (_t > 1 - _dt)
        {
            double x = (_t - 1) / _dt;
            return x * x + x + x + 1;
        }

        return 0;
    }

    public static double Frac(double _f) => _f - Math.Floor(_f);

    public static double MidiToHz(double _fMidi) => 440.0 * Math.Pow(2, (_fMidi - 69) / 12.0);
}
