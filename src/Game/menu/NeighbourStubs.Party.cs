namespace Game;

// Stand-ins for the party ledger (item stock and owned-item list, roster, parameters, weapons) that the menus
// call; each is removed when the party ledger lands. They read and write the same saved variables the ledger
// keeps, as far as the menus need them.
public sealed partial class gameSystem
{
    // party ledger: MP recovery by effect code 9..16
    public static readonly short[] item_heal_mp_add_tbl = { 150, 300, 500, 900, 3480, 300, 500, 3480 };

    // party ledger: the stock byte of an item
    private static int stock_flag(int n) => n < 265 ? 720 + n : 335 + n;
    public int item_get(GameLib app, int n) => (uint)n < 344 ? (byte)app.scr_flg[stock_flag(n)] : 0;
    public void item_set(GameLib app, int n, int num) { if ((uint)n < 344) app.scr_flg[stock_flag(n)] = (sbyte)Math.Clamp(num, 0, 99); }

    // party ledger: the list of one item group into have_item_list
    public void item_list_make(GameLib app, int grp) { app.have_item_list_max = 0; item_list_make_sub(app, grp); }
    public void item_list_make_sub(GameLib app, int grp)
    {
        int lo = grp switch { 0 => 0, 1 => 75, 2 => 155, 3 => 200, 4 => 240, _ => 265 };
        int hi = grp switch { 0 => 75, 1 => 155, 2 => 200, 3 => 240, 4 => 265, _ => 344 };
        for (int n = lo; n < hi && app.have_item_list_max < app.have_item_list.Length; n++)
        {
            if (item_get(app, n) <= 0) continue;
            app.shop_item_list[app.have_item_list_max] = (short)(n - lo);
            app.shop_price_list[app.have_item_list_max] = 0;
            app.have_item_list[app.have_item_list_max++] = (short)n;
        }
    }

    // party ledger: rebuild the current tab's list and keep the cursor in range
    public void item_reset(GameLib app, int rows, int columns, int mode)
    {
        int g = (uint)app.selGrp < item_grp_tbl.Length ? item_grp_tbl[app.selGrp] : 0;
        item_list_make(app, g);
        if (g == 2) item_list_make_sub(app, 3);
        int n = app.have_item_list_max, page = rows * columns;
        if (page >= n) app.itemIdxSta = 0;
        else if (app.itemIdxSta + page > n)
        {
            if (n % page == 0) { app.itemIdxSta = n - page; app.itemIdx--; }
            else app.itemIdxSta = n / page * page;
        }
        if (n >= 1 && app.itemIdx >= n) app.itemIdx = n - 1;
        if (app.itemIdx < 0) app.itemIdx = 0;
    }

    // party ledger: roster and formation
    public int leader_num_get(GameLib app) { int n = 0; for (int i = 0; i < 4; i++) if (app.scr_hensu[1211 + i] != -1) n++; return n; }
    public int tairetu_idx_get(GameLib app, int c) { for (int i = 0; i < 6; i++) if (app.scr_hensu[1211 + i] == c) return i; return -1; }
    public string get_chr_name(GameLib app, int c) => (uint)c < (uint)chr_name_tbl.Length ? chr_name_tbl[c] : "";

    // party ledger: parameters (the base value, the permanent bonus)
    public int get_stat(GameLib app, int c, int k, int mode) => 0;
    public void stat_add_set(GameLib app, int c, int k, int num, int mode) { }
    public int use_zoku_set(GameLib app, int c, int mode) => 0;

    // party ledger: the drop booster
    public void drop_item_use_time_save(GameLib app) { app.scr_hensu[4754] = 1; }
    public int drop_item_use_time_chk(GameLib app) => app.scr_hensu[4754] != 0 ? 1 : 0;

    // party ledger: passive skills
    public void PassiveSkillMasterAdd(GameLib app, int c, int skill) { }

    // party ledger: weapons
    public void del_have_wep_item_list(GameLib app, int idx) { }
    public void wep_sort_list(GameLib app) { }
    public int get_wep_param(GameLib app, int idx, int mode) => 0;

    // party ledger: the icon of an item
    public int get_item_icon(GameLib app, int n) => -1;
}
