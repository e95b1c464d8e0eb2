/*
 * Checks the Japanese and English text tables against literal row counts, positions, length limits
 * and sample strings. The table tests take a set from TextSets.Get, let ContentTables build rows
 * from it, and compare chosen rows with numbered entries read through E(n), so a table that slips
 * by one entry fails at the next pinned row. The speaker and item-uniqueness tests start a
 * headless game instead, with language 0 for Japanese and 1 for English, and read the tables it
 * holds. The currency test also scans ja.tsv in the source tree. A change to a table's layout or
 * to a pinned string needs the matching numbers here changed with it.
 */
using System.Text.RegularExpressions;
using GTEXT;
using Game.Platform.Headless;

namespace Game.Tests.Content;

public class NameTableTests
{
    /// <summary>
    /// Each string becomes one run of a theory. The tests branch on lang == "en" and treat anything
    /// else as Japanese, so a third language would be held to the Japanese limits and strings.
    /// </summary>
    public static TheoryData<string> Langs => new() { "ja", "en" };

    /// <summary>
    /// Gives the indexes of zero-length rows in ascending order, so results can be compared
    /// directly with a sorted list. A row holding a single space does not count as empty.
    /// </summary>
    private static int[] Empties(string[] a) => a.Select((s, i) => (s, i)).Where(p => p.s.Length == 0).Select(p => p.i).ToArray();

    [Theory]
    [MemberData(nameof(Langs))]
    public void Every_entry_of_the_ranges_holds_text(string lang)
    {
        var t = TextSets.Get(lang);
        (int a, int b)[] ranges = { (1439, 3306), (3422, 3810), (4214, 4557), (4804, 6063), (6145, 6151) };
        // Both ends of a range are included, hence the + 1: (6145, 6151) gives 7 numbers. The
        // failing numbers are gathered in a list so that one failure shows them all.
        var missing = ranges.SelectMany(r => Enumerable.Range(r.a, r.b - r.a + 1)).Where(n => t.E(n).Length == 0).ToList();
        // English needs one line fewer in these places; the Japanese set fills every entry
        if (lang == "en") missing = missing.Except(new[] { 2346, 2382, 4389, 5674, 5678, 5698 }).ToList();
        // The exclusion lets the six English entries be empty without demanding it; for 2346 the
        // demand is made in English_item_descriptions_blank_where_one_line_suffices.
        Assert.Empty(missing);
    }

    [Fact]
    public void English_writes_plain_letters_and_Japanese_full_width_digits()
    {
        (int a, int b)[] ranges = { (1439, 2464), (3422, 3810), (4214, 4494), (4529, 4557), (4804, 6063) };
        // These ranges are narrower than in the test above: 2465 to 3306, 4495 to 4528 and 6145 to
        // 6151 are not checked for letter width, and 4297 is exempt in both languages because the
        // list is shared.
        var entries = ranges.SelectMany(r => Enumerable.Range(r.a, r.b - r.a + 1)).Where(n => n != 4297).ToList();
        var en = TextSets.Get("en");
        var ja = TextSets.Get("ja");
        Assert.Empty(entries.Where(n => Regex.IsMatch(en.E(n), "[０-９Ａ-Ｚａ-ｚ]")).Select(n => $"{n} {en.E(n)}"));
        // Name codes hold a plain letter and digit, so they are removed before the search: "回想
        // %P0" is tested as "回想 " and passes.
        Assert.Empty(entries.Where(n => Regex.IsMatch(Regex.Replace(ja.E(n), "%P[0-9]", ""), "[0-9A-Za-z]")).Select(n => $"{n} {ja.E(n)}"));
    }

    [Theory]
    [MemberData(nameof(Langs))]
    public void Character_names_fill_all_rows_but_three(string lang)
    {
        var t = TextSets.Get(lang);
        var c = ContentTables.ChrNames(t);
        Assert.Equal(177, c.Length);
        Assert.Equal(new[] { 108, 109, 112 }, Empties(c));
        // Blank rows use up no entry, so the numbers fall behind the rows: row 107 is 1439 + 107 =
        // 1546, row 110 is 1547 because 108 and 109 are blank, row 113 is 1549 after blank 112,
        // and row 176 is 1549 + 63 = 1612.
        Assert.Equal(t.E(1546), c[107]);
        Assert.Equal(t.E(1547), c[110]);
        Assert.Equal(t.E(1549), c[113]);
        Assert.Equal(t.E(1612), c[176]);
        Assert.Equal(lang == "en" ? "???" : "？？？", c[12]);
        Assert.All(c, s => Assert.True(s.Length <= (lang == "en" ? 25 : 10), s));
        Assert.Equal(lang == "en" ? "Old Man" : "おじいさん", c[14]);
        Assert.Equal(lang == "en" ? "Past %P0" : "回想 %P0", c[49]);
    }

