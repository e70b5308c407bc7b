namespace HexPop.Platform.Content;

/// <summary>A sound file and its length.</summary>
public sealed class AudioClip(string path, string file, float length)
{
    /// <summary>Resource path without extension ("Sounds/SE/bubble_pop").</summary>
    public string Path { get; } = path;

    /// <summary>Full path of the WAV file.</summary>
    public string File { get; } = file;

    /// <summary>Length in seconds.</summary>
    public float Length { get; } = length;
}
