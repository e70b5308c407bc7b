using HexPop.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace HexPop.Desktop.Audio;

/// <summary>One playing sound: an effect instance, or a streamed piece of music.</summary>
public sealed class MonoVoice : IAudioVoice
{
    /// <summary>A voice for a clip that could not play: silent and already stopped.</summary>
    public static readonly MonoVoice Silent = new(null);

    private SoundEffectInstance? instance;
    private MusicStream? stream;
    private float volume;

    internal MonoVoice(SoundEffectInstance? instance, MusicStream? stream = null)
    {
        this.instance = instance;
        this.stream = stream;
        volume = instance?.Volume ?? 0f;
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (instance != null)
                instance.Volume = volume;
        }
    }

    public bool IsPlaying => instance != null && instance.State == SoundState.Playing && stream?.Finished != true;

    public void Stop() => instance?.Stop();

    internal void Release()
    {
        instance?.Dispose();
        instance = null;
        stream?.Dispose();
        stream = null;
    }
}
