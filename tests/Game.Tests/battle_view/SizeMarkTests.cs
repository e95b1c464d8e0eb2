using Game.Platform.Headless;
using Game.Tests.Battle;

namespace Game.Tests.BattleView;

/// <summary>The enemy grid's size marks: which mark an enemy of each size code shows from its anchor cell, the
/// cells it covers (which then show no empty-cell picture), and the marks drawn in the running battle view.</summary>
public class SizeMarkTests
{
    [Theory]
    // size, anchor cell, mark, covered cells (bit k = enemy cell k; line 0 is cells 0-2)
    [InlineData(0, 0, 2290, 0x001)]
    [InlineData(0, 8, 2298, 0x100)]
    [InlineData(1, 1, 2300, 0x012)]       // two wide: its cell and the next line's
    [InlineData(1, 5, 2304, 0x120)]
    [InlineData(1, 6, -1, 0)]             // on the last line it would stand off the grid: no mark
    [InlineData(2, 4, 2305, 0x1FF)]       // the whole grid from any anchor
    [InlineData(3, 3, 2307, 0x038)]       // a whole line from its place 0
    [InlineData(3, 4, -1, 0)]
    [InlineData(4, 2, 2311, 0x124)]       // three wide along its place
    [InlineData(4, 3, -1, 0)]
    [InlineData(7, 0, -1, 0)]             // a size code the marks do not have
    public void Each_size_code_marks_the_cells_it_covers(int size, int cell, int ptn, int covered)
    {
        var f = new BattleFixture();
        var app = f.App;
        app.btl_ply_max = 9; app.btl_chr_max = 10;
        app.btl_chr_area[9] = (short)(9 + cell); app.btl_chr_hp[9] = 50; app.btl_chr_size[9] = (short)size;
        Assert.Equal(ptn, gameSystem.btl_size_mark_ptn(size, cell));
        Assert.Equal(covered, f.G.btl_emy_cover_cells(app));
        app.btl_chr_hp[9] = 0;                                          // a fallen enemy covers nothing
        Assert.Equal(0, f.G.btl_emy_cover_cells(app));
    }

    [Fact]
    public void The_marks_have_pattern_numbers_no_other_sheet_uses()
    {
        var all = gameSystem.SheetCatalog(new short[gameSystem.SYS_PTN_COUNT * 4], new short[gameSystem.SYS_PTN_COUNT * 4]);
        var mine = all.Single(s => s.Name == "set_041");
        int from = mine.First, to = mine.First + mine.Ptn.Length / 4;
        Assert.Equal(22, to - from);
        foreach (var s in all.Where(s => s != mine))
            Assert.True(s.First + s.Ptn.Length / 4 <= from || s.First >= to, $"{s.Name} ({s.First}-{s.First + s.Ptn.Length / 4 - 1}) overlaps the size marks");
        Assert.True(to <= gameSystem.PTN_MAX);
    }

    [Fact]
    public void The_target_scene_draws_every_group_by_its_marks()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-targets"));
        var sizes = new HashSet<int>();
        for (int g = 0; g < 5; g++)
        {
            run.Run(g == 0 ? 60 : 250);
            Assert.Equal(gameSystem.BTL_PHA_TARGET_ENEMY, run.App.btl_pha);
            Assert.True(Playthrough.RepairedDrawingTests.Drew(run, gameSystem.BTL_SIZE_SLOT), $"group {g}: no size mark drawn");
            sizes.Add(run.App.btl_chr_size[9]);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3, 4 }, sizes);
    }
}
