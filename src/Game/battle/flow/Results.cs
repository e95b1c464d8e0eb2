namespace Game;

/// <summary>
/// The results of a won battle: phase 18 works out the final totals (rates, boosts, bottles, orbs, caps), pays the
/// gold and the drops and runs the per-battle counters; phase 19 hands experience and skill points to each member
/// on the first confirm, lets the result drawing play the level-ups (it calls ResultLvUp once per level) and shows
/// the drops, then leaves the battle.
/// </summary>
public sealed partial class gameSystem
{
    public const int EXP_CAP = 9_999_999, SKILL_POINT_CAP = 9_999;

    /// <summary>The experience and gold rate of a kill of an enemy of level L, in percent (50..150).</summary>
    public int EmyLvHoseiLateGet(GameLib app, int L)
    {
        int d = app.scr_flg[140];
        int b = d == 2 || d == 3 ? slv_late[d] : 0;
        int rate = (L * b / 100 + L - app.btl_chr_lv_ave) * 10 + 100;
        return Math.Clamp(rate, 50, 150);
    }

    private static int cap(long v, int max) => (int)Math.Clamp(v, int.MinValue, max);

    /// <summary>Phase 18, once: the final totals, gold and drops paid, the per-battle counters; then phase 19.</summary>
    public void btl_pha_result_ini_set(GameLib app)
    {
        var sv = app.scr_hensu;
        app.dialogAniTimeBtl = 0;
        app.sys_save[144] = (sbyte)Math.Clamp((int)ply_speed - 1, 0, 2);
        ply_speed = 1;
        btl_auto_motion_reset(app);
        btl_jyou_efe_speed_reset();
        int P = PassiveParamGetAll(app, 133);
        app.sftKeyChg = app.sftKeyChg2 = 0;
        app.btl_pha = BTL_PHA_RESULT;
        result_totals_set(app, P);
        app.result_show_exp = cap((long)app.btl_get_exp + app.btl_get_exp_bonus, EXP_CAP * 2);
        app.result_show_gold = cap((long)app.btl_get_gold + app.btl_get_gold_bonus, EXP_CAP * 2);
        app.result_show_sp = app.btl_get_skill_point + app.btl_get_skill_point_bonus;
        draw_2d_req_init();
        btl_hp_hensu_set(app);
        app.tboxType = 0;
        for (int s = 0; s < 4; s++)
        {
            int c = sv[1211 + s];
            if (c < 0 || c > 3 || chr_para_get(app, c, 6) < 1) continue;
            if (sint_get(app, sv, 958 + 2 * c) < 0) sint_set(app, sv, 958 + 2 * c, 0);
        }
        for (int j = 0; j < app.get_item_cnt; j++)
        {
            int item = app.getItem[j];
            if (item >= 75 && item <= 154)
                app.getWepSetIdx[j] = (short)btl_wep_get(app, item, app.getItemEmyLv[j], app.getItemRareLv[j], 0, app.getItemWepOfs[j]);
            else if (get_have_item_num(app, item, 0) <= 98) item_chk(app, item, 1);
        }
        hen_gold_add(app, app.btl_get_gold);
        hen_gold_add(app, app.btl_get_gold_bonus);
        app.btl_result_flg = true;
        app.genCnt = 0; app.result_phase = 0; app.btl_result_end_cnt = 0;
        app.btl_result_end_cnt_set = app.result_end_flg = app.result_lvup_short_cut_flg = false;
        app.result_wait = 0;
        Array.Clear(app.result_paid_exp); Array.Clear(app.result_paid_sp); Array.Clear(app.result_lv_gained);
        result_tip_pick(app);
        int rounds = app.mayose_btl_flg != 0 && sv[1238] < 230 ? 3 : 1;
        for (int r = 0; r < rounds; r++) result_counters_step(app);
        FogEnd();
        BtlBloomOff();
    }

