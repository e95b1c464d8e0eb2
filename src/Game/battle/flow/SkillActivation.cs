namespace Game;

/// <summary>The kept commands of the party's input: per row (fighter, command kind, area, data, companion,
/// companion skill); command kind 1 is a skill.</summary>
public sealed partial class GameLib
{
    public readonly short[,] main_koudou_data = new short[2, 6];
    public sbyte koudou_nyuuryoku_idx;
    /// <summary>The activated skill waits for its animation before its codes work on the targets.</summary>
    public bool skill_efe_wait;
}

/// <summary>
/// A skill in battle: chosen from the skill window (or by an enemy's choice), aimed, announced, paid for and
/// worked out hit by hit in phase 4; phase 32 then commits its changes like any action.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Keeps a command in row koudou_nyuuryoku_idx of main_koudou_data (the area before the data).</summary>
    public void btl_main_char_cmd_keep(GameLib app, int idx, int cmd_type, int dat, int area, int nakama_idx, int nskl_idx)
    {
        int r = Math.Clamp((int)app.koudou_nyuuryoku_idx, 0, 1);
        app.main_koudou_data[r, 0] = (short)idx;
        app.main_koudou_data[r, 1] = (short)cmd_type;
        app.main_koudou_data[r, 2] = (short)area;
        app.main_koudou_data[r, 3] = (short)dat;
        app.main_koudou_data[r, 4] = (short)nakama_idx;
        app.main_koudou_data[r, 5] = (short)nskl_idx;
    }

    /// <summary>Forgets the kept commands of both rows.</summary>
    public void btl_main_char_cmd_reset(GameLib app) => Array.Clear(app.main_koudou_data);

    /// <summary>The first pass of a chosen skill: the user carries the skill mark with the row and the aimed area;
    /// the after-action checks then give it the next pass at once, where the command phase sets the skill off.</summary>
    public void btl_skill_mark_set(GameLib app, int a, int s, int area)
    {
        if ((uint)a >= GameLib.BTL_CHR) return;
        app.btl_chr_flg[a] |= 0x4;
        app.btl_chr_skill[a] = (short)s;
        app.btl_chr_skill_tag[a] = (sbyte)area;
    }

    /// <summary>The player's confirmed skill: kept as the member's command and marked; the pass ends in phase 5.</summary>
    private void btl_ply_skill_keep(GameLib app, int a)
    {
        btl_skill_mark_set(app, a, app.btl_chr_skill[a], app.area_check);
        btl_main_char_cmd_keep(app, a, 1, app.btl_chr_skill[a], app.area_check, app.selGrp, app.itemIdx);
        app.btl_pha = BTL_PHA_ACT_END;
    }

    /// <summary>The skill goes: the name banner, the aimed area and phase 4 with the skill presentation.</summary>
    public void btl_skill_act_set(GameLib app, int a, int s, int area)
    {
        if (btl_wall_form_chk(app, a, s)) return;   // character 1 changes form first (phase 52), then starts again
        app.btl_chr_skill[a] = (short)s;
        app.btl_chr_skill_tag[a] = (sbyte)area;
        // a row whose second effect is 298 turns, against the last enemy, into the row of its third parameter
        // aimed at the user itself (the chosen row stays what the user pays for)
        if (skl_row(s)[9] == 298 && living_chr_get(app, 4) == 1 && (uint)skl_row(s)[13] < (uint)skill_data_tbl.Length)
        {
            s = skl_row(s)[13];
            area = app.btl_chr_area[a];
        }
        app.skillIdxSta = s;
        app.area_check = area;
        app.btl_com_dat = btl_com_dat_get(app, s);
        app.btl_effect = BTL_EFE_SKILL;
        app.btl_act_chr_idx = app.act_chr_idx = a;
        app.skill_act_flg = app.skill_miss_flg = false;
        bool fast = app.btl_auto_flg || app.sys_save[22] < 1;
        string name = s < skill_name_tbl.Length ? skill_name_tbl[s] : "";
        if (a < app.btl_ply_max) btl_msg_log_set(app, name, "", 60);
        else btl_msg_log_set(app, btl_skill_banner(app, s), "", fast ? 30 : 60);
        app.btlaniTime = app.startbtlaniTime = fast ? 6 : 30;
        app.btl_pha = BTL_PHA_ACT;
        app.skill_efe_wait = false;
        btl_skill_cast_efe(app, a, s);
    }

    private readonly string?[] skl_banner = new string?[BattleTableSet.SKILLS * 3];

    /// <summary>An enemy's banner ("Magic: " or "Skill: " and the name), made once per skill and language: an
    /// enemy's skills have theirs made when it takes its skill list, so announcing them makes nothing.</summary>
    public string btl_skill_banner(GameLib app, int s)
    {
        string name = (uint)s < (uint)skill_name_tbl.Length ? skill_name_tbl[s] : "";
        if ((uint)s >= BattleTableSet.SKILLS) return name;
        string head = btl_com_dat_get(app, s) == BTL_COM_MAGIC ? TEXT.no1086 : TEXT.no1088;
        int k = 3 * s;
        if (!ReferenceEquals(skl_banner[k], head) || !ReferenceEquals(skl_banner[k + 1], name))
        {
            skl_banner[k] = head;
            skl_banner[k + 1] = name;
            skl_banner[k + 2] = string.Concat(head, name);
        }
        return skl_banner[k + 2]!;
    }

    /// <summary>Phase 4 of a skill: the banner wait, then the unable-to-act test, the cost, the targets and the hits.</summary>
    private void btl_skill_act_step(GameLib app)
    {
        int a = app.btl_act_chr_idx, s = app.skillIdxSta;
        if (app.skill_efe_wait) { btl_skill_effects_step(app, a, s); return; }
        if (app.btlaniTime == app.startbtlaniTime)
        {
            if (a < app.btl_ply_max) btl_animation_req(a, btl_chr_ani_name_idx_get("Attack"), 0, 0);
            else btl_emy_animation_req(a - app.btl_ply_max, btl_emy_ani_name_idx_get("Attack"), 0, 0);
        }
        if (app.btlaniTime > 0) return;   // the banner's wait (counted after the step each frame)
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        app.skill_act_flg = true;
        app.battle_efe_idx = -1;
        if (btl_skill_unable_chk(app, a))
        {
            app.attack_hit_flg = 0;
            app.skill_miss_flg = true;
            btl_msg_log_set2(app, TEXT.no1090, 24);
            return;
        }
        btl_skill_pay(app, a);
        btl_skill_use_counters(app, a, s);
        btl_skill_dolls(app, a, s);
        skl_target_set(app, a, s, app.area_check);
        if (app.tag_set_idx_max == 0 && skl_row(s)[8] == 319) return; // the dolls were the whole action
        if (app.tag_set_idx_max == 0)
        {
            // a locked shape that found nobody says so longer, in its own words
            app.attack_hit_flg = 0;
            app.skill_miss_flg = true;
            if (IsLockSkill(s) != 0) btl_msg_log_set2(app, TEXT.no1091, 110);
            else btl_msg_log_set2(app, TEXT.no1092, 60);
            return;
        }
        if (a >= app.btl_ply_max && skl_row(s)[3] is not (12 or 13)) target_kaihi_chk(app);   // equipment evasion of an enemy's skill
        // the targets' staggered waits, unless the row only places dolls or deals its hits without an animation
        if (skl_row(s)[8] != 319 && (skl_row(s)[10] != -1 || !BattleTableSet.SkillMultiHitKind(skl_row(s)[3])))
            tag_req_wait_set(app, app.btl_tag_set_tbl[0] >= 0 ? app.btl_chr_area[app.btl_tag_set_tbl[0]] : app.area_check);
        btl_double_magic_roll(app, a, s);
        btl_skill_link_efe(app, a, s);   // the skill's own animation at each target
        btl_skill_aura_chk(app, a, s); // the aura of a skill of effect kind 364 (battle_view/effects/EffectAura.cs)
        app.Attack_Target = app.btl_tag_set_tbl[0];
        if (BattleTableSet.SkillMultiHitKind(skill_data_tbl[s][3])) btl_skill_multi_hits(app, a, s);
        // an enemy's summon or split comes during the activation, before the skill's codes work; when nobody
        // comes and the summon cannot do without, it ends the action there (phase 32)
        app.btl_pha = BTL_PHA_ACT;
        btl_skill_summon(app, a, s);
        bool ended = app.btl_pha == BTL_PHA_WAIT_EFFECTS;
        // the skill's delay is added to the user's next wait, unless the enemy's data waives it
        bool waived = a >= app.btl_ply_max && a - app.btl_ply_max < GameLib.BTL_EMY && (app.monster_dat_tbl[a - app.btl_ply_max][19] & 0x200) != 0;
        if (!app.bcombo_ply_flg && !waived) app.other_flg |= 0x4;
        if (ended) return;
        // the skill's codes work on its targets once its animation is over (the next frames of phase 4)
        app.btl_pha = BTL_PHA_ACT;
        app.skill_efe_wait = true;
        app.efe_chk_cnt = 0;
    }

    /// <summary>An active party member outside a linked combo pays for the row it chose: the SP cost of rows up
    /// to 115, the whole special gauge for the special rows 116 to 214; the rows above cost nothing.</summary>
    private void btl_skill_pay(GameLib app, int a)
    {
        if (a >= app.btl_ply_max - app.btl_ply_kara_num || app.bcombo_ply_flg2) return;
        int r = app.btl_chr_skill[a];
        if (r is >= 0 and <= 115)
        {
            int cost = btl_skill_cost(app, a, r);
            if (cost > 0) dam_draw_req_sub(app, a, -cost, 0, DAM_KIND_SP_PAY, 1);
        }
        else if (r is >= 116 and <= 214) app.scr_hensu[554] = 0;
    }

    /// <summary>The user cannot use its skill now: raging while its parameters are locked, an art while shrunk,
    /// paralysis, silence or stone, or acting on its own.</summary>
    private bool btl_skill_unable_chk(GameLib app, int a)
    {
        int f2 = app.btl_chr_flg2[a];
        if ((f2 & 0x100) != 0 && (f2 & 0x40000000) != 0) return true;
        if (app.btl_com_dat == BTL_COM_SKILL && (f2 & 0x2000000) != 0) return true;
        return (app.btl_chr_stat[a] & 0x2C00) != 0 || berserker_chk(app, a) != 0;
    }

    /// <summary>Phase 4 after the activation: while a summoned enemy enters and the skill's animation plays
    /// (capped like phase 32's wait) nothing happens; then its codes work on every target, and phase 32.</summary>
    private void btl_skill_effects_step(GameLib app, int a, int s)
    {
        if (app.btlaniTime > 0) return;   // a newcomer's entrance holds the action
        if (app.btlemyTime != 0 && a >= app.btl_ply_max) return;   // an enemy's announcement ends before its skill works
        if (btl_efe_slot_runs(app) && app.efe_chk_cnt < EFFECT_WAIT_CAP) { app.efe_chk_cnt++; return; }
        var r = skl_row(s);
        if (skl_waits_for_moves(app, r)) return;   // every target would be passed by: they come again next frame
        app.efe_chk_cnt = 0;
        app.battle_efe_idx = -1;
        app.skill_efe_wait = false;
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        int n = app.tag_set_idx_max;
        // a knock-back walks the list from its last target, so the enemies behind move out of the way first
        bool back = (r[8] == 343 || r[9] == 343) && r[4] != 0;
        for (int k = 0; k < n; k++) { int i = back ? n - 1 - k : k; SkillKoukaSet(app, a, app.btl_tag_set_tbl[i], s, 2 * i); }
    }

    /// <summary>Double magic: a stone in wall slot 7 casts its skill twice one time in five (never from a repeat).</summary>
    private void btl_double_magic_roll(GameLib app, int a, int s)
    {
        app.doubleMagicFlg = false;
        if (a >= app.btl_ply_max && app.btl_com_dat is 9 or 2) return;
        if (!app.repeat_flg && KabeBlockIdxGet(app, s) == 7 && srnd() % 100 < 20) app.doubleMagicFlg = true;
    }

    /// <summary>Phase 4 of a skill announced by the party AI: the wind-up wait, then phase 5, where the marked
    /// actor keeps its turn.</summary>
    private void btl_skill_windup_step(GameLib app)
    {
        app.btlaniTime -= Math.Max(1, (int)ply_speed);
        if (app.btlaniTime > 0) return;
        app.btlaniTime = 0;
        app.btl_pha = app.btl_ranaway_flg ? BTL_PHA_COMMAND : BTL_PHA_ACT_END;
    }

    /// <summary>Phase 5's first case: a fighter still carrying its skill mark keeps the turn, so the command
    /// phase sets its prepared skill off in the very next pass.</summary>
    private bool btl_skill_turn_keep(GameLib app, int a)
    {
        if ((uint)a >= GameLib.BTL_CHR || (app.btl_chr_flg[a] & 0x4) == 0 || app.mahi_sleep_flg || (app.other_flg & 0x10) != 0) return false;
        btl_turn_keep(app, a, 0x10);
        return true;
    }

    /// <summary>Fighter a keeps the turn (act_chr_flg stays set): phase 1 gives it the command phase again.</summary>
    private void btl_turn_keep(GameLib app, int a, int otherClear)
    {
        app.keep_act_chr_idx = (sbyte)a;
        btl_next_actor_common(app);
        app.other_flg &= ~otherClear;
        app.ply_stat_draw_flg = 1;
    }

    /// <summary>The delay percent a finished skill adds to its user's next wait: an enemy's column 6 (doubled in
    /// enemy formation 14); a party member's only after a skill command, waived by equipment effects 34 (any)
    /// and 35 (magic).</summary>
    private int btl_skill_delay(GameLib app, int a)
    {
        int s = app.skillIdxSta;
        if (a < app.btl_ply_max)
        {
            if (app.main_koudou_data[0, 1] != 1) return 0;
            if (s < 48) s = app.main_koudou_data[0, 3];
            if (soubi_kouka_chk_sub(app, a, 34, 1) != 0) return 0;
            if (btl_com_dat_get(app, s) == BTL_COM_MAGIC && soubi_kouka_chk_sub(app, a, 35, 1) != 0) return 0;
            return skill_handou_get(app, a, s, 0);
        }
        int d = skl_row(s)[6];
        return app.btl_jinkei_type_emy == 14 ? 2 * d : d;
    }

}
