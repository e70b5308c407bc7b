using HexPop.Platform.Content;

namespace HexPop.Popups;

/// <summary>The announcement of a character that has just been unlocked.</summary>
public sealed class PopupUnlockCharacter : PopupCharacterCard
{
    public void SetUnlock(Sprite? _sprPicture, string _szName, string _szInfo) => SetCard(_sprPicture, _szName, _szInfo);
}
