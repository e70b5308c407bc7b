using System.Numerics;

namespace HexPop.Play;

/// <summary>What the input looked like in one frame of a recorded stage; a replay feeds it back frame for frame.</summary>
public readonly record struct ReplayFrame(long nFrame, Vector2 vPointer, bool bDown, uint nActions, Vector2 vStick, float fWheel)
{
    /// <summary>Same input as another frame, whatever the frame number.</summary>
    public bool SameInput(ReplayFrame _other) =>
        vPointer == _other.vPointer && bDown == _other.bDown && nActions == _other.nActions && vStick == _other.vStick && fWheel == _other.fWheel;
}
