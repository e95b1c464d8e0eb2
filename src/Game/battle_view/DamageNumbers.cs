using System.Numerics;

namespace Game;

public sealed partial class GameLib
{
    public const int DAM_DIGITS = 9;
    /// <summary>Per request row nine digit records {digit, frame counter, delay}, the units first; free = (-1, -1, 0).</summary>
    public readonly sbyte[] btl_dam_moji = NewDamDigits();
    /// <summary>Set in a frame in which a number was still shown or waiting.</summary>
    public bool draw_dam_num_chk;
    // ---- the combo counter
    public short skl_combo_draw_num_sub, skl_combo_draw_num, skl_combo_draw_num_max;
    public int all_hit_count;
    public bool skl_combo_num_flg;
    public byte hitFadeTime;
    // ---- the battle's damage records
    public long btl_total_dam, btl_total_dam2;
    public bool btl_tw_flg_set, kuisibariWriteFlg;
    public short bcombo_num_max, bcombo_num_idx;

    private static sbyte[] NewDamDigits()
    {
        var a = new sbyte[DAM_REQ_MAX * DAM_DIGITS * 3];
        for (int i = 0; i < a.Length; i += 3) { a[i] = -1; a[i + 1] = -1; }
        return a;
    }
}

/// <summary>
/// The damage numbers: each HP, SP or BP change the rules queued hops (a loss) or rises (a gain) over its fighter
/// and is applied to the shown values on its first shown frame, with the hit reaction, the combo count and the
/// battle's damage records; then the combo counter at the top right.
/// </summary>
public sealed partial class gameSystem
{
    public const int DAM_NUM_ROW = 2, DAM_DIGIT_W = 27, DAM_AMOUNT_CAP = 999_999_999;
    /// <summary>Per position index {x step, y offset}: the offsets that spread the numbers of one action.</summary>
    public static readonly sbyte[] multi_dam_pos = { 0, 0, -40, 18, 48, -18, 48, 24, 32, -18, -18, -20, 40, 8 };
    /// <summary>The number colours (0xRRGGBB).</summary>
    public static readonly int[] btl_ptn_col_tbl = { 0xFFFFFF, 0xFF7D7D, 0x4BD0FF, 0x4BFF4B, 0xFFFF7D, 0x800080, 0xFF4500, 0xFF0000, 0x00FF00 };

    public const int DAM_APPLY_NONE = 0, DAM_APPLY_HP = 1, DAM_APPLY_SP = 2, DAM_APPLY_BP = 3;