    /// <summary>The final totals from the battle's: rate factors, boosts, equipment and passive bonuses, bottles,
    /// orbs and the caps.</summary>
    public void result_totals_set(GameLib app, int P)
    {
        long X = Math.Min((long)app.btl_get_exp * (app.get_exp_late + app.get_exp_late2 - 1), EXP_CAP);
        long G = Math.Min((long)app.btl_get_gold * (app.get_gold_late + app.get_gold_late2 - 1), EXP_CAP);
        long S = Math.Min(app.btl_get_skill_point, SKILL_POINT_CAP);
        long BX = Math.Min(app.btl_get_exp_bonus + (app.btl_exp_up_flg ? X / 2 : 0), EXP_CAP) + X * soubi_kouka_chk_sub(app, -1, 19, 0) / 100;
        long BS = Math.Min(app.btl_get_skill_point_bonus + P + (app.btl_sp_up_flg ? S / 2 : 0), SKILL_POINT_CAP);
        int e21 = soubi_kouka_chk_sub(app, -1, 21, 0);
        if (e21 != -1) BS += S * e21 / 100;
        long BG = Math.Min(app.btl_get_gold_bonus + (app.btl_gold_up_flg ? G / 2 : 0), EXP_CAP);
        int e20 = soubi_kouka_chk_sub(app, -1, 20, 0);
        if (e20 != -1) BG += G * e20 / 100;
        BG += G * PassiveParamGet(app, 3, 199) / 100;
        BX += bottle(app.exp_up_item_use, X);
        BS += bottle(app.sp_up_item_use, S);
        BG += bottle(app.gold_up_item_use, G);
        BS = Math.Min(BS, SKILL_POINT_CAP); BG = Math.Min(BG, EXP_CAP); BX = Math.Min(BX, EXP_CAP);
        BX = orb(app, ITEM_EXP_ORB, BX, X);
        BS = orb(app, ITEM_SP_ORB, BS, S);
        BG = orb(app, ITEM_GOLD_ORB, BG, G);
        app.btl_get_exp = (int)X;
        app.btl_get_gold = (int)G;
        app.btl_get_skill_point = (int)S;
        app.btl_get_exp_bonus = cap(BX, EXP_CAP);
        app.btl_get_gold_bonus = cap(BG, EXP_CAP);
        app.btl_get_skill_point_bonus = cap(BS, SKILL_POINT_CAP);
    }

    private static long bottle(bool[] use, long v) => (use[0] ? (v <= 1 ? 1 : v / 2) : 0) + (use[1] ? v : 0);

    private long orb(GameLib app, int item, long bonus, long total)
    {
        int n = get_have_item_num(app, item, 1);
        return n >= 1 ? bonus + bonus * n + total * n : bonus;
    }

    /// <summary>The trivia tip of this result screen; a tip not seen before is marked seen.</summary>
    private void result_tip_pick(GameLib app)
    {
        var sv = app.scr_hensu;
        int tips = result_mame_chishiki.Length / 2;
        if (tips == 0) { app.mameChisikiIdx = -1; return; }
        int pick;
        if (sv[1383] >= 30 && sv[1] >= 185 && app.btl_esc_flg) pick = srnd() % tips;
        else
        {
            pick = srnd() % 61;
            if (pick >= 61 && srnd() % 4 == 0) pick = srnd() % tips;
        }
        pick %= tips;
        app.mameChisikiIdx = (short)pick;
        int bit = pick + 1, word = 1386 + bit / 16;
        if (word <= 1391 && (sv[word] & (1 << (bit % 16))) == 0)
        {
            sv[word] = unchecked((short)((ushort)sv[word] | (1 << (bit % 16))));
            sv[1383]++;
        }
    }

    /// <summary>Appends an item to the drop list (for the display), -1 when the list is full.</summary>
    private static void result_drop_append(GameLib app, int item)
    {
        if (app.get_item_cnt >= GameLib.GET_ITEM_MAX) return;
        app.getItem[app.get_item_cnt] = (short)item;
        app.getWepSetIdx[app.get_item_cnt] = -1;
        app.get_item_cnt++;
    }

