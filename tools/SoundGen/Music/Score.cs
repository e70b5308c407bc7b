namespace HexPop.SoundGen.Music;

/// <summary>Turns compact text into notes: melodies, drum grids and chord-driven accompaniment.</summary>
public static class Score
{
    /// <summary>
    /// Melody text: tokens "E5:2" (note and length in steps), "C4+E4+G4:8" (chord), "-:4" (rest);
    /// '|' marks bars for the reader and is ignored.
    /// </summary>
    public static List<Note> Melody(string _szText, double _fVelocity = 1)
    {
        var listNote = new List<Note>();
        int nStep = 0;
        foreach (string szToken in _szText.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            string[] arrPart = szToken.Split(':');
            int nLength = int.Parse(arrPart[1], System.Globalization.CultureInfo.InvariantCulture);
            if (arrPart[0] != "-")
            {
                foreach (string szNote in arrPart[0].Split('+'))
                {
                    listNote.Add(new Note(nStep, nLength, Midi(szNote), _fVelocity));
                }
            }

            nStep += nLength;
        }

        return listNote;
    }

    /// <summary>Drum grid, one character per step: 'X' accent, 'x' normal, 'o' ghost, '.' nothing; repeated for the bars.</summary>
    public static List<Note> Grid(string _szPattern, int _nBars, int _nMidi = 60)
    {
        var listNote = new List<Note>();
        string szClean = _szPattern.Replace(" ", string.Empty);
        for (int nBar = 0; nBar < _nBars; nBar++)
        {
            for (int i = 0; i < szClean.Length; i++)
            {
                double fVelocity = szClean[i] switch
                {
                    'X' => 1.0,
                    'x' => 0.75,
                    'o' => 0.4,
                    _ => 0,
                };
                if (fVelocity > 0)
                {
                    listNote.Add(new Note(nBar * szClean.Length + i, 1, _nMidi, fVelocity));
                }
            }
        }

        return listNote;
    }

    /// <summary>
    /// A bass line: per bar (16 steps) of the progression, the rhythm's digits pick a degree
    /// (1 root, 5 fifth, 8 octave, 3 third) at the given octave; '.' rests, '-' holds the previous note.
    /// </summary>
    public static List<Note> Bass(string[] _arrChord, string _szRhythm, int _nOctave)
    {
        var listNote = new List<Note>();
        for (int nBar = 0; nBar < _arrChord.Length; nBar++)
        {
            var (nRoot, arrInterval) = Harmony.Parse(_arrChord[nBar]);
            int nBase = 12 * (_nOctave + 1) + nRoot;
            for (int i = 0; i < _szRhythm.Length; i++)
            {
                char c = _szRhythm[i];
                if (c is '.' or '-')
                {
                    continue;
                }

                int nOffset = c switch
                {
                    '1' => 0,
                    '3' => arrInterval[1],
                    '5' => 7,
                    '8' => 12,
                    _ => throw new FormatException($"Unknown bass degree {c}"),
                };
                int nLength = 1;
                while (i + nLength < _szRhythm.Length && _szRhythm[i + nLength] == '-')
                {
                    nLength++;
                }

                listNote.Add(new Note(nBar * 16 + i, nLength, nBase + nOffset, i % 4 == 0 ? 1 : 0.8));
            }
        }

        return listNote;
    }

    /// <summary>Chord stabs: every 'x' of the bar rhythm plays the bar's chord voiced upward from the given note.</summary>
    public static List<Note> Stabs(string[] _arrChord, string _szRhythm, int _nLowestMidi, int _nLength)
    {
        var listNote = new List<Note>();
        for (int nBar = 0; nBar < _arrChord.Length; nBar++)
        {
            int[] arrVoicing = Voicing(_arrChord[nBar], _nLowestMidi);
            for (int i = 0; i < _szRhythm.Length; i++)
            {
                if (_szRhythm[i] == 'x')
                {
                    foreach (int nMidi in arrVoicing)
                    {
                        listNote.Add(new Note(nBar * 16 + i, _nLength, nMidi, 0.8));
                    }
                }
            }
        }

        return listNote;
    }

    /// <summary>A rolling arpeggio through the bar's chord tones, one note every given number of steps.</summary>
    public static List<Note> Arpeggio(string[] _arrChord, int _nLowestMidi, int _nEvery, int[] _arrOrder)
    {
        var listNote = new List<Note>();
        for (int nBar = 0; nBar < _arrChord.Length; nBar++)
        {
            int[] arrVoicing = Voicing(_arrChord[nBar], _nLowestMidi);
            int[] arrTones = [.. arrVoicing, arrVoicing[0] + 12];
            for (int i = 0, k = 0; i < 16; i += _nEvery, k++)
            {
                int nMidi = arrTones[_arrOrder[k % _arrOrder.Length] % arrTones.Length];
                listNote.Add(new Note(nBar * 16 + i, _nEvery, nMidi, k % 2 == 0 ? 0.9 : 0.7));
            }
        }

        return listNote;
    }

    /// <summary>Closest chord voicing at or above the given note, so the accompaniment moves little between chords.</summary>
    public static int[] Voicing(string _szChord, int _nLowestMidi)
    {
        var (nRoot, arrInterval) = Harmony.Parse(_szChord);
        var listMidi = new List<int>();
        foreach (int nInterval in arrInterval)
        {
            int nPitch = (nRoot + nInterval) % 12;
            int nMidi = _nLowestMidi + ((nPitch - _nLowestMidi % 12) + 12) % 12;
            listMidi.Add(nMidi);
        }

        listMidi.Sort();
        return [.. listMidi];
    }

    /// <summary>Note name to MIDI number: C4 is 60; sharps with '#', flats with 'b'.</summary>
    public static int Midi(string _szNote)
    {
        int nPitch = Harmony.PitchClass(_szNote[0]);
        int n = 1;
        if (_szNote[n] == '#')
        {
            nPitch++;
            n++;
        }
        else if (_szNote[n] == 'b')
        {
            nPitch--;
            n++;
        }

        int nOctave = int.Parse(_szNote[n..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (nOctave + 1) + nPitch;
    }

    /// <summary>Moves notes later by whole bars, to place a section inside a song.</summary>
    public static List<Note> Shift(IEnumerable<Note> _notes, int _nSteps)
        => [.. _notes.Select(note => note with { nStep = note.nStep + _nSteps })];
}
