using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;

namespace Game.Tests.Reliability;

/// <summary>
/// The test scenes that save write what the game writes: on a data folder holding a player's options, a scene's
/// saves keep them, and the next start takes them as they are (no "damaged" record, no start values).
/// </summary>
public class SceneRecordTests
{
    /// <summary>A real start that changes Text Speed on the title's options and goes back to the title.</summary>
    private static int PlayerChangesTextSpeed(MemoryStorage storage)
    {
        var run = MenuFixture.TitleMenu(storage);
        run.Tap(392, 384, run.Frame, 1);                          // OPTION
        Assert.True(run.RunUntil(r => r.App.gamPha == 19, 60));
        run.Run(10);
        int speed = (run.App.sys_save[6] + 1) % 3;
        MenuFixture.Key(run, InputKey.PageDown, 30);               // page 2
        MenuFixture.Key(run, InputKey.PageDown, 30);               // page 3
        MenuFixture.Key(run, InputKey.Down, 6);
        MenuFixture.Key(run, InputKey.Down, 6);                    // Text Speed
        MenuFixture.Key(run, InputKey.Enter, 6);
        Assert.Equal(speed, run.App.sys_save[6]);
        MenuFixture.Key(run, InputKey.Escape, 10);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 300));
        return speed;
    }

    /// <summary>The option bytes of a stored system record.</summary>
    private static sbyte[] Options(MemoryStorage storage)
    {
        var rec = storage.ReadAllBytes(gameSystem.RecordName(0))!;
        Assert.Equal(gameSystem.SYS_SAVE_SIZE, rec.Length);
        return OptionTables.sys_sav_tbl.Where(b => b >= 0).Select(b => (sbyte)rec[b]).ToArray();
    }

    [Theory]
    [InlineData("options")]
    [InlineData("save")]
    [InlineData("point-save")]
    [InlineData("save-churn")]
    public void A_start_after_a_saving_scene_keeps_the_players_options(string scene)
    {
        var storage = new MemoryStorage();
        int speed = PlayerChangesTextSpeed(storage);
        var options = Options(storage);
        int language = Language.getLanguage(storage);

        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = storage, Settings = new GameSettings { Scene = scene } });
        run.Run(300);
        var rec = storage.ReadAllBytes(gameSystem.RecordName(0))!;
        Assert.Equal(1, rec[0]);                                   // the record the scene wrote is a completed one
        Assert.Equal(options, Options(storage));
        Assert.Equal(language, Language.getLanguage(storage));

        var again = FieldRun.AtTitleWith(storage);
        Assert.DoesNotContain(again.Log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(speed, again.App.sys_save[6]);
    }
}
