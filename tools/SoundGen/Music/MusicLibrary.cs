/*
 * Composes the soundtrack as data: chord lists and text scores become notes through Score, are
 * paired with instruments and gains in a Song, and are rendered to one clip per track. All hands
 * the clips to the program, which normalises them and writes the files. In the loops, the chord
 * array sets the bar count, and with it the song length, the drum repeats and the accompaniment.
 * The melody text is timed on its own, so it has to add up to the same number of steps.
 */
using HexPop.SoundGen.Dsp;
using HexPop.SoundGen.Music.Instruments;

namespace HexPop.SoundGen.Music;

/// <summary>The game's music: three seamless loops (menu, move stage, timed stage) and two stingers.</summary>
public static class MusicLibrary
{
    /// <summary>
    /// Shared by all tracks; at this rate nothing above 11025 Hz can be represented.
    /// </summary>
    public const int RATE = 22050;

    /// <summary>
    /// Runs lazily: a track is composed and rendered only when the caller advances to it. The name
    /// becomes a path below the output folder, with ".wav" added by the program.
    /// </summary>
    public static IEnumerable<(string szName, Clip clip, bool bLoop)> All()
    {
        // The flag must agree with the loop argument the track passes to Render: the program fades
        // only clips marked false, and a fade on a loop would break its join.
        yield return ("BGM/title", Title(), true);
        yield return ("BGM/ingame_move", IngameMove(), true);
        yield return ("BGM/ingame_time", IngameTime(), true);
        yield return ("BGM/clear", Clear(), false);
        yield return ("BGM/fail", Fail(), false);
    }

    /// <summary>Menu theme: relaxed, bouncy C major with a pulse lead and plucked arpeggios.</summary>
    private static Clip Title()
    {
        // One chord per bar. The closing G leads back to the opening C when the loop wraps.
        string[] arrChord = ["C", "Am", "F", "G", "C", "Am", "F", "G", "F", "G", "Em", "Am", "Dm", "G", "C", "G"];
        // Each bar must total 16 steps. The '|' signs are skipped in parsing, so a wrong length is
        // not reported and shifts every later note against the chords.
        const string szMelody = """
            E5:4 G5:2 E5:2 C5:4 D5:2 E5:2 | A5:4 G5:2 E5:2 C5:6 -:2 | F5:2 A5:2 G5:2 F5:2 E5:4 D5:2 C5:2 | D5:6 B4:2 G4:4 -:4
            E5:4 G5:2 E5:2 C6:4 B5:2 A5:2 | G5:4 E5:2 C5:2 A4:4 C5:2 E5:2 | F5:2 E5:2 D5:2 C5:2 A5:4 G5:2 F5:2 | G5:8 -:4 B4:2 D5:2
            C6:4 A5:4 F5:4 A5:4 | B5:4 G5:4 D5:4 G5:2 A5:2 | B5:4 G5:2 E5:2 B4:4 E5:2 G5:2 | A5:6 G5:2 E5:4 C5:4
            D5:2 F5:2 A5:2 D6:2 C6:4 A5:4 | B5:2 A5:2 G5:2 F5:2 E5:4 D5:4 | C5:2 E5:2 G5:2 C6:2 E6:4 D6:2 C6:2 | B5:4 G5:4 D5:4 -:4
            """;
        int nBars = arrChord.Length;
        // 16 bars of 16 steps at 112 bpm last about 34.3 s. The eight arpeggio entries at two
        // steps each fill one bar; over C from note 55 they play 55, 60, 64, 60, 67, 60, 64, 60.
        // The pad holds 15 steps plus a 0.3 s release, about 2.31 s against a 2.14 s bar, so
        // neighbouring chords overlap, and the last one wraps into the first.
        return new Song(112, nBars * 16)
            .Add(new PulseLead(0.25, 3), Score.Melody(szMelody), 0.30)
            .Add(new PluckString(0.996), Score.Arpeggio(arrChord, 55, 2, [0, 1, 2, 1, 3, 1, 2, 1]), 0.22)
            .Add(new SynthBass(), Score.Bass(arrChord, "1-..5-..8-..5-..", 2), 0.32)
            .Add(new SoftPad(0.2, 0.3), Score.Stabs(arrChord, "x...............", 52, 15), 0.06)
            .Add(new Kick(), Score.Grid("X.......x.......", nBars), 0.45)
            .Add(new Snare(), Score.Grid("....x.......x...", nBars), 0.22)
            .Add(new HiHat(0.025, 3), Score.Grid("x.o.x.o.x.o.x.oo", nBars), 0.10)
            .Render(RATE, true);
    }

