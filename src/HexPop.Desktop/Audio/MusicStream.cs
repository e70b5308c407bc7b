using System.Buffers.Binary;
using Microsoft.Xna.Framework.Audio;

namespace HexPop.Desktop.Audio;

/// <summary>
/// Feeds a long 16-bit PCM WAV file to a streaming instance a fifth of a second at a time, so music is never held
/// whole in memory; loops by reading again from the start of the samples.
/// </summary>
public sealed class MusicStream : IDisposable
{
    private const int Queued = 3;

    private readonly FileStream file;
    private readonly long dataStart;
    private readonly long dataEnd;
    private readonly byte[] chunk;
    private readonly bool loop;

    private MusicStream(FileStream file, long dataStart, long dataLength, int sampleRate, int channels, bool loop)
    {
        this.file = file;
        this.dataStart = dataStart;
        dataEnd = dataStart + dataLength;
        this.loop = loop;
        // About 0.2 s per buffer, a whole number of sample frames.
        chunk = new byte[Math.Max(512, sampleRate * channels * 2 / 5 / (channels * 2) * (channels * 2))];
        Instance = new DynamicSoundEffectInstance(sampleRate, channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        Instance.IsLooped = false;
        Instance.BufferNeeded += (_, _) => Fill();
        file.Position = dataStart;
        Fill();
    }

    public DynamicSoundEffectInstance Instance { get; }

    /// <summary>The last samples have been queued and played.</summary>
    public bool Finished => ended && Instance.PendingBufferCount == 0;

    private bool ended;

    /// <summary>A stream of a plain 16-bit PCM WAV file, or null for any other kind (it then plays as a whole effect).</summary>
    public static MusicStream? Open(string path, bool loop)
    {
        FileStream file = File.OpenRead(path);
        try
        {
            if (ReadLayout(file) is not (long start, long length, int rate, int channels))
            {
                file.Dispose();
                return null;
            }
            return new MusicStream(file, start, length, rate, channels, loop);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Instance.Dispose();
        file.Dispose();
    }

    // Keeps a few buffers queued; at the end of the samples starts over or stops feeding.
    private void Fill()
    {
        while (!ended && Instance.PendingBufferCount < Queued)
        {
            int n = (int)Math.Min(chunk.Length, dataEnd - file.Position);
            n = n > 0 ? file.Read(chunk, 0, n) & ~1 : 0;
            if (n > 0)
                Instance.SubmitBuffer(chunk, 0, n);
            if (file.Position >= dataEnd || n == 0)
            {
                if (loop && dataEnd > dataStart)
                    file.Position = dataStart;
                else
                    ended = true;
            }
        }
    }

    // The "fmt " and "data" chunks of a RIFF WAVE file: where the samples are, their rate and channels.
    private static (long Start, long Length, int Rate, int Channels)? ReadLayout(FileStream file)
    {
        Span<byte> head = stackalloc byte[12];
        if (file.Read(head) != 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            return null;
        int rate = 0, channels = 0, bits = 0, format = 0;
        Span<byte> chunkHead = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (file.Read(chunkHead) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunkHead[4..]);
            if (chunkHead[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                if (file.Read(fmt) != 16)
                    return null;
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                file.Position += size - 16 + (size & 1);
            }
            else if (chunkHead[..4].SequenceEqual("data"u8))
            {
                bool plain = format == 1 && bits == 16 && channels is 1 or 2 && rate is >= 8000 and <= 48000;
                return plain ? (file.Position, Math.Min(size, file.Length - file.Position), rate, channels) : null;
            }
            else
            {
                file.Position += size + (size & 1);
            }
        }
        return null;
    }
}
