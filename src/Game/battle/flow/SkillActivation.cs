namespace Game;

/// <summary>
/// A skill in battle: chosen from the skill window (or by an enemy's choice), aimed, announced, paid for and
/// worked out hit by hit in phase 4; phase 32 then commits its changes like any action.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The skill goes: the name banner, the aimed area and phase 4 with the skill presentation.</summary>
    public void btl_skill_act_set(GameLib app, int a, int s, int area)
    {
        app.btl_chr_skill[a] = (short)s;
        app.btl_chr_skill_tag[a] = (sbyte)area;
        app.skillIdxSta = s;
        app.area_check = area;
        app.btl_com_dat = btl_com_dat_get(app, s);
        app.btl_effect = BTL_EFE_SKILL;
        app.btl_act_chr_idx = app.act_chr_idx = a;
        app.skill_act_flg = app.skill_miss_flg = false;
        app.btl_atk_hit_done = false;
        bool fast = app.btl_auto_flg || app.sys_save[22] < 1;
        string name = s < skill_name_tbl.Length ? skill_name_tbl[s] : "";
        if (a < app.btl_ply_max) btl_msg_log_set(app, name, "", 60);
        else btl_msg_log_set(app, btl_skill_banner(app.btl_com_dat == BTL_COM_MAGIC ? TEXT.no1086 : TEXT.no1088, name, s), "", fast ? 30 : 60);
        app.btlaniTime = app.startbtlaniTime = fast ? 6 : 30;
        app.btl_pha = BTL_PHA_ACT;
    }

    private readonly string?[] skl_banner = new string?[BattleTableSet.SKILLS * 3];

    /// <summary>An enemy's banner ("Magic: " or "Skill: " and the name), made once per skill and language.</summary>
    private string btl_skill_banner(string head, string name, int s)
    {
        if ((uint)s >= BattleTableSet.SKILLS) return name;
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
        if (app.btlaniTime == app.startbtlaniTime)
        {
            if (a < app.btl_ply_max) btl_animation_req(a, btl_chr_ani_name_idx_get("Attack"), 0, 0);
            else btl_emy_animation_req(a - app.btl_ply_max, btl_emy_ani_name_idx_get("Attack"), 0, 0);
        }
        app.btlaniTime -= Math.Max(1, (int)ply_speed);
        if (app.btlaniTime > 0) return;
        app.btlaniTime = 0;
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        app.skill_act_flg = true;
        // paralysis, silence and stone, or a raging fighter, cannot use a skill
        if ((app.btl_chr_stat[a] & 0x2C00) != 0 || berserker_chk(app, a) != 0)
        {
            app.attack_hit_flg = 0;
            app.skill_miss_flg = true;
            btl_msg_log_set2(app, TEXT.no1090, 24);
            return;
        }
        int cost = btl_skill_cost(app, a, s);
        if (cost > 0) dam_draw_req_sub(app, a, -cost, 0, DAM_KIND_SP_PAY, 1);
        btl_skill_use_counters(app, a, s);
        btl_skill_dolls(app, a, s);
        skl_target_set(app, a, s, app.area_check);
        if (app.tag_set_idx_max == 0 && skl_row(s)[8] == 319) return; // the dolls were the whole action
        if (app.tag_set_idx_max == 0)
        {
            app.attack_hit_flg = 0;
            app.skill_miss_flg = true;
            btl_msg_log_set2(app, TEXT.no1092, 60);
            return;
        }
        btl_skill_hits(app, a, s);
        btl_skill_summon(app, a, s);
    }

    /// <summary>The hits: a multi-hit row strikes its hit count (plus the random extra of effect 120), its
    /// random kinds each time at a fighter drawn from the list; other rows work once on every target.</summary>
    public void btl_skill_hits(GameLib app, int a, int s)
    {
        var r = skill_data_tbl[s];
        int n = app.tag_set_idx_max;
        app.Attack_Target = app.btl_tag_set_tbl[0];
        if (!BattleTableSet.SkillMultiHitKind(r[3]))
        {
            for (int i = 0; i < n; i++) SkillKoukaSet(app, a, app.btl_tag_set_tbl[i], s, 2 * i);
            return;
        }
        int hits = r[5];
        if (r[8] == 120 || r[9] == 120) hits += srnd() % (r[13] + 1);
        bool random = r[3] is 2 or 4;
        for (int h = 0; h < hits; h++)
        {
            int t = random ? app.btl_tag_set_tbl[srnd() % n] : app.btl_tag_set_tbl[h % n];
            SkillKoukaSet(app, a, t, s, 2 * h);
        }
    }
}
