namespace Game;

/// <summary>
/// Phase 51, the Hyper Art question: "Return" (0) or "Unleash" (1) under the cursor genFlg; unleashing sets the
/// character's cooldown, aims the character's Hyper Art at the first enemy cell (or the user's own cell for a
/// support kind) and prepares it as the actor's skill, which the command phase sets off in the next frame.
/// </summary>
public sealed partial class gameSystem
{
    private void btl_pha_special(GameLib app)
    {
        if (btl_chart_draw_chk(app, 3) != 0) return;
        app.sftKeyChg = 3;
        int a = app.btl_act_que_tbl[0];
        int choice = -1;
        long off = app.joyOldOffTrg & 0xC0000;
        if ((app.joyCnt & 0x4C9) != 0) { if ((app.joyTrg & _KEY_DIR_SELECT) != 0) choice = app.genFlg; }
        else if (off != 0) { app.genFlg = (sbyte)(get_sc_key_idx(off) - 4); choice = app.genFlg; }
        else if ((app.joyTrg & _KEY_DIR_SELECT) != 0) choice = app.genFlg;
        if (choice < 0 && btl_back_key(app)) { btl_question_back(app, 3); return; }
        if (choice < 0)
        {
            if ((app.joyTrg & _KEY_DIR_LEFT) != 0) { app.genFlg = (sbyte)(app.genFlg <= 0 ? 1 : app.genFlg - 1); snd_req_sub(app, 23, 1); }
            else if ((app.joyTrg & _KEY_DIR_RIGHT) != 0) { app.genFlg = (sbyte)(app.genFlg >= 1 ? 0 : app.genFlg + 1); snd_req_sub(app, 23, 1); }
            return;
        }
        snd_req_sub(app, 24, 1);
        app.not_flip_cnt = 1;
        app.selSys = 0;
        app.ply_stat_draw_flg = 1;
        app.selBtlBk = 3;
        app.sftKeyChg = app.sftKeyChg2 = 0;
        if (choice != 1) { btl_pha_pop(app); return; }
        int c = btl_actor_chr(app, a);
        int s = (uint)c < (uint)archSkillNoTbl.Length ? archSkillNoTbl[c] : archSkillNoTbl[0];
        app.scr_hensu[1308 + Math.Clamp(c, 0, 3)] = (short)Math.Max(0, 20 - soubi_kouka_chk(app, a, 152));
        app.btl_keep_sp = app.btl_chr_sp_write[a];
        app.btl_chr_skill[a] = (short)s;
        int area = (uint)s < (uint)skill_data_tbl.Length && skill_data_tbl[s][3] == 13 ? app.btl_chr_area[a] : 9;
        app.area_check = (sbyte)area;
        app.btl_chr_skill_tag[a] = (sbyte)area;
        // the art is prepared as a kept skill command: the command phase sets it off in the next frame, and the
        // after-action checks give it a skill's delay
        app.btl_pha = BTL_PHA_COMMAND;
        app.btlaniTime = app.moji_time = 30;
        app.btl_chr_flg[a] |= 0x4;
        app.main_koudou_data[0, 1] = 1;
        btl_target_reset(app);
        app.ret_btl_pha_idx = 0;
        if (c == 2) PassiveSkillExpAdd(app, 2, 189, 1);
        if (c == 1) PassiveSkillExpAdd(app, 1, 179, 1);
    }

    private string? arch_title, arch_title_name;
    private readonly string[] arch_lines = new string[3], arch_ans = new string[2];

    /// <summary>The Hyper Art question over the battle: "Hyper Art: " and the art's name, its two description
    /// lines (the upgraded ones when the character has an extra-effect mode), "Return" and "Unleash".</summary>
    public void btl_special_window_draw(GameLib app)
    {
        int c = btl_actor_chr(app, app.btl_act_que_tbl[0]);
        int s = (uint)c < (uint)archSkillNoTbl.Length ? archSkillNoTbl[c] : -1;
        string name = (uint)s < (uint)skill_name_tbl.Length ? skill_name_tbl[s] : "";
        if (!ReferenceEquals(arch_title_name, name) || arch_title == null)
        {
            arch_title_name = name;
            arch_title = string.Concat(TEXT.no1120, name, TEXT.no1121);
        }
        int mode = ArchTuikaKoukaModeChk(app, c);
        var tbl = mode == -1 ? archSkillSetumei : archSkillSetumeiTuika;
        int k = mode == -1 ? c : mode;
        arch_lines[0] = arch_title;
        bool desc = k >= 0 && 2 * k + 1 < tbl.Length;
        arch_lines[1] = desc ? tbl[2 * k] : "";
        arch_lines[2] = desc ? tbl[2 * k + 1] : "";
        arch_ans[0] = TEXT.no3925; arch_ans[1] = TEXT.no3926;
        btl_question_window_draw(app, arch_lines, arch_ans);
    }
}
