/*
 * Registers the effect frames in the sprite book: each entry gives an atlas name, a frame size, a
 * description and a callback that paints onto a canvas. The painting itself is mostly left to
 * EffectArt, BannerArt, Icons and a few shared helpers, with small compositions written inline.
 * Frame sizes appear both in the registration and in the drawing arguments, so the two have to
 * change together or the picture no longer fits its frame.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The effects atlas: particles, bursts, status effects, banners and combo digits.</summary>
public static class EffectSprites
{
    public static void AddTo(SpriteBook book)
    {
        // Covers palette entries 0 to 5; ColorWords and Balls are read with the same index, so the
        // two tables must stay in step for a name to match its colour.
        for (int k = 0; k <= 5; k++)
        {
            // A for loop has one variable for all its passes, so a callback that captured k
            // directly and ran after the loop would see 6. The copy gives each callback its own
            // value.
            int color = k;
            string w = Palette.ColorWords[k];
            book.Add($"Images/Effect/hit_{w}", 32, 32, $"{w} burst droplet particle", c => EffectArt.Shard(c, color));
            book.Add($"Images/Effect/pop_ring_{w}", 96, 96, $"{w} pop ring (scale up and fade)", c => EffectArt.PopRing(c, color));
            book.Add($"Images/Effect/burst_{w}", 192, 192, $"{w} big starburst of a skill bubble", c => EffectArt.Burst(c, color, 192));
        }

        book.Add("Images/Effect/sparkle", 40, 40, "white four-point sparkle", c => EffectArt.Sparkle(c, 40, new SKColor(0xFF, 0xFF, 0xC0)));
        book.Add("Images/Effect/glow", 96, 96, "soft white glow", c => EffectArt.Glow(c, 96, SKColors.White));
        // Both bee frames use the same centre and size, so only the wings change when they
        // alternate.
        book.Add("Images/Effect/bee_0", 72, 72, "rescued bee flying, wings down", c => Critters.Bee(c, 36, 40, 26));
        book.Add("Images/Effect/bee_1", 72, 72, "rescued bee flying, wings up", c => Critters.Bee(c, 36, 40, 26, true));
        book.Add("Images/Effect/mushroom", 72, 72, "poison mushroom popping out", c => Icons.Mushroom(c, 36, 38, 30));
        book.Add("Images/Effect/poison_cloud", 128, 128, "poison puff", c => EffectArt.Puff(c, 128, Palette.Balls[5], 17));
        book.Add("Images/Effect/poison_particle", 28, 28, "small poison bubble over a dizzy character", c => Gloss.Ball(c, 14, 14, 11, new BallColors(new SKColor(0xF0, 0xB0, 0xFF), new SKColor(0xA8, 0x40, 0xD8), new SKColor(0x50, 0x10, 0x70)), 230, false));
        book.Add("Images/Effect/ice_burst", 160, 160, "frozen bubble shattering", c => EffectArt.IceBurst(c, 160));
        book.Add("Images/Effect/ice_shard", 32, 32, "ice shard particle", c => EffectArt.IceShard(c, 32));
        book.Add("Images/Effect/glacier", 240, 180, "ice block around the frozen character's feet", c => EffectArt.Glacier(c, 240, 180));
        book.Add("Images/Effect/snowflake", 32, 32, "snowflake particle", c => GameArt.Snowflake(c, 16, 16, 13, SKColors.White, 2.6f));
        // Reuses the starburst of palette entry 2 at a smaller size. The random seed depends only
        // on the index, so the sparks keep the directions they have in that colour's 192 pixel
        // burst.
        book.Add("Images/Effect/coin_flash", 128, 128, "gold flash behind a coin bubble's coin", c => EffectArt.Burst(c, 2, 128));
        book.Add("Images/Effect/skull_big", 180, 180, "skull failure effect", c => EffectArt.SkullBig(c, 180));
        book.Add("Images/Effect/skull_particle", 40, 40, "dark smoke puff of the skull effect", c => EffectArt.Puff(c, 40, Palette.Night, 5));
        book.Add("Images/Effect/explosion", 256, 256, "timer bomb / bomb skill explosion", c => EffectArt.Explosion(c, 256));
        book.Add("Images/Effect/smoke", 96, 96, "grey smoke puff", c => EffectArt.Smoke(c, 96));
        book.Add("Images/Effect/star_pop", 128, 128, "electric star on a bubble hit by the star skill", c =>
        {
            // Three full-width bolts turned by 0, 60 and 120 degrees cross in the middle and read
            // as six arms. The differing seeds keep the arms from looking like copies.
            foreach (var (angle, seed) in new[] { (0f, 3), (60f, 4), (120f, 5) })
            {
                c.Save();
                c.RotateDegrees(angle, 64, 64);
                // The shift acts before the rotation on what is drawn: a strip 40 high moves down
                // 44, which puts its middle at 64, and then turns about the frame centre.
                c.Translate(0, 44);
                EffectArt.Lightning(c, 128, 40, seed);
                c.Restore();
            }

            using var star = Shapes.RoundStar(64, 66, 30);
            Gloss.Shape(c, star, Palette.Gold, 2.5f, true, true);
        });
        // The proportions pick the style inside Lightning: this wide frame gives the blue bolt,
        // and the tall one below gives the golden one.
        book.Add("Images/Effect/lightning_h", 720, 72, "horizontal skill beam (lightning across the board)", c => EffectArt.Lightning(c, 720, 72, 11));
        book.Add("Images/Effect/beam_v", 96, 540, "vertical skill beam (shine up the board)", c => EffectArt.Lightning(c, 96, 540, 12));
        foreach (var (i, fin) in new[] { (0, "red"), (1, "blue"), (2, "green") })
        {
            book.Add($"Images/Effect/rocket_{i}", 72, 128, $"rocket item rocket, {fin} paint, nose up", c =>
            {
                c.Save();
                // Moves the origin and enlarges by 1.6, so the rocket is drawn around (36, 56)
                // with an effective size argument of 48.
                c.Translate(36, 56);
                c.Scale(1.6f);
                Icons.Rocket(c, 0, 0, 30);
                c.Restore();
                // The red entry keeps the rocket as Icons draws it; the others get a coloured
                // band. The band is drawn after the restore, so its numbers are frame pixels,
                // centred on x = 36 like the rocket.
                if (fin != "red")
                {
                    using var band = Ink.Fill(Palette.Button(fin).Base.WithAlpha(230));
                    c.DrawRect(new SKRect(26, 60, 46, 68), band);
                }
            });
        }

        book.Add("Images/Effect/rocket_trail", 40, 160, "flame trail under a rocket (top edge meets the nozzle)", c => EffectArt.Trail(c, 40, 160));
        book.Add("Images/Effect/banner_clear", 620, 220, "stage-clear ribbon; label over the band", BannerArt.StageClear);
        book.Add("Images/Effect/banner_fail", 620, 220, "stage-failed ribbon; label over the band", BannerArt.StageFail);
        book.Add("Images/Effect/hurry_up", 380, 130, "hurry-up plate with clocks; label over the centre", BannerArt.HurryUp);
        book.Add("Images/Effect/combo_plate", 280, 96, "combo word plate; the word is a label drawn over it", BannerArt.ComboPlate);
        for (int d = 0; d <= 9; d++)
        {
            // A copy for the callback, needed for the same reason as the colour index above.
            int digit = d;
            book.Add($"Images/Effect/combo_{d}", 60, 80, $"combo digit {d}", c => BannerArt.ComboDigit(c, digit));
        }

        book.Add("Images/Effect/plus_mark", 80, 80, "plus mark (shots or time added)", c => BannerArt.Mark(c, true));
        book.Add("Images/Effect/minus_mark", 80, 80, "minus mark (shots or time taken)", c => BannerArt.Mark(c, false));
    }
}
