namespace Game;

/// <summary>Work of the multi-hit damage: a split damage and the hits of a multi-hit skill.</summary>
public sealed partial class GameLib
{
    /// <summary>The sum of what the last split damage dealt (positive).</summary>
    public long all_damage_point;
    /// <summary>Every hit of a split damage deals the whole amount (cleared before each hit).</summary>
    public bool dam_non_hendou;
    /// <summary>The wait of the last hit of a split damage.</summary>
    public byte keep_atk_wait;
    /// <summary>The targets of the current hit; all targets of the skill (-1 free).</summary>
    public readonly int[] tag_idx = new int[BTL_CHR], tag_idx2 = new int[BTL_CHR];
    /// <summary>Per target: 0 no critical, 1 a critical was rolled, 2 its flash was shown.</summary>
    public readonly byte[] ran_cr_flg = new byte[BTL_CHR];
    /// <summary>The last target of the critical rolls.</summary>
    public sbyte dam_req_idx;
    /// <summary>A hit of the skill did 2 or more.</summary>
    public bool ran_dam_flg;
    /// <summary>The wait of the last critical flash.</summary>
    public byte ran_critical_flash_wait;
    /// <summary>Per fighter: the user's wait of the first hit of its skill.</summary>
    public readonly short[] btl_req_reflect_wait = new short[BTL_CHR];
}

