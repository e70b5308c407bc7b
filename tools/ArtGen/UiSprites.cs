/*
 * Registers the interface sprites in a SpriteBook: each entry gives a name, a size, a description
 * and a callback that paints the picture, and some add a string of four numbers. AddTo is the
 * entry point; it adds panels, buttons and bars itself, calls the helpers for icons, rewards and
 * the map, and ends with the logo. The painting is left to art classes such as UiArt and
 * UiIconArt, apart from small touches made in the callbacks here. A sprite's size is given to the
 * book and again, directly or through coordinates, in its callback, so change both together.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The interface atlas: popups, buttons, menu icons, shop goods, rewards, the stage map and the title art.</summary>
public static class UiSprites
{
    public static void AddTo(SpriteBook book)
    {
        book.Add("Images/UI/panel", 240, 240, "popup panel: orange rim, cream face", c => UiArt.Panel(c, 240, 240), "56,56,56,60");
        book.Add("Images/UI/panel_inset", 120, 120, "sunken well inside a panel (lists, prize areas)", c => UiArt.Inset(c, 120, 120), "30,30,30,30");
        book.Add("Images/UI/panel_title", 420, 110, "red title ribbon on top of a panel; label over the plate", c => UiArt.TitleRibbon(c, 420, 110), "100,0,100,0");
        book.Add("Images/UI/dim", 8, 8, "black 63% backdrop behind popups; stretch to the screen", c => UiArt.Dim(c, 8, 8));
        foreach (string color in new[] { "green", "blue", "red", "yellow" })
        {
            // The colour name serves both as the palette key and as part of the sprite names, so
            // renaming one here renames two sprites. Both widths share the height of 104 and the
            // same four numbers.
            var col = Palette.Button(color);
            book.Add($"Images/UI/button_{color}_wide", 300, 104, $"wide {color} button; label over the face", c => UiArt.Button(c, 300, 104, col), "40,32,40,40");
            book.Add($"Images/UI/button_{color}_small", 130, 104, $"small {color} button", c => UiArt.Button(c, 130, 104, col), "40,32,40,40");
        }

        book.Add("Images/UI/tab_on", 200, 80, "selected tab", c => UiArt.Tab(c, 200, 80, true), "30,30,30,8");
        book.Add("Images/UI/tab_off", 200, 80, "unselected tab", c => UiArt.Tab(c, 200, 80, false), "30,30,30,8");
        book.Add("Images/UI/button_close", 80, 80, "close button (x)", c => UiArt.Close(c, 80));
        book.Add("Images/UI/toggle_on", 120, 60, "switch, on", c => UiArt.Toggle(c, 120, 60, true));
        book.Add("Images/UI/toggle_off", 120, 60, "switch, off", c => UiArt.Toggle(c, 120, 60, false));
        book.Add("Images/UI/pill", 220, 64, "dark pill behind counters (coins, lucky-spin countdown)", c => UiArt.Pill(c, 220, 64), "32,20,32,20");
        book.Add("Images/UI/loading_back", 440, 40, "loading bar track", c => UiArt.Bar(c, 440, 40, false), "20,0,20,0");
        book.Add("Images/UI/loading_fill", 440, 40, "loading bar fill (left to right)", c => UiArt.Bar(c, 440, 40, true), "20,0,20,0");
        book.Add("Images/UI/character_card", 280, 360, "character carousel card backdrop", c => UiArt.CharacterCard(c, 280, 360));
        book.Add("Images/UI/star_big_on", 120, 120, "big earned star (stage-clear popup)", c => GameArt.Star(c, 120, true));
        book.Add("Images/UI/star_big_off", 120, 120, "big empty star slot", c => GameArt.Star(c, 120, false));

        AddIcons(book);
        AddRewards(book);
        AddMap(book);
        book.Add("Images/UI/logo", 600, 340, "title emblem: bubble cluster over a blue ribbon; the game name is a label over the ribbon", c => MapArt.Logo(c, 600, 340));
    }

    private static void AddIcons(SpriteBook book)
    {
        // Shared recipe for the round menu buttons: the name gets the icon_ prefix, the picture is
        // 96 square, and the colour is that of the button, since Round paints the symbol itself in
        // white. Sprites that are not a symbol on a round button call book.Add directly.
        void Icon(string name, string color, string what, Action<SKCanvas, float, float, float, SKColor> symbol) =>
            book.Add($"Images/UI/icon_{name}", 96, 96, what, c => UiIconArt.Round(c, 96, color, symbol));

        Icon("settings", "blue", "settings button (gear)", UiIconArt.Gear);
        Icon("shop", "green", "shop button (bag)", UiIconArt.Bag);
        Icon("achievement", "yellow", "achievements button (trophy)", UiIconArt.Trophy);
        Icon("ranking", "blue", "leaderboard button (podium)", UiIconArt.Podium);
        Icon("more_games", "red", "more-games button (four tiles)", UiIconArt.Squares);
        Icon("help", "blue", "help button (question mark)", UiIconArt.QuestionMark);
        // Speaker and Bell take an extra on flag and so do not fit the callback's signature; the
        // lambda fixes the flag, which gives two sprites from one drawing.
        Icon("sound_on", "green", "sound on", (c, x, y, s, col) => UiIconArt.Speaker(c, x, y, s, col, true));
        Icon("sound_off", "red", "sound off", (c, x, y, s, col) => UiIconArt.Speaker(c, x, y, s, col, false));
        Icon("notify_on", "green", "reminders on (bell)", (c, x, y, s, col) => UiIconArt.Bell(c, x, y, s, col, true));
        Icon("notify_off", "red", "reminders off (struck bell)", (c, x, y, s, col) => UiIconArt.Bell(c, x, y, s, col, false));
        Icon("sign_in", "blue", "game-services sign-in (cloud)", UiIconArt.CloudSignIn);
        // This symbol is drawn in place, but still from the x, y, s and col it is handed, so that
        // it works for both the shadow pass and the white pass of Round.
        Icon("last_stage", "yellow", "scroll the map back to the current stage (star)", (c, x, y, s, col) =>
        {
            using var star = Shapes.RoundStar(x + s / 2, y + s / 2, s * 0.48f);
            using var fill = Ink.Fill(col);
            c.DrawPath(star, fill);
        });
        // Reuses the prize wheel's drawing at a small size and covers its middle with a white dot
        // at (56, 56), half of 112.
        book.Add("Images/UI/icon_lucky_spin", 112, 112, "lucky-spin button (little wheel)", c =>
        {
            RewardArt.Wheel(c, 112);
            using var hub = Ink.Fill(SKColors.White);
            c.DrawCircle(56, 56, 9, hub);
        });
        book.Add("Images/UI/icon_lock", 64, 64, "padlock", c => UiIconArt.Lock(c, 4, 2, 56, Palette.Gold.Base, new SKColor(0xD8, 0xDC, 0xE8)));
        book.Add("Images/UI/icon_check", 64, 64, "green check mark", c => Glyphs.Check(c, 32, 32, 20, 10, Palette.Button("green").Base, Palette.Button("green").Dark, 3));
        book.Add("Images/UI/arrow_left", 72, 72, "carousel arrow left", c => UiIconArt.Arrow(c, 72, true));
        book.Add("Images/UI/arrow_right", 72, 72, "carousel arrow right", c => UiIconArt.Arrow(c, 72, false));
        book.Add("Images/UI/finger", 96, 96, "pointing finger hint; fingertip at (47, 6)", c => UiIconArt.Finger(c, 96));
        for (int t = 0; t < 3; t++)
        {
            // A for loop has one variable shared by all its lambdas, so a callback run after the
            // loop would see t = 3 and paint six coins without the glow for all three packs. The
            // copy gives each callback its own tier. The strings are built at once and can use t.
            int tier = t;
            book.Add($"Images/UI/icon_coin_pack_{t}", 128, 128, $"coin pack, size {t + 1} of 3", c => UiIconArt.CoinPile(c, 128, tier));
        }

        book.Add("Images/UI/icon_package", 128, 128, "item package (gift box)", c => UiIconArt.GiftBox(c, 128, Palette.Button("green"), Palette.Button("red"), false));
        book.Add("Images/UI/icon_no_ads", 128, 128, "no-ads purchase (struck-out screen)", c => UiIconArt.NoAds(c, 128));
    }

    private static void AddRewards(SpriteBook book)
    {
        // Six segments of 60 degrees fill the circle, so k runs from 0 to 5. Prize labels have to
        // follow this layout, for example k = 2 from 120 to 180 degrees.
        book.Add("Images/UI/spin_wheel", 500, 500, "lucky-spin wheel; segment k spans 60k..60(k+1) degrees clockwise from the top; prize labels over it", c => RewardArt.Wheel(c, 500));
        book.Add("Images/UI/spin_pointer", 72, 100, "wheel pointer, tip at the bottom centre", c => RewardArt.Pointer(c, 72, 100));
        book.Add("Images/UI/spin_hub", 120, 120, "wheel centre button", c => RewardArt.Hub(c, 120));
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop, so each pair of callbacks keeps its own colours. The index
            // i is used only for the lookup and the strings, which are evaluated at once, and
            // needs no copy. BoxColors must hold at least three entries.
            var (box, ribbon) = RewardArt.BoxColors[i];
            book.Add($"Images/UI/reward_box_closed_{i}", 160, 160, $"reward box of quest slot {i}, closed", c => UiIconArt.GiftBox(c, 160, box, ribbon, false));
            book.Add($"Images/UI/reward_box_open_{i}", 160, 160, $"reward box of quest slot {i}, open and glowing", c => UiIconArt.GiftBox(c, 160, box, ribbon, true));
        }

        book.Add("Images/UI/day_card", 150, 180, "weekly-bonus day card (day label in the top band)", c => RewardArt.DayCard(c, 150, 180, false));
        book.Add("Images/UI/day_card_today", 150, 180, "weekly-bonus card of today", c => RewardArt.DayCard(c, 150, 180, true));
        // The width of 310 equals two normal cards of 150 plus 10. The covers below repeat the
        // card sizes so that they lie exactly over them.
        book.Add("Images/UI/day_card_wide", 310, 180, "weekly-bonus card of day 7", c => RewardArt.DayCard(c, 310, 180, false));
        book.Add("Images/UI/day_cover", 150, 180, "dark cover over a collected day", c => RewardArt.DayCover(c, 150, 180));
        book.Add("Images/UI/day_cover_wide", 310, 180, "dark cover over day 7", c => RewardArt.DayCover(c, 310, 180));
        book.Add("Images/UI/day_stamp", 120, 120, "red 'collected' stamp with a check", c => RewardArt.Stamp(c, 120));
    }

    private static void AddMap(SpriteBook book)
    {
        // The last argument picks the state: 0 cleared, 1 current, 2 locked. It is a bare number,
        // so its order must stay in step with StageIcon.
        book.Add("Images/UI/map_icon_cleared", 120, 120, "stage icon, cleared (stage number label over it)", c => MapArt.StageIcon(c, 120, 0));
        book.Add("Images/UI/map_icon_current", 120, 120, "stage icon, next to play (glowing)", c => MapArt.StageIcon(c, 120, 1));
        book.Add("Images/UI/map_icon_locked", 120, 120, "stage icon, locked (padlock)", c => MapArt.StageIcon(c, 120, 2));
        book.Add("Images/UI/map_star_on", 36, 36, "stage icon star, earned (place 0-3 under the icon)", c => GameArt.Star(c, 36, true));
        book.Add("Images/UI/map_star_off", 36, 36, "stage icon star, not earned", c => GameArt.Star(c, 36, false));
        // Centred in the 36-unit frame, using the fifth entry of the ball palette.
        book.Add("Images/UI/map_mode_move", 36, 36, "stage icon marker: shot-limited stage", c => Gloss.Ball(c, 18, 18, 15, Palette.Balls[4]));
        book.Add("Images/UI/map_mode_time", 36, 36, "stage icon marker: timed stage", c => GameArt.Clock(c, 18, 19, 14));
        book.Add("Images/UI/map_path", 140, 28, "path between stage icons; tiles sideways", c => MapArt.PathTile(c, 140, 28));
    }
}
