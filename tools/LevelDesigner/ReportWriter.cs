using System.Globalization;
using System.Text;

namespace HexPop.LevelDesigner;

/// <summary>Writes REPORT.md: how long balancing took, a summary, and one line per stage.</summary>
public static class ReportWriter
{
    // An operation of the board or the turn loop that gives each family its behaviour; while it is missing, the family
    // plays as a plain obstacle.
    private static readonly (DesignKind Kind, string Marker)[] arBehaviour =
    [
        (DesignKind.Anchor, "ANCHOR_POP"), (DesignKind.Box, "class BubbleBox"), (DesignKind.Rock, "BUBBLE_TYPE.ROCK"),
        (DesignKind.Empty, "BUBBLE_TYPE.EMPTY"), (DesignKind.Random, "ChangeRandomBubble"), (DesignKind.Blackhole, "routineCollisionBlackhole"),
        (DesignKind.Skull, "routineCollisionSkull"), (DesignKind.Poison, "routineCollisionPoison"), (DesignKind.Infection, "InfectionBubbleIncrease"),
        (DesignKind.Skill, "SkillBubbleBomb"), (DesignKind.Plus, "PLUS_BUBBLE_MOVE"), (DesignKind.Coin, "routineCollisionCoin"),
        (DesignKind.Chameleon, "bool ChangeCameleonBubble"), (DesignKind.TimerBomb, "TimerBombTurn"), (DesignKind.Hidden, "UpdateHideBubble"),
        (DesignKind.Minus, "MINUS_BUBBLE_MOVE"), (DesignKind.Frozen, "FROZEN_TURN"),
    ];

