/*
 * Steps messages frame by frame through the script interpreter and checks what the window reads,
 * reveals and answers. Talk builds a script around the given text and opens the window, Frame
 * advances one frame with an optional key, and FramesUntil repeats that until a condition holds.
 * Progress is read from shared fields: scr_msg_wait gives the stage (1 a waiting page, 2 a choice,
 * 5 a game command), scr_msg_seen lists the pages read, and the script cell c turns 1 when the
 * message is over. The fuzz tests at the end feed random bytes and coded texts through the same
 * calls.
 */
using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>The message window driven through the interpreter: reading, reveal, paging, choices and jumps.</summary>
public sealed class MessageWindowTests
{
    /// <summary>A script whose message is m; "set @c, 1" runs once the message has ended.</summary>
    private static ScriptFixture Talk(string messageLines)
    {
        // The cell c and the message text lie behind the endless yield loop, so the interpreter
        // does not run into them as opcodes. The text comes last, which lets the label m stand
        // directly before whatever lines the caller passes.
        var f = new ScriptFixture().Load("start:\n    msg @m\n    set @c, 1\nend:\n    yield\n    jump @end\nc:  .word 0\nm:\n" + messageLines);
        Frame(f);                                        // the message opcode opens the window
        return f;
    }

    /// <summary>One frame: step, the host's overlay writer and hidden frames; the key is released this frame.</summary>
    internal static void Frame(ScriptFixture f, long key = 0)
    {
        // The key is set for scr_go alone and cleared before the drawing calls, so each Frame with
        // a key counts as a new press.
        f.App.joyTrg = key;
        f.G.scr_go(f.App, 0);
        f.App.joyTrg = 0;
        f.G.cock_disp(f.App);
        f.G.not_flip_cnt_ctrl();
    }

    /// <summary>
    /// A frame runs before the condition is tested, so the result is the number of frames needed
    /// and is at least 1; -1 means max frames were not enough. The key is pressed anew in every one
    /// of them.
    /// </summary>
    private static int FramesUntil(ScriptFixture f, Func<bool> done, int max = 400, long key = 0)
    {
        for (int i = 1; i <= max; i++) { Frame(f, key); if (done()) return i; }
        return -1;
    }

    /// <summary>
    /// The confirm bit of joyTrg; the tests below also use 0x100 for cancel and bits from 14 up for
    /// taps on choice rows.
    /// </summary>
    private const long Confirm = 0x400;

