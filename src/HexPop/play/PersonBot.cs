using HexPop.Board;
using HexPop.Data;
using HexPop.Platform.Core;

namespace HexPop.Play;

/// <summary>
/// A bot that plays like a person rather than a perfect aimer. It sees the same two bubbles a player sees, wants the
/// shot the perfect bot would take but misses it by a normal error that grows with every wall bounce, now and then
/// takes the obvious straight shot instead, swaps only when the waiting bubble is much better, fires the skill as soon
/// as it is charged, and reaches for an item only on a hard turn near the end. It thinks a moment before each move,
/// which is what makes a time stage a race.
/// </summary>
public sealed class PersonBot
{
    /// <summary>Aim error (one standard deviation, degrees) of a straight shot, and what each wall bounce adds.</summary>
    public const float AIM_SPREAD = 0.9f;
    public const float AIM_SPREAD_PER_BOUNCE = 1.3f;
    /// <summary>Share of turns on which the obvious straight shot is taken instead of the best one.</summary>
    public const float OBVIOUS_CHANCE = 0.3f;
    /// <summary>Share of turns on which a clearly better waiting bubble is swapped in.</summary>
    public const float SWAP_CHANCE = 0.4f;
    /// <summary>Shots (or seconds in a time stage) left at which a turn with nothing to pop counts as hard.</summary>
    public const int LATE_SHOTS = 3;
    public const float LATE_SECONDS = 10f;
    private const int SWAP_MARGIN = 2_000;
    private const int POPS = 100;

    private readonly BotPlayer eye = new();
    private readonly List<BotShot> listShot = new();
    private readonly GameRandom random;
    private readonly ITEM_TYPE? eOpeningItem;
    private bool bFirstTurn = true;
    private bool bTriedFree;

    /// <param name="_nSeed">Seed of the bot's own hand; the game's random source is left alone.</param>
    /// <param name="_eOpeningItem">
    /// An item used on the first turn whatever the board, to see what it does on its own; <see cref="ITEM_TYPE.NONE"/>
    /// for a player who leaves every item alone, a lesson stage's free one included.
    /// </param>
    public PersonBot(int _nSeed, ITEM_TYPE? _eOpeningItem = null)
    {
        random = new GameRandom(unchecked(_nSeed * 7919 + 104_729));
        eOpeningItem = _eOpeningItem;
    }

    /// <summary>Decides the next move of a stage waiting for its shot.</summary>
    public PersonMove Choose(IngameManager _ingame, ButtonItem? _items, SkillInfo? _skill)
    {
        (Catapult launcher, PlayerInfo player) = (_ingame.Objects.Launcher, _ingame.Objects.Player);
        Bubble shot = launcher.GetShootBubble()!;
        eye.Look(_ingame.Objects.Map);
        if (bFirstTurn && eOpeningItem is { } eItem && eItem != ITEM_TYPE.NONE)
        {
            bFirstTurn = false;
            return new PersonMove(PersonAction.Item, 0f, eItem, Think(0));
        }
        bFirstTurn = false;
        if (shot.IsSkillBubble())
            return Fire(player, AreaShot(_ingame));
        // The item a tutorial stage hands out free is what its card asks the player to try.
        if (_items != null && !NoItems && FreeItem(_items) is { } eFree)
            return new PersonMove(PersonAction.Item, 0f, eFree, Think(0));

        if (_skill != null && _skill.IsCheckSkillTurn())
            return new PersonMove(PersonAction.Skill, 0f, default, Think(0));

        BotShot mine = Intended(_ingame, shot.GetBubbleColor(), out int nBest);
        if (launcher.objReadyBubble1 is { IsDestroyed: false } ready && player.nFrozenTurn <= 0)
        {
            Intended(_ingame, ready.GetBubbleColor(), out int nOther);
            if (nOther > nBest + SWAP_MARGIN && random.Value < SWAP_CHANCE)
                return new PersonMove(PersonAction.Swap, 0f, default, Think(0));
        }
        if (nBest < POPS && IsLate(_ingame) && _items != null && !NoItems && HardTurnItem(_items, player) is { } eHelp)
            return new PersonMove(PersonAction.Item, 0f, eHelp, Think(0));
        return Fire(player, mine);
    }

