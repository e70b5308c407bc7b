/*
 * Checks the wave files under src/HexPop/Resources/Sounds in two directions: each name in a fixed
 * list must have a file, and each file found must pass checks of format, length, level and end
 * points. ShippedFiles turns the folder into theory cases, and Shipped_clip_is_clean_PCM turns a
 * case back into a path and decodes it with ReadPcm16Mono. That reader asserts the header as it
 * goes, so a malformed file fails before its samples are judged. Lists and cases share one form of
 * name: relative to the folder, forward slashes, no extension.
 */
using System.Text;

namespace HexPop.Tests.Tools;

/// <summary>The shipped sound files: every clip the game loads exists and is clean 16-bit PCM.</summary>
public class SoundFilesTests
{
    /// <summary>
    /// Clips whose end runs back into their start. A looping clip left out of this list is held to
    /// the one-shot rule of near-silent ends instead.
    /// </summary>
    private static readonly string[] arrLoop = ["BGM/title", "BGM/ingame_move", "BGM/ingame_time"];

    /// <summary>
    /// Spreads arrLoop, so it must stay below it: static initialisers run in textual order, and
    /// arrLoop would still be null.
    /// </summary>
    private static readonly string[] arrExpected =
    [
        .. arrLoop, "BGM/clear", "BGM/fail",
        "SE/common_button", "SE/common_popup_show", "SE/common_scroll", "SE/common_reward", "SE/common_star", "SE/common_clearfx",
        "SE/character_change", "SE/character_shoot1", "SE/character_shoot2", "SE/character_warning", "SE/character_idle", "SE/character_clear", "SE/character_fail",
        "SE/bubble_pop", "SE/bubble_drop", "SE/bubble_nopop", "SE/bubble_pop_clearshoot", "SE/bubble_bomb", "SE/bubble_rocket",
        "SE/bubble_plus", "SE/bubble_minus", "SE/bubble_timer_bomb_ex", "SE/bubble_timer_bomb_alert",
        "SE/skill_ready", "SE/skill_use", "SE/item_use", "SE/item_rocket",
    ];

    public static TheoryData<string> ShippedFiles()
    {
        var data = new TheoryData<string>();
        foreach (string szPath in Directory.EnumerateFiles(SoundsFolder(), "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The range cuts the four characters of ".wav", so BGM\title.wav becomes BGM/title.
            data.Add(Path.GetRelativePath(SoundsFolder(), szPath).Replace('\\', '/')[..^4]);
        }

        return data;
    }

    [Fact]
    public void Every_clip_the_game_loads_is_shipped()
    {
        var missing = arrExpected.Where(sz => !File.Exists(Path.Combine(SoundsFolder(), sz + ".wav"))).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Shipped_clip_is_clean_PCM(string _szName)
    {
        var (nRate, arrSample) = ReadPcm16Mono(Path.Combine(SoundsFolder(), _szName + ".wav"));

        Assert.Contains(nRate, (int[])[22050, 44100]);
        double fSeconds = (double)arrSample.Length / nRate;
        bool bMusic = _szName.StartsWith("BGM/", StringComparison.Ordinal);
        // Seconds allowed: 2 to 40 for music, 0.02 to 3 for the rest, so a one-shot at 22050 Hz
        // has 441 to 66150 samples.
        Assert.InRange(fSeconds, bMusic ? 2.0 : 0.02, bMusic ? 40.0 : 3.0);
        Assert.DoesNotContain(arrSample, n => n is >= 32767 or <= -32767);
        Assert.InRange(arrSample.Average(n => (double)n), -300, 300);
        Assert.True(arrSample.Max(n => Math.Abs((int)n)) > 8000, "clip is nearly silent");

        int nJump = Math.Abs(arrSample[0] - arrSample[^1]);
        if (arrLoop.Contains(_szName))
        {
            // The loop point must be no rougher than an ordinary step between neighbouring samples.
            var arrStep = Enumerable.Range(1, arrSample.Length - 1).Select(i => Math.Abs(arrSample[i] - arrSample[i - 1])).Order().ToArray();
            // The steps are sorted, so this takes the 99th percentile rather than the largest, and
            // a few harsh steps cannot excuse a rough seam. One second at 44100 Hz has 44099 steps
            // and index 43658.
            Assert.True(nJump <= arrStep[(int)(arrStep.Length * 0.99)], $"loop seam jumps by {nJump}");
        }
        else
        {
            Assert.True(Math.Abs((int)arrSample[0]) < 300 && Math.Abs((int)arrSample[^1]) < 300, "one-shot clip starts or ends on a click");
        }
    }

    private static (int nRate, short[] arrSample) ReadPcm16Mono(string _szPath)
    {
        using var reader = new BinaryReader(File.OpenRead(_szPath), Encoding.ASCII);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        int nRiffSize = reader.ReadInt32();
        Assert.Equal(reader.BaseStream.Length - 8, nRiffSize);
        Assert.Equal("WAVE", Encoding.ASCII.GetString(reader.ReadBytes(4)));

        int nRate = 0;
        bool bFormat = false;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string szChunk = Encoding.ASCII.GetString(reader.ReadBytes(4));
            int nSize = reader.ReadInt32();
            // RIFF pads odd chunks to an even length: a 5-byte body puts the next header 6 bytes
            // on. Taken before the body is read, so unknown chunks and extra format bytes are
            // skipped alike.
            long nNext = reader.BaseStream.Position + nSize + (nSize & 1);
            if (szChunk == "fmt ")
            {
                // Format tag 1 is PCM; the next field is the channel count.
                Assert.Equal(1, reader.ReadInt16());
                Assert.Equal(1, reader.ReadInt16());
                nRate = reader.ReadInt32();
                Assert.Equal(nRate * 2, reader.ReadInt32());
                Assert.Equal(2, reader.ReadInt16());
                Assert.Equal(16, reader.ReadInt16());
                bFormat = true;
            }
            else if (szChunk == "data")
            {
                Assert.True(bFormat, "data chunk before fmt chunk");
                Assert.True(nSize % 2 == 0 && reader.BaseStream.Position + nSize <= reader.BaseStream.Length, "data chunk is cut short");
                var arrSample = new short[nSize / 2];
                for (int i = 0; i < arrSample.Length; i++)
                {
                    arrSample[i] = reader.ReadInt16();
                }

                return (nRate, arrSample);
            }

            reader.BaseStream.Position = nNext;
        }

        // Assert.Fail throws; the return only satisfies the compiler.
        Assert.Fail("no data chunk");
        return default;
    }

    private static string SoundsFolder() => Path.Combine(RepoFolder.Root, "src", "HexPop", "Resources", "Sounds");
}
