namespace Game;

/// <summary>
/// "battle-hud": the battle HUD over the 3D stage from a fixture. ▲▼ pick a line (damage, heal, marker, status,
/// combo, log, order, result), ◀▶ change its value, Enter queues it: damage numbers of 1 to 7 digits on an enemy,
/// heals on the party, raised and lowered markers, ailment and state sets, a burst of hits for the combo
/// counter, log lines, a shuffled order bar, and the result screen. The scene also plays by itself every second.
/// </summary>
public class BattleHudScene : BattleStageScene
{
    public override string Name => "battle-hud";
    protected override bool DemoOn => false;
    private static readonly string[] Lines = { "damage", "heal", "marker", "status", "combo", "log", "order", "layout", "result" };
    protected int _line, _value = 3, _frame, _seed = 7;
    protected bool _prepared;
    private readonly string[] _texts = new string[Lines.Length * 10];
    /// <summary>The log lines the scene plays: battle messages of the game's text set, in its language.</summary>
    private string[] _logLines = [];

    protected virtual bool Auto => true;
    /// <summary>Frames between the scene's own actions, and how many lines it plays by itself.</summary>
    protected virtual int Every => 60;
    protected virtual int AutoLines => Lines.Length;

    /// <summary>The fighters' numbers the HUD reads: HP, SP, levels, names, elements, order times.</summary>
    protected void Prepare(gameSystem gs, GameLib app)
    {
        _prepared = true;
        gs.btl_scene_sheets_load(app);
        gs.menu_sheet_load(app);
        gs.image_ptn_set_name_png(app, "set", 44, gameSystem.sys01_ptn, 896, 6, 0);
        gs.image_ptn_set_name_png(app, "set", 38, gameSystem.sys13_ptn, 1142, 17, 0);
        gs.btl_size_sheet_load(app, 0);
        gs.image_ptn_set_name_png(app, "set", 19, gameSystem.sys15_ptn, 1190, 11, 0);
        app.btl_act_stn_time = 10;
        for (int b = 0; b < app.btl_chr_max; b++)
        {
            bool enemy = b >= 9;
            app.btl_chr_hp_max[b] = enemy ? 900 + 150 * (b - 9) : 320 + 40 * b;
            app.btl_chr_hp_write[b] = app.btl_chr_hp[b] > 0 ? app.btl_chr_hp_max[b] * 3 / 4 : 0;
            if (app.btl_chr_hp[b] > 0) app.btl_chr_hp[b] = app.btl_chr_hp_max[b];
            app.btl_chr_sp_max[b] = 80;
            app.btl_chr_sp_write[b] = 30 + 10 * (b % 5);
            app.btl_chr_lv[b] = (short)(5 + b);
            app.btl_chr_width[b] = (short)(enemy ? 90 : 50);
            if (enemy)
            {
                int e = b - 9;
                app.monster_dat_tbl[e][3] = app.btl_chr_lv[b] - (e % 3 == 1 ? 4 : 0);
                app.btl_mst_zoku[e] = (sbyte)(e % 4);
                // each enemy is the first monster of the table drawn with its model and colour, named as it is
                int mon = MonsterOf(gs, app.btl_chr_img_no[b], app.btl_chr_col_no[b]);
                app.btl_emy_no[e] = (short)mon;
                app.btl_mon_name[e] = (uint)mon < (uint)gs.monster_name_tbl.Length ? gs.monster_name_tbl[mon] : "";
            }
            app.btl_act_que_tbl[b] = (short)b;
            app.btl_act_que_time_cnt[b] = (b * 53) % 400;
        }
        gs.btl_view_stale = true;
        app.btl_pha = 2; app.act_chr_flg = true; app.battle_flg = true; app.btl_esc_flg = true;
        app.btl_menu_move_time = 4;
        var t = gs.TEXT;
        _logLines = [t.no1169, app.btl_mon_name[0] + t.no1094, t.no1023, t.no975, t.no960];
        gs.btl_msg_log_set(app, _logLines[0], "", 180);
    }

