/*
 * Keeps an Image component showing the picture that belongs to the current language. Both the
 * start and every update run the same step, which reads LanguageChoice.Current, picks a sprite by
 * that code and resizes the image to it. A language change therefore shows on the next update,
 * with no event to subscribe to.
 */
using HexPop.Platform.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Content;

/// <summary>An image with one picture per language (the default one where a language has none), sized to the picture.</summary>
public sealed class LocalizationImage : Component
{
    public Sprite? sprKorean;
    public Sprite? sprEnglish;
    public Sprite? sprJapanese;
    public Sprite? sprChineseSimplified;
    public Sprite? sprChineseTraditional;
    public Sprite? sprThai;
    public Sprite? sprIndonesian;
    public Sprite? sprVietnamese;
    public Sprite? sprFrench;
    public Sprite? sprGerman;
    public Sprite? sprItalian;
    public Sprite? sprSpanish;
    public Sprite? sprPortuguese;
    public Sprite? sprRussian;
    public Sprite? sprDefault;

    public Image? img;

    /// <summary>
    /// An image assigned beforehand is kept; the node is searched only when the field is still
    /// null.
    /// </summary>
    protected override void Awake() => img ??= Node.GetComponent<Image>();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    /// <summary>The picture of a language code: its own, or the default one.</summary>
    public Sprite? GetSprite(int _nLanguage) => (_nLanguage switch
    {
        10 => sprEnglish,
        14 => sprFrench,
        15 => sprGerman,
        20 => sprIndonesian,
        21 => sprItalian,
        22 => sprJapanese,
        23 => sprKorean,
        28 => sprPortuguese,
        30 => sprRussian,
        34 => sprSpanish,
        36 => sprThai,
        39 => sprVietnamese,
        40 => sprChineseSimplified,
        41 => sprChineseTraditional,
        _ => null,
    }) ?? sprDefault;

    private void Apply()
    {
        // A node without an Image leaves the component idle instead of failing on each update.
        if (img == null)
            return;
        img.Sprite = GetSprite(LanguageChoice.Current);
        // Comes after the sprite is assigned, because the native size is taken from the picture
        // now shown.
        img.SetNativeSize();
    }
}
