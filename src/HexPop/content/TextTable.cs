using HexPop.Data;

namespace HexPop.Content;

/// <summary>The texts of one language, by number; one per engine, filled by <see cref="TextManager"/>.</summary>
public sealed class TextTable
{
    // Entry 0 is always the empty text; entry n is text number n.
    private readonly List<string> mTexts = new();

    /// <summary>Number of entries, entry 0 included (0 before the first fill).</summary>
    public int Count => mTexts.Count;

    /// <summary>Text number _id as stored; the empty text for 0, negatives and numbers beyond the table.</summary>
    public string Get(int _id) => _id < 1 || _id >= mTexts.Count ? "" : mTexts[_id];

    /// <summary>Replaces every entry with the given column of a table text: line k from the third holds text k - 2.</summary>
    public void Fill(string _src, int _field)
    {
        mTexts.Clear();
        mTexts.Add("");
        string[] lines = CSVReader.SplitLines(_src);
        for (int l = 2; l < lines.Length; l++)
        {
            string[] fields = CSVReader.SplitFields(lines[l]);
            // A short line still takes its number, so later texts keep theirs.
            mTexts.Add(_field < fields.Length ? CSVReader.FieldText(fields[_field]) : "");
        }
    }
}
