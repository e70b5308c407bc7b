using HexPop.Platform.Content;

namespace HexPop.UI;

/// <summary>One named frame animation: its pictures and how long each stays.</summary>
public sealed class SpriteChunk
{
    public string animationName = "";
    public bool isPlaying;
    public float delayTime = 0.1f;
    /// <summary>Kept with the animation; the player's own loop switch decides.</summary>
    public bool loop;
    public List<Sprite?> animationList = [];

    public bool Loop { get => loop; set => loop = value; }

    public float DelayTime { get => delayTime; set => delayTime = value; }

    public bool IsPlaying { get => isPlaying; set => isPlaying = value; }

    public string AnimationName => animationName;

    /// <summary>The picture at an index, or null past the end.</summary>
    public Sprite? GetAnimationFrame(int _nFrame) => _nFrame >= 0 && _nFrame < animationList.Count ? animationList[_nFrame] : null;

    public int GetAnimationCount() => animationList.Count;

    /// <summary>Whether there is a picture slot at the index (a slot may hold no picture).</summary>
    internal bool HasFrame(int _nFrame) => _nFrame >= 0 && _nFrame < animationList.Count;
}
