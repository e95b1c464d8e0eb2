namespace Game;

/// <summary>The drop roll's work: the boost the actor's passives and skills give, and the first-effect marks.</summary>
public sealed partial class GameLib
{
    public int rare_percentage_up;
    public bool item_drop_efe_req_flg, item_steal_efe_req_flg, btl_drop_kakutei_flg;
}

/// <summary>
/// Drops: when an enemy falls it may leave one of its three items (words 14, 15, 16 of its row: normal, rare,
/// super-rare; -1 none) in the drop list, which the result screen pays.
/// </summary>
public sealed partial class gameSystem
{
    private static readonly short[] drop_wep_efe_tbl = { 400, 451, 454, 457, 401, 452, 455, 458, 402, 453, 456, 459 };

    /// <summary>The effect shown for a dropped or stolen item of a slot (0 normal, 1 rare, 2 super-rare).</summary>
    public static int drop_item_efe_no_get(int item, int slot)
    {
        slot = Math.Clamp(slot, 0, 2);
        if (item >= 75 && item <= 154) return drop_wep_efe_tbl[Math.Min(3, (item - 75) / 20) + 4 * slot];
        if (item >= 155 && item <= 199) return 460 + slot;
        if (item >= 200 && item <= 239) return 463 + slot;
        if (item >= 240 && item <= 264) return 403 + slot;
        return 18 + slot;
    }

    private static int drop_slot_item(GameLib app, int idx, int slot)
    {
        int e = idx - app.btl_ply_max;
        return (uint)e < GameLib.BTL_EMY && (uint)slot < 3 ? app.monster_dat_tbl[e][14 + slot] : -1;
    }

    /// <summary>Records enemy idx's item of slot in the drop list and asks for its effect.</summary>
    public void item_drop_set(GameLib app, int idx, int slot)
    {
        if ((uint)slot > 2 || app.get_item_cnt >= GameLib.GET_ITEM_MAX) return;
        int item = drop_slot_item(app, idx, slot);
        if (item < 0) return;
        int n = app.get_item_cnt;
        app.getItemEmyLv[n] = app.btl_chr_lv[idx];
        app.getItemRareLv[n] = (short)slot;
        app.getItemWepOfs[n] = 0;
        app.getItem[n] = (short)item;
        app.getWepSetIdx[n] = -1;
        app.get_item_cnt++;
        efe_pos_set(app, idx, 0);
        var at = tag_pos_vec_get(app, idx);
        effect_request2(drop_item_efe_no_get(item, slot), app.efe_pos[0], app.efe_pos[1], app.efe_pos[2], idx + 1, 0, 1, at, at,
            app.item_drop_efe_req_flg ? 0 : 1);
        app.item_drop_efe_req_flg = true;
    }

    /// <summary>Drops slot n when it holds an item; true when it did.</summary>
    private bool drop_try(GameLib app, int idx, int slot)
    {
        if (drop_slot_item(app, idx, slot) < 0) return false;
        item_drop_set(app, idx, slot);
        return true;
    }

    /// <summary>The drop roll for fallen enemy idx (called from its fall).</summary>
    public void btl_drop_roll(GameLib app, int idx)
    {
        var sv = app.scr_hensu;
        if (app.get_item_cnt >= 54 || sv[478] is 171 or 177 or 188 or 999 || app.scr_flg[142] != 0) return;
        int D = Math.Clamp(btl_difficulty(app), 0, 3);
        if (!drop_first_stage(app, idx, D)) drop_second_stage(app, idx);
        app.rare_percentage_up = 0;
    }

    private bool drop_first_stage(GameLib app, int idx, int D)
    {
        if (!app.btl_esc_flg)
        {
            bool any = false;
            if (D == 3) any |= drop_try(app, idx, 2);
            any |= drop_try(app, idx, 1);
            if (D >= 2) any |= drop_try(app, idx, 0);
            return any;
        }
        int k = app.over_kill_num[idx];
        if (srnd() % 100 >= (k < 2 ? 20 : k + 19)) return false;
        int r2 = srnd() % 100, r3 = srnd() % 100;
        var row = btl_drop_rnd_tbl[D];
        if (r2 >= 50) return r3 < row[1] ? drop_try(app, idx, 2) : drop_try(app, idx, 0);
        return r3 < row[0] && drop_try(app, idx, 1);
    }

    private void drop_second_stage(GameLib app, int idx)
    {
        int chance = soubi_kouka_chk_sub(app, -1, 53, 0);
        if (app.btl_jinkei_type >= 12) chance += 25;
        if (app.btl_jinkei_type_emy != -1 && app.btl_jinkei_type_emy <= 11) chance += 25;
        if (srnd() % 100 < chance && drop_try(app, idx, srnd() % 100 <= 65 ? 1 : 2)) return;
        if (srnd() % 100 < soubi_kouka_chk_sub(app, -1, 52, 0) && drop_try(app, idx, 2)) return;
        if (srnd() % 100 < soubi_kouka_chk_sub(app, -1, 51, 0) && drop_try(app, idx, 1)) return;
        int a = app.btl_act_que_tbl[0];
        if ((uint)a < (uint)app.btl_ply_max) app.rare_percentage_up += (sbyte)PassiveParamGet2(app, a, 142, 0);
        var skl = skill_data_tbl;
        int s = app.skillIdxSta;
        if ((uint)s < (uint)skl.Length && skl[s].Length > 13 && skl[s][8] == 259) app.rare_percentage_up += skl[s][13];
        if (app.btl_drop_kakutei_flg) app.rare_percentage_up = 100;
        if (srnd() % 100 < app.rare_percentage_up)
        {
            int r = srnd() % 100;
            for (int slot = r <= 69 ? 0 : r <= 94 ? 1 : 2; slot < 3; slot++) if (drop_try(app, idx, slot)) return;
        }
        int s0 = drop_slot_item(app, idx, 0);
        if (s0 >= 75 && s0 <= 154 && srnd() % 100 <= 9) drop_try(app, idx, 0);
    }
}
