/*
 * Fixes the CSV dialect that the game's data tables rely on. CSVReader.Read splits text into lines
 * and fields, turns each field into an int, a float or a string and returns one dictionary per
 * line after the header; DictionaryToObject and MakeList then copy those values into the members
 * of a class. The tests go through these stages in that order, using Stage and Mixed as targets.
 * The last one compares the hand-written splitters with the regular expressions that define them.
 */
using HexPop.Data;

namespace HexPop.Tests.Data;

public class CSVReaderTests
{
    /// <summary>
    /// COUNT is a field while the others are properties, so a test that fills this class shows that
    /// both kinds of member are set.
    /// </summary>
    public class Stage
    {
        public int STAGE { get; set; }
        public int MODE { get; set; }
        public int COUNT;
    }

    /// <summary>
    /// One member for each conversion: to text, to float, to an optional integer and to a plain
    /// integer field.
    /// </summary>
    public class Mixed
    {
        public string Name { get; set; } = "";
        public float Ratio { get; set; }
        public int? Optional { get; set; }
        public int Count;
    }

    /// <summary>
    /// Quotes are stripped from the ends before doubled ones inside are halved. The second case,
    /// "say ""hi""", first loses its opening quote and all three closing ones, leaving say ""hi,
    /// and then becomes say "hi, without a closing quote.
    /// </summary>
    public static TheoryData<string, string, object> SingleFieldCases => new()
    {
        // field as written in the file, header "A,B" with B = 2, expected value of A
        { "\"x,y\"", "quoted comma does not split", "x,y" },
        { "\"say \"\"hi\"\"\"", "doubled quotes inside become single", "say \"hi" },
        { "\"\"\"edge\"\"\"", "all quotes at the ends are stripped", "edge" },
        { "one\\ntwo", "backslash-n is a line break", "one\ntwo" },
        { "a\\b\\\\c", "other backslashes vanish", "abc" },
        { " 7 ", "white space around an integer", 7 },
        { "-12", "signed integer", -12 },
        { "\"42\"", "quoted number is still a number", 42 },
        { "2.5", "fraction gives a float", 2.5f },
        { "1e3", "exponent gives a float", 1000f },
        { "\"1,000\"", "digit grouping is not a number", "1,000" },
        { "99999999999", "too large for an integer and no fraction stays text", "99999999999" },
        { "NaN", "words that parse as floats stay text", "NaN" },
        { "", "empty field is an empty text", "" },
    };

    [Theory]
    [MemberData(nameof(SingleFieldCases))]
    public void Field_values_convert_by_the_dialect(string field, string why, object expected)
    {
        var rows = CSVReader.Read("A,B\n" + field + ",2");
        Assert.Single(rows);
        // Equals on the boxed value also compares the type: an int 7 does not equal 7f or "7".
        // Column B must still be 2, which shows that a comma inside quotes did not shift the
        // fields.
        Assert.True(expected.Equals(rows[0]["A"]), $"{why}: got {rows[0]["A"]} ({rows[0]["A"].GetType().Name})");
        Assert.Equal(2, rows[0]["B"]);
    }

    /// <summary>
    /// Both \r\n and \n\r count as one break, and a lone \r or \n also splits. Empty lines become
    /// rows, so a file ending in a line break has one row more than its data. A header alone gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData("a,b\r\n1,2", 1)]
    [InlineData("a,b\n\r1,2", 1)]
    [InlineData("a,b\r1,2\n3,4", 2)]
    [InlineData("a,b\r\n1,2\r\n", 2)]
    [InlineData("a,b\r\n\r\n1,2", 2)]
    [InlineData("a,b", 0)]
    [InlineData("", 0)]
    public void Line_breaks_split_rows_and_empty_lines_stay(string text, int rowCount)
    {
        Assert.Equal(rowCount, CSVReader.Read(text).Count);
    }

    [Fact]
    public void Two_lines_give_one_row_in_header_order()
    {
        var row = Assert.Single(CSVReader.Read("a,b\n1,2"));
        Assert.Equal(["a", "b"], row.Keys);
        Assert.Equal([1, 2], row.Values);
    }

    [Fact]
    public void Header_index_skips_lines_before_it_and_header_cells_are_not_trimmed()
    {
        // Index 1 makes the second line the header, and data starts on the line after it. Unlike
        // data fields, the header cell keeps its quotes.
        var row = Assert.Single(CSVReader.Read("ignored,line\n\"q\",b\n1,2", 1));
        Assert.Equal(["\"q\"", "b"], row.Keys);
    }

    [Fact]
    public void Duplicate_column_keeps_first_position_and_last_value()
    {
        // The third cell overwrites the value of the first "a", giving 3, but the key stays in its
        // original place before "b".
        var row = Assert.Single(CSVReader.Read("a,b,a\n1,2,3"));
        Assert.Equal(["a", "b"], row.Keys);
        Assert.Equal(3, row["a"]);
    }

