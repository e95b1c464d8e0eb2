/*
 * Holds what worn equipment gives: parameter percentages, a defence value and up to two special
 * effects with their values. The percentage and effect tables are expanded from compact lists into
 * one row per item, and readers index them by item number minus 75; the defence table is written
 * out flat and starts at item 155. The builders are static but run from instance field
 * initializers, so each gameSystem object gets its own arrays. The compact lists are static and
 * declared below those fields, so making the tables static as well would run the builders while
 * the lists are still null.
 */
namespace Game;

/// <summary>The equipment tables: parameter percentages, armour and helmet defence, and the special effects.</summary>
public sealed partial class gameSystem
{
    /// <summary>Equipment 75-264 (index item - 75): percentages of Max HP, Max MP, STR, VIT, INT, SPD, attack and
    /// defence that the worn item adds.</summary>
    public readonly short[][] equ_up_stat_tbl = equ_up_stat_build();

    /// <summary>Defence of armour 155-199 and helmets 200-239 (index item - 155).</summary>
    public readonly short[] amr_def_tbl =
    {
        2, 3, 4, 6, 6, 8, 7, 9, 9, 11, 10, 12, 12, 15, 13, 16, 16, 18, 17, 19, 19, 21, 20, 26, 26, 28, 28, 11, 11, 11,
        22, 23, 25, 33, 34, 36, 7, 7, 11, 11, 38, 38, 11, 44, 8,
        2, 2, 3, 4, 4, 5, 4, 6, 6, 7, 6, 8, 8, 9, 8, 10, 10, 11, 10, 12, 12, 13, 12, 13, 13, 14, 13, 7, 7, 7,
        11, 11, 12, 17, 17, 18, 3, 3, 4, 20,
    };

    /// <summary>Equipment 75-264 (index item - 75): {effect A, effect B, value A, value B}, effect 0 none.</summary>
    public readonly short[][] soubi_kouka_tbl = soubi_kouka_build();

    // The parameter rows beside the weapons': item, then the eight percentages.
    private static readonly short[][] s_equ_up_rows =
    {
        new short[] { 165, 0, 0, 5, 0, 0, 0, 0, 0 },
        new short[] { 182, 0, 0, 0, 8, 0, 0, 0, 0 }, new short[] { 183, 0, 0, 0, 8, 0, 0, 0, 0 }, new short[] { 184, 0, 0, 0, 8, 0, 0, 0, 0 },
        new short[] { 191, 0, 0, 0, 14, 0, 0, 0, 0 }, new short[] { 192, 0, 0, 0, 14, 0, 0, 0, 0 },
        new short[] { 193, 0, 0, 0, 25, 0, 0, 0, 0 }, new short[] { 194, 0, 0, 0, 20, 0, 0, 0, 0 },
        new short[] { 197, 0, 0, 0, 6, 0, 0, 0, 0 }, new short[] { 198, 0, 0, 0, 10, 0, 0, 0, 0 }, new short[] { 199, 0, 0, 0, 12, 0, 0, 0, 0 },
        new short[] { 210, 0, 0, 0, 0, 5, 0, 0, 0 },
        new short[] { 227, 0, 0, 0, 4, 0, 0, 0, 0 }, new short[] { 228, 0, 0, 0, 4, 0, 0, 0, 0 }, new short[] { 229, 0, 0, 0, 4, 0, 0, 0, 0 },
        new short[] { 236, 0, 0, 0, 6, 0, 0, 0, 0 }, new short[] { 237, 0, 0, 0, 6, 0, 0, 0, 0 }, new short[] { 238, 0, 0, 0, 5, 0, 0, 0, 0 },
        new short[] { 244, 0, 0, 5, 5, 0, 0, 0, 0 }, new short[] { 245, 0, 0, 0, 0, 5, 5, 0, 0 },
        new short[] { 246, 5, 5, 5, 5, 5, 5, 0, 0 }, new short[] { 247, 10, 10, 10, 10, 10, 10, 0, 0 },
    };
    // STR and INT of a character's weapon kinds 9-18 (kind 16 none).
    private static readonly short[] s_wep_up = { 8, 10, 12, 14, 16, 18, 20, 0, 6, 7 };

    /// <summary>
    /// Starts from all-zero rows, fills the weapons by formula and then the other equipment from
    /// s_equ_up_rows. Columns run Max HP, Max MP, STR, VIT, INT, SPD, attack, defence.
    /// </summary>
    private static short[][] equ_up_stat_build()
    {
        // 190 rows cover items 75 to 264 inclusive; an item number outside that range in the lists
        // would throw while the object is being constructed.
        var t = new short[190][];
        // Every row must exist before the writes below, and an item that no list names keeps eight
        // zeros, so it adds nothing.
        for (int i = 0; i < t.Length; i++) t[i] = new short[8];
        // Each of the four characters owns 20 consecutive rows, and columns 2 and 4 (STR and INT)
        // get the same percentage. Character 1, kind 9 is row 29, item 104, and gets 8 in both;
        // kinds 0-8 and 19 stay zero.
        for (int ty = 0; ty < 4; ty++)
            for (int k = 9; k <= 18; k++) { var r = t[20 * ty + k]; r[2] = r[4] = s_wep_up[k - 9]; }
        // Column 0 of a list row is the item number, hence the 1 + j. Item 165 fills row 90 with 5
        // in STR. All eight values are assigned, not added, so a row naming a weapon would replace
        // the percentages set above; the listed items start at row 90, past the last weapon row,
        // 78.
        foreach (var row in s_equ_up_rows) for (int j = 0; j < 8; j++) t[row[0] - 75][j] = row[1 + j];
        return t;
    }

