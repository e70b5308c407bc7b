using HexPop;
using HexPop.Platform.Hosting;

// Saves over and over so a test can kill this process in the middle of a write.
//   HexPop.SaveLoop DATA_DIR: each saved version n has Coin, Stage and nReview equal to n; "n" is printed once it is on disk.
//   HexPop.SaveLoop DATA_DIR clear LEVEL_FILE: clears the level as the next stage, again and again, each in a fresh game;
//   "n coins pops" is printed once the profile of n clears is on disk.
if (args.Length == 3 && args[1] == "clear")
    return ClearLoop(args[0], args[2]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: HexPop.SaveLoop DATA_DIR [clear LEVEL_FILE]");
    return 2;
}
using var host = new HeadlessHost(args[0]);
UserManager.Data data = UserManager.SAVE_DATA;
for (int n = 0; ; n++)
{
    data.Coin = n;
    data.Stage = n;
    data.nReview = n;
    UserManager.Save();
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}

static int ClearLoop(string dataDir, string levelFile)
{
    while (true)
    {
        int stage;
        using (new HeadlessHost(dataDir))
            stage = UserManager.SAVE_DATA.Stage + 1;
        if (stage > GlobalStaticData.MAX_STAGE)
            return 0;
        var play = new HeadlessOptions { Shots = [150f, 90f] };
        if (HeadlessRunner.Run(new LaunchOptions { LevelFile = levelFile, Stage = stage, Seed = 7 }, play, TextWriter.Null, Console.Error, dataDir) != 0)
            return 1;
        using (new HeadlessHost(dataDir))
        {
            UserManager.Data d = UserManager.SAVE_DATA;
            Console.Out.WriteLine($"{d.Stage} {d.Coin} {d.PopCountArchivement.Sum()}");
            Console.Out.Flush();
        }
    }
}
