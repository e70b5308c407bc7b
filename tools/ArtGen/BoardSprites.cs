/*
 * Registers the bubble sprites in a SpriteBook, pairing a path-like name, a 72 by 72 size and a
 * description with a callback that paints on a canvas. AddTo is the entry point; the pictures come
 * from BubbleArt and KindBubbleArt, while this class decides which kind number belongs to which
 * drawing. Number ranges must stay apart because the kind number alone forms the sprite name.
 */
namespace HexPop.ArtGen;

/// <summary>Every board bubble, the hidden bubble's cover and the cell marker.</summary>
public static class BoardSprites
{
    private const int S = BubbleArt.Size;

    public static void AddTo(SpriteBook book)
    {
        for (int k = 1; k <= 5; k++)
        {
            // The lambda needs its own copy because a for loop has a single k; a callback run
            // after the loop moved on would otherwise see the later value.
            int color = k;
            book.Add(Name(k), S, S, $"plain {Palette.ColorWords[k]} bubble", c => BubbleArt.Plain(c, color));
        }

        Add(book, 10, "anchor (steel ball with anchor)", KindBubbleArt.Anchor);
        Add(book, 11, "box obstacle (wooden crate)", KindBubbleArt.Box);
        Add(book, 12, "rock obstacle", KindBubbleArt.Rock);
        Add(book, 13, "empty placeholder (dashed ring)", KindBubbleArt.Empty);
        Add(book, 14, "random placeholder (rainbow ball with question mark)", KindBubbleArt.Random);
        Add(book, 15, "black hole (dark swirl; spin it in code)", KindBubbleArt.BlackHole);
        Add(book, 16, "skull", KindBubbleArt.Skull);
        Add(book, 17, "poison (mushroom)", KindBubbleArt.Poison);
        Add(book, 19, "infection (germ); colourless, cross-faded in from the plain bubble it infected", KindBubbleArt.Infection);
        Add(book, 20, "bomb skill bubble", KindBubbleArt.SkillBomb);
        Add(book, 21, "vertical skill bubble (up-down arrow)", c => KindBubbleArt.SkillLine(c, 90));
        Add(book, 22, "horizontal skill bubble (left-right arrow)", c => KindBubbleArt.SkillLine(c, 0));
        Add(book, 23, "star skill bubble", KindBubbleArt.SkillStar);
        Add(book, 24, "colourless plus bubble", KindBubbleArt.Plus);
        Add(book, 25, "coin bubble", KindBubbleArt.Coin);
        Add(book, 27, "rocket item bubble (points up)", KindBubbleArt.Rocket);

        for (int k = 1; k <= 5; k++)
        {
            int color = k;
            string w = Palette.ColorWords[k];
            Add(book, 30 + k, $"{w} chameleon (scales and turret eye)", c => BubbleArt.Chameleon(c, color));
        }

        // Starts at 0, unlike the other loops, because TimerBomb accepts 0 as the colourless ball.
        // Kinds 40 to 45 result, so the hidden family that follows has to begin at 46.
        for (int k = 0; k <= 5; k++)
        {
            int color = k;
            string w = k == 0 ? "grey colourless" : Palette.ColorWords[k];
            // The stated centre follows from TimerBomb: the face sits at x = 36 and y = 36 + 3 - 1
            // = 38. Moving the face there means changing this text too.
            Add(book, 40 + k, $"{w} timer bomb; the count digit goes on the white face, centre (36,38)", c => BubbleArt.TimerBomb(c, color));
        }

        for (int k = 1; k <= 5; k++)
        {
            int color = k;
            string w = Palette.ColorWords[k];
            // Calls the same painter as the plain bubble, so kind 46 looks exactly like kind 1;
            // the cloud cover registered below is a separate sprite.
            Add(book, 45 + k, $"{w} hidden bubble (the plain bubble; shares its rectangle)", c => BubbleArt.Plain(c, color));
        }

        for (int k = 1; k <= 5; k++)
        {
            int color = k;
            string w = Palette.ColorWords[k];
            Add(book, 50 + k, $"{w} minus bubble (red minus badge)", c => BubbleArt.Badge(c, color, false));
        }

        for (int k = 1; k <= 5; k++)
        {
            int color = k;
            string w = Palette.ColorWords[k];
            Add(book, 60 + k, $"{w} plus bubble (green plus badge)", c => BubbleArt.Badge(c, color, true));
        }

        for (int k = 1; k <= 5; k++)
        {
            int color = k;
            string w = Palette.ColorWords[k];
            Add(book, 70 + k, $"{w} frozen bubble (in ice)", c => BubbleArt.Frozen(c, color));
        }

        for (int k = 1; k <= 5; k++)
        {
            int color = k;
            string w = Palette.ColorWords[k];
            Add(book, 90 + k, $"{w} rescue bubble (bee inside)", c => BubbleArt.Rescue(c, color));
        }

        book.Add("Images/Bubble/hide_cover", S, S, "cloud cover drawn over a hidden bubble", KindBubbleArt.HideCover);
        book.Add("Images/Bubble/box", S, S, "faint board-cell marker", KindBubbleArt.CellMarker);
    }

    /// <summary>
    /// Pads to two digits, so kind 7 would give bubble_07 and kind 46 gives bubble_46.
    /// </summary>
    private static string Name(int kind) => $"Images/Bubble/bubble_{kind:00}";

    private static void Add(SpriteBook book, int kind, string description, Action<SkiaSharp.SKCanvas> draw) =>
        book.Add(Name(kind), S, S, description, draw);
}
