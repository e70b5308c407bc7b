using HexPop.Platform.Content;

namespace HexPop.Platform.Audio;

/// <summary>A silent sound device that remembers what was played (headless runs and tests).</summary>
public sealed class RecordingAudio : IAudioOutput
{
    private readonly List<Voice> played = new();

    /// <summary>Every voice started so far, oldest first.</summary>
    public IReadOnlyList<Voice> Played => played;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var v = new Voice(clip, volume, loop);
        played.Add(v);
        if (played.Count > 1000)
            played.RemoveAt(0);
        return v;
    }

    /// <summary>A recorded voice.</summary>
    public sealed class Voice(AudioClip clip, float volume, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; } = volume;

        public bool IsPlaying { get; private set; } = true;

        public void Stop() => IsPlaying = false;
    }
}
