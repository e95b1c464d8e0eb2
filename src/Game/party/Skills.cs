namespace Game;

/// <summary>The heroes' learned-skill bits, their magic schools and ranks, and the lists the skill screens and the
/// battle skill command page through (built into have_item_list on demand, never saved).</summary>
public sealed partial class gameSystem
{
    public const int SKILL_BITS = 763, SKILL_BIT_WORDS = 27, SCHOOL_SLOTS = 1025, MAGIC_EXP = 587, MAGIC_RANK = 1057;
    public const int WALL_SLOTS = 1324, UNLOCK_BRICK = 297;

    /// <summary>1 when character c (0-3) has learned skill n (bit n + 1 of its run, counted from 1).</summary>
    public bool skill_learnt(GameLib app, int c, int n)
    {
        if ((uint)c >= 4 || (uint)n >= SKILL_BIT_WORDS * 16) return false;
        return (app.scr_hensu[SKILL_BITS + SKILL_BIT_WORDS * c + n / 16] & (1 << (n % 16))) != 0;
    }

    /// <summary>Sets the learned bit of skill n for character c (0-3).</summary>
    public void skill_learn_set(GameLib app, int c, int n)
    {
        if ((uint)c >= 4 || (uint)n >= SKILL_BIT_WORDS * 16) return;
        app.scr_hensu[SKILL_BITS + SKILL_BIT_WORDS * c + n / 16] |= (short)(1 << (n % 16));
    }

    /// <summary>Fills use_zoku_tbl with the magic schools character c uses: character 1 the front wall, and the
    /// back wall with three Unlock Bricks; the others their four school slots in order (mode 0) or schools 0-2.</summary>
    public void use_zoku_set(GameLib app, int c, int mode)
    {
        app.use_zoku_max = 0;
        if (c == 1)
        {
            app.use_zoku_tbl[app.use_zoku_max++] = 3;
            if (get_have_item_num(app, UNLOCK_BRICK, 1) >= 3) app.use_zoku_tbl[app.use_zoku_max++] = 4;
            return;
        }
        if (mode != 0)
        {
            for (int z = 0; z < 3; z++) app.use_zoku_tbl[app.use_zoku_max++] = z;
            return;
        }
        if ((uint)c >= 8) return;
        for (int k = 0; k < 4; k++)
        {
            int z = app.scr_hensu[SCHOOL_SLOTS + 4 * c + k];
            if (z == -1) continue;
            bool seen = false;
            for (int j = 0; j < app.use_zoku_max; j++) if (app.use_zoku_tbl[j] == z) seen = true;
            if (!seen && app.use_zoku_max < app.use_zoku_tbl.Length) app.use_zoku_tbl[app.use_zoku_max++] = z;
        }
    }

    /// <summary>The schools character c uses as bits (bit z for school z), read from the saved flags and
    /// variables alone: the save slots' summaries.</summary>
    public int chr_zoku_bits(sbyte[] flags, short[] vars, int c)
    {
        if (c == 1)
        {
            int bricks = flags.Length > 335 + UNLOCK_BRICK ? flags[335 + UNLOCK_BRICK] : 0;
            return bricks >= 3 ? 8 | 16 : 8;
        }
        if ((uint)c >= 8 || SCHOOL_SLOTS + 4 * c + 3 >= vars.Length) return 0;
        int bits = 0;
        for (int k = 0; k < 4; k++)
        {
            int z = vars[SCHOOL_SLOTS + 4 * c + k];
            if (z >= 0 && z < 5) bits |= 1 << z;
        }
        return bits;
    }

    /// <summary>Rank-ups of school z for character c, counting from cnt pending ones; the experience left over
    /// is copied into the passive experience entry; at the top rank both become 0.</summary>
    public int magic_lv_up_chk(GameLib app, int c, int z, int cnt, int mode)
    {
        if ((uint)c >= 4 || (uint)z >= 5) return cnt;
        var sv = app.scr_hensu;
        int ei = MAGIC_EXP + 8 * z + c, ri = MAGIC_RANK + 8 * z + c, pi = 4774 + 32 * c + z;
        int r = sv[ri];
        while (true)
        {
            int at = r + cnt;
            if (at < 0 || at >= ply_next_skill_lv.Length) { sv[ei] = 0; sv[pi] = 0; return cnt; }
            int need = ply_next_skill_lv[at];
            if (sv[ei] < need) return cnt;
            if (at + 1 >= 99) { sv[ei] = 0; sv[pi] = 0; return cnt; }
            sv[ei] = (short)(sv[ei] - need);
            sv[pi] = sv[ei];
            cnt++;
            if (r + cnt + 1 >= 99) { sv[ei] = 0; sv[pi] = 0; return cnt; }
        }
    }

