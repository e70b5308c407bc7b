using HexPop.Board;
namespace HexPop.LevelDesigner;

/// <summary>Builds the cells of a generated stage from its plan: silhouette, colour groups, rescue bubbles, specials.</summary>
public static class BoardBuilder
{
    // Lines (as shares of the board's height, top to bottom) in which each family may be placed.
    private static readonly Dictionary<KIND_FAMILY, (double From, double To)> mapRegion = new()
    {
        [KIND_FAMILY.Anchor] = (0.1, 0.45),
        [KIND_FAMILY.Rock] = (0.15, 0.6),
        [KIND_FAMILY.Box] = (0.2, 0.9),
        [KIND_FAMILY.Empty] = (0.2, 1),
        [KIND_FAMILY.Random] = (0.3, 1),
        [KIND_FAMILY.Blackhole] = (0.4, 1),
        [KIND_FAMILY.Skull] = (0.3, 0.85),
        [KIND_FAMILY.Poison] = (0.4, 1),
        [KIND_FAMILY.Infection] = (0.25, 0.6),
        [KIND_FAMILY.Skill] = (0.3, 1),
        [KIND_FAMILY.Plus] = (0.3, 1),
        [KIND_FAMILY.Coin] = (0.3, 1),
        [KIND_FAMILY.Chameleon] = (0.1, 1),
        [KIND_FAMILY.TimerBomb] = (0.55, 1),
        [KIND_FAMILY.Hidden] = (0.1, 1),
        [KIND_FAMILY.Minus] = (0.1, 1),
        [KIND_FAMILY.Frozen] = (0.1, 1),
    };

    public static DesignGrid Build(StagePlan _plan, DesignRandom _random)
    {
        var grid = new DesignGrid(_plan.nLines);
        bool[,] mapMask = Mask(_plan, _random);
        PaintColors(grid, mapMask, _plan, _random);
        grid.RemoveUnheld();
        PlaceRescue(grid, _plan, _random);
        foreach (var (eKind, nCount) in _plan.mapSpecial.OrderBy(p => p.Key))
            PlaceSpecial(grid, eKind, nCount, _plan, _random);
        grid.RemoveUnheld();
        return grid;
    }

    private static bool[,] Mask(StagePlan _plan, DesignRandom _random)
    {
        int n = _plan.nLines;
        var mask = new bool[n, GlobalStaticData.MAP_MAX_ROW];
        double fPhase = _random.Value() * Math.PI * 2;
        int nPillar = _random.Range(6, 9);
        for (int c = 0; c < n; c++)
        {
            for (int r = 0; r < DesignGrid.Width(c); r++)
            {
                int x = DesignGrid.HalfX(c, r);
                int ax = Math.Abs(x);
                double f = n <= 1 ? 0 : c / (double)(n - 1);
                bool bKeep = _plan.eShape switch
                {
                    BoardShape.Vee => ax <= 9 - (int)(f * 6),
                    BoardShape.Hourglass => ax <= 9 - (int)(Math.Sin(f * Math.PI) * 5),
                    BoardShape.Pillars => c < 2 || (x + 9) % nPillar < nPillar - 2,
                    BoardShape.Holes => c < 2 || !_random.Chance(0.12),
                    BoardShape.Wave => Math.Abs(x - 3.5 * Math.Sin(c * 0.7 + fPhase)) <= 6.5,
                    BoardShape.Diamond => c < 1 || ax <= 3 + (int)(Math.Sin((c + 1) / (double)(n + 1) * Math.PI) * 6.5),
                    BoardShape.Split => c < 2 || ax >= 2,
                    _ => true,
                };
                mask[c, r] = bKeep;
            }
        }
        if (_plan.bSymmetric)
        {
            for (int c = 0; c < n; c++)
            {
                for (int r = 0; r < DesignGrid.Width(c); r++)
                {
                    if (DesignGrid.HalfX(c, r) > 0)
                        mask[c, r] = mask[c, DesignGrid.Mirror(c, r)];
                }
            }
        }
        return mask;
    }

