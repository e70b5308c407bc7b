namespace HexPop.ArtGen;

/// <summary>The characters atlas: one frame per animator state for each of the four characters.</summary>
public static class CharacterSprites
{
    public static void AddTo(SpriteBook book)
    {
        for (int i = 0; i < CharacterLook.All.Length; i++)
        {
            int index = i;
            foreach (var pose in CharacterPose.All)
            {
                var p = pose;
                book.Add($"Images/Character/cha{i:00}_{pose.State}", CharacterArt.W, CharacterArt.H,
                    $"character {i} ({CharacterLook.All[i].Animal}), {pose.State}: {pose.Description}; feet at (100, 232)",
                    c => CharacterArt.DrawInFrame(c, index, p));
            }
        }
    }
}
