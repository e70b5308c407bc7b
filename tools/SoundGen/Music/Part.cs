namespace HexPop.SoundGen.Music;

/// <summary>The notes one instrument plays in a song, at a mix level.</summary>
public sealed record Part(Instrument objInstrument, IReadOnlyList<Note> listNote, double fGain);
