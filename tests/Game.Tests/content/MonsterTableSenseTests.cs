using System.Text.RegularExpressions;
using Game.Platform.Headless;

namespace Game.Tests.Content;

/// <summary>
/// The monster tables as a player meets them, on the built data (the monster data file as the builder writes it):
/// a monster named for an element carries it, its percentages show its family (a golem hard and slow, a bat quick,
/// a caster strong in magic), it drops its family's own goods and otherwise what its level band uses, and its
/// attack skills are of its own element. The bestiary list is the table's, row for row.
/// </summary>
public class MonsterTableSenseTests
{
    private static readonly Lazy<gameSystem> s_game = new(() => HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game);

    /// <summary>The 15 words of each monster's record in the monster data file the builder writes.</summary>
    private static readonly Lazy<int[][]> s_file = new(() =>
    {
        var errors = new List<string>();
        var bytes = BattleTableSet.BuildMonsterFile(Battle.BattleTableTests.Content("set1_023.tsv"), errors);
        Assert.Empty(errors);
        int n = bytes![2] | bytes[3] << 8;
        return Enumerable.Range(0, BattleTableSet.MONSTERS)
            .Select(m => Enumerable.Range(0, n).Select(k => BitConverter.ToInt32(bytes, 4 + 4 * (n * m + k))).ToArray()).ToArray();
    });

    /// <summary>The monsters a player can meet: a name, a level above the placeholders' 1.</summary>
    private static IEnumerable<int> Real(gameSystem g) =>
        Enumerable.Range(0, BattleTableSet.MONSTERS).Where(m => g.monster_dat_tbl2[m][3] > 1 && !string.IsNullOrEmpty(g.monster_name_tbl[m]));

    private static bool Named(string name, params string[] words) => words.Any(w => Regex.IsMatch(name, $@"\b{w}\b"));

    private static readonly (int element, string[] words)[] s_elementWords =
    {
        (1, new[] { "Fire", "Flame", "Scorching", "Magma", "Lava", "Crimson", "Burning", "Salamander" }),
        (2, new[] { "Water", "Ice", "Snow", "Frost", "Chilly", "Sea", "Frozen", "Leviathan" }),
        (3, new[] { "Earth", "Stone", "Rock", "Clay", "Muddy", "Sand", "Amber", "Gaia" }),
    };

    /// <summary>Words of a monster's home or make: a sea creature is of water or of none, a moss rabbit or a
    /// honey bear of the forest's earth, a candle of fire; none of them is of a clashing element.</summary>
    private static readonly (int[] elements, string[] words)[] s_homeWords =
    {
        (new[] { 0, 2 }, new[] { "Kraken", "Merrow", "Slug", "Crab", "Fish", "Serpent", "Tide", "Lagoon", "Bubble", "Cloud", "Mist" }),
        (new[] { 0, 3 }, new[] { "Moss", "Honey", "Tree", "Treant", "Mud", "Cave" }),
        (new[] { 0, 1 }, new[] { "Candle", "Sun", "Ember" }),
    };