    private static void PaintColors(DesignGrid _grid, bool[,] _mask, StagePlan _plan, DesignRandom _random)
    {
        var listEarlier = new List<int>(3);
        foreach (var (c, r) in _grid.Cells())
        {
            if (!_mask[c, r])
                continue;
            if (_plan.bSymmetric && DesignGrid.HalfX(c, r) > 0)
            {
                _grid[c, r] = _grid[c, DesignGrid.Mirror(c, r)];
                continue;
            }
            listEarlier.Clear();
            foreach (var (nc, nr) in _grid.Neighbours(c, r))
            {
                bool bEarlier = nc < c || (nc == c && nr < r);
                if (bEarlier && _grid[nc, nr] != 0)
                    listEarlier.Add(_grid[nc, nr]);
            }
            // The lines by the ceiling, where the rescue bubbles hang, are a mix, so no one colour sweeps them away.
            double fCluster = c <= 1 ? Math.Min(_plan.fCluster, 0.35) : _plan.fCluster;
            _grid[c, r] = listEarlier.Count > 0 && _random.Chance(fCluster)
                ? _random.Pick(listEarlier)
                : _random.Pick(_plan.arColor);
        }
    }

    // One rescue bubble in each of as many slices of the board's width, in the lines near the ceiling and above what a
    // rocket volley reaches, so that freeing them takes work across the whole board rather than one lucky shot.
    private static void PlaceRescue(DesignGrid _grid, StagePlan _plan, DesignRandom _random)
    {
        int nLast = Math.Max(0, _grid.LastLine());
        int nDeepest = Math.Clamp(Math.Min((int)Math.Round(_plan.fRescueDepth * nLast), nLast - GlobalStaticData.ITEM_ROCKET_RANGE), 1, nLast);
        var listCandidate = PlainCells(_grid, 0, nDeepest);
        _random.Shuffle(listCandidate);
        int nPlaced = 0;
        for (int nSlice = 0; nSlice < _plan.nRescue; nSlice++)
        {
            // Slices of the -9..9 half-cell axis.
            double fFrom = -9.5 + 19.0 * nSlice / _plan.nRescue, fTo = -9.5 + 19.0 * (nSlice + 1) / _plan.nRescue;
            foreach (var (c, r) in listCandidate)
            {
                int x = DesignGrid.HalfX(c, r);
                if (x < fFrom || x >= fTo || !BubbleKinds.IsPlain((BUBBLE_TYPE)_grid[c, r]) || !HeldFromAbove(_grid, c, r))
                    continue;
                if (_grid.Neighbours(c, r).Any(p => BubbleKinds.IsRescue((BUBBLE_TYPE)_grid[p.Line, p.Cell])))
                    continue;
                if (_random.Chance(_plan.fRescueIsolated))
                    Isolate(_grid, c, r, _plan, _random);
                _grid[c, r] += 90;
                nPlaced++;
                break;
            }
        }
        // A slice with no cell to spare gives its rescue bubble to the others: two at least, so one shot never ends a stage.
        foreach (var (c, r) in listCandidate)
        {
            if (nPlaced >= Math.Min(2, _plan.nRescue))
                break;
            if (!BubbleKinds.IsPlain((BUBBLE_TYPE)_grid[c, r]) || !HeldFromAbove(_grid, c, r)
                || _grid.Neighbours(c, r).Any(p => BubbleKinds.IsRescue((BUBBLE_TYPE)_grid[p.Line, p.Cell])))
                continue;
            Isolate(_grid, c, r, _plan, _random);
            _grid[c, r] += 90;
            nPlaced++;
        }
        if (nPlaced == 0)
        {
            // Every stage is won by its rescue bubbles, so a board without one takes any plain cell.
            var listAny = PlainCells(_grid, 0, nLast);
            var (c, r) = _random.Pick(listAny);
            _grid[c, r] += 90;
        }
    }

    // A rescue bubble below the top line hangs from both cells above it, so clearing what is under it never drops it.
    private static bool HeldFromAbove(DesignGrid _grid, int _nLine, int _nCell) =>
        _nLine == 0 || _grid.Neighbours(_nLine, _nCell).Count(p => p.Line == _nLine - 1 && _grid[p.Line, p.Cell] != 0) == 2;

