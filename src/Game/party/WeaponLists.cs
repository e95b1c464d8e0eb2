namespace Game;

/// <summary>Drawing weapon names, the synthesis screen's base and material lists, the sell check and the
/// parameter-level choice.</summary>
public sealed partial class gameSystem
{
    private Color4 wep_draw_keep_col;

    /// <summary>Draws the name and level of the weapon at a list index in its band colour (colour mode nonzero:
    /// in the colour already set); the draw mode's centring bit (1) centres the name, "＋" and the level as one line.</summary>
    public void wep_name_draw(GameLib app, int idx, int x, int y, int col_mode, int draw_mode, int unused)
    {
        wep_list_resolve(app, idx, out int item, out int rec);
        string name = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
        int level = Math.Max(get_wep_param(app, rec, 1), 0);
        wep_name_draw_sub(app, name, level, rec >= 1 ? col_idx_tbl[get_wep_slot_lv_col_idx(app, rec)] : 0, x, y, col_mode, draw_mode);
    }

    /// <summary>The cauldron rooms' weapon preview: the name, "＋" and the level 20 they always make, in green.</summary>
    public void hatake_wep_name_draw(GameLib app, int item, int x, int y, int col_mode, int draw_mode, int unused)
    {
        string name = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
        wep_name_draw_sub(app, name, 20, col_idx_tbl[1], x, y, col_mode, draw_mode);
    }

    private void wep_name_draw_sub(GameLib app, string name, int level, int col, int x, int y, int col_mode, int draw_mode)
    {
        if (col_mode == 0) { wep_draw_keep_col = req_col2; set_color(col_tbl[col]); }
        int digits = level >= 100 ? 3 : level >= 10 ? 2 : 1;
        int w = str_getWidth(name);
        if (level > 0)
        {
            w += str_getWidth(TEXT.no4565);
            // the text's own centring would leave the digits behind: the whole line is centred here instead
            if ((draw_mode & 1) != 0) { draw_mode &= ~1; x -= (w + 16 * digits) / 2; }
        }
        drawString_sub(app, level > 0 ? wep_name_plus(name) : name, x, y, draw_mode);
        if (level > 0)
            for (int k = 0, v = level, p = 1; k < digits; k++)
            {
                p = k == 0 ? (digits == 3 ? 100 : digits == 2 ? 10 : 1) : p / 10;
                drawString_sub(app, num_str_large[(v / p) % 10], x + w + 16 * k, y, draw_mode);
            }
        if (col_mode == 0) { req_col2 = wep_draw_keep_col; app.huti_alpha = 255; }
    }

    // the names with "＋" behind them, made once per item name
    private readonly Dictionary<string, string> wep_plus_names = new(256);
    private string wep_name_plus(string name)
    {
        if (!wep_plus_names.TryGetValue(name, out var s)) { s = name + TEXT.no4565; if (wep_plus_names.Count < 512) wep_plus_names[name] = s; }
        return s;
    }

    /// <summary>The synthesis screen's base list in have_item_list: the held weapons of c first, then c's owned
    /// weapons sorted.</summary>
    public void wep_list_set(GameLib app, int c, int mode)
    {
        var sv = app.scr_hensu;
        int n = 0;
        if ((uint)c < 5 && chr_joined(app, c))
        {
            if (is_weapon(sv[675 + c])) app.have_item_list[n++] = 180 + c;
            if (is_weapon(sv[993 + c])) app.have_item_list[n++] = 185 + c;
        }
        int held = n;
        n = wep_list_own(app, c, -1, app.have_item_list, n);
        wep_sort_list(app, app.have_item_list, held, n);
        app.have_item_list_max = n;
    }

    /// <summary>The synthesis screen's material list in shop_item_list for a base weapon (mode -1).</summary>
    public void wep_list_set2(GameLib app, int c, int baseIdx, int mode)
    {
        var sv = app.scr_hensu;
        app.mnuMax = 0;
        if (mode >= 0 || (uint)c >= 5) return;
        int n = 0;
        if (!(baseIdx >= 150 && baseIdx <= 184) && is_weapon(sv[675 + c])) app.shop_item_list[n++] = 180 + c;
        if (baseIdx <= 179 && is_weapon(sv[993 + c])) app.shop_item_list[n++] = 185 + c;
        int held = n;
        n = wep_list_own(app, c, baseIdx, app.shop_item_list, n);
        wep_sort_list(app, app.shop_item_list, held, n);
        for (int i = 0; i < n; i++) app.shop_price_list[i] = 0;
        app.mnuMax = n;
    }

    private int wep_list_own(GameLib app, int c, int skip, int[] list, int n)
    {
        var sv = app.scr_hensu;
        for (int p = 0; p < WEP_LIST_OWNED && n < list.Length; p++)
        {
            int v = sv[WEP_LIST + p];
            if (p == skip || wep_entry_rec(v) < 0) continue;
            int item = (v & 0xFF) + 75;
            if (is_weapon(item) && (item_dat_tbl[item][3] & (1 << c)) != 0) list[n++] = p;
        }
        return n;
    }

    /// <summary>1 when every priced entry of the list is locked or already marked.</summary>
    public int all_wep_sell_chk(GameLib app)
    {
        for (int i = 0; i < app.mnuMax; i++)
        {
            if (app.shop_price_list[i] < 0) continue;
            wep_list_resolve(app, app.shop_item_list[i], out _, out int rec);
            if (get_wep_param(app, rec, 21) == 0 && app.shop_buy_num_list[i] == 0) return 0;
        }
        return 1;
    }

    /// <summary>Of two equally long lists (level variables, parameters), the open position with the lowest level.</summary>
    public int low_param_lv_hensu_get(GameLib app, short[] vars, short[] pars)
    {
        int best = -1;
        for (int i = 0; i < vars.Length && i < pars.Length; i++)
        {
            int p = pars[i];
            if ((uint)p >= 6 || (uint)vars[i] >= (uint)app.scr_hensu.Length) continue;
            bool open = get_stat(app, 0, p, 0) < max_para_get(p) && app.scr_hensu[vars[i]] < next_para_lv_max(p);
            if (!open) continue;
            if (best < 0 || app.scr_hensu[vars[i]] < app.scr_hensu[vars[best]]) best = i;
        }
        return Math.Max(best, 0);
    }
}
