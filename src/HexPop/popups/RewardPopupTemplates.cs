/*
 * Builds the node trees of the lucky spin, the reward box and the weekly bonus. Register files the
 * three builders by popup class name; each builder makes a root with its popup component, adds the
 * titled panel, and fills the popup's fields with the nodes it will later show, hide, turn or
 * write to. The spin and the reward box share the collect and double buttons, while the reward box
 * and the calendar take their prize pictures from one array indexed by prize type. Granting prizes
 * and animation are left to the popups.
 */
using System.Globalization;
using System.Numerics;
using HexPop.Content;
using HexPop.Flow;
using HexPop.Menu;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>Templates of the reward popups: the lucky spin, the reward box and the weekly bonus.</summary>
public static class RewardPopupTemplates
{
    /// <summary>
    /// Width and height of the wheel; the pointer's place is worked out from it, but the labels'
    /// radius of 150 is not.
    /// </summary>
    public const float WHEEL_SIZE = 460f;

    private static readonly Rgba YellowColor = Rgba.FromHex("F2B632");
    /// <summary>
    /// Indexed by prize type: the calendar looks up PopupWeeklyBonus.arPrize types here, so the
    /// order must agree with the PopupRewardBox.TYPE_ values.
    /// </summary>
    private static readonly string[] arPrizePicture = ["Images/Game/item_super_guide", "Images/Game/item_extra_bubble", "Images/Game/item_rocket", "Images/Game/coin"];

    public static void Register(Engine _engine, AppManagers _managers)
    {
        PopupTemplates.Register<PopupLuckySpin>(_engine, _managers, BuildLuckySpin);
        PopupTemplates.Register<PopupRewardBox>(_engine, _managers, BuildRewardBox);
        PopupTemplates.Register<PopupWeeklyBonus>(_engine, _managers, BuildWeeklyBonus);
    }

    private static Node BuildLuckySpin(Node _parent)
    {
        (Node root, PopupLuckySpin popup) = PopupLayout.Root<PopupLuckySpin>(_parent);
        Node panel = Panel(root, popup, new Vector2(640f, 900f), TEXT_LUCKY_SPIN);

        // Despite the field's name, this is the node of the info text, not of a panel.
        popup.objBackgroundPanel = PopupLayout.WrappedText(panel, "TextInfo", new Vector3(0f, 330f, 0f), new Vector2(500f, 70f), 30f,
            PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_SPIN_INFO)).Node;
        Image glow = PopupLayout.Picture(panel, "RewardGlow", "Images/Effect/glow", YellowColor, new Vector3(0f, 20f, 0f), new Vector2(600f, 600f));
        glow.Node.SetActive(false);
        popup.objBackgroundReward = glow.Node;

        // Holds the wheel, hub and pointer as siblings. Only the wheel is handed over as objSpin,
        // so turning it carries the prize labels round while the hub and pointer stay still.
        var wheelAt = new Node("WheelAt", panel) { LocalPosition = new Vector3(0f, 40f, 0f) };
        Image wheel = PopupLayout.Picture(wheelAt, "Wheel", "Images/UI/spin_wheel", YellowColor, Vector3.Zero, new Vector2(WHEEL_SIZE, WHEEL_SIZE));
        popup.objSpin = wheel.Node;
        for (int k = 0; k < popup.textReward.Length; k++)
        {
            // Segment k spans 60k..60(k + 1) degrees clockwise from the top; its label sits in the middle, reading outwards.
            float fClockwise = 60f * k + 30f;
            // Turns a clockwise angle from the top into the counterclockwise angle from the right
            // that Cos and Sin expect. Segment 0 has its middle at 30 degrees, so 60 here, and its
            // label lands at (75, 130). Six segments fill the circle; a seventh label would fall
            // on the first.
            float fRad = (90f - fClockwise) * MathF.PI / 180f;
            Label label = PopupLayout.Text(wheel.Node, "TextReward" + k, new Vector3(MathF.Cos(fRad) * 150f, MathF.Sin(fRad) * 150f, 0f),
                new Vector2(110f, 50f), 40f, Rgba.White);
            // Negative because the angle was measured clockwise; the label then turns with its
            // segment.
            label.Node.LocalRotation = -fClockwise;
            popup.textReward[k] = label.Outlined(new Rgba(0f, 0f, 0f, 0.5f), 3f);
        }
        PopupLayout.Picture(wheelAt, "Hub", "Images/UI/spin_hub", Rgba.White, Vector3.Zero, new Vector2(110f, 110f));
        // The wheel's rim is at 230 and the pointer hangs by its top edge from 250, so its 84
        // units reach down to 166, over the rim.
        Image pointer = PopupLayout.Picture(wheelAt, "Pointer", "Images/UI/spin_pointer", PopupLayout.RED_COLOR, new Vector3(0f, WHEEL_SIZE / 2f + 20f, 0f), new Vector2(60f, 84f));
        pointer.Pivot = new Vector2(0.5f, 1f);

