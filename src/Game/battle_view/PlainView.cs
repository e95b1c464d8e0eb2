namespace Game;

/// <summary>
/// The plain battle view, shown until the 3D stage lands: the enemy grid on the left and the party grid on the
/// right (front rows facing each other), every fighter a box with its name, HP and time bar; the actor is framed.
/// Texts are made only when a fighter's name or HP changes, so a running battle draws without allocating.
/// </summary>
public sealed partial class gameSystem
{
    private const int VIEW_CELL = 124, VIEW_GAP = 6, VIEW_TOP = 120;
    private readonly string[] view_name = new string[GameLib.BTL_CHR];
    private readonly string[] view_hp = new string[GameLib.BTL_CHR];
    private readonly int[] view_hp_shown = new int[GameLib.BTL_CHR];
    /// <summary>Set when the fighters were built anew: the view makes their name texts again.</summary>
    public bool btl_view_stale = true;

    /// <summary>Makes the name texts of the fighters (after the set-up, and whenever a fighter changes).</summary>
    public void btl_view_names(GameLib app)
    {
        for (int i = 0; i < GameLib.BTL_CHR; i++)
        {
            view_name[i] = i < app.btl_chr_max ? ChrNameGet(app, i) : "";
            view_hp_shown[i] = int.MinValue;
        }
    }

    /// <summary>The screen cell of grid cell c: the enemy grid's front row is its right column, the party's its left.</summary>
    private static (int x, int y) view_cell_pos(bool enemy, int c)
    {
        int row = c / 3, col = c % 3;
        int step = VIEW_CELL + VIEW_GAP;
        int x = enemy ? 40 + (2 - row) * step : 530 + row * step;
        return (x, VIEW_TOP + col * step);
    }

    private void btl_plain_view_draw(GameLib app)
    {
        if (btl_view_stale) { btl_view_names(app); btl_view_stale = false; }
        __setColor(app, 0x1C2A1C);
        _fillRect(0, 0, 960, 640);
        __setColor(app, 0x2A3C2A);
        for (int c = 0; c < 9; c++)
        {
            var (ex, ey) = view_cell_pos(true, c);
            _fillRect(ex, ey, VIEW_CELL, VIEW_CELL);
            var (px, py) = view_cell_pos(false, c);
            _fillRect(px, py, VIEW_CELL, VIEW_CELL);
        }
        for (int i = 0; i < app.btl_chr_max; i++)
        {
            bool enemy = i >= app.btl_ply_max;
            if (!enemy && i >= app.btl_ply_max - app.btl_ply_kara_num) continue;
            int area = app.btl_chr_area[i];
            if (area < 0) continue;
            int x0, y0, x1, y1;
            if (enemy) view_enemy_box(app, i, out x0, out y0, out x1, out y1);
            else { (x0, y0) = view_cell_pos(false, area % 9); x1 = x0 + VIEW_CELL; y1 = y0 + VIEW_CELL; }
            bool down = app.btl_chr_hp[i] <= 0;
            __setColor(app, down ? 0x404040 : enemy ? 0x7A2E2E : 0x2E4E7A);
            _fillRect(x0, y0, x1 - x0, y1 - y0);
            if (app.act_chr_flg && app.btl_act_que_tbl[0] == i)
            {
                __setColor(app, 0xFFE060);
                _drawRect(x0, y0, x1 - x0, y1 - y0);
                _drawRect(x0 + 1, y0 + 1, x1 - x0 - 2, y1 - y0 - 2);
            }
            if (view_hp_shown[i] != app.btl_chr_hp_write[i])
            {
                view_hp_shown[i] = app.btl_chr_hp_write[i];
                view_hp[i] = "HP " + app.btl_chr_hp_write[i];
                if (enemy) view_name[i] = ChrNameGet(app, i);
            }
            __setColor(app, 0xFFFFFF);
            int cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
            _drawStringCenter(view_name[i], cx, cy - 34);
            _drawStringCenter(view_hp[i], cx, cy - 4);
            int full = Math.Max(1, app.btl_act_stn_time * 40);
            int fill = Math.Clamp((full - app.btl_act_que_time_cnt[i]) * (x1 - x0 - 16) / full, 0, x1 - x0 - 16);
            __setColor(app, 0x101010);
            _fillRect(x0 + 8, y1 - 20, x1 - x0 - 16, 8);
            __setColor(app, 0x60D0FF);
            _fillRect(x0 + 8, y1 - 20, fill, 8);
        }
    }

    /// <summary>The screen box covering every cell enemy idx stands on.</summary>
    private void view_enemy_box(GameLib app, int idx, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = int.MaxValue; x1 = y1 = int.MinValue;
        for (int c = 0; c < 9; c++)
        {
            if (app.area_emy_idx_tbl[c] != idx) continue;
            var (x, y) = view_cell_pos(true, c);
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x + VIEW_CELL); y1 = Math.Max(y1, y + VIEW_CELL);
        }
        if (x0 == int.MaxValue)
        {
            (x0, y0) = view_cell_pos(true, Math.Clamp(app.btl_chr_area[idx] - 9, 0, 8));
            x1 = x0 + VIEW_CELL; y1 = y0 + VIEW_CELL;
        }
    }
}
