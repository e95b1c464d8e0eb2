/*
 * Checks the state the game is left in once a message has closed. The first test walks a real
 * headless run into the town and talks to a character with key presses. The others load a small
 * script into a ScriptFixture, point scr_idx at its start label and step with Talk until
 * scr_msg_wait or scr_msg_seen shows the wanted stage. Each script parks in a yield loop after its
 * message, so the values can be read without further script effects. Loops are bounded, so a
 * message that hangs fails an assertion instead of blocking.
 */
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;
using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>What the end of a message leaves behind: the talked-to character, the field's keys and the continue save.</summary>
public sealed class MessageEndTests
{
    private const long Confirm = 0x400;
    /// <summary>
    /// The fisherman's row in the gchr arrays, used for his made direction, his current one and his
    /// talk flag.
    /// </summary>
    private const int Fisher = 10;

    /// <summary>
    /// The game must reach phase 7 within 1000 frames before the field can be entered; the
    /// assertion stops a stuck start from showing up later as a wrong direction.
    /// </summary>
    private static HeadlessRunner Town(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        return FieldRun.Enter(run, 8);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_talked_to_townsperson_faces_the_player_while_talking_and_turns_back_when_the_talk_ends(int language)
    {
        var run = Town(language);
        var app = run.App;
        Assert.Equal(2, app.gchr_make_muki[Fisher]);              // the fisherman looks along the east road
        FieldRun.Put(run, 19, 12, 1);                              // below him, facing up
        run.Run(3);
        MenuFixture.Key(run, InputKey.Enter, 10);
        Assert.NotEqual(0, app.scr_msg_wait);
        Assert.Equal(3, app.gchr_muki[Fisher]);                    // he turns down to the player
        // page on; in the frame the window closes he looks along the road again (he may stroll off later)
        int back = -1;
        // Enter is pressed once every 20 frames, so each page gets a separate press. The loop ends
        // on the first frame with the message closed, so back holds the direction of that very
        // frame; it stays -1 if 600 frames pass without an end.
        for (int i = 0; i < 600 && back < 0; i++)
        {
            if (i % 20 == 0) run.Press(InputKey.Enter, run.Frame, 1);
            run.Step();
            if (app.scr_msg_idx == -1 && app.scr_msg_wait == 0) back = app.gchr_muki[Fisher];
        }
        Assert.Equal(2, back);
        run.Run(3);
        Assert.Equal(-1, app.gchr_talk_flg[Fisher]);               // and is drawn that way: the talk has let him go
        Assert.Equal(1, app.scr_flg[155]);                         // the script went on after the talk
    }

    /// <summary>
    /// Every row starts with direction 1, so 3 afterwards means the end of the message turned the
    /// character and 1 means it was left alone. Row 2 is the ordinary case, row 3 carries flag 0x80
    /// and row 4 is exempt by its picture number 60.
    /// </summary>
    [Fact]
    public void A_character_made_to_keep_its_direction_is_not_turned_at_the_end_of_a_message()
    {
        var f = new ScriptFixture().WithPlayer(5, 5);
        f.G.gchr_Chara(f.App, 2, 5, 4, 21, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        f.G.gchr_Chara(f.App, 3, 6, 4, 21, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        f.G.gchr_Chara(f.App, 4, 7, 4, 60, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);   // a picture above 52 (an object)
        f.App.gchr_flg[3] |= 0x80;
        foreach (var (row, keep) in new[] { (2, false), (3, true), (4, true) })
        {
            // Loading again for each row gives each pass a fresh message; eve_chr_num then names
            // the row that is being talked to.
            f.Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"Hello\\E\"\n");
            f.App.scr_idx = f.Pos("start");
            f.App.eve_chr_num = row;
            f.App.gchr_muki[row] = 1;
            f.Talk(12);
            Assert.Equal(-1, f.App.scr_msg_idx);
            Assert.Equal(keep ? 1 : 3, f.App.gchr_muki[row]);
        }
    }

    [Fact]
    public void The_end_of_a_message_holds_the_touch_walk_and_the_mini_map_for_a_few_frames()
    {
        var f = new ScriptFixture().WithPlayer(5, 5)
            .Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"One\\K\"\n    .text \"Two\\E\"\n");
        f.App.scr_idx = f.Pos("start");
        f.App.ply_next_pos_wait = 0;
        f.App.mini_map_draw_wait = 0;
        // Stops as soon as the second page is read, while the message is still open. The next loop
        // stops on the closing frame, so the holds are read at their starting values of 5 and 3.
        for (int i = 0; i < 20 && f.G.scr_msg_seen.Count < 2; i++) f.Talk();
        Assert.Equal(0, f.App.ply_next_pos_wait);                  // a page turn is not the end
        for (int i = 0; i < 20 && f.App.scr_msg_wait != 0; i++) f.Talk();
        Assert.Equal(5, f.App.ply_next_pos_wait);
        Assert.Equal(3, f.App.mini_map_draw_wait);
    }

    /// <summary>
    /// Flag 13 asks the message to wait for moves. With row 2 as the only move and also the one in
    /// move_aft_eve, the message closes and clears the flag; once row 3 moves too, the wait goes to
    /// 3 and the flag stays set.
    /// </summary>
    [Fact]
    public void A_message_with_one_move_that_starts_an_event_after_it_ends_without_waiting_for_the_move()
    {
        var f = new ScriptFixture().WithPlayer(5, 5)
            .Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"Hi\\E\"\n");
        f.G.gchr_Chara(f.App, 2, 5, 3, 21, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        f.App.eveChrCnt = 3;
        f.App.scr_idx = f.Pos("start");
        Assert.True(f.G.move_chr_make_idx_get(f.App, 2) >= 0);
        f.App.move_aft_eve = 2;
        f.App.scr_flg[13] = 1;
        // Two stages are needed: the first loop waits for the page to be read, the second for the
        // reading wait of 1 to end. Testing only the second could stop before the message had
        // begun.
        for (int i = 0; i < 20 && f.G.scr_msg_seen.Count == 0; i++) f.Talk();
        for (int i = 0; i < 20 && f.App.scr_msg_wait == 1; i++) f.Talk();
        Assert.Equal(0, f.App.scr_msg_wait);                       // no end-of-message wait for the move
        Assert.Equal(0, f.App.scr_flg[13]);
        // a second move holds the end of the message
        f.App.scr_idx = f.Pos("start");
        f.G.gchr_Chara(f.App, 3, 6, 3, 21, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        f.App.eveChrCnt = 4;
        Assert.True(f.G.move_chr_make_idx_get(f.App, 3) >= 0);
        f.App.scr_flg[13] = 1;
        // Without this the page seen in the first half would satisfy the next loop at once.
        f.G.scr_msg_seen.Clear();
        for (int i = 0; i < 20 && f.G.scr_msg_seen.Count == 0; i++) f.Talk();
        for (int i = 0; i < 20 && f.App.scr_msg_wait == 1; i++) f.Talk();
        Assert.Equal(3, f.App.scr_msg_wait);
        Assert.Equal(1, f.App.scr_flg[13]);
    }

    [Fact]
    public void A_block_moved_since_the_last_save_writes_the_continue_save_when_the_message_ends()
    {
        var f = new ScriptFixture().WithPlayer(1, 5)
            .Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"The block slides.\\E\"\n");
        var app = f.App;
        var g = f.G;
        app.scr_hensu[460] = 3; app.scr_hensu[461] = 0;
        g.gchr_Chara(app, 2, 4, 5, gameSystem.IMG_BLOCK, 3, 4, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        app.eveChrCnt = 3;
        int b = 2;
        Assert.True(g.sp_chr_idx_get(app, b) >= 0);
        g.sp_chr_save(3, 0);
        // The baseline: right after a save nothing differs, so a later 1 comes from the block's
        // move alone.
        Assert.Equal(0, g.sp_chr_save_chk(app));
        // Runs the whole message again from the start label; clearing the seen pages first makes
        // the first loop wait for this run's page.
        void Talk()
        {
            g.scr_msg_seen.Clear();
            app.scr_idx = f.Pos("start");
            for (int i = 0; i < 20 && g.scr_msg_seen.Count == 0; i++) f.Talk();
            for (int i = 0; i < 20 && app.scr_msg_wait != 0; i++) f.Talk();
            Assert.Equal((-1, 0), (app.scr_msg_idx, app.scr_msg_wait));
        }
        // the event's script moved the block two cells down
        app.gchr_y[b] = app.gchr_object_y[b] = 420;
        // At 60 to a cell, 420 is row 7, two below the row 5 the block was made on.
        Assert.Equal(1, g.sp_chr_save_chk(app));
        // Cleared so that the 1 found after the talk must have been written by it.
        app.sys_save[17] = 0;
        Talk();
        Assert.Equal(0, g.sp_chr_save_chk(app));                  // the block's place is saved
        Assert.Equal(1, app.sys_save[17]);                         // in the continue record
        Assert.Equal(420, app.mem_hensu[SpChrVars.Y + g.sp_chr_idx_get(app, b)]);
        // while variable 422 forbids saving nothing is written
        app.gchr_y[b] = app.gchr_object_y[b] = 480;
        app.scr_hensu[422] = 1;
        Talk();
        // The move to 480 still counts as unsaved, and the stored place keeps the earlier 420.
        Assert.Equal(1, g.sp_chr_save_chk(app));
        Assert.Equal(420, app.mem_hensu[SpChrVars.Y + g.sp_chr_idx_get(app, b)]);
    }
}
