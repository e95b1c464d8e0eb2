namespace Game;

/// <summary>
/// The field HUD frame: every overlay of the frame is requested by a bit of the cockpit draw mask and drawn here
/// in a fixed order; a requested bit that is not reported as handled stays set for a later frame.
/// </summary>
public sealed partial class gameSystem
{
    public int scr_msg_win_put_flg, mes_quest_data_draw_flg;
    public int kakin_shop_flg, world_jump_flg;

    public void cock_disp(GameLib app)
    {
        var sf = app.scr_flg;
        // over a zoomed field the HUD, the message window and the pad keep their size: a layer of their own
        if (cam_layer == 1 && layer_zoom[1] != 1f && req_cnt > 0)
        {
            req_flush(1);
            g2d_req_init(layer_zoom[cam_layer]);
        }
        map_redraw_clear(app);
        int flg = app.cptDrw;
        app.cptDrw = 0;
        int handled = cock_wrt(app, flg);
        app.cptDrw |= flg & ~handled;
        if (sf[59] != 0 && app.scr_hensu[438] != 4)
        {
            switch (sf[59])
            {
                case 1: fill_screen(app, 0); break;
                case 3: fill_screen(app, 0xFFFFFF); break;
                // the cover above the message window, from edge to edge of the screen the fit shows
                case 6: __setColor(app, 0xFFFFFF); _fillRect(-screen_ofx, -screen_ofy, screen_width, 2 * screen_ofy + 490); break;
                case 5: __setColor(app, 0); _fillRect(-screen_ofx, -screen_ofy, screen_width, 2 * screen_ofy + 490); break;
            }
        }
        if (app.efe_draw_flg != 0 && (app.efe_draw_flg & 0x80) == 0) efe_draw();
        if (app.gamPha != 34 && app.rireki_disp_flg == 0) cock_waku_draw(app, 0);
        map_name_ctrl(app);
        if (app.top_msg_tbl_cnt > 0) top_msg_draw(app);
        if (app.rireki_disp_flg != 0) rireki_draw(app);
        else share_draw(app);
        if (twitter_req_stat != 0) twitter_draw(app);
    }

    /// <summary>
    /// A shutter or a fade that is still running hides the message window. One that has ended keeps its kind with
    /// bit 0x80 until the field clears it, and the window shows again (a fade-in that ends while a message waits,
    /// as after a battle, would otherwise leave every later page without its window).
    /// </summary>
    public static bool efe_hides_msg_window(int efe) => (efe & 0x80) == 0 && (efe & 0x7F) is 1 or 2 or 3 or 13 or 14 or 15 or 16;

