using System.Buffers.Binary;

namespace HexPop.Desktop.Text;

/// <summary>The few numbers of a TrueType or OpenType file the fonts are matched by: its height per em and its weight.</summary>
public readonly record struct FontFileInfo(float HeightPerEm, int Weight)
{
    /// <summary>What a file holds; a file whose tables cannot be read counts as a regular font one em high per em.</summary>
    public static FontFileInfo Read(byte[] data)
    {
        try
        {
            int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            int unitsPerEm = 0, ascender = 0, descender = 0, weight = 400;
            for (int t = 0; t < tables; t++)
            {
                ReadOnlySpan<byte> record = data.AsSpan(12 + t * 16, 16);
                string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                switch (tag)
                {
                    case "head":
                        unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 18));
                        break;
                    case "hhea":
                        ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset + 4));
                        descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset + 6));
                        break;
                    case "OS/2":
                        weight = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
                        break;
                }
            }
            float ratio = unitsPerEm > 0 && ascender - descender > 0 ? (ascender - descender) / (float)unitsPerEm : 1f;
            return new FontFileInfo(ratio, weight);
        }
        catch (ArgumentOutOfRangeException)
        {
            return new FontFileInfo(1f, 400);
        }
    }

    public bool IsBold => Weight >= 600;
}
