using System.Globalization;
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Services.StandIns;

/// <summary>
/// A full-window advert: a "video" that plays for a number of real seconds (it runs while the game's time scale is 0)
/// and a close button. A rewarded one reports its reward when it has played to the end; closing earlier earns nothing.
/// </summary>
public sealed class AdvertOverlay : Component
{
    private const float PROGRESS_WIDTH = 680f;

    private static readonly Rgba Backdrop = new(0.04f, 0.04f, 0.07f, 0.97f);
    private static readonly Rgba[] VideoColors = [Rgba.FromHex("E4572E"), Rgba.FromHex("F3A712"), Rgba.FromHex("29335C"), Rgba.FromHex("669BBC")];

    private Func<int, string> text = _ => "";
    private Action? onFinished;
    private Action? onClosed;
    private Image? imgVideo;
    private Image? imgProgress;
    private Label? textCountdown;
    private Label? textWarning;
    private Label? textCloseIn;

    /// <summary>Whether this advert pays a reward when watched to the end.</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>Seconds the video plays.</summary>
    public float Duration { get; private set; }

    /// <summary>Real seconds played so far.</summary>
    public float Played { get; private set; }

    public bool IsFinished => Played >= Duration;

    public Button? ButtonClose { get; private set; }

    /// <summary>Puts up an advert; onFinished runs once when it has played to the end, onClosed once when the player closes it.</summary>
    public static AdvertOverlay Open(bool _bRewarded, float _fDuration, Func<int, string> _text, Action? _onFinished, Action _onClosed)
    {
        Node root = StandInUi.Screen(nameof(AdvertOverlay), Backdrop);
        AdvertOverlay ad = root.AddComponent<AdvertOverlay>();
        ad.IsRewarded = _bRewarded;
        ad.Duration = _fDuration;
        ad.text = _text;
        ad.onFinished = _onFinished;
        ad.onClosed = _onClosed;
        ad.Build(root);
        StandInKeyGuard.Capture();
        return ad;
    }

    private void Build(Node root)
    {
        StandInUi.Text(root, "TextTitle", text(TEXT_ADVERT_TITLE), new Vector2(-60, 560), new Vector2(520, 60), 40, Rgba.White);
        ButtonClose = StandInUi.Button(root, "ButtonClose", text(TEXT_CLOSE), new Vector2(270, 560), new Vector2(150, 70), StandInUi.CancelColor, Close);
        if (!IsRewarded)
        {
            // An interstitial can be closed only once it has played: until then its corner counts down.
            textCloseIn = StandInUi.Text(root, "TextCloseIn", "", new Vector2(270, 560), new Vector2(150, 70), 40, Rgba.White);
            ButtonClose.Node.SetActive(false);
        }
        imgVideo = StandInUi.Box(root, "Video", new Vector2(0, 120), new Vector2(680, 680), VideoColors[0]);
        StandInUi.Box(root, "ProgressBack", new Vector2(0, -250), new Vector2(680, 16), new Rgba(1, 1, 1, 0.25f));
        imgProgress = StandInUi.Box(root, "Progress", new Vector2(-PROGRESS_WIDTH * 0.5f, -250), new Vector2(0, 16), Rgba.White);
        imgProgress.Pivot = new Vector2(0f, 0.5f);
        if (IsRewarded)
        {
            StandInUi.Text(root, "TextHint", text(TEXT_ADVERT_HINT), new Vector2(0, -320), new Vector2(640, 90), 32, Rgba.White);
            textCountdown = StandInUi.Text(root, "TextCountdown", "", new Vector2(0, -420), new Vector2(640, 60), 40, Rgba.FromHex("F3A712"));
            textWarning = StandInUi.Text(root, "TextWarning", text(TEXT_ADVERT_WARNING), new Vector2(0, -520), new Vector2(640, 80), 28, new Rgba(1, 1, 1, 0.7f));
        }
        Refresh();
    }

    protected override void Update()
    {
        if (Engine.Input.BackPressed && (IsRewarded || IsFinished))
        {
            Close();
            return;
        }
        if (IsFinished)
            return;
        // Real time: an advert plays on while the game stands still.
        Played = MathF.Min(Duration, Played + Time.UnscaledDeltaTime);
        Refresh();
        if (!IsFinished)
            return;
        Action? finished = onFinished;
        onFinished = null;
        finished?.Invoke();
    }

    /// <summary>The player closes the advert (at any time).</summary>
    public void Close()
    {
        if (Node.IsDestroyed)
            return;
        onFinished = null;
        Action? closed = onClosed;
        onClosed = null;
        Node.Destroy();
        closed?.Invoke();
    }

    protected override void OnDestroy() => StandInKeyGuard.Release();

    private void Refresh()
    {
        float fraction = Duration > 0f ? Played / Duration : 1f;
        if (imgProgress != null)
            imgProgress.Size = new Vector2(PROGRESS_WIDTH * fraction, 16);
        if (imgVideo != null)
            imgVideo.Color = VideoColors[(int)(Played / 0.75f) % VideoColors.Length];
        if (textCountdown != null)
        {
            int left = (int)MathF.Ceiling(Duration - Played);
            textCountdown.Text = IsFinished ? text(TEXT_ADVERT_EARNED) : string.Format(CultureInfo.CurrentCulture, text(TEXT_ADVERT_COUNTDOWN), left);
        }
        textWarning?.Node.SetActive(!IsFinished);
        if (textCloseIn != null)
        {
            textCloseIn.Text = ((int)MathF.Ceiling(Duration - Played)).ToString(CultureInfo.InvariantCulture);
            textCloseIn.Node.SetActive(!IsFinished);
            ButtonClose?.Node.SetActive(IsFinished);
        }
    }
}