        popup.objButtonSpin = PopupLayout.Button(panel, "ButtonSpin", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(0f, -350f, 0f), new Vector2(300f, 104f), TextManager.GetText(TEXT_SPIN), popup.ButtonSpin).Node;
        // The size repeats the one given to Panel above; change both together or the button leaves
        // the corner.
        popup.objButtonClose = CloseButton(panel, new Vector2(640f, 900f), popup.ButtonClose);

        popup.objReward = new Node("Reward", panel);
        Image plate = PopupLayout.Picture(popup.objReward, "Plate", "Images/UI/panel_inset", PopupLayout.PANEL_COLOR, new Vector3(0f, -40f, 0f), new Vector2(560f, 520f));
        plate.Sliced = true;
        // Makes the plate catch presses itself where it lies over the wheel.
        plate.RaycastTarget = true;
        PopupLayout.Text(popup.objReward, "TextWon", new Vector3(0f, 150f, 0f), new Vector2(480f, 64f), 50f, PopupLayout.TITLE_COLOR, TextManager.GetText(TEXT_YOU_WON));
        PopupLayout.Picture(popup.objReward, "Coin", "Images/Game/coin", YellowColor, new Vector3(-70f, 40f, 0f), new Vector2(96f, 96f));
        popup.textRewardSpin = PopupLayout.Text(popup.objReward, "TextRewardSpin", new Vector3(60f, 40f, 0f), new Vector2(160f, 80f), 64f, PopupLayout.TITLE_COLOR);
        PrizeButtons(popup.objReward, -170f, popup.ButtonGet, popup.ButtonAds);
        // Hangs on the root beside the panel, so the panel's zoom does not scale it.
        popup.parentCover = new Node("Cover", root);
        return root;
    }

    private static Node BuildRewardBox(Node _parent)
    {
        (Node root, PopupRewardBox popup) = PopupLayout.Root<PopupRewardBox>(_parent);
        // No zoom: the box itself is the show.
        Node panel = Panel(root, null, new Vector2(620f, 760f), TEXT_REWARD_BOX);
        PopupLayout.WrappedText(panel, "TextInfo", new Vector3(0f, 250f, 0f), new Vector2(480f, 80f), 30f, PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_REWARD_BOX_INFO));
        // The scale applies to whatever is placed inside: a box picture 100 units wide shows at
        // 260.
        popup.objBox = new Node("Box", panel) { LocalPosition = new Vector3(0f, 80f, 0f), LocalScale = new Vector3(2.6f, 2.6f, 1f) };
        // The boxes are the map's own templates, found by box index, so a change to them there
        // shows here as well.
        for (int k = 0; k < popup.templateBox.Length; k++)
            popup.templateBox[k] = root.Engine.Resources.LoadTemplate(MapTemplates.GetBoxPath(k));

        popup.objReward = new Node("Reward", panel) { LocalPosition = new Vector3(0f, -80f, 0f) };
        Image plate = PopupLayout.Picture(popup.objReward, "Plate", "Images/UI/panel_inset", PopupLayout.PANEL_COLOR, Vector3.Zero, new Vector2(300f, 120f));
        plate.Sliced = true;
        // All the prize pictures share one spot beside the count, each stored at its type's index.
        // The popup's array may not be longer than arPrizePicture, or this would run past its end.
        for (int t = 0; t < popup.imgRewardType.Length; t++)
            popup.imgRewardType[t] = PopupLayout.Picture(popup.objReward, "Prize" + t, arPrizePicture[t], YellowColor, new Vector3(-50f, 0f, 0f), new Vector2(96f, 96f)).Node;
        popup.textRewardCount = PopupLayout.Text(popup.objReward, "TextRewardCount", new Vector3(70f, 0f, 0f), new Vector2(140f, 70f), 56f, PopupLayout.TITLE_COLOR);

        // Groups the hint and both buttons under one node, so the popup can switch them together.
        popup.objButton = new Node("Buttons", panel);
        PrizeButtons(popup.objButton, -285f, popup.ButtonGet, popup.ButtonAds);
        popup.parentCover = new Node("Cover", root);
        return root;
    }

    /// <summary>
    /// Lays out the cards in day order, so that index i means the same day in imgDay, imgCover,
    /// imgStamp and arPrize. Set relies on this when it marks the days.
    /// </summary>
    private static Node BuildWeeklyBonus(Node _parent)
    {
        (Node root, PopupWeeklyBonus popup) = PopupLayout.Root<PopupWeeklyBonus>(_parent);
        var vPanel = new Vector2(660f, 960f);
        Node panel = Panel(root, popup, vPanel, TEXT_DAILY_BONUS);
        PopupLayout.WrappedText(panel, "TextInfo", new Vector3(0f, 330f, 0f), new Vector2(520f, 70f), 30f, PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_DAILY_INFO));
        // Only loaded here; Set puts it on today's card, except on the wide seventh one.
        popup.sprToday = root.Engine.Resources.LoadSprite("Images/UI/day_card_today");
        for (int i = 0; i < PopupWeeklyBonus.DAYS; i++)
        {
            // The row comes from whole-number division, so i / 3 must be worked out before the
            // multiplication. Index 4 gives column 0 and row 1, at (0, -40); cards of 160 by 190
            // in steps of 180 and 210 leave gaps of 20.
            bool bWide = i == PopupWeeklyBonus.DAYS - 1;
            // Three rows: days 1-3, days 4-6, and the wide seventh day.
            Vector3 vAt = bWide ? new Vector3(0f, -250f, 0f) : new Vector3((i % 3 - 1) * 180f, 170f - i / 3 * 210f, 0f);
            var vSize = new Vector2(bWide ? 330f : 160f, 190f);
            Image card = PopupLayout.Picture(panel, "Day" + (i + 1), bWide ? "Images/UI/day_card_wide" : "Images/UI/day_card", PopupLayout.PANEL_COLOR, vAt, vSize);
            popup.imgDay[i] = card;
            PopupLayout.Text(card.Node, "TextDay", new Vector3(0f, 70f, 0f), new Vector2(140f, 34f), 26f, Rgba.White,
                string.Format(CultureInfo.InvariantCulture, TextManager.GetText(TEXT_DAY), i + 1));
            (int nType, int nCount) = PopupWeeklyBonus.arPrize[i];
            // Type and count come from the same table Set grants from, so the card shows what the
            // player receives.
            PopupLayout.Picture(card.Node, "Prize", arPrizePicture[nType], YellowColor, new Vector3(0f, -5f, 0f), new Vector2(80f, 80f));
            PopupLayout.Text(card.Node, "TextCount", new Vector3(0f, -68f, 0f), new Vector2(140f, 36f), 30f, PopupLayout.TEXT_COLOR,
                NumberText.Count(nCount));
            // Added after the day's texts and prize so that it dims them, and before the stamp so
            // that the stamp stays on top. Covers and stamps are not hidden here; Set decides
            // which are seen.
            popup.imgCover[i] = PopupLayout.Picture(card.Node, "Cover", bWide ? "Images/UI/day_cover_wide" : "Images/UI/day_cover", new Rgba(0f, 0f, 0f, 0.5f), Vector3.Zero, vSize).Node;
            // Kept as an Image because the popup's landing routine takes one; that routine grows
            // the stamp's node to eleven times this size at first.
            popup.imgStamp[i] = PopupLayout.Picture(card.Node, "Stamp", "Images/UI/day_stamp", PopupLayout.RED_COLOR, new Vector3(0f, -5f, 0f), new Vector2(110f, 110f));
        }
        // Only closes: the prize was already granted in Set.
        PopupLayout.Button(panel, "ButtonOK", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(0f, -400f, 0f), new Vector2(280f, 90f), TextManager.GetText(TEXT_OK), popup.ButtonClose);
        return root;
    }

    /// <summary>The panel with its title ribbon; the zooming panel of a popup that zooms.</summary>
    private static Node Panel(Node _root, Popup? _popup, Vector2 _vSize, int _nTitle)
    {
        // A null popup leaves objShowingPanel unset by this method, which is how the reward box
        // goes without the zoom. The title is passed as a text id, not as text.
        Node panel = PopupLayout.Panel(_root, _vSize);
        if (_popup != null)
            _popup.objShowingPanel = panel;
        PopupLayout.TitlePlate(panel, _vSize.Y / 2f - 10f, 460f, 340f, 46f, TextManager.GetText(_nTitle));
        return panel;
    }

    /// <summary>
    /// Sits 30 in from the corner. On the 640 by 900 panel that is (290, 420), and with half its 80
    /// units beyond that it reaches 10 past the edges.
    /// </summary>
    private static Node CloseButton(Node _panel, Vector2 _vPanel, Action _onClose) =>
        PopupLayout.Button(_panel, "ButtonClose", "Images/UI/button_close", PopupLayout.RED_COLOR,
            new Vector3(_vPanel.X / 2f - 30f, _vPanel.Y / 2f - 30f, 0f), new Vector2(80f, 80f), "", _onClose).Node;

    // Collect, and double it with a video (marked as an advert).
    private static void PrizeButtons(Node _parent, float _fY, Action _onGet, Action _onAds)
    {
        // _fY is the height of the buttons' centres; the hint above moves with it and keeps 15
        // units clear of their upper edge.
        PopupLayout.WrappedText(_parent, "TextHint", new Vector3(0f, _fY + 95f, 0f), new Vector2(520f, 60f), 26f, PopupLayout.TEXT_COLOR,
            TextManager.GetText(TEXT_DOUBLE_HINT));
        PopupLayout.Button(_parent, "ButtonGet", "Images/UI/button_blue_wide", MapTemplates.BLUE_COLOR,
            new Vector3(-135f, _fY, 0f), new Vector2(250f, 100f), TextManager.GetText(TEXT_COLLECT), _onGet);
        Button ads = PopupLayout.Button(_parent, "ButtonAds", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(135f, _fY, 0f), new Vector2(250f, 100f), TextManager.GetText(TEXT_DOUBLE), _onAds);
        // A child of the double button, near its upper right corner, so it moves with the button.
        PopupLayout.Badge(ads.Node, "AdBadge", new Vector3(100f, 46f, 0f), new Vector2(64f, 34f), new Vector2(54f, 28f), 22f, TextManager.GetText(TEXT_AD));
    }
}
