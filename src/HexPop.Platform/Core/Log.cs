using HexPop.Platform.Storage;

namespace HexPop.Platform.Core;

/// <summary>
/// The game log: a text file in the data folder (or memory in tests); never shown to the player. The file is the
/// process's (one run of the executable); the recent lines are the running engine's.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static TextWriter? writer;
    // Lines written while no engine runs (start-up, command-line tools).
    private static readonly LogLines outside = new();

    /// <summary>The last lines the running engine wrote, newest last, kept for tests and error screens.</summary>
    public static IReadOnlyList<string> Recent => Lines.Recent;

    private static LogLines Lines => Engine.Current?.Log ?? outside;

    /// <summary>Sends further lines to this file (appending); null keeps them in memory only. Returns why the file
    /// was refused (a pipe, a device, no rights), the lines then staying in memory; null when it is in use.</summary>
    public static string? OpenFile(string? path)
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
            if (path == null)
                return null;
            // The log must never be what stops the game: without its file it stays in memory.
            FileStream? file = AppendFile.Open(path, out string? problem);
            if (file == null)
            {
                string line = $"the log file {path} {problem}; the log is kept in memory only";
                Lines.Add($"{WallClock.Now:HH:mm:ss.fff} WARN {line}");
                return line;
            }
            writer = new StreamWriter(file) { AutoFlush = true };
            return null;
        }
    }

    public static void Info(string message) => Write("INFO", message);

    public static void Warn(string message) => Write("WARN", message);

    public static void Error(string message) => Write("ERROR", message);

    private static void Write(string level, string message)
    {
        string line = $"{WallClock.Now:HH:mm:ss.fff} {level} {message}";
        lock (gate)
        {
            Lines.Add(line);
            try
            {
                writer?.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk: the file stops here, the lines stay in memory.
                TextWriter dead = writer!;
                writer = null;
                try
                {
                    dead.Dispose();
                }
                catch (IOException)
                {
                    // Its last buffered line is lost with the file.
                }
            }
        }
    }
}
