namespace Game;

/// <summary>
/// The followers: while script flag 74 is set, up to four party members walk behind the player along a trail
/// of its last 50 positions, follower k ten entries per place behind. They are no rows of the character table.
/// </summary>
public sealed partial class GameLib
{
    public const int FAIRY_MAX = 4, FAIRY_LOG_MAX = 50, FAIRY_GAP = 10;

    /// <summary>Party member shown as follower k, -1 none.</summary>
    public readonly short[] fairy_narabi = { -1, -1, -1, -1 };
    public readonly short[] fairy_x = new short[FAIRY_MAX], fairy_y = new short[FAIRY_MAX];
    public readonly short[] fairy_obj_x = new short[FAIRY_MAX], fairy_obj_y = new short[FAIRY_MAX];
    public readonly sbyte[] fairy_muki = new sbyte[FAIRY_MAX], fairy_disp_muki = { -1, -1, -1, -1 }, fairy_rot_cnt = new sbyte[FAIRY_MAX];
    public short fairy_stat;
    /// <summary>The trail: entry 0 is the player's newest position, with the facing it had there.</summary>
    public readonly short[] fairy_log_x = new short[FAIRY_LOG_MAX], fairy_log_y = new short[FAIRY_LOG_MAX];
    public readonly sbyte[] fairy_vec_muki = new sbyte[FAIRY_LOG_MAX];
    public readonly int[] fairy_vec_dis = new int[FAIRY_LOG_MAX];
}

public sealed partial class gameSystem
{
    /// <summary>Puts every follower on the player and fills the whole trail with the player's place.</summary>
    public void fairy_init(GameLib app)
    {
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        short x = app.gchr_x[p], y = app.gchr_y[p];
        sbyte muki = (sbyte)(app.gchr_muki[p] & 3);
        for (int k = 0; k < GameLib.FAIRY_MAX; k++)
        {
            app.fairy_x[k] = app.fairy_obj_x[k] = x;
            app.fairy_y[k] = app.fairy_obj_y[k] = y;
            app.fairy_muki[k] = app.fairy_disp_muki[k] = muki;
            app.fairy_rot_cnt[k] = 0;
        }
        app.fairy_stat = 4;
        for (int i = 0; i < GameLib.FAIRY_LOG_MAX; i++)
        {
            app.fairy_log_x[i] = x; app.fairy_log_y[i] = y;
            app.fairy_vec_muki[i] = muki;
            app.fairy_vec_dis[i] = -1;
        }
        app.ply_old_x = x; app.ply_old_y = y;
        fairy_narabi_reset(app);
    }

    /// <summary>
    /// The follower order: the other members in line-up order after the leader, wrapping round. Only four
    /// follow; a longer line-up leaves the rest out.
    /// </summary>
    public void fairy_narabi_reset(GameLib app)
    {
        for (int k = 0; k < GameLib.FAIRY_MAX; k++) app.fairy_narabi[k] = -1;
        int n = player_num_get(app);
        int p = btl_narabi_idx_get(app, app.scr_hensu[1219]);
        for (int k = 0; k < n - 1 && k < GameLib.FAIRY_MAX; k++)
        {
            p = p + 1 >= n ? 0 : p + 1;
            app.fairy_narabi[k] = app.scr_hensu[430 + p];
        }
    }

    /// <summary>The first follower's member, -1 none.</summary>
    public int fairy_narabi_first(GameLib app) => app.fairy_narabi[0];

    private static void fairy_log_shift(GameLib app)
    {
        for (int i = GameLib.FAIRY_LOG_MAX - 1; i >= 1; i--)
        {
            app.fairy_log_x[i] = app.fairy_log_x[i - 1];
            app.fairy_log_y[i] = app.fairy_log_y[i - 1];
            app.fairy_vec_muki[i] = app.fairy_vec_muki[i - 1];
            app.fairy_vec_dis[i] = app.fairy_vec_dis[i - 1];
        }
    }

    private static void fairy_take_places(GameLib app)
    {
        for (int k = 0; k < GameLib.FAIRY_MAX; k++)
        {
            if (app.fairy_narabi[k] < 0) continue;
            int e = GameLib.FAIRY_GAP * (k + 1);
            app.fairy_x[k] = app.fairy_log_x[e];
            app.fairy_y[k] = app.fairy_log_y[e];
            app.fairy_muki[k] = app.fairy_disp_muki[k] = app.fairy_vec_muki[e];
        }
    }

