/*
 * Runs short assembled scripts and reads the results from their own memory. Run wraps a body
 * between the start label and an end loop that yields forever, with the word cells c and d behind
 * it; tests that need other data load their source themselves. Step runs the script to its next
 * yield, Talk also carries it through messages, and Cell then reads the word at a label. Where
 * opcodes are refused or a limit is hit, the log lines are checked as well.
 */
namespace Game.Tests.Script;

public class InterpreterTests
{
    /// <summary>
    /// Pass 0 steps to get the script loaded but not yet run, for tests that step by hand or set
    /// state first. The body falls through into end, so it needs no yield of its own.
    /// </summary>
    private static ScriptFixture Run(string body, int steps = 1)
    {
        var f = new ScriptFixture().Load("start:\n" + body + "\nend:\n    yield\n    jump @end\nc:  .word 0\nd:  .word 0\n");
        return f.Step(steps);
    }

    [Theory]
    [InlineData("add", 3, 5, 8)]
    [InlineData("sub", 3, 5, 65534)]        // below 0 stores the 16-bit two's complement
    [InlineData("add", 65535, 1, 0)]
    [InlineData("mul", 300, 300, 24464)]    // 90,000 keeps its low 16 bits
    [InlineData("div", 7, 2, 3)]
    [InlineData("div", 7, 0, 0)]            // division by zero gives 0
    [InlineData("mod", 7, 3, 1)]
    [InlineData("mod", 7, 0, 0)]
    [InlineData("div", 65535, 2, 32767)]    // cells are unsigned
    public void Arithmetic_works_on_unsigned_16_bit_cells(string op, int a, int b, int expected)
    {
        // For sub, 3 - 5 = -2 is stored as 65536 - 2 = 65534.
        var f = Run($"    set @c, {a}\n    {op} @c, {b}");
        Assert.Equal(expected, f.Cell("c"));
    }

    [Theory]
    [InlineData("jeq", 5, 5, true)]
    [InlineData("jeq", 5, 6, false)]
    [InlineData("jne", 5, 6, true)]
    [InlineData("jlt", 1, 65535, true)]     // 0xFFFF compares greater than every other value
    [InlineData("jgt", 65535, 1, true)]
    [InlineData("jle", 5, 5, true)]
    [InlineData("jle", 6, 5, false)]
    [InlineData("jge", 5, 6, false)]
    [InlineData("jge", 6, 6, true)]
    public void Compare_opcodes_jump_on_unsigned_words(string op, int a, int b, bool jumps)
    {
        // b sits in a cell: a word whose high byte is FF cannot stand before a label reference (FF FC)
        var f = Run($"    set @c, {a}\n    set @e, {b}\n    {op} @c, @e, @yes\n    jump @end\nyes:\n    set @d, 1\n    jump @end\ne: .word 0");
        Assert.Equal(jumps ? 1 : 0, f.Cell("d"));
    }

    [Fact]
    public void Flag_compare_is_signed_so_a_flag_of_minus_1_never_equals_an_operand()
    {
        var f = new ScriptFixture();
        f.App.scr_flg[100] = -1;
        f.Load("start:\n    set @e, 65535\n    jflag 100, @e, @yes\n    jflag 101, 0, @yes2\nend:\n    yield\n    jump @end\nyes:\n    set @c, 1\n    jump @end\nyes2:\n    set @c, 2\n    jump @end\nc: .word 0\ne: .word 0\n");
        // Set again after the load, so that the flag is -1 at the step whatever loading does to
        // it. As a signed value -1 differs from 65535, so the first jump is not taken; flag 101 is
        // 0 and takes the second, which leaves 2 in c.
        f.App.scr_flg[100] = -1;
        f.Step();
        Assert.Equal(2, f.Cell("c"));
    }

    [Theory]
    [InlineData("eq", 5, 5, true)]
    [InlineData("ne", 5, 5, false)]
    [InlineData("le", 4, 5, true)]
    [InlineData("ge", 4, 5, false)]
    [InlineData("lt", 5, 5, false)]
    [InlineData("gt", 6, 5, true)]
    [InlineData("digeq", 34, 30, true)]     // tens digit of 34 against 3
    [InlineData("digne", 34, 30, false)]
    public void Jvar_applies_the_variable_tests(string kind, int value, int n, bool jumps)
    {
        var f = new ScriptFixture().Load($"start:\n    jvar {kind}, 300, {n}, @yes\nend:\n    yield\n    jump @end\nyes:\n    set @c, 1\n    jump @end\nc: .word 0\n");
        f.App.scr_hensu[300] = (short)value;
        f.Step();
        Assert.Equal(jumps ? 1 : 0, f.Cell("c"));
    }

