/*
 * Places interface sprites at fixed positions laid out for a 720 by 1280 canvas. Menu paints a
 * whole screen from its own backdrop, whereas Popup only adds layers over what the caller has
 * drawn. Both look sprites up by full name and send the stretchable ones through NineSlice, which
 * needs their margin text.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Mock stage-map screen and a stage-clear popup built from the interface pictures.</summary>
public static class PreviewMenu
{
    public static void Menu(SKCanvas c, IReadOnlyDictionary<string, Sprite> all)
    {
        SKBitmap B(string n) => all[n].Bitmap;
        c.DrawBitmap(B("Images/Background/map_00"), 0, 0);
        c.DrawBitmap(B("Images/UI/logo"), 60, 40);
        // Starts tiles at 0, 140 and so on up to 700, so the path runs to the right edge; the
        // icons drawn later use the same step and sit on it.
        for (float x = 0; x < 720; x += 140)
        {
            c.DrawBitmap(B("Images/UI/map_path"), x, 606);
        }

        string[] icons = ["map_icon_cleared", "map_icon_cleared", "map_icon_current", "map_icon_locked", "map_icon_locked"];
        for (int i = 0; i < icons.Length; i++)
        {
            float x = 20 + i * 140;
            c.DrawBitmap(B("Images/UI/" + icons[i]), x, 560);
            if (i < 2)
            {
                for (int s = 0; s < 3; s++)
                {
                    // Stage 0 gets three lit stars; stage 1 lights s = 0 and 1 and leaves the
                    // third off.
                    c.DrawBitmap(B(s < 3 - i ? "Images/UI/map_star_on" : "Images/UI/map_star_off"), x + 8 + s * 36, 676);
                }
            }
        }

        c.DrawBitmap(B("Images/UI/finger"), 310, 640);
        c.DrawBitmap(B("Images/UI/character_card"), 220, 780);
        c.DrawBitmap(B("Images/Character/cha03_idle_action"), 260, 850);
        c.DrawBitmap(B("Images/UI/arrow_left"), 130, 920);
        c.DrawBitmap(B("Images/UI/arrow_right"), 520, 920);
        NineSlice.Draw(c, B("Images/UI/pill"), all["Images/UI/pill"].Slices!, new SKRect(20, 380, 260, 444));
        c.DrawBitmap(B("Images/Game/coin"), 28, 388);
        c.DrawBitmap(B("Images/UI/icon_lucky_spin"), 590, 370);
        c.DrawBitmap(B("Images/UI/icon_no_ads"), 600, 480);
        string[] bottom = ["icon_shop", "icon_settings", "icon_achievement", "icon_ranking", "icon_more_games"];
        for (int i = 0; i < bottom.Length; i++)
        {
            c.DrawBitmap(B("Images/UI/" + bottom[i]), 40 + i * 136, 1160);
        }
    }

    public static void Popup(SKCanvas c, IReadOnlyDictionary<string, Sprite> all)
    {
        SKBitmap B(string n) => all[n].Bitmap;
        // Only for sprites that have Slices: the "!" merely silences the compiler, and a null
        // would fail when the margins are split.
        void Nine(string n, SKRect r) => NineSlice.Draw(c, B(n), all[n].Slices!, r);
        // Stretched over the whole screen before the panel, so it affects the board beneath but
        // not the popup.
        c.DrawBitmap(B("Images/UI/dim"), new SKRect(0, 0, 720, 1280));
        Nine("Images/UI/panel", new SKRect(60, 330, 660, 1010));
        // Overlaps the panel's top edge at y = 330, so it has to follow the panel.
        Nine("Images/UI/panel_title", new SKRect(120, 280, 600, 390));
        c.DrawBitmap(B("Images/UI/star_big_on"), 170, 420);
        c.DrawBitmap(B("Images/UI/star_big_on"), 300, 400);
        c.DrawBitmap(B("Images/UI/star_big_off"), 430, 420);
        Nine("Images/UI/panel_inset", new SKRect(110, 570, 610, 760));
        c.DrawBitmap(B("Images/Character/cha01_clear"), 260, 560);
        Nine("Images/UI/button_blue_wide", new SKRect(100, 830, 350, 934));
        Nine("Images/UI/button_green_wide", new SKRect(370, 830, 620, 934));
        c.DrawBitmap(B("Images/UI/button_close"), 600, 310);
    }
}
