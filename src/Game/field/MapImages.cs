namespace Game;

/// <summary>One drawing request of the field, as handed to the render layer (kept for inspection).</summary>
public struct FieldDrawReq
{
    /// <summary>1 base part, 2 upper part, 3 outer wall, 4 character pattern, 5 shadow, 6 black rectangle, 7 top object, 8 reflection piece, 9 glow sprite.</summary>
    public int kind;
    public int slot, part, x, y, ofsx, ofsy, w, h, flip;
    /// <summary>Character patterns only: scales in per cent, alpha, colour, and 1 when added to the screen.</summary>
    public int zoomw, zoomh, alpha, rgb, add;
}

/// <summary>Map part sheets, the attribute file and its renumbering into walk values, part rectangles.</summary>
public sealed partial class gameSystem
{
    public const int MAP_DRAW_MAX = 4096;
    /// <summary>The drawing requests of the current frame of the field (the list is reused every frame).</summary>
    public readonly FieldDrawReq[] field_draw = new FieldDrawReq[MAP_DRAW_MAX];
    public int field_draw_cnt;
    public int map_write_texture = -1;

    private void field_draw_add(int kind, int slot, int part, int x, int y, int ofsx, int ofsy, int w, int h, int flip = 0)
    {
        if (field_draw_cnt >= MAP_DRAW_MAX) return;
        ref var r = ref field_draw[field_draw_cnt++];
        r.kind = kind; r.slot = slot; r.part = part; r.x = x; r.y = y; r.ofsx = ofsx; r.ofsy = ofsy; r.w = w; r.h = h; r.flip = flip;
        r.zoomw = r.zoomh = r.alpha = r.rgb = 100; r.add = 0;
    }

    private void field_draw_look(int zoomw, int zoomh, int alpha, int rgb, bool add)
    {
        if (field_draw_cnt == 0) return;
        ref var r = ref field_draw[field_draw_cnt - 1];
        r.zoomw = zoomw; r.zoomh = zoomh; r.alpha = alpha; r.rgb = rgb; r.add = add ? 1 : 0;
    }

    public int map_file_tbl_idx_get(int map, int place) => Math.Clamp(map, 0, MapTables.MAP_ROWS - 1);

    /// <summary>The image group of the current map, -1 when none.</summary>
    public int gctrl_map_png_idx_get(GameLib app)
    {
        int row = app.scr_hensu[460];
        if ((uint)row >= MapTables.MAP_ROWS) return -1;
        string b = MapTables.map_atr_file_table[row][1];
        for (int i = 0; i < MapTables.map_png_name_tbl.Length; i++) if (MapTables.map_png_name_tbl[i] == b) return i;
        return -1;
    }

    /// <summary>Reads a data file into the work buffer: 0 with the size kept, -1 when it has no bytes.</summary>
    public int file_cash_set(GameLib app, string name)
    {
        int n = map_file_load(name, app.any_buff);
        if (n < 1) { app.file_cash_size = 0; return -1; }
        app.file_cash_size = n;
        return 0;
    }

    /// <summary>Loads the sheets and attribute tables of a map.</summary>
    public void gctrl_map_png_set(GameLib app, int map, int place)
    {
        route_ctrl_init(1);
        app.game_q_save_wait = 3;
        app.scr_loop_flg = map < 1 ? 1 : 0;
        app.mini_map_wait = 0;
        kumo_stop = 0;
        int row = map_file_tbl_idx_get(map, place);
        var names = MapTables.map_atr_file_table[row];
        image_delete(app, 50);
        int n = file_cash_set(app, names[0]) == 0 ? app.file_cash_size : 0;
        map_atr_renumber(app, app.any_buff, n);
        image_delete(app, 51);
        image_set_png(app, names[2], 51);
        map_parts_up2_flg = 0;
        image_delete(app, 52);
        if (names[4].Length > 0) { image_set_png(app, names[4], 52); map_parts_up2_flg = 1; }
        image_set_png(app, names[1], 50);
        map_write_texture = shared_data.all_img[50] < 0 ? -1 : shared_data.all_img[50] & 0x7FFF;
        image_delete(app, 57);
        if (names.Length > 3) image_set_png(app, names[3], 57);
        app.map_haba = 17;
    }