    public static void Write(string _szPath, string _szRoot, IReadOnlyList<DesignedLevel> _levels, IReadOnlyList<StageWork> _listWork,
        BalanceOptions _options, TimeSpan _elapsed, int _nRuns)
    {
        var inv = CultureInfo.InvariantCulture;
        var mapLevel = _levels.ToDictionary(l => l.nStage);
        var sb = new StringBuilder();
        sb.Append("# Stage balancing report\n\n");
        sb.Append("Written by `dotnet run --project tools/LevelDesigner -c Release -- balance --game PATH/HexPop.Desktop.dll`");
        sb.Append(inv, $" (seed {_options.nSeed}, {_options.nRuns} bot runs per stage and round, {_options.nJobs} game processes at a time).\n\n");
        sb.Append(inv, $"Balancing took {_elapsed.TotalMinutes:0.0} minutes for {_nRuns} bot runs (runs cached from an interrupted attempt not counted) of stages {_options.nFirstStage}..{_options.nLastStage}.\n\n");

        var arRate = _listWork.Select(w => w.fShipRate).Order().ToArray();
        var arBotRate = _listWork.Select(w => w.fBotRate).Order().ToArray();
        int nBelow = _listWork.Count(w => w.nBotLimit == 0);
        int nTime = _listWork.Count(w => w.eMode == GAME_TYPE.TIME);
        sb.Append("## Summary\n\n");
        sb.Append(inv, $"- Stages: {_listWork.Count} ({_listWork.Count - nTime} move-limited, {nTime} time-limited).\n");
        if (arRate.Length > 0)
        {
            sb.Append(inv, $"- Bot clear rate at the shipped limits: lowest {arRate[0]:P0}, median {arRate[arRate.Length / 2]:P0}; {_listWork.Count(w => w.fShipRate >= 0.5)} of {_listWork.Count} stages cleared in at least half the runs, {_listWork.Count(w => w.fShipRate > 0)} at least once.\n");
            sb.Append(inv, $"- Bot clear rate at the bot's own (tighter) limits: lowest {arBotRate[0]:P0}, median {arBotRate[arBotRate.Length / 2]:P0}.\n");
        }
        sb.Append(inv, $"- The bot's limit is searched for a target clear rate of 100% on the hand-made stages 1..{HandMadeStages.LAST_STAGE}, then from 95% falling to 70% on stage {GlobalStaticData.MAX_STAGE} (within 10 points); {nBelow} stages never met it. ");
        sb.Append("The shipped limit gives a person room on top: 2.5 times the bot's limit plus 5 on the hand-made stages, then 1.8 times falling to 1.3 times plus 3 shots (plus 10 seconds on time stages).\n");
        sb.Append(inv, $"- A stage whose probe clears less than 15 points below its target (and below 60% at least) is redesigned as an easier variant, up to {Balancer.MAX_VARIANT} times.\n");
        var listEased = _listWork.Where(w => w.nVariant > 0).Select(w => w.nStage.ToString(inv)).ToList();
        sb.Append(inv, $"- Stages redesigned easier: {(listEased.Count == 0 ? "none" : string.Join(", ", listEased))}.\n");
        sb.Append("- Star scores, from the runs at the shipped limit: one star at 60% of the bot's 10th-percentile clearing score, two at 85% of its median (at least 1.3 times one star), three at its 90th percentile (at least 1.15 times two stars).\n");
        var listMissing = arBehaviour.Where(b => !BehaviourExists(_szRoot, b.Marker)).Select(b => b.Kind.ToString()).ToList();
        sb.Append(inv, $"- Balanced before their behaviour existed (they played as plain obstacles): {(listMissing.Count == 0 ? "none" : string.Join(", ", listMissing))}.\n");
        var listError = _listWork.SelectMany(w => w.arError.Select(e => $"stage {w.nStage}: {e}")).Take(20).ToList();
        if (listError.Count > 0)
        {
            sb.Append("- Runs that gave no result line:\n");
            foreach (string szError in listError)
                sb.Append("  - ").Append(szError).Append('\n');
        }

        sb.Append("\n## Stages\n\n");
        sb.Append("| Stage | Mode | Limit | Kinds used | Variant | Probe clear | Bot limit | Bot clear | Clear at limit | Median shots | Median score | Stars |\n");
        sb.Append("|---|---|---|---|---|---|---|---|---|---|---|---|\n");
        foreach (var work in _listWork.OrderBy(w => w.nStage))
        {
            DesignedLevel level = mapLevel[work.nStage];
            bool bTime = level.eMode == GAME_TYPE.TIME;
            string szUnit = bTime ? " s" : "";
            string szBot = work.nBotLimit > 0 ? work.nBotLimit.ToString(inv) + szUnit : "not met";
            sb.Append(inv, $"| {work.nStage} | {(bTime ? "time" : "move")} | {level.nCount}{szUnit} | {KindNames(level)} | {work.nVariant} | {work.fProbeRate:P0} | {szBot} | {work.fBotRate:P0} | {work.fShipRate:P0} | {work.nMedianShots} | {work.nMedianScore} | {level.arStar[0]}/{level.arStar[1]}/{level.arStar[2]} |\n");
        }
        File.WriteAllText(_szPath, sb.ToString());
    }

    private static string KindNames(DesignedLevel _level)
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        foreach (int nKind in _level.Kinds())
        {
            var eType = (BUBBLE_TYPE)nKind;
            if (BubbleKinds.IsPlain(eType))
                continue;
            set.Add(BubbleKinds.IsRescue(eType) ? "Rescue" : KindFamily.Of(eType)?.ToString() ?? nKind.ToString(CultureInfo.InvariantCulture));
        }
        int nColors = _level.Kinds().Select(k => (int)BubbleKinds.GetColor((BUBBLE_TYPE)k)).Where(c => c > 0).Distinct().Count();
        return nColors.ToString(CultureInfo.InvariantCulture) + " colours, " + string.Join(", ", set);
    }

    private static bool BehaviourExists(string _szRoot, string _szMarker)
    {
        string szGame = Path.Combine(_szRoot, "src", "HexPop");
        return new[] { "board", "play" }.SelectMany(d => Directory.EnumerateFiles(Path.Combine(szGame, d), "*.cs", SearchOption.AllDirectories))
            .Any(f => File.ReadAllText(f).Contains(_szMarker, StringComparison.Ordinal));
    }
}