    [Fact]
    public void Setnz_stores_1_for_0_and_a_plain_destination_still_advances()
    {
        var f = new ScriptFixture().Load("start:\n    setnz 0, @c\n    .byte 3, 9, 0, 1, 0\n    set @d, 9\nend:\n    yield\n    jump @end\nc: .word 5\nd: .word 0\n");
        f.Step();
        Assert.Equal(1, f.Cell("c"));
        Assert.Equal(9, f.Cell("d"));
    }

    [Fact]
    public void Calls_nest_seven_deep_and_an_eighth_is_skipped_past_its_operand()
    {
        // eight nested calls; each level adds 1 to c before calling the next
        var src = "start:\n    call @l1\n    set @d, 1\nend:\n    yield\n    jump @end\n";
        for (int i = 1; i <= 8; i++) src += $"l{i}:\n    add @c, 1\n    call @l{i + 1}\n    ret\n";
        // If no call were refused, c would end at 8 + 100 = 108.
        src += "l9:\n    add @c, 100\n    ret\nc: .word 0\nd: .word 0\n";
        var f = new ScriptFixture().Load(src).Step();
        Assert.Equal(7, f.Cell("c"));          // seven nested calls ran; the eighth (into l8) was not made,
        Assert.Equal(1, f.Cell("d"));          // the script went on behind it and every level returned
        Assert.Equal(0, f.App.ret_cnt);
        Assert.Contains(f.Log.Lines, l => l.Contains("call stack full"));
    }

    [Fact]
    public void Return_with_an_empty_stack_goes_on_behind_it()
    {
        var f = Run("    ret\n    set @c, 3");
        Assert.Equal(3, f.Cell("c"));
    }