    [Fact]
    public void Name_codes_stand_in_the_stated_character_rows()
    {
        static int[] Coded(string[] c, string code) => c.Select((s, i) => (s, i)).Where(p => p.s.Contains(code)).Select(p => p.i).ToArray();
        var en = ContentTables.ChrNames(TextSets.Get("en"));
        var ja = ContentTables.ChrNames(TextSets.Get("ja"));
        // both languages name a party member by its code in the same rows, so a renamed member is renamed everywhere
        // twelve Japanese rows: %P0 in three, %P1 in two, %P2 in three, %P3 in two, %P4 in two
        var coded = new[] { 49, 71, 93, 94, 106, 123, 124, 125, 126, 127, 137, 143 };
        Assert.Equal(coded, Coded(en, "%P"));
        Assert.Equal(coded, Coded(ja, "%P"));
        // Sharing rows is not enough: the code's digit must agree too, or a rename would change a
        // different member's row in one of the languages.
        Assert.All(coded, r => Assert.Equal(Regex.Match(en[r], "%P[0-9]").Value, Regex.Match(ja[r], "%P[0-9]").Value));
        // The counts add up to 3 + 2 + 3 + 2 + 2 = 12, the number of coded rows. A row with two
        // different codes would be counted twice and break the sum.
        Assert.Equal(new[] { 3, 2, 3, 2, 2 }, Enumerable.Range(0, 5).Select(d => coded.Count(r => ja[r].Contains("%P" + d))));
        Assert.Equal(new[] { "Past %P0", "Past %P3", "Light %P0", "Shadow %P0", "Past %P1" }, new[] { en[49], en[71], en[93], en[94], en[106] });
        Assert.Equal(new[] { "Valen", "Leila", "Mia", "Gruff", "Emperor Adein", "Rianne" }, en[..6]);
        Assert.All(ja, s => Assert.DoesNotMatch(@"%P[5-9]", s));
    }

    [Theory]
    [MemberData(nameof(Langs))]
    public void Item_names_skip_the_two_unread_entries(string lang)
    {
        var t = TextSets.Get(lang);
        var n = ContentTables.ItemNames(t);
        Assert.Equal(344, n.Length);
        // One row further on, the entry number rises by three, so 1917 and 1918 are the skipped
        // entries. From there the step is one again: 1919 + 39 = 1958 for row 343.
        Assert.Equal(t.E(1916), n[303]);
        Assert.Equal(t.E(1919), n[304]);
        Assert.Equal(t.E(1958), n[343]);
        if (lang == "en")
        {
            Assert.Equal(new[] { "Potion S", "Hi-Elixir ", "STR Herb", "Ticket", "Ruvedaz Urudu x1", "Sand Shot Brick" }, new[] { n[0], n[19], n[29], n[301], n[304], n[324] });
            Assert.All(n, s => Assert.True(s.Length <= 26 && s.All(ch => ch < 128), s));
        }
        else
        {
            Assert.Equal(new[] { "ポーションＳ", "ＳＴＲハーブ", "レギュラーキップ" }, new[] { n[0], n[29], n[301] });
            Assert.All(n, s => Assert.True(s.Length <= 12, s));
            // The end of a C# range is excluded, so this covers rows 288 to 296, and the next line
            // covers 324 to 343.
            Assert.All(n[288..297], s => Assert.Equal("予備", s));
            Assert.All(n[324..344], s => Assert.StartsWith("壁石", s));
        }
    }

