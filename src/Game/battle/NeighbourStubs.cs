namespace Game;

// Stand-ins for the battle routines and tables that later battle issues build: the turn (turn start, enemy
// events, command phase, action, action end), the endings, and the rules the set-up calls (innate states,
// status counters, deaths, boxes, decoy dolls). Each names its owner and is removed when the owner lands.
public sealed partial class gameSystem
{
    // ---- battle turn (turn start, enemy events, commands, action end)

    /// <summary>Battle turn: the per-turn initialisation. Stand-in: the resets of what the fight has built (return
    /// stack, command cursor, per-turn marks, overkill counts, the special command's cooldown, the pad cursor); no
    /// gauges, combos or per-action effect work.</summary>
    public void btl_data_init(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        app.ret_btl_pha_idx = 0;
        app.btl_act_chr_idx = a;
        app.skillIdxSta = app.moji_time = app.btl_moji_flg = 0;
        app.selBtl = app.selBtlBk = 0;
        app.other_flg = 0;
        app.btlemyTime = 0;
        app.itemIdx = app.itemIdxSta = 0;
        Array.Clear(app.over_kill_num);
        app.selUse = 0;
        app.skill_miss_flg = false;
        if (a >= 0 && a < app.btl_ply_max && (app.btl_chr_flg[a] & 0x4) == 0)
        {
            int c = btl_actor_chr(app, a);
            if (app.scr_hensu[1308 + c] >= 1) app.scr_hensu[1308 + c]--;
        }
        if (a >= 0 && a < app.btl_ply_max) hard_key_init(app, 16, 1, 4, 0, 0);
        app.ply_stat_draw_flg = 1;
    }

    /// <summary>Battle turn: phase 26. Stand-in: the auto-battle request takes effect, no countdowns or skips; the command phase in the same frame.</summary>
    private void btl_pha_turn_start(GameLib app)
    {
        app.btl_auto_flg = app.btl_auto_flg_keep;
        app.btl_chr_turn[app.btl_act_chr_idx]++;
        app.btl_pha = BTL_PHA_COMMAND;
        btl_pha_command(app);
    }

    // ---- battle endings

    /// <summary>Battle commands: the escape command. Stand-in: the back key asks for it; in a battle that may not be
    /// escaped it leaves through phase 47 (until the command phase lands, the only way out of such a fight).</summary>
    public void btl_leave_key_chk(GameLib app)
    {
        if (app.gamPha != 34) return;
        bool open = app.battle_flg && !app.battle_end_flg && app.btl_pha is BTL_PHA_WAIT_ACTOR or BTL_PHA_COMMAND or BTL_PHA_ACT_END;
        if (!open) { if (app.soft_label[0] == "戻る") _setSoftLabel(app, 0, ""); return; }
        if (app.soft_label[0] != "戻る") _setSoftLabel(app, 0, "戻る"); // the back key leaves the battle
        if ((app.joyTrg & 0x100) == 0) return;
        if (app.btl_pha is 6 or 7 or 8 or 9 or 49 or 51) return; // the sub-phases read back themselves
        _setSoftLabel(app, 0, "");
        app.joy_wait = 3; // the key's release must not reach the field
        if (!app.btl_esc_flg) { btl_hp_hensu_set(app); app.gamPha = 47; return; }
        int head = -1;
        for (int i = 0; i < app.btl_ply_max - app.btl_ply_kara_num && i < 9; i++) if (app.btl_chr_hp[i] > 0) { head = i; break; }
        if (head < 0) return;
        int p = que_tbl_pos_get(app, head);
        if (p < GameLib.BTL_CHR) (app.btl_act_que_tbl[0], app.btl_act_que_tbl[p]) = (app.btl_act_que_tbl[p], app.btl_act_que_tbl[0]);
        app.btl_pha = BTL_PHA_ESCAPE;
    }

    // ---- battle rules

    /// <summary>Battle rules (states): 1 when the fighter acts on its own (berserk, rage, confusion). Stand-in: never.</summary>
    public int berserker_chk(GameLib app, int idx) => 0;

