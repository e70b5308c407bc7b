/*
 * Exercises small scene components in a headless host: camera size, canvas fades, sprite
 * animations, a spinning node and a button with see-through parts. A test creates the host, builds
 * a node with the components, then advances frames with Step and reads the result. Nothing moves
 * between steps, so frame counts stand for time, at 60 frames to the second. Chunk and Animated
 * build the sprite animations that three of the tests share.
 */
using System.Numerics;
using HexPop.Platform.Content;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;

namespace HexPop.Tests.UI;

public class UiHelperComponentTests
{
    /// <summary>
    /// In each row the half height times width over height is 360, the constant half width: 780 *
    /// 1080 / 2340 = 360 and 480 * 1536 / 2048 = 360.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 640)]
    [InlineData(1080, 2340, 780)]
    [InlineData(1536, 2048, 480)]
    public void Camera_half_height_keeps_the_field_width(int _nWidth, int _nHeight, int _nExpected)
    {
        Assert.Equal(_nExpected, CameraOrthographicSize.Compute(640f, _nWidth, _nHeight));
        using var host = new HeadlessHost();
        host.Engine.Viewport.Resize(_nWidth, _nHeight);
        Assert.Equal(_nExpected, new Node("cam").AddComponent<CameraOrthographicSize>().nOrthographicSize);
    }

    [Fact]
    public void A_fade_follows_game_time_and_stands_still_while_it_is_paused()
    {
        using var host = new HeadlessHost();
        var node = new Node("group");
        CanvasGroup group = node.AddComponent<CanvasGroup>();
        FadeCanvasGroup fade = node.AddComponent<FadeCanvasGroup>();
        fade.SetAlpha(0f);
        // Time is stopped before the fade starts, so the 60 frames that follow must leave the
        // alpha at 0.
        host.Engine.Clock.TimeScale = 0f;
        fade.FadeIn();
        host.Step(60);
        Assert.Equal(0f, group.Alpha);
        host.Engine.Clock.TimeScale = 1f;
        // 15 frames are a quarter of a second and bring the fade about halfway; the 20 after them
        // carry it past its end, where alpha must be exactly 1.
        host.Step(15);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        host.Step(20);
        Assert.Equal(1f, group.Alpha);
        // A duration of zero has to finish within one frame.
        fade.FadeOut(0f);
        host.Step();
        Assert.Equal(0f, fade.GetAlpha());
    }

    /// <summary>
    /// Picture i is named after the chunk plus i and is 10 + i wide, so both path and image size
    /// tell which one is showing. Each picture lasts 0.1 s, or about 6 frames.
    /// </summary>
    private static SpriteChunk Chunk(string _szName, int _nPictures) => new()
    {
        animationName = _szName,
        delayTime = 0.1f,
        animationList = Enumerable.Range(0, _nPictures).Select(i => (Sprite?)new Sprite($"{_szName}{i}", "none.png", 0, 0, 10 + i, 10)).ToList(),
    };

    private static (SpriteAnimation Animation, Image Image) Animated(params SpriteChunk[] _chunks)
    {
        var node = new Node("anim");
        Image image = node.AddComponent<Image>();
        SpriteAnimation animation = node.AddComponent<SpriteAnimation>();
        animation.animationChunkList = _chunks.ToList();
        return (animation, image);
    }

    [Fact]
    public void A_four_picture_animation_without_loop_destroys_itself_about_half_a_second_in()
    {
        using var host = new HeadlessHost();
        (SpriteAnimation animation, Image image) = Animated(Chunk("burst", 4));
        animation.autoDestroy = true;
        animation.nowPlaying = "burst";
        int nFrames = 0;
        var shown = new List<string>();
        // The limit of 120 frames lets an animation that never ends fail the assertions below
        // instead of hanging the run.
        while (!animation.IsDestroyed && nFrames < 120)
        {
            host.Step();
            nFrames++;
            // Records a picture only when it changes, so the list holds the order shown and not
            // one entry per frame.
            if (image.Sprite != null && (shown.Count == 0 || shown[^1] != image.Sprite.Path))
                shown.Add(image.Sprite.Path);
        }
        Assert.Equal(["burst0", "burst1", "burst2", "burst3"], shown);
        // Allows 29 to 33 frames, around five delays of 0.1 s for four pictures.
        Assert.InRange(nFrames / 60f, 0.48f, 0.56f);
        // 13 is the width of picture 3, so the image takes on the size of the sprite it shows.
        Assert.Equal(13f, image.Size.X);
    }

