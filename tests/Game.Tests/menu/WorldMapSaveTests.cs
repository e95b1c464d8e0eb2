using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.FieldX;

namespace Game.Tests.Menu;

/// <summary>A game saved on the world map from the menu, with the airship parked on the grass, and loaded again
/// from the title: the file's title names the world map, and the party and the airship are back where they were.</summary>
public class WorldMapSaveTests
{
    private const int O = 12;

    private static void WalkTo(HeadlessRunner run, long dir, int cx, int cy)
    {
        for (int i = 0; i < 600 && !(FieldRun.CellX(run) == cx && FieldRun.CellY(run) == cy && run.App.gchr_x[0] % 60 == 0 && run.App.gchr_y[0] % 60 == 0); i++)
            FieldRun.Frames(run, dir, 1);
        FieldRun.Hold(run, 0, 2);
    }

    /// <summary>A new game walked onto the world map, the airship called down, set down on the grass and left.</summary>
    private static HeadlessRunner OnTheWorldMapBesideTheAirship(MemoryStorage storage)
    {
        var run = FieldRun.Enter(FieldRun.NewGame(storage), 0);
        var app = run.App;
        run.Run(5);
        run.Game.scr_flg_set(app, 62, 2);                       // called down: aboard
        VehicleTests.Place(run, 16 + O, 3 + O, 0, 2);
        FieldRun.PressConfirm(run);
        Assert.True(run.RunUntil(r => r.App.scr_flg[37] == 0 && r.App.gchr_x[0] % 60 == 0, 120));
        run.Run(5);
        Assert.Equal(1, app.scr_flg[58]);
        Assert.Equal((108, (16 + O) * 60, (3 + O) * 60), (app.gchr_image_num[2], (int)app.gchr_x[2], (int)app.gchr_y[2]));
        WalkTo(run, FieldRun.Down, 16 + O, 5 + O);              // two cells off it, on foot
        run.Run(5);
        return run;
    }

    private static void SaveIntoFileOne(HeadlessRunner run, MemoryStorage storage)
    {
        var app = run.App;
        MenuFixture.OpenSystemEntry(run, 1);                    // Save
        Assert.Equal(25, app.sys_menu_pha);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(26, app.sys_menu_pha);
        MenuFixture.Key(run, InputKey.Right);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(27, app.sys_menu_pha);
        Assert.NotNull(storage.ReadAllBytes(gameSystem.RecordName(2)));   // File 1
        MenuFixture.Key(run, InputKey.Enter, 10);
    }

    [Fact]
    public void A_world_map_save_loads_from_the_title_with_the_party_and_the_parked_airship_where_they_were()
    {
        var storage = new MemoryStorage();
        var run = OnTheWorldMapBesideTheAirship(storage);
        var app = run.App;
        (int x, int y) hero = (app.gchr_x[0], app.gchr_y[0]);
        (int x, int y) air = (app.gchr_x[2], app.gchr_y[2]);
        Assert.Equal(5 + O, FieldRun.CellY(run));
        Assert.True(air == ((16 + O) * 60, (3 + O) * 60), $"image {app.gchr_image_num[2]} at {air}");
        int c = app.scr_hensu[1211];
        (long hp, int mp, string name) card = ((ushort)app.scr_hensu[555 + c] | ((long)app.scr_hensu[1276 + c] << 16), app.scr_hensu[571 + c], run.Game.get_chr_name(app, c));
        Assert.True(card.hp > 0 && card.mp > 0 && card.name.Length > 0);
        SaveIntoFileOne(run, storage);

        var again = MenuFixture.TitleMenu(storage);
        again.Tap(156, 456, again.Frame, 1);                   // LOAD GAME
        Assert.True(again.RunUntil(r => r.App.gamPha == 21, 60));
        again.Run(10);
        var b = again.App;
        Assert.Equal(0, b.menu_csr);
        // the file's page: titled with the world map's name, and its hero's window shows the file's figures, not
        // those of the title's empty game behind the screen
        string title = again.Game.save_page_title(0);
        Assert.Contains(again.Game.map_str[0], title);
        Assert.DoesNotContain("Unused", title);
        Assert.Equal(0, b.scr_hensu[555 + c]);
        again.Game.save_item_chr_idx = 0;
        again.Game.save_card_stat(b, out long hp, out long hpMax, out int mp, out int mpMax);
        Assert.Equal((card.hp, card.mp), (hp, mp));
        Assert.True(hpMax >= hp && mpMax >= mp, $"{hp}/{hpMax} {mp}/{mpMax}");
        Assert.Equal(card.name, again.Game.save_card_name(b, c));
        MenuFixture.Key(again, InputKey.Enter);
        Assert.Equal(22, b.sys_menu_pha);
        MenuFixture.Key(again, InputKey.Right);
        MenuFixture.Key(again, InputKey.Enter);
        Assert.True(again.RunUntil(r => r.App.gamPha == 13, 300));
        again.Run(10);
        Assert.Equal(0, (int)b.scr_hensu[460]);
        int q = b.plyIdx;
        Assert.Equal(hero, ((int)b.gchr_x[q], (int)b.gchr_y[q]));
        Assert.Equal(1, b.scr_flg[58]);
        Assert.True(again.Game.gchr_chk_life(b, 2));
        Assert.Equal((108, air.x, air.y), ((int)b.gchr_image_num[2], (int)b.gchr_x[2], (int)b.gchr_y[2]));
    }
}
