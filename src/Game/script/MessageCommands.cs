namespace Game;

/// <summary>The named commands of "%c(NAME=v,...)" and the move paths of "%m".</summary>
public sealed partial class gameSystem
{
    public int yad_plate_flg, scr_msg_fuki_cancel_flg;

    /// <summary>The position after the closing parenthesis of a command list.</summary>
    private int msg_cmd_end(int p) => cd_closeAfter(p);

    /// <summary>Actor codes: 249 + k is actor slot k, 255 the character the running event was started for.</summary>
    public int msg_actor_chr(GameLib app, int ch)
    {
        if (ch >= 249 && ch <= 254)
        {
            int k = ch - 249;
            int s = app.scr_hensu[5822 + k];
            int idx = s == 99 ? 5828 + k : 5828 + s;
            return (uint)idx < (uint)app.scr_hensu.Length ? app.scr_hensu[idx] : -1;
        }
        if (ch == 255) return app.wk_scr_gosub_chr;
        return ch;
    }

    /// <summary>Runs each command of the list (commands are separated by ":" or ";").</summary>
    private void msg_named_commands(GameLib app, int p, bool first)
    {
        int q = p;
        for (int guard = 0; guard < 32 && q < cd_n; guard++)
        {
            msg_cmd_get(app, cd_s, q, "):;");
            if (app.msg_cmd_str.Length == 0) break;
            msg_named_command(app, app.msg_cmd_str, app.msg_num, app.msg_num_cnt);
            if (app.str_end_cod != ':' && app.str_end_cod != ';') break;
            q = app.str_num_idx;
        }
    }

    /// <summary>Character ch grows or shrinks to w and h per cent (axes 1 width, 2 height) over n frames (0 counts as 1).</summary>
    public void chr_scale_set(GameLib app, int ch, int w, int h, int n, int axes)
    {
        ch = msg_actor_chr(app, ch);
        if ((uint)ch >= GameLib.GCHR_MAX) return;
        n = Math.Clamp(n, 1, short.MaxValue);
        if ((axes & 1) != 0) { app.gchr_scaleW_cnt[ch] = (short)n; app.gchr_scaleW_add[ch] = (w / 100f - app.gchr_scaleW[ch]) / n; }
        if ((axes & 2) != 0) { app.gchr_scaleH_cnt[ch] = (short)n; app.gchr_scaleH_add[ch] = (h / 100f - app.gchr_scaleH[ch]) / n; }
    }

