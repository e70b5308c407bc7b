using System.Diagnostics;
using HexPop.Board;

namespace HexPop.LevelDesigner;

/// <summary>
/// Settles every stage with the headless bot. A probe with a generous shot limit shows whether the board can be
/// cleared at all (if not, an easier variant is designed) and how many shots the bot needs. The bot's limit is then
/// searched for the stage's target clear rate with fresh seeds: raised when the bot falls short, lowered while it wins
/// too easily. The shipped limit adds room for a person's aim on top (much on the first stages, little on the last),
/// and a last round at the shipped limit gives the clear rate and the scores the stars are set from.
/// </summary>
public sealed class Balancer(string szRoot, BalanceOptions options)
{
    public const int MAX_VARIANT = 3;
    private const int PROBE_MOVES = 200;
    // A probe clearing this far below the target means the board, not the limit, is what beats the bot.
    private const double PROBE_SHORTFALL = 0.15;
    private const int MAX_LOOSEN = 2;
    private const int VERIFY_ROUNDS = 5;
    private const int MAX_TIGHTEN = 2;
    private const double RATE_BAND = 0.1;
    // The bot's pace on a time stage, seconds of running clock per shot, for the first guess of its time limit.
    private const double SECONDS_PER_SHOT = 1.6;

    private readonly BotRunner runner = new(options.szGame, options.nJobs, Path.Combine(Path.GetTempPath(), "hexpop-bot-cache.csv"));

    /// <summary>Share of bot runs that should clear a stage at the bot's limit: all on the hand-made ones, then 95% down to 70%.</summary>
    public static double TargetRate(int _nStage) =>
        _nStage <= HandMadeStages.LAST_STAGE ? 1.0 : 0.95 - 0.25 * StagePlanner.Progress(_nStage);

