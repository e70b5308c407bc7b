namespace HexPop.Desktop.Device;

/// <summary>The picture files of the reminder icons ("icon_0", "icon_1") shipped beside the game.</summary>
public static class ReminderIcons
{
    public static string? Find(string name)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Resources", "Images", "Icon", name + ".png");
        return File.Exists(path) ? path : null;
    }
}
