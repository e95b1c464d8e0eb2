namespace Game;

/// <summary>Work of the battle's tutorial chart pages.</summary>
public sealed partial class GameLib
{
    /// <summary>Frames the chart page still grows in (5 when it opens, 0 once it stands).</summary>
    public int btl_chart_draw_cnt;
}

/// <summary>
/// The battle's tutorial charts: nine one-page explanations ("set1" pictures with their lettering, one per
/// language), each shown once per saved game at its moment of the fight. A shown page is battle phase 38: the
/// machine does nothing while it stands, the page grows in over five frames and a tap or the confirm key closes
/// it and gives the interrupted phase back.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_PHA_CHART = 38, BTL_CHART_SLOT = 30, BTL_CHART_KEY = KEY_DIR_0;

    /// <summary>Chart n is due when its script flag still holds its "not yet shown" value: the page opens over the
    /// battle (phase 38, the current phase kept), the flag is set and 1 answered; otherwise 0.</summary>
    public int btl_chart_draw_chk(GameLib app, int n)
    {
        if ((uint)n >= (uint)chart_chk_tbl.Length) return 0;
        var r = chart_chk_tbl[n];
        if ((uint)r[0] >= (uint)app.scr_flg.Length || app.scr_flg[r[0]] != r[1]) return 0;
        app.sftKeyChg = 0;
        menu_ret_cancel_flg = 0;
        app.kepp_btl_pha = app.btl_pha;
        app.btl_pha = BTL_PHA_CHART;
        app.btl_chart_draw_cnt = 5;
        app.scr_flg[r[0]] = 1;
        image_ptn_set_name_png(app, "set1", BTL_CHART_SLOT, null, 0, r[2], 0);
        app.not_flip_cnt = 3;
        return 1;
    }

    /// <summary>Phase 38's page: image slot 30 centred on (480, 320), growing from 0 to full size over the first
    /// five frames; then the whole screen below the top band is its key, the prompt arrow blinks at its lower
    /// right, and a tap or the confirm key closes it.</summary>
    public void btl_chart_draw(GameLib app)
    {
        if (app.btl_pha != BTL_PHA_CHART) return;
        int zoom = 100 - 20 * Math.Clamp(app.btl_chart_draw_cnt, 0, 5);
        int t = shared_data.all_img[BTL_CHART_SLOT];
        int w = t >= 0 ? tex_getWidth(t) : 0, h = t >= 0 ? tex_getHeight(t) : 0;
        if (w > 0 && h > 0 && zoom > 0)
        {
            float s = zoom / 100f;
            var c = new Color4(1, 1, 1, 1);
            drawImage(t, 480 - w * s / 2 + shared_data.sys_2d_ofs_x, 320 - h * s / 2 + shared_data.sys_2d_ofs_y, 0, 0, w, h, s, s, 0, 0, 0, c, c, c, c, 0, 0);
        }
        if (app.btl_chart_draw_cnt > 0) { app.btl_chart_draw_cnt--; return; }
        sys_key_req(BTL_CHART_KEY, -screen_ofx, 64 - screen_ofy, screen_width, 576 + 2 * screen_ofy, 1, 2);
        draw_ptn_sub2(app, 582, 480 + 512 - 56, 320 + 256 - 52 + (int)app.curMov, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        bool tap = (app.joyOldOffTrg & (1L << BTL_CHART_KEY)) != 0;
        if (!tap && (app.joyTrg & _KEY_DIR_SELECT) == 0) return;
        app.sftKeyChg = app.sftKeyChg2;
        image_delete(app, BTL_CHART_SLOT);
        app.not_flip_cnt = 1;
        app.btl_pha = app.kepp_btl_pha;
        snd_req_sub(app, 24, 1);
    }

    /// <summary>The chart checks of the skill window (phase 9): the skill page, then the range page, and for the
    /// hero of the wall magic the wall page; unless the fight is the event kind 999. True when one opened.</summary>
    private bool btl_skill_charts(GameLib app, int a)
    {
        if (app.scr_hensu[478] == 999) return false;
        if (btl_chart_draw_chk(app, 2) != 0 || btl_chart_draw_chk(app, 7) != 0) return true;
        return btl_actor_chr(app, a) == 1 && btl_chart_draw_chk(app, 6) != 0;
    }

    /// <summary>The command chart: page 0 before a party fighter's first command, unless the fight is the event
    /// kind 999. True when it opened (the frame ends).</summary>
    private bool btl_command_chart(GameLib app) => app.scr_hensu[478] != 999 && btl_chart_draw_chk(app, 0) != 0;

    /// <summary>The charts at a turn's start (phase 29), each ending the frame when shown: page 4 when an enemy
    /// changed form (a giant or a swift one), page 5 when either side stands in a formation, page 8 when a barrel
    /// or a rock stands among the enemies.</summary>
    private bool btl_turn_charts(GameLib app) =>
        (app.emy_heni_flg && btl_chart_draw_chk(app, 4) != 0)
        || ((app.btl_jinkei_type != -1 || app.btl_jinkei_type_emy != -1) && btl_chart_draw_chk(app, 5) != 0)
        || (app.emy_taru_iwa_flg && btl_chart_draw_chk(app, 8) != 0);

    /// <summary>Every battle chart marked as read (the test scenes' saves have seen them).</summary>
    public void btl_chart_all_seen(GameLib app)
    {
        foreach (var r in chart_chk_tbl) app.scr_flg[r[0]] = 1;
    }
}
