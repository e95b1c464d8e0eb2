/*
 * Turns the flat text table into the arrays the game looks up by character, item, monster, skill,
 * quest or help chapter. ctor_content_tables passes one TEXT to the builders in ContentTables and
 * stores each result in a gameSystem field, which is an empty array until then. Builders with gaps
 * in their rows take the gaps from ContentLayout, so a start entry and its layout set have to
 * agree: one wrong flag shifts each later text of that table. Each builder starts at its own fixed
 * entry number, so the order of the calls does not matter. MapStrSub and ItemEffects read no text
 * at all.
 */
using GTEXT;

namespace Game;

/// <summary>
/// Builders of the name, description, skill, help, quest and mission tables. Each copies its entries of the
/// text table once, in ascending entry order, into the rows the layout gives; a row without an entry is "".
/// </summary>
public static class ContentTables
{
    /// <summary>Declaration index of entry "no" + n: the three five-digit entries sit between no1328 and no1329.</summary>
    public static int EntryIndex(int n) => n <= 1328 ? n : n + 3;

    /// <summary>
    /// Entry numbers in the builders are the "no" numbers, and the shift to a declaration index
    /// happens only here. Entry 1439, for example, is read at index 1442, so indexing t directly
    /// with an entry number would give a text three places too early.
    /// </summary>
    private static string E(TEXT t, int n) => t[EntryIndex(n)];

    /// <summary>Fills the rows of a table in order from the entries starting at <paramref name="first"/>;
    /// rows flagged empty get "". Returns the entry after the last one used.</summary>
    private static int Deal(TEXT t, string[] dst, int first, Func<int, bool> empty)
    {
        // The entry advances only on filled rows. Starting at 100 with row 1 empty, row 0 gets
        // entry 100, row 1 gets "" and row 2 gets entry 101.
        int e = first;
        for (int r = 0; r < dst.Length; r++) dst[r] = empty(r) ? "" : E(t, e++);
        return e;
    }

    // ---- names and descriptions of characters, items, monsters and places

    public static string[] ChrNames(TEXT t)
    {
        // 177 rows less the 3 empty ones use entries 1439 to 1612, ending just before the item
        // names at 1613.
        var a = new string[177];
        Deal(t, a, 1439, r => Array.IndexOf(ContentLayout.ChrEmptyRows, r) >= 0);
        return a;
    }

    public static string[] ItemNames(TEXT t)
    {
        var a = new string[344];
        // Entries 1917 and 1918 are skipped: item 303 reads 1916 and item 304 reads 1919. The last
        // item, 343, reads 1958.
        for (int i = 0; i < 344; i++) a[i] = E(t, i < 304 ? 1613 + i : 1615 + i);
        return a;
    }

    public static string[] ItemDescriptions(TEXT t)
    {
        // Two rows per item: item n has its first line at 2n and its second at 2n + 1.
        var a = new string[688];
        int e = 1959;
        for (int n = 0; n < 344; n++)
        {
            a[2 * n] = a[2 * n + 1] = "";
            // Leaves both rows "" and uses no entry, so the next item continues from the same e.
            if (ContentLayout.ItemNoLines[n]) continue;
            if (e == 2431) e++; // an entry no item reads
            a[2 * n] = E(t, e++);
            if (!ContentLayout.ItemTwoLines[n]) continue;
            // The gap can fall before either line of an item, hence the test in both places. With
            // the present flags it is this one that fires: item 317 takes 2430 as its first line,
            // steps over 2431 and takes 2432 as its second. The last item then ends at 2464, just
            // before the help headings at 2465.
            if (e == 2431) e++;
            a[2 * n + 1] = E(t, e++);
        }
        return a;
    }

    public static string[] MonsterNames(TEXT t)
    {
        // The 25 empty rows leave 280 entries, 3422 to 3701. Rows 300 to 304 follow the empty run
        // 294 to 299 and are filled again.
        var a = new string[305];
        Deal(t, a, 3422, r => Array.IndexOf(ContentLayout.MonsterEmptyRows, r) >= 0);
        return a;
    }

    /// <summary>
    /// Copies count consecutive entries from first, for tables without gaps. The numbers passed are
    /// entry numbers, since E does the index shift.
    /// </summary>
    public static string[] Range(TEXT t, int first, int count)
    {
        var a = new string[count];
        for (int i = 0; i < count; i++) a[i] = E(t, first + i);
        return a;
    }

    public static string[] Habitats(TEXT t)
    {
        var a = new string[50];
        // Rows 0 to 30 take entries 3729 to 3759. The last two entries belong to the isolated rows
        // 45 and 48, and the other rows above 30 stay "".
        for (int i = 0; i < 50; i++) a[i] = i <= 30 ? E(t, 3729 + i) : "";
        a[45] = E(t, 3760);
        a[48] = E(t, 3761);
        return a;
    }

