using HexPop.Content.Templates;
using HexPop.Platform;
using HexPop.Platform.Animation;
using HexPop.Platform.Scene;

namespace HexPop.Popups;

/// <summary>The playing character on the result and continue popups: the character models, set cheering, sad or worried.</summary>
public static class PopupCharacter
{
    public const int CHARACTER_COUNT = GlobalStaticData.MAX_CHARACTER;

    /// <summary>The models, in character order, for a popup's character array.</summary>
    public static void Load(Engine _engine, Template?[] _arTemplates)
    {
        for (int n = 0; n < _arTemplates.Length; n++)
            _arTemplates[n] = _engine.Resources.LoadTemplate(CharacterTemplates.GetPath(n));
    }

    /// <summary>Copies character _nIdx into the container and sets the given animator bool; an unknown index shows nobody.</summary>
    public static void Show(Template?[] _arTemplates, int _nIdx, Node? _transCharacter, string _szBool)
    {
        if (_transCharacter == null || _nIdx < 0 || _nIdx >= _arTemplates.Length || _arTemplates[_nIdx] is not { } template)
            return;
        template.Instantiate(_transCharacter).GetComponent<Animator>()?.SetBool(_szBool, true);
    }
}
