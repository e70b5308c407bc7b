using HexPop.Platform.Content;
using HexPop.Platform.Scene;

namespace HexPop.Platform.Audio;

/// <summary>A sound player on a node: a clip, a volume and looping; destroying the node stops the sound.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (voice != null)
                voice.Volume = value;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <summary>Plays the clip from the beginning (a playing clip restarts).</summary>
    public void Play()
    {
        voice?.Stop();
        voice = Clip == null ? null : Engine.Audio.Play(Clip, volume, Loop);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected internal override void OnDestroy() => Stop();
}
