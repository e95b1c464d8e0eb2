/*
 * Decides when a game event teaches a passive skill. A caller passes the character, the skill
 * number and one value to PassiveSkillGetChk, whose switch tests that skill's condition against
 * the saved variables and battle state. A met condition ends in one of three ways:
 * PassiveSkillExpAdd counts occurrences, PassiveSkillExpSet raises progress to a measured value,
 * and PassiveSkillMasterAdd teaches outright. Learning a skill calls back into PassiveSkillGetChk
 * with 135, so the switch can be re-entered while a case is still running.
 */
namespace Game;

/// <summary>The learning checks the game runs at its events (a level reached, a weapon equipped, a name typed, a
/// formation arranged ...): each names a skill and teaches or feeds it through the passive operations.</summary>
public sealed partial class gameSystem
{
    /// <summary>When set, the checks draw these numbers in turn (wrapping) instead of the game's generator.</summary>
    public int[]? passive_rnd_script;
    private int passive_rnd_pos;

    private int passive_rnd() => scripted_rnd(passive_rnd_script, ref passive_rnd_pos);

    /// <summary>The next number of a test's script (wrapping), or of the game's generator when there is none.</summary>
    private int scripted_rnd(int[]? s, ref int pos)
    {
        if (s == null || s.Length == 0) return srnd();
        // The position is reduced before use because it may be left over from a longer script:
        // position 5 with three entries reads entry 2 and leaves 0.
        int v = s[pos % s.Length];
        pos = (pos + 1) % s.Length;
        return v;
    }

    /// <summary>
    /// The stored level is one below the shown level, so 998 means 999.
    /// </summary>
    private static bool level_999(GameLib app, int c) => app.scr_hensu[950 + c] >= 998;

