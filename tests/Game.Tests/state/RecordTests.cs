/*
 * Checks the saved records byte by byte: the game slots, the system record, the point record and
 * the summaries the file list shows. Most tests fill the game with seeded random values, save
 * through MemoryStorage, change the running state and load again, so a load that copies nothing is
 * caught. Starting a second game on the same storage plays the part of a restart. Other tests
 * plant damaged files or failing writes and check which state survives.
 */
using Game.Platform.Headless;

namespace Game.Tests.State;

public class RecordTests
{
    /// <summary>
    /// The seed makes each state repeatable, and two seeds give two clearly different states. The
    /// upper bound of Next is exclusive, so 128 and MaxValue + 1 cover the full ranges.
    /// PlausibleSave has to come last, because it overwrites the random values that a load would
    /// refuse.
    /// </summary>
    private static void Fill(gameSystem g, GameLib app, int seed)
    {
        var r = new Random(seed);
        for (int i = 0; i < app.scr_flg.Length; i++) app.scr_flg[i] = (sbyte)r.Next(-128, 128);
        for (int i = 0; i < app.scr_hensu.Length; i++) app.scr_hensu[i] = (short)r.Next(short.MinValue, short.MaxValue + 1);
        // a place, party, money and counts a saved game can have (a load checks them)
        PlausibleSave.Make(g, app);
    }

    /// <summary>
    /// Record 6 holds the point balance, so the slots jump from record 5 to 7. A slot outside 0 to
    /// 5 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 7)]
    [InlineData(5, 8)]
    [InlineData(6, -1)]
    [InlineData(-1, -1)]
    public void Slot_to_record(int slot, int record) => Assert.Equal(record, gameSystem.slot_record_no(slot));

    [Fact]
    public void A_saved_slot_loads_back_bit_exact_and_writes_the_right_records()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var app = g.gameLibWork;
        Fill(g, app, 1);
        app.scr_hensu[1211] = 0;
        app.scr_hensu[1] = 0; // before the guild: the load draws no guild quests
        // A successful save returns the number of bytes written. Slot 2 goes to record 4, which
        // the file names below confirm.
        Assert.Equal(19000, g.game_save(3599999000L, 2));
        Assert.Equal(19000, st.Files["savedata4"].Length);
        Assert.False(st.Files.ContainsKey("savedata5"));
        Assert.Equal(2, app.sys_save[4]);
        Assert.Equal(40, st.Files["savedata6"].Length);
        Assert.Equal(356, st.Files["savedata0"].Length);
        // The load writes into these same arrays, so the expected values have to be cloned before
        // the state is filled again.
        var flags = (sbyte[])app.scr_flg.Clone();
        var vars = (short[])app.scr_hensu.Clone();
        Assert.Equal(3599999000L, g.get_game_time());
        Assert.Equal(999, vars[445]);
        Assert.Equal(3599, vars[446]);

        Fill(g, app, 2);
        Assert.Equal(gameSystem.LOAD_OK, g.game_load(2));
        // loading clears variable 39, sets flag 185 from the review byte and copies the ticket count (shared by
        // every slot) into the stock of the premium ticket; everything else is as saved
        vars[39] = 0;
        flags[185] = 0;
        // This value lives in the system record and not in the slot, so the random one that was
        // saved is replaced.
        flags[637] = app.sys_save[142];
        // the trophy tiers are set again from their counters (the progress rules' tests check how)
        var now = (sbyte[])flags.Clone();
        // The tiers are taken from the loaded state itself, which leaves them out of this
        // comparison.
        for (int f = 160; f <= 165; f++) now[f] = app.scr_flg[f];
        Assert.Equal(now, app.scr_flg);
        Assert.Equal(vars, app.scr_hensu);
        // mem_flg is compared with the flags before the tiers are set again, so it has to hold the
        // saved tiers together with the changed flags 185 and 637.
        Assert.Equal(flags, app.mem_flg);
        Assert.Equal(11, app.gamPha);
        Assert.Equal(1, app.continue_flg);