    /// <summary>Battle rules: starts status counter slot of fighter idx. Stand-in: the counter is emptied.</summary>
    public void stat_counter_set(GameLib app, int idx, int slot, int cnt, int max)
    {
        app.btl_chr_stat_counter[idx][slot] = (sbyte)cnt;
        app.btl_stat_chk_start_cnt[idx][slot] = 0;
        app.btl_stat_chk_max_cnt[idx][slot] = (sbyte)max;
    }

    /// <summary>Battle rules: the innate states of a fighter. Stand-in: none.</summary>
    public void jskill_chk(GameLib app, int idx, int mode) { }



    /// <summary>Battle rules: every parameter of fighter idx up by lv levels after wait frames. Stand-in: the levels only.</summary>
    public void para_all_up_set(GameLib app, int idx, int lv, int wait)
    {
        app.btl_chr_add_str[idx] += (short)lv; app.btl_chr_add_def[idx] += (short)lv; app.btl_chr_add_mnd[idx] += (short)lv; app.btl_chr_add_agl[idx] += (short)lv;
    }
    /// <summary>Battle rules: one parameter change of a fighter shown after wait frames. Stand-in: the level only.</summary>
    public void para_chg_dat_set(GameLib app, int idx, int lv, int wait, int mode, int a, int b, int kind, int lv2, int c)
    {
        switch (mode % 4)
        {
            case 0: app.btl_chr_add_agl[idx] += (short)lv; break;
            case 1: app.btl_chr_add_str[idx] += (short)lv; break;
            case 2: app.btl_chr_add_def[idx] += (short)lv; break;
            default: app.btl_chr_add_mnd[idx] += (short)lv; break;
        }
        app.btl_chr_stat[idx] |= (mode < 4 ? 0x1 : 0x10) << (mode % 4);
    }
    /// <summary>Battle rules: how many parameters of fighter idx are raised (mode 0) or lowered (1).</summary>
    public int StatUpDownCountGet(GameLib app, int idx, int mode) =>
        System.Numerics.BitOperations.PopCount((uint)(app.btl_chr_stat[idx] >> (mode == 0 ? 0 : 4)) & 0xF);
    /// <summary>Battle rules: a status on fighter idx. Stand-in: nothing is set.</summary>
    public void kyoutuu_stat_set(GameLib app, int idx, int stat, int a, int percent, int wait, int b) { }
    /// <summary>Battle rules (battle areas): 1 when two party areas are next to each other.</summary>
    public int AreaRinsetuChk(GameLib app, int a, int b) =>
        a >= 0 && b >= 0 && Math.Abs(a % 3 - b % 3) + Math.Abs(a / 3 - b / 3) == 1 ? 1 : 0;

    // ---- party AI and enemy behaviour

    /// <summary>Battle items (the item command): sets up the use of have_item_list[pos] on the target list.
    /// Stand-in: one of the item is spent and its HP or SP amount restored to the targets (the whole standing
    /// party for a party-wide item) through the change requests; other kinds do nothing; the turn ends through phase 32.</summary>
    public void btl_item_use_dat_set(GameLib app, int pos, int mode, int area)
    {
        int a = app.btl_act_que_tbl[0];
        int item = (uint)pos < (uint)app.have_item_list_max ? app.have_item_list[pos] : -1;
        app.btl_com_dat = 2;
        app.btl_act_chr_idx = app.act_chr_idx = a;
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        if ((uint)item >= (uint)item_effect_no_tbl.Length || item_effect_no_tbl[item].Length < 4) return;
        var row = item_effect_no_tbl[item];
        if (row[2] is not (1 or 2) || get_have_item_num(app, item, 0) < 1) return;
        app.item_chk_cnt = 1;
        item_chk(app, item, 0);
        int kind = row[2] == 1 ? 0 : 1;
        if (row[1] == 27)
        {
            for (int i = 0; i < Math.Clamp(app.btl_ply_max - app.btl_ply_kara_num, 0, 9); i++)
                if (app.btl_chr_hp_write[i] > 0) dam_draw_req(app, i, -row[3], kind, 20, 0, 0);
        }
        else if ((uint)app.Attack_Target < GameLib.BTL_CHR && app.btl_chr_hp_write[app.Attack_Target] > 0)
            dam_draw_req(app, app.Attack_Target, -row[3], kind, 20, 0, 0);
    }

    // ---- menus

}
