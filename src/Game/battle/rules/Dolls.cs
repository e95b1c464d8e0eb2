namespace Game;

/// <summary>Decoy dolls: each doll's creator, and the marks of the multi-doll skills and of a failed placement.</summary>
public sealed partial class GameLib
{
    public readonly short[] btl_master_idx = Enumerable.Repeat((short)-1, BTL_CHR).ToArray();
    public bool hitogataShoukanMissFlg, kabetomoFlg, minnaFlg;
}

/// <summary>
/// Decoy dolls: an extra fighter a skill or an item makes next to its creator, on a free slot of the creator's
/// side, with stats drawn from the creator by the doll kind's row; it falls with its creator.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Per doll kind: HP rule, strength, defence, magic and agility percent, its parameter (the skill it
    /// acts with when the last column is 1), model height, acts with its own skill.</summary>
    public static readonly int[][] hitogataStatusTbl =
    {
        new[] { 35, 70, 100, 100, 35, 332, 60, 1 }, new[] { 75, 100, 150, 75, 70, 331, 40, 1 },
        new[] { 1, 70, 100, 100, 40, -1, 60, 0 }, new[] { 75, 70, 100, 75, 40, 12, 30, 0 },
        new[] { 75, 70, 100, 75, 40, 15, 30, 0 }, new[] { 75, 70, 100, 75, 40, 12, 30, 0 },
        new[] { 75, 70, 100, 75, 70, 333, 30, 1 }, new[] { 75, 70, 100, 100, 40, 65, 45, 0 },
        new[] { 30, 100, 100, 100, 40, -1, 45, 0 }, new[] { 75, 100, 100, 100, 40, -1, 50, 0 },
        new[] { 40, 80, 80, 80, 80, 334, 60, 1 }, new[] { 40, 80, 80, 80, 40, -1, 60, 0 },
        new[] { 40, 80, 80, 80, 40, -1, 60, 0 }, new[] { 40, 80, 80, 80, 80, 335, 60, 1 },
        new[] { 20, 80, 80, 80, 50, 246, 60, 1 }, new[] { 40, 80, 80, 80, 80, 336, 60, 1 },
        new[] { 40, 80, 80, 80, 40, -1, 60, 0 }, new[] { 40, 80, 80, 80, 80, -1, 60, 0 },
        new[] { 50, 100, 100, 100, 75, 337, 50, 1 }, new[] { 50, 70, 100, 100, 40, 100, 50, 0 },
        new[] { 75, 70, 200, 200, 40, -1, 40, 0 }, new[] { 40000, 80, 100, 100, 40, -1, 50, 0 },
    };

    /// <summary>The event battles whose enemy dolls take the creator's HP percent as a party doll does.</summary>
    private static readonly short[] eveGolemHpReigaiBtlNoTbl = { 156, 157, 158, 161, 163, 165, 174, 175, 185, 186, 187, 211, 214, 215 };

    public int EveGolemHpReigaiBtlChk(GameLib app) => Array.IndexOf(eveGolemHpReigaiBtlNoTbl, (short)app.scr_hensu[478]) >= 0 ? 1 : 0;

    /// <summary>1 when the current action places on a random free party cell rather than the chosen one.</summary>
    public int IsRandomHaichiSkill(GameLib app)
    {
        if (app.btl_com_dat == 3) return 0;
        var r = skl_row(app.skillIdxSta);
        return r[3] is not (12 or 13) || r[8] == 365 || app.kabetomoFlg ? 1 : 0;
    }

    /// <summary>The name of the doll standing as fighter idx.</summary>
    public string hitogata_name_get(GameLib app, int idx)
    {
        int k = (uint)idx < GameLib.BTL_CHR ? app.btl_hitogata_idx[idx] : -1;
        return (uint)k < (uint)hitogataNameTbl.Length ? hitogataNameTbl[k] : TEXT.no1187;
    }

    /// <summary>The display name of enemy idx.</summary>
    public string emy_name_get(GameLib app, int idx) => emy_name_get_sub(app, idx, 0);

    private static bool doll_standing(GameLib app, int b) =>
        (app.btl_chr_flg2[b] & 0x1000000) != 0 && app.btl_chr_hp_write[b] > 0;

    private static int doll_scan_from(GameLib app) => Math.Max(0, app.btl_ply_max - app.btl_ply_kara_num);

    /// <summary>The first standing doll of kind k on either side, -1 none.</summary>
    public int HitogataHaichiChk(GameLib app, int k)
    {
        for (int b = doll_scan_from(app); b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
            if (doll_standing(app, b) && app.btl_hitogata_idx[b] == k) return b;
        return -1;
    }

    /// <summary>The command phase's entry for a doll of either side without a chosen skill: a kind that acts with its
    /// own skill (column 7) marks it (flag 0x4, btl_chr_skill = column 5) with its target's area, so the skill
    /// activation sets it off in the same frame. The target: the doll itself for ranges 1, 2, 17 and 18; else one
    /// draw r picks a random fighter of the other side, or for a kind-13 row a second draw one of the doll's own
    /// side (a party doll: an active party slot; an enemy doll: any enemy slot). False for the other kinds.</summary>
    public bool btl_doll_skill_set(GameLib app, int a)
    {
        if ((uint)a >= GameLib.BTL_CHR || (app.btl_chr_flg[a] & 0x4) != 0 || (app.btl_chr_flg2[a] & 0x1000000) == 0) return false;
        int k = app.btl_hitogata_idx[a];
        if ((uint)k >= (uint)hitogataStatusTbl.Length || hitogataStatusTbl[k][7] == 0) return false;
        int s = hitogataStatusTbl[k][5];
        if ((uint)s >= (uint)skill_data_tbl.Length) return false;
        var r = skl_row(s);
        int t;
        if (r[4] is 1 or 2 or 17 or 18) t = a;
        else
        {
            int v = srnd();
            int party = Math.Max(1, app.btl_ply_max - app.btl_ply_kara_num), emy = Math.Max(1, app.btl_chr_max - app.btl_ply_max);
            bool own = r[3] == 13;
            if (own) v = srnd();
            bool partySide = a < app.btl_ply_max;
            t = partySide == own ? v % party : app.btl_ply_max + v % emy;
        }
        app.btl_chr_flg[a] |= 0x4;
        app.btl_chr_skill[a] = (short)s;
        int tt = target_reset(app, t, 1);
        app.btl_chr_skill_tag[a] = (sbyte)((uint)tt < GameLib.BTL_CHR ? app.btl_chr_area[tt] : app.btl_chr_area[a]);
        return true;
    }

    /// <summary>For a party fighter: the standing dolls of kind k on an area next to its own.</summary>
    public int HitogataRinsetuCountGet(GameLib app, int cidx, int k)
    {
        if ((uint)cidx >= (uint)app.btl_ply_max) return 0;
        int n = 0;
        for (int b = doll_scan_from(app); b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
            if (doll_standing(app, b) && app.btl_hitogata_idx[b] == k && AreaRinsetuChk(app, app.btl_chr_area[cidx], app.btl_chr_area[b]) != 0) n++;
        return n;
    }

    /// <summary>The standing brickettes (kinds 3 to 6).</summary>
    public int HitogataBlockunCountGet(GameLib app)
    {
        int n = 0;
        for (int b = doll_scan_from(app); b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
            if (doll_standing(app, b) && app.btl_hitogata_idx[b] is >= 3 and <= 6) n++;
        return n;
    }

    /// <summary>A party slot holds a model: an active member (fallen ones stay where they fell) or a standing doll.</summary>
    private static bool party_slot_taken(GameLib app, int b) =>
        b < app.btl_ply_max - app.btl_ply_kara_num || app.btl_chr_hp[b] > 0;

    /// <summary>Puts a fighter that joins the fight at the end of the live part of the queue with a full bar to wait.</summary>
    private void btl_que_join(GameLib app, int idx, int liveBefore)
    {
        var q = app.btl_act_que_tbl;
        int p = que_tbl_pos_get(app, idx);
        int L = Math.Clamp(liveBefore, 0, GameLib.BTL_CHR - 1);
        if (p >= L && p < GameLib.BTL_CHR) (q[L], q[p]) = (q[p], q[L]);
        else if (p >= GameLib.BTL_CHR) q[L] = (short)idx;
        app.btl_act_que_time_cnt[idx] = app.btl_act_stn_time * 40;
    }

    /// <summary>Places a doll of kind hIdx for creator cIdx (seOffFlg: the first doll of the action, whose
    /// appearance plays its sound). An enemy creator's doll takes a drawn free cell (99 draws, then
    /// hitogataShoukanMissFlg); a party creator's the aimed cell, or a random free one for the random skills.</summary>
    public void HitogataSet(GameLib app, int cIdx, int hIdx, int seOffFlg)
    {
        if ((uint)cIdx >= GameLib.BTL_CHR || (uint)hIdx >= (uint)hitogataStatusTbl.Length) { btl_doll_end(app); return; }
        bool party = cIdx < app.btl_ply_max;
        int slot = -1;
        if (party)
        {
            var r = skl_row(app.skillIdxSta);
            bool replace = app.btl_com_dat == 3 || (r[3] == 13 && r[8] != 365 && !app.kabetomoFlg);
            int o = replace ? btl_area_chr_get(app, app.area_check) : -1;
            if (o >= 0 && party_slot_taken(app, o) && o >= app.btl_ply_max - app.btl_ply_kara_num)
            {
                // the doll takes the place of the doll standing on the aimed cell
                btl_chr_alpha_req_set(o, 0, 60, 0);
                app.btl_chr_hp[o] = app.btl_chr_hp_write[o] = 0;
                btl_chr_clear(app, o);
                if (que_tbl_pos_get(app, o) < que_live(app)) { btl_que_chr_del(app, o); app.btl_chr_death++; app.btl_ply_death++; }
                app.btl_chr_flg2[o] = 0;
                slot = o;
            }
            else
                for (int b = 0; b < app.btl_ply_max && b < 9; b++) if (!party_slot_taken(app, b)) { slot = b; break; }
        }
        else
        {
            for (int b = app.btl_ply_max; b < app.btl_ply_max + GameLib.BTL_EMY && b < GameLib.BTL_CHR; b++)
                if (b >= app.btl_chr_max || app.btl_chr_hp[b] < 1) { slot = b; break; }
        }
        if (slot < 0) { btl_doll_end(app); return; }

        // ---- the cell
        int cell;
        if (party && IsRandomHaichiSkill(app) != 0)
        {
            cell = hitogata_party_free_cell(app);
            if (cell < 0) { btl_doll_end(app); return; }
        }
        else if (!party)
        {
            cell = hitogata_emy_cell(app);
            if (cell < 0) { app.hitogataShoukanMissFlg = true; btl_doll_end(app); return; }
            area_emy_idx_set(app, cell, slot, 0);
        }
        else
        {
            // the aimed cell; one another fighter stands on takes a free cell instead, never two on one cell
            cell = app.area_check;
            int o = btl_area_chr_get(app, cell);
            if ((uint)cell >= 9 || (o >= 0 && o != slot && party_slot_taken(app, o))) cell = hitogata_party_free_cell(app);
            if (cell < 0) { btl_doll_end(app); return; }
        }
        app.area_check = cell;

        // ---- the fighter
        int live = que_live(app);
        if (!party)
        {
            var row = app.monster_dat_tbl[slot - app.btl_ply_max];
            Array.Clear(row);
            row[2] = 100;
            app.btl_emy_no[slot - app.btl_ply_max] = 0;
        }
        else if (cIdx < 4 && btl_actor_chr(app, cIdx) >= 0)
        {
            PassiveSkillExpAdd2(app, cIdx, 121, 1);
            if (btl_actor_chr(app, cIdx) == 1) PassiveSkillExpAdd2(app, cIdx, 173, 1);
            PanelMissionCounterAdd(app, 16, 1);
        }
        var t = hitogataStatusTbl[hIdx];
        int v = party ? soubi_kouka_chk_sub(app, cIdx, 106, 0) + skl_passive(app, cIdx, 121) : 0;
        long hpMax;
        if (t[0] == 1) hpMax = 1;
        else if (t[0] >= 1000)
        {
            hpMax = (long)t[0] * game_lv_late[btl_difficulty(app)] / 100;
            if (app.scr_hensu[478] == 188) hpMax *= 5;
        }
        else if (party || app.btl_esc_flg || EveGolemHpReigaiBtlChk(app) != 0)
        {
            hpMax = (long)t[0] * app.btl_chr_hp_max[cIdx] / 100;
            long f = v;
            if (party)
            {
                f += soubi_kouka_chk_sub(app, cIdx, 105, 0);
                if (get_have_item_num(app, 316, 0) > 0) f += 50;
                if (hIdx == 20) f += soubi_kouka_chk_sub(app, cIdx, 129, 0);
            }
            hpMax += hpMax * f / 100;
        }
        else hpMax = (long)app.btl_chr_hp_max[cIdx] * 10 / 100;
        hpMax = Math.Clamp(hpMax, 1, HP_CAP);
        app.btl_chr_hp_max[slot] = app.btl_chr_hp[slot] = app.btl_chr_hp_write[slot] = (int)hpMax;
        app.btl_chr_sp_max[slot] = app.btl_chr_sp[slot] = app.btl_chr_sp_write[slot] = app.btl_chr_sp_write[cIdx];
        app.btl_chr_bp_write[slot] = 900;
        short Stat(int s, int col) { long x = (long)s * col / 100; x += x * (v * col / 100) / 100; return (short)Math.Clamp(x, 1, STAT_CAP); }
        app.btl_chr_str[slot] = app.btl_chr_str_keep[slot] = Stat(app.btl_chr_str[cIdx], t[1]);
        app.btl_chr_def[slot] = app.btl_chr_def_keep[slot] = Stat(app.btl_chr_def[cIdx], t[2]);
        app.btl_chr_mnd[slot] = app.btl_chr_mnd_keep[slot] = Stat(app.btl_chr_mnd[cIdx], t[3]);
        app.btl_chr_mdef[slot] = app.btl_chr_mdef_keep[slot] = Stat(app.btl_chr_mdef[cIdx], t[3]);
        app.btl_chr_agl[slot] = app.btl_chr_agl_keep[slot] = Stat(app.btl_chr_agl[cIdx], t[4]);
        app.btl_chr_size[slot] = 0;
        app.btl_chr_area[slot] = (short)cell;
        app.btl_chr_lv[slot] = app.btl_chr_lv[cIdx];
        app.btl_chr_flg2[slot] = 0;
        btl_chr_clear(app, slot);
        app.btl_chr_flg2[slot] = 0x1000000 | (hIdx == 2 ? 0x2000 : 0);
        app.btl_hitogata_idx[slot] = (short)hIdx;
        app.btl_master_idx[slot] = (short)cIdx;
        app.btl_chr_img_no[slot] = (short)hIdx;
        app.btl_chr_col_no[slot] = 0;
        app.btl_chr_width[slot] = 60;
        app.btl_chr_height[slot] = (short)t[6];
        app.btl_chr_pos_ofsz[slot] = 0;
        for (int k = 0; k < 3; k++) { app.btl_chr_col[slot, k] = 1; app.btl_chr_scale[slot, k] = app.btl_chr_scale_kp[slot, k] = k < 2 ? 2f : 1f; }
        if (party)
        {
            if (slot < app.btl_ply_zoku.Length) app.btl_ply_zoku[slot] = 0;
            if (slot < app.job_brain_tbl.Length) Array.Copy(sinsi_brain_tbl_sub, app.job_brain_tbl[slot], Math.Min(14, app.job_brain_tbl[slot].Length));
            var pd = btl_chr_pos_dat_sub[Math.Clamp(cell, 0, btl_chr_pos_dat_sub.Length - 1)];
            if (slot < 9) for (int k = 0; k < 6 && k < pd.Length; k++) app.btl_chr_pos_dat[slot, k] = pd[k];
        }
        efe_pos_hosei_data_init(app, slot);

        // ---- counts and the queue
        if (party) { app.btl_chr_death--; app.btl_ply_death--; }
        else
        {
            app.btl_mst_max++;
            if (app.btl_chr_death - app.btl_ply_max + living_chr_get(app, 0) >= 1) app.btl_chr_death--;
            else { app.btl_emy_max++; app.btl_chr_max++; }
        }
        btl_que_join(app, slot, live);
        if (app.btl_short_cut_num <= 15) BtlHitogataFbxRoadIdx(slot, hIdx);
        app.btl_chr_alpha_now[slot] = 0;
        btl_chr_alpha_req_set(slot, 100, 60, 70);
        // the doll's arrival at its place, the first doll of an action in full
        efe_pos_set(app, slot, 1);
        var p = app.efe_pos;
        var at = tag_pos_vec_get(app, slot);
        effect_request_sub(EFE_DOLL_APPEAR, p[0], p[1], p[2], slot + 1, 60, 1f, 0, at, at, 0, seOffFlg);
        btl_doll_end(app);
    }

    /// <summary>The effect of a doll arriving on the field.</summary>
    public const int EFE_DOLL_APPEAR = 498;

    /// <summary>A drawn party cell nobody stands on (or a fallen empty-slot fighter); -1 after the capped draws.</summary>
    private int hitogata_party_free_cell(GameLib app)
    {
        for (int k = 0; k < DOLL_CELL_DRAWS; k++)
        {
            int a = srnd() % 9;
            int o = btl_area_chr_get(app, a);
            if (o == -1 || (app.btl_chr_hp[o] < 1 && o >= app.btl_ply_max - app.btl_ply_kara_num)) return a;
        }
        return -1;
    }

    /// <summary>An enemy doll's cell: up to 99 draws of a cell without a living enemy whose neighbours one column
    /// to the right hold no living two-cell enemy; -1 when none was found.</summary>
    private int hitogata_emy_cell(GameLib app)
    {
        for (int k = 0; k < 99; k++)
        {
            int t = srnd() % 9, row = t / 3, col = t % 3;
            if (area_emy_chk2(app, t + 9, 0, -1) != 0) continue;
            if (col == 2) return t + 9;
            bool bad = false;
            for (int r2 = row == 0 ? 0 : row - 1; r2 <= (row == 2 ? 1 : row) && !bad; r2++)
            {
                int o = area_occupant(app, 9 + 3 * r2 + col + 1);
                if (o >= 0 && o < GameLib.BTL_CHR && app.btl_chr_hp[o] > 0 && (app.btl_chr_flg2[o] & 0x1000000) == 0
                    && (uint)(o - app.btl_ply_max) < GameLib.BTL_EMY && app.monster_dat_tbl[o - app.btl_ply_max][1] == 1) bad = true;
            }
            if (!bad) return t + 9;
        }
        return -1;
    }

    private void btl_doll_end(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        if ((uint)a < GameLib.BTL_CHR) app.area_check = app.btl_chr_skill_tag[a];
    }

    /// <summary>Step 10 of a skill: a doll skill places its dolls (Walls of a Brick three of its four brickettes,
    /// four with passive 179; the assembly its four golems; other rows one), stopping at the first failure.</summary>
    public void btl_skill_dolls(GameLib app, int user, int s)
    {
        var r = skl_row(s);
        if (r[8] is not (319 or 365)) return;
        int n = 1;
        app.kabetomoFlg = app.minnaFlg = false;
        app.hitogataShoukanMissFlg = false;
        if (s == 354) { n = 4; app.minnaFlg = true; }
        else if (s == 212) { n = user < app.btl_ply_max && skl_passive(app, user, 179) != 0 ? 4 : 3; app.kabetomoFlg = true; }
        for (int k = 0; k < n; k++)
        {
            bool fail = user < app.btl_ply_max
                ? app.btl_ply_death == 0 && IsRandomHaichiSkill(app) != 0
                : area_free_chk2(app, 0, 0, 1) == 0;
            if (fail) { if (k == 0) app.hitogataShoukanMissFlg = true; break; }
            int row = app.kabetomoFlg ? kabe_doll_rows[srnd() % 4] : app.minnaFlg ? minna_doll_rows[k] : s;
            app.skillIdxSta = row;
            HitogataSet(app, user, skl_row(row)[11], k == 0 ? 1 : 0);
            app.skillIdxSta = s;
            if (user >= app.btl_ply_max && app.hitogataShoukanMissFlg) break;
        }
        app.kabetomoFlg = app.minnaFlg = false;
    }

    private static readonly short[] kabe_doll_rows = { 61, 64, 67, 70 }, minna_doll_rows = { 351, 307, 304, 306 };

    /// <summary>A creator's fall takes its standing dolls with it (unless it is expected back).</summary>
    private void btl_doll_chain_fall(GameLib app, int idx)
    {
        if ((app.btl_chr_flg[idx] & 0x2000000) != 0 || (app.btl_chr_flg3[idx] & 0x90) != 0) return;
        for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
        {
            if (b == idx || (app.btl_chr_flg2[b] & 0x1000000) == 0 || app.btl_master_idx[b] != idx || app.btl_chr_hp[b] < 1) continue;
            app.btl_chr_flg2[b] &= ~0x8;
            btl_death_set(app, b, 0);
        }
    }
}
