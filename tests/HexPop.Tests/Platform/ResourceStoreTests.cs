/*
 * Loads sprites and text by path through a headless host's resource store, checking atlas file,
 * borders and pixel sizes, and that an unknown path gives null instead of an exception.
 */
using HexPop.Platform.Content;
using HexPop.Platform.Hosting;

namespace HexPop.Tests.Platform;

public class ResourceStoreTests
{
    [Fact]
    public void Shipped_atlases_resolve_sprites_with_their_nine_slice_borders()
    {
        using var host = new HeadlessHost();
        Sprite? panel = host.Engine.Resources.LoadSprite("Images/UI/panel");
        Assert.NotNull(panel);
        Assert.EndsWith("ui.png", panel!.TextureFile);
        // The last side differs from the others, so mixing it up with another would be noticed.
        Assert.Equal((56, 56, 56, 60), panel.Border);
        Sprite? bubble = host.Engine.Resources.LoadSprite("Images/Bubble/bubble_01");
        Assert.Equal((72, 72), (bubble!.Width, bubble.Height));
        Sprite? background = host.Engine.Resources.LoadSprite("Images/Background/bg_03");
        Assert.Equal((720, 1280), (background!.Width, background.Height));
        Assert.Null(host.Engine.Resources.LoadSprite("Images/Nothing/here"));
        Assert.Null(host.Engine.Resources.LoadText("Parameters/Levels/99999"));
    }
}
