using System.Text.Json;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Storage;

namespace HexPop.Platform.Content;

/// <summary>Shipped resources by path: texts, pictures (loose or packed in atlases), sounds and templates. A missing one yields null.</summary>
public sealed class ResourceStore
{
    private static readonly string[] textExtensions = [".txt", ".csv", ".json", ".bytes", ""];
    private readonly TemplateRegistry templates;
    private readonly Dictionary<string, Sprite> atlasSprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> spriteCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clipCache = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, string Folder, int MaxBytes, string Kind)> textFolders = [];
    private readonly HashSet<string> wantedPictures = new(StringComparer.Ordinal);

    public ResourceStore(string root, TemplateRegistry templates)
    {
        Root = root;
        this.templates = templates;
        LoadAtlases();
    }

    /// <summary>The resources folder.</summary>
    public string Root { get; }

    /// <summary>Where an outside file replaces a shipped text (the level editor's test play, the command line's level file).</summary>
    public Dictionary<string, string> TextOverrides { get; } = new(StringComparer.Ordinal);

    /// <summary>A text resource ("Parameters/Levels/10001"), or null (also for an edited file that is refused, see <see cref="MountedProblem"/>).</summary>
    public string? LoadText(string path)
    {
        if (TextOverrides.TryGetValue(path, out string? over))
            return over;
        if (MountedOf(path) is { } mounted)
        {
            // Refused, not replaced by the shipped text: the stage says why instead of playing another level.
            if (mounted.Problem() != null)
                return null;
            if (mounted.Read() is { } text)
                return text;
        }
        foreach (string ext in textExtensions)
        {
            string file = Path.Combine(Root, path + ext);
            if (File.Exists(file))
                return File.ReadAllText(file);
        }
        return null;
    }

    /// <summary>The text a mounted folder holds for a path (an edited level), or null when it has none or it is refused.</summary>
    public string? LoadMountedText(string path) => MountedOf(path) is { } mounted && mounted.Problem() == null ? mounted.Read() : null;

    /// <summary>The mounted folder's file a text is read from (an edited level), or null when an override or the shipped text is read.</summary>
    public string? SourceFileOf(string path) => TextOverrides.ContainsKey(path) ? null : MountedOf(path)?.File;

    /// <summary>
    /// Why the mounted folder's file for a path is refused unread ("is empty or not a regular file"), or null when
    /// there is none or it can be read: a pipe or a device could block or stream for ever, and a huge file is not
    /// what it claims to be.
    /// </summary>
    public string? MountedProblem(string path) => TextOverrides.ContainsKey(path) ? null : MountedOf(path)?.Problem();

    private MountedFile? MountedOf(string path)
    {
        foreach ((string prefix, string folder, int maxBytes, string kind) in textFolders)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && FolderFile(folder, path[prefix.Length..]) is { } file && File.Exists(file))
                return new MountedFile(file, maxBytes, kind);
        }
        return null;
    }

    /// <summary>
    /// Lets the files of an outside folder replace shipped texts under a path prefix: with "Parameters/Levels" and a
    /// levels folder, its "10001.txt" is read in place of the shipped "Parameters/Levels/10001". Overrides still win.
    /// Only regular files of at most <paramref name="maxBytes"/> are read; <paramref name="kind"/> ("level file") names
    /// them when one is refused.
    /// </summary>
    public void MountTextFolder(string prefix, string folder, int maxBytes, string kind)
    {
        textFolders.RemoveAll(m => m.Prefix == prefix.TrimEnd('/') + "/");
        textFolders.Add((prefix.TrimEnd('/') + "/", Path.GetFullPath(folder), maxBytes, kind));
    }

    // Only plain names: a path that climbs or nests never leaves the folder.
    private static string? FolderFile(string folder, string name) =>
        name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.StartsWith('.') ? null : Path.Combine(folder, name + ".txt");

    private readonly record struct MountedFile(string File, int MaxBytes, string Kind)
    {
        public string? Problem() => OutsideFile.Problem(File, MaxBytes, Kind);

        // Bounded even if the file grew since it was looked at; one that cannot be read leaves the shipped text.
        public string? Read()
        {
            string? text = OutsideFile.ReadText(File, MaxBytes, Kind, out string? error);
            if (text == null)
                Log.Warn($"{File} {error}; the shipped text is used");
            return text;
        }
    }

    /// <summary>
    /// Moves the picture files a screen asked for since the last call into <paramref name="into"/>: every atlas page
    /// at first, then each loose picture whenever it is loaded, so the window can decode them before they are drawn.
    /// </summary>
    public void TakeWantedPictures(List<string> into)
    {
        into.AddRange(wantedPictures);
        wantedPictures.Clear();
    }

    /// <summary>A picture ("Images/Bubble/bubble_01"), or null.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (spriteCache.TryGetValue(path, out Sprite? cached))
        {
            // A loose picture (a background) may have been let go while its screen was away.
            if (cached != null && !atlasSprites.ContainsKey(path))
                wantedPictures.Add(cached.TextureFile);
            return cached;
        }
        Sprite? sprite = atlasSprites.GetValueOrDefault(path);
        if (sprite == null)
        {
            string file = Path.Combine(Root, path + ".png");
            if (File.Exists(file) && ImageHeader.TryPngSize(file, out int w, out int h))
                sprite = new Sprite(path, file, 0, 0, w, h);
        }
        spriteCache[path] = sprite;
        if (sprite != null)
            wantedPictures.Add(sprite.TextureFile);
        return sprite;
    }

    /// <summary>A sound ("Sounds/SE/bubble_pop"), or null.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (clipCache.TryGetValue(path, out AudioClip? cached))
            return cached;
        string file = Path.Combine(Root, path + ".wav");
        AudioClip? clip = File.Exists(file) ? new AudioClip(path, file, ImageHeader.WavLength(file)) : null;
        clipCache[path] = clip;
        return clip;
    }

    /// <summary>A registered template ("Prefabs/Bubble/Bubble01"), or null.</summary>
    public Template? LoadTemplate(string path) => templates.Get(path);

    /// <summary>Forgets a cached picture or sound so the next load reads it again.</summary>
    public void Release(string path)
    {
        spriteCache.Remove(path);
        clipCache.Remove(path);
    }

    private void LoadAtlases()
    {
        string dir = Path.Combine(Root, "Atlas");
        if (!Directory.Exists(dir))
            return;
        foreach (string index in Directory.GetFiles(dir, "*.atlas.json").Order(StringComparer.Ordinal))
        {
            string page = index[..^".atlas.json".Length] + ".png";
            wantedPictures.Add(page);
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(index));
                foreach (JsonProperty frame in doc.RootElement.GetProperty("frames").EnumerateObject())
                {
                    JsonElement r = frame.Value;
                    var border = (0, 0, 0, 0);
                    if (doc.RootElement.TryGetProperty("borders", out JsonElement borders) && borders.TryGetProperty(frame.Name, out JsonElement b))
                        border = (b[0].GetInt32(), b[1].GetInt32(), b[2].GetInt32(), b[3].GetInt32());
                    atlasSprites[frame.Name] = new Sprite(frame.Name, page, r[0].GetInt32(), r[1].GetInt32(), r[2].GetInt32(), r[3].GetInt32()) { Border = border };
                }
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
            {
                Log.Error($"Atlas index {index} is unreadable: {e.Message}");
            }
        }
    }
}
