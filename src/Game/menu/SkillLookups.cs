/*
 * Turns a skill number into an icon pattern by number range, falling back on the skill's element
 * or command data, and separately fills a shared four-entry table with the elements of one
 * character.
 */
namespace Game;

/// <summary>The skill icon look-up and the element list of the status block.</summary>
public sealed partial class gameSystem
{
    public readonly short[] use_zoku_tbl_stat = new short[4];
    /// <summary>
    /// Number of valid entries; slots at or past it keep values from earlier calls.
    /// </summary>
    public short use_zoku_max_stat;

    /// <summary>
    /// The unsigned compare also rejects negative numbers; a missing or short row gives 0, which
    /// lands in the callers' default arms.
    /// </summary>
    private int skill_element(int n) => (uint)n < (uint)skill_data_tbl.Length && skill_data_tbl[n].Length > 2 ? skill_data_tbl[n][2] : 0;

    /// <summary>The icon pattern of a skill, -1 for none.</summary>
    public int get_skill_icon(GameLib app, int skill_no)
    {
        int n = skill_no;
        if (n >= 48 && n <= 95)
        {
            // row[1] is inclusive and row[2] exclusive; the first matching row wins.
            foreach (var row in skill_icon_idx_tbl) if (n >= row[1] && n < row[2]) return row[0];
            return -1;
        }
        if (n >= 96 && n <= 115) return skill_element(n) switch { 1 => 624, 2 => 625, 4 => 626, _ => 677 };
        if (n >= 116 && n <= 147) return 616;
        // Sixteen skills share an icon: 148 to 163 give index 0, 196 to 211 index 3.
        if (n >= 148 && n <= 211) return passiveFaceTbl[(n - 148) / 16];
        if (n >= 212 && n <= 214) return 775;
        if (btl_com_dat_get(app, n) == 2) return skill_element(n) switch { 1 => 631, 2 => 632, 4 => 633, _ => -1 };
        return -1;
    }

    /// <summary>The elements the status block of a character shows, into use_zoku_tbl_stat.</summary>
    public void use_zoku_set_stat(GameLib app, int chr, int mode)
    {
        use_zoku_max_stat = 0;
        if (chr == 1)
        {
            use_zoku_tbl_stat[use_zoku_max_stat++] = 3;
            // True from three held.
            if (get_have_item_num(app, 297, 0) + 2 >= 5) use_zoku_tbl_stat[use_zoku_max_stat++] = 4;
            return;
        }
        if (mode != 0)
        {
            for (short e = 0; e < 3; e++) use_zoku_tbl_stat[use_zoku_max_stat++] = e;
            return;
        }
        if ((uint)chr > 15) return;
        for (int k = 0; k < 4; k++)
        {
            // Four values per character: chr 2 reads 1033 to 1036.
            short v = app.scr_hensu[1025 + 4 * chr + k];
            if (v == -1) continue;
            bool seen = false;
            // Values 3, -1, 3, 0 leave 3, 0 and a count of 2.
            for (int j = 0; j < use_zoku_max_stat; j++) if (use_zoku_tbl_stat[j] == v) seen = true;
            if (!seen) use_zoku_tbl_stat[use_zoku_max_stat++] = v;
        }
    }
}
