// A game that the crash tests kill. Usage: Hexflock.Game.CrashChild DATA_FOLDER ASSET_FOLDER switch|churn
//   switch: start up, switch the music off, print "saved" and wait to be killed.
//   churn:  start up, raise NowLevel and save once, print "ready", then go on raising and saving until killed.
using Hexflock.Game.Ads;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Services;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Hexflock.Platform.Files;

var log = new MemoryLog();
var world = new World(new Backend
{
    Audio = new RecordingAudio(),
    Preferences = new FilePreferences(args[0], log),
    Http = new FakeHttp(),
    Assets = new FolderAssets(args[1]),
    Random = new SeededRandom(1),
    Clock = new SystemClock(),
    Vibration = new CountingVibration(),
    Log = log,
    Host = new RecordingHost(AndroidCommunicate.HostPlayerClass, AndroidCommunicate.ActivityField),
});
GameScene.Create(world, GameConfig.Packaged);
world.Tick(HeadlessRunner.FrameTime);
var save = SaveManager.Instance;

if (args[2] == "switch")
{
    save.PlayerData_System.MuteBGM = true;
    save.SaveSystemData();
    Console.Out.WriteLine("saved");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
}

save.PlayerData_System.NowLevel++;
save.SaveSystemData();
Console.Out.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    save.PlayerData_System.NowLevel++;
    save.SaveSystemData();
}
