namespace HexPop.Platform.Device;

/// <summary>
/// The user's language from the POSIX locale variables, read directly: the runtime runs without its culture data
/// (which costs memory in every process), so its current culture no longer reflects the user's.
/// </summary>
public static class SystemLocale
{
    // Messages are looked up in this order; the first one set decides, as for every other program.
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The culture name ("ko-KR", "zh-TW") of the process's locale, or "" for none or the plain C locale.</summary>
    public static string Name() => Name(Environment.GetEnvironmentVariable);

    /// <summary>The culture name of the locale the given variables describe ("de_DE.UTF-8@euro" gives "de-DE").</summary>
    public static string Name(Func<string, string?> variable)
    {
        foreach (string name in Variables)
        {
            string? value = variable(name);
            if (string.IsNullOrEmpty(value))
                continue;
            int end = value.IndexOfAny(['.', '@']);
            string locale = end < 0 ? value : value[..end];
            return locale is "C" or "POSIX" ? "" : locale.Replace('_', '-');
        }
        return "";
    }
}