    // The shot a person means to take, and the best value on offer for the colour.
    private BotShot Intended(IngameManager _ingame, BUBBLE_COLOR _eColor, out int _nBest)
    {
        eye.Scan(_ingame, _eColor, listShot);
        BotShot best = default, obvious = default;
        bool bHaveBest = false, bHaveObvious = false;
        foreach (BotShot s in listShot)
        {
            if (!bHaveBest || s.nValue > best.nValue)
                (best, bHaveBest) = (s, true);
            if (s.nBounces == 0 && (!bHaveObvious || s.nValue > obvious.nValue))
                (obvious, bHaveObvious) = (s, true);
        }
        _nBest = bHaveBest ? best.nValue : int.MinValue;
        if (!bHaveBest)
            return new BotShot(90f, 0, 0, 0, 0);
        return bHaveObvious && obvious.nValue >= POPS && random.Value < OBVIOUS_CHANCE ? obvious : best;
    }

    // A skill or rocket goes where it reaches the most bubbles, rescue bubbles above all.
    private BotShot AreaShot(IngameManager _ingame)
    {
        eye.Scan(_ingame, BUBBLE_COLOR.NONE, listShot);
        BotShot best = new(90f, 0, 0, 0, 0);
        int nBest = int.MinValue;
        foreach (BotShot s in listShot)
        {
            (int nBubbles, int nRescue) = eye.Board.CountAround(s.nCol, s.nRow);
            int nValue = nRescue * 1_000 + nBubbles * 10 - s.nBounces * 5;
            if (nValue > nBest)
                (best, nBest) = (s, nValue);
        }
        return best;
    }

    private bool NoItems => eOpeningItem == ITEM_TYPE.NONE;

    private PersonMove Fire(PlayerInfo _player, BotShot _shot)
    {
        // With the whole path drawn a bank shot is hardly harder than a straight one.
        float fPerBounce = _player.bUseSuperGuide ? AIM_SPREAD_PER_BOUNCE * 0.25f : AIM_SPREAD_PER_BOUNCE;
        float fSpread = AIM_SPREAD + fPerBounce * _shot.nBounces;
        float fAngle = Math.Clamp(_shot.fAngle + Gaussian() * fSpread, GlobalStaticData.GUIDE_RIGHT_DEGREE, GlobalStaticData.GUIDE_LEFT_DEGREE);
        return new PersonMove(PersonAction.Fire, fAngle, default, Think(_shot.nBounces));
    }

    private static bool IsLate(IngameManager _ingame)
    {
        PlayerInfo player = _ingame.Objects.Player;
        return _ingame.eGameType == GAME_TYPE.TIME ? player.fBubbleTime <= LATE_SECONDS : player.nBubbleMove <= LATE_SHOTS;
    }

    // The rocket first, then the longer guide; the extra bubble only helps a person who plans ahead.
    private static ITEM_TYPE? HardTurnItem(ButtonItem _items, PlayerInfo _player)
    {
        if (_items.IsAvailable(ITEM_TYPE.ROCKET_BUBBLE))
            return ITEM_TYPE.ROCKET_BUBBLE;
        if (_items.IsAvailable(ITEM_TYPE.SUPER_GUIDE) && !_player.bUseSuperGuide)
            return ITEM_TYPE.SUPER_GUIDE;
        return null;
    }

    // Tried once, as the card says; a person does not lean on it for the rest of the stage.
    private ITEM_TYPE? FreeItem(ButtonItem _items)
    {
        var eType = (ITEM_TYPE)(_items.nStage - ButtonItem.TUTORIAL_STAGE1);
        if (eType is < ITEM_TYPE.SUPER_GUIDE or > ITEM_TYPE.ROCKET_BUBBLE || bTriedFree)
            return null;
        bTriedFree = true;
        return eType;
    }

    // About a second to look, more to line up a bank shot.
    private int Think(int _nBounces) => (int)(60f * (0.7f + 0.5f * _nBounces + random.Value * 0.8f));

    // Box-Muller from two uniform draws.
    private float Gaussian()
    {
        float u1 = Math.Max(random.Value, 1e-6f), u2 = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
    }
}
