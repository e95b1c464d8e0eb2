namespace Game;

/// <summary>
/// The quest rules: the lists of the three kinds in display order, the current quest, the clear conditions of the
/// sub and guild quests, their rewards with the hand-in steps, and the daily draw of the three guild quests. Every
/// quest's state is saved flag 400 + quest: 0 unknown, 1 in progress, 2 finished (main), 3 reward taken.
/// </summary>
public sealed partial class gameSystem
{
    public const int QUEST_STATE = 400, SUB_QUEST_FIRST = 130, GUILD_QUEST_FIRST = 150, GUILD_STORY = 185;
    public const int QUEST_VALUE_ERROR = -9999;
    public const int QUEST_EFFECT = 726;
    /// <summary>Frames the reward effect may run before the dialog counts it as ended (an effect that cannot be
    /// loaded never reports its end).</summary>
    /// <summary>The safety limit of the reward effect's wait, reached only by an effect that never reports its end.</summary>
    public const int QUEST_EFE_WAIT_MAX = 600;
    public int quest_efe_wait;

    private static (int from, int to) quest_range(int mode) => mode == 1 ? (82, 101) : mode == 2 ? (102, 104) : (0, 81);

    private static int quest_state(sbyte[] flg, int q) => flg[QUEST_STATE + q];

    /// <summary>Lists the quests of a kind (0 main, 1 sub, 2 guild) that are known, in display order.</summary>
    public void set_quest_list(GameLib app, int mode)
    {
        var (from, to) = quest_range(mode);
        app.have_item_list_max = 0;
        for (int p = from; p <= to; p++)
        {
            int q = quest_narabi_tbl[p];
            if (quest_state(app.scr_flg, q) != 0) app.have_item_list[app.have_item_list_max++] = q;
        }
    }

    /// <summary>The list index to show first: the first quest in progress, else finished, else rewarded; -1 empty.</summary>
    public int get_top_quest_no(GameLib app)
    {
        for (int st = 1; st <= 3; st++)
            for (int i = 0; i < app.have_item_list_max; i++)
                if (quest_state(app.scr_flg, app.have_item_list[i]) == st) return i;
        return -1;
    }

    /// <summary>The next list index (direction 1 forward, 0 backward) whose quest is in progress, wrapping; -1 none.</summary>
    public int get_quest_no_end_num(GameLib app, int flag, int cursor, int direction)
    {
        int n = app.have_item_list_max;
        bool live(int i) => quest_state(app.scr_flg, app.have_item_list[i]) == 1;
        if (direction != 0)
        {
            for (int i = cursor + 1; i < n; i++) if (live(i)) return i;
            for (int i = 0; i < n; i++) if (live(i)) return i;
        }
        else
        {
            for (int i = Math.Min(cursor, n) - 1; i >= 0; i--) if (live(i)) return i;
            for (int i = n - 1; i >= 0; i--) if (live(i)) return i;
        }
        return -1;
    }

    /// <summary>Counts the quests of a kind: flag nonzero every known one, else the finished (main) or rewarded (sub).</summary>
    public int get_quest_num(GameLib app, int flag, int mode)
    {
        var (from, to) = quest_range(mode == 1 ? 1 : 0);
        int n = 0;
        for (int p = from; p <= to; p++)
        {
            int s = quest_state(app.scr_flg, quest_narabi_tbl[p]);
            if (flag != 0 ? s != 0 : s == (mode == 1 ? 3 : 2)) n++;
        }
        return n;
    }

    /// <summary>The current main quest (sub quest for mode 1) of a flag array: the first in progress; else 81 or 74
    /// when finished; else -1.</summary>
    public int get_now_quest(sbyte[] flags, int mode)
    {
        var (from, to) = quest_range(mode == 1 ? 1 : 0);
        for (int p = from; p <= to; p++)
            if (quest_state(flags, quest_narabi_tbl[p]) == 1) return quest_narabi_tbl[p];
        if (quest_state(flags, 81) == 2) return 81;
        if (quest_state(flags, 74) == 2) return 74;
        return -1;
    }

