using Game.Tests.Field;

namespace Game.Tests.Content;

/// <summary>The shipped treasure table follows the world: sensible contents, every box on its map.</summary>
public class TreasureTableTests
{
    private static IEnumerable<(int map, int x, int y, int item)> Rows(short[] t)
    {
        for (int b = 0; b + 19 <= t.Length && t[b] != -1; b += 19) yield return (t[b], t[b + 1], t[b + 2], t[b + 3]);
    }

    [Fact]
    public void No_box_holds_a_spare_item_and_a_story_key_item_lies_in_one_box_only()
    {
        var run = FieldRun.AtTitle();
        var names = run.Game.item_nam_tbl;
        var rows = Rows(run.Game.tbox_data).ToList();
        Assert.All(rows, r => Assert.True(r.item >= 2000 || names[r.item] != "Spare", $"map {r.map} ({r.x}, {r.y}) holds a spare item"));
        var keys = rows.Where(r => r.item is >= 265 and <= 287 or 298 or 299).GroupBy(r => r.item).Where(g => g.Count() > 1);
        Assert.Empty(keys.Select(g => names[g.Key]));
        Assert.DoesNotContain(rows, r => r.map == 8 && r.item is >= 265 and <= 287 or 298 or 299);   // no story key item in the first town
    }

    [Fact]
    public void Story_items_come_singly_and_no_good_fills_more_than_one_box_in_ten()
    {
        var g = FieldRun.AtTitle().Game;
        var rows = RowsFull(g.tbox_data).ToList();
        Assert.All(rows.Where(r => r.item is >= 265 and <= 300), r => Assert.Equal(1, r.count));
        var most = rows.Where(r => r.item < 2000).GroupBy(r => r.item).MaxBy(k => k.Count())!;
        Assert.True(most.Count() * 10 <= rows.Count, $"{g.item_nam_tbl[most.Key]} fills {most.Count()} of {rows.Count} boxes");
    }

    private static IEnumerable<(int map, int item, int count, int mul)> RowsFull(short[] t)
    {
        for (int b = 0; b + 19 <= t.Length && t[b] != -1; b += 19) yield return (t[b], t[b + 3], t[b + 4], t[b + 5]);
    }

    /// <summary>The road's boxes hold what its places give a party of their level: nothing in a town's box is
    /// dearer than the dearest goods of that town's shop (the harbour town's shop 1, Selen's shop 2 and the cliff
    /// path on the way to it, the sluice works the Iron tier Selen's shop offers after the chapter), a box's gold and
    /// Dode Dadud stay within a few fights' worth, and a lottery ticket comes one or two at a time.</summary>
    [Theory]
    [InlineData(8, 1, 1000, 20)]
    [InlineData(13, 2, 1000, 20)]
    [InlineData(10, 2, 1000, 20)]
    [InlineData(17, 3, 2000, 30)]
    public void A_box_of_the_road_holds_no_more_than_its_place_sells(int map, int shop, int gold, int dode)
    {
        var g = FieldRun.AtTitle().Game;
        long dearest = Enumerable.Range(0, 265).Where(i => (g.item_shop_tbl[i] & (1 << shop)) != 0).Max(i => g.item_price_tbl[i]);
        var wrong = new List<string>();
        foreach (var (m, item, count, mul) in RowsFull(g.tbox_data).Where(r => r.map == map))
        {
            if (item == 2000) { if (count * Math.Max(1, mul) > gold) wrong.Add($"{count * Math.Max(1, mul)} gold"); continue; }
            if (item == 4000) { if (count * Math.Max(1, mul) > dode) wrong.Add($"{count * Math.Max(1, mul)} Dode Dadud"); continue; }
            if (item == 301) { if (count > 2) wrong.Add($"{count} tickets"); continue; }
            if (g.item_price_tbl[item] < 0 || g.item_price_tbl[item] > dearest) wrong.Add($"{g.item_nam_tbl[item]} ({g.item_price_tbl[item]})");
        }
        Assert.True(wrong.Count == 0, $"map {map} (shop {shop} sells up to {dearest}): {string.Join(", ", wrong)}");
    }

    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(17)]
    public void Every_box_of_a_sample_map_is_made_inside_its_grid(int map)
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), map);
        var app = run.App;
        var boxes = Rows(run.Game.tbox_data).Where(r => r.map == map).ToList();
        Assert.NotEmpty(boxes);
        Assert.All(boxes, r => Assert.True(r.x < app.map_size_x && r.y < app.map_size_y, $"box at ({r.x}, {r.y})"));
        int made = Enumerable.Range(0, app.eveChrCnt).Count(n => app.gchr_image_num[n] is >= 59 and <= 64 && (app.gchr_flg[n] & 1) != 0);
        Assert.True(made >= boxes.Count, $"{made} of {boxes.Count} boxes made");
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("treasure box"));
    }

    [Fact]
    public void The_load_check_refuses_a_box_outside_its_map_and_keeps_the_others_numbers()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 13);
        var g = run.Game; var app = run.App;
        g.tbox_data = new short[]
        {
            13, 40, 3, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,   // beyond the 24-cell width
            13, 5, 5, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            -1,
        };
        int before = app.eveChrCnt;
        app.tboxIdx = -1;
        g.tbox_chr_make(app);
        Assert.Equal(before + 2, app.eveChrCnt);
        Assert.False(g.gchr_chk_life(app, before));              // the refused box keeps a removed row of its own
        Assert.NotEqual(0, app.gchr_flg[before] & 0x20);
        Assert.Equal((300, 300), ((int)app.gchr_x[before + 1], (int)app.gchr_y[before + 1]));
        Assert.Equal(1, app.gchr_para1[before + 1]);             // the box keeps its own row and box number
        Assert.Equal(1, before + 1 - app.tboxIdx);
        Assert.Contains(run.Log.Lines, l => l.Contains("treasure box 0 of map 13"));
    }
}