    [Theory]
    [MemberData(nameof(Langs))]
    public void Item_descriptions_deal_two_rows_per_item(string lang)
    {
        var t = TextSets.Get(lang);
        var d = ContentTables.ItemDescriptions(t);
        // Item i owns rows 2i and 2i + 1, so 344 items need 688 rows even where the second line is
        // empty.
        Assert.Equal(688, d.Length);
        // item 0 one line, item 26 two, item 317 skips the unread entry, items 303-305 none
        Assert.Equal((t.E(1959), ""), (d[0], d[1]));
        Assert.Equal((t.E(1987), t.E(1988)), (d[52], d[53]));
        Assert.Equal((t.E(2430), t.E(2432)), (d[634], d[635]));
        Assert.Equal((t.E(2464), ""), (d[686], d[687]));
        Assert.All(new[] { 303, 304, 305 }, i => Assert.Equal(("", ""), (d[2 * i], d[2 * i + 1])));
        int blanks = Enumerable.Range(0, 688).Count(r => d[r].Length == 0);
        // Items 303 to 305 account for 6 of the blanks. The next assertion requires text in the
        // first line of the others, so the remaining 177 Japanese blanks are empty second lines.
        Assert.Equal(lang == "en" ? 185 : 183, blanks);   // English: the empty second lines of items 254 and 283
        Assert.All(Enumerable.Range(0, 344), i => Assert.True(i is >= 303 and <= 305 || d[2 * i].Trim().Length > 0, "item " + i));
        int limit = lang == "en" ? 89 : 42;
        Assert.All(d, s => Assert.True(s.Length <= limit, s));
        Assert.Equal(22, d.Count(s => s.Contains("%P1")));
        // Only %P1 may follow from a percent sign. English also writes real percentages, so a
        // digit with its sign, such as the "0%" of "10%", is removed first.
        Assert.All(d, s => Assert.DoesNotMatch(@"%(?!P1)", lang == "ja" ? s : Regex.Replace(s, @"\d%", "")));
    }

    [Fact]
    public void English_item_descriptions_blank_where_one_line_suffices()
    {
        var t = TextSets.Get("en");
        // A lone space has length 1, so this entry passes the test that the ranges hold text; 2346
        // can be truly empty only because it is on that test's exempt list.
        Assert.Equal(" ", t.E(2002));
        Assert.Equal(" ", t.E(2013));
        Assert.Equal("", t.E(2346));
        Assert.Equal("Single Ally: Restores 500 HP.", t.E(1959));
        Assert.Equal("Just having it causes the party to get 10 Ruvedaz Urudu after a battle.", t.E(2432));
        Assert.Equal("Sand Shot magical skill can be used when set to %P1.", t.E(2445));
        Assert.Equal("味方１人のＨＰを５００回復する。", TextSets.Get("ja").E(1959));
    }

    [Fact]
    public void Item_effects_have_their_shape()
    {
        var a = ContentTables.ItemEffects();
        Assert.Equal(75, a.Length);
        // The three shapes add up to 33 + 31 + 11 = 75, so no row can have another length.
        Assert.Equal(33, a.Count(r => r.Length == 1 && r[0] == -1));
        Assert.Equal(31, a.Count(r => r.Length == 4));
        Assert.Equal(11, a.Count(r => r.Length == 5));
        // Rows 29 to 50 and 64 to 74 make 22 + 11 = 33, which is the full count of lone -1 rows
        // above; a -1 row elsewhere would break that count.
        Assert.All(Enumerable.Range(29, 22).Concat(Enumerable.Range(64, 11)), i => Assert.Equal(new[] { -1 }, a[i]));
        Assert.Equal(new[] { 5113, 27, 2048, 2, 2000000 }, a[59]);
        Assert.Equal(new[] { 5114, 27, 512, 30 }, a[19]);
        Assert.Equal(new[] { 300, 0, 8388608, 1, 0 }, a[28]);
        // The third number of a filled row must have exactly one bit set, as in 512, 2048 and
        // 8388608; a combination such as 2560 fails.
        Assert.All(a.Where(r => r.Length > 1), r => Assert.Equal(1, System.Numerics.BitOperations.PopCount((uint)r[2])));
    }