    public static string[][] MapStrSub()
    {
        var a = new string[39][];
        // Each of the 39 rows, as many as map_str has, gets an array of its own, so changing one
        // row does not alter another.
        for (int i = 0; i < 39; i++) a[i] = new[] { "" };
        return a;
    }

    // ---- the battle effect of the ordinary items

    /// <summary>Effect record of items 0 to 74: effect number, range code, kind, value (and a second value
    /// for the bonus bottles and breakers); -1 alone for an item with no use in battle.</summary>
    public static int[][] ItemEffects()
    {
        var a = new int[75][];
        // Rows 29 to 50 and 64 to 74 keep this single element, while the filled rows have four or
        // five. A reader has to test element 0 for -1 before reading further, and must not index
        // this table with an item above 74.
        for (int i = 0; i < 75; i++) a[i] = new[] { -1 };
        a[0] = new[] { 200, 0, 1, 500 };
        a[1] = new[] { 201, 0, 1, 3000 };
        a[2] = new[] { 202, 0, 1, 7000 };
        a[3] = new[] { 203, 0, 1, 12800 };
        a[4] = new[] { 204, 0, 1, 34800 };
        a[5] = new[] { 200, 0, 2, 150 };
        a[6] = new[] { 201, 0, 2, 300 };
        a[7] = new[] { 202, 0, 2, 500 };
        a[8] = new[] { 203, 0, 2, 900 };
        a[9] = new[] { 204, 0, 2, 3480 };
        a[10] = new[] { 5110, 27, 1, 3000 };
        a[11] = new[] { 5111, 27, 1, 7000 };
        a[12] = new[] { 5112, 27, 1, 12000 };
        a[13] = new[] { 5113, 27, 1, 34800 };
        a[14] = new[] { 5110, 27, 2, 300 };
        a[15] = new[] { 5111, 27, 2, 500 };
        a[16] = new[] { 5112, 27, 2, 3480 };
        a[17] = new[] { 211, 0, 512, 30 };
        a[18] = new[] { 212, 0, 512, 60 };
        a[19] = new[] { 5114, 27, 512, 30 };
        a[20] = new[] { 215, 0, 16, 32768 };
        a[21] = new[] { 215, 0, 16, 4096 };
        a[22] = new[] { 217, 0, 16, 9728 };
        a[23] = new[] { 5115, 27, 16, 9728 };
        a[24] = new[] { 220, 0, 1073741824, 100 };
        a[25] = new[] { 5116, 27, 1073741824, 100 };
        a[26] = new[] { 5117, 27, 1048576, 0 };
        // Rows 27, 28 and 51 to 59 carry the fifth element; the other filled rows end at index 3.
        a[27] = new[] { 300, 0, 8388608, 0, 0 };
        a[28] = new[] { 300, 0, 8388608, 1, 0 };
        a[51] = new[] { 5111, 27, 2048, 0, 0 };
        a[52] = new[] { 5112, 27, 2048, 0, 1 };
        a[53] = new[] { 5113, 27, 2048, 0, 200000 };
        a[54] = new[] { 5111, 27, 2048, 1, 0 };
        a[55] = new[] { 5112, 27, 2048, 1, 1 };
        a[56] = new[] { 5113, 27, 2048, 1, 1000 };
        a[57] = new[] { 5111, 27, 2048, 2, 0 };
        a[58] = new[] { 5112, 27, 2048, 2, 1 };
        a[59] = new[] { 5113, 27, 2048, 2, 2000000 };
        a[60] = new[] { 224, 0, 4, 60 };
        a[61] = new[] { 5118, 27, 4, 60 };
        a[62] = new[] { 227, 0, 256, 18 };
        a[63] = new[] { 227, 0, 256, 19 };
        return a;
    }

    // ---- skills

    public static string[] SkillDescriptions(TEXT t)
    {
        var a = new string[430];
        // Rows come in pairs, so r >> 1 is the skill and an odd r its second line. Skill 0 takes
        // 5543 and 5544; skill 1 is flagged one-line, so row 2 takes 5545, row 3 is "" and skill 2
        // starts at 5546.
        int e = Deal(t, a, 5543, r => (r & 1) == 1 && ContentLayout.SkillOneLine[r >> 1]);
        // 430 rows less 27 empty ones use 403 entries, ending where passive_hint_tbl starts.
        // Changing SkillOneLine breaks this sum, but the check runs only in builds that define
        // DEBUG.
        System.Diagnostics.Debug.Assert(e == 5946);
        return a;
    }

