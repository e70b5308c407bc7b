using System.Diagnostics;
using HexPop.Board;

namespace HexPop.LevelDesigner;

/// <summary>
/// Settles every stage with the game's person-like bot, which stands for a new player. A probe with a generous limit
/// shows how many shots (or seconds) the bot needs; a board that is over in too few shots for its place on the curve
/// is redesigned taller, one that beats the bot shorter. The limit is where the bot's clear rate meets the stage's
/// target, stars come from the bot's scores at that limit, the perfect bot checks that the stage can always be
/// cleared, and a rocket fired on the first turn must not win the stage by itself.
/// </summary>
public sealed class Balancer(string szRoot, BalanceOptions options)
{
    public const int MAX_VARIANT = 3;
    public const int MIN_VARIANT = -3;
    private const int PROBE_MOVES = 250;
    private const int PROBE_SECONDS = 900;
    private const int MAX_REDESIGN = 4;
    private const int MAX_SETTLE = 2;
    private const int PERFECT_RUNS = 2;
    private const int ROCKET_RUNS = 4;
    private const int NO_ITEM_SEED = 9000;
    // A board is redesigned when the bot's median is outside this band around the stage's target shots.
    private const double TOO_QUICK = 0.65;
    private const double TOO_SLOW = 1.6;
    private const double LEAST_PROBE_RATE = 0.6;
    // No stage after the hand-made ones may be over in three shots in more than one run in ten.
    private const double QUICK_SHARE = 0.1;

    private readonly BotRunner runner = new(options.szGame, options.nJobs, Path.Combine(Path.GetTempPath(), "hexpop-person-cache.csv"));

    /// <summary>Share of the person-like bot's runs that should clear a stage at its limit: all on the hand-made ones, then 95% falling to 60%.</summary>
    public static double TargetRate(int _nStage) =>
        _nStage <= HandMadeStages.LAST_STAGE ? 1.0 : 0.95 - 0.35 * StagePlanner.Progress(_nStage);

    public void Run()
    {
        var watch = Stopwatch.StartNew();
        string szWork = Path.Combine(Path.GetTempPath(), "hexpop-balance-" + Environment.ProcessId);
        Directory.CreateDirectory(szWork);
        var listWork = Enumerable.Range(options.nFirstStage, options.nLastStage - options.nFirstStage + 1)
            .Select(n => new StageWork(n)).ToList();
        try
        {
            var mapProbe = Probe(listWork, szWork);
            Ship(listWork, mapProbe, szWork);
            Settle(listWork, szWork);
            Check(listWork, szWork);
        }
        finally
        {
            Directory.Delete(szWork, recursive: true);
        }

        string szTable = BalanceTable.PathIn(szRoot);
        var mapBalance = BalanceTable.Read(szTable);
        foreach (var work in listWork)
            mapBalance[work.nStage] = work.result!;
        BalanceTable.Write(szTable, mapBalance.Values);
        var levels = Designer.DesignAll(options.nSeed, mapBalance);
        Designer.WriteAll(szRoot, levels);
        watch.Stop();
        string szTool = RepoPaths.Tool(szRoot);
        CurvePlot.Write(Path.Combine(szTool, CurvePlot.FILE_NAME), listWork);
        ReportWriter.Write(Path.Combine(szTool, "REPORT.md"), levels, listWork, options, watch.Elapsed, runner.nRunsDone, runner.nRunsCached);
    }