    /// <summary>The learning check of skill s for character chr with the caller's value data.</summary>
    public void PassiveSkillGetChk(GameLib app, int chr, int s, int data)
    {
        if (!passive_ok(chr, s)) return;
        // A skill of kind 0 or above has a single level and stops here once learnt; otherwise
        // PassiveSkillExpSet would find a need of 0 and raise the level again. Negative kinds go
        // on, since they keep gaining levels.
        if (skill_learnt(app, chr, s) && skill_col(s, 0) >= 0) return;
        var sv = app.scr_hensu;
        switch (s)
        {
            case 135: PassiveSkillExpSet(app, chr, s, PassiveSkillMasterValueGet(app, chr)); break;
            case 138:
            {
                string name = app.ply_name_tbl[chr] ?? "";
                if (name.Length == 0 || (name != TEXT.no4801 && name != TEXT.no4802 && name != TEXT.no4803)) break;
                // One matching name teaches all four characters, not just chr. For a character
                // outside the formation the notice is dropped but the skill stays learnt.
                for (int c = 0; c < 4; c++) PassiveSkillMasterAdd(app, c, 138);
                break;
            }
            case 139: case 143:
                if (sv[675 + chr] >= 75) PassiveSkillExpSet(app, chr, s, get_wep_param(app, sv[1855 + chr], 1));
                break;
            case 141:
            {
                int n = sv[675 + chr];
                // The range test keeps the table index n - 75 within 0 to 79.
                if (n >= 75 && n <= 154 && wep_tex_chg_tbl[n - 75] != 0) PassiveSkillMasterAdd(app, chr, s);
                break;
            }
            // The draw comes first, so a scripted number is used up even when the level alone
            // would pass.
            case 142: if (passive_rnd() % 1000 < 2 || level_999(app, chr)) PassiveSkillMasterAdd(app, chr, s); break;
            // Progress keeps the highest value passed in, not a sum: 5 and then 3 leaves it at 5.
            case 144: case 145: case 146: case 147: PassiveSkillExpSet(app, chr, s, data); break;
            case 155:
            {
                int f = app.btl_act_que_tbl[0];
                if (chr == 0 && (uint)f < (uint)app.btl_chr_hp_write.Length && app.btl_chr_hp_write[f] == 1) PassiveSkillMasterAdd(app, 0, s);
                break;
            }
            case 156: case 188:
            {
                int n = 0;
                for (int m = 116; m <= 118; m++) if (skill_learnt(app, chr, m)) n++;
                PassiveSkillExpSet(app, chr, s, n);
                break;
            }
            case 157: if (chr == 0 && sv[675] == -1) PassiveSkillExpAdd(app, 0, s, 1); break;
            // Passing the running total to PassiveSkillExpSet avoids the Silver Medal doubling
            // that PassiveSkillExpAdd applies.
            case 159: if (chr == 0) { app.revivalCount++; PassiveSkillExpSet(app, 0, s, app.revivalCount); } break;
            case 160: if (chr == 0) PassiveSkillExpAdd(app, 0, s, 1); break;
            case 162: if (chr == 0 && level_999(app, 0)) PassiveSkillMasterAdd(app, 0, s); break;
            case 166: if (chr == 1) PassiveSkillExpAdd(app, 1, s, 1); break;
            case 167: if (chr == 1) PassiveSkillMasterAdd(app, 1, s); break;
            case 168:
                // Here data is a battle position. The limit rounds down, so a maximum of 1005
                // gives 301, and the long product cannot overflow an int.
                if (chr == 1 && (uint)data < (uint)app.btl_chr_hp_write.Length
                    && app.btl_chr_hp_write[data] <= (long)app.btl_chr_hp_max[data] * 30 / 100)
                    PassiveSkillExpAdd(app, 1, s, 1);
                break;
            case 170: if (wall_guard_column(app)) PassiveSkillMasterAdd(app, 1, s); break;
            case 174:
                // Here data is a formation place, and the skill goes to whoever stands there,
                // which need not be chr.
                if (!out_of_battle_party(app, data) && (uint)data < 4 && (app.btl_chr_flg[data] & 0x100000) != 0)
                    PassiveSkillMasterAdd(app, formation_chr(app, data), s);
                break;
            case 177:
            {
                int n = 0;
                for (int w = 0; w < 8; w++) if (sv[WALL_SLOTS + w] != -1) n++;
                PassiveSkillExpSet(app, chr, s, n);
                break;
            }
            case 178: PassiveSkillExpSet(app, chr, s, Math.Max(wall_row_classes(app, 0), wall_row_classes(app, 4))); break;
            case 182: if (chr == 2) PassiveSkillExpAdd(app, 2, s, 1); break;
            case 184: if (chr == 2 && sv[701] == 2) PassiveSkillMasterAdd(app, 2, s); break;
            // The value counts from 0, and PassiveSkillExpSet ignores a 0, so one is added to make
            // the first value count.
            case 190: case 191: case 192: if (chr == 2) PassiveSkillExpSet(app, 2, s, data + 1); break;
            case 194: if (chr == 2 && level_999(app, 2)) PassiveSkillMasterAdd(app, 2, s); break;
            case 195:
                if (chr == 2) PassiveSkillExpSet(app, 2, s, (sv[1059] > 97 ? 1 : 0) + (sv[1067] > 97 ? 1 : 0) + (sv[1075] > 97 ? 1 : 0));
                break;
            case 199: if (sv[1219] == chr) PassiveSkillMasterAdd(app, chr, s); break;
            case 200: case 204: case 206: if (chr == 3) PassiveSkillExpAdd(app, 3, s, 1); break;
            case 202:
            {
                if (btl_tairetu_idx_get2(app, chr) < 0) break;
                int n = 0;
                // Counts tactics setting 0 over characters 0 to 3, whether or not they are in the
                // party.
                for (int c = 0; c < 4; c++) if (sv[1174 + c] == 0) n++;
                PassiveSkillExpSet(app, chr, s, n);
                break;
            }
            case 203: if (btl_tairetu_idx_get2(app, 3) >= 0) PassiveSkillExpAdd(app, 3, s, 1); break;
            case 205: if (chr == 3 && living_chr_get(app, 1) != player_num_get(app)) PassiveSkillMasterAdd(app, 3, s); break;
            case 207:
            {
                int f = btl_tairetu_idx_get(app, 3);
                if (chr == 3 && app.btl_chr_turn[f] == 1) PassiveSkillExpSet(app, 3, s, app.btl_mst_death_cnt);
                break;
            }
            case 208: if (chr == 3 && data != 0) PassiveSkillExpAdd(app, 3, s, 1); break;
            case 210: if (chr == 3 && level_999(app, 3)) PassiveSkillMasterAdd(app, 3, s); break;
            case 211: if (chr == 3) PassiveSkillExpAdd(app, 3, s, 1); break;
            case 214: if (chr == 1 && level_999(app, 1)) PassiveSkillMasterAdd(app, 1, s); break;
        }
    }

    /// <summary>Check 170: character 1 in the first four of the party list, in the front row, with another member
    /// of the formation in its column.</summary>
    private bool wall_guard_column(GameLib app)
    {
        var sv = app.scr_hensu;
        bool listed = false;
        for (int p = 0; p < 4; p++) if (sv[PARTY_LIST + p] == 1) listed = true;
        if (!listed || sv[700] != 0) return false;
        for (int p = 0, n = player_num_get(app); p < n && p < 6; p++)
        {
            int c = formation_chr(app, p);
            // Character 1 is excluded because its own column, held in 1223, would match itself.
            if (c != 1 && (uint)c < 8 && sv[1222 + c] == sv[1223]) return true;
        }
        return false;
    }

    /// <summary>Check 178: how many of the four brick classes (0, 1, 2, 4) occur in one row of four wall slots.</summary>
    private int wall_row_classes(GameLib app, int first)
    {
        // One bit per class, so a repeated class counts once: classes 0, 1, 1 and 4 set bits 1, 2
        // and 16, giving 3.
        int seen = 0;
        for (int w = first; w < first + 4; w++)
        {
            int b = app.scr_hensu[WALL_SLOTS + w];
            // Items 324 to 343 map to skill rows 96 to 115, just below the first passive; an empty
            // slot (-1) is skipped here too.
            if (b < 324 || b > 343) continue;
            int cls = skill_col(b - 228, 2);
            if (cls == 0 || cls == 1 || cls == 2 || cls == 4) seen |= 1 << cls;
        }
        return System.Numerics.BitOperations.PopCount((uint)seen);
    }
}