    /// <summary>Counts the finished main quests and the rewarded sub quests; leaves the sub-quest list built.</summary>
    public void quest_clear_reset(GameLib app)
    {
        quest_clear_count(app);
        set_quest_list(app, 1);
    }

    /// <summary>The two counts of <see cref="quest_clear_reset"/> read straight from the quest flags: the shared
    /// quest list is left alone, so the HUD can refresh them every frame while a screen is browsing that list.</summary>
    public void quest_clear_count(GameLib app)
    {
        app.quest_clear_num = get_quest_num(app, 0, 0);
        app.quest_clear_num2 = get_quest_num(app, 0, 1);
    }

    /// <summary>The value a condition row compares; -9999 for a kind that names nothing.</summary>
    public int quest_condition_value(GameLib app, int kind, int index)
    {
        var sv = app.scr_hensu;
        switch (kind)
        {
            case 0: return (uint)index < (uint)app.scr_flg.Length ? app.scr_flg[index] : QUEST_VALUE_ERROR;
            case 1: return (uint)index < (uint)sv.Length ? sv[index] : QUEST_VALUE_ERROR;
            case 2: return get_have_item_num(app, index, 1);
            case 3: return sint_get(app, sv, 469);
            case 4: return sint_get(app, sv, 416);
            case 5: return (uint)index < 50 ? sv[index + 950] : QUEST_VALUE_ERROR;
            case 9: return get_zukan_num(app, 0);
            case 10: return get_wep_state_max(app, 0);
            case 11: return get_quest_clear_num(app);
            case 14: return sint_get(app, sv, 1234);
            default: return QUEST_VALUE_ERROR;
        }
    }

    /// <summary>1 when every (kind, index, least) row of the grid holds; an empty grid holds. A value of -9999 is
    /// logged with its kind.</summary>
    public int GetSubQuestValue(GameLib app, short[] grid)
    {
        for (int i = 0; i + 2 < grid.Length; i += 3)
        {
            int v = quest_condition_value(app, grid[i], grid[i + 1]);
            if (v == QUEST_VALUE_ERROR) pf.Log.Info("GetSubQuestValue Error" + grid[i]);
            if (v < grid[i + 2]) return 0;
        }
        return 1;
    }

    /// <summary>1 when the clear conditions of quest row r (quest 130 + r) hold.</summary>
    public int SubQuestClearCheck(GameLib app, int r) =>
        (uint)r < ProgressTableSet.QUEST_ROWS ? GetSubQuestValue(app, sub_quest_clear_tbl[r]) : 0;

    /// <summary>A quest offer's title is drawn grey while the offered quest (script variable 249 minus 1) is a
    /// sub-quest whose clear conditions do not hold yet.</summary>
    public bool quest_offer_title_grey(GameLib app) =>
        app.mes_quest_data_draw != 0 && app.scr_hensu[249] >= 151 && SubQuestClearCheck(app, app.scr_hensu[249] - 131) == 0;

    /// <summary>The reward-ready mark: some sub or guild quest's conditions hold and its reward is not taken.</summary>
    public int SubQuestClearCheck(GameLib app)
    {
        for (int r = 0; r < ProgressTableSet.QUEST_ROWS; r++)
            if (SubQuestClearCheck(app, r) == 1 && quest_state(app.scr_flg, SUB_QUEST_FIRST + r) != 3) return 1;
        return 0;
    }

    /// <summary>Whether the reward of row r stays within its limit.</summary>
    public bool quest_reward_fits(GameLib app, int r)
    {
        var row = sub_quest_item_tbl[r];
        int kind = row[0], a = row[1], b = row[2];
        var sv = app.scr_hensu;
        return kind switch
        {
            2 => get_have_item_num(app, a, 1) + b < 100,
            3 => (long)(uint)sint_get(app, sv, 469) + a < 100_000_000,
            4 => (long)(uint)sint_get(app, sv, 416) + a < 100_000,
            15 => (long)kakin_dat_get(app) + b < 100_000,
            _ => true,
        };
    }

