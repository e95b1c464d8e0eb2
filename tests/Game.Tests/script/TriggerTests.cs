/*
 * Runs the game's table walker and event starter over small tables assembled in the tests. Most
 * tests load a common part that idles and a map part with the table, set numbered variables and
 * flags, make one call and read the returned position or the state it left. EventMap also creates
 * the characters of its rows, because an event start is asked for by character row. Variable 262
 * says who touches or talks, with 200 for the player, and has to be set before an event start is
 * tried.
 */
namespace Game.Tests.Script;

public class TriggerTests
{
    // a common part that only idles, and a map part holding the tables under test
    private const string Idle = "start:\n    yield\n    jump @start\n";

    private static ScriptFixture WithTables(string tables)
    {
        var f = new ScriptFixture().Load(Idle, tables);
        return f;
    }

    [Fact]
    public void Character_walk_takes_one_slot_per_entry_whether_or_not_it_holds()
    {
        // Row 0 has no test and holds. With flags 100 and 102 and variable 200 still zero and flag
        // 101 set below, the tests of the other four rows fail, yet each keeps its slot, so a slot
        // index stays equal to the row number.
        var f = WithTables(@"chars:
    .chr img=1 x=1 y=1
    .chr img=2 x=2 y=1
      feq 100, 1
    .chr img=3 x=3 y=1
      fzero 101
    .chr img=4 x=4 y=1
      vge 200, 5
    .chr img=5 x=5 y=1
      fone 102
    .tend
");
        f.App.scr_flg[101] = 1;
        int r = f.G.scr_action_chk_sub(f.App, f.Pos("chars"), 16, 1, false);
        Assert.Equal(0, r);
        Assert.Equal(5, f.App.makFlgCnt);
        Assert.Equal(new[] { true, false, false, false, false }, f.App.makFlgIdx[..5].Select(p => p != 0).ToArray());
        f.App.scr_hensu[200] = 5;
        f.App.scr_flg[102] = 1;
        // A second walk starts again at slot 0 and overwrites the old answers: rows 3 and 4 now
        // hold, rows 1 and 2 still fail.
        f.G.scr_action_chk_sub(f.App, f.Pos("chars"), 16, 1, false);
        Assert.Equal(new[] { true, false, false, true, true }, f.App.makFlgIdx[..5].Select(p => p != 0).ToArray());
    }

    [Fact]
    public void A_passing_or_test_matches_the_entry_although_another_test_fails()
    {
        var f = WithTables(@"t:
    .ment @m
      feq 100, 1
      or_ge 200, 3
    .tend
m:  .text ""x\E""
");
        // Flag 100 is 0, so the feq test fails in both calls and or_ge alone decides: 4 reaches
        // the limit of 3 and gives the entry's position, 2 does not and gives -1.
        f.App.scr_hensu[200] = 4;
        Assert.Equal(f.Pos("t"), f.G.scr_action_chk_sub(f.App, f.Pos("t"), 4, 0, false));
        f.App.scr_hensu[200] = 2;
        Assert.Equal(-1, f.G.scr_action_chk_sub(f.App, f.Pos("t"), 4, 0, false));
    }

    [Fact]
    public void Parameters_of_a_failed_entry_are_not_stored()
    {
        var f = WithTables(@"t:
    .ev 4
      feq 100, 1
      param 9, 9
    .ev 4
      param 1, 2, 3
    .tend
");
        // A stale count, which the walk must replace with the 3 parameters of the second entry.
        // The 9, 9 of the first must not show up, as its feq test fails.
        f.App.makParCnt = 7;
        // In mode 2 the walk starts from the position in variable 253, which is why the position
        // argument of the call is 0.
        f.App.scr_hensu[253] = (short)f.Pos("t");
        f.App.scr_hensu[262] = 200;
        int r = f.G.scr_action_chk_sub(f.App, 0, 2, 2, false);
        Assert.True(r > f.Pos("t"));
        Assert.Equal(3, f.App.makParCnt);
        Assert.Equal(new[] { 1, 2, 3 }, f.App.makParDat[..3]);
    }

    [Fact]
    public void Action_codes_set_variables_and_flag_bits_only_while_the_entry_holds()
    {
        var f = WithTables(@"t:
    .ment @m
      setvar 40, 7
      setflag 7, 1
      feq 100, 1
      setvar 41, 9
    .tend
m:  .text ""x\E""
");
        // The codes of an entry run in order, so those ahead of the failing feq take effect and
        // the one behind it does not. Bit 0 of flag 7 is set beforehand to show that setflag adds
        // its bit: 1 | 8 = 9.
        f.App.scr_flg[10] = 3;
        f.App.scr_flg[7] = 1;
        f.G.scr_action_chk_sub(f.App, f.Pos("t"), 4, 0, false);
        Assert.Equal(7, f.App.scr_hensu[40]);
        Assert.Equal(1 | 8, f.App.scr_flg[7]);        // bit (flag 10 & 31) = bit 3, the others kept
        Assert.Equal(0, f.App.scr_hensu[41]);          // the test before it failed
        Assert.True(f.App.chrMakChk);
    }

    [Fact]
    public void Event_mode_walks_visit_matching_entries_one_after_another()
    {
        var f = WithTables(@"t:
    .ev 5
    .ev 6
      feq 100, 1
    .ev 7
    .ev 8
      feq 100, 1
    .tend
");
        f.App.scr_hensu[253] = (short)f.Pos("t");
        f.App.scr_hensu[262] = 200;
        // Each call resumes behind the entry found by the last one, through variable 253. The byte
        // after the returned position is the event kind, so the calls give 5, then 7 with 6
        // skipped, then -1 once 8 has failed too.
        int Kind() { int r = f.G.scr_action_chk_sub(f.App, 0, 2, 2, false); return r < 0 ? -1 : f.G.get_byte_code(f.App, r + 1); }
        Assert.Equal(5, Kind());
        Assert.Equal(7, Kind());
        Assert.Equal(-1, Kind());
        Assert.Equal(-1, Kind());
        // The finished walk leaves 253 at 0, so a further call finds nothing and does not begin
        // the table again.
        Assert.Equal(0, f.App.scr_hensu[253]);
    }

    /// <summary>
    /// Builds a map with a player, talkers and a floor area, ready for event starts. A row's place
    /// in the chars table is its character number, which evchr and actor refer to, so inserting a
    /// row shifts them all.
    /// </summary>
    private static ScriptFixture EventMap()
    {
        var f = WithTables(@"chars:
    .chr img=1 x=5 y=5                ; 0 the player
    .chr img=0 x=5 y=6                ; 1 placeholder
    .chr img=20 x=7 y=5               ; 2 talks
    .chr img=21 x=8 y=5               ; 3 reacts to the NPC in row 4 only
    .chr img=22 x=9 y=5 type=1        ; 4 an ordinary character: no events of its own
    .chr img=0 x=10 y=10 w=2 h=2 alp=1 ; 5 a floor area
    .tend
events:
    .ev 1
      evchr 2
    .ev 3
      evchr 3
      actor 4
    .ev 2
      evchr 5
      pos 1 10 10 2 2
    .tend
");
        f.App.plyIdx = 0;
        // Event starts look for their entries in the table whose position is in variable 266.
        f.App.scr_hensu[266] = (short)f.Pos("events");
        // The walk first notes which rows hold; char_make_ctrl then makes the characters from
        // that, so the order matters.
        f.G.scr_action_chk(f.App, f.Pos("chars"), 16, 1);
        f.G.char_make_ctrl(f.App);
        return f;
    }

    [Fact]
    public void Talking_to_a_character_starts_its_event()
    {
        var f = EventMap();
        f.App.scr_hensu[262] = 200;
        Assert.True(f.G.Scr_event_go_chk(f.App, 2));
        // A start leaves the event kind in variable 254, the row in 261 and the running mark in
        // flag 36.
        Assert.Equal(1, f.App.scr_hensu[254]);
        Assert.Equal(2, f.App.scr_hensu[261]);
        Assert.Equal(2, f.App.scr_hensu[251]);
        Assert.Equal(1, f.App.scr_flg[36]);
        Assert.False(f.G.Scr_event_go_chk(f.App, 2));   // one event at a time
    }

    [Fact]
    public void Check_only_mode_answers_without_starting()
    {
        var f = EventMap();
        f.App.scr_hensu[262] = 200;
        // The last argument 1 asks only whether an event would start; flag 36 and variable 254
        // must stay untouched.
        Assert.True(f.G.Scr_event_go_chk_sub(f.App, 2, 1));
        Assert.Equal(0, f.App.scr_flg[36]);
        Assert.Equal(0, f.App.scr_hensu[254]);
    }

    [Theory]
    [InlineData(200, false)]   // the player does not trigger it
    [InlineData(5, false)]     // another NPC does not
    [InlineData(4, true)]      // the listed actor does
    public void A_touch_by_another_character_needs_the_actor_code(int actor, bool starts)
    {
        var f = EventMap();
        f.App.scr_hensu[262] = (short)actor;
        Assert.Equal(starts, f.G.Scr_event_go_chk(f.App, 3));
    }

    [Fact]
    public void Ordinary_characters_have_no_event_start()
    {
        var f = EventMap();
        f.App.scr_hensu[262] = 200;
        Assert.False(f.G.Scr_event_go_chk(f.App, 4));
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(12, 12, true)]
    [InlineData(13, 10, false)]
    public void Stepping_on_an_area_checks_the_player_position(int cx, int cy, bool starts)
    {
        var f = EventMap();
        // A cell is 60 units wide. The area starts at cell 10 with size 2 and its far edge counts:
        // 12 (720 units) is still inside, 13 (780) is not.
        f.App.gchr_object_x[0] = (short)(cx * 60);
        f.App.gchr_object_y[0] = (short)(cy * 60);
        f.App.scr_hensu[262] = 200;
        Assert.Equal(starts, f.G.Scr_event_go_chk(f.App, 5));
        if (starts) Assert.Equal(2, f.App.scr_hensu[254]);
    }

    [Fact]
    public void A_treasure_box_character_starts_the_box_event_with_its_row()
    {
        var f = EventMap();
        f.App.scr_hensu[460] = 8;
        f.G.tbox_chr_make(f.App);
        // Boxes are added behind the table's characters, so the newest is the last one. The search
        // below goes backwards through rows of 19 values to the last row of map 8, which belongs
        // to that character, and needs at least one such row to exist.
        int box = f.App.eveChrCnt - 1;
        // the last box of map 8 in the treasure table: its row, contents and count reach the box event
        int row = f.G.tbox_data.Length / 19 - 1;
        while (f.G.tbox_data[row * 19] != 8) row--;
        Assert.Equal(59, f.App.gchr_image_num[box]); // an item box: the plain closed box
        f.App.scr_hensu[262] = 200;
        Assert.True(f.G.Scr_event_go_chk(f.App, box));
        // Kind 13 starts although the events table has no entry of that kind.
        Assert.Equal(13, f.App.scr_hensu[254]);
        Assert.Equal(new[] { row, f.G.tbox_data[row * 19 + 3], f.G.tbox_data[row * 19 + 4] }, f.App.makParDat[..3]);
    }

    [Fact]
    public void Event_field_map_gives_the_first_due_event_and_skips_done_ones()
    {
        var f = WithTables(@"evmap:
    .evrow 5, fset 120
    .evrow 6, vge 300, 2, fzero 121
    .evrow 7
");
        f.App.scr_hensu[460] = 8;
        // The list is built while variable 460 is 8, so map 9 has none and answers 9999. Rows are
        // tried from the top: 7 has no condition and wins only while 5 and 6 are not due or
        // already done.
        f.G.make_eve_field_map_tbl(f.App, f.Pos("evmap"));
        Assert.Equal(7, f.G.chk_event(f.App, 0, 8));       // only the bare row is due
        f.App.scr_hensu[300] = 2;
        Assert.Equal(6, f.G.chk_event(f.App, 0, 8));
        f.App.scr_flg[120] = 1;
        Assert.Equal(5, f.G.chk_event(f.App, 0, 8));
        // Flag 230 plus the event number marks an event as done, here flag 235.
        f.App.scr_flg[230 + 5] = 1;                         // event 5 done
        Assert.Equal(6, f.G.chk_event(f.App, 0, 8));
        Assert.Equal(9999, f.G.chk_event(f.App, 0, 9));     // no list for map 9
    }

    [Fact]
    public void Walks_over_tables_without_an_end_stop_at_the_end_of_the_image()
    {
        // No end entry follows position 7, so only the image size can stop the walk. Both table
        // kinds are tried on the same bytes.
        var f = new ScriptFixture().LoadBytes(0xFF, 0xFC, 0, 0, 0xFF, 0xFC, 1, 0xFF, 5, 241, 1, 1, 237, 1, 2, 3);
        Assert.Equal(0, f.G.scr_action_chk_sub(f.App, 7, 2, 0, false));
        Assert.Equal(0, f.G.scr_action_chk_sub(f.App, 7, 16, 1, false));
    }

    [Fact]
    public void A_pending_event_message_starts_kind_22_and_its_end_marks_the_event_done()
    {
        var f = new ScriptFixture().Load("start:\n    yield\n    jump @start\ndone:\n    var 439, 0\n    yield\n", @"chars:
    .chr img=1 x=1 y=1
    .chr img=2 x=2 y=1
    .chr img=3 x=3 y=1
    .tend
events:
    .ev 22
      evchr 2
    .tend
evmap:
    .evrow 5, fset 120
    .evrow 6
evmsgs:
    .entry 10006
    .text ""six\E""
");
        f.App.plyIdx = 0;
        f.App.scr_hensu[460] = 8;
        f.App.scr_hensu[266] = (short)f.Pos("events");
        f.App.scr_hensu[467] = (short)f.Pos("evmsgs");
        f.G.make_eve_field_map_tbl(f.App, f.Pos("evmap"));
        f.G.scr_action_chk(f.App, f.Pos("chars"), 16, 1);
        f.G.char_make_ctrl(f.App);
        f.App.scr_hensu[262] = 200;
        // Event 5 is not due while flag 120 is 0, so event 6 is pending. Its message is entry
        // 10000 + 6 in the table of variable 467, and having one is what lets kind 22 start.
        Assert.True(f.G.Scr_event_go_chk(f.App, 2));
        Assert.Equal(22, f.App.scr_hensu[254]);
        Assert.Equal(10006, f.App.scr_hensu[439]);
        Assert.Equal(6, f.App.map_msg_eve);
        // The code at done sets variable 439 to 0. That is the sign that the message is over, and
        // the same step sets flag 236 and puts 436 back to 9999.
        f.App.scr_idx = f.Pos("done");                 // the script finishes the event message
        f.Step();
        Assert.Equal(1, f.App.scr_flg[230 + 6]);
        Assert.Equal(9999, f.App.scr_hensu[436]);
        // The running state is cleared by hand; otherwise the refusal below could come from the
        // event still running and not from the missing message 10005.
        f.App.scr_flg[36] = 0;
        f.App.scr_hensu[254] = 0;
        f.App.scr_flg[120] = 1;                        // now event 5 is due, but it has no message
        Assert.False(f.G.Scr_event_go_chk(f.App, 2));
    }

    [Fact]
    public void Flag_1_turns_the_event_character_one_step_back()
    {
        // Both writes run in one step, and each turns the character named by eve_chr_num once,
        // whether it writes 1 or 0.
        var f = new ScriptFixture().Load("start:\n    flag 1, 1\n    flag 1, 0\nl:\n    yield\n    jump @l\n");
        f.App.eve_chr_num = 3;
        f.App.gchr_muki[3] = 0;
        f.Step();
        Assert.Equal(2, f.App.gchr_muki[3]);           // 0 -> 3 -> 2
    }
}
