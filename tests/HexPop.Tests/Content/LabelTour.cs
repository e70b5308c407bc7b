using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;
using HexPop.Tests.Flow;

namespace HexPop.Tests.Content;

/// <summary>
/// One label as a screen showed it: where it sits, a copy of it as it was, its world box, the framed picture it
/// lies on and the buttons of the same popup or screen that are not its own.
/// </summary>
public sealed record LabelSlot(string Path, Label Label, Vector2 Min, Vector2 Scale, LabelFrame? Frame, IReadOnlyList<LabelFrame> Buttons)
{
    /// <summary>Where a shown advert banner drawn above the label begins (world y), if there is one.</summary>
    public float? Ceiling { get; init; }
}

/// <summary>A picture with a border that a label's text must stay clear of: its world rectangle and the padding inside it.</summary>
public sealed record LabelFrame(string Path, Vector2 Min, Vector2 Size, float PadX, float PadY);

/// <summary>
/// Walks the game's screens in one language the way a player meets them, and every popup of every type over
/// the stage list and over a stage (the ones filled by their opener in each of their variants), collecting
/// every label that shows text. New screens and popup types are met without changes here.
/// </summary>
public static class LabelTour
{
    private const int SETTLE_FRAMES = 40;

    public static List<LabelSlot> Visit(string _szLanguage)
    {
        var slots = new List<LabelSlot>();
        using (var host = new HeadlessHost())
        {
            // The level editor: its own scene, in the chosen language too.
            string levels = Path.Combine(host.Engine.DataDirectory, "levels");
            GameBootstrap.Start(host.Engine, new LaunchOptions { Editor = true, LevelsDirectory = levels, Language = _szLanguage });
            host.Step(SETTLE_FRAMES);
            // The editor takes the banner down for its own top row (a headless run's advert loading may show it again).
            Collect(host, slots, false);
        }
        using (var flow = new FlowFixture(null, _szLanguage))
        {
            HeadlessHost host = flow.Host;
            host.Step(SETTLE_FRAMES);
            Collect(host, slots);
            // The loading screen shows one tip at a time: each of them in its place.
            Assert.True(host.RunUntil(() => !flow.Find("LoginScene", "Black").ActiveSelf, FlowFixture.STEP_FRAMES));
            flow.Tap(flow.Find("LoginScene", "Login/ButtonGuestLogin"));
            Assert.True(host.RunUntil(() => host.Engine.FindObjectOfType<InitLoadManager>() != null, FlowFixture.STEP_FRAMES));
            InitLoadManager init = host.Engine.FindObjectOfType<InitLoadManager>()!;
            foreach (int tip in InitLoadManager.GetTipList(int.MaxValue))
            {
                init.textTip.Text = TextManager.GetText(tip);
                Collect(host, slots);
            }
            MenuManager list = flow.WaitForList();
            host.Step(SETTLE_FRAMES);
            Collect(host, slots);
            EveryPopup(host, list.parentPopup, slots);
            StandIns(host, slots);
        }
        using (var flow = new FlowFixture(null, _szLanguage, 1))
        {
            HeadlessHost host = flow.Host;
            IngameManager stage = flow.WaitForStage();
            // The mission card, then the tutorial card, then the stage itself.
            for (int i = 0; i < 12; i++)
            {
                host.Step(30);
                Collect(host, slots);
            }
            EveryPopup(host, stage.GetParentPopup(), slots);
            EveryEffect(host, stage.GetParentTextEffect(), slots);
        }
        return slots;
    }

    private static void EveryPopup(HeadlessHost host, Node parent, List<LabelSlot> slots)
    {
        for (var type = (POPUP_TYPE)0; type < POPUP_TYPE.MAX; type++)
        {
            Node? obj = ResourceManager.GetTemplatePopup(type)?.Instantiate(parent);
            if (obj == null)
                continue;
            // A popup its openers fill is seen as they fill it, in each of its variants.
            Popup? popup = obj.GetComponent<Popup>();
            Action[] variants = popup != null ? Variants(popup).ToArray() : [];
            if (variants.Length == 0)
            {
                host.Step(SETTLE_FRAMES);
                Collect(host, slots);
            }
            foreach (Action variant in variants)
            {
                variant();
                host.Step(SETTLE_FRAMES);
                Collect(host, slots);
            }
            obj.Destroy();
            host.Step(2);
        }
        Node? loading = PopupOpener.OpenLoading(parent);
        host.Step(SETTLE_FRAMES);
        Collect(host, slots);
        loading?.Destroy();
        host.Step(2);
    }

