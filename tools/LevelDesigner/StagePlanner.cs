using HexPop.Board;
namespace HexPop.LevelDesigner;

/// <summary>
/// Turns a stage number into a plan: later stages are taller, use more colours, smaller groups, deeper rescue bubbles
/// and more specials. A higher variant is an easier take on the same stage, used when the bot cannot clear it.
/// </summary>
public static class StagePlanner
{
    public const int FIRST_GENERATED_STAGE = 10;
    /// <summary>Lines of every generated board: a rocket volley clears 11 lines from the lowest, so two more stay out of its reach.</summary>
    public const int MIN_LINES = GlobalStaticData.ITEM_ROCKET_RANGE + 2;

    // Relative weights of the families once they are unlocked; the dangerous ones stay rare.
    private static readonly Dictionary<KIND_FAMILY, double> mapWeight = new()
    {
        [KIND_FAMILY.Anchor] = 1.0,
        [KIND_FAMILY.Box] = 1.2,
        [KIND_FAMILY.Rock] = 0.6,
        [KIND_FAMILY.Empty] = 1.0,
        [KIND_FAMILY.Random] = 1.0,
        [KIND_FAMILY.Blackhole] = 0.5,
        [KIND_FAMILY.Skull] = 0.35,
        [KIND_FAMILY.Poison] = 0.4,
        [KIND_FAMILY.Infection] = 0.25,
        [KIND_FAMILY.Skill] = 0.7,
        [KIND_FAMILY.Plus] = 0.6,
        [KIND_FAMILY.Coin] = 0.0,
        [KIND_FAMILY.Chameleon] = 1.0,
        [KIND_FAMILY.TimerBomb] = 0.3,
        [KIND_FAMILY.Hidden] = 1.0,
        [KIND_FAMILY.Minus] = 0.6,
        [KIND_FAMILY.Frozen] = 0.8,
    };

    // Families of which a stage holds only a few, whatever its size.
    private static readonly Dictionary<KIND_FAMILY, int> mapMaxCount = new()
    {
        [KIND_FAMILY.Rock] = 3,
        [KIND_FAMILY.Blackhole] = 3,
        [KIND_FAMILY.Skull] = 2,
        [KIND_FAMILY.Poison] = 2,
        [KIND_FAMILY.Infection] = 2,
        [KIND_FAMILY.Skill] = 3,
        [KIND_FAMILY.Plus] = 3,
        [KIND_FAMILY.TimerBomb] = 2,
        [KIND_FAMILY.Minus] = 4,
        [KIND_FAMILY.Anchor] = 4,
    };

    // How many the introducing stage shows, so the card is seen at work.
    private static readonly Dictionary<KIND_FAMILY, int> mapShowcase = new()
    {
        [KIND_FAMILY.Anchor] = 3,
        [KIND_FAMILY.Box] = 6,
        [KIND_FAMILY.Rock] = 3,
        [KIND_FAMILY.Empty] = 6,
        [KIND_FAMILY.Random] = 6,
        [KIND_FAMILY.Blackhole] = 2,
        [KIND_FAMILY.Skull] = 2,
        [KIND_FAMILY.Poison] = 2,
        [KIND_FAMILY.Infection] = 1,
        [KIND_FAMILY.Skill] = 3,
        [KIND_FAMILY.Plus] = 3,
        [KIND_FAMILY.Coin] = 4,
        [KIND_FAMILY.Chameleon] = 6,
        [KIND_FAMILY.TimerBomb] = 1,
        [KIND_FAMILY.Hidden] = 8,
        [KIND_FAMILY.Minus] = 3,
        [KIND_FAMILY.Frozen] = 5,
    };

    /// <summary>Share of the way from the first generated stage to the last, 0..1.</summary>
    public static double Progress(int _nStage) =>
        Math.Clamp((_nStage - FIRST_GENERATED_STAGE) / (double)(GlobalStaticData.MAX_STAGE - FIRST_GENERATED_STAGE), 0, 1);

    /// <summary>
    /// Shots a new player should need (the person-like bot's median) on a stage: about 5 on the hand-made ones, then
    /// from 8 rising to 32 along the stages, in a saw-tooth of a harder stage every fifth with an easier one after it,
    /// and every tenth a set piece harder still.
    /// </summary>
    public static double TargetShots(int _nStage)
    {
        if (_nStage < FIRST_GENERATED_STAGE)
            return 5;
        double fSaw = (_nStage % 10) switch
        {
            0 => 1.25,
            5 => 1.15,
            1 or 6 => 0.8,
            2 or 7 => 0.9,
            _ => 1.0,
        };
        return (8 + 24 * Progress(_nStage)) * fSaw;
    }

    /// <summary>Whether a stage is played against the clock; fixed by the stage alone, never by a variant.</summary>
    public static GAME_TYPE Mode(int _nSeed, int _nStage)
    {
        if (_nStage < Progression.TIME_MODE_STAGE)
            return GAME_TYPE.MOVE;
        if (_nStage == Progression.TIME_MODE_STAGE)
            return GAME_TYPE.TIME;
        // A family is met first without the clock.
        if (Progression.IsIntroStage(_nStage))
            return GAME_TYPE.MOVE;
        var random = DesignRandom.ForStage(_nSeed, _nStage, -1);
        double fChance = _nStage < 40 ? 0.15 : 0.2;
        return random.Chance(fChance) || _nStage % 25 == 0 ? GAME_TYPE.TIME : GAME_TYPE.MOVE;
    }

