namespace Game;

/// <summary>
/// The party's strip along the bottom of the battle: per member a framed panel with its face, name, HP and MP
/// gauges with their numbers and the status icons; the actor's panel is lit and a fallen member's greyed.
/// Names are made when the fighters are built, so a running battle draws without allocating.
/// </summary>
public sealed partial class gameSystem
{
    private readonly string[] view_name = new string[GameLib.BTL_CHR];
    /// <summary>Set when the fighters were built anew: the strip makes their name texts again.</summary>
    public bool btl_view_stale = true;

    public const int STRIP_W = 228, STRIP_H = 92, STRIP_Y = 540;

    /// <summary>Makes the name texts of the fighters (after the set-up, and whenever a fighter changes).</summary>
    public void btl_view_names(GameLib app)
    {
        for (int i = 0; i < GameLib.BTL_CHR; i++) view_name[i] = i < app.btl_chr_max ? ChrNameGet(app, i) : "";
    }

    /// <summary>The left edge of member i's panel (the panels are centred along the bottom).</summary>
    public int btl_strip_x(int i, int members) => 480 - members * STRIP_W / 2 + i * STRIP_W;

    public void btl_party_strip_draw(GameLib app)
    {
        if (btl_view_stale) { btl_view_names(app); btl_view_stale = false; }
        int members = Math.Min(4, app.btl_ply_max - app.btl_ply_kara_num);
        int y = STRIP_Y + screen_ofy;
        for (int i = 0; i < members; i++)
        {
            int x = btl_strip_x(i, members);
            bool down = app.btl_chr_hp_write[i] <= 0, acting = app.act_chr_flg && app.btl_act_que_tbl[0] == i;
            window_draw(app, x + 2, y, STRIP_W - 4, STRIP_H, acting ? 0x200000 : 0, 0, down ? 50 : 100, 90);
            int c = app.scr_hensu[1211 + i];
            draw_ptn_sub_rgb(app, 905 + Math.Clamp(c, 0, 6), x + 8, y + 8, 70, 70, 0, down ? 0x808080 : 0xFFFFFF, 100);
            set_font_type2(18);
            __setColor(app, down ? 0x949494 : acting ? 0xFFE060 : 0xFFFFFF);
            _drawString(view_name[i], x + 60, y + 6);
            stat_gauge_draw_sub(app, app.btl_chr_hp_write[i], app.btl_chr_hp_max[i], x + 60, y + 38, 0, 65, 150, 255, 100);
            draw_kazu_img_sub(app, Math.Max(0, app.btl_chr_hp_write[i]), 1, x + 210, y + 28, 100, 100, 0, 1, 0, 0, 0, 255);
            stat_gauge_draw_sub(app, app.btl_chr_sp_write[i], app.btl_chr_sp_max[i], x + 60, y + 62, 1, 65, 150, 255, 100);
            draw_kazu_img_sub(app, Math.Max(0, app.btl_chr_sp_write[i]), 1, x + 210, y + 52, 100, 100, 0, 1, 0, 0, 0, 255);
            if (app.btl_chr_stat[i] != 0 || (app.btl_chr_flg[i] & 0x4000000) != 0) btl_stat_ptn_draw(i, x + 4, y - 44, app.btl_chr_stat[i]);
        }
    }
}