    /// <summary>One round of the per-battle counters: herbs, premium points, the shops' weapons, tickets.</summary>
    public void result_counters_step(GameLib app)
    {
        var sv = app.scr_hensu;
        if (++sv[1270] >= 10)
        {
            sv[1270] = 0;
            int herb = 29 + (srnd() % 4 == 0 ? srnd() % 8 : srnd() % 6);
            result_drop_append(app, herb);
            if (get_have_item_num(app, herb, 0) <= 98) item_chk(app, herb, 1);
        }
        if (app.btl_short_cut_num > 15) return;
        if (++app.sys_save[52] >= 3)
        {
            app.sys_save[52] = 0;
            bool medal = get_have_item_num(app, ITEM_PLATINUM_MEDAL, 1) > 0;
            kakin_dat_add(app, medal ? 10 : 1, true);
            result_drop_append(app, medal ? 305 : 304);
        }
        shop_battle_count_up(app);
        if (sv[1] >= 30 && ++app.sys_save[69] >= (sv[371] != 0 ? 2 : 6))
        {
            result_drop_append(app, ITEM_TICKET);
            if (get_have_item_num(app, ITEM_TICKET, 0) <= 98) item_chk(app, ITEM_TICKET, 1);
            app.sys_save[69] = 0;
        }
    }

    private static bool result_confirm(GameLib app) => (app.joyTrg & 0x4400) != 0;

