using System;
using System.Globalization;

namespace Game;

/// <summary>
/// Under a shop: the party's status row and, while the cursor row holds a weapon, armour or helmet, one
/// comparison panel per formation member with what wearing the candidate would change (ATK/STR, DEF/VIT, SPD,
/// INT, HP), "Equip" for a piece already worn and the can't-wear mark for a member who can't wear it.
/// </summary>
public sealed partial class gameSystem
{
    public const int SHOP_COMPARE_Y = 528;
    /// <summary>Per member place: the candidate the lines were made for (-1 none), the line count, texts,
    /// colours and positions.</summary>
    private readonly int[] shop_cmp_key = { -1, -1, -1, -1 };
    private readonly int[] shop_cmp_chr = { -1, -1, -1, -1 };
    private readonly int[] shop_cmp_state = new int[4];   // 0 lines, 1 "Equip", 2 can't wear, 3 nothing
    private readonly int[] shop_cmp_n = new int[4];
    private readonly string[][] shop_cmp_text = { new string[5], new string[5], new string[5], new string[5] };
    private readonly int[][] shop_cmp_col = { new int[5], new int[5], new int[5], new int[5] };
    private readonly int[][] shop_cmp_x = { new int[5], new int[5], new int[5], new int[5] };
    private readonly int[][] shop_cmp_y = { new int[5], new int[5], new int[5], new int[5] };
    private readonly int[] shop_cmp_before = new int[5], shop_cmp_after = new int[5];

    /// <summary>The shop screen with the party below it (cock_wrt's shop step).</summary>
    public void shop_overlay_draw(GameLib app)
    {
        shop_draw(app);
        // the point shop's question under key operation stands alone
        if (app.shop_mode == 8 && app.shop_sel_flg != 0 && app.tap_key_select != 0) return;
        ply_stat_one_draw_sub(app, 18);
        if ((uint)app.menu_csr >= (uint)app.mnuMax) return;
        int item = app.shop_item_list[app.menu_csr];
        if ((uint)item >= 265 || (item_dat_tbl[item][0] & 7) == 0) return;
        int n = Math.Clamp(player_num_get(app), 0, 4);
        int x0 = 480 - (int)((n - 1) * 94.5 + 91.5);
        for (int i = 0; i < n; i++)
        {
            int c = app.scr_hensu[1211 + i];
            if (c < 0) continue;
            soubi_para_draw(app, c, item, x0 + i * 183, SHOP_COMPARE_Y, 0, 0);
        }
    }

    /// <summary>The slot kind an item is worn in: 0 weapon (5 the second hand), 1 armour, 2 helmet; -1 none.</summary>
    public static int shop_soubi_kind(short[] dat, int wep_LR_mode) =>
        (dat[0] & 1) != 0 ? (wep_LR_mode != 0 ? 5 : 0) : (dat[0] & 2) != 0 ? 1 : (dat[0] & 4) != 0 ? 2 : -1;

    /// <summary>One member's comparison panel (183 x 95 at x, y) for candidate item i_idx; mode 180 + n names
    /// entry n of the weapon have-list.</summary>
    public void soubi_para_draw(GameLib app, int chr, int i_idx, int x, int y, int mode, int wep_LR_mode)
    {
        int place = -1;
        for (int p = 0; p < 4; p++) if (app.scr_hensu[1211 + p] == chr) { place = p; break; }
        if (place < 0 || (uint)chr >= 8) return;
        int item = Math.Abs(i_idx);
        int key = mode >= 180 ? 0x10000 | (mode - 180) : item;
        key |= wep_LR_mode != 0 ? 0x20000 : 0;
        if (shop_cmp_key[place] != key || shop_cmp_chr[place] != chr) soubi_para_make(app, place, chr, item, mode, wep_LR_mode, key);
        int keepF = font_size, keepO = old_font_size;
        set_font_type2(18);
        setHutiColor(app, 0, 255); // outlined, so the lines read over the member's picture
        switch (shop_cmp_state[place])
        {
            case 1:
                __setColor(app, 0xFFFF00);
                drawString_sub(app, TEXT.no256, x + 98, y + 36, 5);
                break;
            case 2:
                draw_ptn(app, 675, x + 64, y + 12);
                break;
            case 0:
                for (int k = 0; k < shop_cmp_n[place]; k++)
                {
                    // each line on a dark tag of its own, so it reads clearly over the member's picture and rows
                    string t = shop_cmp_text[place][k];
                    int lx = x + shop_cmp_x[place][k], ly = y + shop_cmp_y[place][k], w = str_getWidth(t);
                    fillRectRGB(lx - w / 2 - 5, ly - 1, w + 10, 22, (190 << 24) | 0x0A1020);
                    __setColor(app, shop_cmp_col[place][k]);
                    drawString_sub(app, t, lx, ly, 5);
                }
                break;
        }
        old_font_size = keepO; font_size = keepF;
        __setColor(app, 0xFFFFFF);
    }

