/*
 * Ends a stretch of play and prepares the next: a request number in sv[257] becomes a new value of
 * app.gamPha, and a new game gets its starting variables. Nearly all of it works on two shared
 * arrays, the 16-bit words of app.scr_hensu (sv) and the small flags of app.scr_flg (sf). A value
 * too wide for one word is split over two, and yes/no facts are packed sixteen to a word with bits
 * counted from 1. In many slots -1 means empty, so a plain clear to zero isn't enough for a new
 * game.
 */
namespace Game;

/// <summary>Game-end requests of the field and the script, and the data of a new game.</summary>
public sealed partial class gameSystem
{
    /// <summary>Turns the game-end request in sv[257] into a phase change, after each field and battle frame.</summary>
    public void game_end_chk(GameLib app)
    {
        var sv = app.scr_hensu;
        var sf = app.scr_flg;
        int req = sv[257];
        // While efe_wait_pha is 1 the request just stays in sv[257] and is looked at again on the
        // next call.
        if (app.efe_wait_pha == 1 || req == 0) return;
        // Request 8 takes effect one call later, as 3, which then lands in the default case.
        if (req == 8) { sv[257] = 3; return; }

        app.soft_label[1] = ""; app.sftKeyChg2 = -1; app.sftKeyNum2 = 0;
        app.soft_label[0] = ""; app.sftKeyChg = -1; app.sftKeyNum = 0;
        // Read before the switch, because the cases overwrite gamPha.
        bool field = app.gamPha == 13;
        // Sound plays on through request 6, and through request 10 when it comes from the field.
        if (req != 6 && !(field && req == 10)) snd_stop(app, 0);
        fill_screen(app, sf[101] == 2 ? 0xFFFFFF : 0);
        ctl_img_free(app);
        if (field && req != 6)
        {
            app.fldNum = app.plaNum = -1;
            sf[15] = 0;
        }
        switch (req)
        {
            case 1:
                app.gamPha = 5;
                break;
            case 2:
                gsys_route_ctrl_init(1);
                app.zoom_tx = app.zoom_ty = -1;
                app.worpWalk = 4;
                app.gamPha = 11;
                break;
            case 6:
                // Must run before worp_name_bk replaces sv[421] below: sv[1248] keeps the place
                // being left, and only if it lies in 1 to 37.
                if (sv[421] >= 1 && sv[421] <= 37) sv[1248] = sv[421];
                worp_char_make_set(app);
                gsys_route_ctrl_init(1);
                app.zoom_tx = app.zoom_ty = -1;
                image_delete(app, 1); image_delete(app, 14); image_delete(app, 15); image_delete(app, 27);
                sf[15] = 0;
                // worpMap packs two numbers: the low two bits go to sv[461], the six above them to
                // sv[460]. A worpMap of 33 gives 8 and 1.
                sv[460] = (short)((app.worpMap >> 2) & 63);
                sv[461] = (short)(app.worpMap & 3);
                app.gamPha = 11;
                if (app.worp_name_bk != -1)
                {
                    sv[421] = (short)app.worp_name_bk;
                    if (sv[421] <= 7) sv[1275] = sv[421];
                }
                if (app.worp_bit_bk >= 1)
                {
                    sv[429] = (short)app.worp_bit_bk;
                    visited_bit_set(app, app.worp_bit_bk);
                }
                // Back to -1, meaning none, so a later request 6 doesn't apply the same arrival
                // again.
                app.worp_name_bk = app.worp_bit_bk = -1;
                sf[59] = sf[56] = 0;
                app.worpWalk = 4;
                break;
            case 7:
                if (sv[371] != 0)
                {
                    app.gamPha = 24;
                    app.clr_save_flg = 1;
                    app.title_jump = 1;
                    clear_save_make();
                    // Set before sys_save_write so that the written data includes it.
                    app.sys_save[19] = 1;
                    sys_save_write(app);
                    app.sftKeyChg = 9;
                }
                else
                {
                    app.sftKeyChg2 = 0;
                    app.gamPha = 44;
                    app.sftKeyChg = 18;
                    app.credit_idx = 0;
                    app.genCnt = 30;
                }
                shared_data.sys_window_flg |= 0x20;
                break;
            case 10:
                app.gamPha = 43;
                app.proPha = 0;
                shared_data.key_spr_not_draw = true;
                break;
            default:
                // Other requests, such as 3, leave gamPha alone; the screen fill and image release
                // above have still happened.
                app.not_flip_cnt = 0;
                break;
        }
    }

