/*
 * Turns the balancing results into one Markdown text, built in memory and written in a single call
 * at the end. The summary comes from the work items, filtered and condensed by Span and Stages,
 * and the table then joins each work item with the designed level of the same stage. Numbers are
 * formatted with the invariant culture, so the report does not vary with the machine's language
 * settings.
 */
using System.Globalization;
using System.Text;
using HexPop.Board;

namespace HexPop.LevelDesigner;

/// <summary>Writes REPORT.md: how long balancing took, a summary, and one line per stage.</summary>
public static class ReportWriter
{
    /// <summary>
    /// Needs exactly one level per stage number and a level for each work item: a duplicate makes
    /// ToDictionary throw, a missing one the lookup in the table loop. Both happen before the file
    /// is written, so an earlier report survives.
    /// </summary>
    public static void Write(string _szPath, IReadOnlyList<DesignedLevel> _levels, IReadOnlyList<StageWork> _listWork,
        BalanceOptions _options, TimeSpan _elapsed, int _nRuns, int _nCached)
    {
        var inv = CultureInfo.InvariantCulture;
        var mapLevel = _levels.ToDictionary(l => l.nStage);
        var sb = new StringBuilder();
        sb.Append("# Stage balancing report\n\n");
        sb.Append("Written by `dotnet run --project tools/LevelDesigner -c Release -- balance --game PATH/HexPop.Desktop.dll`");
        sb.Append(inv, $" (seed {_options.nSeed}, {_options.nRuns} person-like bot runs per stage (and a few of the perfect bot and with a first-turn rocket), {_options.nJobs} game processes at a time).\n\n");
        sb.Append(inv, $"Balancing took {_elapsed.TotalMinutes:0.0} minutes for {_nRuns} bot runs of stages {_options.nFirstStage}..{_options.nLastStage}, and {_nCached} more were taken from the run cache of earlier attempts.\n\n");

        int nTime = _listWork.Count(w => w.eMode == GAME_TYPE.TIME);
        // Keeps the hand-made stages out of the quick-clear and rocket lists below.
        var listLater = _listWork.Where(w => w.nStage > HandMadeStages.LAST_STAGE).ToList();
        sb.Append("## Summary\n\n");
        sb.Append(inv, $"- Stages: {_listWork.Count} ({_listWork.Count - nTime} move-limited, {nTime} time-limited). The curve: [{CurvePlot.FILE_NAME}]({CurvePlot.FILE_NAME}).\n");
        // With no work items there is no lowest or median rate to index, so these lines are left
        // out.
        if (_listWork.Count > 0)
        {
            // Ascending order puts the lowest rate first and the median at Length / 2, which for
            // an even count is the upper of the middle two: index 2 of four.
            var arRate = _listWork.Select(w => w.fShipRate).Order().ToArray();
            sb.Append(inv, $"- Person-like bot at the shipped limits: clear rate lowest {arRate[0]:P0}, median {arRate[arRate.Length / 2]:P0}; the target falls from 95% after the hand-made stages to 60% on stage {GlobalStaticData.MAX_STAGE} (100% on 1..{HandMadeStages.LAST_STAGE}).\n");
            sb.Append(inv, $"- Person-like bot's median shots: stages 1..{HandMadeStages.LAST_STAGE} {Span(_listWork.Where(w => w.nStage <= HandMadeStages.LAST_STAGE))}; ");
            // The bands are fixed numbers, so they need changing along with the stage count; a
            // band without work items prints "-".
            foreach (var (nFrom, nTo) in new[] { (10, 40), (41, 100), (101, 160), (161, 200), (201, 220) })
                sb.Append(inv, $"{nFrom}..{nTo} {Span(_listWork.Where(w => w.nStage >= nFrom && w.nStage <= nTo))}; ");
            // Cuts the "; " left by the last band so that the sentence can end in a full stop.
            sb.Length -= 2;
            sb.Append(".\n");
            // The comparison is strict: a stage at exactly one run in ten is not listed.
            sb.Append(inv, $"- Stages after {HandMadeStages.LAST_STAGE} that the person-like bot clears in three shots or fewer in more than one run in ten: {Stages(listLater.Where(w => w.fQuickRate > 0.1))}.\n");
            sb.Append(inv, $"- Stages a rocket fired on the first turn clears at once in more than one run in ten: {Stages(listLater.Where(w => w.fRocketRate > 0.1))}.\n");
            sb.Append(inv, $"- Stages the perfect bot does not clear at the shipped limit: {Stages(_listWork.Where(w => w.fPerfectRate == 0))}.\n");
            // Only a stage it never clears gets more room; one it clears in some runs is tight, and a seed can lose it.
            sb.Append(inv, $"- Stages the perfect bot clears in only some of its runs at the shipped limit: {Stages(_listWork.Where(w => w.fPerfectRate is > 0 and < 1))}.\n");
        }
        // The thresholds here and in the star score line are literals that only feed the text, so
        // a changed balancing rule has to be reworded by hand.
        sb.Append(inv, $"- A board the person-like bot clears in under {0.65:P0} of its target shots, or in three shots or fewer (or with a first-turn rocket) in more than one run in ten, is redesigned taller, one it clears in under {0.6:P0} of the probe runs or in over 1.6 times its target shorter, keeping of the boards tried the one nearest its target.\n");
        // The variant's sign tells the direction: below zero is harder, above zero easier, and 0
        // appears in neither list.
        sb.Append(inv, $"- Harder variants: {Stages(_listWork.Where(w => w.nVariant < 0))}. Easier variants: {Stages(_listWork.Where(w => w.nVariant > 0))}.\n");
        sb.Append("- Star scores, from the person-like bot's clears at the shipped limit: one star at 95% of the lowest twentieth, two at the median (at least 1.15 times one star), three at the best fifth (at least 1.1 times two stars); on stage 9 also from as many runs that leave its free rocket alone.\n");
        // A family has its behaviour once the game's kind table plays it with a class of its own.
        var listMissing = Enum.GetValues<KIND_FAMILY>().Where(k => !BubbleKindTable.ROWS.Any(r => r.eFamily == k))
            .Select(k => k.ToString()).ToList();
        sb.Append(inv, $"- Balanced before their behaviour existed (they played as plain obstacles): {(listMissing.Count == 0 ? "none" : string.Join(", ", listMissing))}.\n");
        // The cap of 20 applies to all stages together, so a stage with many errors can crowd out
        // the later ones.
        var listError = _listWork.SelectMany(w => w.arError.Select(e => $"stage {w.nStage}: {e}")).Take(20).ToList();
        if (listError.Count > 0)
        {
            sb.Append("- Runs that gave no result line:\n");
            foreach (string szError in listError)
                sb.Append("  - ").Append(szError).Append('\n');
        }

        sb.Append("\n## Stages\n\n");
        // The header, the separator and the row in the loop each hold the same 13 columns in the
        // same order; change all three together.
        sb.Append("| Stage | Mode | Limit | Kinds used | Variant | Target shots | Person clear | Person median shots | Perfect clear | Perfect median shots | Rocket wins | Median score | Stars |\n");
        sb.Append("|---|---|---|---|---|---|---|---|---|---|---|---|---|\n");
        foreach (var work in _listWork.OrderBy(w => w.nStage))
        {
            // Mode, limit, kinds and stars come from the level, rates and medians from the work
            // item, so the levels passed in must already carry the balanced settings for a row to
            // agree with itself.
            DesignedLevel level = mapLevel[work.nStage];
            bool bTime = level.eMode == GAME_TYPE.TIME;
            string szUnit = bTime ? " s" : "";
            sb.Append(inv, $"| {work.nStage} | {(bTime ? "time" : "move")} | {level.nCount}{szUnit} | {KindNames(level)} | {work.nVariant} | {StagePlanner.TargetShots(work.nStage):0} | {work.fShipRate:P0} | {work.nMedianShots} | {work.fPerfectRate:P0} | {work.nPerfectShots} | {work.fRocketRate:P0} | {work.nMedianScore} | {level.arStar[0]}/{level.arStar[1]}/{level.arStar[2]} |\n");
        }
        File.WriteAllText(_szPath, sb.ToString());
    }

