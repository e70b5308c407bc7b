using HexPop.Data;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;

namespace HexPop.Play;

/// <summary>The owned items ("x" and the count of each of the three), kept up to date.</summary>
public sealed class DisplayItem : Component
{
    public Label? textItem1;
    public Label? textItem2;
    public Label? textItem3;

    private readonly int[] arShown = [-1, -1, -1];

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        Show(0, textItem1, UserManager.GetItem1());
        Show(1, textItem2, UserManager.GetItem2());
        Show(2, textItem3, UserManager.GetItem3());
    }

    // Labels are only touched when a count changes, so idle frames build no text.
    private void Show(int _nIndex, Label? _label, int _nCount)
    {
        if (_label == null || arShown[_nIndex] == _nCount)
            return;
        arShown[_nIndex] = _nCount;
        _label.Text = NumberText.Count(_nCount);
    }
}