    [Fact]
    public void A_monster_named_for_an_element_or_a_home_carries_its_element()
    {
        var g = s_game.Value;
        var wrong = new List<string>();
        foreach (int m in Real(g))
        {
            string n = g.monster_name_tbl[m];
            int el = g.monster_dat_tbl2[m][4];
            var said = s_elementWords.Where(e => Named(n, e.words)).Select(e => e.element).ToList();
            if (said.Count > 0)
            {
                if (!said.Contains(el)) wrong.Add($"{m} {n}: element {el}, its name says {string.Join("/", said)}");
                continue;   // a Fire Crab is fire: the element word outweighs the home
            }
            foreach (var (els, words) in s_homeWords)
                if (Named(n, words) && !els.Contains(el)) wrong.Add($"{m} {n}: element {el}, its home says {string.Join(" or ", els)}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_percentages_show_the_family_hard_golems_quick_bats_and_casters_strong_in_magic()
    {
        var g = s_game.Value;
        var f = s_file.Value;
        var wrong = new List<string>();
        foreach (int m in Real(g))
        {
            string n = g.monster_name_tbl[m];
            var w = f[m];   // 0 HP, 2 STR, 3 DEF, 4 MAG, 5 MDEF, 6 AGL
            if (Named(n, "Golem") && !(w[3] > 100 && w[6] < 100)) wrong.Add($"{m} {n}: a golem with DEF {w[3]} and AGL {w[6]}");
            if (Named(n, "Bat") && w[6] <= 100) wrong.Add($"{m} {n}: a bat with AGL {w[6]}");
            if (Named(n, "Wisp", "Witch", "Mage", "Sage") && w[4] <= w[2]) wrong.Add($"{m} {n}: a caster with MAG {w[4]} below STR {w[2]}");
            if (Named(n, "Metal") && !(w[3] > 100 && w[3] > w[2])) wrong.Add($"{m} {n}: metal with DEF {w[3]}");
        }
        // the whole table is authored: no family keeps the curve's plain 100 % in all four battle parameters
        int plain = Real(g).Count(m => f[m][2] == 100 && f[m][3] == 100 && f[m][4] == 100 && f[m][5] == 100);
        Assert.True(plain < 10, $"{plain} monsters keep STR, DEF, MAG and MDEF at 100 %");
        Assert.Empty(wrong);
    }

    /// <summary>The goods a family's name promises: a slime its jelly, a bear its fur, a wisp its shards.</summary>
    private static readonly (string[] words, int[] items)[] s_own =
    {
        (new[] { "Slime" }, new[] { 68 }), (new[] { "Rabbit" }, new[] { 72 }), (new[] { "Bear" }, new[] { 67, 74 }),
        (new[] { "Bat" }, new[] { 73 }), (new[] { "Shroom", "Mushroom" }, new[] { 33, 34, 35, 36, 37, 42, 44, 47 }),
        (new[] { "Goblin" }, new[] { 70 }), (new[] { "Skeleton", "Bone" }, new[] { 71 }), (new[] { "Wisp" }, new[] { 73, 69 }),
        (new[] { "Golem" }, new[] { 70, 71 }), (new[] { "Drone" }, new[] { 70, 71 }), (new[] { "Mimic" }, new[] { 57, 58, 59 }),
        (new[] { "Harpy" }, new[] { 207 }), (new[] { "Witch", "Doll" }, new[] { 209, 168 }), (new[] { "Wyvern", "Dragon" }, new[] { 223, 178 }),
        (new[] { "Sheep" }, new[] { 50, 37 }), (new[] { "Wolf" }, new[] { 32, 41, 252 }),
        (new[] { "Slug", "Crab", "Kraken", "Serpent", "Merrow", "Fish" }, new[] { 241 }),
    };

    /// <summary>The dearest item a drop slot of a level-lv monster may be (the rare slots dearer), and the cheapest
    /// its common slot may be: a level-12 rabbit does not drop a panacea, a level-200 one no Potion S.</summary>
    internal static long DropCap(int lv, int slot) => (long)(25.0 * lv * lv * new[] { 1, 1.5, 2.5 }[slot]);
    internal static long DropFloor(int lv) => (long)lv * lv / 8;

    [Fact]
    public void A_monster_drops_its_family_s_goods_and_otherwise_what_its_level_band_uses()
    {
        var g = s_game.Value;
        var f = s_file.Value;
        var wrong = new List<string>();
        foreach (int m in Real(g))
        {
            string n = g.monster_name_tbl[m];
            int lv = g.monster_dat_tbl2[m][3];
            var drops = f[m][9..12];
            var own = s_own.Where(o => Named(n, o.words)).SelectMany(o => o.items).ToHashSet();
            if (Named(n, "Statue", "Egg")) { Assert.All(drops, d => Assert.Equal(-1, d)); continue; }   // the lure's boxes and rocks fill themselves
            if (own.Count > 0 && !drops.Any(own.Contains)) wrong.Add($"{m} {n} drops none of its family's goods ({string.Join(",", drops)})");
            for (int s = 0; s < 3; s++)
            {
                int it = drops[s];
                if (it < 0) continue;
                long price = g.item_price_tbl[it];
                if (own.Contains(it))
                {
                    // a family's own goods are exempt from the band but for a treasure: that is a super-rare drop
                    if (s < 2 && price > DropCap(lv, s)) wrong.Add($"{m} {n} (level {lv}) drops its {g.item_nam_tbl[it]} ({price}) in slot {s}, above {DropCap(lv, s)}");
                    continue;
                }
                if (it >= 265 || price < 0) wrong.Add($"{m} {n} drops {g.item_nam_tbl[it]}, which no monster carries");
                else if (price > DropCap(lv, s)) wrong.Add($"{m} {n} (level {lv}) drops {g.item_nam_tbl[it]} ({price}) in slot {s}, above {DropCap(lv, s)}");
                else if (s == 0 && price < DropFloor(lv)) wrong.Add($"{m} {n} (level {lv}) drops {g.item_nam_tbl[it]} ({price}), below its band");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>What an item's text says of its worth: "a fortune" or "a very high price" (at least 20,000
    /// gold), "a good price" (at least 2,000).</summary>
    private static readonly (string[] words, long least)[] s_worth =
    {
        (new[] { "fortune", "very high price", "dearly" }, 20000),
        (new[] { "good price", "high price" }, 2000),
    };

    [Fact]
    public void A_dropped_item_costs_what_its_text_says_and_a_dear_cauldron_material_says_it()
    {
        var g = s_game.Value;
        var f = s_file.Value;
        var wrong = new List<string>();
        var dropped = Real(g).SelectMany(m => f[m][9..12]).Where(i => i >= 0).Distinct();
        foreach (int it in dropped)
        {
            string text = g.item_setumei_tbl[2 * it] + " " + g.item_setumei_tbl[2 * it + 1];
            long price = g.item_price_tbl[it];
            var said = s_worth.FirstOrDefault(w => w.words.Any(x => text.Contains(x, StringComparison.OrdinalIgnoreCase)));
            if (said.words != null && price < said.least) wrong.Add($"{g.item_nam_tbl[it]} costs {price}, its text: \"{text}\"");
            if (said.words == null && price >= 20000 && text.Contains("cauldron", StringComparison.OrdinalIgnoreCase))
                wrong.Add($"{g.item_nam_tbl[it]} costs {price}, and its text does not say it is worth a fortune: \"{text}\"");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void An_elemental_monster_s_attacks_are_of_its_element()
    {
        var g = s_game.Value;
        var f = s_file.Value;
        var wrong = new List<string>();
        foreach (int m in Real(g))
        {
            int el = g.monster_dat_tbl2[m][4], list = f[m][13] - 1;
            if (el == 0 || list < 0) continue;
            int bit = 1 << (el - 1);
            foreach (short s in g.monster_skill_tbl[list])
            {
                if (s >= BattleTableSet.SKILLS) continue;
                var r = g.skill_data_tbl[s];
                if (r[3] is not (12 or 13) && r[2] != 0 && r[2] != bit)
                    wrong.Add($"{m} {g.monster_name_tbl[m]} (element {el}) uses {g.skill_name_tbl[s]} (element {r[2]})");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>The bestiary list: each area's header code, then its monsters, in display order.</summary>
    private static readonly string[] s_bestiary =
    {
        "73 89 221", "16 24 97 230 274", "0 8 81 121 137 231 232", "48 65 98 129 145 225 233", "17 32 40 57 105 113 234 235",
        "1 25 33 41 66 82 106", "58 74 90 122 130 153 226 236 237", "49 50 83 114 138 222 238 239 240", "9 75 76 131 146 223 241 242",
        "18 19 51 99 107 154 243-250 273", "26 34 42 59 67 108 123 251 252 253 275 276 277", "2 10 20 115 139 227 254-259",
        "35 43 60 100 109 132 147", "52 68 77 84 91 116 155 260", "3 21 27 61 124 133 140 224 261 262 263 280",
        "11 36 44 69 101 110 148 264 265", "4 28 78 85 117 125 156", "5 12 22 37 45 92 102 111 134 141 157 228 266-272",
        "53 62 70 86 93 118 126 149 158 281 282 283", "6 23", "7 135", "29 87 142", "13 94 119 143", "30 88 103 150 288",
        "63 79 120 127", "14 31 95 144", "54 71 136 151", "189-220 278 279", "284-287 289", "161-175", "177-188 290-293",
    };

    [Fact]
    public void The_bestiary_list_its_headers_and_the_met_bit_are_the_table_s()
    {
        var g = s_game.Value;
        var want = new List<short>();
        var heads = new List<short>();
        for (int a = 0; a < s_bestiary.Length; a++)
        {
            heads.Add((short)want.Count);
            want.Add((short)(-2 - a));
            foreach (var p in s_bestiary[a].Split(' '))
            {
                var ab = p.Split('-').Select(short.Parse).ToArray();
                for (int x = ab[0]; x <= ab[^1]; x++) want.Add((short)x);
            }
        }
        Assert.Equal(306, want.Count);
        Assert.Equal(want, g.mon_zukan_narabi_tbl2);
        Assert.Equal(new short[] { 0, 4, 10, 18, 26, 35, 43, 53, 63, 72, 88, 102, 115, 123, 132, 145, 155, 163, 183, 196, 199, 202, 206, 211, 217, 222, 227, 232, 267, 273, 289 }, g.mon_zukan_atama_tbl2);
        Assert.Equal(heads.ToArray(), g.mon_zukan_atama_tbl2);
        Assert.Equal(new short[] { -6, -29, -30, -31, -32 }, g.dailyQuestExclusionTbl);

        // meeting monster 137 sets bit 274 of the run from flag 1449: byte 1449 + 34, bit 2, and nothing else
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var before = run.App.scr_flg.ToArray();
        run.Game.mon_zukan_set(run.App, 137);
        var changed = Enumerable.Range(0, before.Length).Where(i => before[i] != run.App.scr_flg[i]).ToArray();
        Assert.Equal(new[] { 1449 + 34 }, changed);
        Assert.Equal(1 << 2, (byte)run.App.scr_flg[1449 + 34] & ~(byte)before[1449 + 34]);
    }
}
