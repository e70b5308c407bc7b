/*
 * Reads a chord symbol from left to right as letter, optional accidental, then quality, and throws
 * FormatException on an unknown letter or quality.
 */
namespace HexPop.SoundGen.Music;

/// <summary>Chord symbols (C, Am, F#m, Bb) as a root pitch class and intervals.</summary>
public static class Harmony
{
    public static (int nRoot, int[] arrInterval) Parse(string _szChord)
    {
        int nRoot = PitchClass(_szChord[0]);
        int n = 1;
        if (n < _szChord.Length && _szChord[n] == '#')
        {
            nRoot++;
            n++;
        }
        else if (n < _szChord.Length && _szChord[n] == 'b')
        {
            nRoot--;
            n++;
        }

        // Whatever follows the accidental must be exactly empty or "m": F#m gives root 6 with 0,
        // 3, 7, while C7 throws.
        string szQuality = _szChord[n..];
        int[] arrInterval = szQuality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            _ => throw new FormatException($"Unknown chord quality in {_szChord}"),
        };
        // Adding 12 before the modulo keeps Cb from going negative (-1 becomes 11), and B# wraps
        // from 12 to 0.
        return ((nRoot + 12) % 12, arrInterval);
    }

    public static int PitchClass(char _c) => _c switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => throw new FormatException($"Unknown note letter {_c}"),
    };
}