    /// <summary>
    /// Each character counts 20, so twenty make a maximum of 400. Speed 0 needs 80 frames, which is
    /// 5 a frame or four frames a character; speed 1 adds 10 a frame, and speed 2 shows the page in
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 80)]
    [InlineData(1, 40)]
    [InlineData(2, 1)]
    public void A_twenty_character_page_reveals_at_the_text_speed(int speed, int frames)
    {
        var f = Talk("    .text \"ABCDEFGHIJKLMNOPQRST\\E\"\n");
        f.App.sys_save[6] = (sbyte)speed;
        f.G.txt_spd_chg(f.App);
        Frame(f);                                        // the page is read
        Assert.Equal(400, f.App.scr_msg_cnt_max);
        Assert.Equal(0, f.App.scr_msg_put_cnt);
        Assert.Equal(frames, FramesUntil(f, () => f.App.scr_msg_put_cnt == f.App.scr_msg_cnt_max));
    }

    /// <summary>
    /// Bit 0x80 marks an effect that has ended: 13 hides the window, while 0x80 | 13 leaves it
    /// drawn. A kind such as 7 never hides it, even while running.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(13, false)]          // a fade in from black still running: the page waits behind it
    [InlineData(3, false)]           // a shutter closing
    [InlineData(0x80 | 13, true)]    // the fade has ended (after a battle, while a page waited): the window is back
    [InlineData(0x80 | 16, true)]
    [InlineData(7, true)]            // a quake keeps the window
    public void The_window_hides_only_behind_a_running_fade_or_shutter(int effect, bool window)
    {
        var f = Talk("    .text \"The guardian sinks back into its slumber.\\K\"\n    .text \"Where it stood lie two potions.\\E\"\n");
        f.App.efe_draw_flg = effect;
        f.App.efe_draw_time = f.App.efe_draw_st_time = 200;    // a long fade: it still runs after the frames below
        for (int i = 0; i < 3; i++)
        {
            // Cleared before each frame so that the final value tells what the last frame did, not
            // an earlier one.
            f.App.msgDrawFlg = false;
            Frame(f);
        }
        Assert.Equal(1, f.App.scr_msg_wait);
        Assert.Equal(effect, f.App.efe_draw_flg);
        Assert.Equal(window, f.App.msgDrawFlg);
    }

    [Fact]
    public void Confirm_reveals_then_pages_then_ends_and_the_script_goes_on()
    {
        var f = Talk("    .text \"First page line one\"\n    .text \"line two\\K\"\n    .text \"Second page\\E\"\n");
        Frame(f);
        Assert.Equal(1, f.App.scr_msg_wait);
        Assert.Equal(new[] { "First page line one\nline two" }, f.G.scr_msg_seen);
        // The line number counts from zero, so 1 means two lines were kept.
        Assert.Equal(1, f.App.scr_msg_line);
        // no key: the page stays
        for (int i = 0; i < 200; i++) Frame(f);
        Assert.Single(f.G.scr_msg_seen);
        Assert.Equal(0, f.Cell("c"));
        // the first presses are ignored; then a press turns the page
        Assert.True(FramesUntil(f, () => f.G.scr_msg_seen.Count == 2, 20, Confirm) > 0);
        Assert.Equal("Second page", f.G.scr_msg_seen[1]);
        // a press in the middle of the reveal shows the whole page
        Frame(f, Confirm);
        Frame(f, Confirm);
        Assert.NotEqual(-1, f.App.scr_msg_cnt_max);
        Assert.True(FramesUntil(f, () => f.Cell("c") == 1, 30, Confirm) > 0);
        // A closed message shows in all three places together: no position, no wait, and -1 in
        // variable 261.
        Assert.Equal(-1, f.App.scr_msg_idx);
        Assert.Equal(0, f.App.scr_msg_wait);
        Assert.Equal(-1, f.App.scr_hensu[261]);
    }

    /// <summary>
    /// Confirm is pressed in every frame, so the page turns as soon as a press is accepted. Five
    /// ignored frames make 6 the earliest possible count.
    /// </summary>
    [Fact]
    public void The_first_five_frames_of_a_page_ignore_the_confirm_key()
    {
        var f = Talk("    .text \"Hi\\K\"\n    .text \"There\\E\"\n");
        // The fastest speed keeps the reveal from adding frames to the count.
        f.App.sys_save[6] = 2;
        Frame(f);
        int n = FramesUntil(f, () => f.G.scr_msg_seen.Count == 2, 30, Confirm);
        Assert.InRange(n, 6, 10);
    }

    [Fact]
    public void Blank_lines_and_entry_markers_are_dropped_and_an_empty_page_ends_without_a_key()
    {
        var f = Talk("    .text \"one\"\n    .text \"\"\n    .text \"two\\K\"\n    .text \"\\E\"\n");
        Frame(f);
        Assert.Equal("one\ntwo", f.G.scr_msg_seen[0]);
        Assert.Equal(1, f.App.scr_msg_line);
        // The confirm key is there to leave the first page. The second holds only the end code, so
        // it closes unseen and the list of pages stays at one.
        FramesUntil(f, () => f.App.scr_msg_wait == 0 && f.App.scr_msg_idx == -1, 30, Confirm);
        Assert.Single(f.G.scr_msg_seen);
        Assert.Equal(1, FramesUntil(f, () => f.Cell("c") == 1, 5));
    }

    [Fact]
    public void Text_beyond_the_tenth_line_is_not_kept_and_the_page_waits()
    {
        string lines = string.Concat(Enumerable.Range(1, 12).Select(i => $"    .text \"L{i}\"\n")) + "    .text \"\\E\"\n";
        var f = Talk(lines);
        Frame(f);
        Assert.Equal(1, f.App.scr_msg_wait);
        Assert.Equal(string.Join("\n", Enumerable.Range(1, 10).Select(i => "L" + i)), f.G.scr_msg_seen[0]);
        // L1 to L9 give 18 characters and L10 gives 3, so 21 at 20 each; line breaks add nothing.
        Assert.Equal(21 * 20, f.App.scr_msg_cnt_max);
    }

    /// <summary>
    /// The page has no visible text, so its codes act (flag 140 set to 1, name plate 9) and the
    /// message moves on with no key. It is not added to the seen pages, which is why After is the
    /// only one.
    /// </summary>
    [Fact]
    public void A_codes_only_page_runs_its_codes_once_without_a_key()
    {
        var f = Talk("    .text \"%F(140,1)%%N009%\\K\"\n    .text \"After\\E\"\n");
        Frame(f);
        Frame(f);
        Assert.Equal(1, f.App.scr_flg[140]);
        Assert.Equal(9, f.App.name_win_cod);
        FramesUntil(f, () => f.G.scr_msg_seen.Count == 1, 10);
        Assert.Equal("After", f.G.scr_msg_seen.Single());
    }

    /// <summary>
    /// The answer picks the entry to continue at: with a plain \U it is 4000 plus the choice's
    /// index, so Yes goes to 4000 and No to 4001.
    /// </summary>
    private const string TwoChoices =
        "    .text \"Do you like the sea?\\K\"\n    .text \"\\PYes\\P\"\n    .text \"\\PNo\\P\\U\"\n" +
        "    .entry 4000\n    .text \"Me too!\\E\"\n    .entry 4001\n    .text \"I see.\\E\"\n";

    /// <summary>
    /// Confirm is pressed until the choice stage, then released for eight frames; a key sent by the
    /// test earlier than that would be ignored.
    /// </summary>
    private static ScriptFixture ToChoice(string text)
    {
        var f = Talk(text);
        f.App.sys_save[6] = 2;
        FramesUntil(f, () => f.App.scr_msg_wait == 2, 40, Confirm);
        Assert.Equal(2, f.App.scr_msg_wait);
        for (int i = 0; i < 8; i++) Frame(f);            // the rows are laid out; the first frames take no key
        return f;
    }

    [Fact]
    public void Cursor_down_and_confirm_answer_the_second_choice_after_the_flash()
    {
        var f = ToChoice(TwoChoices);
        // Each choice adds two to these counts, so two choices give 4.
        Assert.Equal(4, f.App.sel_cnt);
        Assert.Equal(4, f.App.uin_cnt_copy);
        // In joyCnt 8 moves the cursor down and 1 moves it up.
        f.App.joyCnt = 8;
        Frame(f);
        f.App.joyCnt = 0;
        Assert.Equal(1, f.App.sel_idx);
        Frame(f, Confirm);
        // The chosen row flashes for 15 frames: after 14 the choice is still waiting, and the
        // fifteenth stores the answer in variable 255.
        Assert.Equal(15, f.App.scr_msg_sel_wait);
        for (int i = 0; i < 14; i++) Frame(f);
        Assert.Equal(2, f.App.scr_msg_wait);
        Frame(f);
        Assert.Equal(1, f.App.scr_hensu[255]);
        FramesUntil(f, () => f.G.scr_msg_seen.Count == 3, 10);
        Assert.Equal("I see.", f.G.scr_msg_seen[^1]);
    }

    [Fact]
    public void Cursor_wraps_and_cancel_without_a_cancel_answer_takes_the_last_choice()
    {
        // Up from the first row wraps to index 2. Cancel then stores that last index in the same
        // frame, without the flash that confirm causes; entry 9999 catches the answer.
        var f = ToChoice("    .text \"Pick\\K\"\n    .text \"\\PA\\P\"\n    .text \"\\PB\\P\"\n    .text \"\\PC\\P\\U\"\n    .entry 9999\n    .text \"ok\\E\"\n");
        f.App.joyCnt = 1;
        Frame(f);
        f.App.joyCnt = 0;
        Assert.Equal(2, f.App.sel_idx);
        f.App.mnuFlg = 16;
        Frame(f, 0x100);
        Assert.Equal(2, f.App.scr_hensu[255]);
        Assert.NotEqual(2, f.App.scr_msg_wait);
    }

    /// <summary>
    /// Row taps start at bit 14, so bit 15 is the second row and bit 17 the fourth. The number
    /// after \U adds tens to the entry: \U2 with answer 1 leads to 4021.
    /// </summary>
    [Fact]
    public void A_tap_on_the_first_rows_answers_at_once_after_the_flash_the_fourth_row_takes_no_tap()
    {
        var f = ToChoice("    .text \"Q\\K\"\n    .text \"\\PA\\P\"\n    .text \"\\PB\\P\"\n    .text \"\\PC\\P\"\n    .text \"\\PD\\P\\U2\"\n    .entry 4021\n    .text \"b\\E\"\n");
        Frame(f, 1L << 17);
        Assert.Equal(0, f.App.scr_msg_sel_wait);
        Frame(f, 1L << 15);
        Assert.Equal(1, f.App.sel_idx);
        for (int i = 0; i < 16; i++) Frame(f);
        Assert.Equal(1, f.App.scr_hensu[255]);
        FramesUntil(f, () => f.G.scr_msg_seen[^1] == "b", 10);
        Assert.Equal("b", f.G.scr_msg_seen[^1]);
    }

    [Fact]
    public void A_fifth_choice_line_is_dropped()
    {
        // Four choices at two each give 8; the fifth, E, must be missing from both the counts and
        // the stored lines.
        var f = ToChoice("    .text \"Q\\K\"\n" + string.Concat("ABCDE".Select(c => $"    .text \"\\P{c}\\P\"\n")) + "    .text \"\\U\"\n    .entry 9999\n    .text \"x\\E\"\n");
        Assert.Equal(8, f.App.sel_cnt);
        Assert.Equal(8, f.App.uin_cnt_copy);
        Assert.DoesNotContain(f.App.scr_msg, l => l.Contains('E'));
    }

    /// <summary>
    /// Each seed may or may not swap the rows, and the test follows whichever happened through
    /// rnd_idx. Confirm always takes the top row: if that shows No, the stored answer must be 1,
    /// its index as written.
    /// </summary>
    [Fact]
    public void A_shuffled_pair_maps_the_answer_back_to_the_written_order()
    {
        for (int seed = 0; seed < 4; seed++)
        {
            var f = Talk("    .text \"Q\\K\"\n    .text \"\\PYes\\P\"\n    .text \"\\PNo\\P\\R\\U\"\n    .entry 4000\n    .text \"y\\E\"\n    .entry 4001\n    .text \"n\\E\"\n");
            // The seed has to be planted after the window opens and before the choice is read, so
            // ToChoice cannot be used here.
            f.App.srnd_w[0] = seed * 7919 + 1;
            f.App.sys_save[6] = 2;
            FramesUntil(f, () => f.App.scr_msg_wait == 2, 40, Confirm);
            for (int i = 0; i < 8; i++) Frame(f);
            bool swapped = f.App.rnd_idx == 1;
            Assert.Equal(swapped ? "%@No%@" : "%@Yes%@", f.App.scr_msg[0]);
            Frame(f, Confirm);
            for (int i = 0; i < 16; i++) Frame(f);
            Assert.Equal(swapped ? 1 : 0, f.App.scr_hensu[255]);
        }
    }

    [Fact]
    public void An_answer_without_its_entry_ends_the_message()
    {
        // Answer 1 looks for entry 4001, but only 4000 exists and there is no 9999 to fall back
        // on, so the message closes and the script goes on.
        var f = ToChoice("    .text \"Q\\K\"\n    .text \"\\PA\\P\"\n    .text \"\\PB\\P\\U\"\n    .entry 4000\n    .text \"a\\E\"\n");
        f.App.joyCnt = 8;
        Frame(f);
        f.App.joyCnt = 0;
        Frame(f, Confirm);
        Assert.True(FramesUntil(f, () => f.Cell("c") == 1, 30) > 0);
    }

    [Fact]
    public void Numbered_entries_are_found_by_number_with_9999_as_the_default()
    {
        var f = new ScriptFixture().Load("start:\n    yield\nm:\n    .entry 10\n    .text \"ten\\E\"\n    .text \"\\12x\"\n    .entry 9999\n    .text \"other\\E\"\n    .entry 12\n    .text \"twelve\\E\"\n");
        int m = f.Pos("m");
        // The search returns the position of the entry's first text byte and leaves the number it
        // matched in scr_now_chk_msg. Entries are tried in written order, so a 9999 standing
        // before 12 wins over it.
        int ten = f.G.chk_scr_msg(f.App, m, 10);
        Assert.Equal(10, f.App.scr_now_chk_msg);
        Assert.Equal((byte)'t', (byte)f.App.scr_data[ten]);
        f.G.chk_scr_msg(f.App, m, 12);
        Assert.Equal(9999, f.App.scr_now_chk_msg);     // the 9999 entry comes first; "\12x" is no entry
        Assert.Equal(-1, f.G.chk_scr_msg(f.App, f.Pos("start"), 10) == -1 ? -1 : 0);
    }

    /// <summary>
    /// Flag 5 calls and flag 4 returns. The counter is the index of the top slot, -1 when empty, so
    /// ten calls leave it at 9 with position 109 on top. Calls from 110 and 111 are dropped, and a
    /// return goes back to 109 and lowers the counter to 8.
    /// </summary>
    [Fact]
    public void Message_sub_calls_nest_ten_deep_and_a_deeper_call_is_dropped()
    {
        var f = new ScriptFixture();
        f.App.scr_msg_idx = 100;
        f.App.scr_data_size = 200;
        for (int i = 0; i < 12; i++)
        {
            f.App.msg_jmp_flg = 5;
            f.App.msg_jmp_lavel = 1;
            f.App.scr_msg_idx = 100 + i;
            f.G.msg_jmp_chk(f.App);
        }
        Assert.Equal(9, f.App.wk_scr_gosub_cnt);
        Assert.Equal(109, f.App.wk_scr_gosub[9]);
        f.App.msg_jmp_flg = 4;
        f.G.msg_jmp_chk(f.App);
        Assert.Equal(109, f.App.scr_msg_idx);
        Assert.Equal(8, f.App.wk_scr_gosub_cnt);
    }

    /// <summary>
    /// The text before the code is still shown as a page; the jump takes effect afterwards, so the
    /// page written next is passed over.
    /// </summary>
    [Fact]
    public void A_jump_code_moves_the_message_to_its_entry_when_the_page_ends()
    {
        var f = Talk("    .text \"Go%J(20)%\\K\"\n    .text \"skipped\\E\"\n    .entry 20\n    .text \"landed\\E\"\n");
        f.App.sys_save[6] = 2;
        FramesUntil(f, () => f.G.scr_msg_seen.Count == 2, 40, Confirm);
        Assert.Equal(new[] { "Go", "landed" }, f.G.scr_msg_seen);
    }

    /// <summary>
    /// %Z(30)% calls entry 30 and %Z(0)% returns. Pages holding only these codes are not recorded
    /// as seen, and the call stack must be empty again at the end.
    /// </summary>
    [Fact]
    public void A_sub_call_page_jumps_at_once_and_its_return_comes_back_after_the_call()
    {
        var f = Talk("    .text \"Before\\K\"\n    .text \"%Z(30)%\\K\"\n    .text \"After\\E\"\n    .entry 30\n    .text \"Inside\\K\"\n    .text \"%Z(0)%\\K\"\n");
        f.App.sys_save[6] = 2;
        FramesUntil(f, () => f.G.scr_msg_seen.Count == 3, 80, Confirm);
        Assert.Equal(new[] { "Before", "Inside", "After" }, f.G.scr_msg_seen);
        Assert.Equal(-1, f.App.wk_scr_gosub_cnt);
    }

    /// <summary>
    /// The command puts 2 in variable 437 and its G and P values in 438 and 478. The message holds
    /// at wait 5 however many frames pass, until 437 is set to 1.
    /// </summary>
    [Fact]
    public void A_game_command_waits_until_the_mode_reports_back()
    {
        var f = Talk("    .text \"Fight!\\G(G=0,P=12)\\K\"\n    .text \"Done\\E\"\n");
        Frame(f);
        Assert.Equal(5, f.App.scr_msg_wait);
        Assert.Equal((2, 0, 12), (f.App.scr_hensu[437], f.App.scr_hensu[438], f.App.scr_hensu[478]));
        for (int i = 0; i < 10; i++) Frame(f);
        Assert.Equal(5, f.App.scr_msg_wait);
        f.App.scr_hensu[437] = 1;
        FramesUntil(f, () => f.G.scr_msg_seen.Count == 2, 10);
        Assert.Equal("Done", f.G.scr_msg_seen[^1]);
    }

    [Fact]
    public void The_reveal_allocates_nothing_per_frame()
    {
        // Left without its closing quote and newline so that \K or \E can be added for each of the
        // two pages. Both pages have the same text, so the second can use the strings made for the
        // first.
        const string page = "    .text \"%C2A long%C0 line that reveals slowly\"\n    .text \"and a second line to go with it";
        var f = Talk(page + "\\K\"\n" + page + "\\E\"\n");
        f.App.sys_save[6] = 0;
        f.G.txt_spd_chg(f.App);
        // the first page makes the strings of its segments once
        FramesUntil(f, () => f.G.scr_msg_seen.Count == 2, 600, 0x400);
        Frame(f);
        Frame(f);
        // The measurement needs a reveal in progress throughout. The page has 62 visible
        // characters at four frames each, about 248 frames, and the 142 run on it stay below that.
        Assert.True(f.App.scr_msg_put_cnt > 0 && f.App.scr_msg_put_cnt < f.App.scr_msg_cnt_max);
        // a window of the reveal runs once before the same window is counted, so every path of it is warm
        for (int i = 0; i < 70; i++) Frame(f);
        AllocationCheck.AssertNone(() =>
        {
            for (int i = 0; i < 70; i++) Frame(f);
        });
        Assert.True(f.App.scr_msg_put_cnt < f.App.scr_msg_cnt_max);
    }
}

