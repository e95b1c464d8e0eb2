using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Battle;
using Game.Tests.Render;

namespace Game.Tests.Host;

/// <summary>
/// What stands on screen while the game does not run its own picture: a window without the focus shows black
/// frames, and the end dialog stands on black, with the battle map hidden while it covers a battle.
/// </summary>
public class PauseAndEndDialogFrameTests
{
    private static HeadlessRunner InTown(int w = 1280, int h = 720)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.App.gamPha = 11; // the title's continue into the map load
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        run.Run(60);
        return run;
    }

    private static HeadlessGraphics G(HeadlessRunner run) => (HeadlessGraphics)run.Platform.Graphics;

    [Fact]
    public void A_window_without_the_focus_shows_black_frames_and_goes_on_where_it_stopped()
    {
        var run = InTown();
        long steps = run.Game.exec_count;
        ulong state = run.StateHash();
        run.At(run.Frame, ScriptEventKind.FocusLost);
        run.Run(40);
        Assert.Equal(steps, run.Game.exec_count);
        Assert.Equal(state, run.StateHash());
        // one layer, holding nothing but the host's black fill over the whole screen
        for (int l = 2; l <= 7; l++) Assert.Null(G(run).Layers[l]);
        var quads = ScreenQuads.Of(run, filled: true);
        Assert.NotEmpty(quads);
        Assert.All(quads, q => Assert.Equal(-1, q.Slot));
        Assert.All(quads, q => Assert.Equal(0x00000080u, q.Colour));
        // focused again: the game steps on from the same state, its own picture back on screen
        run.At(run.Frame, ScriptEventKind.FocusBack);
        run.Run(10);
        Assert.True(run.Game.exec_count > steps);
        Assert.Contains(ScreenQuads.Of(run), q => q.Slot == run.Game.map_write_texture);
    }

    [Theory]
    [InlineData(960, 640)]
    [InlineData(1280, 720)]
    public void The_end_dialog_stands_on_black_and_its_buttons_answer_it(int w, int h)
    {
        var run = InTown(w, h);
        run.Press(InputKey.Escape, run.Frame);
        run.Run(6);
        Assert.Equal(3, run.App.game_end_flg);
        // nothing of the field under the dialog: its first drawing is the black fill of the whole screen
        var quads = ScreenQuads.Of(run, filled: true);
        Assert.DoesNotContain(quads, q => q.Slot == run.Game.map_write_texture);
        var first = quads[0];
        Assert.Equal(-1, first.Slot);
        Assert.Equal(0x000000FFu, first.Colour);
        Assert.Equal(0, ScreenCoverage.Of(run).Undrawn);
        // a tap on the left button cancels, and the field runs on
        run.Tap(gameSystem.END_NO_X + 100, 348, run.Frame);
        run.Run(4);
        Assert.Equal(0, run.App.game_end_flg);
        Assert.Equal(13, run.App.gamPha);
        Assert.Contains(ScreenQuads.Of(run), q => q.Slot == run.Game.map_write_texture);
        // again, and the right one returns to the title
        run.Press(InputKey.Escape, run.Frame);
        run.Run(6);
        run.Tap(gameSystem.END_YES_X + 100, 348, run.Frame);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 600));
    }

    [Fact]
    public void Over_a_battle_the_end_dialog_hides_the_battle_map_and_cancel_shows_it_again()
    {
        var run = BattleEndRunTests.GrassBattle();
        var gs = run.Game;
        Assert.True(gs.battle_map_object_exists());
        run.Press(InputKey.Escape, run.Frame);
        run.Run(6);
        Assert.Equal(3, run.App.game_end_flg);
        Assert.False(run.Host.cobj_data_obj[gameSystem.BTL_BG_SLOT]!.activeSelf);
        run.Tap(gameSystem.END_NO_X + 100, 348, run.Frame);
        run.Run(4);
        Assert.Equal(0, run.App.game_end_flg);
        Assert.True(run.Host.cobj_data_obj[gameSystem.BTL_BG_SLOT]!.activeSelf);
    }
}
