/*
 * Computes both chunk sizes from the clip length first, so the header and samples go out in one
 * forward pass with no seeking back.
 */
using System.Text;

namespace HexPop.SoundGen.Dsp;

/// <summary>Writes a clip as a canonical 16-bit PCM mono RIFF file.</summary>
public static class WavFile
{
    public static void Write(string _szPath, Clip _clip)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_szPath)!);
        int nDataBytes = _clip.Length * 2;
        using var stream = new FileStream(_szPath, FileMode.Create, FileAccess.Write);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36.
        writer.Write(36 + nDataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(_clip.SampleRate);
        writer.Write(_clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(nDataBytes);
        foreach (float f in _clip.Samples)
        {
            // A sample beyond full scale would overflow the cast to short, so 1.2 is held at 1.0
            // and written as 32767.
            double fClamped = Math.Clamp(f, -1.0, 1.0);
            writer.Write((short)Math.Round(fClamped * 32767));
        }
    }
}