    /// <summary>The trail grows by the player's place in every frame the player has moved; the followers step along it.</summary>
    public void fairy_move_chk(GameLib app)
    {
        if (app.scr_flg[74] == 0 || app.fairy_end_flg != 0) return;
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        if (app.fairy_log_x[0] == app.gchr_x[p] && app.fairy_log_y[0] == app.gchr_y[p]) return;
        fairy_log_shift(app);
        app.fairy_log_x[0] = app.gchr_x[p];
        app.fairy_log_y[0] = app.gchr_y[p];
        app.fairy_vec_muki[0] = (sbyte)(app.gchr_muki[p] & 3);
        fairy_take_places(app);
    }

    /// <summary>
    /// One frame of the fold-in: the trail runs together onto the player. True when nothing is left to fold
    /// in (every follower stands on the player, or no fold-in was pending).
    /// </summary>
    public bool fairy_end_ctrl(GameLib app)
    {
        if (app.scr_flg[74] == 0 || app.fairy_end_flg == 0) return app.fairy_end_flg == 0 || app.scr_flg[74] == 0;
        fairy_log_shift(app);
        fairy_take_places(app);
        bool home = true;
        for (int k = 0; k < GameLib.FAIRY_MAX; k++)
        {
            if (app.fairy_narabi[k] < 0) continue;
            int e = GameLib.FAIRY_GAP * (k + 1);
            if (app.fairy_log_x[e] != app.fairy_log_x[0] || app.fairy_log_y[e] != app.fairy_log_y[0]) home = false;
        }
        if (home) app.fairy_end_flg = 0;
        return home;
    }

    public void fairy_ctrl(GameLib app) => fairy_end_ctrl(app);

    /// <summary>Draws follower num with the player's display offsets, animation and height.</summary>
    public void fairy_draw(GameLib app, int num)
    {
        if (app.scr_flg[74] == 0 || (uint)num >= GameLib.FAIRY_MAX || app.fairy_narabi[num] < 0) return;
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        int X = app.fairy_x[num] + app.map_write_ofx + app.map_stop_err_ofx + app.gchr_ofs_x[p] - app.scr_x - screen_ofx;
        int Y = app.fairy_y[num] + app.map_write_ofy + app.gchr_ofs_y[p] - (isDispHoseiY(app, p) ? DispHoseiY : 0) - app.scr_y - screen_ofy - app.gchr_z[p] / 4096 - app.gchr_ofy[p];
        int d = app.top_chg_flg != 0 ? app.gchr_muki[p] & 3 : app.fairy_disp_muki[num]; // a front change turns them all with the player
        for (int k = num - 1; d < 0 && k >= 0; k--) d = app.fairy_disp_muki[k];
        if (d < 0) d = app.gchr_muki[p] & 3;
        int image = all_chr_soubi_chk(app, 195, 0) != 0 ? 28 : all_chr_soubi_chk(app, 196, 0) != 0 ? 38 : app.fairy_narabi[num] + 2;
        int pattern = chr_pat_get(image, d, app.gchr_ptn_cnt[p]);
        bool stands = app.gchr_x[p] == app.gchr_object_x[p] && app.gchr_y[p] == app.gchr_object_y[p];
        if (image <= 13 && (uint)image < (uint)image_ptn.Length && image_ptn[image] >= 0
            && ((app.gchr_flg[p] & 0x840) != 0 || (stands && !(app.gchr_image_num[p] == 1 && app.mini_map_wait != 0))))
            pattern = chr_pat_get_sub(image_ptn[image] + 16, d, app.gchr_ptn_cnt[p]);
        app.trans_mode = (short)((d & 3) == 0 ? 4 : 0);
        gchr_draw_chr(app, chr_image_slot(image), X, Y, pattern, 100, 100, true, app.gchr_z[p] / 4096, 1);
        app.trans_mode = 0;
    }

    // ---- the followers in the depth-sorted character list (entries 9999 + n)

    /// <summary>Puts the shown followers into the sorted character list, last follower first.</summary>
    public void fairy_sort_add(GameLib app)
    {
        if (app.scr_flg[74] == 0) return;
        for (int n = GameLib.FAIRY_MAX - 1; n >= 0; n--)
            if (app.fairy_narabi[n] >= 0 && app.chr_sort_cnt < app.chr_sort_tbl.Length) app.chr_sort_tbl[app.chr_sort_cnt++] = 9999 + n;
    }

    /// <summary>The depth of an entry of the sorted character list.</summary>
    public int chr_sort_y(GameLib app, int e) => e >= 9999 ? app.fairy_y[e - 9999] : app.gchr_y[e];

    /// <summary>Draws an entry of the sorted character list.</summary>
    public void chr_sort_draw(GameLib app, int e)
    {
        if (e >= 9999) fairy_draw(app, e - 9999);
        else gchr_disp(app, e);
    }
}
