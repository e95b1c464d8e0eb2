using System.Text.RegularExpressions;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Playthrough;

/// <summary>
/// The chapter's random encounters as its maps place them: along the road (the field's grass, then the sluice
/// works' east room and store room under Selen) each place's monsters are stronger than the last, the field stays
/// below the stone guardian, and the works lead on to the arena's Silver Cup without passing it. And the road's
/// purse (content/party/README.md, "The road's purse"): the gold each stretch of the road pays at the least buys
/// the next weapon of both walkers in the town after it, and a fetch pays more than its goods cost in the shops.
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
        int guardian = Top(g, new[] { gameSystem.HILL_CAVE_BOSS_GROUP });
        int east = Top(g, Groups(17, 0, 21)), store = Top(g, Groups(17, 22));
        int silver = Top(g, new[] { 219, 220, 221 });       // the Silver Cup's last bout
        Assert.True(field < guardian, $"the field tops at {field}, the guardian at {guardian}");
        Assert.True(field < east && east < store, $"field {field}, works {east} then {store}");
        Assert.True(store >= guardian && store <= silver, $"the store room tops at {store}; guardian {guardian}, Silver Cup {silver}");
    }

    private static string ScriptFile(int map) =>
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "scripts", $"map{map:D2}.s");

    /// <summary>The shop number of a map's shopkeeper: the talk that runs the shared shop talk, then the parameter
    /// of the event entry that lists that character.</summary>
    internal static int ShopNumber(int map)
    {
        var lines = File.ReadAllLines(ScriptFile(map)).Select(l => l.Split(';')[0].Trim()).ToArray();
        var talk = lines.Select(l => Regex.Match(l, @"^jvar eq, 261, (\d+), @shop_talk$")).Single(m => m.Success);
        string chr = talk.Groups[1].Value;
        for (int i = 0; i < lines.Length; i++)
        {
            if (!lines[i].StartsWith(".ev 2")) continue;
            int j = i + 1;
            bool lists = false;
            for (; j < lines.Length && !lines[j].StartsWith('.'); j++)
                if (lines[j].StartsWith("evchr ") && lines[j].Split(' ').Skip(1).Contains(chr)) lists = true;
                else if (lists && lines[j].StartsWith("param ")) return int.Parse(lines[j].Split(' ')[1]);
        }
        Assert.Fail($"map {map}'s shopkeeper (character {chr}) has no event entry with a shop number");
        return -1;
    }

    /// <summary>The gold a map's messages hand over (the %y code), in the English texts.</summary>
    private static int ScriptGold(int map) =>
        File.ReadAllLines(ScriptFile(map)).Where(l => l.TrimStart().StartsWith(".en "))
            .SelectMany(l => Regex.Matches(l, @"%y\((\d+)\)%")).Sum(m => int.Parse(m.Groups[1].Value));

    /// <summary>
    /// The least gold of one fight among the given groups: a random group stops drawing once its monsters' area
    /// score reaches its lowest target, so it holds at least that target over the largest score of its candidates,
    /// each paying at least its GOLD % of the curve's gold at its base level at the lowest level rate (50 %: a
    /// party well above it); a fixed group pays for each of its monsters (the boxes and rocks beside them are left out).
    /// </summary>
    internal static long LeastFightGold(gameSystem g, GameLib app, IEnumerable<int> groups) => groups.Min(grp =>
    {
        var R = g.monster_group_tbl[grp];
        long gold(int m)
        {
            Array.Fill(app.now_monster_group_tbl, (short)-1);
            app.now_monster_group_tbl[0] = (short)m;
            g.monster_set(app, 0);
            Assert.Null(g.monster_file_error);
            return g.btl_emy_stat_getL(app.monster_dat_tbl[0][13], g.monster_dat_tbl2[m][3], 7) * 50 / 100;
        }
        if (grp >= 150) return R.Take(9).Where(m => m >= 0 && (m < 161 || m > 175)).Sum(m => gold(m));
        var cand = R.Take(4).Where(m => m >= 0).ToArray();
        int least = (int)Math.Ceiling(R[4] / cand.Max(m => g.MonsterAreaScoreGet(m)));
        return least * cand.Min(m => gold(m));
    });

    /// <summary>The next weapon of a walker's weapon: the same family's next tier (a family is 20 items from 75,
    /// its tiers 0 to 6 the shops' ranks).</summary>
    private static int NextWeapon(int item)
    {
        Assert.InRange((item - 75) % 20, 0, 5);
        return item + 1;
    }

    /// <summary>The gold a quest row pays in coin: a gold reward and the gold of its hand-in steps.</summary>
    private static long QuestGold(gameSystem g, int row)
    {
        var r = g.sub_quest_item_tbl[row];
        long v = r[0] == 3 ? r[1] : 0;
        var st = g.sub_quest_hensu_tbl[row];
        for (int i = 0; i + 2 < st.Length; i += 3) if (st[i] == 3) v += st[i + 1];
        return v;
    }

    /// <summary>A quest row's whole worth: its coin and half the price of an item reward (what a shop pays for it).</summary>
    private static long RewardGold(gameSystem g, int row)
    {
        var r = g.sub_quest_item_tbl[row];
        return QuestGold(g, row) + (r[0] == 2 ? Math.Max(0, g.item_price_tbl[r[1]] / 2) * r[2] : 0);
    }

    /// <summary>The fights the road's plan counts in the field's grass before the cave (the playthrough fights as many).</summary>
    public const int FieldFights = 12;

    [Fact]
    public void Each_stretch_of_the_road_pays_for_the_next_weapons_of_both_walkers_in_the_town_after_it()
    {
        var run = Game.Tests.Field.FieldRun.NewGame(new MemoryStorage());
        run.Run(10);
        var (g, sv) = (run.Game, run.App.scr_hensu);
        long purse = (uint)g.sint_get(run.App, sv, 469);
        Assert.Equal(3000, purse);
        // the hero and Leila (line-up slots 0 and 1) walk the road with the new game's weapons
        int[] weapons = { sv[g.soubi_idx_tbl[0]], sv[g.soubi_idx_tbl[0] + 1] };
        Assert.All(weapons, w => Assert.InRange(w, 75, 154));

        void Buy(string after, int map)
        {
            int shop = ShopNumber(map);
            for (int k = 0; k < weapons.Length; k++)
            {
                int next = NextWeapon(weapons[k]);
                Assert.True((g.item_shop_tbl[next] & (1 << shop)) != 0,
                    $"after {after}: map {map}'s shop (number {shop}) does not sell the {g.item_nam_tbl[next]}");
                purse -= g.item_price_tbl[next];
                Assert.True(purse >= 0, $"after {after}: the {g.item_nam_tbl[next]} ({g.item_price_tbl[next]}) leaves the purse at {purse}");
                weapons[k] = next;
            }
        }

        // the field's grass, then back to the harbour town's shop
        purse += FieldFights * LeastFightGold(g, run.App, Groups(9));
        Buy("the field", 8);
        // the hill cave: the guardian, the purse in its room and the explorer's thanks; then Selen's shop
        purse += LeastFightGold(g, run.App, new[] { gameSystem.HILL_CAVE_BOSS_GROUP }) + ScriptGold(15) + QuestGold(g, 6);
        Buy("the hill cave", 10);
    }

    /// <summary>Selen's shopkeeper opens shop 2 (the Bronze tier) until the harbourmaster has the news (flag 193), then
    /// shop 3, whose Iron tier the sluice works' gold buys.</summary>
    [Fact]
    public void After_the_chapter_s_end_Selen_s_shop_sells_the_tier_the_works_gold_buys()
    {
        var run = Game.Tests.Field.FieldRun.Enter(Game.Tests.Field.FieldRun.AtTitle(), 10);
        run.Run(5);
        var (g, app) = (run.Game, run.App);
        foreach (var (news, shop) in new[] { (0, 2), (1, 3) })
        {
            app.scr_flg[193] = (sbyte)news;
            app.scr_flg[36] = 0; app.scr_hensu[254] = 0; app.scr_hensu[262] = 200;
            Assert.True(g.Scr_event_go_chk(app, 4));
            Assert.Equal(shop, app.makParDat[0]);
        }
        Assert.All(new[] { 78, 98, 118, 138 }, w => Assert.NotEqual(0, g.item_shop_tbl[w] & (1 << 3)));
    }

    /// <summary>The sub-quest rows the chapter's people give: a script sets the row's state flag (530 + row) to 1.</summary>
    private static int[] RoadQuestRows()
    {
        var dir = Path.GetDirectoryName(ScriptFile(8))!;
        var rows = Directory.GetFiles(dir, "*.s").SelectMany(File.ReadAllLines)
            .Select(l => Regex.Match(l.Split(';')[0].Trim(), @"^flag (5[3-4]\d), 1$")).Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value) - 530).Distinct().Order().ToArray();
        Assert.Contains(6, rows);           // the explorer's fetch
        return rows;
    }

    /// <summary>A hand-in fixture: quest row 6 (the explorer's three Potion M) with its reward replaced.</summary>
    [Theory]
    [InlineData(false, true)]   // the chapter's rows
    [InlineData(true, false)]   // the explorer's gold step taken away: the Sky Relic alone cannot be sold
    public void A_fetch_quest_pays_more_than_its_goods_cost_in_the_chapter_s_shops(bool dropGold, bool pays)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        if (dropGold)
        {
            var st = g.sub_quest_hensu_tbl[6];
            g.sub_quest_hensu_tbl[6] = Enumerable.Range(0, st.Length / 3).Where(i => st[3 * i] != 3)
                .SelectMany(i => st.Skip(3 * i).Take(3)).ToArray();
        }
        int[] shops = { ShopNumber(8), ShopNumber(10) };
        var fetches = new List<string>();
        foreach (int row in RoadQuestRows())
        {
            var c = g.sub_quest_clear_tbl[row];
            long cost = 0;
            for (int i = 0; i + 2 < c.Length; i += 3)
            {
                if (c[i] != 2) continue;
                int item = c[i + 1];
                Assert.True(shops.Any(s => (g.item_shop_tbl[item] & (1 << s)) != 0), $"quest row {row} asks for {g.item_nam_tbl[item]}, which no shop of the chapter sells");
                cost += (long)c[i + 2] * g.item_price_tbl[item];
            }
            if (cost == 0) continue;
            long reward = RewardGold(g, row);
            if (reward <= cost) fetches.Add($"quest row {row} pays {reward} gold for goods of {cost}");
        }
        Assert.Equal(pays, fetches.Count == 0);
        if (!pays) Assert.Contains(fetches, f => f.StartsWith("quest row 6 "));
    }
}