        // slot 4 lands in record 7; slot 3 (continue) in record 5 with the continue marker, no slot index
        Assert.Equal(19000, g.game_save(0, 4));
        Assert.True(st.Files.ContainsKey("savedata7"));
        // Byte 4 counts places in the file list, where the continue slot 3 has none: slots 0, 1,
        // 2, 4, 5 are places 0 to 4, so slot 4 gives 3.
        Assert.Equal(3, app.sys_save[4]);
        // The point record is deleted so that the check after the continue save shows that this
        // save does not write it.
        st.Delete("savedata6");
        Assert.Equal(0, app.sys_save[17]);
        app.scr_hensu[460] = 0; // the continue save resumes on the world map (a place always readable)
        Assert.Equal(19000, g.game_save(0, 3));
        Assert.Equal(1, app.sys_save[17]);
        Assert.Equal(3, app.sys_save[4]);
        Assert.False(st.Files.ContainsKey("savedata6"));
        Assert.True(g.quick_save_chk());
    }

    [Fact]
    public void The_system_record_survives_a_restart_bit_exact()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var app = g.gameLibWork;
        Assert.False(g.sys_record_startup(app)); // first run: the start values are written
        Assert.Equal(1, st.Files["savedata0"][0]);
        Assert.Equal(1, st.Files["savedata0"][41]); // this run is English
        Assert.Equal(356, st.Files["savedata0"].Length);
        var r = new Random(3);
        // The loop starts at 1 because byte 0 marks a completed record; a random 0 there would
        // make the next start treat the record as damaged.
        for (int i = 1; i < 356; i++) app.sys_save[i] = (sbyte)r.Next(-128, 128);
        g.sys_save_clamp(app); // every value a game can write (the bytes without a range keep their random values)
        // The copy is taken after the clamp, since the clamped values are what is written and must
        // come back.
        var want = (sbyte[])app.sys_save.Clone();
        Assert.Equal(356, g.sys_save_write(app));

        var g2 = StateGame.Start(st).Game;
        var app2 = g2.gameLibWork;
        // True means that the stored record was taken; the first run above returned false.
        Assert.True(g2.sys_record_startup(app2));
        Assert.Equal(want, app2.sys_save);
        // the lottery stream comes back from bytes 110..125
        Assert.Equal((uint)g2.bdat_get(app2, want, 110, 4), (uint)app2.srnd_x[1]);
        // bdat_get returns a signed int while the stream words are longs from 0 to 2^32 - 1, so
        // both sides are compared as uint.
        Assert.Equal((uint)g2.bdat_get(app2, want, 122, 4), (uint)app2.srnd_w[1]);
    }

    /// <summary>
    /// Four zero words are a dead state for xorshift, since shifts and XORs of zeros give zero at
    /// every draw. The start-up therefore has to seed again. The fake clock stands at 0, which
    /// gives the same first word as set_seed(1, 1), and the file must hold it without a further
    /// save.
    /// </summary>
    [Fact]
    public void A_record_with_a_zero_lottery_stream_is_reseeded_and_written_at_once()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var app = g.gameLibWork;
        g.sys_record_startup(app);
        Array.Clear(app.sys_save, 110, 16);
        g.sys_save_write(app);
        var g2 = StateGame.Start(st).Game;
        g2.sys_record_startup(g2.gameLibWork);
        Assert.Equal(1812433253, BitConverter.ToInt32(st.Files["savedata0"], 110));
        Assert.Equal(1812433253L, g2.gameLibWork.srnd_x[1]);
    }

    [Fact]
    public void Start_values_of_the_system_record()
    {
        var app = StateGame.Start(language: 0).App;
        var s = app.sys_save;
        (int at, int v)[] want =
        {
            (0, 0), (2, 50), (3, 1), (6, 2), (22, 1), (25, 1), (26, 50), (27, 0), (28, 2), (37, 1), (41, 0), (44, 100),
            (46, 1), (54, 2), (55, 1), (64, 1), (65, 1), (72, 1), (102, 9), (103, 11), (104, 4), (105, 8), (106, 10),
            (107, 7), (108, 5), (133, 1), (139, 1), (140, 0), (141, 100), (143, 0),
        };
        // The message names the byte, which a plain comparison of two numbers would not show.
        foreach (var (at, v) in want) Assert.True(v == s[at], $"byte {at}: {s[at]}, want {v}");
    }

    [Fact]
    public void A_crash_between_the_write_and_the_move_leaves_the_old_save()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var app = g.gameLibWork;
        Fill(g, app, 5);
        Assert.Equal(19000, g.game_save(1000, 3));
        var saved = (short[])app.scr_hensu.Clone();
        // Slot 3 is record 5; its bytes are kept to show that the failed write leaves the file as
        // it was.
        var old = st.Files["savedata5"];

        st.CrashBeforeCommit = true;
        Fill(g, app, 6);
        // The first save set this marker, so it is cleared to show whether the failed one sets it
        // again.
        app.sys_save[17] = 0;
        Assert.Equal(-1, g.game_save(2000, 3));
        Assert.Equal(0, app.sys_save[17]); // a failed continue save does not set the marker
        Assert.Equal(old, st.Files["savedata5"]);

        st.CrashBeforeCommit = false;
        Assert.Equal(gameSystem.LOAD_OK, g.game_load(3));
        // A load clears variable 39, so the expected copy has to clear it too.
        saved[39] = 0;
        Assert.Equal(saved, app.scr_hensu);
    }

    /// <summary>
    /// A null file means that the record is absent, which has its own result. Every other case
    /// differs from the 19000 bytes of a slot, by a single byte in the truncated and oversized
    /// ones, so the length has to match exactly.
    /// </summary>
    public static IEnumerable<object?[]> DamagedSlots() => new[]
    {
        new object?[] { "missing", null, gameSystem.LOAD_MISSING },
        new object?[] { "empty", Array.Empty<byte>(), gameSystem.LOAD_DAMAGED },
        new object?[] { "truncated", new byte[18999], gameSystem.LOAD_DAMAGED },
        new object?[] { "one byte", new byte[] { 7 }, gameSystem.LOAD_DAMAGED },
        new object?[] { "oversized", new byte[19001], gameSystem.LOAD_DAMAGED },
        new object?[] { "a system record", new byte[356], gameSystem.LOAD_DAMAGED },
    };

    [Theory]
    [MemberData(nameof(DamagedSlots))]
    public void A_damaged_slot_keeps_the_running_game_and_shows_as_missing(string what, byte[]? file, int result)
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var app = g.gameLibWork;
        // another slot's bytes sit in the scratch buffer from an earlier read
        Fill(g, app, 7);
        g.game_save(0, 0);
        // This load succeeds so that valid data is left behind. If the failed load of slot 1 used
        // it, the state filled next would change.
        Assert.Equal(gameSystem.LOAD_OK, g.game_load(0));
        if (file != null) st.Put("savedata3", file); else st.Delete("savedata3");
        Fill(g, app, 8);
        // A successful load moves to phase 11, so a phase still at 34 shows that the failed one
        // did not start the game.
        app.gamPha = 34;
        var flags = (sbyte[])app.scr_flg.Clone();
        var vars = (short[])app.scr_hensu.Clone();

        Assert.True(result == g.game_load(1), what);
        Assert.Equal(flags, app.scr_flg);
        Assert.Equal(vars, app.scr_hensu);
        Assert.Equal(34, app.gamPha);

        g.save_item_make();
        // A slot that cannot be listed has 0 in word 0 and 37 in word 1.
        Assert.Equal(37, app.sav_tmp_dat[1][1]);
        Assert.Equal(0, app.sav_tmp_dat[1][0]);
        Assert.NotEqual(0, app.sav_tmp_dat[0][0]); // slot 0 is still listed
    }

    /// <summary>
    /// Slots 0 and 5 are saved, which are records 2 and 8 and the first and last entries of the
    /// list. Slot 0 gets known values at the variables the summary reads, so each word can be
    /// traced to its source.
    /// </summary>
    [Fact]
    public void Summaries_with_only_records_2_and_8()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var app = g.gameLibWork;
        Fill(g, app, 9);
        var sv = app.scr_hensu;
        sv[371] = 2; sv[421] = 0x0105; sv[407] = -3; sv[469] = 1234; sv[470] = 5;
        sv[1211] = 2; sv[1212] = -1;
        sv[950 + 2] = 77;
        // A value above 16 bits is split into a low and a high word: 123456 is 1 * 65536 + 57920.
        // The low word is negative as a short, which is why the checks below cast it to ushort
        // before joining the halves.
        g.sint_set2(app, sv, 555 + 2, 1276 + 2, 123456);
        // The three parts add up to the total checked below: 100000 + 20000 + 3456 = 123456. The
        // single words on the line after them add up in the same way, 10 + 20 + 30 = 60.
        g.sint_set2(app, sv, 563 + 2, 1284 + 2, 100000);
        g.sint_set2(app, sv, 707 + 2, 1292 + 2, 20000);
        g.sint_set2(app, sv, 934 + 2, 1300 + 2, 3456);
        sv[579 + 2] = 10; sv[715 + 2] = 20; sv[942 + 2] = 30;
        app.scr_flg[140] = 2; app.scr_flg[636] = 9;
        g.name_data_set("Aria", 0);
        g.game_save(3723000, 0);                 // 1:02:03
        Fill(g, app, 10);
        g.game_save(0, 5);
        st.Put("savedata3", new byte[100]);       // a short record: shown as missing
        for (int i = 0; i < 5; i++) app.sav_tmp_dat[i][2] = 55; // "unchanged" words of a missing slot

        g.save_item_make();
        var t = app.sav_tmp_dat[0];
        Assert.Equal(5, t[0]);
        Assert.Equal(5, t[1]);                   // the low byte of the map
        Assert.Equal(-3, t[122]);
        Assert.Equal(1, t[2]);
        // Minutes and seconds share one word: 3723 s is 1 h, 2 min and 3 s, so the word is 2 * 256
        // + 3 = 515.
        Assert.Equal(2 * 256 + 3, t[3]);
        Assert.Equal(1234, t[6]);
        Assert.Equal(2, t[121]);
        Assert.Equal(9, t[135]);
        Assert.Equal(2, t[113]);
        Assert.Equal(77, t[16]);
        Assert.Equal(123456, (ushort)t[24] | (t[89] << 16));
        Assert.Equal(123456, (ushort)t[48] | (t[97] << 16));
        Assert.Equal(60, t[56]);
        Assert.Equal(-1, t[114]);
        Assert.Equal("Aria", app.sav_tmp_dat_name[0][0]);
        // Slot 5 is entry 4, since the continue slot is not listed.
        Assert.NotEqual(0, app.sav_tmp_dat[4][0]);
        // Entry 1 has the short record, and entries 2 and 3 have no file. Each gets its marker
        // words reset, while word 2 keeps the 55 planted above.
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal(new short[] { 0, 37 }, app.sav_tmp_dat[i][..2]);
            Assert.Equal(1, app.sav_tmp_dat[i][121]);
            Assert.Equal(0, app.sav_tmp_dat[i][122]);
            Assert.Equal(55, app.sav_tmp_dat[i][2]);
        }
        Assert.StartsWith("File", g.gameLibWork.menu_one_page_data[4]);
        Assert.EndsWith("5", g.gameLibWork.menu_one_page_data[4]);
        // the place of a character in a slot's party, as the summary keeps it
        Assert.Equal(0, g.sav_tairetu_idx_get(app, 2, 0));
        // The first party place was changed from character 0 to 2, so character 0 is not found.
        Assert.Equal(-1, g.sav_tairetu_idx_get(app, 0, 0));
        Assert.Equal(-1, g.sav_tairetu_idx_get(app, 2, 1));   // a missing slot
        Assert.Equal(-1, g.sav_tairetu_idx_get(app, 2, 7));   // no such slot
    }

    /// <summary>
    /// A name has 20 bytes: its length, then up to 19 bytes of UTF-8. Six kana of 3 bytes make 18,
    /// and a seventh would need 21, so the cut falls at 18 and no character is split.
    /// </summary>
    [Theory]
    [InlineData("Aria", 4, "Aria")]
    [InlineData("ÄÖÜäöü", 12, "ÄÖÜäöü")]
    [InlineData("あいうえおかきくけこ", 18, "あいうえおか")]   // 30 bytes cut at a character boundary
    [InlineData("abcdefghijklmnopqrstu", 19, "abcdefghijklmnopqrs")]
    [InlineData("abcdefghijklmnopqr😀", 18, "abcdefghijklmnopqr")] // a 4-byte character that does not fit
    [InlineData("", 0, "")]
    public void Party_names_are_cut_to_19_bytes(string name, int bytes, string back)
    {
        var g = StateGame.Start().Game;
        var app = g.gameLibWork;
        app.scr_flg[1272 + 20 * 2 + 20] = 99; // the next member's length byte stays untouched
        g.name_data_set(name, 2);
        Assert.Equal(bytes, app.scr_flg[1272 + 40]);
        Assert.Equal(99, app.scr_flg[1272 + 60]);
        g.name_str_set(2);
        Assert.Equal(back, app.ply_name_tbl[2]);
    }

    [Theory]
    [InlineData(100, 19)]
    [InlineData(-5, 0)]
    [InlineData(20, 19)]
    public void A_stored_name_length_is_clamped(sbyte length, int used)
    {
        var g = StateGame.Start().Game;
        var app = g.gameLibWork;
        app.scr_flg[1272] = length;
        for (int i = 1; i <= 19; i++) app.scr_flg[1272 + i] = (sbyte)'x';
        // This is the byte after the 19 text bytes and belongs to the next member; a '!' in the
        // result would mean that the read ran too far.
        app.scr_flg[1272 + 20] = (sbyte)'!';
        g.name_str_set(0);
        Assert.Equal(new string('x', used), app.ply_name_tbl[0]);
    }

    /// <summary>
    /// 0xE3 opens a 3-byte character, but 0xFF can never occur in UTF-8. The test asks only for
    /// some string, not for a particular replacement.
    /// </summary>
    [Fact]
    public void Garbage_names_decode_without_a_crash()
    {
        var g = StateGame.Start().Game;
        var app = g.gameLibWork;
        app.scr_flg[1272] = 3;
        app.scr_flg[1273] = unchecked((sbyte)0xE3); app.scr_flg[1274] = unchecked((sbyte)0xFF); app.scr_flg[1275] = 0;
        g.name_str_set(0);
        Assert.NotNull(app.ply_name_tbl[0]);
    }

    /// <summary>
    /// The two short files are filled with 1, so their first byte looks completed and only the
    /// length is wrong. The last case has the right length and fails on byte 0 alone.
    /// </summary>
    public static IEnumerable<object?[]> DamagedSystemRecords() => new[]
    {
        new object?[] { "empty", Array.Empty<byte>() },
        new object?[] { "40 bytes", Enumerable.Repeat((byte)1, 40).ToArray() },
        new object?[] { "355 bytes", Enumerable.Repeat((byte)1, 355).ToArray() },
        new object?[] { "byte 0 clear", new byte[356] },
    };

    [Theory]
    [MemberData(nameof(DamagedSystemRecords))]
    public void A_damaged_system_record_starts_from_the_start_values_and_keeps_saves_and_points(string what, byte[] file)
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var app = g.gameLibWork;
        g.sys_record_startup(app);
        Fill(g, app, 11);
        g.game_save(0, 0);
        app.kakin_hensu[0] = 500;
        g.kakin_record_write(app);
        // The slot's bytes are kept so that the restart can be shown to replace the options file
        // alone.
        var slot = st.Files["savedata2"];
        st.Put("savedata0", file);

        var g2 = StateGame.Start(st).Game;
        var app2 = g2.gameLibWork;
        Assert.False(g2.sys_record_startup(app2), what);
        Assert.Equal(50, app2.sys_save[2]);
        Assert.Equal(1, app2.sys_save[0]);
        Assert.Equal(356, st.Files["savedata0"].Length);
        Assert.Equal(slot, st.Files["savedata2"]);
        Assert.True(g2.kakin_record_read(app2) > 0);
        Assert.Equal(500, app2.kakin_hensu[0]);
    }

    /// <summary>
    /// Unlike a slot, a system record that is too long is accepted. The 77 differs from the start
    /// value 50, so it proves that the file was read and not replaced.
    /// </summary>
    [Fact]
    public void An_oversized_system_record_is_read_as_far_as_the_record_goes()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        g.sys_record_startup(g.gameLibWork);
        var f = new byte[400];
        st.Files["savedata0"].CopyTo(f, 0);
        f[2] = 77;
        st.Put("savedata0", f);
        var g2 = StateGame.Start(st).Game;
        Assert.True(g2.sys_record_startup(g2.gameLibWork));
        Assert.Equal(77, g2.gameLibWork.sys_save[2]);
    }

    [Fact]
    public void Raw_record_reads_copy_as_far_as_the_file_goes()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        st.Put("savedata9", Enumerable.Range(1, 40).Select(i => (byte)i).ToArray());
        var d = new sbyte[356];
        // This lies beyond the 40 bytes of the file, so it shows that the rest of the buffer is
        // not cleared.
        d[100] = 5;
        Assert.Equal(40, g.getRecord(9, d, 356));
        Assert.Equal(40, d[39]);
        Assert.Equal(5, d[100]);
        Assert.Equal(-1, g.getRecord(10, d, 356));
        st.FailingWrites.Add("savedata0");
        Assert.Equal(-1, g.setRecord(0, d, 356));
        // a short point record fills only the words it holds
        st.Put("savedata6", new byte[] { 1, 0, 0, 0, 3 });
        var app = g.gameLibWork;
        // Filling with 1 makes an untouched word visible: five bytes hold the words 1 and 0, and
        // the third word keeps its 1.
        Array.Fill(app.kakin_hensu, (short)1);
        Assert.Equal(2, g.kakin_record_read(app));
        Assert.Equal(new short[] { 1, 0, 1 }, app.kakin_hensu[..3]); // the odd fifth byte is no word
    }

    [Fact]
    public void First_run_writes_the_language_byte_of_this_run()
    {
        var st = new MemoryStorage();
        // No language is given here, unlike in StateGame.Start, so the first run takes it from the
        // Japanese system setting and writes 0 to both files.
        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = st, Assets = new MemoryAssets(), SystemJapanese = true });
        run.Game.sys_record_startup(run.App);
        Assert.Equal(0, st.Files["language"][0]);
        Assert.Equal(0, st.Files["savedata0"][41]);
    }
}