    // Gives a cell a colour that none of its neighbours has, when the stage's colours allow it.
    private static void Isolate(DesignGrid _grid, int _nLine, int _nCell, StagePlan _plan, DesignRandom _random)
    {
        var setNear = _grid.Neighbours(_nLine, _nCell).Select(p => (int)BubbleKinds.GetColor((BUBBLE_TYPE)_grid[p.Line, p.Cell])).ToHashSet();
        int[] arFree = [.. _plan.arColor.Where(n => !setNear.Contains(n))];
        if (arFree.Length > 0)
            _grid[_nLine, _nCell] = _random.Pick(arFree);
    }

    private static void PlaceSpecial(DesignGrid _grid, KIND_FAMILY _eKind, int _nCount, StagePlan _plan, DesignRandom _random)
    {
        int nLast = Math.Max(0, _grid.LastLine());
        var (fFrom, fTo) = mapRegion[_eKind];
        int nFirst = Math.Max(1, (int)Math.Floor(fFrom * nLast));
        int nEnd = Math.Min(nLast, (int)Math.Ceiling(fTo * nLast));
        if (_eKind == KIND_FAMILY.Skull)
            nEnd = Math.Min(nEnd, nLast - 1);
        if (_eKind == KIND_FAMILY.Infection)
            nFirst = Math.Max(nFirst, nLast - GlobalStaticData.INFECTION_BUBBLE_LINE);
        var listCandidate = PlainCells(_grid, nFirst, Math.Max(nFirst, nEnd));
        _random.Shuffle(listCandidate);
        foreach (var (c, r) in listCandidate.Where(p => CanAct(_grid, _eKind, p.Line, p.Cell)).Take(_nCount))
        {
            int nColor = _grid[c, r];
            switch (_eKind)
            {
                case KIND_FAMILY.TimerBomb:
                    _grid[c, r] = _random.Chance(0.8) ? 40 + nColor : 40;
                    _grid.SetCount(c, r, _plan.nBombTurns);
                    break;
                case KIND_FAMILY.Plus:
                    _grid[c, r] = _random.Chance(0.5) ? (int)BUBBLE_TYPE.PLUS_BUBBLE : 60 + nColor;
                    break;
                case KIND_FAMILY.Skill:
                    // The bomb and the line beam stay where they are set off; the column beam and the star reach the
                    // ceiling, so one rocket through them would free the rescue bubbles.
                    _grid[c, r] = _random.Pick([(int)BUBBLE_TYPE.SKILL_BOMB_BUBBLE, (int)BUBBLE_TYPE.SKILL_HORIZON_BUBBLE]);
                    break;
                default:
                    _grid[c, r] = Code(_eKind, nColor);
                    break;
            }
        }
    }

    // A frozen bubble freezes the swap only when it falls, and one touching an anchor is held for as long as it stays.
    private static bool CanAct(DesignGrid _grid, KIND_FAMILY _eKind, int _nLine, int _nCell) =>
        _eKind != KIND_FAMILY.Frozen || !_grid.Neighbours(_nLine, _nCell).Any(p => _grid[p.Line, p.Cell] == (int)BUBBLE_TYPE.ANCHOR);

    private static int Code(KIND_FAMILY _eKind, int _nColor) => _eKind switch
    {
        KIND_FAMILY.Anchor => 10,
        KIND_FAMILY.Box => 11,
        KIND_FAMILY.Rock => 12,
        KIND_FAMILY.Empty => 13,
        KIND_FAMILY.Random => 14,
        KIND_FAMILY.Blackhole => 15,
        KIND_FAMILY.Skull => 16,
        KIND_FAMILY.Poison => 17,
        KIND_FAMILY.Infection => 19,
        KIND_FAMILY.Coin => 25,
        KIND_FAMILY.Chameleon => 30 + _nColor,
        KIND_FAMILY.Hidden => 45 + _nColor,
        KIND_FAMILY.Minus => 50 + _nColor,
        KIND_FAMILY.Frozen => 70 + _nColor,
        _ => throw new ArgumentOutOfRangeException(nameof(_eKind), _eKind, "placed by its own rule"),
    };

    private static List<(int Line, int Cell)> PlainCells(DesignGrid _grid, int _nFirst, int _nLast) =>
        [.. _grid.Cells().Where(p => p.Line >= _nFirst && p.Line <= _nLast && BubbleKinds.IsPlain((BUBBLE_TYPE)_grid[p.Line, p.Cell]))];
}
