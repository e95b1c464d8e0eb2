namespace Game;

/// <summary>Opening the field objects: which one was just opened, the chest-opening wait, the opening item's mark.</summary>
public sealed partial class GameLib
{
    public bool kibako_open_flg, takara_op_end = true, turuhasi_flg, takara_rare_lv_up_flg;
    public sbyte kibako_idx = -1, takara_op_ani_wait;
    public readonly bool[] kibako_open_chr_flg = new bool[BTL_EMY];
}

/// <summary>Boxes and rocks on the enemy grid: their contents are decided at set-up and kept for a retry; a
/// lethal hit opens them, the after-action checks give what they hold. Treasure chests wake when hit.</summary>
public sealed partial class gameSystem
{
    private static bool is_field_object(GameLib app, int idx)
    {
        int e = idx - app.btl_ply_max;
        return (uint)e < GameLib.BTL_EMY && (uint)idx < GameLib.BTL_CHR && (app.monster_dat_tbl[e][19] & 0x100) != 0;
    }

    /// <summary>Mode 0 marks the object opened; mode 1 gives its content with its message (the rarer content
    /// with 40 % after the rare-up effect; an empty object says so unless the opening item was used).</summary>
    public void get_takara_set(GameLib app, int idx, int mode)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return;
        if (mode == 0) { app.btl_chr_flg[idx] |= 0x20000; return; }
        int e = idx - app.btl_ply_max;
        if ((uint)e >= GameLib.BTL_EMY) return;
        bool rock = app.btl_emy_no[e] >= 171;
        int item = app.takara_item_idx[e][0];
        if (app.takara_rare_lv_up_flg && srnd() % 100 < 40) item = app.takara_item_idx[e][1];
        if (app.takara_non_kara_flg[e] || app.turuhasi_flg)
        {
            string name = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
            if (item == 304)
            {
                btl_msg_log_set(app, name, TEXT.no1024, 80);
                if ((long)kakin_dat_get(app) + app.btl_shouhi_agp_num < 99_999) app.btl_shouhi_agp_num++;
            }
            else if (item >= 75 && item <= 154)
            {
                int pos = get_have_wep_num(app) < get_now_wep_have_max(app) ? btl_wep_get(app, item, app.scr_hensu[950], 1, 0, 0) : -1;
                if (pos >= 0) btl_msg_log_set(app, get_have_wep_name_code(app, pos, 2), TEXT.no1026, 80);
                else btl_msg_log_set(app, name, TEXT.no1025, 80);
            }
            else
            {
                btl_msg_log_set(app, name, rock ? TEXT.no1027 : TEXT.no1028, 80);
                if (item >= 0 && get_have_item_num(app, item, 0) <= 98) { app.item_chk_cnt = 1; item_chk(app, item, 1); }
            }
            app.moji_time = 80;
        }
        else
        {
            btl_msg_log_set2(app, rock ? TEXT.no1029 : TEXT.no1030, 80);
            app.moji_time = 50;
        }
        app.kaiwa_flg = true;
    }

    /// <summary>A closed treasure chest (166-170, still without agility) hit by an action opens: its "Tbox"
    /// motion plays and it takes its kept agility, so it gets turns from now on.</summary>
    public void hako_break_chk(GameLib app, int idx)
    {
        if (!is_field_object(app, idx)) return;
        int e = idx - app.btl_ply_max;
        if (app.kibako_open_chr_flg[e] || app.btl_emy_no[e] is < 166 or > 170 || app.btl_chr_agl[idx] != 0) return;
        btl_emy_animation_req(e, 6, 0f, 0);
        app.btl_chr_agl[idx] = app.btl_chr_agl_keep[idx] = app.takara_spd[e];
        app.takara_op_ani_wait = 60;
        app.takara_op_end = false;
        if (app.takara_num > 0) app.takara_num--;
        app.kibako_open_chr_flg[e] = true;
    }

    /// <summary>The fall of a field object: a chest opens and then falls; a box or rock not yet opened stays at
    /// 1 HP, is marked open and waits for the after-action checks to give its content. True when it did not fall.</summary>
    private bool btl_death_field_object(GameLib app, int idx)
    {
        if (!is_field_object(app, idx)) return false;
        int e = idx - app.btl_ply_max;
        int mon = app.btl_emy_no[e];
        if (mon is >= 166 and <= 170) { hako_break_chk(app, idx); return false; }
        if (app.kibako_open_chr_flg[e]) return false;
        get_takara_set(app, idx, 0);
        app.btl_chr_hp[idx] = app.btl_chr_hp_write[idx] = 1;
        app.kibako_open_flg = app.kibako_open_chr_flg[e] = true;
        app.kibako_set_flg = false;
        app.kibako_idx = (sbyte)idx;
        if (app.takara_num > 0) app.takara_num--;
        if (app.keep_Target == idx) app.keep_Target = -1;
        btl_obj_animation_req(9 + e, emy_anime_name_tbl[2]);
        return true;
    }

    /// <summary>Phase 5's field objects: an opened object gives its content, the line is held (select cuts it
    /// short below 20 frames; either way the line's talk mark ends with it), then the object falls; true while this
    /// holds the frame.</summary>
    private bool btl_act_end_boxes(GameLib app)
    {
        if (app.kibako_set_flg)
        {
            if (app.moji_time >= 20) return true;
            if ((app.joyTrg & 0x400) != 0 && app.moji_time != 0) { app.moji_time = 0; snd_req_sub(app, 24, 1); app.kaiwa_flg = false; }
            if (app.moji_time != 0) return true;
            app.kaiwa_flg = false;                          // the line is over: later timers count at the battle speed again
            int b = app.kibako_idx;
            if ((uint)b < GameLib.BTL_CHR && (app.btl_chr_flg[b] & 0x20000) != 0) btl_death_set(app, b, 0);
            btl_msg_log_clear(app);
            app.kibako_set_flg = false;
            int eb = b - app.btl_ply_max;
            if ((uint)eb < GameLib.BTL_EMY) app.kibako_open_chr_flg[eb] = false;
            bool waiting = false;
            for (int e = 0; e < app.btl_chr_max - app.btl_ply_max && e < GameLib.BTL_EMY; e++)
            {
                if (app.btl_emy_no[e] is >= 166 and <= 170) { app.kibako_open_chr_flg[e] = false; continue; }
                if (app.kibako_open_chr_flg[e]) { waiting = true; break; }
            }
            if (!waiting) app.kibako_open_flg = false;
            return app.moji_time != 0;
        }
        if (!app.kibako_open_flg) return false;
        int last = -1;
        for (int e = 0; e < app.btl_chr_max - app.btl_ply_max && e < GameLib.BTL_EMY; e++)
            if (app.kibako_open_chr_flg[e] && app.btl_emy_no[e] is not (>= 166 and <= 170)) last = e;
        if (last < 0) { app.kibako_open_flg = false; return false; }
        app.kibako_idx = (sbyte)(app.btl_ply_max + last);
        get_takara_set(app, app.kibako_idx, 1);
        app.kibako_set_flg = true;
        app.turuhasi_flg = false;
        return true;
    }

    /// <summary>While a chest's opening motion plays, the after-action checks wait for it.</summary>
    private bool btl_box_opening_plays(GameLib app)
    {
        if (app.takara_op_end) return false;
        if (app.takara_op_ani_wait > 0) { app.takara_op_ani_wait = (sbyte)Math.Max(0, app.takara_op_ani_wait - Math.Max(1, (int)ply_speed)); return true; }
        app.takara_op_end = true;
        return false;
    }

    private static readonly int[] break_low_hp_tbl = { 0, 3, 6, 10 };

    /// <summary>1 when a hit of dam from act_idx breaks tag_idx by its chance (no battle step asks it).</summary>
    public int BreakRandChk(GameLib app, int act_idx, int tag_idx, long dam)
    {
        if ((uint)act_idx >= GameLib.BTL_CHR || (uint)tag_idx >= GameLib.BTL_CHR) return 0;
        if ((app.btl_chr_flg2[tag_idx] & 0x1000800) != 0) return 0;
        bool actParty = act_idx < app.btl_ply_max, tagParty = tag_idx < app.btl_ply_max;
        if (actParty == tagParty) return 0;
        long max = Math.Max(1, app.btl_chr_hp_max[tag_idx]);
        long a = Math.Min(15, dam / 15 * 100 / max);
        var r = skl_row(app.skillIdxSta);
        if (r[8] == 211) a += r[11];
        int cur = app.btl_act_que_tbl[0];
        int curMax = (uint)cur < GameLib.BTL_CHR ? app.btl_chr_hp_max[cur] : 0;
        bool low = app.btl_chr_hp_write[act_idx] < curMax / 5;
        if (actParty) { if (low) a += 10; a += soubi_kouka_chk_sub(app, act_idx, 86, 0); }
        else if (low) a += break_low_hp_tbl[btl_difficulty(app)];
        if (app.btl_ply_max - app.btl_ply_kara_num < 4) return 0;
        bool hard = tagParty ? btl_difficulty(app) == 3 : app.btl_esc_flg;
        long chance = hard ? a : a / 2;
        if ((app.btl_chr_flg2[tag_idx] & 0x10000000) != 0) chance += 20;
        chance = Math.Max(1, chance);
        if (tagParty && btl_difficulty(app) == 0) chance = 0;
        return srnd() % 100 < chance ? 1 : 0;
    }

    /// <summary>The (item, weight) walk: the content where the roll falls and the next pair's item as its rarer alternative.</summary>
    private static (short item, short alt) takara_walk(short[] pairs, int roll)
    {
        int sum = 0;
        for (int j = 0; j + 1 < pairs.Length; j += 2)
        {
            sum += pairs[j + 1];
            if (roll < sum) return (pairs[j], j + 2 < pairs.Length ? pairs[j + 2] : pairs[j]);
        }
        return (-1, -1);
    }

    /// <summary>Set-up of wooden box or rock e (an enemy number): content, rarer alternative, not-empty mark; a
    /// retried battle takes them from the copies kept for its wave, otherwise they are kept there.</summary>
    public void get_kibako_item_set(GameLib app, int e)
    {
        if ((uint)e >= GameLib.BTL_EMY) return;
        var it = app.takara_item_idx[e];
        it[0] = it[1] = -1;
        app.takara_non_kara_flg[e] = false;
        int mon = app.btl_emy_no[e];
        int b = app.btl_ply_max + e;
        bool strong = b < GameLib.BTL_CHR && (app.btl_chr_flg2[b] & 0x400000) != 0;
        int kind;
        if (mon >= 161 && mon <= 165)
        {
            kind = mon - 161;
            int roll = srnd() % 1000;
            if (strong) roll = Math.Min(999, roll * 2);
            (it[0], it[1]) = takara_walk(takara_tbl[kind], roll);
        }
        else if (mon >= 171)
        {
            kind = Math.Min(mon - 171, iwa_tbl.Length - 1);
            if (srnd() % 100 <= 24) it[0] = it[1] = 304;
            else
            {
                int roll = srnd() % 500;
                if (strong) roll = Math.Min(499, roll * 2);
                (it[0], it[1]) = takara_walk(iwa_tbl[kind], roll);
            }
        }
        else return;
        app.takara_non_kara_flg[e] = srnd() % 100 < non_kara_percent[Math.Min(kind, non_kara_percent.Length - 1)];
        int w = app.mayose_btl_flg != 0 ? Math.Clamp(app.mayose_btl_chk, 0, 2) : 0;
        bool retry = app.btl_retry_flg != 0 || (app.mayose_btl_retry_flg != 0 && app.mayose_btl_chk_keep >= app.mayose_btl_chk);
        if (retry)
        {
            it[0] = app.takara_item_idx_kp[e][w];
            it[1] = app.takara_item_idx_kp2[e][w];
            app.takara_non_kara_flg[e] = app.takara_non_kara_flg_kp[e][w];
        }
        else
        {
            app.takara_item_idx_kp[e][w] = it[0];
            app.takara_item_idx_kp2[e][w] = it[1];
            app.takara_non_kara_flg_kp[e][w] = app.takara_non_kara_flg[e];
        }
    }
}