    private static string Span(IEnumerable<StageWork> _works)
    {
        // Medians of 7, 9, 12 and 20 shots give "7 to 20 (median 12)".
        int[] ar = [.. _works.Select(w => w.nMedianShots).Order()];
        return ar.Length == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{ar[0]} to {ar[^1]} (median {ar[ar.Length / 2]})");
    }

    private static string Stages(IEnumerable<StageWork> _works)
    {
        var list = _works.Select(w => w.nStage.ToString(CultureInfo.InvariantCulture)).ToList();
        return list.Count == 0 ? "none" : string.Join(", ", list);
    }

    private static string KindNames(DesignedLevel _level)
    {
        // The set merges kinds of one family into a single name, and ordinal sorting keeps the
        // order the same everywhere.
        var set = new SortedSet<string>(StringComparer.Ordinal);
        foreach (int nKind in _level.Kinds())
        {
            var eType = (BUBBLE_TYPE)nKind;
            if (BubbleKinds.IsPlain(eType))
                continue;
            // Rescue is tested first because KindFamily.Of returns null for it and it would
            // otherwise print as a number, as any other kind without a designed family does.
            set.Add(BubbleKinds.IsRescue(eType) ? "Rescue" : KindFamily.Of(eType)?.ToString() ?? nKind.ToString(CultureInfo.InvariantCulture));
        }
        // Colours are counted over all kinds, including the plain ones skipped above; values of 0
        // or less are dropped, and kinds sharing a colour count once.
        int nColors = _level.Kinds().Select(k => (int)BubbleKinds.GetColor((BUBBLE_TYPE)k)).Where(c => c > 0).Distinct().Count();
        return nColors.ToString(CultureInfo.InvariantCulture) + " colours, " + string.Join(", ", set);
    }
}