    /// <summary>Phase 19, every frame: the pay-out on the first confirm, the level-ups, skills and drops, the close.</summary>
    public void blt_pha_result_control(GameLib app)
    {
        bool confirm = result_confirm(app);
        if ((app.result_phase & 0x20) != 0)
        {
            if (app.efe_draw_flg != 0) disp_efe_ctrl();
            if (btl_efe_slot_runs(app)) return;
            if (!app.btl_result_end_cnt_set || app.btl_result_end_cnt != 0)
            {
                app.btl_result_end_cnt = (short)Math.Max(0, app.btl_result_end_cnt - Math.Max(1, (int)ply_speed));
                app.btl_result_end_cnt_set = true;
                return;
            }
            if (app.efe_draw_flg == 0) { efe_set(14, 10, 0, 0, 0); return; }
            if ((app.efe_draw_flg & 0x80) == 0) return;
            app.result_phase = 0;
            ply_speed = Math.Clamp(app.sys_save[144] + 1, 1, 3);
            app.gamPha = 47;
            btl_end_fbx_mov(app);
            efe_all_reset(0, 0);
            app.scr_flg[59] = 0;
            app.btl_result_flg = false;
            app.efe_draw_flg = 0;
            var bg = slot_obj(BTL_BG_SLOT);
            if (bg != null) bg.activeSelf = false;
            return;
        }
        int dx = 0, dxb = 0, ds = 0, dsb = 0;
        if (app.btl_get_exp > 0 || app.btl_get_exp_bonus > 0 || app.btl_get_skill_point > 0 || app.btl_get_skill_point_bonus > 0)
        {
            if (app.result_wait < 10) app.result_wait++;
            else if (app.result_wait < 12 && confirm) { app.result_wait = 12; confirm = false; }
            if (app.result_wait == 12)
            {
                dx = app.btl_get_exp; dxb = app.btl_get_exp_bonus; ds = app.btl_get_skill_point; dsb = app.btl_get_skill_point_bonus;
                app.btl_get_exp = app.btl_get_exp_bonus = app.btl_get_skill_point = app.btl_get_skill_point_bonus = 0;
                app.result_phase = 1;
            }
            else return;   // the screen goes on only once every total is paid: an early confirm must not close it unpaid
        }
        if (dx + dxb + ds + dsb > 0)
        {
            int members = btl_members(app);
            for (int i = 0; i < members && i < 4; i++)
            {
                int before = app.lvup_cnt[0][i];
                exp_dat_set(app, i, dxb);
                exp_dat_set(app, i, dx);
                skl_point_dat_set(app, i, dsb);
                skl_point_dat_set(app, i, ds);
                if ((app.btl_chr_flg[i] & 0x80000) == 0 && app.scr_hensu[1211 + i] is >= 0 and <= 3) app.result_paid_exp[i] = dx + dxb;
                if ((app.btl_chr_flg[i] & 0x80000) == 0 && app.scr_hensu[1211 + i] is 0 or 2 or 3) app.result_paid_sp[i] = ds + dsb;
                _ = before;
            }
            return;
        }
        if ((app.result_phase & 2) != 0)
        {
            // the drops close only once their window has opened (eight frames) and been confirmed
            bool allowed = app.result_end_flg;
            if (!allowed && app.btlaniTime == 8 && confirm) allowed = app.result_end_flg = true;
            if (app.get_item_wait > 0) app.get_item_wait--;
            if (allowed && confirm && app.get_item_wait == 0 && !btl_efe_slot_runs(app))
            { app.result_phase = 0x20; app.btl_result_end_cnt_set = true; }
            return;
        }
        if (app.result_phase == 0 && app.result_wait < 10 && app.btl_get_exp == 0)
        {
            // nothing to pay: the screen still waits its ten frames before it answers
            app.result_wait++;
            return;
        }
        int active = Math.Min(btl_members(app), 4);
        if ((app.result_phase & 4) != 0)
        {
            // the learned skills: each confirm moves every member whose banner has come in on to its next skill
            if (!confirm) return;
            if (party_skill_get_chk(app, 0) != 0)
            {
                if (party_lvup_ani_end_chk(app, 16) != 0)
                    for (int i = 0; i < active; i++)
                    {
                        if (app.lvup_ani[0][i] != 16) continue;
                        if (app.get_skill_tbl_idx[i] < now_get_skill_max(app, i)) app.get_skill_tbl_idx[i]++;
                        app.lvup_ani[0][i] = 0;
                    }
                if (party_skill_get_chk(app, 1) != active) return;
            }
            result_to_drops(app);
            return;
        }
        if (party_lvup_ani_end_chk(app, -1) != 0)
        {
            if (confirm) app.result_lvup_short_cut_flg = true;
            return;
        }
        for (int i = 0; i < active; i++)
            if (app.btl_chr_hp[i] >= 1 && (app.btl_chr_flg[i] & 0x80000) == 0) bskill_master_chk(app, i, 0);
        if (party_skill_get_chk(app, 0) != 0) { app.result_phase = 4; return; }
        // the drops come up at once; with nothing dropped the screen closes on the next confirm
        if (app.get_item_cnt > 0 || confirm) result_to_drops(app);
    }

    /// <summary>From the level-ups or the learned skills to the drops, or to the closing when nothing dropped.</summary>
    private static void result_to_drops(GameLib app)
    {
        if (app.get_item_cnt > 0) { app.btlaniTime = 0; app.result_phase = 2; app.get_item_wait = 12; app.not_flip_cnt = 0; }
        else { app.result_phase = 0x20; app.btl_result_end_cnt = 6; app.btl_result_end_cnt_set = true; app.not_flip_cnt = 0; }
    }

    /// <summary>Mode 0: 1 when an active member has newly learned skills to show. Mode 1: the active members whose
    /// shown skills have reached all they learned.</summary>
    public int party_skill_get_chk(GameLib app, int mode)
    {
        int active = Math.Min(btl_members(app), 4), n = 0;
        for (int i = 0; i < active; i++)
        {
            int max = now_get_skill_max(app, i);
            if (mode == 0) { if (max != 0) return 1; }
            else if (app.get_skill_tbl_idx[i] >= max) n++;
        }
        return mode == 0 ? 0 : n;
    }

