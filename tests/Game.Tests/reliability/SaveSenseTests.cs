using System.Buffers.Binary;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Playthrough;
using Game.Tests.State;

namespace Game.Tests.Reliability;

/// <summary>
/// A save file of the right size that holds no saved game (random bytes, a file of 0xFF, one field gone out of
/// range) is refused like a damaged one, on the load list, at the load and as the continue save, and no other
/// file is touched; while every save the game itself writes, on every path, still loads.
/// </summary>
public sealed class SaveSenseTests
{
    private const int V = 7000; // the first variable's byte in a slot record

    private static void Word(byte[] rec, int v, int value) => BinaryPrimitives.WriteInt16LittleEndian(rec.AsSpan(V + 2 * v), (short)value);

    /// <summary>How File 2 is damaged: the whole file, or one field of a real save.</summary>
    private static void Damage(string how, byte[] rec)
    {
        switch (how)
        {
            case "random": new Random(56).NextBytes(rec); break;
            case "all 0xFF": Array.Fill(rec, (byte)0xFF); break;
            case "map below the world map": Word(rec, 460, -84); break;
            case "map past the last": Word(rec, 460, 37); break;
            case "place": Word(rec, 461, 1); break;
            case "play time past 999 hours": Word(rec, 443, 1); break;
            case "hours mark": Word(rec, 445, 3); break;
            case "seconds mark": Word(rec, 446, 3600); break;
            case "nobody in the formation": for (int j = 0; j < 6; j++) Word(rec, 1211 + j, -1); break;
            case "formation member": Word(rec, 1212, 8); break;
            case "party list member": Word(rec, 431, -2); break;
            case "front character": Word(rec, 1219, 9); break;
            case "gold": Word(rec, 470, -1); break;
            case "item count": rec[720 + 10] = 0xE8; rec[2120 + 10] = 0x03; break; // item 10: 1,000
            case "difficulty": rec[140] = 4; break;
            case "name length": rec[1272 + 20] = 20; break;
            default: throw new ArgumentException(how);
        }
    }

    public static TheoryData<string> Damages => new()
    {
        "random", "all 0xFF", "map below the world map", "map past the last", "place", "play time past 999 hours",
        "hours mark", "seconds mark", "nobody in the formation", "formation member", "party list member",
        "front character", "gold", "item count", "difficulty", "name length",
    };

