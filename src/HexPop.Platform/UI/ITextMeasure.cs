namespace HexPop.Platform.UI;

/// <summary>Measures single lines of text in a named font, in pixels; the host implements it with the fonts it draws with.</summary>
public interface ITextMeasure
{
    /// <summary>Distance between the tops of two lines at a pixel size.</summary>
    float LineHeight(string _szFont, int _nPixels);

    /// <summary>Advance width of one line.</summary>
    float Width(string _szFont, string _szLine, int _nPixels);

    /// <summary>Highest and lowest inked pixel of one line, measured from the line's top (marks above the letters included); null for a line without ink.</summary>
    (float Top, float Bottom)? Ink(string _szFont, string _szLine, int _nPixels);
}
