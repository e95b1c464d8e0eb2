/*
 * Turns the saved party and a monster group into one fighter table and opens the battle. JinkeiSet
 * writes the formation types that pha_btl_ini2 reads, so they must be settled before it runs.
 * pha_btl_ini2 fills party indices 0 to 8, places enemies on a nine-cell grid, makes them as
 * fighters from index 9, builds the action queue and passes control to phase 77. Whether it is
 * entered for a new battle, a further wave or a retry decides what is drawn afresh and what comes
 * from the kept tables.
 */
namespace Game;

/// <summary>
/// Phase 76: the party members, the empty places, the enemy group with its placement and variants, the enemy
/// fighters, the action queue and the first strike or surprise; and the choice of the formations.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Tries of a random enemy placement before the slot places nobody.</summary>
    public const int PLACE_TRIES = 49;
    /// <summary>Draws of a party cell for the start-of-battle decoy doll before it is given up.</summary>
    public const int DOLL_CELL_DRAWS = 32;

    /// <summary>
    /// Here -1 marks a slot with no monster and an enemy with no area; pha_btl_ini2 skips both.
    /// </summary>
    public void MonsterSetInit(GameLib app)
    {
        Array.Clear(app.mst_no_keep_tbl);
        Array.Fill(app.now_monster_group_tbl, (short)-1);
        Array.Fill(app.mon_set_area_tbl, (short)-1);
    }

    public void get_skill_tbl_clear(GameLib app)
    {
        for (int s = 0; s < 4; s++) { app.get_skill_tbl_idx[s] = 0; Array.Clear(app.btl_get_skill[s]); }
    }

    /// <summary>1 for a trial group (999, or 100 to 110).</summary>
    public int otameshi_group_chk(GameLib app)
    {
        int g = app.scr_hensu[478];
        return g == 999 || (g >= 100 && g <= 110) ? 1 : 0;
    }

    /// <summary>
    /// With flag 142 off the result is -1, which matches none of the bout numbers tested here.
    /// Values 1 and 1 give 3 * 1 + 1 = 4, the bout that lowers the party's parameters.
    /// </summary>
    public int arena_bout(GameLib app) => app.scr_flg[142] != 0 ? 3 * app.scr_hensu[269] + app.scr_hensu[270] : -1;

    public void pha_btl_ini2(GameLib app, int test)
    {
        var sv = app.scr_hensu;
        // A further wave keeps the party fighters as they stand and replaces the enemies; a retry
        // builds the party again but reuses the enemy group, areas and variant marks.
        bool next = app.btl_mayose_next_btl_flg != 0, retry = app.btl_retry_flg != 0;
        bool run = app.mayose_btl_flg != 0;
        // A wave is restored if it was reached before: with a kept value of 1, waves 0 and 1 are
        // restored and wave 2 is not.
        bool waveRetry = run && app.mayose_btl_retry_flg != 0 && app.mayose_btl_chk_keep >= app.mayose_btl_chk;
        // The kept tables have one column per wave, 0 to 2; a single battle uses column 0.
        int w = run ? Math.Clamp(app.mayose_btl_chk, 0, 2) : 0;
        narabi_chk(app);
        if (!next) btl_brain_set(app);

        // ---- step 1: the party
        if (!next)
        {
            app.nor_atk_num = 1;
            int made = 0;
            for (int s = 0; s < 4; s++)
            {
                int c = sv[1211 + s];
                if (c < 0 || c > 7) continue;
                // The index is the number of filled places before this one, so members sit without
                // gaps: places 2, -1, 5, -1 give indices 0 and 1.
                int i = btl_tidx_get(app, c);
                if (i < 0) i = made;
                // Party areas are 3 * row + column, so row 1, column 1 gives 4. Later waves leave
                // the area in the table alone.
                if (app.mayose_btl_chk == 0) app.btl_chr_area[i] = (short)(3 * sv[699 + c] + sv[1222 + c]);
                int str = Math.Min(sv[635 + c] + sv[723 + c] + sv[1097 + c] + sv[1129 + c], 9999);
                int def = Math.Min(sv[651 + c] + sv[731 + c] + sv[1105 + c] + sv[1137 + c], 9999);
                int mnd = Math.Min(sv[659 + c] + sv[747 + c] + sv[1121 + c], 9999);
                int agl = sv[667 + c] + sv[739 + c] + sv[1113 + c];
                int sp = sv[571 + c], spmax = sv[579 + c] + sv[715 + c] + sv[942 + c];
                int hp = chr_para_get(app, c, 6), hpmax = chr_para_get(app, c, 8);
                if (sv[675 + c] >= 75 || sv[993 + c] >= 75)
                {
                    // Weapon attack above twice the strength counts at a tenth, then the bonus
                    // percent applies: str 100 and wa 300 give 200 + 10 = 210, a bonus of 20 adds
                    // 42, and str ends at 352.
                    int wa = get_equ_wep_atk(app, c, 3, -1);
                    if (wa > 2 * str) wa = 2 * str + (wa - 2 * str) / 10;
                    int bonus = soubi_kouka_chk_sub(app, i, 89, 3) + PassiveParamGet2(app, c, 162, 1) + PassiveParamGet2(app, c, 210, 1);
                    str += wa + wa * bonus / 100;
                }
                int a = 0;
                // This number and the next one index the same table from 155: 200 reads entry 45,
                // and a number past the end reads the last entry.
                if (sv[683 + c] >= 155) { int v = amr_def_tbl[Math.Min(sv[683 + c] - 155, amr_def_tbl.Length - 1)]; a += v + v * PassiveParamGet(app, c, 214) / 100; }
                if (sv[643 + c] >= 200) { int v = amr_def_tbl[Math.Min(sv[643 + c] - 155, amr_def_tbl.Length - 1)]; a += v + v * PassiveParamGet(app, c, 214) / 100; }
                // Same damping as for the weapon: def 100 with a = 300 gains 210.
                if (a > 2 * def) a = 2 * def + (a - 2 * def) / 10;
                def += a;
                // btl_chr_make writes at index btl_chr_max, so i has to be stored there before the
                // call.
                app.btl_chr_max = (short)i;
                // ~c is negative, so btl_chr_make stores image -1 and sets no enemy model. mnd
                // goes in twice, as mnd and as mdef.
                btl_chr_make(app, 0, hpmax, hp, spmax, sp, str, def, mnd, mnd, agl, ~c, 0, sv[1201 + c], 1, app.btl_chr_area[i], sv[950 + c], 0, 0);
                for (int k = 0; k < 3; k++) app.btl_chr_scale[i, k] = app.btl_chr_scale_kp[i, k] = k < 2 ? 2.0f : 1.0f;
                if (c >= 4 && hanten_otomo_chk(app, sv[405])) app.btl_chr_scale[i, 0] = app.btl_chr_scale_kp[i, 0] = -2.0f;   // a mirrored companion model
                if (arena_bout(app) == 4) para_all_down_set(app, i, 25, 100, 0, 0, 0);   // the arena's "all parameters down"
                made++;
            }
            int n = made;
            // Replaces the counts btl_chr_make raised: the party range is nine indices whatever
            // its size, so enemies start at 9. Empty places count as dead; four members give 5
            // empty and 5 dead, and btl_ply_max - btl_ply_kara_num gives back 4.
            app.btl_ply_max = app.btl_chr_max = 9;
            app.btl_ply_kara_num = app.btl_ply_death = app.btl_chr_death = (short)(9 - n);
            // Area -1 keeps btl_area_chr_get from finding an empty place on a party cell.
            for (int i = n; i < 9; i++) app.btl_chr_area[i] = -1;
        }
        else
        {
            // Counts the places after the members that have no HP. Setting btl_chr_max back to
            // btl_ply_max then makes step 3 write the new wave over the previous enemies.
            int d = 0;
            for (int i = app.btl_ply_max - app.btl_ply_kara_num; i < 9; i++) if (app.btl_chr_hp[i] == 0) d++;
            app.btl_ply_death = (short)d;
            app.btl_chr_max = app.btl_ply_max;
            app.btl_chr_death = app.btl_ply_death;
        }

        // ---- step 2: the enemy group and its placement
        if (waveRetry) for (int s = 0; s < 9; s++) app.now_monster_group_tbl[s] = app.now_monster_group_keep_tbl[s][w];
        else if (!retry) { MonsterSetInit(app); now_monster_set(app, sv[478]); }
        // Needs the group settled first: it packs the filled slots into consecutive rows of
        // monster_dat_tbl, from which the placement and step 3 take size and base values.
        monster_set(app, 0);
        btl_mon_name_get(app, 0);
        // The free-cell tests below read the grid, so earlier occupants must be gone first.
        area_data_del(app, -1);
        // Counts filled slots, duplicates included: two of the same monster give 2. Below 2, the
        // lone enemy can get a fixed central area.
        int kinds = 0;
        for (int s = 0; s < 9; s++) if (app.now_monster_group_tbl[s] != -1) kinds++;
        app.btl_emy_max_lv = 0;
        app.emy_taru_iwa_flg = app.emy_heni_flg = app.big_emy_flg = false;
        int diff = btl_difficulty(app);
        // e counts placed enemies while m walks the slots. A slot that finds no room leaves e
        // unchanged, so placed enemies stay contiguous from battle index 9.
        int e = 0;
        for (int m = 0; m < 9; m++)
        {
            int mon = app.now_monster_group_tbl[m];
            if (run) app.now_monster_group_keep_tbl[m][w] = (short)mon;
            if (mon == -1) continue;
            if (e >= GameLib.BTL_EMY) break;
            if (!retry && !waveRetry)
            {
                // Clears what an earlier battle kept for this wave; a later retry would otherwise
                // restore old marks.
                app.kp_mon_set_area_tbl[e][w] = -1;
                app.kp_big_emy_flg[e][w] = app.kp_kachin_emy_flg[e][w] = app.kp_idaten_emy_flg[e][w] = false;
            }
            var row = app.monster_dat_tbl[e];
            int size = row[1];
            int area;
            // Groups from 150 on stand by slot, with no test for free cells.
            if (sv[478] > 149) area = 9 + m;
            else if (retry || waveRetry)
            {
                // A chained battle reloads the areas of its own wave. A negative area means the
                // enemy found no place the first time, and it is left out again.
                if (run) app.mon_set_area_tbl[e] = app.kp_mon_set_area_tbl[e][w];
                area = app.mon_set_area_tbl[e];
                if (area < 0) continue;
            }
            else
            {
                // Asks whether the size fits anywhere before cells are drawn; size 2 covers the
                // whole grid and is accepted just for e = 0.
                if (area_free_chk(app, size, 0, e) == 0) continue;
                // Central anchors: size 4 at 10 covers cells 1, 4, 7; size 3 at 12 covers 3, 4, 5;
                // size 2 covers all nine; other sizes start at cell 4.
                if (kinds < 2 && m == 0) area = size == 4 ? 10 : size == 3 ? 12 : size == 2 ? 9 : 13;
                else if (size is 0 or 1 or 3 or 4) { area = enemy_place_random(app, size); if (area < 0) continue; }
                else area = 9 + m;
            }
            int idx = 9 + e;
            app.mon_set_area_tbl[e] = (short)area;
            app.btl_chr_scale[idx, 0] = btl_mon_def_size_get(app, e, 0) * row[2] / 100f;
            app.btl_chr_scale[idx, 1] = btl_mon_def_size_get(app, e, 1) * row[2] / 100f;
            app.btl_chr_scale[idx, 2] = 1.0f;
            // Has to happen before the next slot is tried, whose tests read the grid. area_emy_chk
            // finds an occupant's size through idx - btl_ply_max, which relies on step 1 having
            // set btl_ply_max to 9.
            area_emy_idx_set(app, area, idx, size);
            if (!retry && !waveRetry) app.kp_mon_set_area_tbl[e][w] = (short)area;
            if (app.btl_esc_flg && sv[1] >= 90 && mon != 999)
            {
                bool forceBig = false, forceFast = false;
                // Under formation 11 one of the two marks is forced in a new battle: f below 50
                // big, otherwise fast.
                if (app.btl_jinkei_type_emy == 11) { int f = srnd() % 100; forceBig = f < 50; forceFast = f >= 50; }
                // Outside formation 11, once one enemy is big the later ones skip this roll.
                if (!app.big_emy_flg || app.btl_jinkei_type_emy == 11)
                {
                    // The chance is 1 in 30 at difficulty 3 and 1 in 35 otherwise. The roll is
                    // drawn on a retry too, though the kept mark then decides.
                    int roll = srnd() % (diff == 3 ? 30 : 35);
                    bool give = retry || waveRetry ? app.kp_big_emy_flg[e][w] : roll == 0 || forceBig;
                    if (give)
                    {
                        // btl_chr_clear preserves this bit and 0x400, so the marks survive
                        // btl_chr_make; step 3 reads them to change the percents.
                        app.btl_chr_flg2[idx] |= 0x400000;
                        app.btl_short_cut_num -= 5;
                        float k = size is >= 1 and <= 4 ? 1.05f : 1.1f;
                        app.btl_chr_scale[idx, 0] *= k;
                        app.btl_chr_scale[idx, 1] *= k;
                        app.big_emy_flg = app.emy_heni_flg = app.kp_big_emy_flg[e][w] = true;
                    }
                }
                int froll = srnd() % (diff == 3 ? 20 : 25);
                bool fast = retry || waveRetry ? app.kp_idaten_emy_flg[e][w] : froll == 0 || forceFast;
                if (fast)
                {
                    app.btl_chr_flg2[idx] |= 0x400;
                    app.btl_short_cut_num -= 10;
                    app.kp_idaten_emy_flg[e][w] = app.emy_heni_flg = true;
                }
            }
            for (int k = 0; k < 3; k++) app.btl_chr_scale_kp[idx, k] = app.btl_chr_scale[idx, k];
            app.btl_emy_max_lv = Math.Max(app.btl_emy_max_lv, app.btl_emy_lv[e]);
            e++;
        }
        // Empty enemy slots raise the number, while the variants above have lowered it by 5 or 10.
        app.btl_short_cut_num += 9 - e;
        int pn = player_num_get(app), lvsum = 0;
        for (int s = 0; s < 4; s++) { int c = sv[1211 + s]; if (c >= 0 && c <= 3) lvsum += sv[950 + c] + 1; }
        int mean = pn == 0 ? 0 : lvsum / pn;
        app.btl_chr_lv_ave = (short)mean;
        app.btl_emy_max_lv = (short)(app.btl_emy_max_lv * emy_lv_late[diff] / 100);
        // At 16 or more the battle is won without a fight. Starting from 0, three plain enemies
        // give 6; with mean level 30 against 20 the result is 6 + 30 - 20 = 16, a win. One big
        // enemy makes it 11, a normal fight. Chained battles get 0.
        app.btl_short_cut_num = app.btl_esc_flg && (app.sys_save[45] & 1) != 0 && !run ? app.btl_short_cut_num + mean - app.btl_emy_max_lv : 0;
        app.takara_num = 0;
        // The grid has served for finding room; step 3 fills it again with the final areas.
        area_emy_reset(app);

        // ---- step 3: the enemy fighters
        for (int l = 0; l < 9; l++)
        {
            int mon = app.now_monster_group_tbl[l];
            if (mon == -1) continue;
            // btl_chr_make raises btl_chr_max, so en is the number of enemies made so far and
            // matches e of step 2.
            int en = app.btl_chr_max - app.btl_ply_max;
            if (en >= GameLib.BTL_EMY) break;
            if (app.mon_set_area_tbl[en] < 0) continue;
            var row = app.monster_dat_tbl[en];
            int size = row[1];
            // A size 2 enemy among several stands at 14; its grid marks do not depend on that,
            // because area_emy_idx_set ignores the anchor for size 2.
            int area = kinds < 2 && l == 0 && size != 8 ? (size == 2 ? 9 : size == 4 ? 10 : size == 3 ? 12 : 13)
                : size == 2 ? 14 : app.mon_set_area_tbl[en];
            int u = btl_mon_stat_uwanose_chk(app, size, mon);
            // Three percents serve six values: HP with SP, defence with agility, strength with
            // mnd. The cases below run in order, and a later one overwrites an earlier one.
            int hpP = btl_nanido_param_get(app, row[3], 0, u), spP = hpP;
            int defP = btl_nanido_param_get(app, row[3], 1, u), aglP = defP;
            int strP = btl_nanido_param_get(app, row[3], 2, u), mndP = strP;
            int idx = app.btl_chr_max;
            if ((app.btl_chr_flg2[idx] & 0x400000) != 0) { strP *= 2; mndP *= 2; defP *= 2; spP *= 2; hpP *= 3; aglP = (int)(aglP * 0.7f); }
            // With both marks, an agility percent of 100 becomes 70 and then 175.
            if ((app.btl_chr_flg2[idx] & 0x400) != 0) aglP = (int)(aglP * 2.5f);
            // Replaces the variant factors as well: a value of 2 in sv[270] sets the six percents
            // to 116.
            if (app.scr_flg[142] != 0 && sv[478] != 188) hpP = spP = strP = mndP = defP = aglP = 100 + 8 * sv[270];
            if (sv[478] == 999)
            {
                if (row[5] == 0) row[5] = 9_999_999;
                hpP = spP = defP = aglP = 100;
            }
            if (app.scr_flg[29] != 0 && sv[478] >= 1 && sv[478] <= 49) { strP = mndP = 100_000; defP = 10_000; aglP = spP = 1_000_000; hpP = 2_000_000; }
            mon_zukan_set(app, mon);
            if (hanten_emy_chk(app, row[0] & 255)) app.btl_chr_scale[idx, 0] = -app.btl_chr_scale[idx, 0];
            for (int k = 0; k < 3; k++) app.btl_chr_scale_kp[idx, k] = app.btl_chr_scale[idx, k];
            // A defence of -1 tells btl_chr_make to leave HP and defence out of the level scaling.
            // At 100 percent it stays -1; at 200 it would become -2 and lose that meaning.
            int dP = row[8] == -1 ? 100 : defP;
            // The products are long because they outgrow int: 9,999,999 * 300 is about 3 billion.
            // Current HP goes in as 0, since btl_chr_make starts an enemy at its maximum.
            btl_chr_make(app, 1, (int)((long)row[5] * hpP / 100), 0, (int)((long)row[6] * spP / 100), (int)((long)row[6] * spP / 100),
                (int)((long)row[7] * strP / 100), (int)((long)row[8] * dP / 100), (int)((long)row[9] * strP / 100),
                (int)((long)row[10] * dP / 100), (int)((long)row[11] * aglP / 100), row[0], 0, 0, size, area, row[3], 0, 0);
            app.steal_end_chk[en][3] = true;
            area_emy_idx_set(app, area, idx, size);
            app.btl_emy_no[en] = (short)mon;
            // Column 18 is one-based: 0 means no skill list, 1 means list 0.
            if (row[18] != 0) monster_skill_tbl_set(app, en, row[18] - 1);
            if ((row[19] & 0x100) != 0)
            {
                if (mon == 999) app.takara_non_kara_flg[en] = true;
                else if (mon < 166 || mon > 170) get_kibako_item_set(app, en);
                // Must be saved before the next line zeroes it.
                app.takara_spd[en] = app.btl_chr_agl[idx];
                app.btl_chr_agl[idx] = 0;
                app.takara_num++;
                app.emy_taru_iwa_flg = true;
            }
            else if ((row[19] & 0x4000) != 0 && app.btl_short_cut_num <= 15) btl_emy_animation_req(en, 6, 0f, 0);
            app.btl_mst_thk[en] = (short)row[17];
            app.btl_mst_tag_thk[en] = btl_tag_habit_draw(app, row[17]);
            app.btl_mst_zoku[en] = (sbyte)row[4];
            jskill_chk(app, idx, 1);
            app.btl_mst_max++;
        }

        // ---- step 4: the opening
        efe_pos_hosei_data_init(app, -1);
        btl_alpha_pos_reset(app);
        if (app.btl_short_cut_num <= 15) btl_opening_states(app, arena_bout(app));
        btl_chr_pos_set(app);
        btl_cam_alpha_tra_reset(app, 0);
        que_tbl_fset(app, 0, 0, app.btl_chr_max);
        // the standard time from the head and the last live fighter of the queue just built
        int live = Math.Max(1, app.btl_chr_max - app.btl_chr_death);
        // Reads the queue, so que_tbl_fset comes first. Agilities 120 at the head and 40 at the
        // last live entry give 80, and the counters below start at 80 * 40 = 3200.
        app.btl_act_stn_time = (short)((app.btl_chr_agl[app.btl_act_que_tbl[0]] + app.btl_chr_agl[app.btl_act_que_tbl[live - 1]]) / 2);
        // The srnd result is dropped, but the draw still moves the generator on for later rolls.
        for (int i = 0; i < app.btl_chr_max; i++) { app.btl_act_que_time_cnt[i] = app.btl_act_stn_time * 40; srnd(); }
        int dd = srnd() % 100, t;
        // With dd from 0 to 99, -200 rules out both a first strike and a surprise.
        if (!app.btl_esc_flg || retry || next || app.btl_short_cut_num > 15) t = -200;
        else
        {
            int g = srnd() % 100;
            int eff = soubi_kouka_chk_sub(app, -1, 2, 0) + PassiveParamGetAll(app, 171);
            // A hit on eff makes t = dd + 1, a sure first strike. Otherwise dd 0 to 9 is a first
            // strike and 10 to 14 a possible surprise.
            t = g < eff ? dd + 1 : 10;
        }
        // Steers a retry to its earlier result: with t at -200, dd becomes -201, below t, or -199,
        // below t + 5 = -195.
        if (retry) { if (app.sensei_flg) dd = t - 1; else if (app.fuiuchi_flg) dd = t + 1; }
        if (dd < t)
        {
            app.sensei_msg_wait = 90;
            btl_que_tbl_set(app, 1);
            btl_msg_log_set(app, "", TEXT.no1169, 90);
            app.sensei_flg = true;
        }
        else if (dd < t + 5)
        {
            // Against a big enemy, with fewer than three players or at difficulty 0, the surprise
            // is withdrawn and the queue is set as for an ordinary start.
            if (app.big_emy_flg || pn < 3 || diff == 0) btl_que_tbl_set(app, 0);
            else
            {
                app.sensei_msg_wait = 90;
                btl_que_tbl_set(app, 2);
                btl_msg_log_set(app, "", TEXT.no1170, 90);
                app.fuiuchi_flg = true;
            }
        }
        else btl_que_tbl_set(app, 0);
        if (!next && PassiveParamGet(app, 1, 173) != 0) btl_start_doll_set(app);
        int bout = arena_bout(app);
        for (int s = 0; s < 4; s++)
        {
            if (sv[1211 + s] < 0) continue;
            // Must follow the filling of the time counters, which these effects shorten. A further
            // wave keeps its party fighters, so the effects are not applied again.
            if (!next) btl_start_effects(app, s);
            if (bout == 1) kyoutuu_stat_set(app, s, 9, 0, 100, 0, 0);
            else if (bout == 5) kyoutuu_stat_set(app, s, 12, 0, 100, 0, 0);
            // Low HP means below a fifth of the maximum in whole numbers: for 504 the limit is
            // 100, so 99 qualifies and 100 does not. Bit 0x4 holds the animation back.
            if (((app.btl_chr_stat[s] & 0xAF00) != 0 || (app.btl_chr_hp[s] > 0 && app.btl_chr_hp[s] < app.btl_chr_hp_max[s] / 5))
                && (app.btl_chr_flg2[s] & 0x4) == 0)
                btl_animation_req(s, 4, 0f, 0);
        }
        if (!next && (app.btl_jinkei_type_emy == 8 || app.btl_jinkei_type_emy == 15))
            for (int i = app.btl_ply_max; i < app.btl_chr_max; i++) btl_random_para_chg(app, i, app.btl_jinkei_type_emy == 8);
        app.result_start_flg = false;
        app.btl_menu_move_time = app.btl_menu_move_time2 = 0;
        app.btl_pha = 0;
        if (app.btl_short_cut_num >= 16)
        {
            btl_data_init(app);
            // An instant win still needs the enemies made above: they are put through
            // btl_death_set, and the battle then starts at btl_pha 5 instead of 0.
            for (int i = app.btl_ply_max; i < app.btl_chr_max; i++) { btl_death_set(app, i, 1); app.btl_chr_flg[i] &= ~0x20; }
            app.btldeathTime = 0;
            shared_data.btl_scr_ofs_x = shared_data.btl_scr_ofs_spd = 0;
            app.btl_pha = 5;
            btl_msg_log_clear(app);
            app.kibako_set_flg = app.kibako_open_flg = false;   // no box is left half opened
            app.takara_num = 0;
            app.sftKeyChg2 = 0;
            app.get_exp_late = app.get_gold_late = app.get_exp_late2 = app.get_gold_late2 = 1;
        }
        app.sync_time = 80;
        app.command_ini_wait_time = 8;
        gsys.res_unload_req_flg = 1;
        app.gamPha = 77;
        app.btl_bgm_no = btl_bgm_get(sv[478]);
        btl_view_stale = true;
        fill_screen(app, 0);
        draw_now_loading(app, app.sysTim, b_icade_col_par_get());
    }

    /// <summary>The statuses of the formations and arena bouts at the start (only when the battle is not won at once).</summary>
    internal void btl_opening_states(GameLib app, int bout)
    {
        // Side passes this wait on with the statuses, so it is set before the two calls below.
        app.btl_start_mov_wait = 16;
        for (int i = app.btl_ply_max; i < app.btl_chr_max; i++)
        {
            if (bout == 11) app.btl_chr_flg2[i] |= 0x40000;
            if (bout == 2) para_all_up_set(app, i, 25, 0);
        }
        void Side(int type, int from, int to)
        {
            for (int i = from; i < to; i++)
            {
                if (app.btl_chr_hp_write[i] < 1) continue;
                if (type == 12) kyoutuu_stat_set(app, i, 9, 0, 100, app.btl_start_mov_wait, 0);
                else if (type == 13) kyoutuu_stat_set(app, i, 12, 0, 100, app.btl_start_mov_wait, 0);
                else if (type == 18)
                {
                    // the facing flag mirrors the model; its scale stays, and each placement mirrors by the flag
                    app.btl_chr_vector[i] = 1;
                    M_postScale(GetBtlObjectIdxGet(i), -app.btl_chr_scale[i, 0], app.btl_chr_scale[i, 1], app.btl_chr_scale[i, 2]);
                }
            }
        }
        // Formations that Side does not list change nothing here; 8 and 15 act through
        // btl_random_para_chg, and enemy formation 11 acts during placement.
        Side(app.btl_jinkei_type, 0, app.btl_ply_max);
        Side(app.btl_jinkei_type_emy, app.btl_ply_max, app.btl_chr_max);
    }

    /// <summary>The start-of-battle effects of party slot s: innate states, equipment, passives and formations.</summary>
    private void btl_start_effects(GameLib app, int s)
    {
        jskill_chk(app, s, 1);
        int e47 = soubi_kouka_chk_sub(app, s, 47, 1);
        if (e47 == 2) app.btl_chr_flg3[s] |= 0x10; else if (e47 != 0) app.btl_chr_flg[s] |= 0x2000000;
        // Effect 48 empties the counter; otherwise passive 203 takes off its percent, so 3200 with
        // 25 leaves 2400.
        if (soubi_kouka_chk_sub(app, s, 48, 1) != 0) app.btl_act_que_time_cnt[s] = 0;
        else app.btl_act_que_time_cnt[s] -= app.btl_act_que_time_cnt[s] * PassiveParamGet2(app, s, 203, 0) / 100;
        int v16 = soubi_kouka_chk_sub(app, s, 16, 1);
        // Effect 16 ends the method here, so the formation and effects 126, 14 and 15 add nothing
        // on top.
        if (v16 != 0) { para_all_up_set(app, s, v16, 20); return; }
        // wait is handed from call to call and grows by 12 per change, which spaces the changes
        // out.
        int wait = 20;
        if (app.btl_jinkei_type == 15 || app.btl_jinkei_type == 8) wait = btl_random_para_chg(app, s, app.btl_jinkei_type == 8);
        if (soubi_kouka_chk_sub(app, s, 126, 1) != 0)
            for (int o = 0; o < 4; o++)
            {
                // Skips the wearer, empty places and members whose area is not adjacent.
                if (o == s || app.scr_hensu[1211 + o] < 0 || AreaRinsetuChk(app, app.btl_chr_area[s], app.btl_chr_area[o]) == 0) continue;
                wait = btl_para_up25(app, o, 1, 12, wait);
                wait = btl_para_up25(app, o, 3, 14, wait);
            }
        if (soubi_kouka_chk_sub(app, s, 14, 1) != 0) { wait = btl_para_up25(app, s, 1, 12, wait); wait = btl_para_up25(app, s, 3, 14, wait); }
        if (soubi_kouka_chk_sub(app, s, 15, 1) != 0) { wait = btl_para_up25(app, s, 2, 13, wait); btl_para_up25(app, s, 0, 11, wait); }
    }

    /// <summary>+25 levels of parameter mode on fighter i when its level there is at most 24; the next wait.</summary>
    private int btl_para_up25(GameLib app, int i, int mode, int kind, int wait)
    {
        // Callers pass kind as mode + 11, so agility is 11, strength 12, defence 13 and mnd 14.
        short lv = mode switch { 0 => app.btl_chr_add_agl[i], 1 => app.btl_chr_add_str[i], 2 => app.btl_chr_add_def[i], _ => app.btl_chr_add_mnd[i] };
        // Returning wait unchanged leaves no gap for a change that is not made.
        if (lv > 24) return wait;
        para_chg_dat_set(app, i, 25, wait, mode, 5, 5, kind, 25, 1);
        return wait + 12;
    }

    /// <summary>One to four random parameter ups (or downs) of 25 on fighter i, each on a parameter not yet changed that way; the next wait.</summary>
    private int btl_random_para_chg(GameLib app, int i, bool up)
    {
        int wait = 20;
        // Bounded by the parameters still unchanged that way: three already changed leave n at 1,
        // and four leave 0, so wait comes back as 20.
        int n = Math.Min(4 - StatUpDownCountGet(app, i, up ? 0 : 1), srnd() % 4 + 1);
        for (int c = 0; c < n; c++)
        {
            int k, guard = 0;
            // Bits 0 to 3 mark ups and bits 4 to 7 downs, so k = 2 tests 0x4 or 0x40. After 64
            // failed draws the last k is accepted, which keeps the loop finite.
            do { k = srnd() % 4; } while ((app.btl_chr_stat[i] & ((up ? 0x1 : 0x10) << k)) != 0 && ++guard < 64);
            // A down with k = 2 gives mode 6 and kind 17.
            int mode = up ? k : 4 + k;
            para_chg_dat_set(app, i, up ? 25 : -25, wait, mode, 5, 5, mode + 11, up ? 25 : -25, 1);
            wait += 12;
        }
        return wait;
    }

    /// <summary>A random anchor area for an enemy of size code 0, 1, 3 or 4; -1 when every try fails.</summary>
    public int enemy_place_random(GameLib app, int size)
    {
        bool Free(int cell) => area_emy_chk(app, 9 + cell, 0, -1) == 0;
        // Unlike Free, this accepts an occupied cell as long as the occupant's size code is not
        // sz.
        bool NoSize(int cell, int sz) => area_emy_chk(app, 9 + cell, 0, sz) == 0;
        for (int tr = 0; tr < PLACE_TRIES; tr++)
        {
            switch (size)
            {
                case 4:
                {
                    int c = srnd() % 3;
                    // The column to the left may hold no one-cell enemy, the counterpart of
                    // single_cell_clear. For c = 1, cells 1, 4, 7 must be free and 0, 3, 6 without
                    // size 0.
                    if (Free(c) && Free(c + 3) && Free(c + 6) && (c < 1 || (NoSize(c - 1, 0) && NoSize(c + 2, 0) && NoSize(c + 5, 0)))) return 9 + c;
                    break;
                }
                case 1:
                {
                    // The enemy also takes c + 3, so c stops at 5 to stay on the grid.
                    int c = srnd() % 6;
                    if (Free(c) && Free(c + 3) && (c % 3 == 0 || (NoSize(c - 1, 0) && NoSize(c + 2, 0)))) return 9 + c;
                    break;
                }
                case 3:
                {
                    int r = srnd() % 3;
                    if (Free(3 * r) && Free(3 * r + 1) && Free(3 * r + 2)) return 9 + 3 * r;
                    break;
                }
                default:
                {
                    int c = srnd() % 9;
                    if (Free(c) && single_cell_clear(c, (cell, sz) => area_emy_chk(app, 9 + cell, 0, sz))) return 9 + c;
                    break;
                }
            }
        }
        return -1;
    }

    /// <summary>The target habit of think table thk: the first (percent, value) pair whose percent is above a fresh roll.</summary>
    private sbyte btl_tag_habit_draw(GameLib app, int thk)
    {
        // The uint casts catch negative numbers too; a number out of range or an empty row gives
        // habit 0.
        if ((uint)thk >= (uint)btl_mon_thk_tbl.Length || btl_mon_thk_tbl[thk].Length == 0) return 0;
        int r = btl_mon_thk_tbl[thk][0];
        if ((uint)r >= (uint)btl_mon_tag_thk_tbl.Length) return 0;
        var R = btl_mon_tag_thk_tbl[r];
        // A new roll per pair means the percents do not add up: pairs of 50 and 50 pick the first
        // half the time, the second a quarter, and otherwise fall through to 0.
        for (int j = 0; j + 1 < R.Length; j += 2)
            if (R[j] > srnd() % 100) return (sbyte)R[j + 1];
        return 0;
    }

    /// <summary>
    /// Character 1's passive 173 sets a decoy doll on a free party cell at the start. The cell is drawn at most
    /// DOLL_CELL_DRAWS times; with no free cell no doll is set.
    /// </summary>
    public void btl_start_doll_set(GameLib app)
    {
        int cIdx = btl_narabi_idx_get(app, 1);
        int a = hitogata_party_free_cell(app);
        if (a < 0) return;
        app.area_check = a;
        // Picks skill row 61, 64, 67 or 70.
        app.skillIdxSta = 61 + 3 * (srnd() % 4);
        HitogataSet(app, cIdx, skl_row(app.skillIdxSta)[11], 1);
    }

    /// <summary>Chooses the formations of both sides (none below story value 120).</summary>
    public void JinkeiSet(GameLib app)
    {
        bool next = app.btl_mayose_next_btl_flg != 0, retry = app.btl_retry_flg != 0;
        // Stands before the story test so that an early return still leaves a new battle at -1; a
        // retry or further wave keeps its formations.
        if (!next && !retry) app.btl_jinkei_type = app.btl_jinkei_type_emy = -1;
        if (app.scr_hensu[1] < 120) return;
        bool fresh = !next && !retry && app.btl_esc_flg;
        bool chose = false;
        if (fresh)
        {
            // One battle in ten, or certain when a member has effect 135 at value 2.
            bool roll = srnd() % 10 == 0;
            if (!roll)
                for (int p = 0; p < 6 && !roll; p++)
                    if (app.scr_hensu[1211 + p] != -1 && soubi_kouka_chk_sub(app, p, 135, 3) == 2) roll = true;
            if (roll)
            {
                while (true)
                {
                    int t = srnd() % 20;
                    // Formation 7 survives this about one time in three; otherwise the draw is
                    // repeated.
                    if (t == 7 && srnd() % 100 < 66) continue;
                    if (t == 11) continue;
                    // Effect 127 is the percent chance to swap a formation from 12 up for one of 0
                    // to 11.
                    if (t >= 12 && srnd() % 100 < soubi_kouka_chk_sub(app, -1, 127, 0)) t = srnd() % 12;
                    app.btl_jinkei_type = (short)t;
                    btl_jinkei_efe_set(app, t < 12 ? 470 : 472);
                    chose = true;
                    break;
                }
            }
        }
        // Group 188 falls back to party formation 20 when the roll above gave none.
        if (!chose && app.scr_hensu[478] == 188)
        {
            if (!next && !retry) { app.btl_jinkei_type = 20; btl_jinkei_efe_set(app, 470); }
            if (next) return;
        }
        if (fresh && srnd() % 10 == 0)
        {
            while (true)
            {
                int t = srnd() % 20;
                // Rejected draws become -1. Effect 128 may still turn them, like other draws
                // outside 12 to 18, into 12 to 19, which is how 19 can come up; a remaining -1
                // draws again.
                if (t == 11 && srnd() % 100 < 66) t = -1;
                else if (t == 7 && srnd() % 100 < 66) t = -1;
                else if (t == 10 || t == 19) t = -1;
                if (t >= 12 && t <= 18) { app.btl_jinkei_type_emy = (short)t; btl_jinkei_efe_set(app, 473); break; }
                if (srnd() % 100 < soubi_kouka_chk_sub(app, -1, 128, 0)) t = 12 + srnd() % 8;
                if (t != -1) { app.btl_jinkei_type_emy = (short)t; btl_jinkei_efe_set(app, t < 12 ? 471 : 473); break; }
            }
        }
    }
}
