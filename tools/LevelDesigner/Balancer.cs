using System.Diagnostics;

namespace HexPop.LevelDesigner;

/// <summary>
/// Settles every stage with the headless bot. A probe with a generous limit shows whether the board can be cleared at
/// all (if not, an easier variant is designed) and how many shots or seconds the bot needs; the limit is then set for
/// the stage's target clear rate and verified with fresh seeds, raised when the bot falls short and lowered once
/// when it wins too easily. The star scores come from the verified runs' scores.
/// </summary>
public sealed class Balancer(string szRoot, BalanceOptions options)
{
    public const int MAX_VARIANT = 3;
    private const int PROBE_MOVES = 200;
    private const int PROBE_SECONDS = 900;
    private const double MIN_PROBE_RATE = 0.6;
    private const int VERIFY_ROUNDS = 5;
    private const double RATE_BAND = 0.1;

    private readonly BotRunner runner = new(options.szGame, options.nJobs);

    /// <summary>Share of bot runs that should clear a stage: all of the hand-made ones, then from 95% down to 70%.</summary>
    public static double TargetRate(int _nStage) =>
        _nStage <= HandMadeStages.LAST_STAGE ? 1.0 : 0.95 - 0.25 * StagePlanner.Progress(_nStage);

    public void Run()
    {
        var watch = Stopwatch.StartNew();
        string szWork = Path.Combine(Path.GetTempPath(), "hexpop-balance-" + Environment.ProcessId);
        Directory.CreateDirectory(szWork);
        var listWork = Enumerable.Range(options.nFirstStage, options.nLastStage - options.nFirstStage + 1)
            .Select(n => new StageWork(n)).ToList();
        try
        {
            Probe(listWork, szWork);
            Verify(listWork, szWork);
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
        ReportWriter.Write(Path.Combine(RepoPaths.Tool(szRoot), "REPORT.md"), szRoot, levels, listWork, options, watch.Elapsed, runner.nRunsDone);
    }

    private void Probe(List<StageWork> _listWork, string _szWork)
    {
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
                for (int i = 0; i < options.nRuns; i++)
                    jobs.Add(new BotJob(work.nStage, szFile, i + 1));
            }
            var runs = runner.RunAll(jobs);
            var listNext = new List<StageWork>();
            foreach (var work in listPending)
            {
                BotRun[] arRun = [.. runs.Where(r => r.nStage == work.nStage)];
                work.fProbeRate = Rate(arRun);
                work.arError = [.. arRun.Where(r => r.szError is not null).Select(r => r.szError!).Distinct()];
                if (work.fProbeRate < MIN_PROBE_RATE && work.nVariant < MAX_VARIANT && work.nStage > HandMadeStages.LAST_STAGE)
                {
                    work.nVariant++;
                    listNext.Add(work);
                    continue;
                }
                work.nLimit = LimitFromProbe(work, arRun);
            }
            listPending = listNext;
        }
    }

    private void Verify(List<StageWork> _listWork, string _szWork)
    {
        for (int nRound = 0; nRound < VERIFY_ROUNDS; nRound++)
        {
            var listPending = _listWork.Where(w => !w.bDone).ToList();
            if (listPending.Count == 0)
                break;
            Console.WriteLine($"verify round {nRound + 1}: {listPending.Count} stages");
            var jobs = new List<BotJob>();
            foreach (var work in listPending)
            {
                DesignedLevel level = Designer.Design(options.nSeed, work.nStage, work.nVariant);
                level.nCount = work.nLimit;
                string szFile = WriteLevel(_szWork, level, "verify" + nRound);
                for (int i = 0; i < options.nRuns; i++)
                    jobs.Add(new BotJob(work.nStage, szFile, 1000 * (nRound + 1) + i + 1));
            }
            var runs = runner.RunAll(jobs);
            bool bLastRound = nRound == VERIFY_ROUNDS - 1;
            foreach (var work in listPending)
                Judge(work, [.. runs.Where(r => r.nStage == work.nStage)], bLastRound);
        }
        foreach (var work in _listWork)
            Settle(work);
    }

    private static void Judge(StageWork _work, BotRun[] _arRun, bool _bLastRound)
    {
        double fTarget = TargetRate(_work.nStage);
        double fRate = Rate(_arRun);
        _work.arLastRun = _arRun;
        if (fRate >= fTarget - RATE_BAND)
        {
            _work.nVerifiedLimit = _work.nLimit;
            _work.arVerifiedRun = _arRun;
            // Once, try a tighter limit on a stage the bot wins far too easily (not on the forgiving hand-made ones).
            bool bTooEasy = fRate >= fTarget + 2 * RATE_BAND || fRate >= 0.999 && fTarget < 0.9;
            if (bTooEasy && !_work.bTightened && _work.nStage > HandMadeStages.LAST_STAGE && !_bLastRound)
            {
                _work.bTightened = true;
                _work.nLimit = Tighter(_work.eMode, _work.nLimit);
                return;
            }
            _work.bDone = true;
            return;
        }
        if (_work.arVerifiedRun.Length > 0)
        {
            // The tighter limit fell short: keep the one that was verified.
            _work.bDone = true;
            return;
        }
        _work.nLimit = Looser(_work.eMode, _work.nLimit);
        _work.bDone = _bLastRound;
    }

    private static void Settle(StageWork _work)
    {
        int nLimit;
        BotRun[] arRun;
        if (_work.arVerifiedRun.Length > 0)
        {
            nLimit = _work.nVerifiedLimit;
            arRun = _work.arVerifiedRun;
        }
        else
        {
            // Never met the target: the loosest limit tried, with its runs in the report.
            nLimit = _work.nLimit;
            arRun = _work.arLastRun;
        }
        int[] arScore = [.. arRun.Where(r => r.bClear).Select(r => r.nScore).Order()];
        _work.fClearRate = Rate(arRun);
        _work.nMedianScore = arScore.Length > 0 ? Quantile(arScore, 0.5) : 0;
        var (n1, n2, n3) = StarScores(arScore);
        _work.result = new StageBalance(_work.nStage, _work.nVariant, nLimit, n1, n2, n3);
    }

    /// <summary>
    /// One star for nearly every clear, two for a median clear, three for the best tenth of the bot's clears.
    /// </summary>
    public static (int Star1, int Star2, int Star3) StarScores(IReadOnlyList<int> _arSortedScore)
    {
        if (_arSortedScore.Count == 0)
            return (1000, 2000, 3000);
        int n1 = Round(_arSortedScore[0] * 0.8);
        int n2 = Math.Max(n1 + 10, Round(Quantile(_arSortedScore, 0.5)));
        int n3 = Math.Max(n2 + 10, Round(Quantile(_arSortedScore, 0.9)));
        return (n1, n2, n3);
    }

    private int LimitFromProbe(StageWork _work, BotRun[] _arRun)
    {
        double fTarget = TargetRate(_work.nStage);
        bool bTime = _work.eMode == GAME_TYPE.TIME;
        double[] arNeed = [.. _arRun.Where(r => r.bClear).Select(r => bTime ? r.Seconds : r.nShots).Order()];
        if (arNeed.Length == 0)
            return bTime ? PROBE_SECONDS : PROBE_MOVES;
        int nIndex = (int)Math.Ceiling(fTarget * _arRun.Length) - 1;
        double fNeed = nIndex < arNeed.Length ? arNeed[Math.Max(0, nIndex)] : arNeed[^1] * 1.25;
        bool bForgiving = _work.nStage <= HandMadeStages.LAST_STAGE;
        if (bTime)
            return Designer.RoundTo((int)Math.Ceiling(fNeed * (bForgiving ? 1.4 : 1.15) + 5), 5);
        return (int)Math.Ceiling(fNeed * (bForgiving ? 1.3 : 1.1)) + (bForgiving ? 5 : 2);
    }

    private static int Tighter(GAME_TYPE _eMode, int _nLimit) => _eMode == GAME_TYPE.TIME
        ? Math.Max(15, Designer.RoundTo((int)(_nLimit * 0.8), 5))
        : Math.Max(8, (int)(_nLimit * 0.88));

    private static int Looser(GAME_TYPE _eMode, int _nLimit) => _eMode == GAME_TYPE.TIME
        ? Designer.RoundTo((int)Math.Ceiling(_nLimit * 1.2) + 5, 5)
        : (int)Math.Ceiling(_nLimit * 1.15) + 2;

    private static string WriteLevel(string _szWork, DesignedLevel _level, string _szPhase)
    {
        string szFile = Path.Combine(_szWork, $"{_szPhase}-{LevelText.FileName(_level.nStage)}");
        File.WriteAllText(szFile, LevelText.Write(_level));
        return szFile;
    }

    private static double Rate(BotRun[] _arRun) => _arRun.Length == 0 ? 0 : _arRun.Count(r => r.bClear) / (double)_arRun.Length;

    private static int Quantile(IReadOnlyList<int> _arSorted, double _fQ) =>
        _arSorted[Math.Clamp((int)Math.Round(_fQ * (_arSorted.Count - 1)), 0, _arSorted.Count - 1)];

    private static int Round(double _f) => _f >= 2000 ? Designer.RoundTo((int)_f, 50) : Designer.RoundTo((int)_f, 10);
}
