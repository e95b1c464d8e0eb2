namespace Game.Tests.Battle;

/// <summary>Boxes and rocks: their contents at set-up by the weighted tables, and the same contents on a retry.</summary>
public class BoxTests
{
    private static (short item, short alt, bool full) Open(BattleFixture f, int mon, int seed, bool strong = false)
    {
        var app = f.App;
        app.btl_emy_no[0] = (short)mon;
        app.btl_chr_flg2[9] = strong ? 0x400000 : 0;
        f.G.set_seed(0, seed);
        f.G.get_kibako_item_set(app, 0);
        return (app.takara_item_idx[0][0], app.takara_item_idx[0][1], app.takara_non_kara_flg[0]);
    }

    [Theory]
    [InlineData(161)]
    [InlineData(165)]
    [InlineData(171)]
    [InlineData(175)]
    [InlineData(190)]   // a rock past the table takes the last row
    public void Contents_come_from_the_objects_row_with_the_next_pair_as_the_rarer_one(int mon)
    {
        var f = BattleRulesTests.Duel();
        var row = mon <= 165 ? f.G.takara_tbl[mon - 161] : f.G.iwa_tbl[Math.Min(mon - 171, 4)];
        int full = 0;
        for (int seed = 1; seed <= 200; seed++)
        {
            var (item, alt, isFull) = Open(f, mon, seed);
            if (isFull) full++;
            if (mon >= 171 && item == 304) { Assert.Equal(304, alt); continue; }   // a quarter of rocks hold premium points
            int j = Array.IndexOf(row, item);
            Assert.True(j >= 0 && j % 2 == 0, $"item {item} not in the row");
            Assert.Equal(j + 2 < row.Length ? row[j + 2] : row[j], alt);
        }
        Assert.InRange(full, 120, 185);                               // about three in four are not empty
    }

    [Fact]
    public void A_strong_box_favours_the_later_pairs()
    {
        var f = BattleRulesTests.Duel();
        int Last(bool strong)
        {
            int n = 0;
            for (int seed = 1; seed <= 300; seed++) if (Open(f, 161, seed, strong).item == 19) n++;
            return n;
        }
        Assert.True(Last(true) > 3 * Last(false) + 20);              // the last pair (50 of 1000) takes every doubled roll above 999
    }

    [Fact]
    public void A_retried_battle_finds_the_contents_of_the_lost_one()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        var first = Open(f, 163, 7);
        app.btl_retry_flg = 1;
        for (int seed = 20; seed < 30; seed++) Assert.Equal(first, Open(f, 163, seed));
        app.btl_retry_flg = 0;
        Assert.Contains(Enumerable.Range(20, 10).Select(s => Open(f, 163, s)), c => c != first);
    }
}

/// <summary>Opening boxes and rocks: a lethal hit opens them, the after-action checks give the content, then they fall;
/// a hit wakes a treasure chest.</summary>
public class BoxOpeningTests
{
    /// <summary>A duel whose first enemy is field object mon (box, rock or chest) next to an ordinary enemy.</summary>
    private static BattleFixture WithObject(int mon, short item, bool full)
    {
        var f = BattleRulesTests.Duel(2);
        var app = f.App;
        app.btl_emy_no[0] = (short)mon;
        app.monster_dat_tbl[0][19] = 0x100;
        app.takara_item_idx[0][0] = item; app.takara_item_idx[0][1] = item;
        app.takara_non_kara_flg[0] = full;
        app.takara_num = 1;
        app.takara_spd[0] = 40;
        app.btl_chr_agl[9] = 0;
        return f;
    }

    /// <summary>Runs phase 5 until it hands the turn on, counting the message time down as the battle view does;
    /// returns every first-line and second-line text shown.</summary>
    private static List<string> ActEnd(BattleFixture f)
    {
        var app = f.App;
        var shown = new List<string>();
        app.btl_pha = gameSystem.BTL_PHA_ACT_END;
        for (int frame = 0; frame < 3000 && app.btl_pha == gameSystem.BTL_PHA_ACT_END; frame++)
        {
            f.G.btl_main(app);
            foreach (var l in new[] { app.btl_msg_log_tbl, app.btl_msg_log_tbl2 })
                if (l.Length != 0 && !shown.Contains(l)) shown.Add(l);
            if (app.moji_time > 0) app.moji_time--;
        }
        return shown;
    }

