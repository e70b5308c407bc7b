namespace HexPop.Play;

/// <summary>
/// The launcher's colour draw: only colours near the bottom of the board, a drawn colour loses most of its weight to
/// the others, and colours already waiting in the launcher count for less. Integer parts are taken toward zero.
/// </summary>
public static class BubbleColorRule
{
    private const int COLOR_SLOTS = 6;

    /// <summary>A weight table with 100 for each of the five colours.</summary>
    public static Dictionary<BUBBLE_COLOR, int> CreateWeights()
    {
        var dict = new Dictionary<BUBBLE_COLOR, int>();
        for (int c = 1; c <= 5; c++)
            dict[(BUBBLE_COLOR)c] = 100;
        return dict;
    }

    /// <summary>
    /// Draws a colour and updates the stored weights. <paramref name="_arWaiting"/> holds the colours of the plain
    /// bubbles already loaded (NONE for empty or skill slots). With no colour on the board at all, one of the five
    /// colours is drawn uniformly and the weights stay as they are.
    /// </summary>
    public static BUBBLE_COLOR Draw(Dictionary<BUBBLE_COLOR, int> _dictWeight, List<BUBBLE_COLOR> _listNear, List<BUBBLE_COLOR> _listAll,
        ReadOnlySpan<BUBBLE_COLOR> _arWaiting, Func<int, int, int> _fnRange)
    {
        if (_listNear.Count == 0)
        {
            if (_listAll.Count == 0)
                return (BUBBLE_COLOR)_fnRange(1, 6);
            return _listAll[_fnRange(0, _listAll.Count)];
        }

        Span<int> work = stackalloc int[COLOR_SLOTS];
        for (int c = 1; c < COLOR_SLOTS; c++)
            work[c] = _dictWeight.GetValueOrDefault((BUBBLE_COLOR)c);
        foreach (BUBBLE_COLOR w in _arWaiting)
        {
            if (IsColor(w))
                work[(int)w] = (int)(GlobalStaticData.BUBBLE_COLOR_READYDOWN * work[(int)w]);
        }

        int nSum = 0;
        foreach (BUBBLE_COLOR c in _listNear)
        {
            if (IsColor(c))
                nSum += work[(int)c];
        }
        int r = nSum > 0 ? _fnRange(0, nSum) : 0;

        BUBBLE_COLOR eChosen = BUBBLE_COLOR.NONE;
        foreach (BUBBLE_COLOR c in _listNear)
        {
            r -= IsColor(c) ? work[(int)c] : 0;
            if (r <= 0)
            {
                eChosen = c;
                break;
            }
        }
        if (!IsColor(eChosen))
            return eChosen;

        int b = (int)(GlobalStaticData.BUBBLE_COLOR_WEIGHTDOWN * _dictWeight.GetValueOrDefault(eChosen));
        // One colour near the bottom has nobody to share with: it only loses.
        int s = _listNear.Count > 1 ? (int)(b / (float)(_listNear.Count - 1)) : 0;
        foreach (BUBBLE_COLOR c in _listNear)
        {
            if (c == eChosen)
                _dictWeight[c] = _dictWeight.GetValueOrDefault(c) - b;
            else
                _dictWeight[c] = _dictWeight.GetValueOrDefault(c) + s;
        }
        return eChosen;
    }

    private static bool IsColor(BUBBLE_COLOR _eColor) => _eColor is >= BUBBLE_COLOR.COLOR1 and <= BUBBLE_COLOR.COLOR5;
}