    /// <summary>Gives num experience to the active member at battle index i; returns the level-ups it queued.</summary>
    public int exp_dat_set(GameLib app, int i, int num)
    {
        if ((uint)i >= 4) return 0;
        var sv = app.scr_hensu;
        int c = sv[1211 + i];
        if (c < 0 || c > 3 || (app.btl_chr_flg[i] & 0x80000) != 0) return 0;
        int before = app.lvup_cnt[0][i];
        long next = (long)sint_get(app, sv, 958 + 2 * c) - num;
        while (next < 1)
        {
            if (sv[950 + c] + app.lvup_cnt[0][i] > 997) { next = 0; break; }
            app.lvup_cnt[0][i]++;
            next += GetNextExp(app, sv[950 + c] + app.lvup_cnt[0][i]);
        }
        sint_set(app, sv, 958 + 2 * c, (int)Math.Min(next, int.MaxValue));
        return app.lvup_cnt[0][i] - before;
    }

    /// <summary>Gives num skill points to the member at battle index idx: one point to each element its skills use.</summary>
    public void skl_point_dat_set(GameLib app, int idx, int num)
    {
        if ((uint)idx >= 4 || (app.btl_chr_flg[idx] & 0x80000) != 0) return;
        var sv = app.scr_hensu;
        int c = sv[1211 + idx];
        if (c < 0 || c > 3 || c == 1) return;
        if (get_have_item_num(app, ITEM_SILVER_MEDAL, 1) > 0) num *= 2;
        if (num <= 0) return;
        use_zoku_set(app, c, 0);
        for (int pos = 0; pos < app.use_zoku_max; pos++)
        {
            int e = app.use_zoku_tbl[pos];
            if (e < 0 || e >= 8) continue;
            int row = Math.Min(1 + pos, app.lvup_cnt.Length - 1);
            for (int p = 0; p < num; p++)
            {
                int k = app.lvup_cnt[row][idx];
                if (k + sv[1057 + 8 * e + c] > 97) break;
                sv[587 + 8 * e + c]++;
                sv[4774 + 32 * c + e] = sv[587 + 8 * e + c];
                app.lvup_cnt[row][idx] = magic_lv_up_chk(app, c, e, k, 0);
            }
        }
    }

    /// <summary>One level-up of the member at battle index idx (the result drawing calls it once per level).</summary>
    public void ResultLvUp(GameLib app, int idx)
    {
        if ((uint)idx >= 4) return;
        var sv = app.scr_hensu;
        int c = sv[1211 + idx];
        if (c < 0 || c > 3) return;
        int oldMaxSp = sv[579 + c] + sv[715 + c] + sv[942 + c];
        sv[950 + c]++;
        bskill_master_chk(app, idx, 0);
        lvup_dat_set(app, c, 1);
        int maxHp = chr_para_get(app, c, 8);
        int maxSp = sv[579 + c] + sv[715 + c] + sv[942 + c];
        app.btl_chr_hp_max[idx] = maxHp;
        app.btl_chr_sp_max[idx] = maxSp;
        app.btl_chr_hp[idx] = app.btl_chr_hp_write[idx] = maxHp;
        chr_hp_set(app, c, maxHp);
        int d = app.scr_flg[140];
        int sp = d <= 1 ? maxSp : Math.Min(maxSp, app.btl_chr_sp[idx] + (maxSp - oldMaxSp));
        app.btl_chr_sp[idx] = app.btl_chr_sp_write[idx] = sp;
        sv[571 + c] = (short)sp;
        app.btl_chr_lv[idx] = sv[950 + c];
        app.result_lv_gained[idx]++;
        foreach (int ev in lvup_passive_events) PassiveSkillGetChk(app, c, ev, 0);
    }

    private static readonly int[] lvup_passive_events = { 142, 162, 194, 210, 214 };
}
