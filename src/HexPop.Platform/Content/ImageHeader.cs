/*
 * Gets a picture's size from fixed offsets at the start of a PNG, and a sound's length by walking
 * the chunks of a WAV up to its data chunk. The two methods share nothing, and both turn an
 * IOException into a plain failure result: false or 0.
 */
namespace HexPop.Platform.Content;

/// <summary>Reads the size of a PNG or the length of a PCM WAV from its header without decoding it.</summary>
internal static class ImageHeader
{
    public static bool TryPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using FileStream fs = File.OpenRead(file);
            Span<byte> h = stackalloc byte[24];
            if (fs.Read(h) < 24 || h[0] != 0x89 || h[1] != (byte)'P')
                return false;
            // IHDR comes first in a PNG, so its big-endian width starts at byte 16 and its height
            // at 20; bytes 0, 0, 2, 128 give 640.
            width = (h[16] << 24) | (h[17] << 16) | (h[18] << 8) | h[19];
            height = (h[20] << 24) | (h[21] << 16) | (h[22] << 8) | h[23];
            return width > 0 && height > 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public static float WavLength(string file)
    {
        try
        {
            using var r = new BinaryReader(File.OpenRead(file));
            if (new string(r.ReadChars(4)) != "RIFF")
                return 0f;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE")
                return 0f;
            int byteRate = 0;
            while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
            {
                string id = new(r.ReadChars(4));
                int size = r.ReadInt32();
                if (id == "fmt ")
                {
                    r.ReadInt16();
                    r.ReadInt16();
                    r.ReadInt32();
                    byteRate = r.ReadInt32();
                    // Twelve bytes of the chunk are already read; a 16-byte one has 4 left to
                    // skip.
                    r.BaseStream.Seek(size - 12, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    // 176400 bytes at 88200 bytes per second last 2 s; without an earlier fmt
                    // chunk the rate is still 0.
                    return byteRate > 0 ? size / (float)byteRate : 0f;
                }
                else
                {
                    // RIFF pads chunks to an even length, so a 5-byte chunk takes up 6.
                    r.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (Exception e) when (e is IOException or EndOfStreamException)
        {
        }
        return 0f;
    }
}