    /// <summary>The first monster drawn with model img in colour col; monster 0 when none is.</summary>
    private static int MonsterOf(gameSystem gs, int img, int col)
    {
        var t = gs.monster_dat_tbl2;
        for (int m = 0; m < t.Length; m++) if ((t[m][0] & 0xFF) == img && (t[m][0] >> 8) == col) return m;
        return 0;
    }

    /// <summary>The result screen is up (Enter goes to the result control, as in a battle).</summary>
    protected bool _result;

    protected override bool OwnControl(gameSystem gs, GameLib app)
    {
        if (!_prepared) Prepare(gs, app);
        if (_result)
        {
            if (app.dialogAniTimeBtl < 6) app.dialogAniTimeBtl++;
            gs.blt_pha_result_control(app);
            if (app.gamPha == 47 || (app.result_phase & 0x20) != 0) { _result = false; app.gamPha = 34; app.result_phase = 0; app.result_start_flg = false; }
            _frame++;
            return true;
        }
        long t = app.joyTrg;
        if ((t & gameSystem._KEY_DIR_UP) != 0) _line = (_line + Lines.Length - 1) % Lines.Length;
        if ((t & gameSystem._KEY_DIR_DOWN) != 0) _line = (_line + 1) % Lines.Length;
        if ((t & gameSystem._KEY_DIR_RIGHT) != 0) _value = _value % 9 + 1;
        if ((t & gameSystem._KEY_DIR_LEFT) != 0) _value = (_value + 7) % 9 + 1;
        if ((t & gameSystem._KEY_DIR_SELECT) != 0) Act(gs, app, _line, _value);
        if (Auto && _frame % Every == Every / 2) Act(gs, app, (_frame / Every) % AutoLines, 1 + (_frame / Every / AutoLines) % 7);
        _frame++;
        return true;
    }

    private int Rnd(int n) { _seed = _seed * 1103515245 + 12345 & 0x7FFFFFFF; return n <= 0 ? 0 : (_seed >> 8) % n; }

    private int LivingEnemy(GameLib app)
    {
        int n = app.btl_chr_max - 9;
        for (int k = 0; k < n; k++) { int b = 9 + (k + Rnd(n)) % n; if (app.btl_chr_hp[b] > 0) return b; }
        return 9;
    }

    /// <summary>One action of a line with a value: what the rules and the flow would ask of the HUD.</summary>
    protected void Act(gameSystem gs, GameLib app, int line, int value)
    {
        switch (Lines[line])
        {
            case "damage":
            {
                long amount = 7;
                for (int i = 1; i < value; i++) amount = amount * 10 + Rnd(10);
                int e = LivingEnemy(app);
                gs.dam_draw_req(app, e, -amount, 0, 40, 0, 0);
                gs.draw_pos_add(app);
                if (app.btl_chr_hp_write[e] < 2) app.btl_chr_hp_write[e] = app.btl_chr_hp_max[e];
                break;
            }
            case "heal":
                gs.dam_draw_req(app, Rnd(4), 20 * value + Rnd(20), 0, 40, 0, 0);
                gs.dam_draw_req(app, Rnd(4), 5 * value, 1, 40, 10, 0);
                break;
            case "marker":
                gs.dam_draw_req(app, value % 2 == 0 ? LivingEnemy(app) : Rnd(4), 0, 11 + (value - 1) % 8, 40, 0, 0);
                break;
            case "status":
                for (int b = 0; b < app.btl_chr_max; b++)
                {
                    int k = (b + value) % 6;
                    app.btl_chr_stat[b] = k switch { 0 => 0, 1 => 0x200 | 0x2, 2 => 0x400 | 0x10 | 0x4, 3 => 0x1000 | 0x8000, 4 => 0x2000 | 0x81, _ => 0x4000 | 0x20 };
                    app.btl_chr_flg3[b] = k == 3 ? 0x2000 : k == 5 ? 0x10 : 0;
                    app.btl_chr_flg[b] = (app.btl_chr_flg[b] & ~0x4000000) | (b < 4 && k == 2 ? 0x4000000 : 0);
                    if (b < 4 && k == 2) { app.btl_stat_chk_max_cnt[b][16] = 3; app.btl_chr_stat_counter[b][16] = 1; }
                }
                break;
            case "combo":
                for (int i = 0; i < 2 + value; i++) gs.dam_draw_req(app, LivingEnemy(app), -(10 + Rnd(90)), 0, 28, 4 * i, 0);
                break;
            case "log":
                if (value % 2 == 0) gs.btl_msg_log_set2(app, _logLines[(value + 1) % _logLines.Length], 120);
                else gs.btl_msg_log_set(app, _logLines[value % _logLines.Length], "", 120);
                break;
            case "result": StartResult(gs, app); break;
            case "layout": app.sys_save[61] = (sbyte)(app.sys_save[61] == 0 ? 1 : 0); app.btl_menu_move_time = 4; break;
            case "order":
                for (int b = 0; b < app.btl_chr_max; b++) app.btl_act_que_time_cnt[b] = Rnd(440);
                for (int i = 1; i < app.btl_chr_max; i++)
                {
                    short q = app.btl_act_que_tbl[i];
                    int j = i;
                    while (j > 0 && app.btl_act_que_time_cnt[app.btl_act_que_tbl[j - 1]] > app.btl_act_que_time_cnt[q]) { app.btl_act_que_tbl[j] = app.btl_act_que_tbl[j - 1]; j--; }
                    app.btl_act_que_tbl[j] = q;
                }
                break;
        }
    }

