namespace Game;

public sealed partial class GameLib
{
    /// <summary>The queue shown while a chain attack runs.</summary>
    public readonly short[] btl_act_que_tbl_back = new short[BTL_CHR];
    /// <summary>The fighter a break action aims at.</summary>
    public int breakTarget = -1;
}

/// <summary>
/// The action-order bar along the top (every living fighter's icon placed by the time left before it acts, the
/// head drawn last), the two battle message lines below it and the plate naming the target or its area.
/// </summary>
public sealed partial class gameSystem
{
    public const int ACT_BAR_LEN = 492, QUE_ICON = 28;

    /// <summary>A pattern drawn w x h pixels (0 keeps that side at the pattern's own size); nothing when it is not loaded.</summary>
    public void ptn_fit(GameLib app, int ptn, int x, int y, int w, int h)
    {
        int pw = get_ptn_width(app, ptn), ph = get_ptn_height(app, ptn);
        if (pw <= 0 || ph <= 0) return;
        draw_ptn_sub(app, ptn, x, y, w > 0 ? w * 100 / pw : 100, h > 0 ? h * 100 / ph : 100, 0);
    }

    /// <summary>Fighter idx's place on the bar, 0 (about to act) to 492; a standard time of 0 gives 0.</summary>
    public float ActPosGet(int idx)
    {
        var app = gameLibWork;
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        long full = (long)app.btl_act_stn_time * 40;
        if (full <= 0) return 0;
        float p = app.btl_act_que_time_cnt[idx] * (float)ACT_BAR_LEN / full;
        return Math.Clamp(p, 0, ACT_BAR_LEN);
    }

    /// <summary>The monster number of enemy idx, -1 for none.</summary>
    private static int emy_mon_no(GameLib app, int idx)
    {
        int e = idx - app.btl_ply_max;
        return (uint)e < GameLib.BTL_EMY ? app.btl_emy_no[e] : -1;
    }

    /// <summary>The override queue icon of enemy idx's monster, -1 when it has none.</summary>
    public int mon_irregular_icon_chk(int idx)
    {
        int m = emy_mon_no(gameLibWork, idx);
        for (int k = 0; k + 1 < mon_irregular_icon_tbl.Length; k += 2) if (mon_irregular_icon_tbl[k] == m) return mon_irregular_icon_tbl[k + 1];
        return -1;
    }

    /// <summary>The queue icon of enemy idx; an image past the table uses row 0.</summary>
    public int mon_que_icon_get(int idx)
    {
        var app = gameLibWork;
        int o = mon_irregular_icon_chk(idx);
        if (o != -1) return o;
        int m = emy_mon_no(app, idx);
        if (m is >= 166 and <= 170 && app.btl_chr_agl[idx] != 0) return 1027;
        int img = app.btl_chr_img_no[idx];
        return mon_icon_tbl[(uint)img < (uint)mon_icon_tbl.Length ? img : 0];
    }

    /// <summary>The decoy doll kind of fighter idx (its icon index), -1 when it is none.</summary>
    private int decoy_kind(GameLib app, int idx)
    {
        if ((app.btl_chr_flg2[idx] & 0x1000000) == 0) return -1;
        int k = app.btl_hitogata_idx[idx];
        return (uint)k < (uint)actShoukanIconTbl.Length ? k : 0;
    }

    /// <summary>Where fighter idx's mark starts on a bar drawn from x: its bar position, so marks of one time meet.</summary>
    public int ActPosIconX(int idx, int x) => x + 4 + (int)ActPosGet(idx);

