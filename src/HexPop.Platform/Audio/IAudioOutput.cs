using HexPop.Platform.Content;

namespace HexPop.Platform.Audio;

/// <summary>The sound device: plays clips as voices that can be turned down or stopped.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip from its beginning.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    float Volume { get; set; }

    bool IsPlaying { get; }

    void Stop();
}
