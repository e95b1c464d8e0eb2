namespace Game;

/// <summary>Weapon synthesis: a base weapon of the screen's character takes strengthening experience and slot
/// levels from other weapons of that character, which are consumed; the favourites tab locks weapons so they are
/// never offered as materials. The screen's character is the one at place p of the party list for the whole
/// screen (never a guest). The saved weapons change only when the result is applied.</summary>
public sealed partial class gameSystem
{
    public const int SYNTH_PAGE = 8;

    /// <summary>The rank of a weapon kind for character c (position in wep_atk_upper_idx2), -1 none.</summary>
    public int wep_kind_rank(int item, int c)
    {
        int off = item - (75 + 20 * c);
        for (int i = 0; i < wep_atk_upper_idx2.Length; i++) if (wep_atk_upper_idx2[i] == off) return i;
        return -1;
    }

    /// <summary>The experience a material gives the base (1 to 999,999; 0 when it has no record).</summary>
    public int CustomAddExpGet(GameLib app, int baseIdx, int matIdx)
    {
        wep_list_resolve(app, matIdx, out int mItem, out int mRec);
        int m = get_wep_param(app, mRec, 1);
        if (m < 0) return 0;
        wep_list_resolve(app, baseIdx, out int bItem, out _);
        int c = app.synth_chr;
        int d = wep_kind_rank(bItem, c) - wep_kind_rank(mItem, c);
        int need = get_wep_next_exp(app, get_have_wep_atk(app, matIdx, 3));
        long x = 70L * (m + 1) * need;
        if (d != 0) x = x / 100 * (100 - 2 * d);
        long y = x / 100;
        long p = 10L * (get_wep_slot_lv_col_idx(app, mRec) + Math.Max(get_wep_param(app, mRec, 20), 0)) + PassiveParamGet(app, 0, 150);
        long r = y + y * p / 100;
        return (int)Math.Clamp(r, 1, 999999);
    }

    /// <summary>The levels and experience the selected materials buy for the base.</summary>
    public void custom_preview(GameLib app)
    {
        app.custom_add_lv = 0;
        app.custom_sub_exp = 0;
        if (app.custom_add_exp <= 0) return;
        wep_list_resolve(app, synth_base(app), out int item, out int rec);
        wep_level_up(app, item, rec, app.custom_base_lv, app.custom_base_exp, app.custom_add_exp, out int level, out int exp);
        app.custom_add_lv = level - app.custom_base_lv;
        app.custom_sub_exp = level > 998 ? app.custom_base_exp + app.custom_add_exp : app.custom_base_exp + app.custom_add_exp - exp;
    }

    /// <summary>The gain shown for slot k (0-5) of the base: 0 at level 100 or without gain, else up to 100.</summary>
    public int custom_slot_gain(GameLib app, int k)
    {
        wep_list_resolve(app, synth_base(app), out _, out int rec);
        int v = get_wep_param(app, rec, 2 + k);
        if (v > 99 || app.slot_param_lv[k] < 1) return 0;
        return Math.Min(app.slot_param_lv[k], 100 - v);
    }

    public int synth_base(GameLib app) => app.have_item_list_max > 0 ? app.have_item_list[Math.Clamp(app.itemIdx, 0, app.have_item_list_max - 1)] : -1;

    private bool synth_locked(GameLib app, int listIdx)
    {
        wep_list_resolve(app, listIdx, out _, out int rec);
        return get_wep_param(app, rec, 21) != 0;
    }

    /// <summary>Starts the materials step for the base under the cursor: nothing selected, the gains worked out.</summary>
    public void custom_materials_init(GameLib app)
    {
        app.menu_csr = app.menu_idx_start = 0;
        app.selAsk = app.selOpt = 0;
        app.shop_all_price = app.custom_add_exp = app.custom_sub_exp = app.custom_add_lv = 0;
        Array.Clear(app.slot_param_lv);
        app.selEqu = 2;
        int b = synth_base(app);
        wep_list_set2(app, app.synth_chr, b, -1);
        wep_list_resolve(app, b, out _, out int rec);
        app.custom_base_exp = Math.Max(get_wep_param(app, rec, 0), 0);
        app.custom_base_lv = Math.Max(get_wep_param(app, rec, 1), 0);
        for (int i = 0; i < app.mnuMax; i++)
        {
            app.shop_price_list[i] = 0;
            app.shop_buy_num_list[i] = 0;
            app.custom_exp_list[i] = CustomAddExpGet(app, b, app.shop_item_list[i]);
            wep_list_resolve(app, app.shop_item_list[i], out _, out int mRec);
            for (int k = 0; k < 6; k++) app.customSlotLv[i][k] = (byte)(Math.Max(get_wep_param(app, mRec, 2 + k), 0) / 5);
        }
    }

    /// <summary>Marks or unmarks material i (a locked one is left alone) and recomputes the preview.</summary>
    public bool custom_mark(GameLib app, int i, bool on)
    {
        if ((uint)i >= (uint)app.mnuMax || synth_locked(app, app.shop_item_list[i])) return false;
        if ((app.shop_buy_num_list[i] != 0) == on) return false;
        int s = on ? 1 : -1;
        app.shop_buy_num_list[i] = on ? 1 : 0;
        app.shop_all_price += s;
        for (int k = 0; k < 6; k++) app.slot_param_lv[k] += s * app.customSlotLv[i][k];
        app.custom_add_exp += s * app.custom_exp_list[i];
        custom_preview(app);
        return true;
    }

