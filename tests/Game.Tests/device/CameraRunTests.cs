using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Device;

public class CameraRunTests
{
    [Fact]
    public void F12_in_the_town_saves_a_picture_the_album_shows_it_and_it_can_be_deleted()
    {
        var run = FieldRun.NewGame();
        var storage = (MemoryStorage)run.Platform.Storage;
        int field = run.App.gamPha;
        run.Press(InputKey.F12, run.Frame);
        Assert.True(run.RunUntil(r => r.App.gamPha == 85, 200));
        var m = run.Game.screenshot_manager();
        string shot = Assert.Single(m.Path!);
        Assert.True(storage.Exists(shot));
        Assert.NotEqual(0, run.Game.tex_tbl[gameSystem.ALBUM_SLOT]);
        Assert.False(run.Game.share_album_mode_flag); // newest mode
        run.Run(5);

        run.Press(InputKey.Down, run.Frame); run.Run(4);       // to "Delete"
        run.Press(InputKey.Enter, run.Frame); run.Run(6);
        Assert.Equal(1, run.App.selGrp);
        run.Press(InputKey.Right, run.Frame); run.Run(4);      // to "Delete" in the question
        run.Press(InputKey.Enter, run.Frame);
        Assert.True(run.RunUntil(r => r.App.gamPha == field, 20));
        Assert.False(storage.Exists(shot));
        Assert.Empty(m.Path!);
    }
}