/// <summary>
/// Multi-hit damage: a damage split into several hits two frames apart, and the hits of a multi-hit skill, each
/// rolled on its own with the target's critical, the row's power and its number.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Queues max hits of the damage dam on idx from wait on (mode 0: half of dam a hit, else dam / max),
    /// each counted in use_idx's combo; flg is the number kind, 99 does nothing.</summary>
    public void plu_hit_dam_set(GameLib app, int idx, long dam, int wait, int max, int mode, int use_idx, int flg)
    {
        if (flg == 99) return;
        app.all_damage_point = 0;
        if ((uint)idx >= GameLib.BTL_CHR || max < 1) return;
        int count = 0;
        for (int i = 0; i < max; i++)
        {
            long amount = app.dam_non_hendou ? dam : dam == 0 ? 0 : Math.Max(1, mode != 0 ? dam / max : dam >> 1);
            // a hard target shrugs off half of the hits, unless the kind is sure or the user's equipment pierces
            if (app.btl_chr_def[idx] == -1 && flg is not (6 or 33) && soubi_kouka_chk_sub(app, use_idx, 58, 1) == 0 && srnd() % 100 <= 49)
                amount = 0;
            long res = dam_draw_req_sub(app, idx, -amount, wait + count, flg, 0);
            app.all_damage_point -= res;
            if (res != 0) skl_combo_num_add(app, use_idx);
            draw_pos_add(app);
            count += 2;
        }
        app.keep_atk_wait = (byte)(wait + 2 * (max - 1));
    }

    /// <summary>The hits of multi-hit row s used by a on the target list: each target's critical is rolled once,
    /// then every hit strikes all targets (kinds 1 and 3) or one standing target drawn at random (2 and 4), with
    /// its own damage, number and effect. The target list holds the fighters struck afterwards.</summary>
    public void btl_skill_multi_hits(GameLib app, int a, int s)
    {
        var r = skl_row(s);
        Array.Fill(app.tag_idx, -1);
        Array.Fill(app.tag_idx2, -1);
        Array.Clear(app.ran_cr_flg);
        if (!app.bcombo_ply_flg) Array.Clear(app.dam_keep_tbl);
        bool magic = btl_com_dat_get(app, s) == BTL_COM_MAGIC;
        int h = skl_atk_num_get(app, s, app.btl_chr_hp_write[a], (int)(magic ? app.btl_keep_sp : app.btl_keep_bp), 0, a);
        app.dam_draw_position = (sbyte)(h == 2 ? 5 : 0);
        int m = 0;
        for (int i = 0; i < app.tag_set_idx_max && m < GameLib.BTL_CHR; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t == -1) continue;
            app.tag_idx2[m++] = t;
            skl_critical_chk(app, a, t, 0);
            if (app.atk_critical_flg != 0) app.ran_cr_flg[t] = 1;
            app.dam_req_idx = (sbyte)t;
        }
        btl_target_reset(app);
        if (m == 0) return;
        bool fast = efe_reduced(app);
        app.ran_dam_flg = false;
        int extra = 0;
        for (int j = 0; j < h; j++)
        {
            int w = fast ? 0 : skill_draw_dam_wait_get(app, s, j, h);
            if (j == 0) app.btl_req_reflect_wait[a] = (short)w;
            if (r[3] is 1 or 3)
                for (int k = 0; k < m; k++) btl_skill_one_hit(app, a, app.tag_idx2[k], s, r, m, w, j, h, magic, ref extra);
            else
                btl_skill_one_hit(app, a, btl_multi_random_target(app, m), s, r, m, w, j, h, magic, ref extra);
            app.dam_draw_position = (sbyte)(app.dam_draw_position is >= 6 and <= 126 ? 0 : app.dam_draw_position + 1);
        }
        app.dam_draw_position = 0;
    }

    /// <summary>A standing target drawn from the m of the skill, or the first fighter of the aimed side when none stands.</summary>
    private int btl_multi_random_target(GameLib app, int m)
    {
        bool any = false;
        for (int k = 0; k < m; k++) any |= app.btl_chr_hp[app.tag_idx2[k]] > 0;
        if (!any) return app.Attack_Target < app.btl_ply_max ? 0 : app.btl_ply_max;
        while (true)
        {
            int t = app.tag_idx2[srnd() % m];
            if (app.btl_chr_hp[t] > 0) return t;
        }
    }

    /// <summary>Hit j of h of row r on t at wait w: the damage with the row's power, its number (a critical as kind
    /// 6, 16 frames later) and the hit's effect.</summary>
    private void btl_skill_one_hit(GameLib app, int a, int t, int s, short[] r, int m, int w, int j, int h, bool magic, ref int extra)
    {
        if ((uint)t >= GameLib.BTL_CHR) return;
        if (target_set_chk(app, t) == 0) btl_target_set_sub(app, t, 0);
        app.attack_hit_flg = 1;
        app.other_flg &= ~0x100;
        app.renkei_atk_clr_flg[t] = false;
        nor_atk_flg_reset(app);
        reflect_chk(app, t);
        app.atk_critical_flg = (byte)(app.ran_cr_flg[t] != 0 ? 1 : 0);
        long d = btl_damage_get(app, a, t, magic ? 1 : 0, 0);
        if (d >= 2)
        {
            long p = m == 1 && r[8] == 267 ? r[13] : r[7];
            if (r[8] == 112) d = d * (p + srnd() % (r[13] + 1)) / 100;
            else if (r[8] == 143)
            {
                if (srnd() % 100 < r[12]) { d = d * r[13] * p / 100; btl_msg_log_set2(app, TEXT.no1093, 60); }
                else d = d * p / 100;
            }
            else d = d * (a < app.btl_ply_max ? bskill_pw_get(app, a, s, (int)p, 0) : p) / 100;
            d = Math.Clamp(d, 1, DAMAGE_MAX);
            if (d >= 2) app.ran_dam_flg = true;
        }
        if (app.attack_hit_flg == 0 || ace_shade_chk(app, t, 0) == 1 || (app.btl_chr_flg[t] & 0x1080000) != 0) d = 0;
        if (r[8] == 145)
        {
            app.attack_hit_flg = 1;
            if (srnd() % 100 < r[12]) { d = 0; app.atk_critical_flg = 0; }
        }
        int kind = 0;
        if (d >= 1) { extra = app.ran_cr_flg[t] != 0 ? 16 : 0; if (extra != 0) kind = 6; }
        if (app.ran_cr_flg[t] == 1)
        {
            app.ran_critical_flash_wait = (byte)Math.Clamp(w, 0, 255);
            if (app.atk_critical_flg != 0)
            {
                app.ran_cr_flg[t] = 2;
                dam_draw_req(app, t, 0, 3, 8, w, 0);
            }
        }
        long res = dam_draw_req_sub(app, t, -d, w + extra, kind, 0);
        app.btl_damage_point = res;
        if (res != 0)
        {
            skl_combo_num_add(app, a);
            // a draining row gives its user the share of parameter 2 of every hit, unless the user's own barrier
            // turns it away (an empty number then)
            if (r[8] == 24 && r[13] == 0 && t != a)
            {
                long back = -(res * r[12] / 100);
                if (ace_shade_chk(app, a, 1) == 1) dam_draw_req(app, a, 0, 0, 40, w + extra, 0);
                else if (back > 0) dam_draw_req_sub(app, a, back, w + extra, DAM_KIND_HEAL, 0);
            }
        }
        skl_ran_efe_req(app, w, t, j, h);
    }
}
