namespace HexPop.SoundGen.Music;

/// <summary>One note of a part, in sequencer steps (sixteenths).</summary>
public readonly record struct Note(int nStep, int nLength, int nMidi, double fVelocity);