    /// <summary>One fighter's icon on the bar at (x, y); mode 2 adds the blinking highlight.</summary>
    public void ActPosIconDraw(int idx, int x, int y, int mode)
    {
        var app = gameLibWork;
        if ((uint)idx >= GameLib.BTL_CHR) return;
        int p = (int)ActPosGet(idx), b = ActPosIconX(idx, x);
        bool enemy = idx >= app.btl_ply_max;
        int dk = decoy_kind(app, idx), ry = enemy ? 30 : 0;
        if (!enemy && idx < app.btl_ply_max - app.btl_ply_kara_num)
        {
            int c = app.scr_hensu[1211 + Math.Min(idx, 8)];
            ptn_fit(app, 905 + Math.Clamp(c, 0, 6), b, y + 3, QUE_ICON, QUE_ICON);
        }
        else if (dk >= 0)
        {
            ptn_fit(app, 931, b, y + 3 + ry, QUE_ICON, QUE_ICON);
            ptn_fit(app, actShoukanIconTbl[dk], x + 10 + p, y + 6 + ry, QUE_ICON - 6, QUE_ICON - 6);
        }
        else if (!enemy) ptn_fit(app, 905, b, y + 3, QUE_ICON, QUE_ICON);
        else
        {
            int e = idx - app.btl_ply_max, z = (uint)e < GameLib.BTL_EMY ? app.btl_mst_zoku[e] : 0;
            ptn_fit(app, z == 0 ? 931 : 908 + z, b, y + 33, QUE_ICON, QUE_ICON);
            ptn_fit(app, mon_que_icon_get(idx), b + 6, y + 35, QUE_ICON - 6, QUE_ICON - 6);
        }
        if (mode == 2 && app.sysTim % 24 < 12) ptn_fit(app, 912, b - 1, y + 2 + ry, QUE_ICON + 2, QUE_ICON + 2);
    }

    /// <summary>The action-order bar: its frame, every living fighter of the queue (the head last), the highlights.</summary>
    public void que_tbl_move_draw(GameLib app)
    {
        int y0 = -screen_ofy;
        // the frame: a dark band 543 x 56 from x 206, the top line, the two caps and the head marker
        ptn_fit(app, 919, 206, 4 + y0, 543, 56);
        ptn_fit(app, 916, 238, y0, 480, 0);
        ptn_fit(app, 915, 206, y0, 32, 60);
        ptn_fit(app, 917, 717, y0, 32, 60);
        ptn_fit(app, 918, 238, y0, 0, 60);
        var q = app.bcombo_ply_flg2 ? app.btl_act_que_tbl_back : app.btl_act_que_tbl;
        int n = Math.Min((int)app.btl_chr_max, q.Length);
        for (int k = n - 1; k >= 0; k--)
        {
            int idx = q[k];
            if ((uint)idx < GameLib.BTL_CHR && app.btl_chr_hp[idx] > 0) ActPosIconDraw(idx, 206, y0, 1);
        }
        switch (app.btl_pha)
        {
            case 2:
                if (app.com_set_selUse != -1 && !actor_chose_skill(app))
                    ActPosIconDraw(app.com_set_selUse + app.btl_ply_max, 206, y0, 2);
                break;
            case 4 or 6 or 7:
                for (int k = 0; k < n; k++)
                {
                    int idx = q[k];
                    if ((uint)idx < GameLib.BTL_CHR && app.btl_chr_hp[idx] > 0 && in_tag_set(app, idx)) ActPosIconDraw(idx, 206, y0, 2);
                }
                break;
            case 48:
                ActPosIconDraw(app.breakTarget, 206, y0, 2);
                break;
        }
    }

    /// <summary>The actor at the head of the queue has already chosen a skill this turn.</summary>
    private static bool actor_chose_skill(GameLib app)
    {
        int head = app.btl_act_que_tbl[0];
        return (uint)head < GameLib.BTL_CHR && (app.btl_chr_flg[head] & 0x4) != 0;
    }

    private static bool in_tag_set(GameLib app, int idx)
    {
        int m = Math.Min((int)app.tag_set_idx_max, app.btl_tag_set_tbl.Length);
        for (int i = 0; i < m; i++) if (app.btl_tag_set_tbl[i] == idx) return true;
        return false;
    }

    /// <summary>The two message lines count down at the battle speed; an ended line is emptied.</summary>
    public void btl_msg_log_ctrl(GameLib app)
    {
        int sp = Math.Max(1, (int)ply_speed);
        if (app.btl_msg_log_time > 0)
        {
            app.btl_msg_log_time = (short)Math.Max(0, app.btl_msg_log_time - sp);
            if (app.btl_msg_log_time == 0) { app.btl_msg_log_tbl = ""; app.btl_skl_msg_flg = false; }
        }
        if (app.btl_msg_log_time2 > 0)
        {
            app.btl_msg_log_time2 = (short)Math.Max(0, app.btl_msg_log_time2 - sp);
            if (app.btl_msg_log_time2 == 0) app.btl_msg_log_tbl2 = "";
        }
    }

    /// <summary>Whether the target name plate is asked for this frame (the log moves down under it).</summary>
    private static bool tag_name_asked(GameLib app) => app.moji_time != 0 && (app.btl_moji_flg & 0x1002200) == 0x200;

