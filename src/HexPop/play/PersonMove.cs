namespace HexPop.Play;

/// <summary>What the person-like bot does next, after thinking for a number of frames.</summary>
public readonly record struct PersonMove(PersonAction eAction, float fAngle, ITEM_TYPE eItem, int nThinkFrames);

/// <summary>The kinds of move the person-like bot makes.</summary>
public enum PersonAction
{
    Fire,
    Swap,
    Skill,
    Item,
}
