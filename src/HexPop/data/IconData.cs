using HexPop.Platform;

namespace HexPop.Data;

/// <summary>The stage table: one record per stage (mode, coin marker, limit, star scores), found by position.</summary>
public static class IconData
{
    /// <summary>One line of the stage table; all zeros stands for a stage that does not exist.</summary>
    public sealed class Book
    {
        public int STAGE;
        public int MODE;
        public int COIN;
        public int COUNT;
        public int STAR1;
        public int STAR2;
        public int STAR3;
    }

    public const string FILE_NAME = "Data/MAP_ICON_DATA";

    // The description line comes first, so the header is the second line.
    private const int HEADER_INDEX = 1;

    // The table of one run, kept on its engine (another engine may read other resources).
    private sealed class Table
    {
        public readonly List<Book> mBooks = [];
        public bool bLoad;
    }

    /// <summary>The records in file order, read on first use; read again while the table is empty. Empty without an engine.</summary>
    public static List<Book> GetBooks()
    {
        if (Engine.Current is not { } engine)
            return [];
        List<Book> books = engine.RunState<Table>().mBooks;
        if (books.Count == 0)
            books.AddRange(CSVReader.MakeList<Book>(FileLoad(FILE_NAME), HEADER_INDEX));
        return books;
    }

    public static int GetCount() => GetBooks().Count;

    /// <summary>The record at a 0-based position; a zero record outside the table.</summary>
    public static Book GetBook(int _id)
    {
        List<Book> books = GetBooks();
        return _id >= 0 && _id < books.Count ? books[_id] : new Book();
    }

    /// <summary>The record of a stage, 1-based; a zero record outside the table.</summary>
    public static Book GetStage(int _nStage) => GetBook(_nStage - 1);

    /// <summary>The text of a resource, or an empty text when there is none.</summary>
    public static string FileLoad(string _filename)
    {
        Engine? engine = Engine.Current;
        if (engine is null)
            return "";
        string? szText = engine.Resources.LoadText(_filename);
        engine.Resources.Release(_filename);
        return szText ?? "";
    }

    /// <summary>Reads the resource once during start-up so it is known to be there; the records are filled on first use.</summary>
    public static void LoadData()
    {
        Engine engine = Engine.Running;
        Table table = engine.RunState<Table>();
        if (table.bLoad)
            return;
        FileLoad(FILE_NAME);
        table.bLoad = true;
    }
}
