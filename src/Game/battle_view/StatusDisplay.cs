namespace Game;

/// <summary>
/// The status blocks over the enemies and the summoned fighters: the HP gauge, element and level marker, and the
/// icon row of ailments, resistances, special states and changed parameters (shared with the party's blocks).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>How many icons of one group the status word and flags show: 0 changed parameters, 1 ailments,
    /// 2 special icons, 3 lowered parameters.</summary>
    public int st_icon_draw_num_get(int stat, int mode, int idx)
    {
        var app = gameLibWork;
        int n = 0;
        switch (mode)
        {
            case 0:
                for (int k = 0; k < 4; k++) if ((stat & (0x11 << k)) != 0) n++;
                return n;
            case 1:
                foreach (int b in stat_darw_list) if ((stat & b) != 0) n++;
                return n;
            case 3:
                for (int k = 0; k < 4; k++) if ((stat & (0x10 << k)) != 0) n++;
                return n;
        }
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        int f = app.btl_chr_flg[idx], f2 = app.btl_chr_flg2[idx], f3 = app.btl_chr_flg3[idx];
        for (int k = 0; k < stat_taisei_darw_list.Length; k++) if (taisei_shown(app, idx, stat, k)) n++;
        if ((f & 0x40404000) != 0 || (f2 & 0x8080) != 0 || (f3 & unchecked((int)0x85F4C004)) != 0) n++;
        else if ((f & 0x20002000) != 0 || (idx >= app.btl_ply_max && (mon_dat(app, idx, 19) & 0x2000) != 0) || (f2 & 0x14000) != 0) n++;
        if ((f & 0x2000000) != 0) n++;
        else if ((f3 & 0x10) != 0) n++;
        if ((f3 & 0x840) != 0) n++;
        if ((f & 0x4000000) != 0) n += 2;
        return n;
    }

    /// <summary>A resistance icon shows while its bit is set and its ailment is not; the last one only without 0x2000000.</summary>
    private bool taisei_shown(GameLib app, int idx, int stat, int k)
    {
        if ((app.btl_chr_flg3[idx] & stat_taisei_darw_list[k]) == 0) return false;
        if (k < stat_darw_list.Length && (stat & stat_darw_list[k]) != 0) return false;
        if (stat_taisei_darw_list[k] == 0x20000000 && (app.btl_chr_flg2[idx] & 0x2000000) != 0) return false;
        return true;
    }

    private static int mon_dat(GameLib app, int idx, int col)
    {
        int e = idx - app.btl_ply_max;
        return (uint)e < (uint)app.monster_dat_tbl.Length ? app.monster_dat_tbl[e][col] : 0;
    }

    /// <summary>The icon row of fighter idx at (x, y); the number of icons (ailments, resistances, specials and parameters).</summary>
    public int btl_stat_ptn_draw(int idx, int x, int y, int stat)
    {
        var app = gameLibWork;
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        bool party = idx < app.btl_ply_max;
        int a = st_icon_draw_num_get(stat, 1, idx) + st_icon_draw_num_get(stat, 2, idx), d = st_icon_draw_num_get(stat, 0, idx);
        int e = party ? 22 : 20, f = x - e * a / 2, g = x + 4 + (d > 0 ? 29 : 0), i = 0;
        int fl = app.btl_chr_flg[idx], f2 = app.btl_chr_flg2[idx], f3 = app.btl_chr_flg3[idx];
        for (int k = 0; k < stat_taisei_darw_list.Length; k++)
        {
            if (!taisei_shown(app, idx, stat, k)) continue;
            if (!party)
            {
                stat_icon_at(app, stat_taisei_darw_icon_tbl[k], f, g, y, e, i, party);
                draw_ptn_sub2F(app, 675, f + i * e, y, 30, 30, 0, 55, 100, 0, 0, 0, 0, 0, 0);
            }
            i++;
        }
        for (int k = 0; k < stat_darw_list.Length; k++)
            if ((stat & stat_darw_list[k]) != 0) stat_icon_at(app, stat_darw_icon_tbl[k], f, g, y, e, i++, party);
        if ((fl & 0x40404000) != 0 || (f2 & 0x8090) != 0 || (f3 & unchecked((int)0x85F4C004)) != 0 || (!party && (mon_dat(app, idx, 19) & 0x2000) != 0))
            stat_icon_at(app, 500, f, g, y, e, i++, party);
        else if ((fl & 0x20002000) != 0 || (f2 & 0x14000) != 0) stat_icon_at(app, 499, f, g, y, e, i++, party);
        if ((fl & 0x2000000) != 0 || (f3 & 0x10) != 0) stat_icon_at(app, 498, f, g, y, e, i++, party);
        if ((f3 & 0x840) != 0) stat_icon_at(app, 764, f, g, y, e, i++, party);
        if (party && (fl & 0x4000000) != 0)
        {
            int n = app.btl_stat_chk_max_cnt[idx][16] - app.btl_chr_stat_counter[idx][16];
            int nx, ny;
            if ((a & 1) != 0 && i <= 5) { nx = g + 26; ny = y + (i / 2 + 1) * e + 7; }
            else { g += (i % 2) * e; nx = (a & 1) != 0 ? g + 22 : g + 26; ny = y + (i / 2) * e + 7; }
            draw_ptn_sub(app, 765, g, ny - 3, 66, 66, 0);
            draw_kazu_img_sub(app, Math.Max(0, n), 1, nx, ny, 100, 100, 0, 0, 0, 0, 0, 255);
        }
        int v = 0, bob = app.sysTim % 40 >= 20 ? 1 : 0;
        for (int k = 0; k < 4; k++)
        {
            bool up = (stat & stat_up_flg_list[k]) != 0, down = (stat & stat_down_flg_list[k]) != 0;
            if (!up && !down) continue;
            int arrow = down ? 934 : 933, by = down ? -bob : bob;
            if (party)
            {
                draw_ptn_sub(app, arrow, x + 18, y + 7 + 22 * v + by, 75, 75, 0);
                draw_ptn_sub(app, stat_icon_list[k], x + 3, y + 7 + 22 * v, 75, 75, 0);
            }
            else
            {
                int c = x + 1 - 11 * d + 22 * v, t = a > 0 ? 21 : 0;
                draw_ptn_sub(app, stat_icon_list[k], c, y + t, 60, 60, 0);
                draw_ptn_sub(app, arrow, c + 12, y + t + by, 55, 55, 0);
            }
            v++;
        }
        return a + d;
    }

    private void stat_icon_at(GameLib app, int ptn, int f, int g, int y, int e, int k, bool party)
    {
        if (party) draw_ptn_sub(app, ptn, g + (k % 2) * e, y + 4 + (k / 2) * e, 66, 66, 0);
        else draw_ptn_sub(app, ptn, f + k * e, y, 60, 60, 0);
    }

    /// <summary>The HP gauge width of an enemy by its size code.</summary>
    public int EmyHpBarWidthGet(int idx)
    {
        int s = (uint)idx < GameLib.BTL_CHR ? gameLibWork.btl_chr_size[idx] : 0;
        return s is 2 or 4 ? 104 : s != 0 ? 82 : 60;
    }

    /// <summary>An enemy's element icon, level marker and HP gauge at (x, y); the width of the icon part.</summary>
    public int stat_emy_hp_draw(long num, long max, int zoku, int x, int y, int idx)
    {
        var app = gameLibWork;
        x = Math.Max(0, x);
        int icon;
        if ((app.btl_chr_flg2[idx] & 0x1000000) != 0) icon = 634;
        else
        {
            icon = zoku == 0 ? 634 : 630 + zoku;
            int e = idx - app.btl_ply_max, f140 = app.scr_flg[140];
            if ((uint)e < GameLib.BTL_EMY && (uint)f140 < (uint)lv_nanido_bai.Length && lv_nanido_bai[f140] > 0)
            {
                int diff = app.btl_chr_lv[idx] - app.monster_dat_tbl[e][3];
                if (diff != 0) draw_ptn_sub(app, 948 + diff / lv_nanido_bai[f140], x - 18, y - 3, 45, 45, 0);
            }
        }
        draw_ptn_sub(app, icon, x, y - 3, 25, 25, 0);
        stat_gauge_draw_sub(app, num, max, x + 18, y + 3, 0, 65, EmyHpBarWidthGet(idx), 255, 100);
        return 18;
    }

    /// <summary>The top-left anchor of an enemy's block (before its gauge is centred).</summary>
    public void emy_status_anchor(GameLib app, int idx, out int x, out int y)
    {
        x = app.btl_chr_down_x[idx] - (app.btl_chr_width[idx] >> 1) + shared_data.btl_scr_ofs_x;
        if ((app.btl_chr_flg2[idx] & 0x1000000) != 0)
            y = app.btl_chr_down_y[idx] - screen_ofy - (int)(app.btl_chr_scale[idx, 1] * app.btl_chr_height[idx]);
        else
        {
            var o = btl_mon_draw_ofs(app, idx);
            x += o[0];
            y = app.btl_chr_down_y[idx] + o[1] - app.btl_chr_height[idx] - screen_ofy;
        }
    }

    /// <summary>The y of an enemy's block: a place further back stands higher, but never above y 105 (119 for the tall).</summary>
    public int emy_status_y2(GameLib app, int idx, int y)
    {
        int area = app.btl_chr_area[idx];
        int y2 = y - ((area - 9) % 3 + 3) % 3 * 10 + 20;
        if ((app.btl_chr_flg2[idx] & 0x400000) != 0) y2 += btl_mon_draw_ofs(app, idx)[2];
        return Math.Max(y2, (app.btl_chr_flg2[idx] & 0x8080) != 0 ? 119 : 105);
    }

    /// <summary>Each enemy's status block this frame (left, top, right, bottom, after the blocks are laid apart)
    /// and how far it was moved down to clear the blocks above it.</summary>
    public readonly int[,] btl_emy_status_rect = new int[GameLib.BTL_CHR, 4];
    public readonly short[] btl_emy_status_dy = new short[GameLib.BTL_CHR];
    private readonly int[] status_order = new int[GameLib.BTL_CHR];

    /// <summary>Where enemy idx's block stands before it is laid apart from the others: the gauge's x and y2.</summary>
    private void emy_status_place(GameLib app, int idx, out int x, out int y2)
    {
        emy_status_anchor(app, idx, out x, out int y);
        y2 = emy_status_y2(app, idx, y);
        x += app.btl_chr_width[idx] / 2 - (EmyHpBarWidthGet(idx) + 18) / 2;
    }

    /// <summary>The rectangle an enemy's block paints at (x, y2): the level marker left of the element icon when
    /// it shows, the gauge, and below them the icon row and the parameter marks.</summary>
    private void emy_status_box(GameLib app, int idx, int x, int y2, out int x0, out int y0, out int x1, out int y1)
    {
        x = Math.Max(0, x);
        int e = idx - app.btl_ply_max, f140 = app.scr_flg[140];
        bool marker = (app.btl_chr_flg2[idx] & 0x1000000) == 0 && (uint)e < GameLib.BTL_EMY && (uint)f140 < (uint)lv_nanido_bai.Length
            && lv_nanido_bai[f140] > 0 && app.btl_chr_lv[idx] != app.monster_dat_tbl[e][3];
        int stat = app.btl_chr_stat[idx];
        int a = st_icon_draw_num_get(stat, 1, idx) + st_icon_draw_num_get(stat, 2, idx), d = st_icon_draw_num_get(stat, 0, idx);
        x0 = marker ? x - 18 : x;
        x1 = x + 18 + EmyHpBarWidthGet(idx);
        // the icon row is centred on x + 46; the parameter marks start 11 pixels left of it for each mark
        if (a > 0) { x0 = Math.Min(x0, x + 46 - 20 * a / 2); x1 = Math.Max(x1, x + 46 - 20 * a / 2 + 20 * a); }
        if (d > 0) { x0 = Math.Min(x0, x + 47 - 11 * d); x1 = Math.Max(x1, x + 47 - 11 * d + 22 * d); }
        y0 = y2 - 3;
        y1 = y2 + 17;
        if (a > 0) y1 = y2 + 34;
        if (d > 0) y1 = a > 0 ? y2 + 55 : Math.Max(y1, y2 + 34);
    }

    /// <summary>
    /// Lays the shown enemies' blocks apart for this frame: from the highest down, a block that would overlap one
    /// already placed moves down below it (a tall enemy in front would otherwise lay its block over the block of
    /// the enemy behind it).
    /// </summary>
    public void btl_emy_status_layout(GameLib app)
    {
        int n = 0;
        for (int b = app.btl_ply_max; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
        {
            btl_emy_status_dy[b] = 0;
            if (app.btl_chr_hp[b] <= 0 || app.btl_chr_area[b] < 0 || !btl_emy_status_shown(app, b)) continue;
            emy_status_place(app, b, out int x, out int y2);
            emy_status_box(app, b, x, y2, out btl_emy_status_rect[b, 0], out btl_emy_status_rect[b, 1], out btl_emy_status_rect[b, 2], out btl_emy_status_rect[b, 3]);
            // insertion by top edge, then by battle index
            int k = n++;
            while (k > 0 && btl_emy_status_rect[status_order[k - 1], 1] > btl_emy_status_rect[b, 1]) { status_order[k] = status_order[k - 1]; k--; }
            status_order[k] = b;
        }
        for (int i = 1; i < n; i++)
        {
            int b = status_order[i];
            for (int moved = 1, guard = 0; moved != 0 && guard < n; guard++)
            {
                moved = 0;
                for (int j = 0; j < i; j++)
                {
                    int o = status_order[j];
                    if (btl_emy_status_rect[b, 0] >= btl_emy_status_rect[o, 2] || btl_emy_status_rect[o, 0] >= btl_emy_status_rect[b, 2]) continue;
                    if (btl_emy_status_rect[b, 1] >= btl_emy_status_rect[o, 3] || btl_emy_status_rect[o, 1] >= btl_emy_status_rect[b, 3]) continue;
                    int dy = btl_emy_status_rect[o, 3] + 1 - btl_emy_status_rect[b, 1];
                    btl_emy_status_rect[b, 1] += dy; btl_emy_status_rect[b, 3] += dy;
                    btl_emy_status_dy[b] += (short)dy;
                    moved = 1;
                }
            }
        }
    }

    /// <summary>The status block over enemy idx: gauge and icons centred on it, moved down as the layout says.</summary>
    public void emy_status_draw(int idx)
    {
        var app = gameLibWork;
        if ((uint)idx >= GameLib.BTL_CHR) return;
        emy_status_place(app, idx, out int x, out int y2);
        y2 += btl_emy_status_dy[idx];
        int e = idx - app.btl_ply_max;
        int zoku = (uint)e < GameLib.BTL_EMY ? app.btl_mst_zoku[e] : 0;
        long hp = (app.btl_chr_flg2[idx] & 0x200000) != 0 || (app.btl_chr_flg[idx] & 0x20000) != 0 ? 0 : app.btl_chr_hp_write[idx];
        stat_emy_hp_draw(hp, app.btl_chr_hp_max[idx], zoku, x, y2, idx);
        set_font_type2(20);
        btl_stat_ptn_draw(idx, x + 46, y2 + 14, app.btl_chr_stat[idx]);
    }

    /// <summary>The status block over a summoned fighter of the party side.</summary>
    public void shoukan_status_draw(int idx)
    {
        var app = gameLibWork;
        if ((uint)idx >= GameLib.BTL_CHR) return;
        int x = app.btl_chr_down_x[idx] - shared_data.btl_scr_ofs_x;
        int y = Math.Max(126, app.btl_chr_down_y[idx] - (int)(app.btl_chr_scale[idx, 1] * app.btl_chr_height[idx]) - screen_ofy);
        stat_gauge_draw_sub(app, app.btl_chr_hp_write[idx], app.btl_chr_hp_max[idx], x - 30, y, 0, 65, 60, 255, 100);
        btl_stat_ptn_draw(idx, x - 16, y + 1, app.btl_chr_stat[idx]);
    }
}
