using HexPop.Platform.Content;

namespace HexPop.Popups;

/// <summary>The card of a character chosen in the carousel.</summary>
public sealed class PopupCharacterInfo : PopupCharacterCard
{
    public void SetCharacterInfo(Sprite? _sprPicture, string _szName, string _szInfo) => SetCard(_sprPicture, _szName, _szInfo);
}