    // Every effect template with words on it (banners, warnings, combo), shown over the board a moment.
    private static void EveryEffect(HeadlessHost host, Node parent, List<LabelSlot> slots)
    {
        foreach (string path in host.Engine.Templates.Paths.Where(p => p.StartsWith("Prefabs/Effect/", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray())
        {
            Node? obj = host.Engine.Resources.LoadTemplate(path)?.Instantiate(parent);
            if (obj == null)
                continue;
            host.Step(5);
            Collect(host, slots);
            obj.Destroy();
            host.Step(2);
        }
    }

    // The data each popup's openers hand it: one entry per distinct text it can show.
    private static IEnumerable<Action> Variants(Popup popup)
    {
        switch (popup)
        {
            case PopupTextBox box:
                foreach ((int title, int info) in MessageBoxes)
                    yield return () => box.SetText(TextManager.GetText(title), TextManager.GetText(info));
                break;
            case PopupBuyItem item:
                foreach (ITEM_TYPE t in new[] { ITEM_TYPE.SUPER_GUIDE, ITEM_TYPE.EXTRA_BUBBLE, ITEM_TYPE.ROCKET_BUBBLE })
                    yield return () => item.Set(t, 20, null, null);
                break;
            case PopupBuySkill skill:
                for (int i = 0; i < 4; i++)
                {
                    int n = i;
                    yield return () => skill.Set(n, 10, null);
                }
                break;
            case PopupContinue offer:
                foreach (GAME_TYPE t in new[] { GAME_TYPE.MOVE, GAME_TYPE.TIME })
                    yield return () => offer.Set(t, null, null, null, null);
                break;
            case PopupMission mission:
                foreach (GAME_TYPE t in new[] { GAME_TYPE.MOVE, GAME_TYPE.TIME })
                    yield return () => mission.SetMission(t, 90f);
                break;
            case PopupShop shop:
                yield return () => shop.SetType(true, true);
                yield return () => shop.SetType(true, false);
                yield return () => shop.SetType(false, false);
                break;
            case PopupTutorial tutorial:
                foreach (TutorialManager.TutorialData card in TutorialManager.Instance.listTutorial)
                    yield return () => tutorial.SetTutorial(card.sprTutorial, TextManager.GetText(card.nTextName), TextManager.GetText(card.nTextInfo), card.nPictureCount);
                break;
            case PopupCharacterInfo info:
                foreach (TutorialManager.CharacterInfoData card in TutorialManager.Instance.listCharacterInfo)
                    yield return () => info.SetCharacterInfo(card.sprInfo, TextManager.GetText(card.nTextName), TextManager.GetText(card.nTextInfo));
                break;
            case PopupUnlockCharacter unlock:
                foreach (TutorialManager.CharacterInfoData card in TutorialManager.Instance.listCharacterInfo)
                    yield return () => unlock.SetUnlock(card.sprInfo, TextManager.GetText(card.nTextName), TextManager.GetText(card.nTextInfo));
                break;
            case PopupReview review:
                // The question, then the rating or the feedback request.
                foreach ((int info, int yes, int no) in new[] { (250, 253, 254), (251, 255, 256), (252, 255, 256) })
                    yield return () => review.SetText("", TextManager.GetText(info), TextManager.GetText(yes), TextManager.GetText(no));
                break;
            case PopupSetting setting:
                // Round the language switch once: each language's name in its own font, back to where it began.
                for (int i = 0; i < (int)TextManager.Language.MAX; i++)
                    yield return setting.ButtonLanguageRight;
                break;
            case PopupStageClear clear:
                yield return () => clear.SetScore(123456);
                break;
            case PopupStageFail fail:
                yield return () => fail.SetScore(123456);
                break;
        }
    }

    // Titles and messages the game puts into message boxes.
    private static readonly (int Title, int Info)[] MessageBoxes =
    [
        (TextIds.TEXT_NO_NETWORK_TITLE, TextIds.TEXT_NO_NETWORK), (0, 5), (0, 6), (TextIds.TEXT_NO_VIDEO_TITLE, TextIds.TEXT_NO_VIDEO), (52, 54), (53, 55),
        (0, 276), (0, 277), (0, 287), (0, 288), (0, 289), (0, TextIds.TEXT_PREFERENCES_PARTLY_READ),
    ];

    private static void StandIns(HeadlessHost host, List<LabelSlot> slots)
    {
        var product = new StoreProduct("Coin1000", TextManager.GetText(TextIds.TEXT_COIN_NAME), "$0.99", StoreProductKind.Consumable);
        StoreSheet store = StoreSheet.Open(product, TextManager.GetText, _ => { });
        host.Step(SETTLE_FRAMES);
        Collect(host, slots);
        store.Close();
        foreach (bool rewarded in new[] { true, false })
        {
            AdvertOverlay advert = AdvertOverlay.Open(rewarded, 30f, TextManager.GetText, null, () => { });
            host.Step(SETTLE_FRAMES);
            Collect(host, slots);
            advert.Node.Destroy();
        }
        if (host.Engine.Services.Get<IGameServices>() is LocalGameServices games)
        {
            AchievementsScreen achievements = AchievementsScreen.Open(games, TextManager.GetText);
            host.Step(SETTLE_FRAMES);
            Collect(host, slots);
            achievements.Close();
            LeaderboardsScreen leaderboards = LeaderboardsScreen.Open(games, TextManager.GetText);
            host.Step(SETTLE_FRAMES);
            Collect(host, slots);
            leaderboards.Close();
        }
        SignInSheet sheet = SignInSheet.Open(TextManager.GetText, _ => { });
        host.Step(SETTLE_FRAMES);
        Collect(host, slots);
        sheet.Node.Destroy();
        host.Step(2);
        Toasts(slots);
    }

    // The one-line notices the window writes in its toast box, each with the longest text it may carry.
    private static void Toasts(List<LabelSlot> slots)
    {
        string[] texts =
        [
            TextManager.GetText(TextIds.TEXT_OFFLINE_GUEST),
            TextManager.GetText(TextIds.TEXT_SAVE_FAILED),
            TextManager.GetText(TextIds.TEXT_DELIVERED_LATE),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, TextManager.GetText(TextIds.TEXT_LINK_FAILED),
                HexPop.UI.LinkSettings.STORE_APP_URL_PREFIX + "games.hexpop.desktop"),
        ];
        foreach (string text in texts)
        {
            Label label = HexPop.Desktop.Rendering.ToastBox.NewLabel();
            label.Text = text;
            slots.Add(new LabelSlot("Toast", label, Vector2.Zero, Vector2.One, null, []));
        }
    }

    /// <summary>Adds every label of the running screens that shows text and was not seen with that text in that place yet.</summary>
    public static void Collect(HeadlessHost host, List<LabelSlot> slots, bool _bBanner = true)
    {
        var seen = new HashSet<(string, string)>(slots.Select(s => (s.Path, s.Label.Text)));
        var found = new List<(LabelSlot Slot, string Owner)>();
        var buttons = new List<(LabelFrame Button, string Owner)>();
        var orders = new Dictionary<LabelSlot, int>();
        foreach (Node root in host.Engine.Roots)
            Walk(root, root.Name, "", 0, new List<LabelFrame>(), found, buttons, orders, seen);
        // The banner strip covers the top of every screen drawn below it.
        AdvertBanner? banner = _bBanner ? host.Engine.Roots.Select(r => r.GetComponent<AdvertBanner>()).FirstOrDefault(b => b is { IsShown: true }) : null;
        int bannerOrder = banner?.Node.GetComponent<Canvas>()?.SortingOrder ?? int.MaxValue;
        float bannerBottom = HexPop.Platform.Input.Viewport.DesignHeight * 0.5f - AdvertBanner.HEIGHT;
        foreach ((LabelSlot slot, string owner) in found)
        {
            LabelFrame[] others = buttons.Where(b => owner.Length > 0 && b.Owner == owner && !slot.Path.StartsWith(b.Button.Path + "/", StringComparison.Ordinal))
                .Select(b => b.Button).ToArray();
            slots.Add(slot with { Buttons = others, Ceiling = banner != null && orders[slot] < bannerOrder ? bannerBottom : null });
        }
    }

    // Owner: the popup a node belongs to, if any; its buttons are the ones a label must not run under (on the
    // screens themselves, lists scroll under fixed buttons by design).
    private static void Walk(Node node, string path, string owner, int order, List<LabelFrame> frames, List<(LabelSlot, string)> found,
        List<(LabelFrame, string)> buttons, Dictionary<LabelSlot, int> orders, HashSet<(string, string)> seen)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        if (node.GetComponent<Popup>() != null)
            owner = path;
        if (node.GetComponent<Canvas>() is { } canvas)
            order = canvas.SortingOrder;
        if (node.GetComponent<Label>() is { Enabled: true } label && label.Text.Trim().Length > 0 && seen.Add((path, label.Text)))
        {
            (Vector2 min, _) = label.WorldRect;
            Vector3 s = node.LossyScale;
            var slot = new LabelSlot(path, Copy(label), min, new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)), frames.Count > 0 ? frames[^1] : Backing(node), []);
            found.Add((slot, owner));
            orders[slot] = order;
        }
        if (node.GetComponent<Button>() != null && node.GetComponent<Image>() is { Enabled: true } picture)
        {
            (Vector2 bmin, Vector2 bsize) = picture.WorldRect;
            buttons.Add((new LabelFrame(path, bmin, bsize, 0f, 0f), owner));
        }
        LabelFrame? frame = Frame(node, path);
        if (frame != null)
            frames.Add(frame);
        // A scroll view clips its content: what scrolls out of view is hidden, not run into the frame.
        List<LabelFrame> inner = node.GetComponent<ScrollView>() != null ? new List<LabelFrame>() : frames;
        foreach (Node child in node.Children)
            Walk(child, path + "/" + child.Name, owner, order, inner, found, buttons, orders, seen);
        if (frame != null)
            frames.RemoveAt(frames.Count - 1);
    }

    // A picture drawn with a border (panels, buttons, pills) frames what lies on it, the nearest one counting
    // (a title plate or a badge may stick out of the panel it is pinned to). A panel's border is its frame, all
    // of it padding; text may take half the rounded ends of a button or a pill, and most of their rim.
    private static LabelFrame? Frame(Node node, string path)
    {
        if (node.GetComponent<Image>() is not { Enabled: true, Sprite: { } sprite } image || node.GetComponent<Label>() != null)
            return null;
        (int l, int t, int r, int b) = sprite.Border;
        if (l + t + r + b == 0)
            return null;
        (Vector2 min, Vector2 size) = image.WorldRect;
        Vector3 s = node.LossyScale;
        bool rounded = node.GetComponent<Button>() != null || node.GetComponent<InputField>() != null
            || node.Children.Count == 1 && node.Children[0].GetComponent<Label>() != null;
        float shareX = rounded ? 0.5f : 1f, shareY = rounded ? 0.25f : 1f;
        // A box too small for its corners draws them shrunk alike, as the window does.
        float sx = MathF.Abs(s.X), sy = MathF.Abs(s.Y);
        float fit = MathF.Min(1f, MathF.Min(size.X / ((l + r) * sx), size.Y / ((t + b) * sy)));
        return new LabelFrame(path, min, size, MathF.Max(l, r) * shareX * sx * fit, MathF.Max(t, b) * shareY * sy * fit);
    }

    // Cards whose texts lie over them as siblings rather than children, and the width of their drawn rim.
    private static readonly Dictionary<string, float> Backings = new() { ["Images/UI/character_card"] = 20f };

    // The card picture under a label of the same card, when the label has no framing parent.
    private static LabelFrame? Backing(Node label)
    {
        if (label.Parent is not { } card)
            return null;
        (Vector2 at, Vector2 size) = label.GetComponent<Label>()!.WorldRect;
        Vector2 centre = at + size / 2f;
        var images = new List<Image>();
        card.GetComponentsInChildren(images, true);
        foreach (Image image in images)
        {
            if (image.Sprite is not { } sprite || !Backings.TryGetValue(sprite.Path, out float rim))
                continue;
            (Vector2 min, Vector2 extent) = image.WorldRect;
            if (centre.X < min.X || centre.Y < min.Y || centre.X > min.X + extent.X || centre.Y > min.Y + extent.Y)
                continue;
            Vector3 s = image.Node.LossyScale;
            return new LabelFrame(sprite.Path, min, extent, rim * MathF.Abs(s.X), rim * MathF.Abs(s.Y));
        }
        return null;
    }

    private static Label Copy(Label l) => new()
    {
        Text = l.Text,
        Size = l.Size,
        Pivot = l.Pivot,
        FontSize = l.FontSize,
        Align = l.Align,
        Font = l.Font,
        WordWrap = l.WordWrap,
        ShrinkToFit = l.ShrinkToFit,
        OutlineWidth = l.OutlineWidth,
    };
}
