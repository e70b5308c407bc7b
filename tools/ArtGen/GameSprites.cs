/*
 * Registers the play screen's fixed sprites in a SpriteBook, from the launcher and HUD to the
 * skill and item icons. An entry gives a name, a width and height, a description and a callback
 * that receives the canvas and draws. The callbacks pass the work to shared drawing classes or
 * combine a few of their calls. Many of them repeat the entry's size, or a centre derived from it,
 * as plain numbers, so both places must change together.
 */
namespace HexPop.ArtGen;

/// <summary>The play screen's fixtures, packed with the bubbles so the board draws from one texture.</summary>
public static class GameSprites
{
    public static void AddTo(SpriteBook book)
    {
        // The socket position is plain text in the description, as is the barrel's pivot below, so
        // moving either in the drawing means editing the words by hand.
        book.Add("Images/Game/launcher_base", 200, 130, "launcher pedestal; the loaded bubble sits in the socket at (100, 61)", GameArt.LauncherBase);
        book.Add("Images/Game/launcher_barrel", 80, 160, "launcher barrel pointing up; pivot at the bottom centre (40, 160)", GameArt.LauncherBarrel);
        for (int k = 0; k <= 5; k++)
        {
            // A for loop has a single k that its lambdas share, so a callback run after the loop
            // would see 6. The copy gives each lambda its own value from 0 to 5.
            int color = k;
            book.Add($"Images/Game/guide_dot_{k}", 20, 20, k == 0 ? "white guide dot" : $"{Palette.ColorWords[k]} guide dot", c => GameArt.GuideDot(c, color));
        }

        book.Add("Images/Game/wall", 20, 256, "side wall strip; tiles vertically", GameArt.Wall);
        book.Add("Images/Game/hud_top", 720, 140, "top HUD bar (flat top, rounded lower corners)", GameArt.HudTop);
        book.Add("Images/Game/star_gauge_back", 360, 32, "star gauge track", c => GameArt.GaugeBack(c, 360, 32));
        // The frame must stay 360 by 32 like the track, or a fill cropped from the left would no
        // longer line up with it.
        book.Add("Images/Game/star_gauge_fill", 360, 32, "star gauge fill; same frame as the track, crop or fill left to right", c => GameArt.GaugeFill(c, 360, 32, new BallColors(new SkiaSharp.SKColor(0xFF, 0xF0, 0x80), new SkiaSharp.SKColor(0xFF, 0xB0, 0x10), new SkiaSharp.SKColor(0xE0, 0x60, 0x00))));
        book.Add("Images/Game/star_on", 48, 48, "earned star", c => GameArt.Star(c, 48, true));
        book.Add("Images/Game/star_off", 48, 48, "star not yet earned", c => GameArt.Star(c, 48, false));
        book.Add("Images/Game/star_mark", 28, 28, "threshold mark on the star gauge", c => GameArt.Star(c, 28, true));
        book.Add("Images/Game/button_pause", 88, 88, "pause button", GameArt.PauseButton);
        book.Add("Images/Game/button_swap", 88, 88, "swap button (two turning arrows)", GameArt.SwapButton);
        // The centre sits at 23, not 24, because CoinFace draws its edge disc lower: 23 + 1.26 +
        // 21 puts the bottom at about 45.3 of 48.
        book.Add("Images/Game/coin", 48, 48, "coin", c => Icons.CoinFace(c, 24, 23, 21));
        book.Add("Images/Game/rescue_icon", 56, 56, "rescue counter icon (bee in a bubble)", GameArt.RescueIcon);
        book.Add("Images/Game/icon_move", 56, 56, "shots-left icon (a bubble)", c => { Gloss.Ball(c, 28, 28, 24, Palette.Balls[4]); });
        book.Add("Images/Game/icon_time", 56, 56, "time-left icon (a clock)", c => GameArt.Clock(c, 28, 30, 22));
        book.Add("Images/Game/icon_frozen", 56, 56, "frozen-turns icon (snowflake badge)", c =>
        {
            Gloss.Ball(c, 28, 28, 25, new BallColors(new SkiaSharp.SKColor(0xE8, 0xFA, 0xFF), Palette.Ice, Palette.IceDark));
            GameArt.Snowflake(c, 28, 28, 17, SkiaSharp.SKColors.White, 3.4f);
        });

        book.Add("Images/Game/skill_bomb", 96, 96, "skill icon of character 0 (bomb)", c => SkillItemArt.Scaled(c, 96, KindBubbleArt.SkillBomb));
        // Scaled is given a callback that takes just a canvas, so the lambda fixes the angle: 0
        // here and 90 for the vertical beam.
        book.Add("Images/Game/skill_horizon", 96, 96, "skill icon of character 1 (horizontal beam)", c => SkillItemArt.Scaled(c, 96, x => KindBubbleArt.SkillLine(x, 0)));
        book.Add("Images/Game/skill_vertical", 96, 96, "skill icon of character 2 (vertical beam)", c => SkillItemArt.Scaled(c, 96, x => KindBubbleArt.SkillLine(x, 90)));
        book.Add("Images/Game/skill_star", 96, 96, "skill icon of character 3 (star)", c => SkillItemArt.Scaled(c, 96, KindBubbleArt.SkillStar));
        book.Add("Images/Game/skill_gauge_back", 150, 24, "skill charge gauge track", c => GameArt.GaugeBack(c, 150, 24));
        book.Add("Images/Game/skill_gauge_fill", 150, 24, "skill charge gauge fill (left to right)", c => GameArt.GaugeFill(c, 150, 24, Palette.Button("blue")));
        book.Add("Images/Game/skill_ready_glow", 140, 140, "glow ring behind a charged skill icon", c =>
        {
            // Two transparent stops keep the middle clear out to 38.5 (0.55 of 70). The glow peaks
            // at about 50 and fades to nothing at 70, so no hard edge shows.
            using var glow = Ink.Radial(70, 70, 70, [new SkiaSharp.SKColor(0xFF, 0xF0, 0x80, 0), new SkiaSharp.SKColor(0xFF, 0xF0, 0x80, 0), new SkiaSharp.SKColor(0xFF, 0xE0, 0x40, 220), new SkiaSharp.SKColor(0xFF, 0xA0, 0x20, 0)], [0f, 0.55f, 0.72f, 1f]);
            c.DrawCircle(70, 70, 70, glow);
        });
        book.Add("Images/Game/item_super_guide", 96, 96, "item icon: super guide", c => SkillItemArt.SuperGuide(c, 96));
        book.Add("Images/Game/item_extra_bubble", 96, 96, "item icon: extra bubbles", c => SkillItemArt.ExtraBubble(c, 96));
        book.Add("Images/Game/item_rocket", 96, 96, "item icon: rocket volley", c => SkillItemArt.RocketItem(c, 96));
        book.Add("Images/Game/count_badge", 40, 40, "small red count badge (label drawn over)", c =>
        {
            using var ring = Ink.Fill(SkiaSharp.SKColors.White);
            c.DrawCircle(20, 20, 18, ring);
            // A radius of 15.5 on a white disc of 18 leaves a white ring 2.5 wide. The shadow is
            // off because it would fall on that ring.
            Gloss.Ball(c, 20, 20, 15.5f, Palette.Button("red"), 255, false);
        });
    }
}
