/*
 * Empties numbered image slots and the font in one call to map_img_free, then fills slots again
 * through map_img_set, which handles a single stage per call. Both methods choose their slots from
 * the current phase in gamPha and from map_op_del_flg, so these must hold the same values at
 * release and at reload, or the wrong set comes back. The stage is read from map_img_set_cnt,
 * which is not advanced here; the caller has to step it between calls.
 */
namespace Game;

/// <summary>Images released on a suspend and reloaded stage by stage after the resume.</summary>
public sealed partial class gameSystem
{
    public void map_img_free(GameLib app)
    {
        int pha = app.gamPha;
        image_delete(app, 31);
        // Two exclusive slot sets share this flag; the second reload stage tests it again to pick
        // the matching set, there only when sys_img_read is also set.
        if (app.map_op_del_flg) { image_delete(app, 44); image_delete(app, 38); image_delete(app, BTL_SIZE_SLOT); image_delete(app, 19); }
        else { image_delete(app, 8); image_delete(app, 16); image_delete(app, 39); }
        image_delete(app, 60);
        if (pha == 13) app_image_delate(app);
        image_delete(app, 35); image_delete(app, 36); image_delete(app, 46); image_delete(app, 47);
        if (pha == 13 || pha == 41)
        {
            foreach (int s in new[] { 58, 59, 0, 12, 11, 49 }) image_delete(app, s);
            map_parts_up2_flg = 1;
            foreach (int s in new[] { 51, 52, 50, 57 }) image_delete(app, s);
            if (pha == 41)
            {
                foreach (int s in new[] { 1, 14, 15, 2, 20, 21, 22 }) image_delete(app, s);
                title_logo_destroy();
                image_delete(app, 27);
            }
        }
        image_delete(app, 56);
        image_delete(app, 4); image_delete(app, 5); image_delete(app, 6);
        if (pha == 82 || pha == 83) image_delete(app, 48);
        font_unload();
        // Comes after the deletions and the font unload, so that references they dropped can
        // already be collected when unused assets are unloaded.
        pf.Engine.CollectGarbage();
        pf.Engine.UnloadUnusedAssets();
    }

    /// <summary>
    /// Deletes the textures held in entries 0 to 10 of the shared table. Handle 0 counts as a real
    /// texture; only negative entries are skipped.
    /// </summary>
    public void app_image_delate(GameLib app)
    {
        for (int n = 0; n <= 10; n++)
        {
            int tex = shared_data.sys_tex_font[n];
            if (tex >= 0) deleteTexture(tex);
            // Marks the entry empty, so a repeated call does not delete the same handle twice.
            shared_data.sys_tex_font[n] = -1;
            gsys.res_unload_req_flg = 1;
        }
    }

    /// <summary>One reload stage (1 to 4); every stage finishes in one call.</summary>
    public bool map_img_set(GameLib app)
    {
        int pha = app.gamPha;
        // A count outside the four stages loads nothing, yet the method still returns true.
        switch (map_img_set_cnt)
        {
            case Def.IMG_MAP_SET_FONT:
                text_font_reload(0);
                break;
            case Def.IMG_MAP_SET_JYOU:
                image_ptn_set_name_png(app, "set", 18, japan ? nsys00_ptn : ensys00_ptn, 405, 7, 0);
                if (app.sys_img_read && app.map_op_del_flg)
                {
                    image_ptn_set_name_png(app, "set", 44, sys01_ptn, 896, 6, 0);
                    image_ptn_set_name_png(app, "set", 38, sys13_ptn, 1142, 17, 0);
                    btl_size_sheet_load(app, 0);
                    image_ptn_set_name_png(app, "set", 19, sys15_ptn, 1190, 11, 0);
                }
                else if (app.sys_img_read)
                {
                    image_ptn_set_name_png(app, "set1", 39, null, 0, 25, 0);
                    image_ptn_set_name_png(app, "set", 8, null, 0, 12, 0);
                    image_ptn_set_name_png(app, "set", 16, null, 0, 8, 0);
                }
                if (app.sys_img_read) image_ptn_set_name_png(app, "set", 60, sys06_ptn, 1124, 22, 0);
                if (pha == 13) for (int i = 0; i <= 10; i++) image_set_tbl(i);
                menu_bup_img_set(app);
                // Cleared within this stage, so the wait ends before the two later stages have
                // run.
                app.dialogSuspendWait = false;
                break;
            case Def.IMG_MAP_SET_HIJYOU:
                if (pha == 13 || pha == 41)
                {
                    map_chr_img_set(app);
                    if (app.kakin_img_read != 0) kakin_sheets_set(app);
                    // A value of 0 or less passes 0x20, and 1 or more passes 0x40.
                    char_font_set(app, app.scr_hensu[460] < 1 ? 0x20 : 0x40);
                    gctrl_map_png_set(app, app.scr_hensu[460], app.scr_hensu[461]);
                }
                if (pha == 41)
                {
                    image_ptn_set_name_png(app, "set", 1, null, 0, 26, 0);
                    image_ptn_set_name_png(app, "set", 14, null, 0, 27, 0);
                    image_ptn_set_name_png(app, "set", 15, null, 0, 28, 0);
                }
                if (app.menuBupLoadFlg != 0) image_ptn_set_name_png(app, "set", 56, st_bup_p_ptn, 1368, 13, 0);
                break;
            case Def.IMG_MAP_SET_HIJYOU2:
                if (pha == 82 || pha == 83) image_ptn_set_name_png(app, "set", 48, sys03_ptn, 1045, 19, 0);
                int n = app.bup_read_idx;
                // Indexes 0 to 10 have their own pattern table and a start number 54 apart: n = 3
                // gives 1432 + 162 = 1594. Higher indexes pass no table and 0, and a negative one
                // loads nothing.
                if (n >= 0 && n <= 10) image_ptn_set_name_png(app, "set1", app.bup_read_img_idx + 4, bup_ptn_tbl(n), 1432 + 54 * n, n, 0);
                else if (n > 10) image_ptn_set_name_png(app, "set1", app.bup_read_img_idx + 4, null, 0, n, 0);
                break;
        }
        gsys.res_unload_req_flg = 1;
        return true;
    }
}
