using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Device;

/// <summary>The HUD panel's album button: drawn while the album option is on, taking its key only while the album
/// holds pictures.</summary>
public class AlbumButtonRunTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void The_panels_album_button_opens_the_album_only_with_pictures(int pictures, bool opens)
    {
        var run = FieldRun.NewGame(DeviceRun.WithPictures(pictures));
        var app = run.App;
        app.sys_save[72] = 1;
        app.sys_save[55] = 1;
        run.Game.menu_open_flg = 1;
        run.Game.menu_open_anime = 0;
        run.Run(3);
        run.Tap(773 + 36, 114 + 36, run.Frame + 1, 1);
        bool opened = run.RunUntil(r => r.App.gamPha == 85, 20);
        Assert.Equal(opens, opened);
        if (!opens) return;
        run.Run(10);
        run.Press(InputKey.Escape, run.Frame + 1, 1);          // back to the field
        Assert.True(run.RunUntil(r => r.App.gamPha != 85, 60));
    }
}