    private void msg_named_command(GameLib app, string name, int[] a, int n)
    {
        if (n == 0) return;
        var sv = app.scr_hensu;
        switch (name)
        {
            case "FUKI":
            {
                int ch = msg_actor_chr(app, a[0]);
                if (n >= 3 && (uint)ch < GameLib.GCHR_MAX) fukidasi_set(app, ch, a[1], a[2]);
                break;
            }
            case "MYCS":
                if (mov_yuka_ctrl_idx_get(app, a[0]) == -1) mov_yuka_ctrl_chr_set(app, a[0]);
                break;
            case "MYCC":
                if (mov_yuka_ctrl_idx_get(app, a[0]) != -1) mov_yuka_ctrl_chr_clr(app, a[0]);
                break;
            case "SetScaleWH": if (n >= 4) chr_scale_set(app, a[0], a[1], a[2], a[3], 3); break;
            case "SetScaleW": if (n >= 3) chr_scale_set(app, a[0], a[1], 0, a[2], 1); break;
            case "SetScaleH": if (n >= 3) chr_scale_set(app, a[0], 0, a[1], a[2], 2); break;
            case "SetScale": if (n >= 3) chr_scale_set(app, a[0], a[1], a[1], a[2], 3); break;
            case "ICH":
                if (n >= 2 && (uint)a[0] < GameLib.GCHR_MAX) app.gchr_image_num[a[0]] = (short)a[1];
                break;
            case "PTRST":
                if (n >= 2 && (uint)a[0] < GameLib.GCHR_MAX && (uint)a[1] < GameLib.GCHR_MAX) app.gchr_ptn_cnt[a[0]] = app.gchr_ptn_cnt[a[1]];
                break;
            case "MCKL": msg_move_cancel(app, a[0]); break;
            case "CSET":
                // the player's walking picture: 99 the stand-in's (variable 5821), 8 and up the front member's
                image_ptn_set(app, 1, PARTY_PTN_LIST + (a[0] == 99 ? sv[5821] : a[0] >= 8 ? sv[1219] : a[0]));
                break;
            case "SAVPOS":
            {
                int pl = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
                sv[426] = app.gchr_x[pl]; sv[427] = app.gchr_y[pl]; sv[428] = app.gchr_muki[pl];
                break;
            }
            case "VCHAR": scr_view_chr_set(app, msg_actor_chr(app, a[0]), n >= 2 ? a[1] : 0); break;
            case "VLOCK":
                if (app.scr_flg[13] == a[0]) break;
                if (app.scr_flg[13] != 0) app.scr_flg[13] = 0;
                else
                {
                    // the view is held where it stands now, not where a scripted view move last left it
                    app.scr_flg[13] = 1;
                    app.view_object_x = app.view_x = app.scr_x;
                    app.view_object_y = app.view_y = app.scr_y;
                }
                break;
            case "MSG_UP": app.scr_msg_up_flg = 1; break;
            case "MWIN": app.scr_msg_disp_up_flg = a[0]; break;
            case "WIN_PUT": scr_msg_win_put_flg = a[0]; break;
            case "YDPLT": yad_plate_flg = a[0]; break;
            case "SH_MSG":
                if (a[0] != 0 && app.scr_msg_shop_msg_flg == 0) app.not_flip_cnt = 2;
                app.scr_msg_shop_msg_flg = a[0];
                if (a[0] != 0) app.scr_msg_put_cnt = app.scr_msg_cnt_max;
                break;
            case "MSG_F_POS": scr_msg_fuki_cancel_flg = a[0] >= 241 ? 1 : 0; break;
            case "SEL_MSG": flagDrawSelScrMsg = true; break;
            case "ENC_LOK": sv[1249] = (short)a[0]; break;
            case "TRE_LOK": sv[1250] = (short)a[0]; break;
            case "ESCNUM": sv[429] = (short)a[0]; break;
            case "ENC_RESET": app.encounter_init_flg = 1; break;
            case "DQ_RESET": day_quest_reset(app); break;
            case "MBIT":
            case "MBITCLR":
                if (a[0] >= 0 && a[0] < 48)
                {
                    int w = 473 + a[0] / 16, b = 1 << (a[0] % 16);
                    sv[w] = (short)(name == "MBIT" ? (sv[w] & 0xFFFF) | b : (sv[w] & 0xFFFF) & ~b);
                }
                break;
            case "FRND":
            case "HRND":
                if (n >= 3 && once(ref app.mes_flg_hen_rnd_cnt, ref app.mes_flg_hen_rnd_bit))
                {
                    // stored directly: a random flag or variable outside the protected ranges is kept
                    flg_hen_rnd_set(app, name == "FRND" ? 0 : 1, a[0], a[1], a[2]);
                    if (n >= 4 && a[3] != 0) app.chrMakChk = true;
                }
                break;
            case "KP_ADD":
                if (app.mes_kakin_point_flg == 0) { app.mes_kakin_point_flg = 1; kakin_dat_add(app, a[0], true); }
                break;
            case "EFFECT": map_efe_command(app, a, n); break;
            case "MAPOBJCLR": map_top_obj_init(app); break;
            case "FOG_ON": case "FOG_OFF": case "WFOG_ON": case "WFOG_OFF": case "FadeEffect":
            case "TWIRL": case "VORTEX": case "VIGNETTE": case "SEPIA": case "BLOOM":
                // numbers past the command's own read as 0, not as a former command's
                Array.Clear(a, n, a.Length - n);
                image_effect_code(name, a);
                break;
            case "HALF": msg_half_command(app, a, n); break;
            case "PARTICLE":
                // a 2D effect at an offset from the middle of the display, drawn on layer l (0 means 2)
                Array.Clear(a, n, a.Length - n);
                draw_2d_req_init();
                draw_2d_req(a[0], a[1] + screen_width / 2, a[2] + screen_height / 2, 0, 0, 1);
                draw_2d_req_draw_sub(a[3] != 0 ? a[3] : 2, 0);
                break;
            case "B_OFF": msg_vehicle_off(app); break;
            default:
                msg_party_command(app, name, a, n);
                break;
        }
    }

