namespace Game.Tests.Field;

/// <summary>The per-entry resets of a map place.</summary>
public class EscapeChoiceEntryTests
{
    [Theory]
    [InlineData(5, 0)]      // an area with an escape arrival of its own forgets the escape choice
    [InlineData(999, 7)]    // no area: the choice stays
    public void Entering_a_place_clears_the_escape_choice_of_an_area_with_its_own_arrival(int area, int expected)
    {
        var run = FieldRun.AtTitle();
        run.App.scr_hensu[429] = 7;
        run.App.scr_hensu[421] = (short)area;
        run.App.scr_hensu[460] = 5; run.App.scr_hensu[461] = 0;
        run.Game.coroutine_pha = 1;
        run.Game.map_res_read_all(run.App);
        Assert.Equal(expected, run.App.scr_hensu[429]);
    }
}

/// <summary>A place entered after a battle leaves nothing of the battle's scene running.</summary>
public class BattleLeftoverEntryTests
{
    [Theory]
    [InlineData(true)]    // a new place
    [InlineData(false)]   // the same place, its pictures released by the battle
    public void Entering_a_place_after_a_battle_switches_the_battle_light_off_and_stops_the_camera_sway(bool newPlace)
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 5);
        var gs = run.Game;
        var cam = gs.btl_camera_mover();
        Assert.NotNull(cam);
        Assert.NotNull(gs.d_light);
        cam!.SetMove();
        var world = run.Platform.Scene.World;
        Assert.True(world.tweener.ActiveCount > 0, "the idle sway runs");
        gs.d_light!.enabled = true;
        if (newPlace) run.App.fldNum = -1;
        else run.App.map_op_del_flg = true;
        gs.coroutine_pha = 1;
        gs.map_res_read_all(run.App);
        Assert.False(gs.d_light.enabled);
        Assert.Equal(0, world.tweener.ActiveCount);
    }
}
