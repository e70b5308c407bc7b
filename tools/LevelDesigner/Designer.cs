using HexPop.Board;
using HexPop.Data;

namespace HexPop.LevelDesigner;

/// <summary>Designs all stages from one seed, applies the balancing results and checks every file with the game's reader.</summary>
public static class Designer
{
    public static int Background(int _nStage) => (_nStage - 1) % GlobalStaticData.EDITOR_MAXBG;

    /// <summary>One stage: hand-made or generated from the plan of its variant; limit and stars provisional.</summary>
    public static DesignedLevel Design(int _nSeed, int _nStage, int _nVariant)
    {
        DesignedLevel level;
        if (HandMadeStages.Has(_nStage))
        {
            level = HandMadeStages.Build(_nStage);
        }
        else
        {
            StagePlan plan = StagePlanner.Plan(_nSeed, _nStage, _nVariant);
            var random = DesignRandom.ForStage(_nSeed, _nStage, _nVariant + 1000);
            DesignGrid grid = BoardBuilder.Build(plan, random);
            level = new DesignedLevel
            {
                nStage = _nStage,
                eMode = plan.eMode,
                arStartBubble = [0, 0, 0, 0],
                nBackground = Background(_nStage),
                grid = grid,
            };
            int nShots = Math.Clamp(level.BubbleCount * 2 / 5 + 10, 15, 90);
            level.nCount = plan.eMode == GAME_TYPE.TIME ? RoundTo(nShots * 5 / 2, 5) : nShots;
        }
        int nBubble = level.BubbleCount;
        level.arStar = [RoundTo(nBubble * 20, 100), RoundTo(nBubble * 40, 100), RoundTo(nBubble * 60, 100)];
        return level;
    }

    /// <summary>Every stage with the balanced limit and stars applied where the table has them.</summary>
    public static List<DesignedLevel> DesignAll(int _nSeed, IReadOnlyDictionary<int, StageBalance> _mapBalance)
    {
        var list = new List<DesignedLevel>(GlobalStaticData.MAX_STAGE);
        for (int n = 1; n <= GlobalStaticData.MAX_STAGE; n++)
        {
            StageBalance? balance = _mapBalance.GetValueOrDefault(n);
            DesignedLevel level = Design(_nSeed, n, balance?.nVariant ?? 0);
            if (balance is not null)
                Apply(level, balance);
            list.Add(level);
        }
        return list;
    }

    public static void Apply(DesignedLevel _level, StageBalance _balance)
    {
        _level.nCount = _balance.nCount;
        _level.arStar = [_balance.nStar1, _balance.nStar2, _balance.nStar3];
    }

    /// <summary>Writes the level files, the stage table and the tutorial catalogue; throws when a stage breaks a rule.</summary>
    public static void WriteAll(string _szRoot, IReadOnlyList<DesignedLevel> _levels)
    {
        string szLevels = RepoPaths.Levels(_szRoot);
        Directory.CreateDirectory(szLevels);
        var listRow = new List<IconData.Book>();
        foreach (var level in _levels)
        {
            string szText = LevelText.Write(level);
            listRow.Add(StageTable.Row(level.nStage, Check(level, szText)));
            File.WriteAllText(Path.Combine(szLevels, LevelFileWriter.FileName(level.nStage)), szText);
        }
        string szData = RepoPaths.Data(_szRoot);
        // The table is read from the files as written, as the game's level export reads it.
        File.WriteAllText(Path.Combine(szData, StageTable.FILE_NAME), StageTable.Write(listRow));
        File.WriteAllText(Path.Combine(szData, TutorialCatalogue.TUTORIAL_FILE_NAME), TutorialCatalogue.WriteTutorials());
        File.WriteAllText(Path.Combine(szData, TutorialCatalogue.CHARACTER_FILE_NAME), TutorialCatalogue.WriteCharacters());
    }

    /// <summary>The rules every shipped stage keeps: it reads back unchanged, frees at least one rescue bubble, uses only level kinds and only families already introduced. Returns the level as read.</summary>
    public static LevelFile Check(DesignedLevel _level, string _szText)
    {
        string szName = LevelFileWriter.FileName(_level.nStage);
        LevelFileResult result = LevelFile.Parse(_szText, szName);
        if (!result.IsValid)
            throw new InvalidOperationException(result.Error.Message);
        LevelFile file = result.Level;
        if (file.Count != _level.nCount || file.Mode != _level.eMode || file.LineCount != _level.LineCount)
            throw new InvalidOperationException($"{szName}: settings do not read back");
        int nRescue = 0;
        foreach (var (c, r) in _level.grid.Cells().Where(p => p.Line < file.LineCount))
        {
            var eType = file.GetBubbleType(c, r);
            if ((int)eType != _level.grid[c, r])
                throw new InvalidOperationException($"{szName}: cell {c},{r} does not read back");
            if (eType != BUBBLE_TYPE.NONE && !BubbleKinds.IsLevelKind(eType))
                throw new InvalidOperationException($"{szName}: kind {(int)eType} is not a level kind");
            if (BubbleKinds.IsRescue(eType))
                nRescue++;
        }
        if (nRescue == 0)
            throw new InvalidOperationException($"{szName}: no rescue bubble");
        foreach (int nKind in _level.Kinds())
        {
            KIND_FAMILY? eKind = KindFamily.Of((BUBBLE_TYPE)nKind);
            if (eKind is { } e && Progression.IntroStage(e) > _level.nStage)
                throw new InvalidOperationException($"{szName}: {e} appears before its card on stage {Progression.IntroStage(e)}");
        }
        if (_level.eMode == GAME_TYPE.TIME && _level.nStage < Progression.TIME_MODE_STAGE)
            throw new InvalidOperationException($"{szName}: a time stage before the time card");
        return file;
    }

    public static int RoundTo(int _n, int _nStep) => Math.Max(_nStep, (int)Math.Round(_n / (double)_nStep) * _nStep);
}