    /// <summary>
    /// "MCKL": character ch's scripted move is dropped where it stands (its follow-up event with it); a hop in the
    /// air ends on the ground.
    /// </summary>
    private void msg_move_cancel(GameLib app, int ch)
    {
        if (app.move_chr_cnt < 1 || move_chr_chk(app, ch) < 0 || (uint)ch >= GameLib.GCHR_MAX) return;
        if (app.move_aft_eve == ch) app.move_aft_eve = -1;
        move_chr_kill(app, ch);
        app.gchr_object_x[ch] = app.gchr_x[ch];
        app.gchr_object_y[ch] = app.gchr_y[ch];
        if (app.gchr_old_z[ch] != 0)
        {
            app.gchr_old_z[ch] = 0;
            app.gchr_z[ch] = 0;
            app.gchr_object_z[ch] = app.gchr_make_z[ch];
        }
    }

    /// <summary>
    /// "HALF" (mode m, value v[, alpha a[, end alpha a2, frames t]]): the half-transparent layer over the field
    /// (mode in script flag 56, colour in variables 423-424, alpha in flag 64) and its fade, which the head-up
    /// display writer steps.
    /// </summary>
    public void msg_half_command(GameLib app, int[] a, int n)
    {
        var sf = app.scr_flg;
        var sv = app.scr_hensu;
        int m = a[0], v = n >= 2 ? a[1] : 0, al = n >= 3 ? a[2] : 0;
        if (sf[56] == m)
        {
            int cur = (ushort)sv[423] | (sv[424] << 16);
            if (m < 1 || (cur == v && sf[64] == al)) return;
        }
        app.data_FlgHalfDrawAlphaWait = 0;
        sf[56] = (sbyte)m;
        if (m != 0)
        {
            sv[423] = unchecked((short)v); sv[424] = (short)(v >> 16);
            if (n < 3) { sf[64] = (sbyte)(m == 1 ? 50 : 100); return; }
            sf[64] = (sbyte)Math.Clamp(al, 0, 100);
            app.data_FlgHalfDrawAlphaObj = sf[64];
            if (n >= 5 && a[4] >= 1)
            {
                app.data_FlgHalfDrawAlphaWork = sf[64] * 4096;
                app.data_FlgHalfDrawAlphaObj = Math.Clamp(a[3], 0, 100);
                app.data_FlgHalfDrawAlphaAdd = (app.data_FlgHalfDrawAlphaObj * 4096 - app.data_FlgHalfDrawAlphaWork) / a[4];
                app.data_FlgHalfDrawAlphaWait = a[4];
            }
            return;
        }
        sv[26] = 0; sv[27] = 0;
        if (n >= 2 && v >= 1)
        {
            // a fade-out over v frames; the layer stays on (mode 1) until it ends
            app.data_FlgHalfDrawAlphaObj = 0;
            app.data_FlgHalfDrawAlphaWork = sf[64] * 4096;
            app.data_FlgHalfDrawAlphaAdd = -app.data_FlgHalfDrawAlphaWork / v;
            app.data_FlgHalfDrawAlphaWait = v;
            sf[56] = 1;
        }
    }

    /// <summary>"B_OFF": the player leaves the ship or airship (script flag 37) where it stands; the vehicle is parked there.</summary>
    public void msg_vehicle_off(GameLib app)
    {
        var sf = app.scr_flg;
        var sv = app.scr_hensu;
        int ride = sf[37];
        if (ride == 0) return;
        int p = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        int x = app.gchr_x[p], y = app.gchr_y[p], d = app.gchr_muki[p] & 3;
        if (ride == 2)
        {
            app.air_ship_ofy = 0;
            sf[58] = 1; sf[40] = (sbyte)d;
            app.gchr_x[2] = app.gchr_object_x[2] = (short)x; app.gchr_y[2] = app.gchr_object_y[2] = (short)y;
            sv[405] = (short)x; sv[406] = (short)y;
            world_flg_ride_map_set(app, 2, 1);
            world_ride_pos_set(app, 1, 0, x); world_ride_pos_set(app, 1, 1, y); world_ride_pos_set(app, 1, 2, d);
        }
        else if (ride == 1)
        {
            sf[54] = 1; sf[39] = (sbyte)d;
            app.gchr_x[1] = app.gchr_object_x[1] = (short)x; app.gchr_y[1] = app.gchr_object_y[1] = (short)y;
            sv[414] = (short)x; sv[415] = (short)y;
            world_flg_ride_map_set(app, 1, 1);
            world_ride_pos_set(app, 0, 0, x); world_ride_pos_set(app, 0, 1, y); world_ride_pos_set(app, 0, 2, d);
        }
        sf[37] = 0;
        image_ptn_set(app, 1, PARTY_PTN_LIST + sv[1219]);
        app.chrMakChk = true;
    }
}
