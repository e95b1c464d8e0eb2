namespace Game;

/// <summary>The steal list: the item of each attempt (-1 nothing), its message line and a stolen weapon's list
/// position. The after-action checks show the lines one by one; the turn start empties the list.</summary>
public sealed partial class GameLib
{
    public const int STEAL_MAX = 36;
    public readonly short[] steal_item_no = new short[STEAL_MAX], steal_wep_set_idx = new short[STEAL_MAX];
    public readonly string[] steal_msg = Enumerable.Repeat("", STEAL_MAX).ToArray();
    public bool steal_msg_flg;
}

/// <summary>
/// Steals: a steal skill (mode 0) or the normal attack's steal (mode 1) takes items from a living enemy at once,
/// each attempt with its message; a slot can be stolen once per enemy.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Steals from enemy idx with the skill in skillIdxSta: its parameters decide the attempts, the
    /// base chance and which slot each attempt aims at.</summary>
    public void skill_steal_set(GameLib app, int idx, int mode)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return;
        var r = skl_row(app.skillIdxSta);
        int B = r[11], T = r[12];
        int a = app.btl_act_que_tbl[0];
        if (mode == 0 && (uint)a < (uint)app.btl_ply_max && srnd() % 100 < PassiveParamGet2(app, a, 176, 0)) T = 1;
        int P = T is 3 or 4 || r[13] == 99 || r[8] == 332 ? 100 : 80;
        int N;
        if (r[3] == 3) { N = r[11]; B = 0; if (N < 1) return; }
        else N = T == 4 ? 3 : T == 3 ? 2 : 1;
        bool get = app.skillIdxSta is 163 or 164 or 197;
        bool c = false, d = false;
        for (int i = 0; i < N; i++)
        {
            if (app.steal_msg_idx > GameLib.STEAL_MAX - 1) break;
            int n = app.steal_msg_idx;
            app.steal_item_no[n] = -1;
            app.steal_wep_set_idx[n] = -1;
            app.steal_msg[n] = "";
            int e = idx - app.btl_ply_max;
            if (e < 0) { steal_msg_next(app, mode); continue; } // a party-side target has nothing to take
            var done = app.steal_end_chk[e];
            bool noSlots = drop_slot_item(app, idx, 0) < 0 && drop_slot_item(app, idx, 1) < 0 && drop_slot_item(app, idx, 2) < 0;
            string text;
            if ((app.btl_chr_flg2[idx] & 0x1000000) != 0 || (done[0] && done[1] && done[2]))
                text = get ? TEXT.no1166 : TEXT.no1165;
            else if (srnd() % 100 < P)
            {
                int g = srnd();
                if (B == 2) { if (g % 100 < 15) d = true; else if (srnd() % 100 < 25) c = true; }
                else if (B == 1 && srnd() % 100 < 25) c = true;
                g %= 100;
                switch (T)
                {
                    case 3: c = i >= 1; if (i == 0) g = 0; break;
                    case 2: c = true; break;
                    case 1:
                        if (!c && !d) { int q = srnd() % 100; c = q < 80; d = q >= 80; }
                        break;
                    case 4:
                        if (i == 0) { c = d = false; g = 0; }
                        else if (i == 1) { c = true; d = false; }
                        else if (i == 2) { d = true; c = false; }
                        else c = d = false;
                        break;
                }
                bool rare = (g >= 80 && (T != 0 || c || d)) || (g < 80 && (c || d));
                int slot = rare ? (d || (!c && g > 94) ? 2 : 1) : 0;
                int item = drop_slot_item(app, idx, slot);
                if (!done[slot] && item != -1)
                {
                    if (slot != 0 && item == 325) item = 301;
                    app.steal_item_no[n] = (short)item;
                    done[slot] = true;
                    efe_pos_set(app, idx, 0);
                    var at = tag_pos_vec_get(app, idx);
                    effect_request2(drop_item_efe_no_get(item, slot), app.efe_pos[0], app.efe_pos[1], app.efe_pos[2], idx + 1,
                        slot == 0 ? 0 : 5 * i, 1, at, at, app.item_steal_efe_req_flg ? 0 : 1);
                    if (i == N - 1) app.item_steal_efe_req_flg = true;
                    if (app.btl_auto_flg) app.item_drop_efe_req_flg = true;
                    steal_item_set(app, item, idx, slot, get);
                    steal_msg_next(app, mode);
                    continue;
                }
                text = T is 3 or 4 ? (get ? TEXT.no1160 : TEXT.no1159)
                    : noSlots ? (get ? TEXT.no1158 : TEXT.no1157) : (get ? TEXT.no1156 : TEXT.no1155);
            }
            else if (noSlots)
            {
                done[0] = done[1] = done[2] = true;
                text = get ? TEXT.no1162 : TEXT.no1161;
            }
            else text = get ? TEXT.no1164 : TEXT.no1163;
            app.steal_msg[n] = string.Concat(ChrNameGet(app, idx), text);
            steal_msg_next(app, mode);
        }
    }

    /// <summary>Battle start: no steal lines, no object opening, no dolls' creators.</summary>
    public void btl_object_work_clear(GameLib app)
    {
        app.steal_msg_idx = app.steal_msg_draw_idx = 0;
        app.steal_msg_flg = false;
        app.kibako_open_flg = app.kibako_set_flg = app.turuhasi_flg = app.takara_rare_lv_up_flg = false;
        app.kibako_idx = -1;
        app.takara_op_end = true;
        app.takara_op_ani_wait = 0;
        app.hitogataShoukanMissFlg = app.kabetomoFlg = app.minnaFlg = false;
        Array.Fill(app.btl_master_idx, (short)-1);
    }

    /// <summary>The normal attack's steal: a party attacker's weapon steal level (slot effect 5 of the first-hand
    /// weapon) plus equipment effect 73 is the chance; on success the attack steals from t with row 119 and says
    /// so. True when the roll was made (once per attack).</summary>
    public bool btl_nor_atk_steal(GameLib app, int a, int t)
    {
        if ((uint)a >= (uint)app.btl_ply_max || t < app.btl_ply_max) return false;
        int c = btl_actor_chr(app, a);
        if (c is < 0 or > 3) return false;
        int rec = app.scr_hensu[1855 + c];
        int chance = (wep_rec_ok(rec) ? get_wep_param_chk_LR(app, rec, 5, 0) : 0) + soubi_kouka_chk_sub(app, a, 73, 0);
        if (chance <= 0) return true;                  // no steal effect: nothing to roll
        if (srnd() % 100 >= chance) return true;
        app.skillIdxSta = 119;
        skill_steal_set(app, t, 1);
        btl_msg_log_set2(app, TEXT.no945, 56);
        return true;
    }

    private void steal_msg_next(GameLib app, int mode)
    {
        app.steal_msg_idx++;
        if (mode == 0 && app.skillIdxSta == 97) PanelMissionCounterAdd(app, 18, 1);
    }

    /// <summary>Gives a stolen (or received) item and writes its message: the item is lost when 99 are held or the
    /// weapon list is full; a weapon is made at the enemy's level with the slot as its rarity.</summary>
    public void steal_item_set(GameLib app, int item, int idx, int slot, bool get)
    {
        int n = app.steal_msg_idx;
        if ((uint)n >= GameLib.STEAL_MAX) return;
        string name = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
        bool dropped = skl_row(app.skillIdxSta)[8] == 204;
        if (item < 75 || item > 154)
        {
            if (get_have_item_num(app, item, 0) > 98)
                app.steal_msg[n] = string.Concat(name, dropped ? TEXT.no1152 : get ? TEXT.no1154 : TEXT.no1153);
            else
            {
                app.item_chk_cnt = 1;
                item_chk(app, item, 1);
                app.steal_msg[n] = string.Concat(name, dropped ? TEXT.no1149 : get ? TEXT.no1151 : TEXT.no1150);
            }
            return;
        }
        if (get_have_wep_num(app) < get_now_wep_have_max(app))
        {
            int pos = btl_wep_get(app, item, app.btl_chr_lv[idx], slot, 0, 0);
            app.steal_wep_set_idx[n] = (short)pos;
            string wn = pos >= 0 ? get_have_wep_name_code(app, pos, 2) : name;
            app.steal_msg[n] = string.Concat(wn, get ? TEXT.no1146 : TEXT.no1145);
        }
        else app.steal_msg[n] = string.Concat(name, get ? TEXT.no1148 : TEXT.no1147);
    }

    /// <summary>Phase 5's steal lines: each shown on the second line for 120 frames (60 in auto battle), the
    /// select key or a tap cutting it short once below 100 (40); true while the lines still hold the frame.</summary>
    private bool btl_act_end_steal_msgs(GameLib app)
    {
        const long SKIP = 0x400 | 0x80000;
        if (app.steal_msg_draw_idx < app.steal_msg_idx)
        {
            if ((app.joyTrg & SKIP) != 0 && app.moji_time != 0 && app.moji_time < (app.btl_auto_flg ? 40 : 100))
            {
                app.joyTrg &= ~SKIP;
                app.moji_time = 0;
                snd_req_sub(app, 24, 1);
            }
            if (app.moji_time != 0) return true;
            if (!app.steal_msg_flg) { app.steal_msg_flg = true; return true; }
            app.steal_msg_flg = false;
            btl_msg_log_clear(app);
            string m = app.steal_msg[app.steal_msg_draw_idx];
            if (m.Length != 0) btl_msg_log_set2(app, m, app.btl_auto_flg ? 60 : 120);
            app.steal_msg_draw_idx++;
            app.btl_moji_flg |= 0x20000;
            return true;
        }
        if ((app.btl_moji_flg & 0x20000) != 0)
        {
            if ((app.joyTrg & SKIP) != 0 && app.moji_time != 0 && app.moji_time < (app.btl_auto_flg ? 40 : 100))
            {
                app.joyTrg &= ~SKIP;
                app.moji_time = 1;
                snd_req_sub(app, 24, 1);
            }
            if (app.moji_time != 0) return true;
            app.btl_moji_flg &= ~0x20000;
            if (app.btl_auto_flg) app.auto_chg_wait = 60;
        }
        app.steal_msg_idx = app.steal_msg_draw_idx = 0; // every line shown: the list is empty for the next action
        return false;
    }
}
