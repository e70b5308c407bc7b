using HexPop;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;

// Saves over and over so a test can kill this process in the middle of a write.
//   HexPop.SaveLoop DATA_DIR: each saved version n has Coin, Stage and nReview equal to n; "n" is printed once it is on disk.
//   HexPop.SaveLoop DATA_DIR clear LEVEL_FILE: clears the level as the next stage, again and again, each in a fresh game;
//   "n coins pops" is printed once the profile of n clears is on disk.
//   HexPop.SaveLoop DATA_DIR spin: opens the stage map, takes the free lucky spin and collects its prize, again and again,
//   each time on a new map; nReview counts the rounds begun. "n coins" is printed once the prize of the nth spin is on disk.
//   HexPop.SaveLoop DATA_DIR box: the same with the reward box of quest slot 1 (10 coins).
if (args.Length == 3 && args[1] == "clear")
    return ClearLoop(args[0], args[2]);
if (args.Length == 2 && args[1] is "spin" or "box")
    return RewardLoop(args[0], args[1] == "spin");
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: HexPop.SaveLoop DATA_DIR [clear LEVEL_FILE | spin | box]");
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

static int RewardLoop(string dataDir, bool spin)
{
    var now = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);
    using var host = new HeadlessHost(dataDir);
    host.Device.FixedNow = now;
    GameTemplateRegistry.RegisterAll(host.Engine);
    ResourceManager.Init();
    TextManager.Instance.ExcuteInit();
    AndroidKeyManager.Instance.ExcuteInit();
    host.Engine.Services.Register<IAdvertService>(DesktopAdvertService.Create(TextManager.GetText));
    AdsManager.Instance.ExecuteInit();
    for (int round = 0; round < 100_000; round++)
    {
        // The round begins in a write of its own: the login bonus and quests of the day done, the spin or a box due.
        UserManager.Data d = UserManager.SAVE_DATA;
        using (UserManager.Change())
        {
            d.LastLoginTime = now.Ticks;
            d.WeeklyDay = 1;
            d.LastDailyQuest = now.Ticks;
            d.Stage = 3;
            d.nReview++;
            if (spin)
                d.LastLuckySpin = 0;
            else
                d.QuestStage = [-1, d.Stage, -1];
        }
        MenuManager map = host.Engine.Resources.LoadTemplate(MenuTemplate.PATH)!.Instantiate().GetComponent<MenuManager>()!;
        if (spin)
        {
            if (!host.RunUntil(() => !map.bStartMenuRunning, 600))
                return 1;
            map.ButtonLuckySpin();
            PopupLuckySpin? wheel = null;
            if (!host.RunUntil(() => (wheel = map.parentPopup.GetComponentInChildren<PopupLuckySpin>()) != null, 120))
                return 1;
            host.Step(30);
            wheel!.ButtonSpin();
            if (!host.RunUntil(() => wheel.objReward.ActiveSelf, 60 * 30))
                return 1;
            wheel.ButtonGet();
        }
        else
        {
            PopupRewardBox? box = null;
            if (!host.RunUntil(() => (box = map.parentPopup.GetComponentInChildren<PopupRewardBox>()) is { objButton.ActiveSelf: true }, 600))
                return 1;
            box!.ButtonGet();
        }
        Console.Out.WriteLine($"{d.nReview} {d.Coin}");
        Console.Out.Flush();
        map.Node.Destroy();
        host.Step();
    }
    return 0;
}