    /// <summary>Works out one member's lines by wearing the candidate on trial and taking it off again; made
    /// only when the member or the candidate changes.</summary>
    private void soubi_para_make(GameLib app, int place, int chr, int item, int mode, int wep_LR_mode, int key)
    {
        shop_cmp_key[place] = key; shop_cmp_chr[place] = chr;
        shop_cmp_n[place] = 0;
        shop_cmp_state[place] = 3;
        var sv = app.scr_hensu;
        bool listEntry = mode >= 180;
        int code = item;
        if (listEntry)
        {
            int e = mode - 180;
            if ((uint)e >= (uint)WEP_LIST_OWNED) return;
            int w = sv[WEP_LIST + e], rec = wep_entry_rec(w);
            if (rec < 0) return;
            item = (w & 0xFF) + 75;
            code = (rec << 16) | item;
        }
        if ((uint)item >= (uint)item_dat_tbl.Length) return;
        var dat = item_dat_tbl[item];
        int kind = listEntry ? (wep_LR_mode != 0 ? 5 : 0) : shop_soubi_kind(dat, wep_LR_mode);
        if (kind < 0 || chr >= 5) return;
        int worn = sv[soubi_idx_tbl[kind] + chr];
        if (kind != 0 && kind != 5 && worn == item) { shop_cmp_state[place] = 1; return; }
        if (dat.Length < 4 || (dat[3] & (1 << chr)) == 0) { shop_cmp_state[place] = 2; return; }
        if (item > 239) return;
        shop_cmp_state[place] = 0;
        soubi_para_values(app, chr, shop_cmp_before);
        int back = soubi_slot_code(app, kind, chr);
        item_soubi_sub(app, kind, code, chr, -1, 1, 1);
        soubi_para_values(app, chr, shop_cmp_after);
        item_soubi_sub(app, kind, back, chr, -1, 1, 1);
        bool weaponLine = (dat[0] & 1) != 0 || listEntry;
        bool[] shown = soubi_para_shown;
        for (int k = 0; k < 5; k++) shown[k] = shop_cmp_after[k] != shop_cmp_before[k];
        shown[0] |= kind == 0 || kind == 5;
        bool defShown = shown[1] || (item >= 155 && item <= 264 && !listEntry);
        int u = (shown[0] ? 1 : 0) + (shown[1] || kind == 1 ? 1 : 0) + (shown[2] ? 1 : 0) + (shown[3] ? 1 : 0) + (shown[4] ? 1 : 0);
        shown[1] = defShown;
        int n = 0;
        for (int k = 0; k < 5; k++)
        {
            if (!shown[k]) continue;
            int d = shop_cmp_after[k] - shop_cmp_before[k];
            string label = k switch
            {
                0 => weaponLine ? TEXT.no257 : TEXT.no258,
                1 => item < 265 ? TEXT.no261 : TEXT.no262,
                2 => TEXT.no265,
                3 => TEXT.no268,
                _ => TEXT.no271,
            };
            string minus = k switch { 0 => TEXT.no259, 1 => TEXT.no263, 2 => TEXT.no266, 3 => TEXT.no269, _ => TEXT.no272 };
            string plus = k switch { 0 => TEXT.no260, 1 => TEXT.no264, 2 => TEXT.no267, 3 => TEXT.no270, _ => TEXT.no273 };
            long tk = ((long)(k * 2 + (weaponLine ? 1 : 0)) << 40) | ((long)(item < 265 ? 1 : 0) << 39) | ((long)(d < 0 ? 1 : 0) << 32) | (uint)Math.Abs(d);
            if (!soubi_para_texts.TryGetValue(tk, out var text))
                soubi_para_texts[tk] = text = label + (d < 0 ? minus : plus) + Math.Abs(d).ToString(CultureInfo.InvariantCulture);
            shop_cmp_text[place][n] = text;
            shop_cmp_col[place][n] = d < 0 ? 0xFF0000 : 0x00FFFF;
            var (px, py) = soubi_para_place(k, n, u, shown[4]);
            shop_cmp_x[place][n] = px; shop_cmp_y[place][n] = py;
            n++;
        }
        shop_cmp_n[place] = n;
    }

