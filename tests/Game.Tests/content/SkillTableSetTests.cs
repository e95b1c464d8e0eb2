using Game.Platform.Headless;

namespace Game.Tests.Content;

/// <summary>
/// The skill table over every row: each column carries exactly its own set of values, every effect number stands
/// on as many rows as the battle rules count for it, the rows the battle names by number carry what it expects,
/// and the summoning rows are named after the decoy they place.
/// </summary>
public class SkillTableSetTests
{
    private static readonly Lazy<gameSystem> Game = new(() => HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game);
    private static short[][] T => Game.Value.skill_data_tbl;

    private static int[] Values(int col) => T.Select(r => (int)r[col]).Distinct().OrderBy(v => v).ToArray();
    private static int[] Rows(Func<short[], bool> f) => Enumerable.Range(0, T.Length).Where(i => f(T[i])).ToArray();

    public static TheoryData<int, int[]> ColumnSets => new()
    {
        { 6, new[] { 0, 25, 35, 50, 60, 65, 70, 75, 80, 90, 100, 120, 150, 200 } },
        { 8, new[] { -1, 1, 2, 4, 5, 6, 7, 9, 10, 12, 13, 15, 19, 20, 22, 23, 24, 27, 36, 38, 41, 44, 49, 59, 68, 70, 74, 75, 78, 80, 84, 85, 96,
            100, 111, 113, 120, 124, 139, 149, 150, 162, 205, 209, 210, 227, 242, 243, 245, 256, 257, 258, 262, 263, 270, 285, 292, 309, 313,
            315, 319, 336, 342, 343, 344, 345, 346, 349, 350, 352, 353, 354, 355, 356, 357, 358, 359, 360, 361, 362, 363, 364, 365, 366, 367, 369 } },
        { 9, new[] { -1, 0, 1, 2, 3, 4, 6, 7, 9, 10, 78, 108, 113, 118, 125, 137, 141, 144, 189, 301, 328, 343, 347, 348, 359, 368 } },
        { 11, new[] { -1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 20, 21, 22, 25, 30, 33, 35, 38, 40, 45, 50, 60, 90, 100, 200, 400 } },
        { 12, new[] { -6, -1, 1, 3, 10, 20, 25, 30, 99, 100, 150 } },
        { 13, new[] { 0, 1, 2, 3, 4, 5, 10, 20, 30, 35, 50, 98, 99, 100, 323 } },
    };

    [Theory]
    [MemberData(nameof(ColumnSets))]
    public void A_column_carries_exactly_its_value_set(int col, int[] want) => Assert.Equal(want, Values(col));

    /// <summary>Rows per effect number, over columns 8 and 9 together.</summary>
    private static readonly Dictionary<int, int> CodeRows = new()
    {
        [0] = 3, [1] = 4, [2] = 3, [3] = 3, [4] = 15, [5] = 11, [6] = 14, [7] = 11, [9] = 9, [10] = 9, [12] = 4, [13] = 4, [15] = 9, [19] = 1,
        [20] = 1, [22] = 1, [23] = 2, [24] = 7, [27] = 6, [36] = 1, [38] = 3, [41] = 1, [44] = 2, [49] = 1, [59] = 4, [68] = 1, [70] = 1,
        [74] = 1, [75] = 1, [78] = 15, [80] = 1, [84] = 2, [85] = 1, [96] = 1, [100] = 3, [108] = 1, [111] = 2, [113] = 2, [118] = 32,
        [120] = 4, [124] = 7, [125] = 1, [137] = 4, [139] = 1, [141] = 3, [144] = 4, [149] = 1, [150] = 3, [162] = 1, [189] = 1, [205] = 1,
        [209] = 1, [210] = 2, [227] = 1, [242] = 2, [243] = 5, [245] = 2, [256] = 1, [257] = 4, [258] = 1, [262] = 1, [263] = 1, [270] = 1,
        [285] = 2, [292] = 1, [301] = 1, [309] = 1, [313] = 1, [315] = 1, [319] = 21, [328] = 1, [336] = 1, [342] = 1, [343] = 4, [344] = 1,
        [345] = 1, [346] = 1, [347] = 1, [348] = 1, [349] = 1, [350] = 1, [352] = 1, [353] = 1, [354] = 1, [355] = 1, [356] = 2, [357] = 1,
        [358] = 1, [359] = 5, [360] = 3, [361] = 1, [362] = 1, [363] = 1, [364] = 1, [365] = 1, [366] = 1, [367] = 4, [368] = 1, [369] = 1,
    };

    [Fact]
    public void Every_effect_number_stands_on_as_many_rows_as_it_is_counted_for()
    {
        var have = new SortedDictionary<int, int>();
        foreach (var r in T)
            foreach (int c in new[] { (int)r[8], (int)r[9] }.Distinct())
                if (c != -1) have[c] = have.GetValueOrDefault(c) + 1;
        Assert.Equal(CodeRows.OrderBy(k => k.Key), have);
    }