    /// <summary>A won battle's result record: experience for a level or two, skill points, gold, three items and a tip.</summary>
    protected void StartResult(gameSystem gs, GameLib app)
    {
        _result = true;
        app.result_start_flg = true;
        app.dialogAniTimeBtl = 0;
        app.result_phase = 0; app.result_wait = 0; app.btlaniTime = 0; app.get_item_wait = 0;
        app.result_lvup_short_cut_flg = false;
        app.btl_result_end_cnt_set = false;
        app.btl_get_exp = 400 + 300 * _value; app.btl_get_exp_bonus = 40;
        app.btl_get_skill_point = 6; app.btl_get_skill_point_bonus = 2;
        app.btl_get_gold = 250; app.btl_get_gold_bonus = 25;
        app.get_item_cnt = 3;
        app.getItem[0] = 1; app.getItem[1] = 20; app.getItem[2] = 5;
        app.mameChisikiIdx = 0;
        for (int i = 0; i < 4; i++) { app.scr_hensu[950 + i] = (short)(3 + i); gs.sint_set(app, app.scr_hensu, 958 + 2 * i, 150 + 100 * i); }
        app.battle_efe_idx = -1;
    }

    protected override void AfterDisplay(gameSystem gs, GameLib app)
    {
        if (!_prepared) return;
        app.gamPha = 34;
        gs.btl_hud_draw(app);
        gs.btl_cock_draw(app);
        gs.btl_moji_disp(app);
        if (_result) gs.btl_pha_result_draw(app);
        // a fallen enemy stands up again, so the demonstration goes on
        for (int b = 9; b < app.btl_chr_max; b++) if (app.btl_chr_hp_write[b] <= 0 && app.btl_chr_hp[b] > 0) app.btl_chr_hp_write[b] = app.btl_chr_hp_max[b];
    }

    protected override bool OwnOverlay(gameSystem gs, GameLib app)
    {
        int k = _line * 10 + _value;
        _texts[k] ??= "▲▼ " + Lines[_line] + "   ◀▶ " + _value + "   Enter: queue";
        gs.set_font_type2(18);
        gs.__setColor(app, 0xFFE080);
        gs._drawString(_texts[k], 12, 612);
        return true;
    }
}

/// <summary>"battle-hud-bench": the busiest HUD frame: every place of both grids filled, a request every 3 frames
/// (numbers, heals, markers, combos, log lines, order shuffles), ailments on everyone, the panel up.</summary>
public sealed class BattleHudBenchScene : BattleHudScene
{
    public override string Name => "battle-hud-bench";
    protected override bool Full => true;
    protected override int Every => 3;
    protected override int AutoLines => 7;
}
