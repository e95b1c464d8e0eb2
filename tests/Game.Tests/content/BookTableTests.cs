/*
 * Pins the book's text tables (help, skills, missions, memos, titles and quests) in Japanese and
 * English. Most tests take a language's text set, build a table from it through ContentTables and
 * compare its length, its empty slots and chosen rows with entries fetched directly by number
 * through E. Those anchors catch a table that has the right length but is shifted. Other checks
 * hold the lines to the help screen's code grammar and to width limits counted in characters for
 * English and mostly in full-width units for Japanese help and quest lines.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Content;

public class BookTableTests
{
    /// <summary>
    /// Feeds the theories, so each of them runs once per language and the entry numbers must hold
    /// in both.
    /// </summary>
    public static TheoryData<string> Langs => new() { "ja", "en" };

    /// <summary>The two picture sheets of each help chapter (-1 none), as the help screen loads them.</summary>
    internal static readonly int[] HelpSheets = { 4, 14, 14, 14, 16, 14, 14, -1, 15, -1, 15, 14, 4, -1, 14, 16, 15, 14, 16, 4, 4, 4, 16, 4 };

    // picture codes, indent, colour, then the mode character; nothing else may start a line with a code
    private static readonly Regex Grammar = new(@"^((?:#[01][0-5]\d)*)(\$-?\d+\$)?(@[0-5])?([*&])?(.*)$", RegexOptions.Singleline);

    [Theory]
    [MemberData(nameof(Langs))]
    public void Help_chapters_have_their_lengths_and_empty_lines(string lang)
    {
        var t = TextSets.Get(lang);
        var help = ContentTables.HelpPages(t);
        // One length per help page, twelve in all; the total of 771 below is their sum.
        Assert.Equal(new[] { 70, 86, 40, 71, 103, 69, 31, 43, 15, 53, 42, 148 }, help.Select(c => c.Length));
        Assert.Equal(771, help.Sum(c => c.Length));
        // Rows tied to entry numbers show where the runs of entries join. Rows 87 and 93 of page
        // 11 are six apart, as are entries 6145 and 6151, while row 120 comes from a different run
        // at 3279.
        Assert.Equal(t.E(2523), help[0][25]);
        Assert.Equal("", help[5][20]);
        Assert.Equal(new[] { "", "", "" }, new[] { help[11][18], help[11][45], help[11][94] });
        Assert.Equal(t.E(6145), help[11][87]);
        Assert.Equal(t.E(6151), help[11][93]);
        Assert.Equal(t.E(3279), help[11][120]);
        // Range takes a first entry and a count, so 2465 with 12 ends at 2476 inclusive.
        Assert.Equal(ContentTables.Range(t, 2465, 12), new[] { t.E(2465), t.E(2466), t.E(2467), t.E(2468), t.E(2469), t.E(2470), t.E(2471), t.E(2472), t.E(2473), t.E(2474), t.E(2475), t.E(2476) });
        var d = ContentTables.HelpHeadSetumei(t);
        Assert.Equal(24, d.Length);
        // The 24 slots are two per help page, and the empty ones are all at odd positions.
        Assert.Equal(new[] { 5, 7, 9, 11, 13, 15, 17, 21, 23 }, Enumerable.Range(0, 24).Where(i => d[i].Length == 0));
    }

    [Theory]
    [MemberData(nameof(Langs))]
    public void Every_help_line_follows_the_code_grammar_and_fits_the_page(string lang)
    {
        var t = TextSets.Get(lang);
        var help = ContentTables.HelpPages(t);
        for (int c = 0; c < 12; c++)
        {
            for (int k = 0; k < help[c].Length; k++)
            {
                string line = help[c][k];
                if (line.Length == 0) continue;
                var m = Grammar.Match(line);
                Assert.True(m.Success, $"{c}:{k} {line}");
                string pics = m.Groups[1].Value, text = m.Groups[5].Value;
                // A picture code is four characters long. The grammar accepts several in a row, so
                // "#000#001" matches and is refused here by its length of 8.
                Assert.True(pics.Length <= 4, $"{c}:{k} more than one picture code");
                // A code starting with #1 draws on the chapter's second sheet, at index 2c + 1.
                // Chapter 3 reads index 7, which is -1, so such a code fails there.
                if (pics.StartsWith("#1")) Assert.True(HelpSheets[2 * c + 1] >= 0, $"{c}:{k} chapter has no second sheet");
                // Colour changes inside the text belong to the & mode, where %C needs a digit
                // after it; in other lines %C may not appear.
                if (m.Groups[4].Value == "&")
                    Assert.DoesNotMatch(@"%C(?!\d)", text);
                else
                    Assert.DoesNotContain("%C", text);
                // The grammar's last group accepts anything, so a code in the wrong place still
                // matches and ends up in the text. This check and the next one find it there.
                Assert.False(text.StartsWith('#') || text.StartsWith('@'), $"{c}:{k} code out of order: {line}");
                Assert.DoesNotMatch(@"[#@$]\d", text); // a code after the text has begun is drawn as text
                // Widths are taken without the colour codes:
                // "&%C9Green%C1＜%C3Blue%C1＜%C2Red%C1＜%C8Purple%C1" counts as 21 characters. The
                // indent is not counted either, as it lies in a group of its own. A line beside a
                // picture gets the smaller limit.
                string plain = Regex.Replace(text, @"%C\d", "");
                bool beside = pics.Length > 0;
                if (lang == "en") Assert.True(plain.Length <= (beside ? 48 : 80), $"{c}:{k} too wide: {line}");
                else Assert.True(TextSets.FullWidth(plain) <= (beside ? 22 : 36), $"{c}:{k} too wide: {line}");
            }
        }
        Assert.Equal(2, help[3].Count(l => l.StartsWith('&')));
    }

    [Theory]
    [MemberData(nameof(Langs))]
    public void Every_help_line_holds_text_or_a_picture_in_whole_sections(string lang)
    {
        // every row of a page shows something but the four empty rows the table itself holds; a page is sections of
        // heading, text lines and separator, a heading always has text under it, and every page ends with a separator
        var help = ContentTables.HelpPages(TextSets.Get(lang));
        // The separator is compared whole, with its colour and mode codes, so a change to either
        // must be made here too.
        const string sep = "@0*----------------------------------------------------------";
        var empty = new List<(int, int)>();
        for (int c = 0; c < 12; c++)
        {
            var p = help[c];
            Assert.Equal(sep, p[^1]);
            for (int k = 0; k < p.Length; k++)
            {
                var m = Grammar.Match(p[k]);
                // A row is empty when it has no picture and its text is blank, even if it carries
                // an indent or colour. "#030 " therefore does not count.
                if (m.Groups[1].Length == 0 && m.Groups[5].Value.Trim().Length == 0) empty.Add((c, k));
                if (!p[k].Contains("■■■")) continue;
                Assert.True(k + 1 < p.Length && p[k + 1].Trim().Length > 0 && p[k + 1] != sep && !p[k + 1].Contains("■■■"), $"{lang} {c}:{k} a heading with no text under it");
                // A heading may stand in the first two rows of a page, or directly after a
                // separator or an empty row.
                Assert.True(k == 0 || p[k - 1] == sep || p[k - 1].Length == 0 || c == 0 && k == 1 || k == 1, $"{lang} {c}:{k} a heading inside a section");
            }
        }
        Assert.Equal(new[] { (5, 20), (11, 18), (11, 45), (11, 94) }, empty);
        // every text entry of the book has a text of its own in this language
        var t = TextSets.Get(lang);
        // A run whose first number is negative has no entries, and the loop's n >= 0 condition
        // passes over it.
        foreach (var run in ContentLayout.HelpRuns)
            foreach (var (first, last) in run)
                for (int n = first; n >= 0 && n <= last; n++) Assert.True(t.IsSet(ContentTables.EntryIndex(n)), $"{lang} no{n} unset");
    }

    [Fact]
    public void Quoted_help_lines_stand()
    {
        // Exact lines guard what the shape tests cannot see: wording, codes and the blanks at
        // either end.
        var en = TextSets.Get("en");
        Assert.Equal("@0*■■■ Controls ■■■", en.E(2497));
        Assert.Equal("$10$@3 ① Opens Simple Menu", en.E(2528));
        Assert.Equal("&%C9Green%C1＜%C3Blue%C1＜%C2Red%C1＜%C8Purple%C1", en.E(2724));
        Assert.Equal("%P1's Explanation", en.E(2472));
        Assert.Equal("An explanation about %P1.", en.E(2488));
        Assert.Equal("%P1の説明", TextSets.Get("ja").E(2472));
        Assert.Equal("#000$10$@3 ① Tap Controls (Normal)", en.E(2501));   // line 5 of chapter 0 and the line beside it
        Assert.Equal("#001$10$ If an obstacle sits between the", en.E(2502));
        // The Japanese entry 2501 has a picture and an indent but only a blank for text; its
        // coloured text is in 2502, whereas English puts the heading in 2501 itself.
        Assert.Matches(@"^#0\d\d\$\d+\$ $", TextSets.Get("ja").E(2501));
        Assert.Contains("@3", TextSets.Get("ja").E(2502));
        Assert.Contains(ContentTables.HelpPages(en)[0], l => l == "#030 ");
    }

    [Theory]
    [MemberData(nameof(Langs))]
    public void Skill_tables_have_their_shapes(string lang)
    {
        var t = TextSets.Get(lang);
        var names = ContentTables.Range(t, 5181, 362);
        var d = ContentTables.SkillDescriptions(t);
        // Two lines for each of 215 skills: skill s has its lines at 2s and 2s + 1.
        Assert.Equal(430, d.Length);
        int[] one = { 1, 2, 4, 6, 9, 16, 18, 19, 20, 22, 24, 27, 30, 32, 33, 35, 37, 43, 46, 49, 78, 81, 82, 85, 96, 98, 106 };
        var emptySecond = Enumerable.Range(0, 215).Where(s => d[2 * s + 1].Length == 0).ToArray();
        // English leaves three more second lines empty than Japanese, and Order merges them into
        // the ascending list that the scan yields.
        Assert.Equal(lang == "en" ? one.Concat(new[] { 75, 77, 89 }).Order() : one, emptySecond);
        Assert.Equal((t.E(5545), ""), (d[2], d[3]));
        // A one-line skill takes a single entry, so entry numbers are not simply 2s plus a start.
        // Skill 1 has 5545; the 26 one-line skills before skill 106 bring that one to 5543 + 212 -
        // 26 = 5729, and skill 107 starts at 5730. The anchors are the same in English, so its
        // three extra empty lines still use up their entries.
        Assert.Equal((t.E(5729), ""), (d[212], d[213]));
        Assert.Equal((t.E(5730), t.E(5731)), (d[214], d[215]));
        Assert.Equal((t.E(5944), t.E(5945)), (d[428], d[429]));
        string marker = lang == "en" ? "Lv. " : "ＬＶ";
        int[] levelled = Enumerable.Range(116, 17).Concat(new[] { 134, 136, 137, 148, 149, 150, 151, 164, 165, 169, 180, 181, 182, 185, 186, 196, 197, 198, 201 }).ToArray();
        // These names end in the level marker itself, with no number after it, and English keeps
        // the trailing blank. The first 17 are skills 116 to 132.
        Assert.Equal(levelled, Enumerable.Range(0, 362).Where(s => names[s].EndsWith(marker)));
        Assert.All(Enumerable.Range(0, 215), s => Assert.True(names[s].Length <= (lang == "en" ? 25 : 11), names[s]));
        Assert.All(Enumerable.Range(215, 147), s => Assert.True(names[s].Length <= (lang == "en" ? 50 : 19), names[s]));
        Assert.All(d, l => Assert.True(l.Length <= (lang == "en" ? 90 : 42), l));
        // Hints cover skills 116 to 214, so the hint of skill s is at s - 116: skill 148 has index
        // 32.
        var hints = ContentTables.Range(t, 5946, 99);
        int[] none = { 148, 149, 150, 158, 161, 164, 165, 180, 181, 187, 193, 196, 197, 198, 209, 212, 213 };
        Assert.Equal(none, Enumerable.Range(116, 99).Where(s => hints[s - 116] == (lang == "en" ? "None" : "なし")));
        Assert.All(hints, h => Assert.True(h.Length <= (lang == "en" ? 29 : 15), h));
        // A hint is either the word for none or an unfinished question with this exact ending.
        Assert.All(hints.Where(h => h != "None" && h != "なし"), h => Assert.EndsWith(lang == "en" ? "...?" : "・・・？", h));
        var arch = ContentTables.ArchSkillLines(t);
        Assert.Equal(8, arch.Length);
        Assert.Equal("", arch[7]);
        Assert.Contains("%P1", names[353]);
        if (lang == "ja") Assert.EndsWith("\t", names[352]);
        if (lang == "en")
        {
            Assert.Equal(new[] { "Fire", "Fire Magic Lv. ", "Tackle" }, new[] { names[0], names[116], names[215] });
            // The one percent code allowed in an English description is a party name, %P0 to %P3.
            Assert.All(d, l => Assert.DoesNotMatch("%(?!P[0-3])", l));
        }
    }

    [Theory]
    [MemberData(nameof(Langs))]
    public void Mission_memo_and_title_tables_have_their_empty_elements(string lang)
    {
        var t = TextSets.Get(lang);
        // Counts a slot as empty at length zero only. A single blank, as in titles 29 and 31, is
        // not empty and must stay out of the lists below.
        static int[] Empty(string[] a) => Enumerable.Range(0, a.Length).Where(i => a[i].Length == 0).ToArray();
        var titles = ContentTables.MissionTitles(t);
        // Titles come as two lines per mission. Where both are empty, as at 18 and 19, the mission
        // (here 9) has no title; a lone odd number is a one-line title.
        Assert.Equal(new[] { 1, 3, 17, 18, 19, 21, 27, 33, 38, 39, 58, 59, 78, 79, 93, 98, 99 }, Empty(titles));
        var hints = ContentTables.MissionHints(t);
        Assert.Equal(new[] { 7, 11, 13, 15, 17, 49, 53, 55, 83 }, Empty(hints));
        var memo = ContentTables.Memos(t);
        Assert.Equal(154, memo.Length);
        Assert.Equal(lang == "en" ? 48 : 47, Empty(memo).Length); // the English first memo needs one line
        var names = ContentTables.Titles(t);
        Assert.Equal(new[] { 9, 9, 5, 6 }, names.Select(r => r.Length));
        if (lang == "en")
        {
            // the board's second line follows the entry order: mission 17 is the bronze cup
            Assert.Equal(("Clear easy for bronze", "cup at battle arena"), (titles[34], titles[35]));
            Assert.Equal(("Use 3 herb items", " "), (titles[28], titles[29]));
            Assert.Equal(("Use 1 scroll item", " "), (titles[30], titles[31]));
            Assert.Equal(("Complete all Level 1 tasks on the mission board. Awards are", "shared between save files and can only be claimed once."), (hints[18], hints[19]));
            Assert.Equal("There are 3 elementals, namely fire, water & earth.", t.E(4392));
            Assert.Equal(" 　in them, too...", t.E(4415));
            Assert.Equal("1+1=3", t.E(4492));
            Assert.Equal("", t.E(4389));
            Assert.Equal(new[] { "Bent on Revenge", "Wall Magika", "Eternal Sage", "Housekeeping Freeloader" }, names.Select(r => r[0]));
        }
        else
        {
            Assert.Equal("【メニュー】⇒【壁カスタム】から%P1に｢壁石スティールバブル｣を", t.E(4328));
            Assert.Equal("久遠の賢者(１１７歳)", names[2][0]);
        }
        // Two adjoining blocks of 17 name candidates: 4495 to 4511, then 4512 to 4528.
        var man = ContentTables.Range(t, 4495, 17);
        var woman = ContentTables.Range(t, 4512, 17);
        Assert.Equal(new[] { "Noah", "Liam", "Jacob" }, man[..3]);
        Assert.Equal(new[] { "Emma", "Ava", "Mia" }, woman[..3]);
        // the maker's name candidate matches the English name check word exactly
        Assert.Equal(("ORVIK", "ORVIK"), (man[16], woman[16]));
    }

    [Theory]
    [MemberData(nameof(Langs))]
    public void Quest_tables_have_their_rows(string lang)
    {
        var t = TextSets.Get(lang);
        var n = ContentTables.QuestNames(t);
        var d = ContentTables.QuestDescriptions(t);
        Assert.Equal(164, n.Length);
        // Quests 82 to 129 and 153 to 163 are unused rows, but they keep their full number of
        // empty lines, which the next two checks count.
        Assert.All(Enumerable.Range(82, 48).Concat(Enumerable.Range(153, 11)), q => { Assert.Equal("", n[q]); Assert.All(d[q], s => Assert.Equal("", s)); });
        Assert.All(Enumerable.Range(0, 130), q => Assert.Equal(3, d[q].Length));
        Assert.All(Enumerable.Range(130, 34), q => Assert.Equal(8, d[q].Length));
        Assert.Equal(new[] { 36, 39, 61, 66, 69 }, Enumerable.Range(0, 82).Where(q => n[q].Contains("%P")));
        Assert.Contains("%P0", n[69]);
        Assert.Equal(new[] { 22, 50, 52, 70 }, Enumerable.Range(0, 82).Where(q => d[q][1].Length == 0));
        Assert.NotEqual("", d[1][1].Trim());                      // the chapter's main quest 1 (Captain Doran's) has both lines
        Assert.Equal("%P2", d[133][0]);
        // For quests 130 to 149, slots 4, 6 and 7 stay empty. The quoted quest 130 below shows the
        // others: client, place, task and, in slot 5, the reward; slot 3 is a further line that
        // eight of them have.
        Assert.All(Enumerable.Range(130, 20), q => Assert.Equal(("", "", ""), (d[q][4], d[q][6], d[q][7])));
        Assert.Equal(new[] { 133, 135, 136, 138, 141, 143, 146, 149 }, Enumerable.Range(130, 20).Where(q => d[q][3].Length > 0));
        // Entry 5180 lies directly before the first skill name at 5181, so this pins the end of
        // the quest texts.
        Assert.Equal(t.E(5180), d[152][1]);
        bool en = lang == "en";
        double W(string s) => en ? s.Length : TextSets.FullWidth(s);
        // The two quest layouts have different widths: three-line quests up to 74 characters or 32
        // full-width units, eight-line ones up to 60 or 29.
        Assert.All(d.Take(82).SelectMany(r => r), s => Assert.True(W(s) <= (en ? 74 : 32), s));
        Assert.All(d.Skip(130).Take(23).SelectMany(r => r), s => Assert.True(W(s) <= (en ? 60 : 29), s));
        Assert.All(n, s => Assert.True(en ? s.Length <= 36 : s.Length <= 12, s));
        int p0 = d.Take(82).SelectMany(r => r).Count(s => s.Contains("%P0"));
        Assert.Equal(lang == "en" ? 0 : 20, p0);                  // en narrates in the first person, ja names the hero
        // Repeats the search over all 164 names, which shows that none after quest 81 contains a
        // party name.
        Assert.Equal(new[] { 36, 39, 61, 66, 69 }, Enumerable.Range(0, n.Length).Where(q => n[q].Contains("%P")));
        if (lang == "en")
        {
            // First and last names of the three-line block and the first of the eight-line block,
            // so a shift at either edge shows.
            Assert.Equal(("A Traveller in Port", "Path to a Conclusion", "The Borrowed Book"), (n[0], n[81], n[130]));
            Assert.Equal(("The Elder", "Harbour Town", "Return his book to the girl by the fountain.", "Ether S x2"), (d[130][0], d[130][1], d[130][2], d[130][5]));
            Assert.Equal("Defeat 15 enemies on this floor.", d[150][0]);
        }
        else
        {
            Assert.Equal(("港町の旅人", "エーテルＳ×２"), (n[0], d[130][5]));
            Assert.Equal("この層に居る奴らを【１５体】倒してほしいクマ。", d[150][0]);
        }
    }
}
