using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Battle;

/// <summary>The arena and the monster lure from the running game: talks, the screens by key, battles in auto
/// battle to the end, and what is paid and kept.</summary>
public class ArenaLureRunTests
{
    /// <summary>A new game with the hero at level 60 (or <paramref name="level"/>) and full HP, for bouts a new hero
    /// would not survive.</summary>
    private static HeadlessRunner Strong(HeadlessRunner run, int level = 60)
    {
        var sv = run.App.scr_hensu;
        sv[950] = (short)level;
        run.Game.lvup_dat_set(run.App, 0, 2);
        return run;
    }

    /// <summary>The four heroes at the level the bout's page shows, for the Bear King Cup's bouts (monsters of
    /// levels 150 to 176 in groups of three or four).</summary>
    private static HeadlessRunner StrongParty(HeadlessRunner run, int level)
    {
        Strong(run, level - 1);
        for (int c = 1; c < 4; c++) { run.Game.party_join(run.App, c); run.Game.party_level_set(run.App, c, 2, level); }
        return run;
    }

    private static void Key(HeadlessRunner run, InputKey key, int wait = 6)
    {
        run.Press(key, run.Frame, 1);
        run.Run(wait);
    }

    /// <summary>Row n's talk, paged with confirm until the script mode of kind opens and its screen has settled.</summary>
    private static void TalkUntilMode(HeadlessRunner run, int row, int kind)
    {
        var app = run.App;
        app.scr_hensu[262] = 200;
        Assert.True(run.Game.Scr_event_go_chk(app, row));
        for (int i = 0; i < 80 && !(app.scr_hensu[437] == 3 && app.scr_hensu[438] == kind); i++) Key(run, InputKey.Enter, 20);
        Assert.True(app.scr_hensu[437] == 3 && app.scr_hensu[438] == kind, $"mode {app.scr_hensu[438]} stage {app.scr_hensu[437]}");
        run.Run(20);
    }

    /// <summary>Turns auto battle on with the panel's button once a member chooses; then runs until the field is
    /// back, counting the waves fought and whether a result screen showed.</summary>
    private static (int waves, bool results, string groups) AutoToTheField(HeadlessRunner run, int maxFrames = 40000, bool auto = true)
    {
        var app = run.App;
        BattleInput.Sturdy(run);                           // the fixture: a party that outlasts the run
        Assert.True(BattleInput.WaitForCommand(run));
        if (auto)
        {
            run.Tap(40, 412, run.Frame, 2);
            Assert.True(run.RunUntil(r => r.App.btl_auto_flg, 30));
        }
        int waves = 1;
        bool results = false;
        var groups = new List<int>();
        Looks.Clear();
        for (int f = 0; f < maxFrames && app.gamPha != 13; f++)
        {
            if (!auto && f % 8 == 0 && app.gamPha == 34 && app.btl_pha is 2 or 7 && app.btl_act_que_tbl[0] < app.btl_ply_max)
                run.Press(InputKey.Enter, run.Frame, 2);      // attack, on the first target
            run.Step();
            if (app.btl_pha is 18 or 19) { results = true; if (app.btl_pha == 19 && f % 20 == 0) run.Press(InputKey.Enter, run.Frame, 1); }
            if (app.gamPha == 34) waves = Math.Max(waves, app.mayose_btl_chk + 1);
            // the Gold Cup's last rounds strike the whole party for a third of its HP and raise their fallen, so
            // a deep pool alone was a near thing that a run's draws could tip: between actions a standing member
            // below half gets its pool back
            if (app.gamPha == 34 && app.btl_pha == 1)
                for (int i = 0; i < app.btl_ply_max; i++)
                    if (app.btl_chr_hp[i] > 0 && app.btl_chr_hp[i] < app.btl_chr_hp_max[i] / 2)
                        app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = app.btl_chr_hp_max[i];
            if (app.gamPha == 34 && (groups.Count == 0 || groups[^1] != app.scr_hensu[478])) groups.Add(app.scr_hensu[478]);
            if (app.gamPha == 34 && Looks.Count < app.mayose_btl_chk + 1) Looks.Add(WaveLook(app));
            Assert.NotEqual(39, app.gamPha);                  // never lost
            if (app.gamPha == 34 && run.Game.camPosTrans is { } cam)   // each wave's camera sways along one path only
                Assert.True(run.Game.pf.Scene.World.tweener.CountOf(cam, TweenKind.Path) <= 1, $"wave {app.mayose_btl_chk + 1}: two camera paths");
        }
        Assert.True(13 == app.gamPha, $"the battle did not end: groups {string.Join(",", groups)} pha {app.btl_pha} hp {string.Join(",", app.btl_chr_hp.Take(app.btl_chr_max))} emy {string.Join(",", app.btl_emy_no.Take(app.btl_chr_max - app.btl_ply_max))} stat {string.Join(",", app.btl_chr_stat.Take(app.btl_chr_max))}");
        return (waves, results, string.Join(",", groups));
    }