    [Theory]
    [MemberData(nameof(Langs))]
    public void Monster_and_place_tables_have_their_rows(string lang)
    {
        var t = TextSets.Get(lang);
        var m = ContentTables.MonsterNames(t);
        Assert.Equal(305, m.Length);
        Assert.Equal(new[] { 15, 38, 39, 46, 47, 55, 56, 64, 72, 80, 96, 104, 112, 128, 152, 159, 160, 176, 229, 294, 295, 296, 297, 298, 299 }, Empties(m));
        // An entry is 3422 plus the row, less the blank rows before it: row 16 has one blank
        // before it, giving 3437, and row 300 has all 25, giving 3422 + 300 - 25 = 3697. Adding or
        // removing a blank row shifts every later name.
        Assert.Equal(new[] { t.E(3437), t.E(3581), t.E(3633), t.E(3697) }, new[] { m[16], m[177], m[230], m[300] });
        Assert.Equal(m[247], m[261]);
        Assert.Equal(m[290], m[292]);
        Assert.All(m, s => Assert.True(s.Length <= (lang == "en" ? 23 : 10), s));
        var hako = ContentTables.Range(t, 3702, 5);
        // The same five names are stored twice, as monster rows 161 to 165 and as entries 3702 to
        // 3706, so an edit to one copy must be made to the other.
        Assert.Equal(m[161..166], hako);
        var h = ContentTables.Habitats(t);
        Assert.Equal(50, h.Length);
        Assert.Equal(Enumerable.Range(31, 14).Concat(new[] { 46, 47, 49 }), Empties(h));
        Assert.All(h, s => Assert.True(s.Length <= (lang == "en" ? 30 : 13), s));
        Assert.All(ContentTables.Range(t, 3762, 36), s => Assert.True(s.Length <= (lang == "en" ? 28 : 12), s));
        var hito = ContentTables.Range(t, 3707, 22);
        var items = ContentTables.ItemNames(t);
        // Entries 3725 and 3726 repeat the names of items 62 and 63 and must be changed along with
        // them.
        Assert.Equal((items[62], items[63]), (hito[18], hito[19]));
        if (lang == "en")
        {
            Assert.Equal(new[] { "Scorching Slime", "Spotted Egg", "Test 1", "Worn-Out Bear", "Welcome President", "Dark Lord, Zeres" }, new[] { m[0], m[161], m[300], m[16], m[189], m[281] });
            Assert.Equal(new[] { "Pacifying Corridor", "Battle Arena", "Forgotten Veriv", "Akatsuki Town" }, new[] { h[0], h[27], h[45], h[48] });
            Assert.Equal("Jurisdictive Town of Stohl", t.E(3762));
            Assert.Equal(new[] { "Fire", "Water", "Earth" }, ContentTables.Range(t, 3798, 3));
            Assert.Equal("0123456789".Select(c => c.ToString()), ContentTables.Range(t, 3801, 10));
        }
        else
        {
            Assert.Equal(new[] { "アチチプルン", "ナゾタマ", "おためし１" }, new[] { m[0], m[161], m[300] });
            Assert.Equal(new[] { "魂鎮めの回廊", "闘技場" }, new[] { h[0], h[27] });
            Assert.Equal("円卓の町ストール", t.E(3762));
            Assert.Equal(new[] { "火属性魔法", "水属性魔法", "土属性魔法" }, ContentTables.Range(t, 3798, 3));
            Assert.Equal("０１２３４５６７８９".Select(c => c.ToString()), ContentTables.Range(t, 3801, 10));
        }
    }
}

/// <summary>The key items' descriptions speak of the item they belong to, in both languages.</summary>
public class ItemDescriptionMatchTests
{
    [Theory]
    [InlineData("en", 282, "seal")]
    [InlineData("en", 283, "torch")]
    [InlineData("en", 284, "emblem")]
    [InlineData("ja", 282, "封印")]
    [InlineData("ja", 283, "松明")]
    [InlineData("ja", 284, "紋章")]
    [InlineData("en", 285, "shard")]
    [InlineData("ja", 285, "欠片")]
    public void A_key_items_description_names_the_item(string lang, int item, string word)
    {
        var t = TextSets.Get(lang);
        var names = ContentTables.ItemNames(t);
        var d = ContentTables.ItemDescriptions(t);
        // Taken with the next assertion, this catches descriptions shifted by one item: for item
        // 282 the word must be in row 564 and absent from row 566. Case is ignored, so a
        // capitalised word still matches.
        Assert.Contains(word, d[2 * item], StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(word, d[2 * (item + 1)], StringComparison.OrdinalIgnoreCase);   // the next item's own line
        Assert.False(string.IsNullOrEmpty(names[item]));
    }
}

/// <summary>The coins carry one Japanese name everywhere: the one the treasure message opens with.</summary>
public class CurrencyNameTests
{
    [Fact]
    public void Every_japanese_line_names_the_coins_as_the_treasure_message_does()
    {
        var ja = TextSets.Get("ja");
        Assert.StartsWith("クマコイン", ja.E(285));
        // The path climbs five folders from the test's output folder to the repository root, so
        // the test needs the source tree in place. Reading the raw file covers lines that no table
        // uses.
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Game/text/sets/ja.tsv"));
        Assert.DoesNotContain(lines, l => l.Contains("ドデダドゥ"));
        Assert.Equal("クマコインが埋まっていた！", ja.E(979));
    }
}

/// <summary>Every item reads a line of its own, in both languages, and every line fits the description bar.</summary>
/// <summary>Name plates are characters of the name table: renaming a party member renames the plates that name them.</summary>
public class SpeakerPlateTests
{
    [Theory]
    [InlineData(0, 9, "長老")]
    [InlineData(1, 9, "Elder")]
    [InlineData(1, 10, "Nami")]
    [InlineData(0, 16, "港長")]
    [InlineData(1, 16, "Harbourmaster")]
    [InlineData(1, 15, "Doran")]
    public void A_speaker_code_reads_its_row_of_the_name_table(int language, int code, string name)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.Equal(name, run.Game.speaker_name(run.App, code));
        // Checks the same name by a second route, from the code through speaker_chr_row to a name
        // table row, so the mapping and the lookup have to agree.
        Assert.Equal(run.Game.chr_name_tbl[gameSystem.speaker_chr_row[code]], name);
    }

