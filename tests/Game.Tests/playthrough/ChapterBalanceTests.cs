using Game.Platform.Headless;

namespace Game.Tests.Playthrough;

/// <summary>
/// The chapter's random encounters as its maps place them: along the road (the field's grass, then the sluice
/// works' east room and store room under Selen) each place's monsters are stronger than the last, the field stays
/// below the stone guardian, and the works lead on to the arena's Silver Cup without passing it.
/// </summary>
public class ChapterBalanceTests
{
    private static string MapFile(int map) =>
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "maps", $"map{map:D2}.txt");

    /// <summary>The encounter groups of the cells x0..x1 of a map's encounter grid.</summary>
    internal static int[] Groups(int map, int x0 = 0, int x1 = 999)
    {
        var lines = File.ReadAllLines(MapFile(map));
        int at = Array.IndexOf(lines, "[encounter]");
        Assert.True(at >= 0, $"map {map} has no encounter grid");
        return lines.Skip(at + 1).TakeWhile(l => !l.StartsWith('['))
            .SelectMany(l => l.Select((c, x) => (c, x))).Where(p => char.IsDigit(p.c) && p.x >= x0 && p.x <= x1)
            .Select(p => p.c - '0').Distinct().Order().ToArray();
    }

    private static int Top(gameSystem g, IEnumerable<int> groups)
    {
        var mons = groups.SelectMany(grp => g.monster_group_tbl[grp].Take(grp < 150 ? 4 : 9)).Where(m => m >= 0).ToArray();
        Assert.NotEmpty(mons);
        Assert.All(mons, m => Assert.True(g.monster_dat_tbl2[m][3] > 1, $"monster {m} is a placeholder row"));
        return mons.Max(m => g.monster_dat_tbl2[m][3]);
    }

    [Fact]
    public void The_road_s_encounters_rise_from_the_field_past_the_guardian_towards_the_silver_cup()
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        Assert.Equal(new[] { 1, 2, 4 }, Groups(9));
        int field = Top(g, Groups(9, 0, 16));               // west of the river; the south-east grass meets the store room's group
        int guardian = Top(g, new[] { 160 });
        int east = Top(g, Groups(17, 0, 21)), store = Top(g, Groups(17, 22));
        int silver = Top(g, new[] { 207, 208, 209 });       // the Silver Cup's last bout
        Assert.True(field < guardian, $"the field tops at {field}, the guardian at {guardian}");
        Assert.True(field < east && east < store, $"field {field}, works {east} then {store}");
        Assert.True(store >= guardian && store <= silver, $"the store room tops at {store}; guardian {guardian}, Silver Cup {silver}");
    }
}