    /// <summary>What a wave puts up: its enemies and the cells they stand on (a replayed wave keeps its monsters,
    /// while the group number drawn for it may differ).</summary>
    private static string WaveLook(GameLib app) =>
        $"{string.Join(",", app.btl_emy_no.Take(app.btl_chr_max - app.btl_ply_max))}|{string.Join(",", app.area_emy_idx_tbl)}";

    [ThreadStatic] private static List<string>? looks;
    private static List<string> Looks => looks ??= new List<string>();

    private static void TalkToTheEnd(HeadlessRunner run)
    {
        for (int i = 0; i < 80 && run.App.scr_flg[36] != 0; i++) FieldRun.PressConfirm(run);
        Assert.Equal(0, run.App.scr_flg[36]);
    }

    /// <summary>Cup <paramref name="cup"/>, rank <paramref name="rank"/> entered by keys with exactly its fee and
    /// <paramref name="stock"/> of item 310 in the bag (the cups and ranks before it opened as the story would).</summary>
    private static (int gold, int coins, int waves, bool results, string groups) ArenaBout(int cup = 0, int rank = 0, int stock = 0) =>
        ArenaBoutRun(cup, rank, stock).bout;

    private static ((int gold, int coins, int waves, bool results, string groups) bout, HeadlessRunner run) ArenaBoutRun(int cup, int rank, int stock)
    {
        var run = StrongParty(FieldRun.NewGame(), gameSystem.tougijyou_info_tbl[3 * cup + rank][0]);   // the four at the level the rank page shows
        var app = run.App;
        var g = run.Game;
        for (int r = 0; r <= rank; r++) app.scr_flg[119 + 3 * cup + r] = 1;
        if (stock > 0) { app.item_chk_cnt = stock; g.item_chk(app, 310, 1); }
        g.sint_set(app, app.scr_hensu, 469, gameSystem.tougijyou_info_tbl[3 * cup + rank][1]);
        TalkUntilMode(run, 17, 5);
        for (int i = 0; i < cup; i++) Key(run, InputKey.Down);
        Key(run, InputKey.Enter);                          // the cup
        for (int i = 0; i < rank; i++) Key(run, InputKey.Right);
        Key(run, InputKey.Enter);                          // the rank
        Key(run, InputKey.Right);                          // "Yes"
        Key(run, InputKey.Enter, 1);
        Assert.Equal((cup, rank, 2), ((int)app.scr_hensu[269], (int)app.scr_hensu[270], (int)app.scr_flg[142]));
        int gold = g.sint_get(app, app.scr_hensu, 469);
        for (int i = 0; i < 10 && app.gamPha == 13 && app.efe_draw_flg == 0; i++) Key(run, InputKey.Enter, 20);   // the master calls the round
        var (waves, results, groups) = AutoToTheField(run);
        // each round stood up its group's monsters, in the order the row lists them
        Assert.Equal(groups.Split(',').Select(gr => string.Join(",", g.monster_group_tbl[int.Parse(gr)].Where(m => m >= 0))),
            Looks.Select(l => l.Split('|')[0]));
        TalkToTheEnd(run);
        Assert.Equal(0, app.scr_flg[142]);
        if (rank < 2) Assert.Equal(1, app.scr_flg[119 + 3 * cup + rank + 1]);   // the cup's next rank is open
        return ((gold, g.get_have_item_num(app, 298, 0), waves, results, groups), run);
    }

    [Fact]
    public void An_arena_bout_paid_with_exactly_its_fee_is_won_in_three_rounds_without_results_and_pays_its_prize()
    {
        var first = ArenaBout();
        Assert.Equal((0, 20, 3, false, "155,156,157"), first);
        Assert.Equal(first, ArenaBout());
    }

    /// <summary>Every cup's bouts fight their own three groups, and the prize grows with the stock of item 310 (once
    /// more per item, four times at most; the coins' own stock stops at 99).</summary>
    [Theory]
    [InlineData(0, 0, 1, "155,156,157", 40)]
    [InlineData(0, 0, 5, "155,156,157", 80)]
    [InlineData(0, 0, 2, "155,156,157", 60)]
    [InlineData(0, 1, 0, "158,159,160", 30)]
    [InlineData(0, 2, 0, "161,162,163", 50)]
    [InlineData(1, 0, 0, "210,211,212", 56)]
    [InlineData(1, 1, 0, "216,217,218", 68)]
    [InlineData(1, 2, 0, "219,220,221", 78)]
    [InlineData(2, 0, 0, "150,151,152", 84)]
    [InlineData(2, 0, 3, "150,151,152", 99)]
    [InlineData(2, 1, 0, "172,173,174", 90)]
    [InlineData(3, 0, 0, "164,165,166", 99)]
    [InlineData(3, 1, 0, "167,168,169", 99)]
    [InlineData(3, 2, 0, "178,179,180", 99)]
    public void Each_cup_s_bout_fights_its_groups_and_pays_its_coins_times_the_stock(int cup, int rank, int stock, string groups, int coins)
    {
        var (gold, got, waves, results, fought) = ArenaBout(cup, rank, stock);
        Assert.Equal((0, coins, 3, false, groups), (gold, got, waves, results, fought));
    }

