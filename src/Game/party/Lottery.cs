using System;

namespace Game;

/// <summary>
/// The lottery: draws without replacement from the two boxes (the drawn counts are script variables 5200 + id
/// and travel with the slot), the single and multi plays with their costs, grants, records, counters and saves,
/// and the checks made before a play with their refusal messages.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Set when a play used the last Premium Ticket: the result screen offers no further play.</summary>
    public bool ticket_zero;

    /// <summary>The running game's own numbered save slot (0..5 without 3), or -1 for a game never saved or
    /// loaded from a numbered slot. The lottery's automatic save writes it, never another game's slot.</summary>
    public int game_own_slot = -1;

    /// <summary>The lottery multi play's result animation (built by the play, run by the lottery screen).</summary>
    public Gatya.Object? gatya_obj;

    private readonly short[] gatya_weight = new short[24];
    private readonly short[] gatya_wep_param = new short[13];

    /// <summary>The box of a lottery kind: 1 when its category value is 0, else 0.</summary>
    public static int gatya_kind_box(int kind) => gatya_category_tbl[0, Math.Clamp(kind, 0, 2)] == 0 ? 1 : 0;

    /// <summary>The drawn count of box entry e, read within 0..stock so a damaged save cannot give a weight
    /// outside 0..stock.</summary>
    public int gatya_drawn(GameLib app, short[] e) => Math.Clamp((int)app.scr_hensu[GATYA_DRAWN_BASE + e[0]], 0, e[3]);

    /// <summary>Copies of box mode's entries still in the box.</summary>
    public int GetGatyaRandomMax(GameLib app, int mode)
    {
        int sum = 0;
        foreach (var e in gatya_boxes[mode]) sum += e[3] - gatya_drawn(app, e);
        return sum;
    }

    /// <summary>Refills box mode: every drawn count back to 0.</summary>
    public void gatya_num_reset(GameLib app, int mode)
    {
        foreach (var e in gatya_boxes[mode]) app.scr_hensu[GATYA_DRAWN_BASE + e[0]] = 0;
    }

    /// <summary>Draws one entry of box mode (refilling an empty box first): its index in the box, or -1.</summary>
    public int GetGatyaRandomIndex(GameLib app, int mode)
    {
        var box = gatya_boxes[mode];
        int total = GetGatyaRandomMax(app, mode);
        if (total <= 0) { gatya_num_reset(app, mode); total = GetGatyaRandomMax(app, mode); }
        if (total <= 0) return -1;
        for (int i = 0; i < box.Length; i++) gatya_weight[i] = (short)Math.Max(0, box[i][3] - gatya_drawn(app, box[i]));
        long r = srnd_i(app, 0, total);
        int run = 0;
        for (int i = 0; i < box.Length; i++)
        {
            if (gatya_weight[i] == 0) continue;
            run += gatya_weight[i];
            if (run > r) return i;
        }
        return -1;
    }

    /// <summary>One step of random stream idx (0 or 1; others give 0): the new w modulo max, or w when max is 0.
    /// A step of stream 1 is copied into system-record bytes 110 to 125.</summary>
    public long srnd_i(GameLib app, int idx, int max)
    {
        if (idx >= 2 || idx < 0) return 0;
        long w = srnd_step(idx);
        if (idx == 1) srnd_seed_to_sys_save(app);
        return max == 0 ? w : w % max;
    }

    public int gatya_item_generate(GameLib app, int wep_type, int rank, short[] wep_data) => gatya_item_generate(app, wep_type, rank, wep_data, 0);

    /// <summary>Draws one entry from the box of the shown lottery kind into wep_data; answers its rarity (-1 when
    /// nothing could be drawn).</summary>
    public int gatya_item_generate(GameLib app, int wep_type, int rank, short[] wep_data, int test_list_idx)
    {
        int mode = gatya_kind_box(app.itemIdxSta);
        int idx = GetGatyaRandomIndex(app, mode);
        if (idx < 0) return -1;
        var e = gatya_boxes[mode][idx];
        Array.Clear(wep_data);
        wep_data[0] = e[2];
        if (is_weapon(e[2]))
        {
            wep_data[1] = e[4];
            wep_data[2] = 6;
            Array.Copy(e, 5, wep_data, 3, 12);
        }
        app.scr_hensu[GATYA_DRAWN_BASE + e[0]] = (short)(gatya_drawn(app, e) + 1);
        return e[1];
    }

    /// <summary>The first item of non-weapon list chkIdx that playNum more would take to 100 held (worn copies
    /// counted), or -1.</summary>
    public int gacha_have_max_item_chk(GameLib app, int chkIdx, int playNum)
    {
        foreach (var it in gatya_non_weapon_item_list[chkIdx])
            if (get_have_item_num(app, it, 0) + playNum >= 100) return it;
        return -1;
    }

    public int gacha_renzoku_max_get(GameLib app) => gatya_draws(app.kakin_gatya_flg != 1, true);
    public int get_have_seed_max(GameLib app, int mode, int play_num) => 0;
    public void gatya_item_emit_data_init(GameLib app) => Array.Clear(app.scr_hensu, GATYA_DRAWN_BASE, 100);
    public void gatya_box_list_clr(GameLib app) => Array.Fill(app.gatya_box_list_max, (short)-1);
    public void gatya_item_limit_clr(GameLib app, int mode) { }
    public void gatya_box_list_init(GameLib app, int mode, int box_lv) { }

    /// <summary>
    /// One play of category mode (1 Normal, 2 Special), single or multi by <c>gatya_renzoku_flg</c>; answers the
    /// highest rarity drawn and writes the first result to ret_wep_idx.
    /// </summary>
    public short gatya_play(GameLib app, int mode, ref int ret_wep_idx, int test_flg)
    {
        app.gatya_ticket_num = GetTicket(app);
        bool special = mode == 2;
        // a play that cannot be paid in full is not made: no play takes the Tickets or the balance below zero
        gatya_cost(app, special, app.gatya_renzoku_flg != 0, out int needTickets, out int needPoints);
        if (get_have_item_num(app, 301, 0) < needTickets || kakin_dat_get(app) < needPoints) { app.gatya_rare = -1; return -1; }
        draw_2d_req_init();
        if (app.gatya_renzoku_flg == 0)
        {
            int rare = gatya_item_generate(app, 0, 0, app.generate_data);
            if (!special)
            {
                item_chk(app, 301, 0);
                PanelMissionCounterAdd(app, 46, 1);
                Update_Counter(app, 1234, 1);
                PanelMissionCounterAdd(app, 2, 1);
            }
            else
            {
                if (app.gatya_event_flg == 0 && app.gatya_ticket_num <= 0)
                {
                    PanelMissionCounterAdd(app, 46, 1);
                    app.selOpt = app.kakin_gatya_level;
                    kakin_dat_add(app, -needPoints, false);
                }
                Update_Counter(app, 1234, 1);
            }
            if (rare >= 0) draw_2d_req(5100 + rare, screen_ofx + 480, screen_ofy + 320, 0, 0, 1);
            ret_wep_idx = gatya_grant(app, 0);
            if (is_weapon(app.generate_data[0])) { } else ret_wep_idx = 0;
            if (app.gatya_event_flg == 0)
            {
                gatya_auto_save(app);
                ticket_zero = false;
                if (app.gatya_ticket_num <= 0 || !special) kakin_record_write(app);
                else
                {
                    AddTicket(app, -1);
                    app.gatya_ticket_num--;
                    PanelMissionCounterAdd(app, 46, 1);
                    item_chk(app, 302, 0);
                    if (GetTicket(app) <= 0) ticket_zero = true;
                }
                requestNotifySaveNow(0);
            }
            app.gatya_rare = (short)rare;
            return (short)rare;
        }

        int n = gatya_draws(special, true);
        gatya_obj ??= new Gatya.Object();
        gatya_obj.Setup(screen_ofx + 480, screen_ofy + 320, gatya_start_effect[special ? 0 : 1]);
        int best = -1;
        for (int i = 0; i < n; i++)
        {
            int rare = gatya_item_generate(app, 0, 0, app.generate_data);
            app.renzoku_wep_rare_save[i] = (short)rare;
            if (rare > best) best = rare;
            int got = gatya_grant(app, i);
            gatya_obj.Add(rare, (short)got, gatya_result_line(app, got));
            gatya_obj.Items[gatya_obj.Count - 1].Prize = (short)app.generate_data[0];
            if (got >= 0 && is_weapon(app.generate_data[0])) wep_name_plus(gatya_item_name(app.generate_data[0])); // its row's name is made now, not while drawing
        }
        ret_wep_idx = app.renzoku_wep_idx_save[0];
        if (!special)
        {
            app.item_chk_cnt = gatya_10_price_tbl[0];
            item_chk(app, 301, 0);
            PanelMissionCounterAdd(app, 46, 10);
            Update_Counter(app, 1234, 10);
            PanelMissionCounterAdd(app, 2, 1);
        }
        else
        {
            PanelMissionCounterAdd(app, 46, 10);
            kakin_dat_add(app, -gatya_10_price_tbl[1], false);
            Update_Counter(app, 1234, gatya_draws(true, true));
        }
        gatya_obj.Start();
        ticket_zero = false;
        gatya_auto_save(app);
        kakin_record_write(app);
        requestNotifySaveNow(0);
        app.gatya_rare = (short)best;
        return (short)best;
    }

    /// <summary>
    /// What a play spends: Tickets (item 301) for a Normal play; Ruvedaz Urudu for a Special multi play, and for a
    /// Special single play unless a Premium Ticket pays it or the event lottery gives it.
    /// </summary>
    public void gatya_cost(GameLib app, bool special, bool multi, out int tickets, out int points)
    {
        tickets = points = 0;
        if (!special) { tickets = multi ? gatya_10_price_tbl[0] : 1; return; }
        if (multi) points = gatya_10_price_tbl[1];
        else if (app.gatya_event_flg == 0 && GetTicket(app) <= 0)
            points = gatya_price_tbl[Math.Clamp((int)app.kakin_gatya_level, 0, gatya_price_tbl.Length - 1)];
    }

    /// <summary>Grants the prize in <c>generate_data</c> as result i: the weapon's have-list index (-1 when it
    /// could not be created), or the item number of another prize.</summary>
    private int gatya_grant(GameLib app, int i)
    {
        int item = app.generate_data[0];
        int got;
        if (item < 155 && is_weapon(item))
        {
            gatya_wep_param[0] = app.generate_data[1];
            Array.Copy(app.generate_data, 3, gatya_wep_param, 1, 12);
            got = add_have_wep_item(app, item, 0, gatya_wep_param);
        }
        else
        {
            got = item;
            item_chk(app, item, 1);
            if (app.gatya_renzoku_flg != 0) app.code_put_work_str[0] = item < item_nam_tbl.Length ? item_nam_tbl[item] : "";
        }
        app.renzoku_wep_idx_save[i] = got;
        return got;
    }

    /// <summary>The result line of one multi-play result: name, "received" text and attack (or defence).</summary>
    public string gatya_result_line(GameLib app, int got)
    {
        string name, fmt;
        int value;
        if (got >= 0 && got < 155 && app.generate_data[0] == got && !is_weapon(got))
        {
            name = got < item_nam_tbl.Length ? item_nam_tbl[got] : "";
            fmt = TEXT.no760;
            value = got >= 155 && got - 155 < amr_def_tbl.Length ? amr_def_tbl[got - 155] : 0;
        }
        else if (got >= 0 && is_weapon(app.generate_data[0]))
        {
            name = gatya_wep_name(app, got);
            fmt = TEXT.no761;
            value = get_have_wep_atk(app, got, 3);
        }
        else
        {
            got = app.generate_data[0];
            name = got >= 0 && got < item_nam_tbl.Length ? item_nam_tbl[got] : "";
            fmt = TEXT.no760;
            value = got >= 155 && got - 155 < amr_def_tbl.Length ? amr_def_tbl[got - 155] : 0;
        }
        string num = get_str_large_num(app, value, 0);
        return japan ? name + fmt + num : StringUtils.Format(fmt, name, num);
    }

    /// <summary>The lottery's automatic save: the running game's own numbered slot when it has one, then the
    /// continue save. The play time is taken and its base restarted by the save itself.</summary>
    public void gatya_auto_save(GameLib app)
    {
        long t = now_get_game_time();
        if (game_own_slot >= 0 && game_own_slot != 3) game_save(t, game_own_slot);
        game_save(t, 3);
    }

    /// <summary>
    /// The checks before a play of category cat (1 Normal, 2 Special), single or multi, from the top screen or
    /// after a result (again). A failing check gives its main and sub text and answers false.
    /// </summary>
    public bool gatya_play_allowed(GameLib app, int cat, bool multi, bool again, out string main, out string sub)
    {
        main = sub = "";
        bool special = cat == 2;
        int held = get_have_wep_num(app), cap = get_now_wep_have_max(app);
        int tickets = get_have_item_num(app, 301, 0), pts = kakin_dat_get(app), premium = GetTicket(app);
        int list = special ? 1 : 0;
        bool ev = app.gatya_event_flg != 0;
        int it;
        if (!again)
        {
            if (!multi && !special)
            {
                if (held >= cap) { main = TEXT.no552; return false; }
                if ((it = gacha_have_max_item_chk(app, 0, 1)) >= 0) { main = gatya_item_name(it) + TEXT.no553; return false; }
                if (tickets < 1) { main = TEXT.no554; return false; }
            }
            else if (!multi)
            {
                // the event lottery's free play checks the room too: with none the prize would be drawn and lost
                if (held >= cap) { main = TEXT.no541; return false; }
                if ((it = gacha_have_max_item_chk(app, 1, 1)) >= 0) { main = gatya_item_name(it) + TEXT.no542; return false; }
                if (!ev && pts < gatya_price_tbl[0] && premium <= 0)
                {
                    main = TEXT.no545;
                    string p = get_str_large_num(app, gatya_price_tbl[0], 0);
                    sub = japan ? TEXT.no543 + p + TEXT.no544 : p + TEXT.no544;
                    return false;
                }
            }
            else if (!special)
            {
                if (cap < held + gatya_draws(false, true)) { main = TEXT.no568; return false; }
                if ((it = gacha_have_max_item_chk(app, 0, 10)) >= 0) { main = gatya_item_name(it) + TEXT.no569; return false; }
                if (tickets < gatya_10_price_tbl[0]) { main = TEXT.no570; return false; }
            }
            else
            {
                if (cap < held + gatya_draws(true, true)) { main = TEXT.no555; return false; }
                if ((it = gacha_have_max_item_chk(app, 1, gatya_draws(true, true))) >= 0) { main = gatya_item_name(it) + TEXT.no556; return false; }
                if (pts < gatya_10_price_tbl[1])
                {
                    main = TEXT.no560;
                    sub = gatya_multi_price_text(app, TEXT.no557, TEXT.no558, TEXT.no559);
                    return false;
                }
            }
            return true;
        }
        if (!multi && !special)
        {
            if (tickets < 1) { main = TEXT.no529; return false; }
        }
        else if (!multi)
        {
            if (ev && held >= cap) { main = TEXT.no541; return false; }
            if (!ev && pts < gatya_price_tbl[app.kakin_gatya_level] && premium <= 0)
            {
                main = TEXT.no532;
                sub = TEXT.no530 + get_str_large_num(app, gatya_price_tbl[app.kakin_gatya_level], 0) + TEXT.no531;
                return false;
            }
        }
        else
        {
            if (!special && tickets < 10) { main = TEXT.no515; return false; }
            if (cap < held + gatya_draws(special, true)) { main = TEXT.no516; return false; }
            if ((it = gacha_have_max_item_chk(app, 0, gatya_draws(special, true))) >= 0) { main = gatya_item_name(it) + TEXT.no517; return false; }
            if (special && pts < gatya_10_price_tbl[1])
            {
                main = TEXT.no521;
                sub = gatya_multi_price_text(app, TEXT.no518, TEXT.no519, TEXT.no520);
                return false;
            }
        }
        return true;
    }

    /// <summary>"11 plays need 1000": Japanese joins lead, count, middle, price and tail; English shows the tail,
    /// or the lead filled with count and price where the English tail is empty.</summary>
    private string gatya_multi_price_text(GameLib app, string lead, string mid, string tail)
    {
        string n = get_str_large_num(app, gatya_draws(true, true), 0), p = get_str_large_num(app, gatya_10_price_tbl[1], 0);
        if (japan) return lead + n + mid + p + tail;
        return tail.Length > 0 ? tail : StringUtils.Format(lead, n, p);
    }

    /// <summary>A drawn weapon's name with its strengthening level ("Laevatein+30").</summary>
    private string gatya_wep_name(GameLib app, int idx)
    {
        wep_list_resolve(app, idx, out int item, out int rec);
        int lv = get_wep_param(app, rec, 1);
        return lv > 0 ? gatya_item_name(item) + "+" + get_str_large_num(app, lv, 0) : gatya_item_name(item);
    }

    private string gatya_item_name(int it) => it >= 0 && it < item_nam_tbl.Length ? item_nam_tbl[it] : "";

    /// <summary>The checks before a play; a refusal opens the OK dialog with its texts.</summary>
    public bool gatya_play_chk(GameLib app, int cat, bool multi, bool again)
    {
        if (gatya_play_allowed(app, cat, multi, again, out string main, out string sub)) return true;
        dialog(app, main);
        app.diaSubStr = sub;
        return false;
    }
}