    // Probes each stage's board, redesigning it until the bot's effort fits the curve; returns the runs of the board kept.
    private Dictionary<int, BotRun[]> Probe(List<StageWork> _listWork, string _szWork)
    {
        var mapProbe = new Dictionary<int, BotRun[]>();
        var mapVariant = new Dictionary<int, int>();
        var mapTried = new Dictionary<int, HashSet<int>>();
        var listPending = _listWork.ToList();
        for (int nRound = 0; listPending.Count > 0; nRound++)
        {
            Console.WriteLine($"probe round {nRound + 1}: {listPending.Count} stages");
            var jobs = new List<BotJob>();
            foreach (var work in listPending)
            {
                DesignedLevel level = Designer.Design(options.nSeed, work.nStage, work.nVariant);
                work.eMode = level.eMode;
                level.nCount = level.eMode == GAME_TYPE.TIME ? PROBE_SECONDS : PROBE_MOVES;
                string szFile = WriteLevel(_szWork, level, "probe");
                jobs.AddRange(Jobs(work.nStage, szFile, 1, options.nRuns));
                jobs.AddRange(Jobs(work.nStage, szFile, 5000, PERFECT_RUNS, bPerfect: true));
                jobs.AddRange(Jobs(work.nStage, szFile, 7000, ROCKET_RUNS, szItem: "rocket"));
            }
            var runs = runner.RunAll(jobs);
            var listNext = new List<StageWork>();
            foreach (var work in listPending)
            {
                BotRun[] arAll = RunsOf(runs, work);
                BotRun[] arRun = [.. arAll.Where(r => r.nSeed < 5000)];
                // A board the perfect bot cannot clear even with room to spare is one no limit can mend.
                bool bClearable = arAll.Any(r => r.nSeed is >= 5000 and < 7000 && r.bClear);
                double fRate = bClearable ? Rate(arRun) : 0;
                int nShots = Median(arRun.Where(r => r.bClear).Select(r => r.nShots));
                // A board that one rocket wins is as quick as one that three shots win.
                double fQuick = Math.Max(QuickRate(arRun), RocketRate([.. arAll.Where(r => r.nSeed >= 7000)]));
                // Each variant is a new board; the one whose effort is nearest the curve is kept.
                if (!mapProbe.ContainsKey(work.nStage) || Miss(work.nStage, fRate, nShots, fQuick) < Miss(work.nStage, work.fProbeRate, work.nProbeShots, work.fProbeQuick))
                {
                    mapProbe[work.nStage] = arRun;
                    mapVariant[work.nStage] = work.nVariant;
                    work.fProbeRate = fRate;
                    work.nProbeShots = nShots;
                    work.fProbeQuick = fQuick;
                    work.arError = [.. arRun.Where(r => r.szError is not null).Select(r => r.szError!).Distinct()];
                }
                // The next board to try lies beyond every one tried on the side the probe points to.
                var setTried = mapTried.TryGetValue(work.nStage, out var tried) ? tried : mapTried[work.nStage] = [];
                setTried.Add(work.nVariant);
                int nStep = Redesign(work.nStage, fRate, nShots, fQuick);
                int nNext = nStep > 0 ? setTried.Max() + 1 : setTried.Min() - 1;
                if (nStep != 0 && nRound < MAX_REDESIGN && nNext is >= MIN_VARIANT and <= MAX_VARIANT)
                {
                    work.nVariant = nNext;
                    listNext.Add(work);
                }
            }
            listPending = listNext;
        }
        foreach (var work in _listWork)
            work.nVariant = mapVariant[work.nStage];
        return mapProbe;
    }

    // +1 for an easier board, -1 for a harder one, 0 to keep it. The hand-made stages are kept as drawn.
    private static int Redesign(int _nStage, double _fRate, int _nShots, double _fQuick)
    {
        if (_nStage <= HandMadeStages.LAST_STAGE)
            return 0;
        double fTarget = StagePlanner.TargetShots(_nStage);
        if (_fRate < LEAST_PROBE_RATE || _nShots > fTarget * TOO_SLOW)
            return 1;
        return _nShots < fTarget * TOO_QUICK || _fQuick > QUICK_SHARE ? -1 : 0;
    }

    // How far a board's probe is from what its place on the curve asks: the factor off the target shots, and a board that beats the bot is worse still.
    private static double Miss(int _nStage, double _fRate, int _nShots, double _fQuick) =>
        Math.Abs(Math.Log(Math.Max(1, _nShots) / StagePlanner.TargetShots(_nStage))) + (_fRate < LEAST_PROBE_RATE ? 1 : 0)
        + (_fQuick > QUICK_SHARE && _nStage > HandMadeStages.LAST_STAGE ? 0.5 : 0);

    /// <summary>Share of first-turn rocket runs that the rocket wins at once (within two shots).</summary>
    private static double RocketRate(BotRun[] _arRun) => _arRun.Length == 0 ? 0 : _arRun.Count(r => r.bClear && r.nShots <= 2) / (double)_arRun.Length;

    /// <summary>Share of runs cleared in three shots or fewer.</summary>
    private static double QuickRate(BotRun[] _arRun) => _arRun.Length == 0 ? 0 : _arRun.Count(r => r.bClear && r.nShots <= 3) / (double)_arRun.Length;

    /// <summary>
    /// The limit at which a share of the probe's runs clear: the runs play the same whatever the limit, so a run clears
    /// exactly when what it used (shots net of plus and minus bubbles, or seconds) fits in the limit.
    /// </summary>
    public static int LimitFor(GAME_TYPE _eMode, int _nProbeLimit, IReadOnlyList<BotRun> _arRun, double _fRate)
    {
        int[] arNeed = [.. _arRun.Where(r => r.bClear).Select(r => _nProbeLimit - r.nLeft + (_eMode == GAME_TYPE.TIME ? 1 : 0)).Order()];
        if (arNeed.Length == 0)
            return _eMode == GAME_TYPE.TIME ? _nProbeLimit / 3 : _nProbeLimit / 4;
        int nIndex = Math.Clamp((int)Math.Ceiling(_fRate * _arRun.Count) - 1, 0, arNeed.Length - 1);
        int nNeed = arNeed[nIndex];
        // The hand-made stages leave a new player some room.
        if (_arRun[0].nStage <= HandMadeStages.LAST_STAGE)
            nNeed += _eMode == GAME_TYPE.TIME ? 15 : 4;
        return _eMode == GAME_TYPE.TIME ? (int)Math.Ceiling(nNeed / 5.0) * 5 : Math.Max(3, nNeed);
    }

