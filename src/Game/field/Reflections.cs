namespace Game;

/// <summary>
/// Water under the characters: a half-transparent, upside-down reflection cast cell by cell into the water cells
/// below a character, and the sinking of a character into the shallow parts of the second upper layer.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The water-table group (outer-wall group) of a map number.</summary>
    public static int water_group(int map) => (uint)map < MapTables.MAP_ROWS ? MapTables.map_png_tbl[map] : -1;

    /// <summary>How many image pixels a sprite whose foot point is at screen position (x, y) sinks; 0 where nothing sinks.</summary>
    public int GetSink(GameLib app, int x, int y)
    {
        int mx = x + app.scr_x + screen_ofx, my = y + app.scr_y + screen_ofy;
        if (mx < -59 || mx > 15359 || my < -59 || my > 15359) return 0;
        int cx = mx / 60, cy = my / 60;
        if ((uint)cx >= GameLib.MAP_GRID || (uint)cy >= GameLib.MAP_GRID) return 0;
        int g = water_group(app.scr_hensu[460]);
        int r = GetSinkID(g, app.map_ex2_data[cx][cy]);
        if (r < 0) return 0;
        var row = water_tables.map_sink_tbl[g][r];
        return (int)(my % 60 / 60f * (row[2] - row[1]) + row[1]);
    }

    /// <summary>The sink row of group map whose part is tileID, or -1.</summary>
    public int GetSinkID(int map, int tileID)
    {
        if ((uint)map >= WaterTableSet.GROUPS) return -1;
        var rows = water_tables.map_sink_tbl[map];
        for (int i = 0; i < rows.Length; i++) if (rows[i].Length > 0 && rows[i][0] == tileID) return i;
        return -1;
    }

    /// <summary>Whether map cell (x, y) of map number map shows a reflection: a reflecting base part with no upper part.</summary>
    public bool CheckWaterChip(GameLib app, int map, int x, int y)
    {
        if (x < 0 || y < 0 || x >= GameLib.MAP_GRID || y >= GameLib.MAP_GRID) return false;
        int g = water_group(map);
        if ((uint)g >= WaterTableSet.GROUPS) return false;
        int part = app.map_data_put[x][y] & 0xFFFF;
        return Array.IndexOf(water_tables.map_ref_tbl[g], (short)part) >= 0 && app.map_ex_data[x][y] == -1;
    }

    /// <summary>The rows at the top of cell (x, y) without reflection, for the frame its part shows now.</summary>
    public int GetWaterClip(GameLib app, int map, int x, int y)
    {
        int g = water_group(map);
        if ((uint)g >= WaterTableSet.GROUPS || (uint)x >= GameLib.MAP_GRID || (uint)y >= GameLib.MAP_GRID) return 0;
        int part = map_ani_part(app, app.map_data_put[x][y] & 0xFFFF, 0);
        foreach (var row in water_tables.map_ref_clip_tbl[g]) if (row[0] == part) return row[1];
        return 0;
    }

    /// <summary>
    /// The reflection of the cut (px, py, w, h) of image slot num whose top-left screen position would be (x, y):
    /// drawn into every water cell it reaches below the character. The mirror switch is the shared one.
    /// </summary>
    public void CharaShadowDraw(GameLib app, int num, int x, int y, int px, int py, int w, int h, float scaleW, float scaleH)
    {
        if (h <= 0 || w <= 0) return;
        x += app.scr_x + screen_ofx;
        y += app.scr_y + screen_ofy;
        if ((app.trans_mode & 1) != 0) { x -= 9; y += 41; (w, h) = (h, w); }
        else y += 50;
        int rows = Math.Max(2, (y + h) / 60 - y / 60);
        int cols = (x + w) / 60 - x / 60;
        if (cols == 0) cols = 1;
        int map = app.scr_hensu[460];
        int x0 = floor_div(x, 60), y0 = floor_div(y, 60);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                if (!CheckWaterChip(app, map, x0 + c, y0 + r)) continue;
                water_ref_draw(app, num, x, y, px, py, w, scaleW, scaleH, h, c, r, GetWaterClip(app, map, x0 + c, y0 + r));
            }
    }

    /// <summary>The piece of a reflection (top-left at map position (x, y), cut sx x sy image pixels) inside one cell.</summary>
    public void water_ref_draw(GameLib app, int num, int x, int y, int px, int py, int sx, float scaleW, float scaleH, int sy, int cellX, int cellY, int clip)
    {
        int e = x - floor_div(x, 60) * 60, b = y - floor_div(y, 60) * 60;
        int cx = 60 * cellX, cy = 60 * cellY;
        int rw = (int)(sx * scaleW), rh = (int)(sy * scaleH);
        int left = Math.Max(cx, e), right = Math.Min(cx + 60, e + rw);
        int top = Math.Max(cy, b), bottom = Math.Min(cy + 60, b + rh);
        int L = left - e, R = e + rw - right, T = top - b, B = b + rh - bottom;
        if (clip > 0 && cy + clip > top) top = cy + clip;
        if (right <= left || bottom <= top) return;
        bool mirror = shared_data.sprite_hanten_flg != 0;
        int ox, oy;
        switch (app.trans_mode & 3)
        {
            case 0: ox = mirror ? R : L; oy = B; break;
            case 1: ox = B; oy = R; break;
            case 2: ox = mirror ? R : L; oy = T; break;
            default: ox = mirror ? B : T; oy = L; break;
        }
        chara_ref_draw(app, num, x + left - e, y + top - b, px + (int)(ox / scaleW), py + (int)(oy / scaleH),
            (int)((right - left) / scaleW), scaleW, scaleH, (int)((bottom - top) / scaleH));
    }

    /// <summary>
    /// The character drawing's water step for a sprite with its foot point at (x, y): the reflection of the part
    /// that stays above the water, and how far the sprite sinks (translucent sprites never sink, and are mirrored
    /// only when not turned). scaleW and scaleH are the sprite's drawing scales (halved for the half-size character sheets), shift how far
    /// an enlarged reflection moves left.
    /// </summary>
    public int map_water_chr(GameLib app, int idx, int x, int y, int pat, int alpha, int rgb_alpha, bool mirror, int kage_ofy, float scaleW, float scaleH, int shift)
    {
        bool opaque = alpha == 100 && rgb_alpha == 100 && shared_data.alpha_mode != 1;
        if (!opaque && (app.trans_mode & 3) != 0) return 0;
        int sink = opaque ? GetSink(app, x, y) : 0;
        int sx = chr_ptn[6 * pat], sy = chr_ptn[6 * pat + 1], w = chr_ptn[6 * pat + 2], h = chr_ptn[6 * pat + 3], ox = chr_ptn[6 * pat + 4];
        var sd = shared_data;
        int keep = sd.sprite_hanten_flg;
        sd.sprite_hanten_flg = mirror ? 1 : 0;
        CharaShadowDraw(app, idx, x - ox - shift, y + 2 * kage_ofy, sx, sy, w, h - sink, scaleW, scaleH);
        sd.sprite_hanten_flg = keep;
        return sink;
    }

    /// <summary>One piece of a reflection at map position (x, y): upside down, half transparent.</summary>
    public void chara_ref_draw(GameLib app, int num, int x, int y, int px, int py, int w, float scaleW, float scaleH, int h)
    {
        int tex = (uint)num < (uint)shared_data.all_img.Length ? shared_data.all_img[num] : -1;
        if (tex < 0 || w <= 0 || h <= 0) return;
        int hanten = 2 + 2 * (app.trans_mode & 3) + (shared_data.sprite_hanten_flg != 0 ? 1 : 0);
        int sxp = x - app.scr_x - screen_ofx, syp = y - app.scr_y - screen_ofy;
        var c = new Color4(1, 1, 1, 0.5f);
        drawImage(tex, sxp, syp, px, py, w, h, scaleW, scaleH, 0, 0, 0, c, c, c, c, 0, hanten);
        field_draw_add(8, num, 0, sxp, syp, px, py, w, h, hanten);
    }
}