    [Fact]
    public void A_renamed_party_member_renames_their_plate_and_the_rows_that_name_them()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var g = run.Game; var app = run.App;
        // The name is changed after the game has started, so both lookups below must use the
        // current party name and not one fixed at start.
        app.ply_name_tbl[1] = "Rosa";
        Assert.Equal("Rosa", g.speaker_name(app, 1));
        Assert.Equal("Rosa's Phantom", g.get_pname_chg(app, g.chr_name_tbl[124]));
    }
}

public class ItemOwnDescriptionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void No_two_items_share_a_description_and_every_line_fits(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        var owners = new Dictionary<string, int>();
        g.set_font_type2(20);                                  // the item screen's description font
        for (int n = 0; n < g.item_nam_tbl.Length; n++)
        {
            string a = g.item_setumei_tbl[2 * n], b = g.item_setumei_tbl[2 * n + 1];
            // Width is checked before the skip below, so unused rows must fit the bar as well.
            Assert.True(g.str_getWidth(a) <= 900 && g.str_getWidth(b) <= 900, $"item {n} runs off the bar: {a} / {b}");
            // The pattern covers the spare name of both languages; without the skip, spare rows
            // with equal text would be reported as duplicates.
            if (a.Length == 0 || g.item_nam_tbl[n] is "Spare" or "予備") continue;   // the unused rows and the ones without a line
            // Both lines form the key, so two items may share a first line if their second lines
            // differ. The line break keeps "ab" with "" apart from "a" with "b".
            string d = a + "\n" + b;
            Assert.False(owners.TryGetValue(d, out int other), $"items {other} and {n} read the same: {d}");
            owners[d] = n;
        }
    }
}

/// <summary>The Japanese quest texts call the places by the names of the place table, and the two languages tell the same story.</summary>
public class QuestPlaceNameTests
{
    [Fact]
    public void Bracketed_places_in_the_japanese_quest_texts_are_names_of_the_place_table()
    {
        var ja = TextSets.Get("ja");
        var places = ContentTables.Range(ja, 1400, 39).ToHashSet();
        string[] placeLike = { "町", "村", "都", "館", "洞窟", "跡", "集会所" };
        var quest = ContentTables.QuestDescriptions(ja).SelectMany(q => q);
        // The pattern leaves out brackets containing a percent sign, so a name code in brackets is
        // not taken for a place.
        var bracketed = quest.SelectMany(s => Regex.Matches(s, "【([^】%]*)】").Select(m => m.Groups[1].Value)).ToHashSet();
        // Proves that brackets were found at all; with an empty set the loop below would pass
        // without checking anything.
        Assert.Contains("円卓の町ストール", bracketed);
        // Brackets also mark things other than places, so only terms ending in a place word, or
        // equal to one of six short names, must be in the table. A bare ストール is therefore checked
        // as it stands, not as part of a longer name.
        foreach (string b in bracketed)
            if (placeLike.Any(b.EndsWith) || new[] { "ストール", "リニヤ", "アレグリア", "グラーン", "セレノ", "ペタルス" }.Contains(b))
                Assert.True(places.Contains(b), $"【{b}】 is not a place of the table");
    }

    [Fact]
    public void The_guard_of_grahn_is_a_big_man_in_both_languages()
    {
        Assert.Contains("大男", TextSets.Get("ja").E(4939));
        Assert.Contains("big man", TextSets.Get("en").E(4939));
    }
}