    [Fact]
    public void A_lethal_hit_opens_a_closed_box_which_gives_its_item_and_then_falls()
    {
        var f = WithObject(161, 22, true);
        var app = f.App;
        int before = f.G.get_have_item_num(app, 22, 0);
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal(1, app.btl_chr_hp[9]);                     // it stays, opened
        Assert.True(app.kibako_open_flg);
        Assert.Equal(0, app.takara_num);
        Assert.Equal(before, f.G.get_have_item_num(app, 22, 0));
        var shown = ActEnd(f);
        Assert.Contains(shown, l => l.EndsWith(" found!"));
        Assert.Equal(before + 1, f.G.get_have_item_num(app, 22, 0));
        Assert.Equal(0, app.btl_chr_hp[9]);                     // then it falls
        Assert.False(app.kibako_open_flg);
        Assert.Equal(gameSystem.BTL_PHA_WAIT_ACTOR, app.btl_pha);
    }

    [Theory]
    [InlineData(161, false, false, "Empty...")]
    [InlineData(171, false, false, "Failed to discover anything...")]
    [InlineData(161, false, true, " found!")]                     // the opening item always finds the content
    [InlineData(172, true, false, " discovered!")]
    public void An_empty_object_says_so_unless_the_opening_item_was_used(int mon, bool full, bool opener, string end)
    {
        var f = WithObject(mon, 30, full);
        var app = f.App;
        int before = f.G.get_have_item_num(app, 30, 0);
        f.G.btl_death_set(app, 9, 0);
        app.turuhasi_flg = opener;
        var shown = ActEnd(f);
        Assert.Contains(shown, l => l.EndsWith(end));
        Assert.Equal(before + (full || opener ? 1 : 0), f.G.get_have_item_num(app, 30, 0));
        Assert.False(app.turuhasi_flg);
    }

    [Fact]
    public void A_rock_of_premium_points_earns_one_point_held_for_the_battles_end()
    {
        var f = WithObject(171, 304, true);
        var app = f.App;
        int points = app.btl_shouhi_agp_num;
        f.G.btl_death_set(app, 9, 0);
        ActEnd(f);
        Assert.Equal(points + 1, app.btl_shouhi_agp_num);
    }

    [Fact]
    public void A_hit_wakes_a_closed_chest_which_then_gets_turns_and_falls_normally()
    {
        var f = WithObject(167, -1, false);
        var app = f.App;
        f.G.hako_break_chk(app, 9);
        Assert.Equal(40, app.btl_chr_agl[9]);
        Assert.True(app.kibako_open_chr_flg[0]);
        Assert.Equal(0, app.takara_num);
        f.G.hako_break_chk(app, 9);                              // once only
        Assert.Equal(0, app.takara_num);
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal(0, app.btl_chr_hp[9]);
        Assert.False(app.kibako_open_flg);
    }

    [Fact]
    public void An_opened_box_hit_again_falls_like_any_enemy()
    {
        var f = WithObject(162, 1, true);
        var app = f.App;
        f.G.btl_death_set(app, 9, 0);
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal(0, app.btl_chr_hp[9]);
    }
}

