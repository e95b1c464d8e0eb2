using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The bestiary screen: the rows of a monster (capped in 64 bits), the unmet rows, the area jump and the
/// wraps of the cursor, the viewed bit and the new mark.</summary>
public class BestiaryTests
{
    private static HeadlessRunner Open(int difficulty = 0)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Game.test_scene = new BestiaryTestScene();
        run.App.scr_flg[140] = (sbyte)difficulty;
        run.Run(10);
        return run;
    }

    private static long Value(string row) => long.Parse(new string(row.Where(char.IsDigit).ToArray()));

    [Fact]
    public void Every_listed_monster_shows_values_within_the_cap_at_the_highest_difficulty()
    {
        var run = Open(3);
        var g = run.Game; var app = run.App;
        foreach (short m in g.mon_zukan_narabi_tbl2)
        {
            if (m < 0) continue;
            g.zukan_data_rows(app, m);
            var rows = g.ZukanRows;
            Assert.InRange(Value(rows[1]), 0, gameSystem.ZUKAN_VALUE_MAX);
            foreach (int r in new[] { 2, 3 })
                if (!rows[r].Contains('－')) Assert.InRange(Value(rows[r]), 1, gameSystem.ZUKAN_VALUE_MAX);
        }
    }

    [Theory]
    [InlineData(3, 2_000_000_000, -1, 99_999_999)]   // a fixed HP near the word's limit times the difficulty: capped, not wrapped
    [InlineData(0, 50_000, -1, 30_000)]               // the easy difficulty's 60 %
    [InlineData(3, 50_000, -1, 50_000, 189)]          // an arena monster keeps its own HP
    [InlineData(0, 50_000, -1, 50_000, 289)]
    public void Hp_is_multiplied_in_64_bits_then_capped(int difficulty, int hp, int fixedMark, long shown, int monster = 73)
    {
        var run = Open(difficulty);
        var g = run.Game; var app = run.App;
        var w = new int[20];
        w[1] = 0; w[3] = 30; w[5] = hp; w[8] = fixedMark; w[12] = 0; w[13] = 0; w[14] = w[15] = w[16] = -1;
        g.zukan_data_rows_from(app, monster, w);
        Assert.Equal("HP: " + shown, g.ZukanRows[1]);
        Assert.EndsWith("－－－－－－－", g.ZukanRows[2]);      // no experience: dashes
        Assert.Equal(": None", g.ZukanRows[4]);
    }

    [Fact]
    public void The_cursor_wraps_skips_headers_jumps_areas_and_marks_what_it_saw()
    {
        var run = Open();
        var g = run.Game; var app = run.App;
        Assert.Equal(1, app.itemIdx);                          // the first monster after the first header
        Assert.Equal(1, g.zukan_viewed(app, 73));               // looked at on opening
        MenuFixture.Key(run, InputKey.Down);
        MenuFixture.Key(run, InputKey.Down);
        MenuFixture.Key(run, InputKey.Down);                    // past the header of area 1
        Assert.Equal(5, app.itemIdx);
        Assert.Equal(16, app.have_item_list[5]);
        Assert.Equal(0, g.zukan_viewed(app, 8));
        MenuFixture.Key(run, InputKey.Up);                      // back over the header
        Assert.Equal(3, app.itemIdx);
        for (int i = 0; i < 3; i++) MenuFixture.Key(run, InputKey.Up);
        Assert.Equal(app.have_item_list_max - 1, app.itemIdx); // up from the first monster wraps to the end

        g.zukan_area_jump(app);                                 // from the last area to the first
        Assert.Equal((1, 0), (app.itemIdx, app.itemIdxSta));
        g.zukan_area_jump(app);
        Assert.Equal((5, 4), (app.itemIdx, app.itemIdxSta));

        // an unmet entry shows question marks
        app.itemIdx = 3;
        Assert.Equal(-1, app.have_item_list[3]);
    }
}
