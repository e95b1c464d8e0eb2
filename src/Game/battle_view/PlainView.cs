namespace Game;

/// <summary>
/// The plain battle status, shown over the stage until the HUD lands: every fighter's name, HP and time bar.
/// Names are made only when a fighter is built or falls and the HP lines are written into fixed character buffers, so a
/// running battle draws without allocating.
/// </summary>
public sealed partial class gameSystem
{
    private readonly string[] view_name = new string[GameLib.BTL_CHR];
    private readonly char[][] view_hp = Enumerable.Range(0, GameLib.BTL_CHR).Select(_ => new char[16]).ToArray();
    private readonly int[] view_hp_len = new int[GameLib.BTL_CHR];
    private readonly int[] view_hp_shown = new int[GameLib.BTL_CHR];
    private readonly bool[] view_fell = new bool[GameLib.BTL_CHR];
    /// <summary>Set when the fighters were built anew: the view makes their name texts again.</summary>
    public bool btl_view_stale = true;

    /// <summary>Makes the name texts of the fighters (after the set-up, and whenever a fighter changes).</summary>
    public void btl_view_names(GameLib app)
    {
        for (int i = 0; i < GameLib.BTL_CHR; i++)
        {
            view_name[i] = i < app.btl_chr_max ? ChrNameGet(app, i) : "";
            view_hp_shown[i] = int.MinValue;
            view_fell[i] = i < app.btl_chr_max && app.btl_chr_hp[i] <= 0;
        }
    }

    /// <summary>
    /// The fighters' names and HP over the stage, until the HUD's status blocks come: the party along the bottom
    /// right, the enemies along the bottom left; the actor's line is lit and a fallen fighter's greyed.
    /// </summary>
    public void btl_plain_status_draw(GameLib app)
    {
        if (app.gamPha != 34) return;
        if (btl_view_stale) { btl_view_names(app); btl_view_stale = false; }
        int members = app.btl_ply_max - app.btl_ply_kara_num, enemies = 0;
        for (int i = app.btl_ply_max; i < app.btl_chr_max && i < GameLib.BTL_CHR; i++) if (app.btl_chr_area[i] >= 0) enemies++;
        int rows = Math.Max(Math.Min(members, 4), Math.Min(enemies, 5));
        if (rows == 0) return;
        int h = 14 + rows * 30;
        __setColor(app, 0x101828, 190);
        _fillRect(20, 640 - h - 14, 440, h);
        _fillRect(500, 640 - h - 14, 440, h);
        int yp = 640 - h - 8, ye = yp;
        for (int i = 0; i < app.btl_chr_max && i < GameLib.BTL_CHR; i++)
        {
            bool enemy = i >= app.btl_ply_max;
            if (!enemy && i >= members) continue;
            if (app.btl_chr_area[i] < 0) continue;
            if (enemy ? ye > 640 - 40 : yp > 640 - 40) continue;
            if (view_hp_shown[i] != app.btl_chr_hp_write[i])
            {
                view_hp_shown[i] = app.btl_chr_hp_write[i];
                var buf = view_hp[i];
                buf[0] = 'H'; buf[1] = 'P'; buf[2] = ' ';
                app.btl_chr_hp_write[i].TryFormat(buf.AsSpan(3), out int n, default, System.Globalization.CultureInfo.InvariantCulture);
                view_hp_len[i] = 3 + n;
            }
            bool fell = app.btl_chr_hp[i] <= 0;
            if (enemy && fell != view_fell[i]) { view_fell[i] = fell; view_name[i] = ChrNameGet(app, i); }   // a fallen enemy's name
            bool down = app.btl_chr_hp[i] <= 0, acting = app.act_chr_flg && app.btl_act_que_tbl[0] == i;
            int x = enemy ? 36 : 516, y = enemy ? ye : yp;
            __setColor(app, down ? 0x808080 : acting ? 0xFFE060 : 0xFFFFFF);
            _drawString(view_name[i], x, y);
            tex_font_req(view_hp[i].AsSpan(0, view_hp_len[i]), ofs_x(x + 250), ofs_y(y), req_col2);
            int full = Math.Max(1, app.btl_act_stn_time * 40);
            int fill = Math.Clamp((full - app.btl_act_que_time_cnt[i]) * 100 / full, 0, 100);
            __setColor(app, 0x101010);
            _fillRect(x + 330, y + 10, 100, 8);
            __setColor(app, enemy ? 0xFF8060 : 0x60D0FF);
            _fillRect(x + 330, y + 10, fill, 8);
            if (enemy) ye += 30; else yp += 30;
        }
    }
}