/// <summary>Damaged message data: the window reads on without failing.</summary>
public sealed class MessageFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_bytes_as_message_text_never_throw(int seed)
    {
        // A fixed seed makes a failure repeatable. About a quarter of the bytes are arbitrary and
        // the rest come from characters used in message codes, so that many codes are at least
        // partly formed.
        var rnd = new Random(seed);
        var image = new byte[3000];
        const string alphabet = "\\KkBNWEFGUPCSMRTQ%@ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789(),=+'.#:&~\0\n";
        for (int i = 0; i < image.Length; i++) image[i] = rnd.Next(4) == 0 ? (byte)rnd.Next(256) : (byte)alphabet[rnd.Next(alphabet.Length)];
        image[^2] = 0xFF; image[^1] = 0xFC;
        var f = new ScriptFixture().LoadBytes(image);
        f.App.scr_idx = -1;
        // Thirty starting positions, 0 to 2813, let reading begin in the middle of codes as well
        // as at their start.
        for (int start = 0; start < 2900; start += 97)
        {
            f.App.scr_msg_idx = start;
            f.App.scr_msg_wait = 0;
            for (int k = 0; k < 12; k++)
            {
                // Reports any game command as finished, since a random \G would otherwise hold the
                // message at wait 5 for the remaining frames.
                f.App.scr_hensu[437] = 1;
                f.App.joyCnt = rnd.Next(2) == 0 ? 8 : 0;
                // Confirm, cancel or a tap on the first choice row, chosen at random, so pages and
                // choices both move on.
                f.App.joyTrg = rnd.Next(3) switch { 0 => 0x400, 1 => 0x100, _ => 1L << 14 };
                f.G.scr_go(f.App, 0);
                f.G.cock_disp(f.App);
                f.G.top_msg_draw(f.App);
                f.G.not_flip_cnt_ctrl();
                // Closes the log if a key opened it, so the next frame goes to the message again.
                f.App.rireki_disp_flg = 0;
            }
        }
        Assert.True(f.App.scr_keep_msg_idx <= GameLib.RIREKI_MAX);
    }

    [Fact]
    public void Random_coded_texts_never_throw_in_any_pass()
    {
        var rnd = new Random(7);
        var f = new ScriptFixture().WithPlayer();
        const string alphabet = "%%%@ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz~0123456789(((),,,=+'.#:&\\n\uFF20";
        var sb = new System.Text.StringBuilder();
        // Each pass value gets 400 random texts of 1 to 39 characters, with a last argument of
        // either 0 or 200.
        foreach (int pass in new[] { 65535, 65534, 0xFFFFF, 3, 65533 })
            for (int t = 0; t < 400; t++)
            {
                sb.Clear();
                int n = rnd.Next(1, 40);
                for (int i = 0; i < n; i++) sb.Append(alphabet[rnd.Next(alphabet.Length)]);
                // Reset for each text so that codes counted in one do not add up over the run.
                f.App.mes_flg_cnt = f.App.mes_hen_cnt = 0;
                f.G._code_drawString(f.App, sb.ToString(), 0, 0, 0, 0, rnd.Next(0x10000), pass, 0, rnd.Next(2) * 200);
                f.App.gamPha = 13;
            }
        Assert.InRange(f.App.uin_cnt, 0, int.MaxValue);
    }
}