    public int cock_wrt(GameLib app, int flg)
    {
        var sf = app.scr_flg;
        var sv = app.scr_hensu;
        int b = flg;
        int result = flg & 0x1;
        app.clrDrw = 0;
        int pha = app.gamPha;

        if ((b & 0x2) != 0)
        {
            // the party's status row stands down once the battle's result or its end has begun
            if ((pha == 34 || pha == 55 || pha == 56) && !app.result_start_flg && !app.btl_end_flg)
            {
                ply_stat_one_draw_sub(app, 1);
                draw_2d_req_draw_sub(2, 0);
                if (app.draw_stat_str_chg_tim > 0) app.draw_stat_str_chg_tim--;
            }
            if ((b & 0x10) != 0) { b &= ~0x8; result |= 0x8; }
            result |= 0x2;
        }
        if ((b & 0x400) != 0)
        {
            scr_msg_code_set(app);
            if (app.mov_next_flg == 0 && efe_hides_msg_window(app.efe_draw_flg)) b &= ~0x8;
            result |= 0x400;
        }
        if (sf[56] != 0 && (pha == 13 || pha == 40 || pha == 82 || pha == 86) && (app.cptDrw & 0x1000) == 0)
        {
            shared_data.alpha_mode = sf[56] - 1;
            int g = sf[64];
            int from = (ushort)sv[26] | (sv[27] << 16);
            int col = (ushort)sv[423] | (sv[424] << 16);
            if (from != 0 && app.data_FlgHalfDrawAlphaAdd > 0)
                fillRectRGB(-screen_ofx, -screen_ofy, screen_width, screen_height, (Math.Clamp(153 - g * 255 / 100, 0, 255) << 24) | (from & 0xFFFFFF));
            fillRectRGB(-screen_ofx, -screen_ofy, screen_width, screen_height, (Math.Clamp(g * 255 / 100, 0, 255) << 24) | (col & 0xFFFFFF));
            if (app.data_FlgHalfDrawAlphaWait > 0)
            {
                if (app.data_FlgHalfDrawAlphaWait != 1)
                {
                    app.data_FlgHalfDrawAlphaWork += app.data_FlgHalfDrawAlphaAdd;
                    sf[64] = (sbyte)(app.data_FlgHalfDrawAlphaWork / 4096);
                }
                else
                {
                    sf[64] = (sbyte)app.data_FlgHalfDrawAlphaObj;
                    if (app.data_FlgHalfDrawAlphaObj == 0) sf[56] = 0;
                }
                app.data_FlgHalfDrawAlphaWait--;
                if (app.data_FlgHalfDrawAlphaWait == 0)
                {
                    if (app.data_FlgHalfDrawAlphaAdd > 0) { sv[26] = sv[423]; sv[27] = sv[424]; }
                    else { sv[26] = 0; sv[27] = 0; }
                }
            }
            shared_data.alpha_mode = 0;
            if (app.mnuFlg == 0 && Scr_lock_chk(app) == 0 && app.scr_msg_wait == 0 && sv[462] == 0) mini_map_draw(app);
        }
        if ((sf[59] == 4 || sf[59] == 2) && (pha == 13 || pha == 40 || pha == 82 || pha == 86) && app.mnuFlg == 0)
            fill_screen(app, sf[59] == 4 ? 0xFFFFFF : 0);
        if ((b & 0x4000000) != 0)
        {
            b &= ~(0x8 | 0x20 | 0x400);
            kakin_menu_draw(app, b);
            result |= 0x4000000;
        }
        if ((b & 0x20) != 0 && kakin_shop_flg == 0)
        {
            if (world_jump_flg == 0) menu_main_draw(app, 0, b);
            if ((b & 0x10) == 0) result |= 0x20;
        }
        if ((b & 0x10) != 0) { menu_exec(app, 1); result |= 0x10; }
        if ((b & (0x80 | 0x2000 | 0x10000000)) != 0) { item_use_prompt_draw(app); result |= 0x80 | 0x2000 | 0x10000000; }
        if ((b & 0x800) != 0) { btl_pha_result_draw(app); b &= ~0x4000; result |= 0x800; }
        if ((b & 0x4) != 0) { btl_skill_item_menu(app); result |= 0x4; }
        if ((b & 0x200000) != 0) result |= 0x200000;
        if ((b & 0x40000) != 0) { tougijyou_draw(app); b &= ~(0x8 | 0x400); result |= 0x40000; }
        if ((b & 0x1000000) != 0) { world_map_draw(app, 1); b &= ~(0x8 | 0x400); result |= 0x1000000; }
        if ((b & 0x400000) != 0) { mayose_draw(app); b &= ~(0x8 | 0x400); result |= 0x400000; }
        if ((b & 0x10000) != 0)
        {
            __setColor(app, 0);
            fillRect(-screen_ofx, -screen_ofy, screen_width, screen_height, 0);
            name_input_draw(app, 0);
            b &= ~(0x8 | 0x400);
            result |= 0x10000;
        }
        if ((b & 0x1000) != 0) { shop_overlay_draw(app); result |= 0x1000; }
        if ((b & 0x200) != 0) bup_draw_all(app);
        if ((b & 0x8) != 0 || scr_msg_win_put_flg != 0)
        {
            if (mes_quest_data_draw_flg == 0)
            {
                if (app.scr_tbox_msg_flg != 0) { if (app.scr_msg_wait != 2) window_draw(app, 80, 235, 800, 192, 32, 0, 100, 100); }
                else
                {
                    window_draw(app, -screen_ofx, screen_ofy + 490, screen_width, 150, 4, 0, 100, 100);
                    app.msgDrawFlg = true;
                }
            }
            result |= 0x8;
        }
        if ((b & 0x400) != 0)
        {
            int before = app.cptDrw;
            scr_msg_draw(app);
            result |= 0x400;
            b |= app.cptDrw & ~before;
            if ((b & 0x400) != 0) scr_name_draw(app);
        }
        if (app.mini_map_wait > 0) app.mini_map_wait--;
        int r = result | app.clrDrw;
        app.clrDrw = 0;
        return r;
    }

    /// <summary>Bust-up portraits, back to front.</summary>
    private void bup_draw_all(GameLib app)
    {
        for (int pos = 2; pos >= 0; pos--)
        {
            if (app.bupNum_get(pos) == 0) continue;
            bup_draw_one(app, pos);
        }
    }

    /// <summary>The item-use prompt over the menu.</summary>
    private void item_use_prompt_draw(GameLib app)
    {
        if (app.use_item_wait_cnt != 0)
        {
            if (app.item_use_mode == 1 || app.item_use_mode == 2)
            {
                set_font_type2(26);
                string name = (uint)app.use_item_num < (uint)item_nam_tbl.Length ? item_nam_tbl[app.use_item_num] : "";
                dialog_style_msg_draw(app, name + TEXT.no169, 15);
                set_font_type2(20);
            }
            return;
        }
        if (app.dialogFlg == 0) back_mesh_alpha(app, app.dialogAniTime * 51 / 2);
        item_use_prompt_body(app);
    }
}
