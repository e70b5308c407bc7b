using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music;

/// <summary>Renders one note; the clip may outlast the held time by its release tail.</summary>
public abstract class Instrument
{
    public abstract Clip Render(int _nRate, double _fFreq, double _fHeld, double _fVelocity);
}