    /// <summary>
    /// The index 3 carried over lies past the end of the two-picture chunk. With loop it wraps to
    /// two0; without, no new picture is set and four2 stays.
    /// </summary>
    [Theory]
    [InlineData(true, "two0")]
    [InlineData(false, "four2")]
    public void A_switch_keeps_the_picture_index_of_the_previous_animation(bool _bLoop, string _szNextPicture)
    {
        using var host = new HeadlessHost();
        (SpriteAnimation animation, Image image) = Animated(Chunk("four", 4), Chunk("two", 2));
        animation.loop = _bLoop;
        animation.nowPlaying = "four";
        // The frame index runs ahead of the picture: at 3, the one on show is still four2.
        host.RunUntil(() => animation.frame == 3, 200);
        Assert.Equal("four2", image.Sprite?.Path);
        animation.ChangePlaying("two");
        Assert.Equal("four", animation.beforePlaying);
        host.Step();
        Assert.Same(animation.animationChunkList[1], animation.nowPlay);
        Assert.False(animation.animationChunkList[0].isPlaying);
        // One delay later: the first change after the switch.
        host.Step(8);
        Assert.Equal(_szNextPicture, image.Sprite?.Path);
    }

    [Fact]
    public void An_unknown_animation_name_waits_without_touching_the_picture()
    {
        using var host = new HeadlessHost();
        (SpriteAnimation animation, Image image) = Animated(Chunk("four", 4));
        animation.nowPlaying = "missing";
        host.Step(30);
        Assert.Null(animation.nowPlay);
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void Always_rotate_turns_five_degrees_clockwise_per_frame()
    {
        using var host = new HeadlessHost();
        var node = new Node("light");
        node.AddComponent<AlwayRotate>();
        host.Step(60);
        // 60 frames of -5 degrees; the angle is not wrapped, so it reads -300 and not 60.
        Assert.Equal(-300f, node.LocalRotation, 3);
    }

    [Fact]
    public void An_alpha_button_lets_touches_through_see_through_pixels()
    {
        using var host = new HeadlessHost();
        // A 20 x 10 picture: left half opaque, right half at 5 % opacity.
        string file = Path.Combine(host.Engine.DataDirectory, "half.png");
        var png = new PngImage(20, 10);
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 20; x++)
                png.SetPixel(x, y, (255, 255, 255, x < 10 ? (byte)255 : (byte)13));
        }
        File.WriteAllBytes(file, png.Encode());
        int nClicks = 0;
        var node = new Node("irregular");
        Image image = node.AddComponent<Image>();
        image.Sprite = new Sprite("half", file, 0, 0, 20, 10);
        // Drawn at ten times its size around the origin, so x = 50 falls on pixel column 15, the
        // faint half, and x = -50 on column 5, the opaque half.
        image.Size = new Vector2(200f, 100f);
        node.AddComponent<Button>().OnClick = () => nClicks++;
        node.AddComponent<AlphaButton>();
        host.Step();
        // The component hands its threshold to the Image, whose hit test then decides; a step is
        // run first so that it can do so.
        Assert.Equal(AlphaButton.fAlphaThreshold, image.AlphaHitTestMinimumThreshold);
        host.Tap(new Vector2(50f, 0f));
        Assert.Equal(0, nClicks);
        // No hit at all, so the touch is free to reach whatever lies behind instead of being
        // swallowed by the button.
        Assert.Null(host.Engine.Ui.HitTest(new Vector2(50f, 0f)));
        host.Tap(new Vector2(-50f, 0f));
        Assert.Equal(1, nClicks);
    }
}