    /// <summary>Fills have_item_list with the skills of one skill-screen tab: mode 12 a school (zoku bits 1, 2, 4
    /// the magic groups, 8 the front wall, 16 the back wall), 13 the hero's own group, 14 the passive skills; any
    /// other mode the learned battle skills 48-95. Outside battle an unlearned skill is listed + 900 (the first of
    /// the call) or + 500; in battle it is left out.</summary>
    public void use_skill_list_set(GameLib app, int zoku, int c, int mode, int setMode)
    {
        app.have_item_list_max = 0;
        if ((uint)c >= 4) return;
        if (app.battle_flg && c >= app.btl_ply_max) return;
        bool firstUnlearnt = true;
        switch (mode)
        {
            case 12 when (zoku & 8) != 0: wall_skill_list(app, 0, setMode); break;
            case 12 when (zoku & 16) != 0: wall_skill_list(app, 4, setMode); break;
            case 12:
                for (int g = 0; g < 3; g++)
                    if ((zoku & (1 << g)) != 0) group_skill_list(app, c, g, ref firstUnlearnt);
                break;
            case 13:
                if ((uint)(zoku + 3) < (uint)skl_start_tbl.Length) group_skill_list(app, c, zoku + 3, ref firstUnlearnt);
                break;
            case 14:
                if (c == 1) { passive_range(app, c, 119, 147); passive_range(app, c, 164, 179); passive_range(app, c, 212, 214); }
                else { passive_range(app, c, 116, 147); passive_range(app, c, 148 + 16 * c, 163 + 16 * c); }
                for (int i = 0; i < app.have_item_list_max; i++)
                {
                    int s = app.have_item_list[i];
                    app.shop_price_list[i] = s < 500 ? PassiveNewDrawChk(app, c, s) : 0;
                }
                break;
            default:
                for (int s = 48; s <= 95; s++) if (skill_learnt(app, c, s)) list_push(app, s);
                break;
        }
    }

    private static void list_push(GameLib app, int v)
    {
        if (app.have_item_list_max < app.have_item_list.Length) app.have_item_list[app.have_item_list_max++] = v;
    }

    private void group_skill_list(GameLib app, int c, int g, ref bool firstUnlearnt)
    {
        for (int s = skl_start_tbl[g], e = s + skl_max_tbl[g]; s < e; s++)
        {
            if (skill_learnt(app, c, s)) list_push(app, s);
            else if (!app.battle_flg) { list_push(app, s + (firstUnlearnt ? 900 : 500)); firstUnlearnt = false; }
        }
    }

    private void passive_range(GameLib app, int c, int from, int to)
    {
        for (int s = from; s <= to; s++) list_push(app, skill_learnt(app, c, s) ? s : s + 500);
    }

    private void wall_skill_list(GameLib app, int first, int setMode)
    {
        int open = KabeFreeKubomiValueGet(app);
        for (int s = first; s < first + 4; s++)
        {
            int brick = app.scr_hensu[WALL_SLOTS + s];
            bool filled = brick >= 324 && brick <= 343;
            if (setMode != 0) { if (filled) list_push(app, brick - 228); }
            else if (s < open) list_push(app, filled ? brick - 228 : -1);
            else list_push(app, -s);
        }
    }

    /// <summary>The open wall slots: Unlock Bricks held + 2, at most 8.</summary>
    public int KabeFreeKubomiValueGet(GameLib app) => Math.Min(get_have_item_num(app, UNLOCK_BRICK, 1) + 2, 8);

    /// <summary>While the wall is being edited the cursor's slot; otherwise the last wall slot holding the brick of
    /// skill, -1 none.</summary>
    public int KabeBlockIdxGet(GameLib app, int skill)
    {
        if (app.customize_jump_flg != 0) return app.selEqu + 4 * app.selGrp;
        for (int s = 7; s >= 0; s--) if (app.scr_hensu[WALL_SLOTS + s] == skill + 228) return s;
        return -1;
    }

    /// <summary>The first list position whose skill carries flag in column 8 or 9, -1 none.</summary>
    public int HaveSkillListFlgChk(GameLib app, int flag)
    {
        for (int i = 0; i < app.have_item_list_max; i++)
        {
            int s = app.have_item_list[i];
            if ((uint)s >= (uint)skill_data_tbl.Length) continue;
            var row = skill_data_tbl[s];
            if (row[8] == flag || row[9] == flag) return i;
        }
        return -1;
    }

    /// <summary>How many skills fighter i learned in the battle just won (leading nonzero entries, at most 30).</summary>
    public int now_get_skill_max(GameLib app, int i)
    {
        if ((uint)i >= (uint)app.btl_get_skill.Length) return 0;
        var row = app.btl_get_skill[i];
        int n = 0;
        while (n < row.Length && n < 30 && row[n] != 0) n++;
        return n;
    }

    /// <summary>1 for the tab after the school tabs.</summary>
    public int trust_skill_tab_chk(GameLib app, int c, int tab) => tab == app.use_zoku_max + 1 ? 1 : 0;

    public void magic_list_set(GameLib app, int c, int z, int mode) => app.have_item_list_max = 0;
}

public sealed partial class GameLib
{
    /// <summary>The magic schools of the character being listed and their count.</summary>
    public readonly int[] use_zoku_tbl = new int[6];
    public int use_zoku_max;
}
