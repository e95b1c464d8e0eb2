using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Party;

/// <summary>Under the cauldron rooms the field is drawn whole and darkened: its map as well as its characters.</summary>
public class CauldronBackdropTests
{
    private static void Key(HeadlessRunner run, InputKey k, int frames = 10) { run.Press(k, run.Frame, 1); run.Run(frames); }

    private static int Drawn(gameSystem g, int kind)
    {
        int n = 0;
        for (int i = 0; i < g.field_draw_cnt; i++) if (g.field_draw[i].kind == kind) n++;
        return n;
    }

    /// <summary>Talks to the alchemist, who opens the rooms to the party.</summary>
    private static void MeetTheAlchemist(HeadlessRunner run)
    {
        var app = run.App;
        FieldRun.Put(run, 27, 8, 0);                        // below the alchemist, who opens the rooms
        FieldRun.Hold(run, FieldRun.Up, 3);
        for (int i = 0; i < 8 && (app.scr_hensu[1] < 60 || app.scr_msg_wait + app.scr_flg[36] != 0); i++) Key(run, InputKey.Enter, 20);
        run.Run(20);
    }

    /// <summary>Opens the rooms by a click on the HUD panel's cauldron button.</summary>
    private static void ClickTheCauldronButton(HeadlessRunner run)
    {
        var g = run.Game;
        g.menu_open_flg = 1;                                // the HUD panel open
        int slot = gameSystem.KEY_DIR_0 + 4;
        Assert.True(run.RunUntil(r => g.sys_button_key[slot, 0] != -1, 60), "no cauldron button");
        run.Tap(g.sys_button_key[slot, 0] + g.sys_button_key[slot, 2] / 2, g.sys_button_key[slot, 1] + g.sys_button_key[slot, 3] / 2, run.Frame, 2);
        Assert.True(run.RunUntil(r => r.App.gamPha == 83, 30), "the cauldron screen did not open");
    }

    [Fact]
    public void The_rooms_opened_from_the_field_lie_over_its_map_and_its_people()
    {
        var run = FieldRun.NewGame();
        var g = run.Game;
        MeetTheAlchemist(run);
        Assert.True(Drawn(g, 1) > 0);
        ClickTheCauldronButton(run);
        for (int f = 0; f < 40; f++)
        {
            run.Step();
            Assert.True(Drawn(g, 1) > 0 && Drawn(g, 4) > 0, $"frame {f} in the rooms: {Drawn(g, 1)} map parts, {Drawn(g, 4)} character pictures");
        }
    }

    /// <summary>In a game-pad control style a click clears the pad-in-use flag, which shows the virtual pad on
    /// the field; the rooms (and their first-visit chart page) hide the field's key pictures until they close.</summary>
    [Fact]
    public void The_virtual_pad_is_hidden_over_the_rooms_and_back_on_the_field_after_them()
    {
        var run = FieldRun.NewGame();
        var g = run.Game; var app = run.App;
        app.sys_save[28] = 2;                               // "Gamepad"
        MeetTheAlchemist(run);
        ClickTheCauldronButton(run);
        Assert.Equal(0, app.sys_save[31]);                  // the click: the virtual pad would show
        for (int f = 0; f < 20; f++) { run.Step(); Assert.True(g.shared_data.key_spr_not_draw, $"frame {f} in the rooms"); }
        for (int i = 0; i < 12 && app.gamPha == 83; i++) Key(run, app.menu_chart_mode >= 0 ? InputKey.Enter : InputKey.Escape, 40);
        Assert.Equal(13, app.gamPha);
        Assert.False(g.shared_data.key_spr_not_draw);
    }
}
