using HexPop.SoundGen.Dsp;
using HexPop.SoundGen.Effects;
using HexPop.SoundGen.Music;

// Regenerates every music track and sound effect of the game into the game's Resources/Sounds folder.
// The output is a pure function of this code: no clocks, no unseeded randomness.
string szRoot = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepositoryRoot(AppContext.BaseDirectory);
string szOut = Path.Combine(szRoot, "src", "HexPop", "Resources", "Sounds");

var listWritten = new List<(string szName, Clip clip)>();
foreach (var (szName, clip, bLoop) in MusicLibrary.All())
{
    // Loops keep their exact length (the wrapped tails already join end to start); stingers fade out.
    listWritten.Add((szName, bLoop ? clip.Normalise(0.85) : clip.Normalise(0.85).Fade(0.002, 0.05)));
}

foreach (var effects in (IEnumerable<(string, Clip)>[])[CommonEffects.All(), CharacterEffects.All(), BubbleEffects.All(), SkillItemEffects.All()])
{
    foreach (var (szName, clip) in effects)
    {
        listWritten.Add(("SE/" + szName, clip));
    }
}

long nBytes = 0;
foreach (var (szName, clip) in listWritten)
{
    string szPath = Path.Combine(szOut, szName + ".wav");
    WavFile.Write(szPath, clip);
    nBytes += new FileInfo(szPath).Length;
    Console.WriteLine($"{szName,-32} {clip.SampleRate,6} Hz {clip.Seconds,7:0.000} s  peak {clip.Peak():0.000}");
}

Console.WriteLine($"{listWritten.Count} files, {nBytes / 1024.0 / 1024.0:0.00} MB in {szOut}");

static string FindRepositoryRoot(string _szStart)
{
    for (var dir = new DirectoryInfo(_szStart); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "HexPop.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new DirectoryNotFoundException("HexPop.slnx not found above " + _szStart + "; pass the repository root as the first argument.");
}