    /// <summary>
    /// What a request of kind k with amount shows and moves: whether a number is drawn, its colour and the value
    /// it is applied to. A request without amount draws no number and moves nothing.
    /// </summary>
    public static bool dam_kind_info(int kind, long amount, out int col, out int apply)
    {
        col = 0;
        apply = DAM_APPLY_NONE;
        if (amount < 0)
        {
            switch (kind)
            {
                case 25: apply = DAM_APPLY_HP; return false;
                case 28 or 31 or 32: apply = DAM_APPLY_BP; return false;
                case 29: apply = DAM_APPLY_SP; return false;
                case 1 or 20: col = 5; apply = DAM_APPLY_SP; return true;
                case 6 or 33 or 35: col = 1; apply = DAM_APPLY_HP; return true;
                case 30: apply = DAM_APPLY_BP; return true;
                case 10 or 27: return true;
                default: apply = DAM_APPLY_HP; return true;
            }
        }
        if (amount > 0)
        {
            switch (kind)
            {
                case 25: apply = DAM_APPLY_HP; return false;
                case 28 or 31 or 32: apply = DAM_APPLY_BP; return false;
                case 29: apply = DAM_APPLY_SP; return false;
                case 27 or 30: col = 4; apply = DAM_APPLY_BP; return true;
                case 1 or 10: col = 3; apply = DAM_APPLY_SP; return true;
                default: col = 2; apply = DAM_APPLY_HP; return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Splits amount into the row's digit records (the units start at once, each further digit a frame later);
    /// the digit count. At most nine digits exist per row: a larger amount shows the capped 999,999,999.
    /// </summary>
    public int damage_bunkai_set(int row, long amount)
    {
        var app = gameLibWork;
        if ((uint)row >= GameLib.DAM_REQ_MAX) return 0;
        long v = amount < 0 ? (amount == long.MinValue ? long.MaxValue : -amount) : amount;
        if (v > DAM_AMOUNT_CAP) v = DAM_AMOUNT_CAP;
        int n = 0, b = row * GameLib.DAM_DIGITS * 3;
        var m = app.btl_dam_moji;
        while (v > 0)
        {
            m[b + 3 * n] = (sbyte)(v % 10);
            m[b + 3 * n + 1] = (sbyte)(n == 0 ? 1 : 0);
            m[b + 3 * n + 2] = (sbyte)(n == 0 ? 0 : n - 1);
            v /= 10;
            n++;
        }
        return n;
    }

    /// <summary>The hop height in pixels at elapsed fraction t: a hop of 40, a small hop of 8, then rest.</summary>
    public float BezieDamageMoveGet(float t)
    {
        float u, h;
        if (t <= 0.5f) { u = 2 * t; h = 40; }
        else if (t <= 0.8f) { u = (t - 0.5f) / 0.3f; h = 8; }
        else return 0;
        u = Math.Clamp(u, 0f, 1f);
        return h * 4 * u * (1 - u);
    }

    /// <summary>Advances the position index of the next number (0 to 6, then 0).</summary>
    public void draw_pos_add(GameLib app) => app.dam_draw_position = (sbyte)((app.dam_draw_position + 1) % 7);
    public int pos_x_get(int idx, int x) => x;
    public int pos_y_get(int idx, int y) => y;
    public int emy_draw_rate_get(int idx) => 100;
    public void set_draw_ofs(float x, float y) { draw_ofx = x; draw_ofy = y; }

    private static int digit_count(long v)
    {
        if (v < 0) v = v == long.MinValue ? long.MaxValue : -v;
        int n = 1;
        while (v >= 10) { v /= 10; n++; }
        return n;
    }

    /// <summary>The screen point over fighter idx where its numbers stand.</summary>
    public void dam_draw_point(GameLib app, int idx, out int x, out int y)
    {
        int h = app.btl_chr_height[idx], w = app.btl_chr_width[idx];
        if (idx < app.btl_ply_max)
        {
            x = shared_data.btl_scr_ofs_x + app.btl_chr_cen_xd[idx] - screen_ofx;
            y = (app.btl_chr_flg2[idx] & 0x2000000) != 0
                ? app.btl_chr_down_y[idx] - (h >> 1)
                : app.btl_chr_down_y[idx] - 50 - screen_ofy - ((int)((app.btl_chr_scale[idx, 1] - 2) * h) >> 1);
            return;
        }
        var o = btl_mon_draw_ofs(app, idx);
        x = app.btl_chr_down_x[idx] - screen_ofx - (w >> 1) + w / 2 + o[0];
        y = app.btl_chr_down_y[idx] - screen_ofy - h + h / 2 + o[1] - (int)(app.btl_chr_pos_ofsz[idx] * 90) - 20;
    }

    /// <summary>The draw offsets of enemy idx's image; an image past the table uses row 0.</summary>
    public short[] btl_mon_draw_ofs(GameLib app, int idx)
    {
        int img = app.btl_chr_img_no[idx];
        return btl_mon_draw_ofs_tbl[(uint)img < (uint)btl_mon_draw_ofs_tbl.Length ? img : 0];
    }

    /// <summary>One frame of the queued HP, SP and BP changes.</summary>
    public void dam_draw(GameLib app)
    {
        app.draw_dam_num_chk = false;
        if (app.sensei_msg_wait > 0) { app.sensei_msg_wait--; return; }
        if (app.dam_req_idx_max < 1) return;
        int sp = Math.Max(1, (int)ply_speed);
        bool auto = app.btl_auto_flg || app.btl_auto_flg_chg_chk_flg;
        int rows = Math.Min((int)app.dam_req_idx_max, GameLib.DAM_REQ_MAX);
        for (int row = 0; row < rows; row++)
        {
            var r = app.req_dam_tbl[row];
            int t = r[0];
            if (t == -1 || r[3] == -1) continue;
            if ((uint)t >= GameLib.BTL_CHR) { r[0] = -1; continue; }
            app.draw_dam_num_chk = true;
            if (app.btl_chr_hp[t] < 1) { r[3] = r[6] = -1; r[4] = 0; continue; }
            if (r[4] > 0) { r[4] = (short)Math.Max(0, r[4] - sp); continue; }
            int kind = r[2];
            long amount = app.req_dam_tbl_num[row];
            if (kind == 9)
            {
                r[0] = -1; r[2] = 0;
                app.req_dam_tbl_num[row] = 0;
                dam_row_step(app, row, t, sp, auto);
                continue;
            }
            dam_draw_point(app, t, out int x, out int y);
            bool number = dam_kind_info(kind, amount, out int col, out int apply);
            int hpBefore = app.btl_chr_hp_write[t];
            if (amount < 0)
            {
                if (kind != 25)
                {
                    app.dam_bar_write_flg[t] = true;
                    if (t >= app.btl_ply_max && r[7] == 0)
                    {
                        long best = slong_get(app, app.scr_hensu, 1264);
                        if (-amount > best) { slong_set(app, app.scr_hensu, 1264, Math.Min(-amount, 0x7FFF_FFFF_FFFFL)); trophy_data_chk(app, 1264); }
                    }
                }
                int digits = digit_count(amount);
                int pi = r[5] is >= 0 and < 7 ? r[5] : 0;
                int dx = multi_dam_pos[2 * pi] / 4 * digits, dy = multi_dam_pos[2 * pi + 1];
                x = dam_edge_shift(x, dx, digits, screen_width);
                if (number)
                {
                    if (digits >= 4 && !auto) btl_kazu_ani_draw(row, x + dx, y + dy + 5, digits, col, DAM_NUM_ROW);
                    else
                    {
                        if (r[3] >= 29) r[3] = r[6] = 28;
                        float hop = r[6] > 0 ? BezieDamageMoveGet((r[6] - r[3]) / (float)r[6]) : 0;
                        draw_btl_kazu_imgF(amount, 1, x + dx, y - 14 + dy - hop, col, DAM_NUM_ROW, 0);
                    }
                    if (auto && r[3] == 2) r[3] = 0;
                }
            }
            else if (amount > 0)
            {
                if (number) draw_btl_kazu_imgF(amount, 1, x, y - 50f * (r[6] - r[3]) / Math.Max(1, (int)r[6]), col, DAM_NUM_ROW, 0);
            }
            else dam_marker_draw(app, r, t, x, y, kind);
            if (r[7] == 0) dam_first_frame(app, row, r, t, kind, amount, apply, hpBefore);
            dam_row_step(app, row, t, sp, auto);
        }
    }

    /// <summary>Keeps a number of digits centred at x + dx on a screen of width w: its first digit never starts left
    /// of 0 and its last never ends past w.</summary>
    public static int dam_edge_shift(int x, int dx, int digits, int w)
    {
        int width = digits * DAM_DIGIT_W;
        if (x + dx - width / 2 < 0) return x - (x + dx - width / 2);
        if (x + dx + width / 2 >= w) return w - dx - width / 2;
        return x;
    }

    private void dam_row_step(GameLib app, int row, int t, int sp, bool auto)
    {
        var r = app.req_dam_tbl[row];
        if ((uint)t < GameLib.BTL_CHR && app.btl_chr_hp_write[t] > app.btl_chr_hp_max[t]) app.btl_chr_hp_write[t] = app.btl_chr_hp_max[t];
        r[3] = (short)(r[3] - (auto ? 2 * sp : sp));
        r[7] = (short)Math.Min(short.MaxValue, r[7] + sp);
        if (r[3] < 0)
        {
            r[3] = -1; r[7] = 0; r[4] = 0;
            var m = app.btl_dam_moji;
            int b = row * GameLib.DAM_DIGITS * 3;
            for (int i = 0; i < GameLib.DAM_DIGITS; i++) { m[b + 3 * i] = -1; m[b + 3 * i + 1] = -1; m[b + 3 * i + 2] = 0; }
        }
    }

    /// <summary>The first shown frame of a request: the hit reaction, the combo count, the change of the shown value.</summary>
    private void dam_first_frame(GameLib app, int row, short[] r, int t, int kind, long amount, int apply, int hpBefore)
    {
        int actor = r[1];
        bool stoned = (app.btl_chr_stat[t] & 0x2000) != 0;
        if (amount < 0)
        {
            if (t < app.btl_ply_max)
            {
                int s = app.skillIdxSta;
                bool noFlinch = (uint)s < (uint)skill_data_tbl.Length && skill_data_tbl[s].Length > 8 && skill_data_tbl[s][8] == 147;
                if (kind is not (7 or 24 or 25 or 29 or 32) && !noFlinch && !stoned) btl_animation_req(t, 1, 0, 0);
            }
            else if (app.btl_chr_agl[t] != 0 && !stoned) btl_emy_animation_req(t - app.btl_ply_max, 1, 0, 0);   // the enemy's own model slot
            if (kind > 33 || kind is not (7 or 8 or 20 or 24 or 25 or 28 or 29 or 31 or 32 or 33))
            {
                int e = (uint)actor < GameLib.BTL_CHR ? soubi_kouka_chk_sub(app, actor, 150, 0) : 0;
                app.skl_combo_draw_num_sub = (short)Math.Min(app.skl_combo_draw_num_sub + e + 1, 999);
                app.all_hit_count = Math.Min(app.all_hit_count + e + 1, 9999);
                app.skl_combo_num_flg = true;
                if ((uint)actor < (uint)app.btl_ply_max && app.skl_combo_draw_num_sub > app.skl_combo_draw_num_max)
                {
                    app.skl_combo_draw_num_max = app.skl_combo_draw_num_sub;
                    Update_Counter(app, 1173, app.skl_combo_draw_num_max);
                }
            }
        }
        if (amount == 0) return;
        switch (apply)
        {
            case DAM_APPLY_SP:
                app.btl_chr_sp_write[t] = (int)Math.Clamp(app.btl_chr_sp_write[t] + amount, 0, Math.Max(0, app.btl_chr_sp_max[t]));
                break;
            case DAM_APPLY_BP:
                app.btl_chr_bp_write[t] = (int)Math.Clamp(app.btl_chr_bp_write[t] + amount, 0, 900);
                break;
            case DAM_APPLY_HP when amount > 0:
                if (app.btl_chr_hp_write[t] >= 1)
                {
                    app.btl_chr_hp_write[t] = (int)Math.Min(app.btl_chr_hp_write[t] + amount, app.btl_chr_hp_max[t]);
                    app.dam_bar_write_flg[t] = true;
                }
                break;
            case DAM_APPLY_HP:
                if (app.btl_chr_hp_write[t] >= 1) dam_hp_loss(app, t, actor, kind, amount, hpBefore);
                break;
        }
        if (amount < 0 && apply == DAM_APPLY_HP && kind is not (8 or 33))
            app.btl_total_dam2 = Math.Min(app.btl_total_dam2 + Math.Min(-amount, DAM_AMOUNT_CAP), DAM_AMOUNT_CAP);
    }

    /// <summary>
    /// An HP loss on the shown HP: a fighter brought to 0 survives with 1 HP by the kind, its equipment or an armed
    /// survival; the training battle (event 189) keeps its dummy at full HP and books the damage.
    /// </summary>
    private void dam_hp_loss(GameLib app, int t, int actor, int kind, long amount, int hpBefore)
    {
        PassiveSkillGetChk2(app, t, 168, 0);
        long hp = app.btl_chr_hp_write[t] + amount;
        if (hp <= 0)
        {
            hp = 0;
            bool survive = kind is 8 or 33 or 34 or 35
                || soubi_kouka_chk_sub(app, t, 54, 0) != 0
                || (hpBefore >= 2 && soubi_kouka_chk_sub(app, t, 60, 0) != 0)
                || ((app.btl_chr_flg[t] & 0x100000) != 0 && app.kuisibariWriteFlg);
            if (survive) { hp = 1; app.kuisibariWriteFlg = false; }
            else if (t == actor && app.bcombo_ply_flg) app.bcombo_num_idx = app.bcombo_num_max;
        }
        app.btl_chr_hp_write[t] = (int)hp;
        if (app.scr_hensu[478] == 189 && t >= app.btl_ply_max)
        {
            app.btl_total_dam += -amount;
            if (app.btl_total_dam > slong_get(app, app.scr_hensu, 1240))
            {
                slong_set(app, app.scr_hensu, 1240, Math.Min(app.btl_total_dam, 0x7FFF_FFFF_FFFFL));
                if (app.btl_total_dam >= 1_000_000) scr_flg_set(app, 203, 1);
                scr_flg_set(app, 204, 1);
                trophy_data_chk(app, 1240);
            }
            if (!app.btl_tw_flg_set)
            {
                for (int k = 0; k < 4; k++)
                {
                    if (app.btl_total_dam < share_milestones[k]) break;
                    int f = 223 + k, b = 77 + k;
                    if (app.scr_flg[f] != 0 || app.sys_save[b] != 0) continue;
                    scr_flg_set(app, f, 1);
                    app.btl_tw_flg_set = true;
                    break;
                }
            }
            app.btl_chr_hp_write[t] = app.btl_chr_hp_max[t];
        }
    }

    private static readonly int[] share_milestones = { 500_000, 1_000_000, 2_000_000, 3_000_000 };

    /// <summary>The marker or effect of a request without amount.</summary>
    private void dam_marker_draw(GameLib app, short[] r, int t, int x, int y, int kind)
    {
        if (kind is >= 11 and <= 14)
        {
            int yy = y - Math.Clamp(50 * (20 - r[3]) / 20, 0, 50);
            draw_ptn_sub(app, 933, x, yy, 100, 100, 0);
            draw_ptn_sub(app, stat_icon_list[kind - 11], x - 28, yy, 100, 100, 0);
            return;
        }
        if (kind is >= 15 and <= 18)
        {
            int yy = y - 40 + Math.Clamp(50 * (28 - r[3]) / 28, 0, 50);
            draw_ptn_sub(app, 934, x, yy, 100, 100, 0);
            draw_ptn_sub(app, stat_icon_list[kind - 15], x - 28, yy, 100, 100, 0);
            return;
        }
        if (r[7] != 0 || kind == 26) return;
        int efe = kind == 3 ? 85 : kind == 21 ? (app.sys_save[22] == 1 && app.sys_save[145] != 0 ? 86 : 703) : 84;
        dam_effect_on(app, t, efe);
        if (kind == 36) dam_effect_on(app, t, 480);
        if (kind == 21 && (uint)r[1] < (uint)app.btl_ply_max)
        {
            dam_draw_req_sub(app, r[1], 5, 0, 29, 0);
            dam_draw_req_sub(app, r[1], 10, 0, 32, 0);
        }
    }

    private void dam_effect_on(GameLib app, int t, int efe)
    {
        efe_pos_set(app, t, 0);
        effect_request2(efe, app.efe_pos[0], app.efe_pos[1], app.efe_pos[2], t + 1, 0, 1.0f, Vector3.Zero, Vector3.Zero, 1);
    }

    /// <summary>A number of four or more digits, each digit hopping on its own from the units leftward.</summary>
    public void btl_kazu_ani_draw(int row, int x, int y, int digits, int col, int size)
    {
        var app = gameLibWork;
        var m = app.btl_dam_moji;
        int a = num_size_tbl2[size * 5 + 1], scale = num_size_tbl2[size * 5];
        int rgb = btl_ptn_col_tbl[(uint)col < (uint)btl_ptn_col_tbl.Length ? col : 0];
        int sp = Math.Max(1, (int)ply_speed);
        int ux = x + ((digits * a - a) >> 1) - 13, b = row * GameLib.DAM_DIGITS * 3;
        for (int i = 0; i < Math.Min(digits, GameLib.DAM_DIGITS); i++)
        {
            int o = b + 3 * i;
            if (m[o + 1] == -1) continue;
            int d = m[o] is >= 0 and <= 9 ? m[o] : 0;
            draw_ptn_sub_rgbF(app, 405 + d, ux - a * i, y - BezieDamageMoveGet(m[o + 1] / 30f), scale, scale, 0, rgb, 100);
            if (m[o + 1] <= 27 && m[o + 2] < 1) m[o + 1] = (sbyte)Math.Min(30, m[o + 1] + sp);
            if (m[o + 2] > 0) m[o + 2] = (sbyte)Math.Max(0, m[o + 2] - sp);
        }
    }

    /// <summary>A number centred on x in the digit patterns, scaled by add percent.</summary>
    public void draw_btl_kazu_imgF(long value, int min, float x, float y, int col, int row, int add)
    {
        var app = gameLibWork;
        if (value < 0) value = value == long.MinValue ? long.MaxValue : -value;
        int a = num_size_tbl2[row * 5 + 1], scale = num_size_tbl2[row * 5] + add;
        int n = value == 0 ? 0 : digit_count(value);
        float ux = x + (((n - 1) * a) >> 1) - (a >> 1) + (n - 2) * (add * a / 200f);
        float step = a + add * a / 100f;
        btl_digits_draw(app, value, min, ux, y, step, scale, col);
    }

    /// <summary>A number right-aligned on x in the digit patterns, scaled by add percent.</summary>
    public void draw_btl_kazu_img(long value, int min, int x, int y, int col, int row, int add)
    {
        var app = gameLibWork;
        if (value < 0) value = value == long.MinValue ? long.MaxValue : -value;
        int a = num_size_tbl2[row * 5 + 1], scale = num_size_tbl2[row * 5] + add;
        btl_digits_draw(app, value, min, x, y - add * 36 / 200f, a + add * a / 100f, scale, col);
    }

    private void btl_digits_draw(GameLib app, long value, int min, float ux, float y, float step, int scale, int col)
    {
        int rgb = btl_ptn_col_tbl[(uint)col < (uint)btl_ptn_col_tbl.Length ? col : 0];
        for (int i = 0; i < 20 && (value > 0 || i < min); i++)
        {
            draw_ptn_sub_rgbF(app, 405 + (int)(value % 10), ux - step * i, y, scale, scale, 0, rgb, 100);
            value /= 10;
        }
    }

    /// <summary>The shown combo count catches up with the counted one, one or two hits every third frame.</summary>
    public void BtlHitControl(GameLib app)
    {
        if (app.skl_combo_draw_num >= app.skl_combo_draw_num_sub || app.hitFadeTime != 0) return;
        app.skl_combo_draw_num += (short)(app.skl_combo_draw_num_sub - app.skl_combo_draw_num >= 2 ? 2 : 1);
        app.hitFadeTime = 3;
    }

    /// <summary>The combo counter at the top right with its damage bonus; the count pops from 160 percent.</summary>
    public void BtlHitAndTotalDamDraw(GameLib app)
    {
        if (app.skl_combo_draw_num > 0)
        {
            int b = ComboDamageUpGet(app, app.skl_combo_draw_num);
            draw_ptn_sub(app, 869, 830, 30 - screen_ofy, 100, 100, 0);
            if (b > 0)
            {
                int n = digit_count(b);
                draw_ptn_sub(app, 870, 795 - 10 * n, 51 - screen_ofy, 100, 100, 0);
                draw_ptn_sub(app, 881, 845 - 10 * n, 51 - screen_ofy, 100, 100, 0);
                draw_kazu_img_sub(app, b, 1, 846, 51 - screen_ofy, 100, 100, 0, 4, 0, 0, 0, 255);
                draw_ptn_sub(app, 882, 856, 51 - screen_ofy, 100, 100, 0);
            }
            draw_btl_kazu_img(app.skl_combo_draw_num, 1, 804, 12 - screen_ofy, 0, DAM_NUM_ROW, app.hitFadeTime * 20);
        }
        if (app.hitFadeTime > 0) app.hitFadeTime--;
    }
}