    public static StagePlan Plan(int _nSeed, int _nStage, int _nVariant)
    {
        var random = DesignRandom.ForStage(_nSeed, _nStage, _nVariant);
        double d = Progress(_nStage);
        KIND_FAMILY? eIntro = Progression.IntroducedOn(_nStage);
        bool bIntro = eIntro is not null;

        int nColors = _nStage switch
        {
            <= 15 => 3,
            <= 50 => 4,
            <= 110 => _nStage % 3 == 0 ? 5 : 4,
            _ => 5,
        };
        var listColor = new List<int> { 1, 2, 3, 4, 5 };
        random.Shuffle(listColor);

        // A board's height is what sets how much work it takes; a harder variant (below 0) is taller, an easier one shorter.
        // Never shorter than a rocket volley climbs plus the lines the rescue bubbles hang in, so no item wins a stage alone.
        int nLines = (int)Math.Round(6 + TargetShots(_nStage) * 0.4) + random.Range(-1, 2);
        if (bIntro)
            nLines = Math.Min(nLines, 8 + (int)Math.Round(d * 10));
        nLines = Math.Clamp(nLines - 2 * _nVariant, MIN_LINES, 26);

        var arShape = Enum.GetValues<BoardShape>();
        // Early boards keep to simple silhouettes.
        BoardShape eShape = _nStage < 20 ? random.Pick([BoardShape.Rectangle, BoardShape.Vee, BoardShape.Holes])
            : random.Pick(arShape);

        int nRescue = Math.Clamp(2 + (int)Math.Round(d * 2) + random.Range(0, 2) - Math.Max(0, _nVariant), 2, 5);

        return new StagePlan
        {
            nStage = _nStage,
            eMode = Mode(_nSeed, _nStage),
            arColor = [.. listColor.Take(nColors).Order()],
            nLines = nLines,
            eShape = eShape,
            nRescue = nRescue,
            // Rescue bubbles hang near the ceiling, where a shot reaches them only once the way is cleared.
            fRescueDepth = Math.Clamp(0.15 + 0.1 * _nVariant, 0.05, 0.5),
            fRescueIsolated = 1,
            fCluster = Math.Min(0.8, 0.64 - 0.24 * d + 0.05 * _nVariant),
            bSymmetric = random.Chance(0.45),
            mapSpecial = Specials(random, _nStage, eIntro, nLines, d, _nVariant),
            nBombTurns = Math.Max(8, 16 - (int)Math.Round(d * 6) + 2 * _nVariant),
        };
    }

    private static Dictionary<KIND_FAMILY, int> Specials(DesignRandom _random, int _nStage, KIND_FAMILY? _eIntro, int _nLines, double _d, int _nVariant)
    {
        var map = new Dictionary<KIND_FAMILY, int>();
        List<KIND_FAMILY> listUnlocked = Progression.Unlocked(_nStage);
        double fEase = Math.Pow(0.6, _nVariant);

        if (_eIntro is { } eIntro)
            map[eIntro] = mapShowcase[eIntro];

        // The family met most recently keeps turning up for a while after its card.
        var listRecent = listUnlocked.Where(k => k != _eIntro && _nStage - Progression.IntroStage(k) is > 0 and <= 12).ToList();
        foreach (var eKind in listRecent)
        {
            if (_random.Chance(0.7))
                Add(map, eKind, Math.Max(1, (int)Math.Round(mapShowcase[eKind] * 0.6 * fEase)));
        }

        int nCells = _nLines * 19 / 2;
        int nBudget = (int)Math.Round(nCells * (0.03 + 0.09 * _d) * fEase);
        if (_eIntro is not null)
            nBudget /= 2;
        var listPool = listUnlocked.Where(k => mapWeight[k] > 0).ToList();
        double fTotal = listPool.Sum(k => mapWeight[k]);
        for (int i = 0; i < nBudget && listPool.Count > 0; i++)
        {
            double fPick = _random.Value() * fTotal;
            foreach (var eKind in listPool)
            {
                fPick -= mapWeight[eKind];
                if (fPick < 0)
                {
                    Add(map, eKind, 1);
                    break;
                }
            }
        }

        // Every tenth stage is a set piece that brings back every family met so far; the ones that end a stage at once
        // (a timer bomb running out, a skull) stay as rare as anywhere else.
        if (_nStage % 10 == 0)
        {
            foreach (var eKind in listUnlocked.Where(k => mapWeight[k] > 0 && !map.ContainsKey(k) && k is not (KIND_FAMILY.TimerBomb or KIND_FAMILY.Skull)))
                Add(map, eKind, 1 + _random.Range(0, 2));
        }

        if (listUnlocked.Contains(KIND_FAMILY.Coin) && _eIntro != KIND_FAMILY.Coin && _random.Chance(0.3))
            Add(map, KIND_FAMILY.Coin, _random.Range(1, 4));

        foreach (var (eKind, nMax) in mapMaxCount)
        {
            if (map.TryGetValue(eKind, out int n) && n > nMax && eKind != _eIntro)
                map[eKind] = nMax;
        }
        return map;
    }

    private static void Add(Dictionary<KIND_FAMILY, int> _map, KIND_FAMILY _eKind, int _n) =>
        _map[_eKind] = _map.GetValueOrDefault(_eKind) + _n;
}