    /// <summary>Hands over the reward of row r and runs its hand-in steps; 0, with nothing changed, when the reward
    /// would pass its limit.</summary>
    public int SubQuestGetItem(GameLib app, int r)
    {
        if ((uint)r >= ProgressTableSet.QUEST_ROWS || !quest_reward_fits(app, r)) return 0;
        var row = sub_quest_item_tbl[r];
        int kind = row[0], a = row[1], b = row[2];
        switch (kind)
        {
            case 2:
                app.item_chk_cnt = b;
                item_chk(app, a, 1);
                break;
            case 3: hen_gold_add(app, a); break;
            case 4: dode_add(app, a); break;
            case 15:
                if ((uint)a < (uint)app.sys_save.Length) app.sys_save[a] = 1;
                kakin_dat_add(app, b, true);
                Update_Counter(app, 1209, 1);
                sys_save_write(app);
                break;
        }
        var steps = sub_quest_hensu_tbl[r];
        for (int i = 0; i + 2 < steps.Length; i += 3)
        {
            int k = steps[i], idx = steps[i + 1], v = steps[i + 2];
            switch (k)
            {
                case 0: scr_flg_set(app, idx, v); break;
                case 1: app.scr_hensu[idx] = (short)v; break;
                case 2:
                    app.item_chk_cnt = Math.Abs(v);
                    item_chk(app, idx, 0);
                    break;
                case 3: hen_gold_add(app, idx); break;
                case 4: dode_add(app, idx); break;
            }
        }
        return 1;
    }

    /// <summary>Takes the reward of the quest under the list cursor (tab 1 sub, 2 guild) and opens the result dialog.</summary>
    public void SubQuestClear(GameLib app, int tab)
    {
        int q = app.have_item_list[Math.Clamp(app.itemIdx, 0, Math.Max(0, app.have_item_list_max - 1))];
        int r = q - SUB_QUEST_FIRST;
        if (SubQuestGetItem(app, r) == 1)
        {
            app.selSubQuest = 3;
            app.scr_flg[QUEST_STATE + q] = 3;
            AllSubQuestChk(app);
            draw_2d_req_init();
            draw_2d_req_counted_put(QUEST_EFFECT, 480 + screen_ofx, 320 + screen_ofy, 800, 0, 1);
            quest_efe_wait = 0;
            app.gouseiDelEfeName = "ef" + QUEST_EFFECT;
            if (tab == 1) { PanelMissionCounterAdd(app, 10, 1); PanelMissionCounterAdd(app, 47, 1); }
            else PanelMissionCounterAdd(app, 24, 1);
            if (app.have_item_list_max == 1)
            {
                app.selPos = 0;
                app.selOpt = app.selSys;
                app.selOptSta = 0;
                menu_tab_cursor(app);
            }
        }
        else app.selSubQuest = 4;
        app.dialogAniTime = 0;
    }

    /// <summary>The tab cursor of the quest screen over its three tabs.</summary>
    private void menu_tab_cursor(GameLib app)
    {
        app.selVec = 1; app.selMax = 3; app.selXlen = 1;
        app.selNum = app.selSys > 2 ? 0 : app.selSys;
        app.selLoopMode = 1;
    }

    /// <summary>Variable 94 becomes 1 once all twenty sub quests have their rewards taken.</summary>
    public void AllSubQuestChk(GameLib app)
    {
        for (int p = 82; p <= 101; p++) if (quest_state(app.scr_flg, quest_narabi_tbl[p]) != 3) return;
        app.scr_hensu[94] = 1;
    }

    public int dailyQuestExclusionChk(GameLib app, int entry) => Array.IndexOf(dailyQuestExclusionTbl, (short)entry) >= 0 ? 1 : 0;

    /// <summary>The sub quests whose rewards were taken (progress variable above 98).</summary>
    public int get_quest_clear_num(GameLib app)
    {
        int n = 0;
        for (int i = 60; i < 80; i++) if (app.scr_hensu[i] > 98) n++;
        return n;
    }

    public int get_wep_state_max(GameLib app, int unused) => app.scr_hensu[1239];