    /// <summary>Move-limited stages: playful G major on marimba over offbeat hats, steady and unhurried.</summary>
    private static Clip IngameMove()
    {
        string[] arrChord = ["G", "Em", "C", "D", "G", "Em", "C", "D", "C", "D", "Bm", "Em", "C", "D", "G", "D"];
        const string szMelody = """
            G5:2 -:2 B5:2 D6:2 B5:2 -:2 G5:2 A5:2 | B5:4 G5:2 E5:2 -:4 E5:2 F#5:2 | G5:2 -:2 E5:2 G5:2 C6:2 B5:2 A5:2 G5:2 | A5:6 F#5:2 D5:4 -:4
            G5:2 -:2 B5:2 D6:2 G6:2 F#6:2 E6:2 D6:2 | E6:4 B5:2 G5:2 E5:4 G5:2 B5:2 | C6:2 B5:2 A5:2 G5:2 E5:2 G5:2 A5:2 C6:2 | D6:8 -:4 D5:2 E5:2
            E5:2 G5:2 C6:4 B5:2 A5:2 G5:4 | F#5:2 A5:2 D6:4 C6:2 B5:2 A5:4 | B5:4 F#5:2 D5:2 B4:4 D5:2 F#5:2 | G5:6 F#5:2 E5:4 -:4
            E6:2 D6:2 C6:2 B5:2 A5:2 G5:2 E5:2 G5:2 | F#5:2 G5:2 A5:2 B5:2 C6:2 B5:2 A5:2 F#5:2 | G5:4 B5:4 D6:4 B5:4 | A5:4 F#5:2 E5:2 D5:4 -:4
            """;
        int nBars = arrChord.Length;
        // The pulse lead doubles the marimba an octave lower, but only from step 128, the start of
        // bar 9, so the second half sounds fuller. Filtering keeps the original step numbers, so
        // the doubled notes need no shift.
        return new Song(126, nBars * 16)
            .Add(new Marimba(), Score.Melody(szMelody), 0.42)
            .Add(new PulseLead(0.125, 2), Score.Melody(szMelody).Where(note => note.nStep >= 128).Select(note => note with { nMidi = note.nMidi - 12, fVelocity = 0.5 }).ToList(), 0.18)
            .Add(new PluckString(0.994), Score.Stabs(arrChord, "..x...x...x...x.", 59, 2), 0.10)
            .Add(new SynthBass(), Score.Bass(arrChord, "1..1..5.8..5.3..", 2), 0.32)
            .Add(new Kick(), Score.Grid("X.....x...x.....", nBars), 0.42)
            .Add(new Snare(), Score.Grid("....x.......x..o", nBars), 0.20)
            .Add(new HiHat(0.03, 5), Score.Grid("..x...x...x...x.", nBars), 0.12)
            .Add(new HiHat(0.012, 9), Score.Grid("o.o.o.o.o.o.o.o.", nBars), 0.06)
            .Render(RATE, true);
    }

