using HexPop;
using HexPop.Platform.Hosting;

// Saves the profile over and over so a test can kill this process in the middle of a write.
// Each saved version n has Coin, Stage and nReview equal to n; "n" is printed once version n is on disk.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: HexPop.SaveLoop DATA_DIR");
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
