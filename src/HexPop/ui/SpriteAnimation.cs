using HexPop.Platform.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.UI;

/// <summary>
/// Plays frame animations on an image, switching by name. A switch takes a frame of its own, and the picture index
/// carries over from the previous animation rather than starting again at 0.
/// </summary>
public sealed class SpriteAnimation : Component
{
    public bool autoDestroy;
    public string nowPlaying = "";
    public List<SpriteChunk> animationChunkList = [];
    /// <summary>The image drawn into; the image on the same object when not set.</summary>
    public Image? targetImage;
    public string beforePlaying = "beforePlaying";
    public string tempPlaying = "tempPlaying";
    public SpriteChunk? nowPlay;
    public float time;
    public int frame;
    public bool loop;

    /// <summary>Asks for another animation; the switch happens in the next frame.</summary>
    public void ChangePlaying(string _szName)
    {
        beforePlaying = nowPlaying;
        nowPlaying = _szName;
    }

    public void ChangeAnimation(List<SpriteChunk> _list) => animationChunkList = _list;

    public void Reset() => time = 0f;

    protected override void Start() => targetImage ??= Node.GetComponent<Image>();

    protected override void Update()
    {
        if (tempPlaying != nowPlaying)
        {
            SpriteChunk? found = animationChunkList.Find(c => c.animationName == nowPlaying);
            if (found == null)
                return;
            if (nowPlay != null)
                nowPlay.isPlaying = false;
            nowPlay = found;
            nowPlay.isPlaying = true;
            time = 0f;
            tempPlaying = nowPlaying;
            return;
        }
        if (nowPlay == null)
            return;
        time += Time.DeltaTime;
        if (time < nowPlay.delayTime)
            return;
        if (nowPlay.HasFrame(frame))
        {
            Show(nowPlay.GetAnimationFrame(frame));
            frame++;
        }
        else if (loop)
        {
            Show(nowPlay.GetAnimationFrame(0));
            frame = 1;
        }
        else
        {
            // The last picture stays.
            if (autoDestroy)
                Node.Destroy();
            return;
        }
        time = 0f;
    }

    private void Show(Sprite? _sprite)
    {
        if (targetImage == null)
            return;
        targetImage.Sprite = _sprite;
        targetImage.SetNativeSize();
    }
}