    /// <summary>Turns the attribute codes of the file (n bytes in buf) into walk values and run ends.</summary>
    public void map_atr_renumber(GameLib app, sbyte[] buf, int n)
    {
        var chg = app.chgWlk; var atr = app.atrWlk; var cnt = app.atrWlkCnt;
        app.chgWlkCnt = 0;
        for (int p = 0; p < 1500; p++)
        {
            atr[p] = 0; cnt[p] = 0; chg[p] = -1;
            if (p < n - 123) chg[app.chgWlkCnt++] = (short)(byte)buf[123 + p];
        }
        int j = 0;
        foreach (int a in MapTables.atr_order)
        {
            atr[a] = 0; cnt[a] = 0;
            int count = 0, first = -1;
            for (int p = 0; p < 1500; p++)
            {
                int c = chg[p];
                if (c != a && c != a + 34) continue;
                if (a == 20 && j >= 1 && atr[1] == 0) atr[1] = (short)j;
                if (first == -1) first = j;
                chg[p] = (short)(j + (c == a ? 0x8000 : 0xC000));
                count++; j++;
            }
            if (count >= 1)
            {
                cnt[a] = (short)count;
                atr[a] = (short)(j - 1);
                if (a == 23) { atr[23] = (short)j; app.atrWlkStiStart = (short)first; }
            }
            else if (a == 22) atr[22] = (short)j;
        }
        if (atr[21] == 0)
        {
            atr[21] = (short)(atr[3] - cnt[3]);
            if (atr[21] <= 0) atr[21] = atr[7];
            if (atr[21] == 0) atr[21] = 1499;
        }
        if (atr[20] == 0) { atr[20] = atr[7]; if (atr[20] == 0) atr[20] = atr[21]; }
        if (atr[1] == 0) { atr[1] = atr[20]; if (atr[1] == 1499) atr[1] = atr[0]; }
        if (cnt[3] >= 1 && cnt[1] == 0)
        {
            if (atr[1] > atr[3]) atr[1] = atr[0];
            if (cnt[21] == 0 && atr[21] > atr[0]) atr[21] = atr[0];
        }
        if (atr[2] == 0) atr[2] = atr[1];
        for (int p = 0; p < 1500; p++) if (chg[p] <= -2) chg[p] = (short)(chg[p] & 0x7FFF);
        if (atr[12] > atr[15])
        {
            int m = -1;
            for (int k = 12; k <= 15; k++) m = Math.Max(m, atr[k]);
            for (int k = 12; k <= 15; k++) if (atr[k] == 0) atr[k] = (short)m;
        }
        int f = atr[22] + 1;
        for (int k = 8; k <= 19; k++) { if (atr[k] == 0) atr[k] = (short)f; f = atr[k]; }
        app.atrCnt_hedge_hit = cnt[8] + cnt[9] + cnt[10] + cnt[11];
        app.atrCnt_L_hit = cnt[12] + cnt[13] + cnt[14] + cnt[15];
        app.atrCnt_blk_hit = cnt[16] + cnt[17] + cnt[18] + cnt[19];
    }

    /// <summary>The field character sheets: "set" 2 into slot 0 and "set1" 21 into slot 12.</summary>
    public void map_chr_img_set(GameLib app)
    {
        image_set_png(app, "set_002", 0);
        image_set_png(app, "set1_021", 12);
    }

    public void map_chr_img_free(GameLib app) { image_delete(app, 0); image_delete(app, 12); }

    /// <summary>Top-left corner of part p on a sheet of 17 parts a row.</summary>
    public static void map_part_rect(int p, out int sx, out int sy) { sx = 60 * (p % 17); sy = 60 * (p / 17); }

    private bool map_zoomed(GameLib app) => layer_zoom[1] != 1.0f || zoom_normal_flg;

    private bool map_part_visible(GameLib app, int x, int y, int w, int h)
    {
        int bottom = app.scr_put_dot_size_y, top = -screen_ofy, left = -screen_ofx;
        if (map_zoomed(app)) { bottom += screen_height / 2; top -= screen_height / 2; left -= screen_width / 2; }
        return y < bottom && y + h >= top && x + w >= left;
    }

    /// <summary>Draws base part p at (x, y), the piece (ofsx, ofsy, w, h) of its square.</summary>
    public void drawImageMap(GameLib app, int part, int x, int y, int ofsx, int ofsy, int w, int h)
    {
        if (part < 0 || map_write_texture < 0 || !map_part_visible(app, x, y, w, h)) return;
        map_part_rect(part, out int sx, out int sy);
        drawAtPointMapBuff_Write(map_write_texture, sx + ofsx, sy + ofsy, w, h, x + screen_ofx, y + screen_ofy);
        field_draw_add(1, 50, part, x, y, ofsx, ofsy, w, h);
    }

    /// <summary>Draws upper part p from slot 51 or 52.</summary>
    public void drawImageMapUP(GameLib app, int part, int x, int y, int ofsx, int ofsy, int w, int h, int slot)
    {
        if (part < 0 || shared_data.all_img[slot] < 0 || !map_part_visible(app, x, y, w, h)) return;
        map_part_rect(part, out int sx, out int sy);
        SprReq_part(shared_data.all_img[slot], sx + ofsx, sy + ofsy, w, h, x, y);
        field_draw_add(slot == 52 ? 3 : 2, slot, part, x, y, ofsx, ofsy, w, h);
    }

    /// <summary>The part shown at map position (x, y) in layer 0, 1 or 2, animation included.</summary>
    public int map_ptn_no_get(GameLib app, int x, int y, int layer)
    {
        int cx = x / 60, cy = y / 60, part;
        if (cx >= app.scr_min_x / 60 && cx < app.scr_max_x / 60 && cy >= app.scr_min_y / 60 && cy < app.scr_max_y / 60
            && (uint)cx < GameLib.MAP_GRID && (uint)cy < GameLib.MAP_GRID)
        {
            part = layer == 0 ? app.map_data_put[cx][cy] & 0xFFFF : layer == 1 ? app.map_ex_data[cx][cy] : app.map_ex2_data[cx][cy];
            if (layer != 0 && part != -1) part &= 0xFFFF;
        }
        else part = 0;
        return map_ani_part(app, part, Math.Min(layer, 2));
    }

    /// <summary>The frame of an animated part, or the part itself.</summary>
    public int map_ani_part(GameLib app, int part, int layer)
    {
        if (app.scr_flg[139] != 0) return part;
        // the world map's moving sea is its base layer's animation; its upper layers do not move
        if (app.scr_hensu[460] == 0) return layer == 0 ? MapTables.map_sea_part(part, app.mapTim) : part;
        int g = gctrl_map_png_idx_get(app);
        if (g < 0 || g >= MapTables.map_ani_ofs_tbl.Length) return part;
        var list = MapTables.map_ani_ofs_tbl[g][layer];
        if (list[0][0] == -1) return part;
        foreach (var row in list)
        {
            if (row[0] != part) continue;
            int k = app.mapTim / row[1] % (row.Length - 1);
            if (k != 0) return row[k + 1];
        }
        return part;
    }
}
