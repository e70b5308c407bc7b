namespace HexPop.Tests.Services;

/// <summary>A text lookup for the stand-ins that keeps the formats of the texts they fill in.</summary>
internal static class StandInTexts
{
    public static string Get(int id) => id switch
    {
        259 => "Reward in {0} s",
        263 => "Buy {0} for {1}?",
        _ => "#" + id,
    };
}
