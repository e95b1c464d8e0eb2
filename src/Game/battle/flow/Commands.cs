namespace Game;

/// <summary>Battle work of the command phase, the target phases and the action.</summary>
public sealed partial class GameLib
{
    // selBtl (the command under the cursor) is the shared cursor of GameLib.Lottery.cs
    public int selBtlBk, com_set_selUse = -1, area_check, keep_Target = -1;
    public sbyte com_set_area_check, btl_com_pha;
    public bool two_active_flg_shotgun, semi_auto_flg, non_pos_reset_flg;
    public int btl_koumoku_name_draw_time, btl_koumoku_name_draw_alpha;
    public short btl_target_idx = -1;
    public bool tag_set_flg;
}

/// <summary>
/// Battle phase 2, the command phase: what the fighter at the head of the action queue does next. A party member
/// takes a command from the panel (buttons, the enemy cells, the pad cursor over key table 16); an enemy
/// chooses in one frame (EnemyChoice.cs); a berserk fighter or a decoy doll is forced to attack.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_PHA_TARGET_ALLY = 6, BTL_PHA_TARGET_ENEMY = 7, BTL_PHA_ITEM_MENU = 8, BTL_PHA_SKILL_MENU = 9,
        BTL_PHA_ESCAPE_ASK = 49, BTL_PHA_SPECIAL = 51;

    /// <summary>Command code of each panel slot (row 0).</summary>
    public readonly short[][] btl_com_tbl = { new short[] { 0, 1, 2, 3, 4, 5, 6, 7 } };
    /// <summary>Phase each panel slot leads to (row 0).</summary>
    public readonly short[][] btl_pha_tbl = { new short[] { 7, 9, 8, 51, 32, 2, 49, 2 } };

    /// <summary>Key bits of the eight command buttons (slot k answers to 1 &lt;&lt; (15 + k)).</summary>
    public const long BTL_KEY_COMMANDS = 0x7F8000;
    /// <summary>Key bits of the nine enemy cells (bits 23 to 31, list keys 9 to 17).</summary>
    public const long BTL_KEY_ENEMY_CELLS = 0xFF800000;

    /// <summary>The pad cursor moves over the panel (system record byte 31: a pad or the keyboard is in use).</summary>
    public bool btl_pad_cursor_mode(GameLib app) => app.sys_save[31] != 0;

    /// <summary>Phase 2: the common entry of every actor, then the enemy choice or the party commands.</summary>
    private void btl_pha_command(GameLib app)
    {
        app.btl_com_dat = 8;
        if (app.command_ini_wait_time >= 1) { app.command_ini_wait_time--; return; }
        int a = app.btl_act_que_tbl[0];
        if (a >= app.btl_ply_max) app.btlemyTime = app.btl_auto_flg ? 2 : 4;
        btl_doll_skill_set(app, a);               // a doll that acts with a skill of its own takes it now
        app.keep_Target = -1;
        if (btl_prepared_skill_go(app, a)) return; // an event's prepared skill goes off without a new choice
        if (a >= app.btl_ply_max) { btl_emy_command(app, a); return; }
        btl_ply_command(app, a);
    }

    /// <summary>The party actor without a chosen skill.</summary>
    private void btl_ply_command(GameLib app, int a)
    {
        if (btl_command_chart(app)) return;
        if (app.com_set_selUse == -1)
        {
            int e = fast_area_tag_get(app, 1, 0, 0);
            app.com_set_selUse = e - app.btl_ply_max;
            app.com_set_area_check = (sbyte)(e < app.btl_chr_max ? app.btl_chr_area[e] : 0);
        }
        if (app.btl_auto_flg != app.btl_auto_flg_keep)
        {
            app.btl_auto_flg = app.btl_auto_flg_keep;
            btl_auto_motion_chg(app);
            return;
        }
        app.two_active_flg_shotgun = false;
        app.btl_chr_flg[a] &= 0x2FCA6000;
        if ((app.btl_moji_flg & 0x1000000) != 0)
        {
            if (app.btlaniTime >= 1) app.btlaniTime = Math.Max(0, app.btlaniTime - (int)ply_speed);
            if (app.joyTrg != 0)
            {
                app.btlaniTime = 0;
                app.joyTrg = 0;
                app.moji_time = 1;
                btl_msg_log_clear(app);
            }
            if (app.btlaniTime > 0) return;
            app.btl_moji_flg &= ~0x1000000;
        }
        if (berserker_chk(app, a) != 0 || (app.btl_chr_flg2[a] & 0x1000000) != 0) { btl_forced_attack(app, a); return; }
        app.sftKeyChg = 0;
        if (btl_pad_cursor_mode(app) && (app.joyTrg & _KEY_DIR_SELECT) != 0 && app.hard_key_now >= 1 && app.hard_key_now <= 8)
            app.joyOldOffTrg |= sc_key_tbl[app.hard_key_now];
        if ((app.btl_chr_flg2[a] & 0x1000800) != 0 || app.btl_auto_flg)
        {
            auto_brain_set(app, a);
            if (app.btl_auto_flg) app.non_pos_reset_flg = false;
            return;
        }
        btl_command_input(app, a);
    }

    /// <summary>The command input: a button, an enemy cell, then the pad cursor (the first that applies).</summary>
    private void btl_command_input(GameLib app, int a)
    {
        long off = app.joyOldOffTrg & BTL_KEY_COMMANDS;
        if (off != 0)
        {
            int k = get_sc_key_idx(off);
            app.btl_com_pha = 0;
            app.selBtlBk = app.selNum = k - 1;
            app.selBtl = btl_com_tbl[0][k - 1];
            if (k == 8)
            {
                snd_req_sub(app, 24, 1);
                app.btl_auto_flg = false;
                app.selBtlBk = 0;
                app.btl_auto_flg_keep = true;
                app.btl_auto_flg_chg_chk_flg = true;
                app.ply_stat_draw_flg = 1;
                return;
            }
            if (k == 6)
            {
                snd_req_sub(app, 24, 1);
                ply_speed += 1.0f;
                if (ply_speed > 3.0f) ply_speed = 1.0f;
                btl_auto_motion_reset(app);
                btl_jyou_efe_speed_reset();
                return;
            }
            if (app.selBtl == 1 && HitogataHaichiChk(app, 21) != -1)
            {
                // the binding doll seals the skills: the button is greyed and only says why
                snd_req_sub(app, 24, 1);
                btl_msg_log_set(app, TEXT.no1101, "", 60);
                return;
            }
            if (app.selBtl == 3 && app.scr_hensu[1308 + btl_actor_chr(app, a)] != 0)
            {
                snd_req_sub(app, 24, 1);
                btl_msg_log_set(app, string.Concat(TEXT.no1099, get_str_large_num(app, app.scr_hensu[1308 + btl_actor_chr(app, a)], 1), TEXT.no1100), "", 60);
                return;
            }
            if (app.selBtl == 6 && !app.btl_esc_flg)
            {
                snd_req_sub(app, 24, 1);
                app.btlaniTime = 60;
                app.btl_moji_flg |= 0x1000000;
                btl_msg_log_set(app, TEXT.no1102, "", 60);
                app.selBtl = app.selBtlBk = 6;
                app.semi_auto_flg = false;
                return;
            }
            btl_command_take(app, a);
            return;
        }
        long cells = app.joyTrg & BTL_KEY_ENEMY_CELLS;
        if (cells != 0)
        {
            int area = get_sc_key_idx(cells);
            int e = area_emy_idx_get(app, area) - app.btl_ply_max;
            if (e >= 0 && e != app.com_set_selUse)
            {
                app.com_set_selUse = e;
                app.com_set_area_check = (sbyte)area;
                snd_req_sub(app, 24, 1);
            }
            return;
        }
        if (btl_pad_cursor_mode(app) && (app.joyCnt & KEY_DIR_MASK) != 0)
        {
            int was = app.selBtlBk;
            hard_key_ctrl(app, true);
            app.selBtlBk = app.hard_key_now - 1;
            if (app.selBtlBk != was) app.btl_koumoku_name_draw_time = app.btl_koumoku_name_draw_alpha = 0;
        }
    }

    /// <summary>A command is taken: its set-up, the return stack and the next phase by the slot.</summary>
    private void btl_command_take(GameLib app, int a)
    {
        int c = app.selBtl, s = app.selBtlBk;
        if (!app.bcombo_ply_flg2) snd_req_sub(app, 24, 1);   // a linked combo being entered takes it silently
        app.btlaniTime = 0;
        switch (c)
        {
            case 0:
                app.btl_com_dat = 1;
                app.area_check = 0;
                if (!app.btl_auto_flg) { btl_msg_log_clear(app); fast_tag_set(app, 1); }
                app.btl_target_idx = -1;
                if (living_chr_get(app, 4) >= 2 || app.sys_save[88] != 0) app.tap_key_select = 1;
                else if (app.tap_key_select == 0) app.not_flip_cnt = 4;
                break;
            case 1:
                btl_window_reset(app, a);
                btl_skill_list_open(app, a);
                app.not_flip_cnt = 1;
                break;
            case 2:
                btl_window_reset(app, a);
                btl_item_list_open(app);
                app.not_flip_cnt = 1;
                break;
            case 3: app.genFlg = 0; break;
            case 4: def_action_set(app); return;
            case 6: app.genFlg = 0; app.btl_com_dat = 6; break;
        }
        app.ret_btl_pha[app.ret_btl_pha_idx++ & 7] = app.btl_pha;
        app.btl_pha = btl_pha_tbl[0][s];
        if (app.btl_pha == BTL_PHA_ESCAPE_ASK) { app.dialogAniTime = 0; return; }
        app.sftKeyChg2 = 3;
        if (app.btl_pha == BTL_PHA_SPECIAL) app.dialogAniTime = 0;
    }

    /// <summary>A berserk, raging or confused member, or a decoy doll: a normal attack on the enemy under the cursor.</summary>
    private void btl_forced_attack(GameLib app, int a)
    {
        app.btl_com_dat = 1;
        app.area_check = 0;
        fast_tag_set(app, 1);
        btl_attack_dat_set(app);
        btl_target_reset(app);
        app.Attack_Target = target_reset(app, app.selUse + app.btl_ply_max, 0);
        nor_atk_tag_set(app, a, btl_standing(app, app.Attack_Target) ? app.btl_chr_area[app.Attack_Target] : 9);
    }

    /// <summary>The character of a party fighter (its formation variable), 0 outside the party places.</summary>
    public int btl_actor_chr(GameLib app, int idx) => idx >= 0 && idx < 6 ? Math.Clamp((int)app.scr_hensu[1211 + idx], 0, 39) : 0;

    /// <summary>The back key of the sub-phases: one of the two soft keys released.</summary>
    private static bool btl_back_key(GameLib app) => (app.joyTrg & (_KEY_DIR_SOFT1 | _KEY_DIR_SOFT2)) != 0;

    private void btl_pha_pop(GameLib app)
    {
        if (app.ret_btl_pha_idx > 0) app.ret_btl_pha_idx--;
        app.btl_pha = app.ret_btl_pha[app.ret_btl_pha_idx & 7];
        if (app.ret_btl_pha_idx == 0) app.sftKeyChg = app.sftKeyChg2 = 0;
    }
}