    /// <summary>Timed stages: the same bright colours at 150 bpm with four-on-the-floor and sixteenth hats, to hurry the player.</summary>
    private static Clip IngameTime()
    {
        // The two closing bars of E, with G# in the melody, pull back to the A minor that starts
        // the loop.
        string[] arrChord = ["Am", "F", "C", "G", "Am", "F", "C", "G", "F", "G", "Am", "Am", "F", "G", "E", "E"];
        const string szMelody = """
            A5:2 C6:2 E6:2 C6:2 A5:2 C6:2 E6:2 A6:2 | G6:2 F6:2 E6:2 C6:2 A5:4 C6:4 | G5:2 C6:2 E6:2 C6:2 G5:2 C6:2 E6:2 G6:2 | F6:4 E6:2 D6:2 B5:4 G5:4
            A5:1 B5:1 C6:2 E6:2 A5:2 C6:2 E6:2 A6:4 | A6:2 G6:2 F6:2 E6:2 F6:2 E6:2 C6:4 | E6:2 D6:2 C6:2 G5:2 C6:2 D6:2 E6:2 G6:2 | D6:8 B5:4 G5:4
            C6:4 A5:2 F5:2 C6:2 D6:2 E6:4 | D6:4 B5:2 G5:2 D6:2 E6:2 F6:4 | E6:2 C6:2 A5:2 C6:2 E6:2 A6:2 G6:2 E6:2 | A6:6 G6:2 E6:4 C6:4
            F6:2 E6:2 D6:2 C6:2 A5:2 C6:2 F6:4 | G6:2 F6:2 E6:2 D6:2 B5:2 D6:2 G6:4 | G#6:4 E6:2 B5:2 G#5:4 B5:2 E6:2 | D6:2 C6:2 B5:2 G#5:2 E5:4 -:4
            """;
        int nBars = arrChord.Length;
        // At 150 bpm a step is exactly 0.1 s, so the loop lasts 25.6 s. The four-entry arpeggio
        // moves every step and so runs four times per bar.
        return new Song(150, nBars * 16)
            .Add(new PulseLead(0.25, 2.5), Score.Melody(szMelody), 0.24)
            .Add(new Marimba(), Score.Melody(szMelody).Select(note => note with { nMidi = note.nMidi - 12, fVelocity = 0.6 }).ToList(), 0.20)
            .Add(new PluckString(0.993), Score.Arpeggio(arrChord, 57, 1, [0, 1, 2, 3]), 0.12)
            .Add(new SynthBass(), Score.Bass(arrChord, "1.8.1.8.1.8.5.8.", 2), 0.30)
            .Add(new Kick(), Score.Grid("X...x...X...x...", nBars), 0.45)
            .Add(new Snare(), Score.Grid("....x.......x.ox", nBars), 0.20)
            .Add(new HiHat(0.015, 13), Score.Grid("xoxoXoxoxoxoXoxo", nBars), 0.09)
            .Render(RATE, true);
    }

    /// <summary>Stage clear: a snare roll under a rising brass call that lands on a ringing C major chord.</summary>
    private static Clip Clear()
    {
        // The pickup notes fill steps 0 to 7 and C6 holds until step 16, where the chord enters.
        const string szCall = "G4:1 C5:1 E5:1 G5:3 E5:1 G5:1 C6:8 -:4";
        // Melody starts counting at step 0, so Shift moves the chord and the sparkle to the second
        // bar.
        var listChord = Score.Shift(Score.Melody("C4+E4+G4+C5:16"), 16);
        var listSparkle = Score.Shift(Score.Melody("C6:1 E6:1 G6:1 C7:1 E7:1 G6:1 C7:2 E7:4"), 16);
        // One hit per step through the first bar, with velocity climbing from 0.3 to 0.975, so the
        // roll peaks just before the landing on step 16.
        var listRoll = Enumerable.Range(0, 16).Select(n => new Note(n, 1, 60, 0.3 + 0.045 * n)).ToList();
        // Chord, sparkle, timpani, hat and kick all strike on step 16; move one and the others
        // must follow. The 32 steps take 3.2 s, and the extra 0.8 s leaves room for notes to ring
        // out.
        return new Song(150, 32)
            .Add(new Brass(false), Score.Melody(szCall), 0.45)
            .Add(new Brass(false), listChord, 0.22)
            .Add(new Glockenspiel(), listSparkle, 0.18)
            .Add(new Snare(), listRoll, 0.28)
            .Add(new Timpani(), Score.Melody("C3:8 G2:8 C3:16"), 0.45)
            .Add(new HiHat(0.35, 21), [new Note(16, 1, 60, 1)], 0.22)
            .Add(new Kick(), [new Note(16, 1, 60, 1)], 0.45)
            .Render(RATE, false, 0.8);
    }

    /// <summary>Stage failed: the muted horn droops down a chromatic line while the bass follows it down.</summary>
    private static Clip Fail()
    {
        // Horn, bass and timpani share the 3, 3, 3, 9 rhythm, which fills the 18 steps. The A
        // minor pad is shifted to step 9, where the last long note begins. At 90 bpm that is 1.5 s
        // in, and its release ends near 3.43 s, inside the 3.8 s clip.
        return new Song(90, 18)
            .Add(new Brass(true), Score.Melody("G4:3 F#4:3 F4:3 E4:9"), 0.5)
            .Add(new SynthBass(), Score.Melody("C3:3 B2:3 Bb2:3 A2:9"), 0.25)
            .Add(new SoftPad(0.3, 0.6), Score.Shift(Score.Melody("A3+C4+E4:8"), 9), 0.10)
            .Add(new Timpani(), Score.Melody("C3:3 B2:3 Bb2:3 A2:9"), 0.25)
            .Render(RATE, false, 0.8);
    }
}
