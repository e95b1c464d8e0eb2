namespace Game;

/// <summary>
/// Revival: a fallen fighter of either side comes back with a share of its maximum HP, its marks cleared but the
/// ones that survive, back in the action queue with a full bar; an enemy takes its cells back. The after-action
/// checks revive the fallen that carry an automatic-revival mark.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Brings fallen idx back with dat % of its maximum HP (1 HP for 0 or less).</summary>
    public void revival_set(GameLib app, int idx, int dat)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return;
        bool queued = (app.btl_chr_flg2[idx] & 0x40) != 0 && btl_stat_chk(app, idx, 0x2000) != 0;
        app.btl_chr_flg[idx] &= 0x2000000;
        app.btl_chr_flg2[idx] &= unchecked((int)0x89400400);
        app.btl_chr_flg3[idx] &= 0x90;
        app.btl_chr_stat[idx] = 0;
        app.btl_act_que_time_cnt[idx] = app.btl_act_stn_time * 40;
        PassiveSkillGetChk2(app, idx, 159, 0);
        int max = app.btl_chr_hp_max[idx], hp;
        if (dat < 1) hp = Math.Min(1, max);
        else
        {
            int p = PassiveParamGet2(app, idx, 159, 0);
            if (p != 0)
            {
                para_chg_dat_set(app, idx, 25, 8, 1, 5, 5, 12, 25, 1);
                para_chg_dat_set(app, idx, 25, 24, 3, 5, 5, 14, 25, 1);
                dat = Math.Min(dat + dat * p / 100, 100);
            }
            hp = (int)Math.Max(1, (long)dat * max / 100);
        }
        app.btl_chr_hp[idx] = app.btl_chr_hp_write[idx] = hp;
        if (app.btl_chr_death > 0) app.btl_chr_death--;
        if (!queued) btl_que_chr_add(app, idx);
        app.btl_chr_alpha_now[idx] = 1f;
        btl_chr_alpha_req_set(idx, 100, 1, 0);
        if (idx < app.btl_ply_max)
        {
            int slot = GetBtlObjectIdxGet(idx);
            obj_ani_end_set(1, slot, 1);
            obj_ani_end_set(3, slot, 1);
            if (app.btl_ply_death > 0) app.btl_ply_death--;
            jskill_chk(app, idx, 0);
            return;
        }
        int e = idx - app.btl_ply_max;
        app.btl_chr_vector[idx] = 0;
        var w = app.monster_dat_tbl[e];
        if ((app.btl_chr_flg2[idx] & 0x1000000) == 0)
        {
            float sx = btl_mon_def_size_get(app, e, 0) * w[2] / 100f, sy = btl_mon_def_size_get(app, e, 1) * w[2] / 100f;
            int model = (sbyte)(w[0] & 0xFF);
            if (hanten_emy_chk(app, model)) sx = -sx;
            M_postScale(9 + e, sx, sy, sx < 0 ? -sx : sx);
            btl_emy_dissolve_set(app, idx, 0f);
        }
        app.btl_mst_max++;
        app.btl_chr_death_turn[e] = 0;
        app.btl_mst_zoku[e] = (sbyte)w[4];
        if (app.btl_chr_area[idx] < 9) app.btl_chr_area[idx] = app.mon_set_area_tbl[e];
        area_emy_idx_set(app, app.btl_chr_area[idx], idx, app.btl_chr_size[idx]);
        Array.Clear(app.btl_mon_ev_cnt[e]);
        Array.Clear(app.btl_mon_ev_chk[e]);
        if ((w[19] & 0x4) != 0) app.btl_chr_flg2[idx] |= 0x40000;
    }

    /// <summary>1 when the action being chosen revives: a skill whose first effect is 22, or a revival item.</summary>
    public int RevivalUseChk(GameLib app)
    {
        if (app.btl_com_dat is 2 or 9) return btl_skl_col(app, 8) == 22 ? 1 : 0;
        if (app.btl_com_dat != 3 || (uint)app.itemIdx >= (uint)app.have_item_list.Length) return 0;
        int it = app.have_item_list[app.itemIdx];
        return (uint)it < (uint)item_dat_tbl.Length && item_dat_tbl[it].Length > 2 && item_dat_tbl[it][2] == 30 ? 1 : 0;
    }

    private bool btl_revive_candidate(GameLib app, int b) =>
        (app.btl_chr_hp[b] < 1 || ((app.btl_chr_stat[b] & 0x2000) != 0 && (app.btl_chr_flg3[b] & 0x80) != 0))
        && (app.btl_chr_flg[b] & 0x1080000) == 0;

    /// <summary>The automatic revival of the after-action checks: pending marks of the fallen become ready with the
    /// revival effect, its wait is kept, then the ready ones stand again (25 %, 100 % with full SP, or 50 %).
    /// True while the frame ends here.</summary>
    public bool btl_auto_revival(GameLib app)
    {
        int k = 0;
        for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
        {
            if (!btl_revive_candidate(app, b)) continue;
            if ((app.btl_chr_flg3[b] & 0x80) != 0) { app.btl_chr_flg3[b] &= ~0x80; app.btl_chr_flg2[b] |= 0x40; }
            else if ((app.btl_chr_flg[b] & 0x2000000) != 0) { app.btl_chr_flg[b] &= ~0x2000000; app.btl_chr_flg2[b] |= 0x1; }
            else if ((app.btl_chr_flg3[b] & 0x10) != 0) { app.btl_chr_flg3[b] &= ~0x10; app.btl_chr_flg3[b] |= 0x8; }
            else continue;
            app.btl_req_wait_time[b] = (short)(5 * k++);
            efe_pos_set(app, b, 0);
            var p = app.efe_pos;
            var at = new System.Numerics.Vector3(p[0], p[1], p[2]);
            effect_request_sub(212, p[0], p[1], p[2], b + 1, 30, 1f, 0, at, at, 0, k == 1 ? 1 : 0);
        }
        // the revival effect plays out over the message hold the after-action checks wait for
        if (k > 0) { app.moji_time = Math.Max(app.moji_time, 60); return true; }
        for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
        {
            if (!btl_revive_candidate(app, b)) continue;
            if ((app.btl_chr_flg2[b] & 0x1) != 0) { app.btl_chr_flg2[b] &= ~0x1; revival_set(app, b, 25); }
            else if ((app.btl_chr_flg2[b] & 0x40) != 0)
            {
                app.btl_chr_flg2[b] &= ~0x40;
                revival_set(app, b, 100);
                app.btl_chr_sp[b] = app.btl_chr_sp_write[b] = app.btl_chr_sp_max[b];
                if (b < app.btl_ply_max && b < 6)
                {
                    int c = btl_actor_chr(app, b);
                    app.scr_hensu[571 + c] = (short)Math.Clamp(app.btl_chr_sp[b], 0, short.MaxValue);
                    app.scr_hensu[985 + c] = 900;
                    app.btl_chr_bp_write[b] = 900;
                }
                app.btl_act_que_time_cnt[b] = 0;
            }
            else if ((app.btl_chr_flg3[b] & 0x8) != 0) { app.btl_chr_flg3[b] &= ~0x8; revival_set(app, b, 50); }
        }
        return false;
    }
}
