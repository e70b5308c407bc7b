using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace HexPop.Desktop.Text;

/// <summary>
/// Loads the files of a font chain so that every script comes out alike: each file is scaled to the same em
/// as the chain's first font (fonts with tall line boxes, such as Thai ones, would otherwise draw their letters
/// small, and CJK fonts theirs large), and a regular file is thickened where the chain is bold.
/// </summary>
public sealed class EvenFontLoader(float referenceHeightPerEm, bool bold) : IFontLoader
{
    private readonly StbTrueTypeSharpLoader inner = new(new StbTrueTypeSharpSettings());

    public IFontSource Load(byte[] data)
    {
        FontFileInfo info = FontFileInfo.Read(data);
        return new EvenFontSource(inner.Load(data), info.HeightPerEm / referenceHeightPerEm, bold && !info.IsBold);
    }
}
