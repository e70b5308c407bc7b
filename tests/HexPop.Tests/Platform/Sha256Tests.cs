using System.Text;
using HexPop.Platform.Core;

namespace HexPop.Tests.Platform;

/// <summary>Our hash gives the standard digest, so replays and cloud folders written before keep matching.</summary>
public class Sha256Tests
{
    [Fact]
    public void The_hash_of_abc_is_the_published_one()
    {
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Sha256.Hex("abc"));
        Assert.Equal("e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855", Sha256.Hex(""));
    }

    // Lengths around the padding's edges (55, 56, 63, 64 bytes) and several blocks, with non-ASCII text.
    [Theory]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(1000)]
    public void Every_length_matches_the_system_hash(int length)
    {
        var text = new StringBuilder();
        for (int i = 0; text.Length < length; i++)
            text.Append(i % 7 == 0 ? 'é' : (char)('a' + i % 26));
        byte[] bytes = Encoding.UTF8.GetBytes(text.ToString());
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(bytes), Sha256.Hash(bytes));
    }
}
