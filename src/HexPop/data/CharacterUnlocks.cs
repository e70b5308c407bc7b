namespace HexPop.Data;

/// <summary>Which character unlocks the player has been told of, kept in the profile (<see cref="UserManager.Data.bUnlockAnnounced"/>).</summary>
public static class CharacterUnlocks
{
    /// <summary>Whether the progress has reached character i's unlock stage (character 0 is there from the start).</summary>
    public static bool IsReached(int _nCharacter, int _nStage) => _nStage >= GlobalStaticData.CHARACTER_UNLOCK_STAGE[_nCharacter];

    /// <summary>
    /// The flags of every character; those a profile lacks (stored before it kept them) are true for unlock stages
    /// already passed: it was announced only when the map opened exactly at that stage, and whether that happened
    /// cannot be known, so it is never announced twice.
    /// </summary>
    public static bool[] Completed(bool[] _arTold, int _nStage)
    {
        if (_arTold.Length >= GlobalStaticData.MAX_CHARACTER)
            return _arTold;
        var completed = new bool[GlobalStaticData.MAX_CHARACTER];
        for (int i = 0; i < completed.Length; i++)
            completed[i] = i < _arTold.Length ? _arTold[i] : i > 0 && _nStage > GlobalStaticData.CHARACTER_UNLOCK_STAGE[i];
        return completed;
    }
}