    private void Ship(List<StageWork> _listWork, Dictionary<int, BotRun[]> _mapProbe, string _szWork)
    {
        Console.WriteLine($"shipped limits: {_listWork.Count} stages");
        var jobs = new List<BotJob>();
        foreach (var work in _listWork)
        {
            int nProbeLimit = work.eMode == GAME_TYPE.TIME ? PROBE_SECONDS : PROBE_MOVES;
            work.nShipLimit = LimitFor(work.eMode, nProbeLimit, _mapProbe[work.nStage], TargetRate(work.nStage));
            DesignedLevel level = Designer.Design(options.nSeed, work.nStage, work.nVariant);
            level.nCount = work.nShipLimit;
            string szFile = WriteLevel(_szWork, level, "ship");
            // The same seeds as the probe: the same games, now with the limit's clear-out bonus in their scores.
            jobs.AddRange(Jobs(work.nStage, szFile, 1, options.nRuns));
            jobs.AddRange(Jobs(work.nStage, szFile, 5000, PERFECT_RUNS, bPerfect: true));
            jobs.AddRange(Jobs(work.nStage, szFile, 7000, ROCKET_RUNS, szItem: "rocket"));
            if (IsRocketLesson(work.nStage))
                jobs.AddRange(Jobs(work.nStage, szFile, NO_ITEM_SEED, options.nRuns, szItem: "none"));
        }
        var runs = runner.RunAll(jobs);
        foreach (var work in _listWork)
        {
            BotRun[] arAll = RunsOf(runs, work);
            BotRun[] arRun = [.. arAll.Where(r => r.nSeed < 5000)];
            BotRun[] arPerfect = [.. arAll.Where(r => r.nSeed is >= 5000 and < 7000)];
            BotRun[] arRocket = [.. arAll.Where(r => r.nSeed is >= 7000 and < NO_ITEM_SEED)];
            work.arNoItem = [.. arAll.Where(r => r.nSeed >= NO_ITEM_SEED)];
            Score(work, arRun);
            work.fPerfectRate = Rate(arPerfect);
            work.nPerfectShots = Median(arPerfect.Where(r => r.bClear).Select(r => r.nShots));
            work.fRocketRate = RocketRate(arRocket);
        }
    }

    // Time-driven kinds (hidden bubbles, the clock) let a limit change how a run plays, so a stage that falls well short
    // of its target at the limit read off the probe gets more room and is played again.
    private void Settle(List<StageWork> _listWork, string _szWork)
    {
        for (int nRound = 0; nRound < MAX_SETTLE; nRound++)
        {
            var listShort = _listWork.Where(w => w.fShipRate < TargetRate(w.nStage) - 0.2).ToList();
            if (listShort.Count == 0)
                return;
            Console.WriteLine($"settle round {nRound + 1}: {listShort.Count} stages");
            var jobs = new List<BotJob>();
            foreach (var work in listShort)
            {
                work.nShipLimit = Looser(work.eMode, work.nShipLimit);
                DesignedLevel level = Designer.Design(options.nSeed, work.nStage, work.nVariant);
                level.nCount = work.nShipLimit;
                string szFile = WriteLevel(_szWork, level, "settle" + nRound);
                jobs.AddRange(Jobs(work.nStage, szFile, 1, options.nRuns));
                if (IsRocketLesson(work.nStage))
                    jobs.AddRange(Jobs(work.nStage, szFile, NO_ITEM_SEED, options.nRuns, szItem: "none"));
            }
            var runs = runner.RunAll(jobs);
            foreach (var work in listShort)
            {
                BotRun[] arAll = RunsOf(runs, work);
                work.arNoItem = [.. arAll.Where(r => r.nSeed >= NO_ITEM_SEED)];
                Score(work, [.. arAll.Where(r => r.nSeed < NO_ITEM_SEED)]);
            }
        }
    }

    private static int Looser(GAME_TYPE _eMode, int _nLimit) => _eMode == GAME_TYPE.TIME
        ? (int)Math.Ceiling(_nLimit * 1.3 / 5) * 5
        : (int)Math.Ceiling(_nLimit * 1.3);