    private static HeadlessRunner NewGameSaved(MemoryStorage st)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = st, Language = 1 });
        run.App.gamPha = StateGame.IdlePhase;
        run.Game.game_data_init(run.App);
        Assert.True(run.Game.game_save(3723000, 0) > 0);    // File 1
        run.App.scr_hensu[469] = 77;                        // File 2 differs a little
        Assert.True(run.Game.game_save(7000, 1) > 0);
        return run;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_record_of_the_right_size_that_is_no_save_is_refused_and_nothing_else_is_touched(string how)
    {
        var st = new MemoryStorage();
        var g = NewGameSaved(st).Game;
        var rec = (byte[])st.Files["savedata3"].Clone();
        Damage(how, rec);
        st.Put("savedata3", rec);
        st.Put("savedata5", (byte[])rec.Clone());           // the continue save damaged the same way
        var before = st.Files.ToDictionary(f => f.Key, f => (byte[])f.Value.Clone());

        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = st });
        run.App.gamPha = StateGame.IdlePhase;
        g = run.Game;
        var app = run.App;
        app.scr_hensu[469] = 4242;                          // the running game, to be kept
        var flags = (sbyte[])app.scr_flg.Clone();
        var vars = (short[])app.scr_hensu.Clone();

        g.save_item_make();
        Assert.True(g.save_item_damaged[1]);
        Assert.False(g.save_item_damaged[0]);
        Assert.Equal(0, app.sav_tmp_dat[1][0]);             // shown without a summary
        Assert.Equal(1, app.sav_tmp_dat[0][2]);             // File 1's summary: 1:02:03
        Assert.Contains(run.Log.Lines, l => l.Contains("File 2") && l.Contains("damaged"));

        Assert.Equal(gameSystem.LOAD_DAMAGED, g.game_load(1));
        Assert.Equal(flags, app.scr_flg);
        Assert.Equal(vars, app.scr_hensu);
        Assert.False(g.quick_save_chk());
        Assert.Contains(run.Log.Lines, l => l.Contains("continue save") && l.Contains("damaged"));
        foreach (var (name, bytes) in before) Assert.Equal(bytes, st.Files[name]);

        Assert.Equal(gameSystem.LOAD_OK, g.game_load(0));
        Assert.Equal(BinaryPrimitives.ReadInt16LittleEndian(before["savedata2"].AsSpan(V + 2 * 469)), app.scr_hensu[469]);
    }

    /// <summary>Records no play can make: all zeros (four nameless members of no HP on the world map, which
    /// passes every range), a real save with its party's Max HP wiped, one with every name wiped.</summary>
    [Theory]
    [InlineData("all zeros", 1, "Max HP")]
    [InlineData("all zeros", 3, "Max HP")]
    [InlineData("no Max HP", 1, "Max HP")]
    [InlineData("no Max HP", 3, "Max HP")]
    [InlineData("no names", 1, "name")]
    [InlineData("no names", 3, "name")]
    public void A_record_no_play_makes_is_refused_as_damaged_with_its_reason_and_kept(string how, int slot, string reason)
    {
        var st = new MemoryStorage();
        NewGameSaved(st);
        string file = gameSystem.RecordName(gameSystem.slot_record_no(slot));
        var rec = (byte[])st.Files["savedata2"].Clone();
        switch (how)
        {
            case "all zeros": Array.Clear(rec); break;
            case "no Max HP":
                for (int c = 0; c < 8; c++)
                    foreach (int v in new[] { 563, 1284, 707, 1292, 934, 1300 }) Word(rec, v + c, 0);
                break;
            case "no names": for (int c = 0; c <= 4; c++) rec[1272 + 20 * c] = 0; break;
        }
        st.Put(file, rec);

        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = st });
        run.App.gamPha = StateGame.IdlePhase;
        var g = run.Game;
        var vars = (short[])run.App.scr_hensu.Clone();
        if (slot == 3)
        {
            Assert.False(g.quick_save_chk());              // the title offers no CONTINUE
            Assert.Contains(run.Log.Lines, l => l.Contains("continue save is damaged") && l.Contains(reason));
        }
        else
        {
            g.save_item_make();
            Assert.True(g.save_item_damaged[1]);
            Assert.Equal(0, run.App.sav_tmp_dat[1][0]);
            Assert.Contains(run.Log.Lines, l => l.Contains("File 2") && l.Contains("damaged") && l.Contains(reason));
        }
        Assert.Equal(gameSystem.LOAD_DAMAGED, g.game_load(slot));
        Assert.Contains(run.Log.Lines, l => l.Contains($"save slot {slot} is damaged") && l.Contains(reason));
        Assert.Equal(vars, run.App.scr_hensu);
        Assert.Equal(rec, st.Files[file]);                 // kept as it is, for the player to rescue
        Assert.Equal(gameSystem.LOAD_OK, g.game_load(0));  // File 1 still loads
    }

    [Fact]
    public void The_system_and_point_records_clamp_each_value_into_its_range()
    {
        var st = new MemoryStorage();
        var run = StateGame.Start(st);
        run.Game.sys_record_startup(run.App);
        var sys = (byte[])st.Files["savedata0"].Clone();
        sys[2] = 120;           // music volume past 100
        sys[26] = 0xF6;         // effect volume -10
        sys[41] = 7;            // a language option of no language
        sys[142] = 200;         // 200 tickets (-56 as the signed byte it is read as)
        sys[145] = 9;           // battle graphics 0-2
        sys[103] = 0x7B;        // a pad button's action: no range of its own, kept
        st.Put("savedata0", sys);
        var points = new byte[40];
        BinaryPrimitives.WriteInt32LittleEndian(points, 250_000);
        points[4] = 5;          // the first-use mark 0 or 1
        st.Put("savedata6", points);

        var again = StateGame.Start(st);
        var app = again.App;
        Assert.True(again.Game.sys_record_startup(app));
        Assert.Equal((100, 0, 1, 0, 2, 0x7B), (app.sys_save[2], app.sys_save[26], app.sys_save[41], app.sys_save[142], app.sys_save[145], app.sys_save[103]));
        Assert.Contains(again.Log.Lines, l => l.Contains("system record") && l.Contains("into range"));
        again.Game.kakin_record_read(app);
        Assert.Equal(99_999, again.Game.kakin_dat_get(app));
        Assert.Equal(1, app.kakin_hensu[2]);
        BinaryPrimitives.WriteInt32LittleEndian(points, -5);
        st.Put("savedata6", points);
        again.Game.kakin_record_read(app);
        Assert.Equal(0, again.Game.kakin_dat_get(app));
    }

    [Fact]
    public void Every_save_of_the_save_churn_scene_loads()
    {
        var st = new MemoryStorage();
        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = st, Language = 1, Settings = new GameSettings { Scene = "save-churn" } });
        run.Run(40);
        Assert.True(st.Files.ContainsKey("savedata5"));
        var load = HeadlessRunner.Start(new HeadlessOptions { Storage = st });
        load.App.gamPha = StateGame.IdlePhase;
        Assert.True(load.Game.quick_save_chk());
        for (int s = 0; s < 3; s++) Assert.Equal(gameSystem.LOAD_OK, load.Game.game_load(s));
        Assert.Equal(gameSystem.LOAD_OK, load.Game.game_load(3));
    }

    /// <summary>The chapter's road to Selen: every slot record it writes (the field's and the scripts' continue saves,
    /// File 1 from the menu, on the world map too) passes the checks a load makes.</summary>
    [Fact]
    public void Every_save_the_chapter_writes_on_its_way_passes_the_load_checks()
    {
        var st = new MemoryStorage();
        var problems = new List<string>();
        var maps = new HashSet<int>();
        int saves = 0;
        gameSystem? checker = null;
        var flg = new sbyte[7000];
        var sv = new short[6000];
        st.Written = (name, bytes) =>
        {
            if (checker == null || bytes.Length != gameSystem.SLOT_RECORD_SIZE || !name.StartsWith("savedata", StringComparison.Ordinal)) return;
            Buffer.BlockCopy(bytes, 0, flg, 0, 7000);
            for (int i = 0; i < 6000; i++) sv[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(V + 2 * i));
            saves++;
            maps.Add(sv[460]);
            if (checker.save_sense_problem(flg, sv) is { } why) problems.Add($"{name} on map {sv[460]}: {why}");
        };
        var w = new ChapterWalker(FieldRun.NewGame(st));
        checker = w.Game;
        w.Run.Run(10);
        ChapterPlaythroughTests.ToTheGuardian(w);
        ChapterPlaythroughTests.FightTheGuardian(w);
        w.WalkTo(InputKey.Up, 18, 1);
        ChapterPlaythroughTests.ClaimTheMissionAward(w);
        w.WalkTo(InputKey.Down, 18, 3);
        ChapterPlaythroughTests.OutOfTheCave(w);
        ChapterPlaythroughTests.SaveToFileOne(w, st);
        w = ChapterPlaythroughTests.LoadFileOne(st);        // the saved file loads (the title's LOAD)
        checker = w.Game;
        ChapterPlaythroughTests.ToTheCoast(w);
        w.Game.game_save(w.Game.now_get_game_time(), 3);     // as the field saves on the world map
        ChapterPlaythroughTests.AcrossTheStrait(w);
        Assert.Empty(problems);
        Assert.True(saves > 5, $"only {saves} saves were written");
        Assert.Contains(0, maps);                            // a save on the world map
        var load = HeadlessRunner.Start(new HeadlessOptions { Storage = st });
        load.App.gamPha = StateGame.IdlePhase;
        Assert.True(load.Game.quick_save_chk());
        Assert.Equal(gameSystem.LOAD_OK, load.Game.game_load(0));
    }
}