    // First effects: effect, value, then the items that carry it.
    private static readonly short[][] s_kouka_first =
    {
        new short[] { 2, 10, 127 }, new short[] { 4, 25, 251 }, new short[] { 6, 50, 143 }, new short[] { 6, 100, 206 },
        new short[] { 8, 1, 92, 112, 132, 152 }, new short[] { 9, 1, 82, 142 }, new short[] { 11, 1, 104 }, new short[] { 12, 2, 161 },
        new short[] { 13, 8, 122 }, new short[] { 14, 25, 191, 192 }, new short[] { 15, 25, 236, 237 }, new short[] { 23, 50, 87 },
        new short[] { 36, 20, 84 }, new short[] { 39, 25, 107 }, new short[] { 39, 15, 253 }, new short[] { 41, 25, 256 },
        new short[] { 42, 1, 263 }, new short[] { 43, 30, 261 }, new short[] { 44, 1, 194 }, new short[] { 46, 8, 252 },
        new short[] { 47, 1, 93, 113, 133, 153 }, new short[] { 48, 1, 129 }, new short[] { 49, 20, 254 }, new short[] { 57, 10, 105, 214 },
        new short[] { 62, 50, 146 }, new short[] { 68, 100, 259 }, new short[] { 69, 30, 89 }, new short[] { 69, 20, 240 },
        new short[] { 70, 30, 126 }, new short[] { 70, 20, 241 }, new short[] { 71, 30, 102 }, new short[] { 71, 50, 148 },
        new short[] { 71, 20, 242 }, new short[] { 74, 20, 188, 189, 190 }, new short[] { 75, 20, 233, 234, 235 }, new short[] { 76, 25, 262 },
        new short[] { 77, 1, 197 }, new short[] { 81, 15, 106 }, new short[] { 84, 50, 123 }, new short[] { 89, 50, 255 },
        new short[] { 90, 50, 110, 130 }, new short[] { 90, 20, 157 }, new short[] { 90, 30, 243 }, new short[] { 92, 50, 94, 114, 134, 154 },
        new short[] { 93, 7, 144 }, new short[] { 93, 8, 193 }, new short[] { 95, 5, 198 }, new short[] { 96, 30, 257 },
        new short[] { 105, 50, 109 }, new short[] { 106, 8, 260 }, new short[] { 114, 5, 169 }, new short[] { 115, 25, 103 },
        new short[] { 117, 5, 83 }, new short[] { 118, 25, 85 }, new short[] { 119, 20, 86 }, new short[] { 120, 2, 88 },
        new short[] { 121, 50, 90 }, new short[] { 122, 1, 91, 111, 131, 151, 185, 186, 187, 230, 231, 232 },
        new short[] { 125, 4, 108 }, new short[] { 126, 25, 124 }, new short[] { 127, 25, 125 }, new short[] { 127, 20, 249 },
        new short[] { 129, 100, 128 }, new short[] { 131, 5, 145 }, new short[] { 132, 100, 147 }, new short[] { 134, 20, 177 },
        new short[] { 135, 1, 181, 226 }, new short[] { 136, 25, 182 }, new short[] { 137, 25, 183 }, new short[] { 138, 25, 184 },
        new short[] { 139, 100, 199 }, new short[] { 140, 100, 238 }, new short[] { 141, 1, 173 }, new short[] { 142, 50, 149 },
        new short[] { 142, 20, 202 }, new short[] { 143, 1, 218 }, new short[] { 144, 33, 222 }, new short[] { 145, 20, 227 },
        new short[] { 146, 20, 228 }, new short[] { 147, 20, 229 }, new short[] { 148, 8, 239 }, new short[] { 149, 1, 248 },
        new short[] { 150, 2, 250 }, new short[] { 151, 50, 150 }, new short[] { 152, 5, 258 }, new short[] { 153, 15, 264 },
    };
    // Second effects, the same way.
    private static readonly short[][] s_kouka_second =
    {
        new short[] { 50, 20, 254 }, new short[] { 55, 50, 243 }, new short[] { 94, 4, 193 },
        new short[] { 123, 100, 91, 111, 131, 151 }, new short[] { 124, 1, 94, 114, 134, 154 }, new short[] { 128, 20, 249 },
    };

    /// <summary>
    /// Turns the lists of effect, value and carrying items round into one row per item, so a reader
    /// finds an item's effects without searching.
    /// </summary>
    private static short[][] soubi_kouka_build()
    {
        var t = new short[190][];
        // Zero in columns 0 and 1 means no effect, so items missing from the lists need no further
        // handling.
        for (int i = 0; i < t.Length; i++) t[i] = new short[4];
        // Items begin at position 2 of an entry, after the effect and its value. The first effect
        // goes to columns 0 and 2; an item named by two entries here would keep only the later
        // one.
        foreach (var e in s_kouka_first) for (int k = 2; k < e.Length; k++) { t[e[k] - 75][0] = e[0]; t[e[k] - 75][2] = e[1]; }
        // The second effect uses columns 1 and 3, so it leaves the first intact. Item 243 has 90
        // with value 30 from the first list and 55 with value 50 from this one, giving row 168 as
        // 90, 55, 30, 50.
        foreach (var e in s_kouka_second) for (int k = 2; k < e.Length; k++) { t[e[k] - 75][1] = e[0]; t[e[k] - 75][3] = e[1]; }
        return t;
    }
}
