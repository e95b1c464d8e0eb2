using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The value a wall slot improves on the skill data row, and the stones' list footer drawn without fault.</summary>
public class SkillDataRowTests
{
    private static readonly HeadlessRunner Run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });

    [Theory]
    // wall slot, skill element, marked value (0 delay, 1 SP, 2 power, -1 none)
    [InlineData(-1, 0, -1)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 4, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 0, 2)]
    [InlineData(5, 1, -1)]     // slot 5 raises only element 0
    [InlineData(6, 0, -1)]
    public void A_wall_slot_marks_the_value_it_improves(int slot, int element, int marked)
    {
        var g = Run.Game;
        int s = Enumerable.Range(0, g.skill_data_tbl.Length).First(k => g.skill_data_tbl[k][gameSystem.SKL_COL_ELEMENT] == element);
        Assert.Equal(marked, g.skl_wall_marked(slot, s));
    }

    [Fact]
    public void The_stones_list_draws_every_entry_with_its_footer()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Game.test_scene = new WallListTestScene();
        run.Run(5);
        var app = run.App;
        Assert.Equal(1, app.customize_jump_flg);
        Assert.Equal(gameSystem.EQUIP_TAKE_OFF, app.have_item_list[0]);
        for (int i = 0; i < app.have_item_list_max; i++) { app.itemIdx = i; run.Run(2); }
        // the stone's description names the wall companion, not the name code
        app.itemIdx = 1;
        run.Run(2);
        Assert.DoesNotContain("%P", run.Game.SoubiDescLines[0]);
        Assert.Contains(app.ply_name_tbl[1], run.Game.SoubiDescLines[0]);
    }
}