    [Fact]
    public void Table_jump_and_table_call_go_through_label_tables()
    {
        var f = new ScriptFixture().Load(@"start:
    set @i, 2
    calltable @tbl, @i
    set @d, 5
end:
    yield
    jump @end
a:  set @c, 10
    ret
b:  set @c, 20
    ret
z:  set @c, 30
    ret
tbl:
    .word @a, @b, @z
i:  .word 0
c:  .word 0
d:  .word 0
").Step();
        Assert.Equal(30, f.Cell("c"));
        Assert.Equal(5, f.Cell("d"));
    }

    [Fact]
    public void A_step_runs_opcodes_until_a_yield_and_resumes_behind_it()
    {
        var f = Run("    add @c, 1\n    yield\n    add @c, 1\n    yield\n    add @c, 1", 0);
        f.Step();
        Assert.Equal(1, f.Cell("c"));
        f.Step();
        Assert.Equal(2, f.Cell("c"));
    }

    [Fact]
    public void Undispatched_bytes_are_skipped_one_at_a_time()
    {
        // 100 is no opcode. Skipping more than that one byte would start decoding inside the set.
        var f = Run("    .byte 100\n    set @c, 4");
        Assert.Equal(4, f.Cell("c"));
    }

    [Fact]
    public void A_loop_without_a_yield_ends_the_step_instead_of_hanging()
    {
        var f = Run("loop:\n    add @c, 1\n    jump @loop");
        // The number of rounds depends on the interpreter's limit, so only a count above 0 is
        // asked for.
        Assert.True(f.Cell("c") > 0);
        Assert.Contains(f.Log.Lines, l => l.Contains("no yield"));
    }

    [Fact]
    public void Running_past_the_end_of_the_image_stops_the_script()
    {
        var f = new ScriptFixture().LoadBytes(0xFF, 0xFC, 0, 5, 5);
        f.Step(2);
        Assert.Equal(-1, f.App.scr_idx);
        Assert.Contains(f.Log.Lines, l => l.Contains("past the end"));
    }

    [Fact]
    public void Flag_and_variable_opcodes_outside_the_stores_are_dropped_with_a_log_line()
    {
        // The valid flag 5 stands last: it reads 3 only if the script got past the refused opcodes
        // before it.
        var f = Run("    flag 7000, 1\n    var 6000, 1\n    var 6001, 2\n    getvar @c, 9000\n    flag 5, 3");
        Assert.Equal(3, f.App.scr_flg[5]);
        Assert.Equal(0, f.Cell("c"));
        Assert.Contains(f.Log.Lines, l => l.Contains("flag 7000"));
        Assert.Contains(f.Log.Lines, l => l.Contains("variable 6000"));
    }

    [Fact]
    public void Flag_opcode_keeps_the_done_flags_of_cancelled_events_and_requests_a_rebuild()
    {
        // Done flags start at 230, so flag 310 belongs to event 80 and 311 to event 81.
        var f = Run("    flag 310, 1\n    flag 311, 1");
        Assert.Equal(0, f.App.scr_flg[310]);     // event 80 never gets its done-flag
        Assert.Equal(1, f.App.scr_flg[311]);
        Assert.True(f.App.chrMakChk);
    }

    [Fact]
    public void Variable_263_is_computed_from_the_event_parameters_or_a_draw()
    {
        var f = new ScriptFixture().Load("start:\n    var 263, 14\n    getvar @c, 263\n    var 263, 7\n    getvar @d, 263\nend:\n    yield\n    jump @end\nc: .word 0\nd: .word 0\n");
        // Must be in place before the step; the 12 comes back in c as 30012.
        f.App.makParDat[0] = 12;
        f.Step();
        Assert.Equal(30012, f.Cell("c"));
        Assert.Equal(0, f.Cell("d"));
    }

    [Fact]
    public void Numbered_message_falls_back_to_9999_and_goes_on_without_a_window_when_missing()
    {
        var f = new ScriptFixture().Load(@"start:
    nmsg @m, 11
    nmsg @n, 11
    set @c, 1
end:
    yield
    jump @end
c:  .word 0
m:
    .entry 10
    .text ""ten\E""
    .entry 9999
    .text ""other\E""
n:
    .entry 10
    .text ""only ten\E""
");
        f.Talk(30);
        Assert.Equal(new[] { "other" }, f.G.scr_msg_seen);
        Assert.Equal(1, f.Cell("c"));
    }

    [Fact]
    public void A_message_opcode_ends_the_step_and_the_script_resumes_after_the_message()
    {
        // \K closes a page and \E the message, so two texts are seen. After the first step c is
        // still 0, because the opcode behind msg waits for the message.
        var f = Run("    msg @m\n    set @c, 1\n    jump @end\nm:\n    .text \"one\\K\"\n    .text \"two\\E\"", 0);
        f.Step();
        Assert.Equal(0, f.Cell("c"));
        Assert.NotEqual(-1, f.App.scr_msg_idx);
        f.Talk(30);
        Assert.Equal(new[] { "one", "two" }, f.G.scr_msg_seen);
        Assert.Equal(1, f.Cell("c"));
    }

    [Fact]
    public void A_message_without_an_end_stops_at_the_end_of_the_image()
    {
        // Opcode 2 takes its text from label 1, whose bytes h and i are the last of the image,
        // with no end code behind them.
        var f = new ScriptFixture().LoadBytes(0xFF, 0xFC, 0, 2, 0xFC, 1, 0, 0xFF, 0xFC, 1, (byte)'h', (byte)'i');
        f.Step(4);
        Assert.Equal(new[] { "hi" }, f.G.scr_msg_seen);
        Assert.Equal(-1, f.App.scr_msg_idx);
    }

    [Fact]
    public void Lock_test_holds_while_an_event_or_message_runs()
    {
        var f = Run("", 0);
        Assert.Equal(0, f.G.Scr_lock_chk(f.App));
        f.App.scr_flg[36] = 1;
        Assert.Equal(1, f.G.Scr_lock_chk(f.App));
        // The window bit is written by the call above, so after a change of state the lock must be
        // asked again before the bit is read.
        Assert.NotEqual(0, f.G.shared_data.sys_window_flg & 0x100);
        f.App.scr_flg[36] = 0;
        f.App.scr_msg_wait = 2;   // a choice keeps the lock but frees the system window
        Assert.Equal(1, f.G.Scr_lock_chk(f.App));
        Assert.Equal(0, f.G.shared_data.sys_window_flg & 0x100);
    }

    [Theory]
    [InlineData("128", 1)]      // an empty walk ends at once
    [InlineData("3, 128", 0)]   // a walk of one cell holds the script until the walker has arrived
    public void The_character_walk_holds_the_script_until_its_stream_has_ended(string stream, int done)
    {
        // 128 ends the stream. With a cell in front of it one step is not enough for the walk, so
        // d stays 0 and chr_mov_flg stays 1.
        var f = new ScriptFixture().Load("start:\n    move @w\n    set @d, 1\nend:\n    yield\n    jump @end\nw:  .byte " + stream + "\nd:  .word 0\n");
        f.Step();
        Assert.Equal(done, f.Cell("d"));
        Assert.Equal(done == 1 ? 0 : 1, f.App.chr_mov_flg);
    }
}
