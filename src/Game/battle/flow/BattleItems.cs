namespace Game;

/// <summary>Work of an item used in battle.</summary>
public sealed partial class GameLib
{
    /// <summary>The item of the item command (kept at the hand-over: the list may be rebuilt before it acts).</summary>
    public int btl_item_no = -1;
    /// <summary>The item's power handed to its effect (-1 none).</summary>
    public long btl_damage_point;
}

/// <summary>
/// An item used in battle: the set-up (name on the log, the stock spent unless an equipment effect spares it,
/// the targets by the item's range), then in phase 4 its effect on each target: revival, HP and SP, full
/// recovery, ailment cures, parameter raises, damage to special monsters.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_EFE_ITEM = 14;

    /// <summary>The actor uses item entry pos of the list on area; mode 1 hands the item's power to the effect.</summary>
    public void btl_item_use_dat_set(GameLib app, int pos, int mode, int area)
    {
        int a = app.btl_act_que_tbl[0];
        int n = (uint)pos < (uint)app.have_item_list_max ? app.have_item_list[pos] : -1;
        app.btl_com_dat = 3;
        app.btl_effect = BTL_EFE_ITEM;
        app.btl_pha = BTL_PHA_ACT;
        app.btl_act_chr_idx = app.act_chr_idx = a;
        app.btl_item_no = n;
        app.moji_time = 40;
        btl_target_reset(app);
        var row = item_effect_row(n);
        if (row == null || row.Length < 4 || row[0] == -1) { app.btlaniTime = 0; return; }
        if ((uint)a < GameLib.BTL_CHR) app.btl_chr_flg[a] |= 0x10000000;
        btl_msg_log_set(app, (uint)n < (uint)item_nam_tbl.Length ? item_nam_tbl[n] : "", "", -1);
        int spare = a < app.btl_ply_max ? soubi_kouka_chk(app, a, 144) : 0;
        if (srnd() % 100 < spare)
            btl_msg_log_set2(app, string.Concat(item_nam_tbl.Length > 222 ? item_nam_tbl[222] : "", TEXT.no1123), 60);
        else
        {
            app.item_chk_cnt = 1;
            item_chk(app, n, 0);
            if (n <= 74 && item_get(app, n) == 0) have_item_list_reset(app);
        }
        int flags = row[2];
        if ((flags & 0x100) != 0) HitogataSet(app, a, row[3], 1);
        else if (mode == 1) app.btl_damage_point = (flags & 0xB) != 0 ? row[3] : -1;
        btl_item_target_set(app, n, area, a);
        tag_req_wait_set(app, area);
        bool fast = app.btl_auto_flg || app.sys_save[22] < 1;
        app.btlaniTime = app.startbtlaniTime = fast ? 0 : 30;
        app.battle_efe_idx = -1;
        app.efe_chk_cnt = 0;
        btl_item_link_efe(app, a, n, area);   // the item's own animation at each target
        app.not_flip_cnt = 3;
    }

    /// <summary>Phase 4 of an item: the presentation's wait, then the effect on every target and phase 32.</summary>
    private void btl_item_act_step(GameLib app)
    {
        if (app.btlaniTime > 0) return;   // the presentation's wait (counted after the step each frame)
        // the effect works once the item's animation is over (capped like phase 32's wait)
        if (btl_efe_slot_runs(app) && app.efe_chk_cnt < EFFECT_WAIT_CAP) { app.efe_chk_cnt++; return; }
        app.efe_chk_cnt = 0;
        app.battle_efe_idx = -1;
        int a = app.btl_act_chr_idx;
        app.attack_hit_flg = 1;
        for (int i = 0; i < app.tag_set_idx_max; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t >= 0) btl_item_efe(app, t, app.btl_item_no, 16 * i);
        }
        if ((uint)a < GameLib.BTL_CHR) app.btl_chr_flg[a] &= ~0x10000000;
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
    }

    /// <summary>The effect of item n on target idx (wait w before its numbers).</summary>
    public void btl_item_efe(GameLib app, int idx, int n, int w)
    {
        var row = item_effect_row(n);
        if (row == null || row.Length < 4 || (uint)idx >= GameLib.BTL_CHR) return;
        int flags = row[2], val = row[3];
        if (app.btl_chr_def[idx] == -1 && (flags & 0x800000) == 0)
        {
            // an untouchable target shows an empty number, unless the action's kind draws none
            if (skl_row(app.skillIdxSta)[3] is not (1 or 3)) dam_draw_req(app, idx, 0, 0, 20, w, 0);
            return;
        }
        if (app.btl_chr_hp[idx] < 1)
        {
            if ((flags & 0x200) != 0) btl_skill_revive(app, idx, val, w);
            else if ((flags & 0x40080000) != 0)
            {
                btl_skill_revive(app, idx, 100, w);
                dam_draw_req(app, idx, app.btl_chr_sp_max[idx], DAM_KIND_SP_PAY, 1, w, 0);
                dam_draw_req(app, idx, 900, 32, 1, w, 0);   // and the skill gauge
            }
            else return;
            if (app.btl_chr_hp[idx] < 1) return;
        }
        app.dam_draw_position = 0;
        if (app.btl_damage_point == -1 && (flags & 0x40480000) == 0)
        {
            if ((flags & 0x200) != 0) return;
            if ((flags & 0xF000) != 0)
            {
                int k = 0;
                if ((flags & 0x1000) != 0) para_chg_dat_set(app, idx, val, 16 * k++, 1, 5, 5, 12, 25, 0);
                if ((flags & 0x2000) != 0) para_chg_dat_set(app, idx, val, 16 * k++, 2, 5, 5, 13, 25, 0);
                if ((flags & 0x4000) != 0) para_chg_dat_set(app, idx, val, 16 * k++, 0, 5, 5, 11, 25, 0);
                if ((flags & 0x8000) != 0) para_chg_dat_set(app, idx, val, 16 * k, 3, 5, 5, 14, 25, 0);
                return;
            }
            if ((flags & 0x10000000) != 0) para_all_up_set(app, idx, val, w);
            else if ((flags & 0x20) != 0) btl_item_cure(app, idx, 0x2000);
            else if ((flags & 0x4) != 0) btl_item_barrier(app, idx, val);
            else if ((flags & 0x800) != 0) btl_item_booster(app, val, row.Length > 4 ? row[4] : 0);
            else if ((flags & 0x100000) != 0)
            {
                drop_item_use_time_save(app);
                app.btl_drop_kakutei_flg = true;
                btl_msg_log_set2(app, TEXT.no941, 56);
            }
            else btl_item_cure(app, idx, val);
            return;
        }
        if ((flags & 0x2) != 0)
        {
            if ((app.btl_chr_flg2[idx] & 0x1000800) != 0) return;
            if ((flags & 0x1) != 0 && (uint)n < (uint)item_dat_tbl.Length)
            {
                int v = item_dat_tbl[n][2] - 17;
                if ((uint)v < (uint)item_heal_hmp_add_tbl[0].Length) dam_draw_req(app, idx, item_heal_hmp_add_tbl[0][v], 0, 28, w, 0);
                dam_draw_req(app, idx, app.btl_damage_point, 1, 28, w + 16, 0);
            }
            else dam_draw_req(app, idx, app.btl_damage_point, 1, 28, w, 0);
            return;
        }
        if ((flags & 0x8) != 0) { dam_draw_req(app, idx, app.btl_damage_point, 27, 28, w, 0); return; }
        if ((flags & 0x100) != 0) { btl_msg_log_set2(app, TEXT.no942, 56); return; }
        if ((flags & 0x40080000) != 0)
        {
            btl_item_cure(app, idx, 0xBF00);
            stat_mini_reset(app, idx);
            if ((flags & 0x80000) != 0) bad_stat_del(app, idx);
            dam_draw_req(app, idx, app.btl_chr_hp_max[idx], 0, 28, w, 0);
            if ((app.btl_chr_flg2[idx] & 0x1000800) == 0) dam_draw_req(app, idx, app.btl_chr_sp_max[idx], 1, 28, w + 28, 0);
            app.dam_draw_position = 0;
            return;
        }
        if ((flags & 0x800000) != 0)
        {
            if (btl_item_smash(app, idx, val)) return;
            if (dam_draw_req_sub(app, idx, -1, w, 22, 0) != 0) skl_combo_num_add(app, app.btl_act_que_tbl[0]);
            return;
        }
        if ((flags & 0xF000000) != 0)
        {
            // parameter downs of value levels, floor -25, five turns, 16 frames apart
            int k = 0;
            if ((flags & 0x1000000) != 0) para_chg_dat_set(app, idx, -val, w + 16 * k++, 5, 5, 5, 16, -25, 0);
            if ((flags & 0x2000000) != 0) para_chg_dat_set(app, idx, -val, w + 16 * k++, 6, 5, 5, 17, -25, 0);
            if ((flags & 0x4000000) != 0) para_chg_dat_set(app, idx, -val, w + 16 * k++, 4, 5, 5, 15, -25, 0);
            if ((flags & 0x8000000) != 0) para_chg_dat_set(app, idx, -val, w + 16 * k, 7, 5, 5, 18, -25, 0);
            return;
        }
        if ((flags & 0x80) != 0)
        {
            long d = app.btl_chr_hp_write[idx] - app.btl_chr_hp_write[idx] / 10;
            if (dam_draw_req_sub(app, idx, -Math.Max(1, d), w, 22, 0) != 0) skl_combo_num_add(app, app.btl_act_que_tbl[0]);
            return;
        }
        if (app.btl_damage_point > 0) dam_draw_req(app, idx, app.btl_damage_point, 0, 28, w, 0);
    }

    /// <summary>The hammer (value 1) smashes a bear statue (171-175), the cracker (value 0) an egg (161-165) or
    /// the great egg (999): the target falls at once and, opened by the tool, gives its content even when empty.
    /// False for any other target (it takes a single point instead).</summary>
    private bool btl_item_smash(GameLib app, int idx, int val)
    {
        int e = idx - app.btl_ply_max;
        if ((uint)e >= GameLib.BTL_EMY) return false;
        int mon = app.btl_emy_no[e];
        bool statue = val == 1 && mon is >= 171 and <= 175;
        bool egg = val == 0 && (mon is >= 161 and <= 165 || mon == 999);
        if (!statue && !egg) return false;
        app.btlaniTime = 0;
        app.attack_hit_flg = 1;
        app.turuhasi_flg = true;
        btl_death_set(app, idx, 0);
        btl_msg_log_set2(app, statue ? TEXT.no943 : TEXT.no944, 80);
        return true;
    }

    /// <summary>A barrier item on idx by its value: the reflecting walls 262, 263, 311 and 266 (after any wall the
    /// target had) for 99 turns; 60 the guard of bit 0x10, unless the target is already guarded or is a doll.</summary>
    private void btl_item_barrier(GameLib app, int idx, int val)
    {
        int wall = val switch { 262 => 0x400000, 263 => 0x800000, 311 => 0x8000, 266 => 0xC00000, _ => 0 };
        if (wall != 0)
        {
            ref_ere_del(app, idx);
            btl_chr_flg_set3(app, idx, wall);
            stat_counter_set(app, idx, 7, 99, 99);
        }
        else if (val == 60 && (app.btl_chr_flg[idx] & 0x2000000) == 0 && (app.btl_chr_flg3[idx] & 0x10) == 0
                 && (app.btl_chr_flg2[idx] & 0x1000800) == 0)
            btl_chr_flg_set3(app, idx, 0x10);
    }

    /// <summary>A reward booster: kind 0 experience, 1 skill points, 2 gold. A second value of 0 or 1 marks the
    /// half or full boost of the results; a larger one is a bonus paid at once. The item is used once for the
    /// whole party: the target list is emptied.</summary>
    private void btl_item_booster(GameLib app, int kind, int amount)
    {
        if (kind is >= 0 and <= 2)
        {
            var used = kind == 0 ? app.exp_up_item_use : kind == 1 ? app.sp_up_item_use : app.gold_up_item_use;
            if (amount is 0 or 1)
            {
                used[amount] = true;
                btl_msg_log_set2(app, kind == 0 ? (amount == 0 ? TEXT.no932 : TEXT.no933)
                    : kind == 1 ? (amount == 0 ? TEXT.no935 : TEXT.no936) : (amount == 0 ? TEXT.no938 : TEXT.no939), 56);
            }
            else
            {
                if (kind == 0) app.btl_get_exp_bonus = (int)Math.Min((long)app.btl_get_exp_bonus + amount, 9_999_999);
                else if (kind == 1) app.btl_get_skill_point_bonus = (int)Math.Min((long)app.btl_get_skill_point_bonus + amount, 9_999_999);
                else app.btl_get_gold_bonus = (int)Math.Min((long)app.btl_get_gold_bonus + amount, 9_999_999);
                used[2] = true;
                btl_msg_log_set2(app, kind == 0 ? TEXT.no934 : kind == 1 ? TEXT.no937 : TEXT.no940, 56);
            }
        }
        btl_target_reset(app);
    }

    /// <summary>The ailments of the bits given are cured on idx (stone also loses its marks).</summary>
    private static void btl_item_cure(GameLib app, int idx, int bits)
    {
        app.btl_chr_stat[idx] &= ~bits;
        if ((bits & 0x2000) != 0) app.btl_chr_stat[idx] &= ~0x40000;
    }
}
