using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Device;

/// <summary>Runs at the title over an in-memory data folder, and key words set as the input layer would.</summary>
public static class DeviceRun
{
    public const long Up = 1, Down = 8, Right = 64, Left = 128, Select = 0x400, Back = 0x100;

    public static HeadlessRunner AtTitle(MemoryStorage? storage = null, bool acceptLicence = true)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Storage = storage ?? new MemoryStorage(), AcceptLicence = acceptLicence });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        return run;
    }

    public static string Shot(int n) => $"{gameSystem.SCREENSHOT_PREFIX}2026010112{n:00}00000.png";

    /// <summary>A storage holding n pictures of the given width under screenshot names.</summary>
    public static MemoryStorage WithPictures(int n, int width = 96, int height = 64)
    {
        var s = new MemoryStorage();
        for (int i = 0; i < n; i++) s.Put(Shot(i), PngWriter.TestCard(width, height, i));
        return s;
    }

    /// <summary>One album frame with the given counted keys and released on-screen keys.</summary>
    public static void AlbumFrame(HeadlessRunner run, long counted = 0, long released = 0)
    {
        var app = run.App;
        app.joyCnt = counted;
        app.joyTrg = released;
        run.Game.menu_share_ctrl(app);
        app.joyCnt = app.joyTrg = 0;
    }

    public static long Key(int n) => 1L << n;
}
