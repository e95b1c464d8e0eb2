/*
 * Collects the cells that warps, travel rows and place entries lead to, then walks them against
 * the maps of a running headless game. Arrivals reads one game table and parses the script and map
 * files as text, giving tuples whose first part describes the source for the failure message. The
 * test groups them by map so that a map is entered once, and gathers the misses in a list so that
 * one run reports them together.
 */
using System.Text.RegularExpressions;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Content;

/// <summary>
/// Every cell the sample world puts the player on when arriving in a place stands inside that place's map on a cell
/// the player can walk: the world map's travel and escape rows, the warps of the scripts and of the map files, the
/// event warps that name a cell, and each place's own entry (the player's row of its character table).
/// </summary>
public class ArrivalCellTests
{
    /// <summary>
    /// Five levels up from the build output: past framework, configuration, bin, Game.Tests and
    /// tests, to the root that holds content.
    /// </summary>
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content");

    /// <summary>
    /// Takes the first run of digits in the file name, so map012.txt gives 12; a name without
    /// digits throws.
    /// </summary>
    private static int MapOf(string file) => int.Parse(Regex.Match(Path.GetFileName(file), @"\d+").Value);

    /// <summary>The sample world's arrivals: (what, map, cell x, cell y).</summary>
    private static List<(string what, int map, int x, int y)> Arrivals()
    {
        var list = new List<(string, int, int, int)>();
        var maps = Directory.GetFiles(Path.Combine(Content, "maps"), "map*.txt").Select(MapOf).ToHashSet();
        var t = gameSystem.map_escape_tbl;
        // Rows are four wide, x, y and target map first: map 9 reads elements 36, 37 and 38. A
        // negative x or y means no arrival.
        foreach (int m in maps.Where(m => m >= 1))
            if (t[4 * m] >= 0 && t[4 * m + 1] >= 0) list.Add(($"travel and escape row {m}", t[4 * m], t[4 * m + 1], t[4 * m + 2]));
        foreach (var f in Directory.GetFiles(Path.Combine(Content, "scripts"), "map*.s"))
        {
            int own = MapOf(f);
            // Comments and indentation go first, since the patterns below are anchored to the
            // line's start.
            var lines = File.ReadAllLines(f).Select(l => l.Split(';')[0].Trim()).ToArray();
            for (int i = 0; i < lines.Length; i++)
            {
                var w = Regex.Match(lines[i], @"^\.warp .*\btx=(\d+) ty=(\d+)(?:.*\bv11=(\d+))?");
                if (w.Success)
                {
                    // v11 holds four times the target map, so v11=36 leads to map 9; without it
                    // the warp stays in its own map.
                    int to = w.Groups[3].Success ? int.Parse(w.Groups[3].Value) / 4 : own;
                    list.Add(($"{Path.GetFileName(f)}: {lines[i]}", to, int.Parse(w.Groups[1].Value), int.Parse(w.Groups[2].Value)));
                }
                var p = Regex.Match(lines[i], @"^param (\d+) (\d+) \d+$");
                // A param triple counts as a warp when the nearest .ev line above it is exactly
                // ".ev 4".
                if (p.Success && lines.Take(i).Last(l => l.StartsWith(".ev ")) == ".ev 4")
                    list.Add(($"{Path.GetFileName(f)}: event warp {lines[i]}", own, int.Parse(p.Groups[1].Value), int.Parse(p.Groups[2].Value)));
            }
            // The player is the first .chr row directly under the chars label.
            var player = Regex.Match(string.Join("\n", lines), @"^chars:\s*\n\.chr img=\d+ dir=\d+ x=(\d+) y=(\d+)", RegexOptions.Multiline);
            Assert.True(player.Success, $"{f}: no player row");
            list.Add(($"{Path.GetFileName(f)}: the place's entry", own, int.Parse(player.Groups[1].Value), int.Parse(player.Groups[2].Value)));
        }
        foreach (var f in Directory.GetFiles(Path.Combine(Content, "maps"), "map*.txt"))
        {
            var lines = File.ReadAllLines(f);
            int at = Array.IndexOf(lines, "[warps]");
            if (at < 0) continue;
            foreach (var l in lines.Skip(at + 1).TakeWhile(l => !l.StartsWith('[')).Where(l => l.Length > 0 && !l.StartsWith('#')))
            {
                var v = l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
                // The seventh and eighth numbers are the arrival cell, checked against the map
                // whose file holds the row.
                list.Add(($"{Path.GetFileName(f)} warp {l}", MapOf(f), v[6], v[7]));
            }
        }
        return list;
    }

    [Fact]
    public void Every_arrival_stands_on_a_walkable_cell_inside_its_map()
    {
        var arrivals = Arrivals();
        // Guards against an empty harvest, which would pass the final check unseen.
        Assert.Contains(arrivals, a => a.what.StartsWith("travel", StringComparison.Ordinal) && a.map == 9);
        var run = FieldRun.AtTitle();
        var wrong = new List<string>();
        foreach (var byMap in arrivals.GroupBy(a => a.map))
        {
            FieldRun.Enter(run, byMap.Key);
            var (app, g) = (run.App, run.Game);
            // Values from atrWlk[1] up block walking. A map without one would let any arrival
            // through, so it fails here.
            Assert.True(Enumerable.Range(0, app.map_size_x).Any(x => Enumerable.Range(0, app.map_size_y).Any(y => g.map_data_get(app, x, y) >= app.atrWlk[1])),
                $"map {byMap.Key} has no wall: the walk test reads no map");
            foreach (var (what, map, x, y) in byMap)
            {
                // Bounds come first, so the cell is read only when it lies below both sizes.
                if (x >= app.map_size_x || y >= app.map_size_y) wrong.Add($"{what}: ({x}, {y}) lies outside map {map} ({app.map_size_x} x {app.map_size_y})");
                else if (g.map_data_get(app, x, y) >= app.atrWlk[1]) wrong.Add($"{what}: ({x}, {y}) of map {map} is not walkable");
            }
        }
        Assert.Empty(wrong);
    }
}