    // The person-like bot's figures and the stars from its runs at the limit; on the rocket lesson the stars also count
    // the clears of players who leave the free rocket alone, so such a clear still earns one.
    private static void Score(StageWork _work, BotRun[] _arRun)
    {
        int[] arScore = [.. _arRun.Where(r => r.bClear).Select(r => r.nScore).Order()];
        _work.fShipRate = Rate(_arRun);
        _work.nMedianScore = Median(arScore);
        _work.nMedianShots = Median(_arRun.Where(r => r.bClear).Select(r => r.nShots));
        _work.fQuickRate = QuickRate(_arRun);
        var (n1, n2, n3) = StarScores([.. arScore.Concat(_work.arNoItem.Where(r => r.bClear).Select(r => r.nScore)).Order()]);
        _work.result = new StageBalance(_work.nStage, _work.nVariant, _work.nShipLimit, n1, n2, n3);
    }

    // A stage the perfect bot cannot clear at its limit gets the room the perfect bot needs.
    private void Check(List<StageWork> _listWork, string _szWork)
    {
        var listStuck = _listWork.Where(w => w.fPerfectRate == 0).ToList();
        for (int nRound = 0; nRound < 2 && listStuck.Count > 0; nRound++)
        {
            Console.WriteLine($"perfect bot check {nRound + 1}: {listStuck.Count} stages");
            var jobs = new List<BotJob>();
            foreach (var work in listStuck)
            {
                work.nShipLimit = Looser(work.eMode, work.nShipLimit);
                DesignedLevel level = Designer.Design(options.nSeed, work.nStage, work.nVariant);
                level.nCount = work.nShipLimit;
                jobs.AddRange(Jobs(work.nStage, WriteLevel(_szWork, level, "check" + nRound), 5000, PERFECT_RUNS, bPerfect: true));
            }
            var runs = runner.RunAll(jobs);
            foreach (var work in listStuck)
            {
                work.fPerfectRate = Rate(RunsOf(runs, work));
                work.result = work.result! with { nCount = work.nShipLimit };
            }
            listStuck = [.. listStuck.Where(w => w.fPerfectRate == 0)];
        }
    }

    /// <summary>The rocket lesson (stage 9), whose free rocket alone scores more than a whole game without it.</summary>
    private static bool IsRocketLesson(int _nStage) => _nStage == HexPop.Play.ButtonItem.TUTORIAL_STAGE1 + (int)ITEM_TYPE.ROCKET_BUBBLE;

    /// <summary>One star for nearly every clear, two at the median clear, three for about the best fifth, each clearly above the one before.</summary>
    public static (int Star1, int Star2, int Star3) StarScores(IReadOnlyList<int> _arSortedScore)
    {
        if (_arSortedScore.Count == 0)
            return (1000, 2000, 3000);
        int n1 = Round(Quantile(_arSortedScore, 0.05) * 0.95);
        int n2 = Math.Max(Round(n1 * 1.15), Round(Quantile(_arSortedScore, 0.5)));
        int n3 = Math.Max(Round(n2 * 1.1), Round(Quantile(_arSortedScore, 0.8)));
        return (n1, n2, n3);
    }

    private static IEnumerable<BotJob> Jobs(int _nStage, string _szFile, int _nFirstSeed, int _nRuns, bool bPerfect = false, string? szItem = null) =>
        Enumerable.Range(_nFirstSeed, _nRuns).Select(s => new BotJob(_nStage, _szFile, s, bPerfect, szItem));

    private static BotRun[] RunsOf(BotRun[] _runs, StageWork _work) => [.. _runs.Where(r => r.nStage == _work.nStage)];

    private static string WriteLevel(string _szWork, DesignedLevel _level, string _szPhase)
    {
        string szFile = Path.Combine(_szWork, $"{_szPhase}-{LevelFileWriter.FileName(_level.nStage)}");
        File.WriteAllText(szFile, LevelText.Write(_level));
        return szFile;
    }

    private static double Rate(BotRun[] _arRun) => _arRun.Length == 0 ? 0 : _arRun.Count(r => r.bClear) / (double)_arRun.Length;

    private static int Median(IEnumerable<int> _values)
    {
        int[] ar = [.. _values.Order()];
        return ar.Length == 0 ? 0 : Quantile(ar, 0.5);
    }

    private static int Quantile(IReadOnlyList<int> _arSorted, double _fQ) =>
        _arSorted[Math.Clamp((int)Math.Round(_fQ * (_arSorted.Count - 1)), 0, _arSorted.Count - 1)];

    private static int Round(double _f) => _f >= 2000 ? Designer.RoundTo((int)_f, 50) : Designer.RoundTo((int)_f, 10);
}
