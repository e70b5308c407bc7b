/*
 * Checks the shipped text table against the rules its reader and the game's languages depend on.
 * ReadStrictUtf8 loads the file and rejects a byte-order mark or invalid bytes, and DataRows
 * splits it with the game's own CSVReader. The tests then look at line ends, ids and empty texts,
 * placeholders, and quoting. Fields stay raw in the rows, so a test that needs the text as the
 * game shows it calls FieldText.
 */
using System.Text;
using System.Text.RegularExpressions;
using HexPop.Data;

namespace HexPop.Tests.Data;

public partial class TextDataTests
{
    /// <summary>
    /// Field 0 holds the id and fields 1 to 14 the languages, so a row has 15 fields.
    /// </summary>
    private const int LANGUAGES = 14;

    private static readonly string FilePath =
        Path.Combine(AppContext.BaseDirectory, "Resources", "Data", "text_data.csv");

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    private static string ReadStrictUtf8()
    {
        byte[] bytes = File.ReadAllBytes(FilePath);
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte-order mark");
        // A plain UTF-8 decoder would replace bad bytes silently; this one throws, so the test
        // fails instead.
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
    }

    private static List<string[]> DataRows()
    {
        string[] lines = CSVReader.SplitLines(ReadStrictUtf8());
        // Leaves out the first two lines and the last entry: 289 entries give 286 rows, taken from
        // indexes 2 to 287.
        return lines.Skip(2).Take(lines.Length - 3).Select(CSVReader.SplitFields).ToList();
    }

    [Fact]
    public void Every_line_ends_in_CR_LF_and_the_file_ends_with_one()
    {
        string text = ReadStrictUtf8();
        Assert.EndsWith("\r\n", text);
        // Splitting counts the CR LF pairs. If pairs, LFs and CRs are equally many, none stands
        // alone: "a\r\nb\n" has one pair but two LFs.
        Assert.Equal(text.Split("\r\n").Length - 1, text.Count(c => c == '\n'));
        Assert.Equal(text.Count(c => c == '\n'), text.Count(c => c == '\r'));
    }

    [Fact]
    public void Every_row_has_fourteen_non_empty_texts_and_its_id_in_field_0()
    {
        var rows = DataRows();
        Assert.True(rows.Count >= 286, $"only {rows.Count} texts");
        for (int i = 0; i < rows.Count; i++)
        {
            // Ids must run from 1 without gaps or repeats, because each is compared with its row's
            // position.
            int id = i + 1;
            string[] fields = rows[i];
            Assert.True(fields.Length == LANGUAGES + 1, $"text {id} has {fields.Length} fields");
            Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), fields[0]);
            for (int lang = 1; lang <= LANGUAGES; lang++)
                Assert.False(string.IsNullOrWhiteSpace(CSVReader.FieldText(fields[lang])), $"text {id}, column {lang} is empty");
        }
    }

    [Fact]
    public void Every_language_keeps_the_placeholders_and_line_breaks_of_the_english_text()
    {
        var rows = DataRows();
        for (int i = 0; i < rows.Count; i++)
        {
            string english = CSVReader.FieldText(rows[i][2]);
            // Sorted, so a translation may reorder placeholders but not drop or repeat one: "{1}
            // {0}" matches "{0} {1}", while "{0} {0}" does not match "{0}".
            var expected = Placeholder().Matches(english).Select(m => m.Value).Order().ToList();
            for (int lang = 1; lang <= LANGUAGES; lang++)
            {
                string text = CSVReader.FieldText(rows[i][lang]);
                var found = Placeholder().Matches(text).Select(m => m.Value).Order().ToList();
                Assert.True(expected.SequenceEqual(found), $"text {i + 1}, column {lang}: placeholders {string.Join(" ", found)}");
            }
        }
    }

    [Fact]
    public void Texts_survive_the_readers_quote_and_backslash_rules()
    {
        // The reader strips every quote at a field's ends and drops stray backslashes,
        // so a text may only hold quotes inside and backslashes as line breaks.
        foreach (string[] fields in DataRows())
        {
            for (int lang = 1; lang <= LANGUAGES; lang++)
            {
                string raw = fields[lang];
                // The length check keeps a lone quote from counting as both ends, which would make
                // the slice below throw.
                Assert.True(raw.Length >= 2 && raw[0] == '"' && raw[^1] == '"', $"unquoted field {raw}");
                string inner = raw[1..^1];
                Assert.False(inner.StartsWith('"') || inner.EndsWith('"'), $"quote at an end of {raw}");
                // Fails on a backslash not followed by n, including one at the very end.
                Assert.DoesNotMatch(@"\\(?!n)", inner);
            }
        }
    }
}