    /// <summary>1 when every unlocked material is marked.</summary>
    public int custom_all_active_chk(GameLib app)
    {
        int n = 0;
        for (int i = 0; i < app.mnuMax; i++) if (!synth_locked(app, app.shop_item_list[i])) n++;
        return n == app.shop_all_price ? 1 : 0;
    }

    public void custom_all_active_reset(GameLib app)
    {
        for (int i = 0; i < app.mnuMax; i++) if (app.shop_buy_num_list[i] != 0) custom_mark(app, i, false);
        custom_preview(app);
    }

    /// <summary>Mode 0 applies the synthesis (levels, slots, consumed materials, skill 150, panel missions); every
    /// mode then checks the character's HP and MP and the weapon skills, and puts the base cursor on a filled page.</summary>
    public void custom_end(GameLib app, int mode)
    {
        var sv = app.scr_hensu;
        int c = app.synth_chr;
        if (mode == 0 && (uint)c < 4) custom_apply(app, c);
        if ((uint)c < 4)
        {
            if (chr_para_get(app, c, 8) < chr_para_get(app, c, 6)) chr_hp_set(app, c, chr_para_get(app, c, 8));
            int mmp = sv[579 + c] + sv[715 + c] + sv[942 + c];
            if (sv[571 + c] > mmp) sv[571 + c] = (short)mmp;
            PassiveSkillGetChk(app, c, 139, 0);
            PassiveSkillGetChk(app, c, 141, 0);
            PassiveSkillGetChk(app, c, 143, 0);
        }
        int len = app.have_item_list_max;
        if (len < 9) app.itemIdxSta = 0;
        else if (app.itemIdxSta + SYNTH_PAGE > len)
        {
            app.itemIdxSta = len / SYNTH_PAGE * SYNTH_PAGE;
            if (len % SYNTH_PAGE == 0) { app.itemIdxSta = len - SYNTH_PAGE; app.itemIdx--; }
        }
        if (len > 0) app.itemIdx = Math.Clamp(app.itemIdx, 0, len - 1);
    }

    private static int hand_mode(int idx) => idx >= 180 && idx < 185 ? 0 : idx >= 185 && idx < 190 ? 5 : -1;

    private void custom_apply(GameLib app, int c)
    {
        var sv = app.scr_hensu;
        int b = synth_base(app);
        wep_list_resolve(app, b, out int bItem, out int rec);
        if (!wep_rec_ok(rec)) return;
        int hand = hand_mode(b);
        if (hand >= 0) item_soubi_sub(app, hand, EQUIP_TAKE_OFF, c, -1, 0, 1);
        int level = app.custom_base_lv + app.custom_add_lv;
        if (level > 998) app.custom_base_exp = app.custom_add_exp = app.custom_sub_exp = 0;
        set_wep_param(app, rec, 1, level);
        set_wep_param(app, rec, 0, app.custom_base_exp + app.custom_add_exp - app.custom_sub_exp);
        if (sv[1239] < level) { sv[1239] = (short)level; trophy_data_chk(app, 1239); }
        int top = 0;
        for (int k = 0; k < 6; k++)
        {
            int v = get_wep_param(app, rec, 2 + k);
            if (v > 99 || app.slot_param_lv[k] < 1) continue;
            int nv = Math.Min(v + app.slot_param_lv[k], 100);
            set_wep_param(app, rec, 2 + k, nv);
            top = Math.Max(top, nv);
        }
        if (hand >= 0) item_soubi_sub(app, hand, (rec << 16) | bItem, c, -1, 0, 1);
        int n = 0;
        for (int i = 0; i < app.mnuMax; i++)
        {
            if (app.shop_buy_num_list[i] == 0) continue;
            int m = app.shop_item_list[i];
            int mh = hand_mode(m);
            if (mh >= 0) item_soubi_sub(app, mh, EQUIP_TAKE_OFF, c, -1, 0, 2);
            else del_have_wep_item_list(app, m, 0);
            app.shop_buy_num_list[i] = 0;
            n++;
        }
        del_have_wep_item_list(app, 0, 1);
        app.shop_all_price = 0;
        app.selEqu = 1;
        app.selOpt = 0;
        wep_list_set(app, c, 0);
        PassiveSkillExpAdd(app, 0, 150, n);
        PanelMissionCounterAdd(app, 13, 1);
        foreach (int pm in s_synth_level_missions) PanelMissionCounterSet(app, pm, level);
        foreach (int pm in s_synth_slot_missions) PanelMissionCounterSet(app, pm, top);
    }

    private static readonly int[] s_synth_level_missions = { 22, 34, 44 }, s_synth_slot_missions = { 23, 35, 45 };
}

public sealed partial class GameLib
{
    /// <summary>Synthesis: the screen's character, the material tab, the marked count, each material's experience
    /// and slot gains, their sums, the base's experience and level and what the sum buys.</summary>
    public int synth_chr;  // selOdr and shop_all_price are the shop screen's fields, which synthesis shares
    public readonly int[] custom_exp_list = new int[ITEM_LIST_MAX];
    public readonly byte[][] customSlotLv = NewSlotRows();
    public readonly int[] slot_param_lv = new int[6];
    public int custom_base_exp, custom_base_lv, custom_add_exp, custom_add_lv, custom_sub_exp;
    /// <summary>The record whose lock flipped last (0xFFFF none) and its frames left; the running effect's name.</summary>
    public int lock_ani_wep_idx = 0xFFFF, lock_ani_time;
    public string gouseiDelEfeName = "";

    private static byte[][] NewSlotRows()
    {
        var r = new byte[ITEM_LIST_MAX][];
        for (int i = 0; i < r.Length; i++) r[i] = new byte[6];
        return r;
    }
}