    /// <summary>The y of the first log line (the plate's text line), and of the second.</summary>
    public void btl_msg_log_pos(GameLib app, out int y1, out int y2)
    {
        int a = tag_name_asked(app) ? 28 : 0;
        y1 = a + 68 - screen_ofy;
        y2 = a + 96 - screen_ofy - (app.btl_msg_log_time == 0 ? 28 : 0);
    }

    /// <summary>The message lines on their plate under the order bar.</summary>
    public void btl_msg_log_draw(GameLib app)
    {
        bool one = app.btl_msg_log_time > 0, two = app.btl_msg_log_time2 > 0;
        if (!one && !two) return;
        int a = tag_name_asked(app) ? 28 : 0;
        draw_ptn_sub(app, 935, 20, 64 + a - screen_ofy, 500, one && two ? 200 : 100, 0);
        btl_msg_log_pos(app, out int y1, out int y2);
        set_font_type2(20);
        if (one)
        {
            __setColor(app, col_tbl[app.btl_skl_msg_flg ? 6 : 1]);
            drawString_sub(app, app.btl_msg_log_tbl, 480, y1, 8 | 1);
        }
        if (two)
        {
            __setColor(app, col_tbl[1]);
            drawString_sub(app, app.btl_msg_log_tbl2, 480, y2, 8 | 1);
        }
    }

    private readonly string[] tag_name_cache = new string[64];

    /// <summary>The text of a target kind's plate with its prefix, made once per kind and prefix.</summary>
    public string skill_target_kind_text(int kind, bool enemy)
    {
        if ((uint)kind >= (uint)skl_tag_name_no.Length) kind = 0;
        int k = kind * 2 + (enemy ? 1 : 0);
        var s = tag_name_cache[k];
        if (s != null) return s;
        int no = skl_tag_name_no[kind];
        string name = no == 0 ? "" : TEXT[no];
        s = kind == 28 ? name : string.Concat(enemy ? TEXT.no1032 : TEXT.no1033, name);
        tag_name_cache[k] = s;
        return s;
    }

    /// <summary>Forgets the plate texts (the language changed).</summary>
    public void skill_target_names_reset() => Array.Clear(tag_name_cache);

    /// <summary>The name of the enemy standing on cell area, the empty text when none.</summary>
    public string emy_name_area_get(int area)
    {
        var app = gameLibWork;
        for (int i = app.btl_ply_max; i < app.btl_chr_max && i < GameLib.BTL_CHR; i++)
            if (app.btl_chr_area[i] == area && app.btl_chr_hp[i] > 0)
            {
                int e = i - app.btl_ply_max;
                return (uint)e < GameLib.BTL_EMY ? app.btl_mon_name[e] : "";
            }
        return "";
    }

    /// <summary>The text of the plate at the top: in the command phase with a remembered enemy and no skill chosen
    /// yet, that enemy's name; for kind 0 (or a kind past the table) the fighter in the cursor cell (the ally's
    /// name while aiming at the party, the enemy of the break target's cell in a break); else the kind's prefix and
    /// shape name.</summary>
    public string skill_target_name_text(int kind)
    {
        var app = gameLibWork;
        int a = app.btl_act_que_tbl[0];
        bool skillChosen = (uint)a < GameLib.BTL_CHR && (app.btl_chr_flg[a] & 0x4) != 0;
        if (app.btl_pha == 2 && app.com_set_selUse != -1 && !skillChosen) return emy_name_area_get(app.com_set_area_check);
        if (app.btl_pha != 39 && (uint)a < (uint)app.btl_ply_max) kind = AttackTargetChangeCheck(a, kind); // the attack's reach by the equipment
        if (kind != 0 && (uint)kind < (uint)skl_tag_name_no.Length) return skill_target_kind_text(kind, app.btl_pha == 7);
        if (app.btl_pha == 39) return (uint)app.breakTarget < GameLib.BTL_CHR ? emy_name_area_get(app.btl_chr_area[app.breakTarget]) : "";
        if (app.btl_pha == 6) return get_chr_name_area(app, app.area_check);
        return emy_name_area_get(app.area_check);
    }

    /// <summary>The plate at the top naming the target (kind 0) or the shape of its area.</summary>
    public void skill_target_name_draw(int kind)
    {
        var app = gameLibWork;
        string s = skill_target_name_text(kind);
        draw_ptn_sub(app, 935, 158, 64 - screen_ofy, 350, 100, 0);
        set_font_type2(20);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, s, 480, 68 - screen_ofy, 8 | 1);
    }

}
