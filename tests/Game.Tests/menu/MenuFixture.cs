using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>Shared ways into the system screens for the tests.</summary>
public static class MenuFixture
{
    /// <summary>A started game over a fresh in-memory data folder.</summary>
    public static (HeadlessRunner run, MemoryStorage storage) Started()
    {
        var storage = new MemoryStorage();
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Storage = storage });
        run.Run(5);
        return (run, storage);
    }

    /// <summary>A key tapped through the input layer, then a few frames.</summary>
    public static void Key(HeadlessRunner run, InputKey k, int wait = 4)
    {
        run.Press(k, run.Frame, 2);
        run.Run(wait);
    }

    /// <summary>A new start over the storage, past the intro, standing on the title menu.</summary>
    public static HeadlessRunner TitleMenu(MemoryStorage storage)
    {
        var run = FieldRun.AtTitleWith(storage);
        run.Run(100);
        run.Tap(480, 320, run.Frame, 1); run.Run(4);
        run.Tap(480, 320, run.Frame, 1); run.Run(4);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 200));
        run.Run(20);
        return run;
    }

    /// <summary>The menu key opens the main menu; waits until it is at rest and takes keys.</summary>
    public static void OpenMenu(HeadlessRunner run)
    {
        Key(run, InputKey.Tab);
        Assert.Equal(0x20, run.App.mnuFlg & 0x20);
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0 && r.App.menu_return[0] == 1, 80));
    }

    /// <summary>From the field: the menu key, then Enter on "Page 1/2", then Down n times and Enter: system-page
    /// entry n opens.</summary>
    public static void OpenSystemEntry(HeadlessRunner run, int n)
    {
        Key(run, InputKey.Tab);
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0, 80));
        run.Run(4);
        Key(run, InputKey.Enter);            // the system page
        for (int i = 0; i < n; i++) Key(run, InputKey.Down);
        Key(run, InputKey.Enter);
    }

    /// <summary>Talks to the innkeeper of the town until the bag's messages are through.</summary>
    public static void TalkToInnkeeper(HeadlessRunner run)
    {
        FieldRun.Put(run, 6, 6, 1);
        run.Run(3);
        Key(run, InputKey.Enter, 10);
        for (int i = 0; i < 20 && (run.App.scr_msg_wait != 0 || run.App.scr_flg[36] != 0); i++) Key(run, InputKey.Enter, 20);
        run.Run(10);
    }

    /// <summary>The menu scene's first page at rest, ready for keys.</summary>
    public static HeadlessRunner MenuAtRest(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "menu" } });
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0 && r.App.mnuFlg == 0x20, 200));
        run.Run(4);
        return run;
    }

    /// <summary>Keys named in a line ("Right Right Enter"), each tapped and followed by six frames.</summary>
    public static void Keys(HeadlessRunner run, string keys)
    {
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Key(run, Enum.Parse<InputKey>(k), 6);
    }

    /// <summary>The selection frame's top-left corner piece standing at the hyper-art mark of formation position p.</summary>
    public static bool MarkFramed(MenuDrawn d, int p) =>
        d.Ptns.Any(q => q.P == 477 && Math.Abs(q.X - (226 + 182 * p)) < 2 && Math.Abs(q.Y - 30) < 2);
}