    [Fact]
    public void Every_kind_holds_its_row_count_and_parameter_columns_their_counts()
    {
        var kinds = T.GroupBy(r => (int)r[3]).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new SortedDictionary<int, int> { [0] = 81, [1] = 8, [2] = 1, [3] = 10, [4] = 8, [6] = 61, [11] = 21, [12] = 7, [13] = 165 },
            new SortedDictionary<int, int>(kinds));
        Assert.Equal(17, Rows(r => r[3] is 11 or 13 && r[7] == 25).Length);   // a parameter rise of 25
        Assert.Equal(12, Rows(r => r[13] == 98).Length);
        Assert.Equal(5, Rows(r => r[13] == 99).Length);
    }

    public static TheoryData<string, int[]> RowLists => new()
    {
        { "all but the user", new[] { 77, 85, 249, 250, 289, 299 } },
        { "second effect alone", new[] { 52, 78, 217, 227, 228, 246, 355, 356 } },
        { "random extra hits", new[] { 9, 56, 71, 224 } },
        { "agility rise in the second effect", new[] { 33, 77, 360 } },
    };

    [Theory]
    [MemberData(nameof(RowLists))]
    public void The_rows_a_rule_names_are_exactly_its_rows(string rule, int[] want)
    {
        int[] have = rule switch
        {
            "all but the user" => Rows(r => r[12] == -6),
            "second effect alone" => Rows(r => r[8] == -1 && r[9] != -1),
            "random extra hits" => Rows(r => r[8] == 120 || r[9] == 120),
            _ => Rows(r => r[9] == 0),
        };
        Assert.Equal(want, have);
    }

    [Fact]
    public void Rows_the_battle_reads_by_number_carry_what_it_reads()
    {
        // the hit ranges of the random extra hits: 9, 56 and 71 add 0 to 10, 224 adds 0 to 2 to its two
        Assert.Equal(new[] { 20, 30, 20, 2 }, new[] { 9, 56, 71, 224 }.Select(s => (int)T[s][5]));
        Assert.Equal(new[] { 10, 10, 10, 2 }, new[] { 9, 56, 71, 224 }.Select(s => (int)T[s][13]));
        // the decoys placed by rows 354 and 212 come from these rows' parameter 1
        Assert.Equal(new[] { 21, 16, 13, 15 }, new[] { 351, 307, 304, 306 }.Select(s => (int)T[s][11]));
        Assert.All(new[] { 61, 64, 67, 70, 351, 307, 304, 306, 212, 354 }, s => Assert.Equal(319, T[s][8]));
        // the drains that spread over the user's side, and the item-stock bonus of row 83
        Assert.All(new[] { 36, 80 }, s => Assert.Equal((24, 4, 30), (T[s][8], T[s][11], T[s][13])));
        Assert.Equal((68, 323), (T[83][8], T[83][13]));
        // the unique skill that scares (its own rule) and the instant fall of a matching element names an element
        Assert.Equal((124, 6, 25), (T[209][8], T[209][9], T[209][12]));
        Assert.All(Rows(r => r[8] == 205), s => Assert.Contains((int)T[s][13], new[] { 1, 2, 4 }));
        // a passive row carries effects only as a unique skill
        Assert.All(Enumerable.Range(116, 99).Where(s => s is not (161 or 193 or 209 or 212)), s => Assert.Equal((-1, -1), (T[s][8], T[s][9])));
        // the unique skills' second effect and second parameter: only row 209 carries them
        Assert.All(Enumerable.Range(116, 99), s => Assert.Equal(s == 209 ? (6, 25) : (-1, -1), ((int)T[s][9], (int)T[s][12])));
        // a revival gives back the share of the HP its power column holds
        Assert.Equal((22, 40), (T[19][8], T[19][7]));
        Assert.Equal(new[] { 19 }, Rows(r => r[3] is 11 or 13 && r[7] == 40));
    }

    [Fact]
    public void A_summoning_row_is_named_after_the_decoy_it_places()
    {
        var g = Game.Value;
        foreach (int s in Rows(r => r[8] is 319 or 365))
        {
            int kind = T[s][11];
            if (s == 354) { Assert.Equal(22, kind); continue; }   // places four, from other rows
            Assert.InRange(kind, 0, 21);
            string name = g.skill_name_tbl[s];
            if (name.StartsWith("Summon ")) Assert.Equal("Summon " + g.hitogataNameTbl[kind], name);
        }
        Assert.All(Enumerable.Range(0, T.Length).Where(s => g.skill_name_tbl[s].StartsWith("Summon ")), s => Assert.Equal(319, T[s][8]));
    }
}