    /// <summary>Draws the day's three guild quests on a new day, or restores the ones taken today on the same day.
    /// Nothing before story progress 185 or with fewer than three areas to draw from.</summary>
    public void day_quest_reset(GameLib app)
    {
        var sv = app.scr_hensu;
        if (sv[1] < GUILD_STORY) return;
        zukan_list_build(app);
        var list = app.have_item_list;
        int n = app.have_item_list_max, cand = 0;
        for (int i = 0; i < n; i++)
        {
            if (list[i] > -2 || dailyQuestExclusionChk(app, list[i]) == 1 || zukan_list_kaihou_chk2(list, i, n) == 0) continue;
            day_quest_areas[cand++] = -list[i] - 2;
        }
        if (cand < 3) return;
        var flg = app.scr_flg;
        var sys = app.sys_save;
        if (sv[976] == (byte)sys[151])
        {
            for (int k = 0; k < 3; k++)
                if (sys[148 + k] != 0) guild_quest_done(app, k);
            return;
        }
        Span<int> area = stackalloc int[3];
        for (int k = 0; k < 3; k++)
        {
            int a;
            bool again;
            do
            {
                a = day_quest_areas[srnd() % cand];
                again = false;
                for (int j = 0; j < k; j++) if (area[j] == a) again = true;
            } while (again);
            area[k] = a;
        }
        for (int k = 0; k < 3; k++)
        {
            flg[QUEST_STATE + GUILD_QUEST_FIRST + k] = 1;
            flg[80 + k] = 0;
            sv[95 + k] = (short)area[k];
            sv[174 + k] = 0;
            if (sys[148 + k] != 0) guild_quest_done(app, k);
        }
        sv[976] = (byte)sys[151];
    }

    /// <summary>The areas the day's guild quests are drawn from (one per bestiary area at most).</summary>
    private readonly int[] day_quest_areas = new int[ProgressTableSet.ZUKAN_AREAS];

    private static void guild_quest_done(GameLib app, int k)
    {
        app.scr_flg[QUEST_STATE + GUILD_QUEST_FIRST + k] = 3;
        app.scr_flg[80 + k] = 15;
        app.scr_hensu[174 + k] = 1;
    }

    /// <summary>After a load: the trophy tiers the counters have reached and the day's guild quests.</summary>
    public void load_after_areas(GameLib app)
    {
        trophy_data_chk(app, -1);
        day_quest_reset(app);
    }
}

public sealed partial class gameSystem
{
    /// <summary>The variables counting the rewards taken per gauge tier (tiers 0-19, then 20-28).</summary>
    public static readonly short[] trophy_housyuu_get_hen_tbl =
        Enumerable.Range(4731, 20).Concat(Enumerable.Range(4765, 9)).Select(i => (short)i).ToArray();

    public int trophy_housyuu_hen_get(int tier) =>
        (uint)tier < (uint)trophy_housyuu_get_hen_tbl.Length ? trophy_housyuu_get_hen_tbl[tier] : -1;

    /// <summary>
    /// The reward stage a gauge tier stands at for a value: the first stage whose threshold lies above the value
    /// and that has not been rewarded yet; every stage passed gives the stage count. An unknown tier or a
    /// gauge row of fewer than four entries gives 0.
    /// </summary>
    public int quest_clear_dankai_get(int tier, int value)
    {
        var app = gameLibWork;
        int r = tier + 3;
        if ((uint)tier >= (uint)trophy_housyuu_get_hen_tbl.Length || (uint)r >= (uint)gauge_memori_tbl.Length) return 0;
        var row = gauge_memori_tbl[r];
        if (row.Length < 4) return 0;
        int stages = (row.Length - 2) / 2, taken = app.scr_hensu[trophy_housyuu_get_hen_tbl[tier]];
        for (int i = 0; i < stages; i++)
            if (row[2 + 2 * i] > value && i >= taken) return i;
        return stages;
    }

    /// <summary>The return step of a quest list standing on its own: the soft keys cleared, the screen popped.</summary>
    public void menu_quest_ret(GameLib app)
    {
        app.sftKeyChg = 0;
        app.sftKeyChg2 = 0;
        app.not_flip_cnt = 2;
        kill_menu();
    }
}
