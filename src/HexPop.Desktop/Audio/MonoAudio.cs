using HexPop.Platform.Audio;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using Microsoft.Xna.Framework.Audio;

namespace HexPop.Desktop.Audio;

/// <summary>Plays clips through MonoGame's sound effects, one loaded effect per file; long clips (music) are streamed from their file.</summary>
public sealed class MonoAudio : IAudioOutput, IDisposable
{
    /// <summary>Clips longer than this many seconds are read as they play instead of being held whole.</summary>
    public const float StreamLongerThan = 5f;

    private readonly Dictionary<string, SoundEffect?> effects = new();
    private readonly List<MonoVoice> voices = new();

    private MonoAudio()
    {
    }

    /// <summary>A working device, or a silent one when the machine has no sound output.</summary>
    public static IAudioOutput Create()
    {
        try
        {
            // Creating any effect brings up the sound device, so a tiny silent one tells whether there is one.
            using (new SoundEffect(new byte[4], 22050, AudioChannels.Mono))
            {
            }
            return new MonoAudio();
        }
        catch (NoAudioHardwareException e)
        {
            Log.Warn($"No sound device, playing silently: {e.Message}");
            return new RecordingAudio();
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Length > StreamLongerThan && Stream(clip, volume, loop) is { } streamed)
            return streamed;
        SoundEffect? effect = Load(clip.File);
        if (effect == null)
            return MonoVoice.Silent;
        SoundEffectInstance instance = effect.CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            instance.Dispose();
            return MonoVoice.Silent;
        }
        var voice = new MonoVoice(instance);
        voices.Add(voice);
        return voice;
    }

    private MonoVoice? Stream(AudioClip clip, float volume, bool loop)
    {
        MusicStream? stream;
        try
        {
            stream = MusicStream.Open(clip.File, loop);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Cannot stream sound {clip.File}: {e.Message}");
            return null;
        }
        if (stream == null)
            return null;
        stream.Instance.Volume = Math.Clamp(volume, 0f, 1f);
        try
        {
            stream.Instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            stream.Dispose();
            return MonoVoice.Silent;
        }
        var voice = new MonoVoice(stream.Instance, stream);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Releases voices that have finished.</summary>
    public void Update()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].IsPlaying)
            {
                voices[i].Release();
                voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (MonoVoice v in voices)
            v.Release();
        voices.Clear();
        foreach (SoundEffect? e in effects.Values)
            e?.Dispose();
        effects.Clear();
    }

    private SoundEffect? Load(string file)
    {
        if (effects.TryGetValue(file, out SoundEffect? e))
            return e;
        try
        {
            e = SoundEffect.FromFile(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Log.Warn($"Cannot load sound {file}: {ex.Message}");
            e = null;
        }
        effects[file] = e;
        return e;
    }
}
