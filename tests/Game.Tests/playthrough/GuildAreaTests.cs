using System.Text.RegularExpressions;
using Game.Platform.Headless;

namespace Game.Tests.Playthrough;

/// <summary>
/// The guild's daily hunts in the chapter: a hunt is drawn among the bestiary areas of the monsters met, and its kills
/// count only in fights on cells whose encounter code belongs to the drawn area. So every monster the chapter can
/// fight must sit either in an area one of the chapter's encounter codes counts for, or in an area the guild never
/// draws; otherwise a hunt could be drawn that no fight of the chapter finishes.
/// </summary>
public class GuildAreaTests
{
    private static string Content(params string[] parts) =>
        Path.Combine(new[] { AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content" }.Concat(parts).ToArray());

    /// <summary>The encounter codes the chapter's maps place on their cells.</summary>
    private static int[] Codes() =>
        Directory.GetFiles(Content("maps"), "map*.txt").SelectMany(f =>
        {
            var lines = File.ReadAllLines(f);
            int at = Array.IndexOf(lines, "[encounter]");
            return at < 0 ? Enumerable.Empty<int>()
                : lines.Skip(at + 1).TakeWhile(l => !l.StartsWith('[')).SelectMany(l => l).Where(char.IsDigit).Select(c => c - '0');
        }).Distinct().Order().ToArray();

    private static readonly Lazy<HashSet<int>> s_bouts = new(() => global::Game.Tests.Content.GroupRowTests.ArenaBoutGroups().ToHashSet());
    private static bool ArenaBout(int g) => s_bouts.Value.Contains(g);

    /// <summary>Every group the chapter can fight: the random groups and lure waves of its encounter codes, and the
    /// scripts' fixed battles (an arena bout fights its group and the next two).</summary>
    internal static int[] Groups(int[] codes)
    {
        var groups = new HashSet<int>();
        foreach (int c in codes)
        {
            groups.UnionWith(gameSystem.map_monster_group_tbl[c].Select(x => (int)x));
            int slot = gameSystem.map_mayose_dat_tbl[2 * c];
            if (slot >= 0) groups.UnionWith(gameSystem.mayose_monster_group_tbl[slot].Select(x => (int)x));
        }
        // the strait: the ship's waters (their codes stand on no map; the sea list decides)
        foreach (int c in new[] { 49, 50, 51 }) groups.UnionWith(gameSystem.map_monster_group_tbl[c].Select(x => (int)x));
        foreach (var f in Directory.GetFiles(Content("scripts"), "*.s"))
            foreach (Match m in Regex.Matches(File.ReadAllText(f), @"G=0,P=(\d+)"))
            {
                int g = int.Parse(m.Groups[1].Value);
                groups.Add(g);
                if (ArenaBout(g)) { groups.Add(g + 1); groups.Add(g + 2); }
            }
        return groups.Order().ToArray();
    }

    [Fact]
    public void Every_area_the_guild_can_draw_in_the_chapter_is_fought_in()
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        int[] codes = Codes();
        Assert.Equal(new[] { 1, 2, 4, 5 }, codes);             // the field's grasses and the sluice works' two rooms
        var counted = codes.Select(c => (int)gameSystem.monsterGroupZukanIdxTbl[c]).ToHashSet();
        var excluded = g.dailyQuestExclusionTbl.Select(h => -h - 2).ToHashSet();

        var areaOf = new Dictionary<int, int>();
        int area = -1;
        foreach (short e in g.mon_zukan_narabi_tbl2)
            if (e <= -2) area = -e - 2;
            else if (e >= 0) areaOf[e] = area;

        var drawable = new HashSet<int>();
        foreach (int grp in Groups(codes))
            foreach (int m in g.monster_group_tbl[grp].Take(grp < 150 ? 4 : 9).Where(m => m >= 0).Select(m => (int)m))
            {
                Assert.True(areaOf.TryGetValue(m, out int a), $"monster {m} of group {grp} is not in the bestiary");
                if (excluded.Contains(a)) continue;
                Assert.True(counted.Contains(a), $"monster {m} of group {grp} opens bestiary area {a}, which no fight of the chapter counts");
                drawable.Add(a);
            }
        // the draw needs three areas: the chapter's fights open exactly the three it counts
        Assert.Equal(counted.Order(), drawable.Order());
        Assert.True(drawable.Count >= 3, $"only {drawable.Count} areas can be drawn");
    }
}