/// <summary>Headless, through the real input path: in the stone guardian's fight the player aims at the box behind
/// the guards; the blow opens it, the after-action checks say what it held, and it falls.</summary>
public class BoxRunTests
{
    /// <summary>The guardian's fight, the hero aiming each attack at the box until it has opened, told its content
    /// and fallen; no key is pressed while its line shows. Returns the run, the box's index and the lines seen.</summary>
    private static (Game.Platform.Headless.HeadlessRunner run, int box, bool opened, List<string> seen) OpenTheBox()
    {
        var run = Game.Tests.Field.FieldRun.NewGame();
        Game.Tests.Field.FieldRun.Enter(run, 15);
        var app = run.App;
        app.scr_hensu[262] = 200;
        Assert.True(run.RunUntil(r => r.App.scr_flg[36] == 0 && r.App.efe_draw_flg == 0, 200));
        Assert.True(run.Game.Scr_event_go_chk(app, 10));            // the guardian's talk, as a tap on it starts it
        for (int i = 0; i < 80 && app.gamPha != 34; i++) { run.Press(Game.Platform.InputKey.Enter, run.Frame, 1); run.Run(4); }
        BattleInput.Sturdy(run);
        int box = -1;
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) if (app.btl_emy_no[b - app.btl_ply_max] == 161) box = b;
        Assert.True(box > 0);
        var seen = new List<string>();
        bool opened = false;
        for (int f = 0; f < 6000 && !(opened && app.btl_chr_hp[box] <= 0); f += 4)
        {
            if (app.gamPha != 34) break;
            BattleInput.CloseCharts(run);
            bool hero = app.btl_act_que_tbl[0] < app.btl_ply_max;
            if (hero && app.btl_pha == 2) run.Press(Game.Platform.InputKey.Enter, run.Frame, 1);               // Attack
            else if (hero && app.btl_pha == 7)
                // down walks the places of a line, right changes the line: between them every cell is reached
                run.Press(app.selUse + app.btl_ply_max == box ? Game.Platform.InputKey.Enter : f / 4 % 3 == 0 ? Game.Platform.InputKey.Right : Game.Platform.InputKey.Down, run.Frame, 1);
            run.Run(4);
            opened |= app.kibako_open_chr_flg[box - app.btl_ply_max];
            foreach (var l in new[] { app.btl_msg_log_tbl, app.btl_msg_log_tbl2 })
                if (l.Length != 0 && !seen.Contains(l)) seen.Add(l);
        }
        return (run, box, opened, seen);
    }

    [Fact]
    public void Aiming_at_the_box_in_the_guardians_fight_opens_it_and_tells_its_content()
    {
        var (run, box, opened, seen) = OpenTheBox();
        Assert.True(opened, string.Join(" | ", seen));
        Assert.Contains(seen, l => l.EndsWith(" found!") || l == "Empty...");
        Assert.True(run.App.btl_chr_hp[box] <= 0);                      // then it fell
    }

    [Fact]
    public void Once_the_box_s_line_has_run_out_the_later_actions_of_an_auto_battle_count_at_the_battle_speed()
    {
        var (run, box, opened, seen) = OpenTheBox();
        var app = run.App;
        Assert.True(opened && app.btl_chr_hp[box] <= 0, string.Join(" | ", seen));
        Assert.True(BattleInput.WaitForCommand(run));
        run.Tap(40, 412, run.Frame, 2);                                 // the panel's "Auto" button
        Assert.True(run.RunUntil(r => r.App.btl_auto_flg, 30));
        int sp = Math.Max(1, (int)run.Game.ply_speed), counted = 0;
        for (int f = 0; f < 3000 && counted < 40 && app.gamPha == 34; f++)
        {
            int before = app.btlaniTime;
            bool timed = app.btl_pha == gameSystem.BTL_PHA_ACT && app.atk_btl_wait == 0 && app.btl_effect != gameSystem.BTL_EFE_SKILL_WINDUP;
            run.Run(1);
            if (!timed || app.btl_pha != gameSystem.BTL_PHA_ACT || before <= 0 || app.btlaniTime >= before) continue;
            Assert.True(before - app.btlaniTime <= sp, $"kind {app.btl_effect}: {before} -> {app.btlaniTime} at speed {sp}");
            counted++;
        }
        Assert.True(counted > 0, "no action's timer ran in the auto battle");
    }

    [Theory]
    [InlineData(161, 27, true)]    // the cracker cracks an egg
    [InlineData(999, 27, true)]    // and the great egg
    [InlineData(172, 28, true)]    // the hammer smashes a bear statue
    [InlineData(172, 27, false)]   // the cracker only chips a statue
    [InlineData(161, 28, false)]   // the hammer only chips an egg
    public void The_breaking_tools_open_their_object_which_then_gives_its_content_even_when_empty(int mon, int tool, bool breaks)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_esc_flg = true;
        app.btl_emy_no[0] = (short)mon;
        app.monster_dat_tbl[0][19] |= 0x100;   // a field object
        app.takara_item_idx[0][0] = app.takara_item_idx[0][1] = 22;
        app.takara_non_kara_flg[0] = false;    // it holds nothing of its own
        int before = f.G.get_have_item_num(app, 22, 0);
        f.G.btl_item_efe(app, 9, tool, 0);
        if (!breaks)
        {
            Assert.False(app.turuhasi_flg);
            Assert.Equal(-1, app.req_dam_tbl_num[0]);   // a single point of damage
            Assert.Equal(0, app.btl_chr_flg[9] & 0x20000);
            return;
        }
        Assert.True(app.turuhasi_flg);
        Assert.Equal(mon is >= 171 and <= 175 ? TEXT_SMASHED : TEXT_CRACKED, app.btl_msg_log_tbl2);
        Assert.Equal(0x20000, app.btl_chr_flg[9] & 0x20000);               // opened, held at 1 HP for its content
        f.G.get_takara_set(app, 9, 1);
        Assert.Equal(before + 1, f.G.get_have_item_num(app, 22, 0));
    }

    private const string TEXT_SMASHED = "Smashed bear statue!", TEXT_CRACKED = "Cracked open egg!";
}