    /// <summary>The Bear King Cup is not listed until the Gold Cup's hardest bout is won; that win lists it with
    /// its first bout open, and the cursor reaches it on the cup page.</summary>
    [Fact]
    public void Conquering_the_Gold_Cup_opens_the_Bear_King_Cup()
    {
        var fresh = FieldRun.NewGame();
        Assert.Equal(3, fresh.Game.arena_cup_count(fresh.App));
        var (bout, run) = ArenaBoutRun(2, 2, 0);
        Assert.Equal((0, 3, false, "185,186,187"), (bout.gold, bout.waves, bout.results, bout.groups));
        var app = run.App;
        Assert.Equal(4, run.Game.arena_cup_count(app));
        Assert.True(run.Game.arena_bout_open(app, 3, 0));
        Assert.False(run.Game.arena_bout_open(app, 3, 1));
        run.Game.sint_set(app, app.scr_hensu, 469, gameSystem.tougijyou_info_tbl[9][1]);
        TalkUntilMode(run, 17, 5);
        for (int i = 0; i < 3; i++) Key(run, InputKey.Down);
        Key(run, InputKey.Enter);                          // the Bear King Cup's rank page
        Assert.Equal((3, 1), (app.selEqu, app.selGrp));
    }

    /// <summary>A new game on the open field beside the lure keeper, in the south-east grass (encounter code 4, lure slot 2).</summary>
    private static HeadlessRunner AtTheLureKeeper(int points)
    {
        var run = Strong(FieldRun.NewGame());
        FieldRun.Enter(run, 9);
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 0, 120));
        FieldRun.Put(run, 17, 12, 2);
        run.Game.kakin_dat_add(run.App, points - run.Game.kakin_dat_get(run.App), true);
        TalkUntilMode(run, 10, 11);
        return run;
    }

    /// <summary>Menu item (0 eggs, 1 "Fight!", 2 statues) by the arrow keys, confirmed, "Summon" taken.</summary>
    private static void Summon(HeadlessRunner run, int item)
    {
        if (item == 0) Key(run, InputKey.Left);
        if (item == 2) Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Assert.Equal(2, run.App.selMnu);
        Key(run, InputKey.Right);                          // "Summon"
        Key(run, InputKey.Enter, 1);
        Assert.Equal(1, run.App.scr_flg[198]);
    }

    private static (int waves, bool results, string groups, int herbs, int points) Lure(int item, int points)
    {
        var run = AtTheLureKeeper(points);
        var app = run.App;
        int herbs = app.scr_hensu[1270];
        Summon(run, item);
        var (waves, results, groups) = AutoToTheField(run);
        TalkToTheEnd(run);
        Assert.Equal(0, app.scr_flg[198]);
        return (waves, results, groups, (app.scr_hensu[1270] - herbs + 10) % 10, run.Game.kakin_dat_get(app));
    }

    [Fact]
    public void A_free_lure_fights_three_waves_of_the_grass_then_shows_its_results_with_the_counters_run_three_times()
    {
        var first = Lure(1, 0);
        // three rounds of the counters: three herb steps, and the third battle step earns a premium point; nothing is charged
        Assert.Equal((3, true, 3, 1), (first.waves, first.results, first.herbs, first.points));
        Assert.All(first.groups.Split(','), gr => Assert.Contains(short.Parse(gr), gameSystem.mayose_monster_group_tbl[2].Concat(gameSystem.map_monster_group_tbl[4])));
        Assert.Equal(first, Lure(1, 0));
    }

    [Fact]
    public void An_egg_lure_with_a_balance_of_ten_fights_one_wave_of_eggs_and_costs_the_ten_points()
    {
        var first = Lure(0, 10);
        Assert.Equal((1, true, 1, 0), (first.waves, first.results, first.herbs, first.points));
        Assert.InRange(int.Parse(first.groups), 230, 234);
        Assert.Equal(first, Lure(0, 10));
    }

    [Fact]
    public void Without_ten_points_the_egg_and_statue_buttons_do_not_open_the_question()
    {
        var run = AtTheLureKeeper(9);
        Key(run, InputKey.Left);
        Key(run, InputKey.Enter);
        Assert.Equal(1, run.App.selMnu);
        Key(run, InputKey.Right);
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Assert.Equal(1, run.App.selMnu);
    }

    private static (string before, string after, string groups) LoseInWaveTwoAndRetry()
    {
        var run = AtTheLureKeeper(0);
        var app = run.App;
        int herbs = app.scr_hensu[1270];
        Summon(run, 1);
        BattleInput.Sturdy(run);
        Assert.True(BattleInput.WaitForCommand(run));
        run.Tap(40, 412, run.Frame, 2);
        var before = new List<string> { WaveLook(app) };
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.mayose_btl_chk == 1, 20000));
        before.Add(WaveLook(app));
        Assert.True(run.RunUntil(r => r.App.btl_pha == 2, 3000));
        BattleEndRunTests.LoseToGameOver(run);              // the second wave is lost
        BattleEndRunTests.Choose(run, 1);                   // "Retry"
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 300));
        Assert.Equal(0, app.mayose_btl_chk);                // from the first wave again
        Assert.Equal(herbs, app.scr_hensu[1270]);           // the state from before the first wave
        Assert.False(app.btl_auto_flg);
        var (waves, results, groups) = AutoToTheField(run, auto: false);   // auto battle is off after a retry
        Assert.Equal((3, true), (waves, results));
        TalkToTheEnd(run);
        return (string.Join(" / ", before), string.Join(" / ", Looks.Take(2)), groups);
    }

    [Fact]
    public void A_lure_lost_in_its_second_wave_is_retried_from_the_first_with_the_kept_waves()
    {
        var first = LoseInWaveTwoAndRetry();
        Assert.Equal(first.before, first.after);            // waves 1 and 2 come back with their groups, enemies and cells
        Assert.Equal(first, LoseInWaveTwoAndRetry());
    }
    /// <summary>Walks to the next cell with the direction held.</summary>
    private static void StepCell(HeadlessRunner run, long key, int cx, int cy)
    {
        FieldRun.Hold(run, key, 10);                       // ten frames a cell
        run.Run(12);
        Assert.True((cx, cy) == (FieldRun.CellX(run), FieldRun.CellY(run)), $"at {FieldRun.CellX(run)}, {FieldRun.CellY(run)}, event {run.App.scr_flg[36]} pha {run.App.gamPha}");
    }

    private static bool LureOpen(HeadlessRunner run) => run.App.scr_hensu[437] == 3 && run.App.scr_hensu[438] == 12;

    /// <summary>Pages the stones' words until the lure is up (true), or finds the field quiet (false).</summary>
    private static bool StonesOpenTheLure(HeadlessRunner run)
    {
        for (int i = 0; i < 40 && !LureOpen(run); i++)
        {
            if (run.App.scr_flg[36] == 0) { run.Run(10); if (run.App.scr_flg[36] == 0 && !LureOpen(run)) return false; }
            FieldRun.PressConfirm(run);
        }
        return LureOpen(run);
    }

    private static void CloseTheLure(HeadlessRunner run)
    {
        run.Run(20);
        for (int i = 0; i < 4 && LureOpen(run); i++) Key(run, InputKey.Escape, 30);   // the notice, then the screen
        Assert.False(LureOpen(run), $"label '{run.App.soft_label[0]}' chg {run.App.sftKeyChg} fade {run.App.menuFadeTime}/{run.App.menuFadeTime2} sub {run.App.selSubMnu} mnu {run.App.selMnu} pha {run.App.gamPha}");
        TalkToTheEnd(run);
    }

    [Fact]
    public void The_stone_circle_opens_the_lure_on_each_stepping_in_but_not_while_the_player_walks_inside_it()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 9);
        run.Run(10);
        FieldRun.Put(run, 17, 15, 2);                      // west of the circle (18..20, 14..16), facing it
        run.Run(10);
        StepCell(run, FieldRun.Right, 18, 15);             // into the circle: its first words, then the lure
        Assert.True(StonesOpenTheLure(run));
        Assert.Equal(100, run.App.scr_hensu[gameSystem.LURE_GAUGE_VAR + run.Game.mayose_slot(run.App)]);
        CloseTheLure(run);
        StepCell(run, FieldRun.Right, 19, 15);             // on inside the circle
        StepCell(run, FieldRun.Down, 19, 16);
        Assert.False(StonesOpenTheLure(run));
        StepCell(run, FieldRun.Down, 19, 17);              // out of it, and back in
        StepCell(run, FieldRun.Up, 19, 16);
        Assert.True(StonesOpenTheLure(run));
        CloseTheLure(run);
    }
}