    private readonly bool[] soubi_para_shown = new bool[5];
    /// <summary>Each line text made once (label, sign and difference).</summary>
    private readonly System.Collections.Generic.Dictionary<long, string> soubi_para_texts = new();

    /// <summary>Where the n-th line (of kind k: 0 attack, 1 defence, 2 speed, 3 intelligence, 4 max HP) stands
    /// in the panel: below four lines one column on the block's right half, from four two columns at x 48 and 146. The panel
    /// lies over the member's status block (portrait on the left, name, element marks and the HP and MP rows on
    /// the right), so each line is drawn on a dark tag of its own.</summary>
    public static (int x, int y) soubi_para_place(int k, int n, int u, bool hpShown)
    {
        var (px, py) = u < 4 ? (SHOP_CMP_RIGHT_X, 12 + 24 * n) : soubi_para_row(k, n, u, hpShown);
        return (px, py + SHOP_CMP_DROP);
    }

    /// <summary>The lines stand 14 pixels lower than the rows they are laid out in, under the member's name (y 5
    /// to 20 of the block), which stays readable; the last row (y 74) still ends inside the 95-pixel panel. Up to
    /// three lines stand in one column centred on the block's right half (x 90 to 175, over the element marks and
    /// the gauges), clear of the portrait; four or five take the two columns over the whole panel.</summary>
    public const int SHOP_CMP_DROP = 14, SHOP_CMP_RIGHT_X = 132;

    private static (int x, int y) soubi_para_row(int k, int n, int u, bool hpShown)
    {
        switch (k)
        {
            case 0: return (48, 12);
            case 1: return (48 + 98 * n, 12);
            case 4: return (48 + 98 * (n % 2), 60);
            default:
                if (hpShown && u == 4 && n == 2) return (98, 36);
                return (48 + 98 * (n % 2), 12 + 24 * (n / 2));
        }
    }

    /// <summary>Attack, defence, speed, intelligence and max HP as the comparison reads them.</summary>
    private void soubi_para_values(GameLib app, int chr, int[] v)
    {
        v[0] = chr_para_get(app, chr, 0);
        v[1] = chr_para_get(app, chr, 1);
        v[2] = chr_para_get(app, chr, 5);
        v[3] = chr_para_get(app, chr, 4);
        v[4] = chr_para_get(app, chr, 8);
    }

    /// <summary>What a member place's panel shows: 0 lines, 1 "Equip", 2 the can't-wear mark, 3 nothing; its lines.</summary>
    public int soubi_para_state(int place) => shop_cmp_state[place];
    public int soubi_para_count(int place) => shop_cmp_n[place];
    public string soubi_para_line(int place, int n) => shop_cmp_text[place][n];
    public int soubi_para_colour(int place, int n) => shop_cmp_col[place][n];

    /// <summary>Forgets the made lines (after a purchase or when the shop opens).</summary>
    public void soubi_para_reset()
    {
        for (int p = 0; p < 4; p++) { shop_cmp_key[p] = -1; shop_cmp_chr[p] = -1; }
    }
}