    public static string[] ArchSkillLines(TEXT t)
    {
        var a = new string[8];
        for (int i = 0; i < 7; i++) a[i] = E(t, 6045 + i);
        // Only seven entries exist for the eight rows; entry 6052 already belongs to
        // archSkillSetumeiTuika.
        a[7] = "";
        return a;
    }

    // ---- help book

    public static string[][] HelpPages(TEXT t)
    {
        var help = new string[12][];
        for (int c = 0; c < 12; c++)
        {
            // The line count only sets the initial capacity. The length of a chapter comes from
            // its runs: chapter 0 has 25 + 45 = 70 lines.
            var lines = new List<string>(ContentLayout.HelpChapterLines[c]);
            foreach (var (first, last) in ContentLayout.HelpRuns[c])
            {
                if (first < 0) { lines.Add(""); continue; }
                for (int n = first; n <= last; n++) lines.Add(E(t, n));
            }
            help[c] = lines.ToArray();
        }
        return help;
    }

    public static string[] HelpHeadSetumei(TEXT t)
    {
        var a = new string[24];
        Array.Fill(a, "");
        int e = 2479;
        for (int c = 0; c < 12; c++)
        {
            a[2 * c] = E(t, e++);
            // Two rows per chapter, but only chapters 0, 1 and 9 have a second line. Chapter 1
            // takes 2481 and 2482, chapter 2 takes 2483 alone, and the 15 entries end at 2493.
            if (c == 0 || c == 1 || c == 9) a[2 * c + 1] = E(t, e++);
        }
        return a;
    }

    public static string[][] Prologue2(TEXT t) => new[]
    {
        new[] { E(t, 3418), E(t, 3419) },
        new[] { E(t, 3420), E(t, 3421) },
    };

    // ---- panel missions, memos, candidate names, titles

    public static string[] MissionTitles(TEXT t)
    {
        // 83 filled rows use entries 4214 to 4296; the hints follow directly at 4297.
        var a = new string[100];
        Deal(t, a, 4214, r => ContentLayout.MissionTitleEmpty[r]);
        return a;
    }

    public static string[] MissionHints(TEXT t)
    {
        var a = new string[100];
        Deal(t, a, 4297, r => ContentLayout.MissionHintEmpty[r]);
        return a;
    }

    public static string[] Memos(TEXT t)
    {
        // 107 filled rows use entries 4388 to 4494, up to the first of the man names at 4495.
        var a = new string[154];
        Deal(t, a, 4388, r => ContentLayout.MemoEmpty[r]);
        return a;
    }

    public static string[][] Titles(TEXT t)
    {
        // Each length is one more than the number of pairs in that character's row of
        // shougouNameJyoukenTbl: 8, 8, 4 and 5 pairs. Adding a condition there needs a longer row
        // here, or meeting all pairs would index past the end.
        int[] len = { 9, 9, 5, 6 };
        var a = new string[4][];
        int e = 4529;
        for (int c = 0; c < 4; c++)
        {
            a[c] = new string[len[c]];
            for (int k = 0; k < len[c]; k++) a[c][k] = E(t, e++);
        }
        return a;
    }

    // ---- quests

    public static string[] QuestNames(TEXT t)
    {
        var a = new string[164];
        for (int q = 0; q < 164; q++)
            a[q] = q <= 81 ? E(t, 4804 + q) : q >= 130 && q <= 152 ? E(t, 4886 + q - 130) : "";
        return a;
    }

    public static string[][] QuestDescriptions(TEXT t)
    {
        var a = new string[164][];
        int e = 4909;
        for (int q = 0; q < 164; q++)
        {
            // Rows are three long below quest 130 and eight from there on, so a reader must not
            // use index 3 or higher on a story quest. Numbers without a quest still get a full row
            // of "".
            var row = a[q] = new string[q < 130 ? 3 : 8];
            Array.Fill(row, "");
            if (q <= 81)
            {
                for (int k = 0; k < ContentLayout.StoryQuestLines[q]; k++) row[k] = E(t, e++);
            }
            else if (q >= 130 && q <= 149)
            {
                row[0] = E(t, e++); // client
                row[1] = E(t, e++); // location
                row[2] = E(t, e++);
                if (Array.IndexOf(ContentLayout.SubQuestTwoTasks, q) >= 0) row[3] = E(t, e++);
                // The reward keeps index 5 whether or not there is a second task; indexes 4, 6 and
                // 7 stay "".
                row[5] = E(t, e++); // reward
            }
            else if (q >= 150 && q <= 152)
            {
                // Quests 150 to 152 fill just two rows, and the last of them ends at entry 5180,
                // just before the skill names at 5181.
                row[0] = E(t, e++);
                row[1] = E(t, e++);
            }
        }
        return a;
    }
}

