using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;

namespace HexPop.Play;

/// <summary>A floating score number over a popped or fallen bubble; it removes itself after a second.</summary>
public sealed class ObjectScore : Component
{
    public Label? textScore;
    public int nScore;

    public void SetScore(int _nScore)
    {
        nScore = _nScore;
        if (textScore != null)
            textScore.Text = NumberText.Format(_nScore);
        Node.Destroy(1f);
    }
}
