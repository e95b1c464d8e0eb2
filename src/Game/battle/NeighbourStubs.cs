namespace Game;

// Stand-ins for the battle routines and tables that later battle issues build: the turn (turn start, enemy
// events, command phase, action, action end), the endings, and the rules the set-up calls (innate states,
// status counters, deaths, boxes, decoy dolls). Each names its owner and is removed when the owner lands.
public sealed partial class gameSystem
{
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



    // ---- party AI and enemy behaviour

    // ---- menus

}
