using HexPop.SoundGen.Dsp;

namespace HexPop.SoundGen.Music;

/// <summary>
/// A step sequencer: parts of notes on a sixteenth grid, mixed into one clip.
/// A looping song wraps every tail past the end back onto the start, so the loop point is continuous.
/// </summary>
public sealed class Song
{
    private readonly List<Part> listPart = [];

    public Song(double _fBpm, int _nSteps)
    {
        Bpm = _fBpm;
        Steps = _nSteps;
    }

    public double Bpm { get; }

    public int Steps { get; }

    public double StepSeconds => 60.0 / Bpm / 4;

    public Song Add(Instrument _objInstrument, IReadOnlyList<Note> _listNote, double _fGain)
    {
        listPart.Add(new Part(_objInstrument, _listNote, _fGain));
        return this;
    }

    public Clip Render(int _nRate, bool _bLoop, double _fTailSeconds = 0)
    {
        double fLength = Steps * StepSeconds + (_bLoop ? 0 : _fTailSeconds);
        var mix = new Clip(_nRate, fLength);
        foreach (var part in listPart)
        {
            foreach (var note in part.listNote)
            {
                var clip = part.objInstrument.Render(_nRate, Osc.MidiToHz(note.nMidi), note.nLength * StepSeconds, note.fVelocity);
                mix.Mix(clip, note.nStep * StepSeconds, part.fGain, _bLoop);
            }
        }

        return mix;
    }
}