public sealed partial class gameSystem
{
    // ---- static name tables (copies of the text table in this run's language)
    public string[] chr_name_tbl = Array.Empty<string>();
    public string[] item_nam_tbl = Array.Empty<string>();
    public string[] item_setumei_tbl = Array.Empty<string>();
    public int[][] item_effect_no_tbl = Array.Empty<int[]>();
    public string[] monster_name_tbl = Array.Empty<string>();
    public string[] map_str = Array.Empty<string>();
    public string[][] map_str_sub = Array.Empty<string[]>();
    public string[] mini_map_str = Array.Empty<string>();
    public string[] help_head = Array.Empty<string>();
    public string[][] help = Array.Empty<string[]>();
    public string[][] prologue2_str = Array.Empty<string[]>();
    public string[] skill_name_tbl = Array.Empty<string>();
    public string[] skill_setumei_tbl = Array.Empty<string>();
    public string[] passive_hint_tbl = Array.Empty<string>();
    public string[] archSkillSetumei = Array.Empty<string>();
    public string[] archSkillSetumeiTuika = Array.Empty<string>();

    // ---- instance tables of the same ranges
    public string[] help_head_setumei = Array.Empty<string>();
    public string[] hako_name_tbl = Array.Empty<string>();
    public string[] hitogataNameTbl = Array.Empty<string>();
    public string[] seisoku_point_name = Array.Empty<string>();
    public string[] zoku_name_tbl = Array.Empty<string>();
    public string[] num_str_large = Array.Empty<string>();
    public string[] panelMissionStr = Array.Empty<string>();
    public string[] panelMissionHintStr = Array.Empty<string>();
    public string[] result_mame_chishiki = Array.Empty<string>();
    public string[] englishNameManTbl = Array.Empty<string>();
    public string[] englishNameWomanTbl = Array.Empty<string>();
    public string[][] shougouNameTbl = Array.Empty<string[]>();
    public string[] quest_name_tbl = Array.Empty<string>();
    public string[][] quest_setumei_tbl = Array.Empty<string[]>();

    partial void ctor_content_tables()
    {
        // TEXT must already be loaded here. The tables keep the strings read now, so a later
        // change of TEXT does not reach them unless this method runs again.
        var t = TEXT;
        map_str = ContentTables.Range(t, 1400, 39);
        map_str_sub = ContentTables.MapStrSub();
        chr_name_tbl = ContentTables.ChrNames(t);
        item_nam_tbl = ContentTables.ItemNames(t);
        item_setumei_tbl = ContentTables.ItemDescriptions(t);
        help_head = ContentTables.Range(t, 2465, 12);
        help = ContentTables.HelpPages(t);
        prologue2_str = ContentTables.Prologue2(t);
        monster_name_tbl = ContentTables.MonsterNames(t);
        mini_map_str = ContentTables.Range(t, 3762, 36);
        skill_name_tbl = ContentTables.Range(t, 5181, 362);
        skill_setumei_tbl = ContentTables.SkillDescriptions(t);
        passive_hint_tbl = ContentTables.Range(t, 5946, 99);
        archSkillSetumei = ContentTables.ArchSkillLines(t);
        archSkillSetumeiTuika = ContentTables.Range(t, 6052, 12);
        item_effect_no_tbl = ContentTables.ItemEffects();

        help_head_setumei = ContentTables.HelpHeadSetumei(t);
        hako_name_tbl = ContentTables.Range(t, 3702, 5);
        hitogataNameTbl = ContentTables.Range(t, 3707, 22);
        seisoku_point_name = ContentTables.Habitats(t);
        zoku_name_tbl = ContentTables.Range(t, 3798, 3);
        num_str_large = ContentTables.Range(t, 3801, 10);
        panelMissionStr = ContentTables.MissionTitles(t);
        panelMissionHintStr = ContentTables.MissionHints(t);
        result_mame_chishiki = ContentTables.Memos(t);
        englishNameManTbl = ContentTables.Range(t, 4495, 17);
        englishNameWomanTbl = ContentTables.Range(t, 4512, 17);
        shougouNameTbl = ContentTables.Titles(t);
        quest_name_tbl = ContentTables.QuestNames(t);
        quest_setumei_tbl = ContentTables.QuestDescriptions(t);
    }

    /// <summary>Default name of character i (the start-up copy into the party names); "" outside the table.</summary>
    public string chr_name_get(int i) => (uint)i < (uint)chr_name_tbl.Length ? chr_name_tbl[i] : "";
}