    /// <summary>Visited-place bit n (counted from 1) of the three words from sv[473].</summary>
    private static void visited_bit_set(GameLib app, int bit)
    {
        // Bit 17 gives b = 16, so bit 0 of sv[474]. Numbers outside 1 to 48 are ignored, which
        // keeps the write inside the three words.
        int b = bit - 1;
        if (b < 0 || b >= 48) return;
        app.scr_hensu[473 + b / 16] |= (short)(1 << (b % 16));
    }

    /// <summary>Bit n (counted from 1) of a run of words from variable start.</summary>
    private static void hensu_bit_set(GameLib app, int start, int bit)
    {
        int b = bit - 1;
        if (b < 0) return;
        int idx = start + b / 16;
        // Only the array's end is checked, not the end of the caller's run: a bit number too large
        // for the run would set a bit in whatever follows it.
        if ((uint)idx >= (uint)app.scr_hensu.Length) return;
        app.scr_hensu[idx] |= (short)(1 << (b % 16));
    }

    /// <summary>The saved variables of a new game.</summary>
    public void game_data_init(GameLib app)
    {
        scr_go_pause_init();
        var sv = app.scr_hensu;
        var sf = app.scr_flg;
        app.plyIdx = 0;
        game_own_slot = -1; // a new game owns no numbered slot until it is saved
        // Everything below relies on this clear; a variable set earlier would be lost.
        Array.Clear(sf);
        Array.Clear(sv);
        set_hensu32(app, 469, 3000);
        wep_work_init(app);
        for (int i = 430; i <= 435; i++) sv[i] = -1; // all six line-up slots: a zero left in the last would count the hero twice
        for (int i = 1211; i <= 1217; i++) sv[i] = -1;
        for (int c = 0; c < 4; c++)
        {
            var row = ini_ply_data[c];
            sv[950 + c] = row[0];
            foreach (int b in new[] { 675, 993, 683, 643, 691, 627, 755 }) sv[b + c] = -1;
            sv[1025 + 4 * c] = row[1];
            sv[1026 + 4 * c] = row[2];
            sv[1027 + 4 * c] = row[3];
            sv[1028 + 4 * c] = -1;
            // For c = 0 to 3 this pair comes out as (0,1), (0,2), (1,0), (1,1).
            sv[699 + c] = (short)((c + 1) / 3);
            sv[1222 + c] = (short)((c + 1) % 3);
            lvup_dat_set(app, c, 2);
            for (int s = 0; s < 6; s++) if (row[4 + s] >= 0) item_soubi_sub(app, s, -1, c, row[4 + s], 0, 0);
            // The row counts from 0 and the bit setter from 1, hence the + 1. Each character has
            // 27 words, room for row values 0 to 431.
            for (int k = 10; k <= 18; k++) if (row[k] >= 0) hensu_bit_set(app, 763 + 27 * c, row[k] + 1);
            int hp = chr_para_get(app, c, 8);
            // The 32-bit value is split over two separate tables, not adjacent words: 70000 is
            // stored as 4464 here and 1 in sv[1276 + c].
            sv[555 + c] = (short)hp;
            sv[1276 + c] = (short)(hp >> 16);
            sv[571 + c] = (short)(sv[579 + c] + sv[942 + c] + sv[715 + c]);
            for (int l = 0; l < 3; l++) sv[c + zoku_lv_idx[l]] = ini_zoku_data[c][l];
            var pl = initPassiveLvData[c];
            for (int k = 0; k + 1 < pl.Length; k += 2)
            {
                int skill = pl[k];
                // Below 148 each character has its own word, 32 apart; from 148 on the word is the
                // same for all. Skill 135 of character 2 is at 5052, skill 150 at 5099 whoever
                // holds it.
                int idx = skill < 148 ? 4853 + 32 * c + skill : 4949 + skill;
                sv[idx] = pl[k + 1];
                PassiveSkillMaster(app, c, skill);
            }
            bskill_master_chk(app, c, 2);
            for (int k = 0; k < 4; k++) if (sv[1025 + 4 * c + k] != -1) magic_master_chk(app, c, sv[1025 + 4 * c + k], 1);
            app.ply_name_tbl[c] = chr_name_get(c);
            name_data_set(app.ply_name_tbl[c], c);
            sv[1174 + c] = 2;
            sv[977 + c] = 0;
            if (c != 1) PassiveSkillGetChk(app, c, 135, 0);
        }
        PassiveSkillGetChk(app, 0, 156, 0);
        PassiveSkillGetChk(app, 2, 188, 0);
        PassiveSkillGetChk(app, 2, 191, 0);
        for (int k = 0; k < 4; k++)
        {
            // These bases are the seven from the character loop plus 4, so this empties the second
            // half of the same eight-slot tables.
            foreach (int b in new[] { 679, 997, 687, 647, 695, 631, 759 }) sv[b + k] = -1;
            sv[981 + k] = 0;
        }
        for (int i = 985; i <= 991; i++) sv[i] = 300;
        for (int i = 0; i < default_sinraido.Length && 20 + i < sv.Length; i++) sv[20 + i] = default_sinraido[i];
        sv[1324] = 324;
        for (int i = 1325; i <= 1331; i++) sv[i] = -1;
        PassiveSkillGetChk(app, 1, 177, 0);
        PassiveSkillGetChk(app, 1, 178, 0);
        app.ply_name_tbl[4] = chr_name_get(4);
        name_data_set(app.ply_name_tbl[4], 4);
        sv[408] = -1; sv[436] = 9999; sv[454] = 9999; sv[460] = 8;
        sys_save_write(app);
        sv[421] = 8; sv[1275] = sv[421]; sv[1248] = 8;
        visited_bit_set(app, 1);
        for (int i = 1396; i <= 1435; i++) sv[i] = 2;
        for (int i = 1436; i <= 1475; i++) sv[i] = 50;
        // Character 0 takes the first line-up slot, which the loop near the top had set to -1.
        sv[430] = 0;
        sv[1211] = 0;
        app.encounter_init_flg = 1;
        sv[271] = 99; sv[420] = -1; sv[976] = -1; sv[554] = 0; sv[1161] = 0; sv[4208] = 0;
        have_item_list_init(app);
        efe_all_reset(0, 0);
        sf[60] = 1; sf[101] = 0;
        app.keep_data_chk_start = 1;
        app.ship_chk_cancel = 0;
        app.gchr_talk_id = -1;
        // sys_save isn't cleared by this method, so what it records carries over into the new
        // game. Item 300 is added only when none is held.
        if (app.sys_save[140] != 0 && get_have_item_num(app, 300, 0) == 0) item_chk(app, 300, 1);
        int tickets = GetTicket(app);
        if (tickets != 0) item_dat_set2(app, 302, tickets);
        int[] missionBits = { 10, 20, 30, 40 };
        // Bits 10, 20, 30 and 40 fall in different words: 20 becomes b = 19, bit 3 of sv[5335].
        for (int i = 0; i < 4; i++) if (app.sys_save[183 + i] != 0) hensu_bit_set(app, 5334, missionBits[i]);
        sv[39] = 0;
        sf[133] = 99;
        sf[185] = (sbyte)(app.sys_save[32] != 0 ? 1 : 0);
        sf[137] = 1;
        sf[177] = 1;
        shop_random_wep_reset(app);
        app.quest_clear_num = app.quest_clear_num2 = 0;
        snow_color_reset(app);
    }

    private static void set_hensu32(GameLib app, int at, int value)
    {
        // Low word first. A low half of 32768 or more is stored as a negative short, so a reader
        // must mask it with 0xFFFF before joining the halves.
        app.scr_hensu[at] = (short)value;
        app.scr_hensu[at + 1] = (short)(value >> 16);
    }

    /// <summary>Field work reset when play in the field begins.</summary>
    public void gctrl_game_init(GameLib app)
    {
        sys_dialog_ctrl_init(app);
        app.local_map_jmp = 0;
        app.chr_make_pos_typ = 0;
    }

    /// <summary>Hides or shows the battle map while the back-key dialog covers a battle.</summary>
    public void EndDialogBtlMapChk(GameLib app, int show)
    {
        // Without a map object the bloom is left untouched as well.
        if (!battle_map_object_exists()) return;
        if (show != 0) { BtlBloomOn(app); battle_map_object_active(true); }
        else { BtlBloomOff(); battle_map_object_active(false); }
    }
}