    [Fact]
    public void Width_mismatches_drop_extra_fields_and_leave_missing_columns_absent()
    {
        // Row 0 loses its third field, row 1 has no "b" key at all, and row 2 is the blank line
        // after the final break, holding an empty text under "a". Code that reads a row directly
        // must allow for absent keys.
        var rows = CSVReader.Read("a,b\n1,2,3\n4\n");
        Assert.Equal(["a", "b"], rows[0].Keys);
        Assert.Equal(["a"], rows[1].Keys);
        Assert.Equal("", rows[2]["a"]);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 and -2.5 become 2 and -2, while 3.5 and 4.5 both become
    /// 4.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2)]
    [InlineData("3.5", 4)]
    [InlineData("4.5", 4)]
    [InlineData("-2.5", -2)]
    [InlineData("\"17\"", 17)]
    public void Floats_round_half_to_even_into_integer_members(string field, int expected)
    {
        var s = Assert.Single(CSVReader.MakeList<Stage>("STAGE\n" + field));
        Assert.Equal(expected, s.STAGE);
    }

    /// <summary>
    /// Column names match members regardless of case. The second row has just one field, so MODE
    /// and COUNT keep their zeros.
    /// </summary>
    [Fact]
    public void Lower_case_header_fills_members_and_short_rows_leave_zeros()
    {
        var list = CSVReader.MakeList<Stage>("stage,mode,count\n12,1,90\n13");
        Assert.Equal((12, 1, 90), (list[0].STAGE, list[0].MODE, list[0].COUNT));
        Assert.Equal((13, 0, 0), (list[1].STAGE, list[1].MODE, list[1].COUNT));
    }

    [Fact]
    public void Text_float_optional_and_unconvertible_members()
    {
        // The 7 is read as an int and turned back into text for Name. "abc" cannot become an
        // integer, so Count keeps its default and no exception is raised.
        var m = CSVReader.DictionaryToObject<Mixed>(
            CSVReader.Read("name,ratio,optional,count\n7,0.25,5,abc")[0]);
        Assert.Equal("7", m.Name);
        Assert.Equal(0.25f, m.Ratio);
        Assert.Equal(5, m.Optional);
        Assert.Equal(0, m.Count);

        // The row is a lone comma, hence two empty texts: Name takes the empty text, while the
        // optional number stays null.
        var empty = CSVReader.DictionaryToObject<Mixed>(CSVReader.Read("name,optional\n,")[0]);
        Assert.Equal("", empty.Name);
        Assert.Null(empty.Optional);
    }

    [Fact]
    public void Stage_table_as_the_editor_writes_it_gives_a_trailing_zero_record()
    {
        var text = new System.Text.StringBuilder();
        // The first line is a note for people and the second holds the member names, which is why
        // MakeList is given header index 1.
        text.Append("STAGE,(0:MOVE/1:TIME),(1:COIN/0:X),LIMIT_COUNT,SCORE_STAR1,SCORE_STAR2,SCORE_STAR3\r\n");
        text.Append("STAGE,MODE,COIN,COUNT,STAR1,STAR2,STAR3\r\n");
        for (int s = 1; s <= 220; s++)
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{s},{s % 2},0,{20 + s},300,600,900\r\n");

        var list = CSVReader.MakeList<Stage>(text.ToString(), 1);
        // 220 stages plus the blank line after the last break. That extra record is all zeros, so
        // code walking the list has to expect a stage numbered 0. For stage 220 the formulas give
        // mode 220 % 2 = 0 and count 20 + 220 = 240.
        Assert.Equal(221, list.Count);
        Assert.Equal((1, 1, 21), (list[0].STAGE, list[0].MODE, list[0].COUNT));
        Assert.Equal((220, 0, 240), (list[219].STAGE, list[219].MODE, list[219].COUNT));
        Assert.Equal((0, 0, 0), (list[220].STAGE, list[220].MODE, list[220].COUNT));
    }

    [Theory]
    [InlineData("\"")]
    [InlineData("\"\"\"")]
    [InlineData(",,,\"\",\",\\")]
    [InlineData("\\\\\\")]
    [InlineData("a,\"b\nc\",d")]
    public void Malformed_text_never_throws(string tail)
    {
        // The tail is used twice, so the broken text is met both in the middle of the input, with
        // more lines after it, and at its very end.
        var rows = CSVReader.Read("a,b,c\n" + tail + "\n" + tail);
        Assert.NotNull(CSVReader.MakeList<Mixed>(rows));
    }

    // The splitters follow the two expressions exactly: every text of up to seven characters from commas, quotes,
    // line-break characters and a letter splits into the same pieces.
    [Fact]
    public void Lines_and_fields_split_as_the_expressions_say()
    {
        const string alphabet = ",\"\r\na";
        var lines = new System.Text.RegularExpressions.Regex(CSVReader.LINE_SPLIT_RE);
        var fields = new System.Text.RegularExpressions.Regex(CSVReader.SPLIT_RE);
        var text = new char[7];
        for (int length = 0; length <= text.Length; length++)
        {
            // Five characters give 5^length texts, from 1 for the empty text to 78125 for seven
            // characters, 97656 in all.
            int count = (int)Math.Pow(alphabet.Length, length);
            for (int n = 0; n < count; n++)
            {
                // Reads n as a base-5 number, lowest digit first, so each n spells a different
                // text. With length 2, n = 7 gives 7 % 5 = 2, the \r, and then 7 / 5 = 1, the
                // quote.
                for (int k = 0, m = n; k < length; k++, m /= alphabet.Length)
                    text[k] = alphabet[m % alphabet.Length];
                string s = new(text, 0, length);
                // The expressions are the reference. Changing one without its splitter, or the
                // reverse, fails here on the first text where the pieces differ.
                Assert.Equal(lines.Split(s), CSVReader.SplitLines(s));
                Assert.Equal(fields.Split(s), CSVReader.SplitFields(s));
            }
        }
    }
}