    /// <summary>The shipped limit for a bot limit: early stages leave a person twice the bot's shots or more, the last ones a third more.</summary>
    public static int ShippedLimit(int _nStage, GAME_TYPE _eMode, int _nBotLimit)
    {
        bool bFirst = _nStage <= HandMadeStages.LAST_STAGE;
        double fFactor = bFirst ? 2.5 : 1.8 - 0.5 * StagePlanner.Progress(_nStage);
        if (_eMode == GAME_TYPE.TIME)
            return Designer.RoundTo((int)Math.Ceiling(_nBotLimit * fFactor) + 10, 5);
        return Math.Max(bFirst ? 15 : 10, (int)Math.Ceiling(_nBotLimit * fFactor) + (bFirst ? 5 : 3));
    }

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
            Ship(listWork, szWork);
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
                // Time stages are probed by shots too: the clock would only add the clear-out of the unused seconds.
                level.eMode = GAME_TYPE.MOVE;
                level.nCount = PROBE_MOVES;
                jobs.AddRange(Jobs(work.nStage, WriteLevel(_szWork, level, "probe"), 1));
            }
            var runs = runner.RunAll(jobs);
            var listNext = new List<StageWork>();
            foreach (var work in listPending)
            {
                BotRun[] arRun = RunsOf(runs, work);
                work.fProbeRate = Rate(arRun);
                work.arError = [.. arRun.Where(r => r.szError is not null).Select(r => r.szError!).Distinct()];
                double fNeeded = Math.Max(0.6, TargetRate(work.nStage) - PROBE_SHORTFALL);
                if (work.fProbeRate < fNeeded && work.nVariant < MAX_VARIANT && work.nStage > HandMadeStages.LAST_STAGE)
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
                jobs.AddRange(Jobs(work.nStage, WriteLevel(_szWork, level, "verify" + nRound), 1000 * (nRound + 1)));
            }
            var runs = runner.RunAll(jobs);
            bool bLastRound = nRound == VERIFY_ROUNDS - 1;
            foreach (var work in listPending)
                Judge(work, Rate(RunsOf(runs, work)), bLastRound);
        }
    }

    private static void Judge(StageWork _work, double _fRate, bool _bLastRound)
    {
        double fTarget = TargetRate(_work.nStage);
        _work.fLastRate = _fRate;
        if (_fRate >= fTarget - RATE_BAND)
        {
            _work.nBotLimit = _work.nLimit;
            _work.fBotRate = _fRate;
            bool bTooEasy = _fRate >= Math.Min(1.0, fTarget + RATE_BAND);
            if (bTooEasy && _work.nTightened < MAX_TIGHTEN && !_bLastRound && Tighter(_work.eMode, _work.nLimit) < _work.nLimit)
            {
                _work.nTightened++;
                _work.nLimit = Tighter(_work.eMode, _work.nLimit);
                return;
            }
            _work.bDone = true;
            return;
        }
        if (_work.nBotLimit > 0)
        {
            // A tighter limit fell short: keep the tightest one that was met.
            _work.bDone = true;
            return;
        }
        // More room stops helping once the bot fails for other reasons than running out.
        _work.nLoosened++;
        _work.bDone = _bLastRound || _work.nLoosened > MAX_LOOSEN;
        if (!_work.bDone)
            _work.nLimit = Looser(_work.eMode, _work.nLimit);
    }

    private void Ship(List<StageWork> _listWork, string _szWork)
    {
        Console.WriteLine($"shipped limits: {_listWork.Count} stages");
        var jobs = new List<BotJob>();
        foreach (var work in _listWork)
        {
            // A stage whose target was never met ships from the loosest limit tried.
            int nBot = work.nBotLimit > 0 ? work.nBotLimit : work.nLimit;
            work.nShipLimit = ShippedLimit(work.nStage, work.eMode, nBot);
            DesignedLevel level = Designer.Design(options.nSeed, work.nStage, work.nVariant);
            level.nCount = work.nShipLimit;
            jobs.AddRange(Jobs(work.nStage, WriteLevel(_szWork, level, "ship"), 9000));
        }
        var runs = runner.RunAll(jobs);
        foreach (var work in _listWork)
        {
            BotRun[] arRun = RunsOf(runs, work);
            int[] arScore = [.. arRun.Where(r => r.bClear).Select(r => r.nScore).Order()];
            int[] arShots = [.. arRun.Where(r => r.bClear).Select(r => r.nShots).Order()];
            work.fShipRate = Rate(arRun);
            work.nMedianScore = arScore.Length > 0 ? Quantile(arScore, 0.5) : 0;
            work.nMedianShots = arShots.Length > 0 ? Quantile(arShots, 0.5) : 0;
            var (n1, n2, n3) = StarScores(arScore);
            work.result = new StageBalance(work.nStage, work.nVariant, work.nShipLimit, n1, n2, n3);
        }
    }

    /// <summary>
    /// One star for any clear, two a little below the bot's median clear, three at the best tenth of the bot's clears
    /// and always clearly above two: the bot aims perfectly and keeps many shots for the bonus, so a person reaching
    /// its best tenth has played very well.
    /// </summary>
    public static (int Star1, int Star2, int Star3) StarScores(IReadOnlyList<int> _arSortedScore)
    {
        if (_arSortedScore.Count == 0)
            return (1000, 2000, 3000);
        int n1 = Round(Quantile(_arSortedScore, 0.1) * 0.6);
        int n2 = Math.Max(Round(n1 * 1.3), Round(Quantile(_arSortedScore, 0.5) * 0.85));
        int n3 = Math.Max(Round(n2 * 1.15), Round(Quantile(_arSortedScore, 0.9)));
        return (n1, n2, n3);
    }

    private int LimitFromProbe(StageWork _work, BotRun[] _arRun)
    {
        double fTarget = TargetRate(_work.nStage);
        int[] arNeed = [.. _arRun.Where(r => r.bClear).Select(r => r.nShots).Order()];
        double fNeed;
        if (arNeed.Length == 0)
        {
            fNeed = PROBE_MOVES / 2.0;
        }
        else
        {
            int nIndex = (int)Math.Ceiling(fTarget * _arRun.Length) - 1;
            fNeed = nIndex < arNeed.Length ? arNeed[Math.Max(0, nIndex)] : arNeed[^1] * 1.25;
        }
        if (_work.eMode == GAME_TYPE.TIME)
            return Designer.RoundTo((int)Math.Ceiling(fNeed * SECONDS_PER_SHOT * 1.1 + 5), 5);
        return (int)Math.Ceiling(fNeed * 1.1) + 2;
    }

    private IEnumerable<BotJob> Jobs(int _nStage, string _szFile, int _nFirstSeed) =>
        Enumerable.Range(_nFirstSeed, options.nRuns).Select(s => new BotJob(_nStage, _szFile, s));

    private static BotRun[] RunsOf(BotRun[] _runs, StageWork _work) => [.. _runs.Where(r => r.nStage == _work.nStage)];

    private static int Tighter(GAME_TYPE _eMode, int _nLimit) => _eMode == GAME_TYPE.TIME
        ? Math.Max(10, Designer.RoundTo((int)(_nLimit * 0.85), 5))
        : Math.Max(3, (int)(_nLimit * 0.85));

    private static int Looser(GAME_TYPE _eMode, int _nLimit) => _eMode == GAME_TYPE.TIME
        ? Designer.RoundTo((int)Math.Ceiling(_nLimit * 1.25) + 5, 5)
        : (int)Math.Ceiling(_nLimit * 1.2) + 2;

    private static string WriteLevel(string _szWork, DesignedLevel _level, string _szPhase)
    {
        string szFile = Path.Combine(_szWork, $"{_szPhase}-{LevelFileWriter.FileName(_level.nStage)}");
        File.WriteAllText(szFile, LevelText.Write(_level));
        return szFile;
    }

    private static double Rate(BotRun[] _arRun) => _arRun.Length == 0 ? 0 : _arRun.Count(r => r.bClear) / (double)_arRun.Length;

    private static int Quantile(IReadOnlyList<int> _arSorted, double _fQ) =>
        _arSorted[Math.Clamp((int)Math.Round(_fQ * (_arSorted.Count - 1)), 0, _arSorted.Count - 1)];

    private static int Round(double _f) => _f >= 2000 ? Designer.RoundTo((int)_f, 50) : Designer.RoundTo((int)_f, 10);
}
