/*
 * Tests the script operations that act on the game around the script: warps, music and sounds,
 * screen effects, treasure boxes, and the shop and battle modes. Script tests assemble a few
 * operations followed by a yield loop, set the event parameters by hand before the step that reads
 * them, and then check cells, variables and flags. Mode tests use no script: variable 437 holds
 * the stage, 438 the kind of mode and 478 its argument, and repeated msg_game_ctrl calls take the
 * stage from 2 (requested) to 3 (open) or 1 (ended).
 */
namespace Game.Tests.Script;

public class WorldOpsTests
{
    /// <summary>
    /// Puts the body in front of an idle loop and steps it. The cells c and d lie behind the loop,
    /// so they are never run as code, and a body can set one to show how far it got.
    /// </summary>
    private static ScriptFixture Run(ScriptFixture f, string body, int steps = 1)
    {
        f.Load("start:\n" + body + "\nend:\n    yield\n    jump @end\nc:  .word 0\nd:  .word 0\n");
        return f.Step(steps);
    }

    [Fact]
    public void Warp_with_no_active_player_steps_past_its_operand()
    {
        // No character is created, so the warp has no player to move. It must still skip its
        // operand, or the operand would be read as the next operation and c would not become 1.
        var f = new ScriptFixture();
        Run(f, "    warp 0\n    set @c, 1");
        Assert.Equal(1, f.Cell("c"));
        Assert.Equal(0, f.App.scr_hensu[257]);
    }

    /// <summary>
    /// A destination number is map * 4 + place. With map 8 and place 1 set below, a warp without
    /// parameters asks for 8 * 4 + 1 = 33.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 6, 8 * 4 + 1)]         // this map and place again
    [InlineData(1, new[] { 36 }, 6, 36)]              // another map
    [InlineData(1, new[] { 194 }, 3, -1)]             // 192 to 196 are game-end requests
    [InlineData(4, new[] { 120, 180, 2, 40 }, 6, 40)] // a position in map units on another map
    public void Warp_requests_follow_the_event_parameters(int cnt, int[] par, int end, int map)
    {
        var f = new ScriptFixture();
        f.Load("start:\n    warp 0\nend:\n    yield\n    jump @end\n");
        // Without an active player the warp would be passed over and no request made.
        f.WithPlayer();
        f.App.scr_hensu[460] = 8; f.App.scr_hensu[461] = 1;
        // Preset to -1 so that the game-end row can show that it leaves the destination alone.
        f.App.worpMap = -1;
        f.App.makParCnt = cnt;
        par.CopyTo(f.App.makParDat, 0);
        f.Step();
        Assert.Equal(end, f.App.scr_hensu[257]);
        Assert.Equal(map, f.App.worpMap);
        Assert.Equal(4, f.App.worpFlg);
        Assert.Equal(1, f.App.efe_wait_pha);             // the closing iris
        if (cnt == 4) Assert.Equal((120, 180, 2), (f.App.worpPosX, f.App.worpPosY, f.App.worpMuki));
    }

    [Fact]
    public void Warp_inside_the_map_puts_the_player_on_the_cell()
    {
        var f = new ScriptFixture();
        f.Load("start:\n    warp 99\nend:\n    yield\n    jump @end\n");
        f.WithPlayer();
        // Three parameters are a cell and a direction on the same map. Cells are turned into units
        // of 60, so 27, 17 becomes 1620, 1020.
        f.App.makParCnt = 3;
        new[] { 27, 17, 2 }.CopyTo(f.App.makParDat, 0);
        f.Step();
        // the move waits for the warp effect to cover the screen; the effect step then makes it
        Assert.Equal((27 * 60, 17 * 60, 2), (f.App.efe_wait_worp_x, f.App.efe_wait_worp_y, f.App.efe_wait_worp_muki));
        // Only the script is stepped here, so the effect's phase is set and its warp step called
        // by hand. Variable 257 stays 0 because no other map is asked for.
        f.App.efe_wait_pha = 2; // covered
        f.G.efe_wait_warp(f.App, f.App.efe_wait_worp_x, f.App.efe_wait_worp_y, f.App.efe_wait_worp_muki);
        Assert.Equal((27 * 60, 17 * 60), (f.App.gchr_x[0], f.App.gchr_y[0]));
        Assert.Equal(3, f.App.worpFlg);
        Assert.Equal(0, f.App.scr_hensu[257]);
    }

    [Theory]
    [InlineData(3, new[] { 7, 8, 123 }, 100823, true)]  // beyond 16 bits: handed over in scr_work32
    [InlineData(1, new[] { 2 }, 2005, false)]
    [InlineData(2, new[] { 3, 1042 }, 3042, false)]
    public void Event_number_selects_the_numbered_message(int cnt, int[] par, int expected, bool wide)
    {
        var f = new ScriptFixture();
        f.Load("start:\n    eventno @c\nend:\n    yield\n    jump @end\nc: .word 0\n");
        // The rows with one and two parameters work in thousands: 2 * 1000 plus the 5 of this 1005
        // gives 2005, and 3 * 1000 plus the 42 of 1042 gives 3042.
        f.App.scr_hensu[261] = 1005;
        f.App.makParCnt = cnt;
        par.CopyTo(f.App.makParDat, 0);
        f.Step();
        // Just one of the two places gets the number; the other has to stay 0, so a reader can
        // tell which to use.
        if (wide) { Assert.Equal(expected, f.App.scr_work32); Assert.Equal(0, f.Cell("c")); }
        else { Assert.Equal(expected, f.Cell("c")); Assert.Equal(0, f.App.scr_work32); }
    }

    [Fact]
    public void Music_memo_brings_back_the_music_that_was_playing()
    {
        var f = new ScriptFixture();
        // 9997 remembers the music playing, here 4, and 9996 starts it again after 6 has taken its
        // place.
        Run(f, "    bgm 4\n    bgm 9997\n    bgm 6\n    bgm 9996");
        Assert.Equal(4, f.Music);
        // There is no music to act on in this fresh game; the run only has to finish.
        Run(new ScriptFixture(), "    bgm 9999");
    }

    [Theory]
    [InlineData(12, 0, 12)]
    [InlineData(37, 0, 37)]
    [InlineData(38, 0, -1)]
    [InlineData(5555, 300, -1)]   // the low byte of 300 is 44: above 37, nothing
    [InlineData(5555, 20, 20)]
    public void Sound_effects_above_37_are_ignored(int n, int par, int played)
    {
        var f = new ScriptFixture();
        // Number 5555 takes the sound from the first event parameter, which must be set before Run
        // because that steps the script at once. The rows with a direct number do not use it.
        f.App.makParDat[0] = par;
        Run(f, $"    se {n}");
        if (played < 0) Assert.Empty(f.Sounds());
        else Assert.Equal(played, f.Sounds().Single().no);
    }

    [Fact]
    public void Screen_effect_is_started_then_polled_until_done()
    {
        var f = new ScriptFixture();
        Run(f, "    effect 7, 3, 0, 0, 0\n    set @c, 1", 1);
        Assert.Equal(7, f.G.efe_last_req);
        // The operation holds the script while the effect runs, so the set behind it has not been
        // reached. The loop below is limited to 20 steps so that an effect that never ends fails
        // the test instead of hanging it.
        Assert.Equal(0, f.Cell("c"));
        f.Step(2);
        Assert.Equal(0, f.Cell("c"));                   // still waiting for the effect
        for (int i = 0; i < 20 && f.Cell("c") == 0; i++) f.Step(1);
        Assert.Equal(1, f.Cell("c"));
        Assert.Equal(0, f.App.efe_draw_flg);
    }

    /// <summary>
    /// Opens, or only looks at, a single box of the given kind. The one table row has 19 values,
    /// with kind, amount and multiplier at 3 to 5, and is followed by -1.
    /// </summary>
    private static ScriptFixture Box(int kind, int amount, int mult, bool look = false)
    {
        var f = new ScriptFixture();
        f.G.tbox_data = new short[] { 8, 1, 1, (short)kind, (short)amount, (short)mult, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, -1 };
        f.Load("start:\n    tbox @c\nend:\n    yield\n    jump @end\nc: .word 0\n");
        // Selects the box by its row in the table.
        f.App.makParDat[0] = 0;
        // 99 in flag 3 asks for a look. The operation reads it and then puts its own result there,
        // so it has to be set again before another look.
        if (look) f.App.scr_flg[3] = 99;
        return f.Step();
    }

    [Fact]
    public void Gold_box_with_multiplier_0_adds_the_amount_once()
    {
        // A multiplier of 0 counts as 1; a plain product would give no gold. The total is read
        // with sint_get because it can exceed the 16 bits of one variable.
        var f = Box(2000, 100, 0);
        Assert.Equal(100, f.G.sint_get(f.App, f.App.scr_hensu, 469));
        Assert.Equal(5, f.App.scr_flg[3]);
        Assert.Equal(1, f.App.scr_flg[2]);
        // Gold has no item number to report, so c reads 65535, where an item box would leave its
        // item.
        Assert.Equal(65535, f.Cell("c"));
        Assert.Contains((10, 3), f.Sounds());
    }

    [Theory]
    [InlineData(true, 2, 99999950)]    // a look reports that it would not fit and adds nothing
    [InlineData(false, 1, 99999999)]   // opening caps the gold
    public void Gold_near_the_cap(bool look, int result, int gold)
    {
        var f = new ScriptFixture();
        // 99999950 + 100 would be 100000050, past the limit of 99999999. A look changes nothing,
        // plays no sound and answers 2, while opening fills up to the limit and answers 1.
        f.G.sint_set(f.App, f.App.scr_hensu, 469, 99999950);
        f.G.tbox_data = new short[] { 8, 1, 1, 2000, 100, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, -1 };
        f.Load("start:\n    tbox @c\nend:\n    yield\n    jump @end\nc: .word 0\n");
        if (look) f.App.scr_flg[3] = 99;
        f.Step();
        Assert.Equal(result, f.App.scr_flg[2]);
        Assert.Equal(gold, f.G.sint_get(f.App, f.App.scr_hensu, 469));
        Assert.Equal(look, f.Sounds().Count == 0);
    }

    [Fact]
    public void Coin_box_adds_amount_times_multiplier()
    {
        var f = Box(4000, 5, 2);
        Assert.Equal(10, f.G.sint_get(f.App, f.App.scr_hensu, 416));
        Assert.Equal(6, f.App.scr_flg[3]);
    }

    [Fact]
    public void Monster_box_hands_the_group_to_the_battle_and_counts_as_opened()
    {
        // A look does not hold this kind back: group 12 still goes to variable 478 and sound 24 is
        // played.
        var f = Box(4001, 12, 3, look: true);
        Assert.Equal(12, f.App.scr_hensu[478]);
        Assert.Equal(11, f.App.scr_flg[3]);
        Assert.Equal(2, f.App.scr_flg[2]);
        Assert.Equal(2, f.Cell("c"));                 // multiplier - 1
        Assert.Contains((24, 1), f.Sounds());
    }

    [Fact]
    public void Item_box_reports_the_item_and_its_group()
    {
        // For an item the kind is the item number itself, and the amount goes to variable 479.
        var f = Box(80, 2, 0);
        Assert.Equal(80, f.Cell("c"));
        Assert.Equal(1, f.App.scr_flg[3]);            // items 75 to 154 are group 1
        Assert.Equal(2, f.App.scr_hensu[479]);
    }

    [Theory]
    [InlineData(3, 1)]    // no mode of this kind: ends at once
    [InlineData(6, 1)]
    [InlineData(77, 1)]
    public void Game_mode_requests_end(int kind, int stage)
    {
        var f = new ScriptFixture();
        f.App.scr_hensu[437] = 2;
        f.App.scr_hensu[438] = (short)kind;
        // At most three calls, so a kind that never ends fails the check below instead of looping
        // on.
        for (int i = 0; i < 3 && f.App.scr_hensu[437] != 1; i++) f.G.msg_game_ctrl(f.App);
        Assert.Equal(stage, f.App.scr_hensu[437]);
    }

    [Fact]
    public void The_shop_mode_opens_the_kind_of_variable_478_and_ends_when_the_shop_is_left()
    {
        var f = new ScriptFixture();
        f.App.scr_hensu[437] = 2;
        f.App.scr_hensu[438] = 1;
        // The value 7 leads to shop_mode 4, so the two numberings differ.
        f.App.scr_hensu[478] = 7; // the guild
        for (int i = 0; i < 3; i++) f.G.msg_game_ctrl(f.App);
        Assert.Equal(3, f.App.scr_hensu[437]);
        Assert.Equal(4, f.App.shop_mode);
        Assert.Equal(16, f.App.mnuMax);
        f.App.joyTrg = gameSystem.KEY_SOFT1; // back, with nothing chosen: the shop closes
        f.G.msg_game_ctrl(f.App);
        Assert.Equal(1, f.App.scr_hensu[437]);
        Assert.Equal(0, f.App.scr_hensu[462]);
    }

    [Fact]
    public void The_shop_mode_always_opens_shop_0_whatever_a_talk_left_in_the_parameters()
    {
        var f = new ScriptFixture();
        // Builds a shop's goods directly, for comparison. Variable 464 is cleared each time so
        // that the builds start alike, and the list is copied because the next build overwrites
        // shop_item_list.
        int[] Goods(int shopNo)
        {
            f.App.scr_hensu[464] = 0;
            f.G.shop_menu_make(f.App, 1, shopNo);
            return f.App.shop_item_list.AsSpan(0, f.App.mnuMax).ToArray();
        }
        var shop0 = Goods(0);
        // Only a shop with different goods can show that the leftover parameter is ignored; First
        // throws if shops 1 to 6 all match shop 0.
        int other = Enumerable.Range(1, 6).First(n => !Goods(n).SequenceEqual(shop0));   // a shop with other goods
        f.App.makParDat[0] = other;                 // left over from the last talk with a shopkeeper
        f.App.scr_hensu[437] = 2;
        f.App.scr_hensu[438] = 1;
        f.App.scr_hensu[478] = 1;
        f.App.scr_hensu[464] = 0;
        for (int i = 0; i < 3; i++) f.G.msg_game_ctrl(f.App);
        Assert.Equal(3, f.App.scr_hensu[437]);
        Assert.Equal(shop0, f.App.shop_item_list.AsSpan(0, f.App.mnuMax).ToArray());
    }

    [Fact]
    public void Battle_request_plays_the_encounter_effect_then_starts_the_battle()
    {
        var f = new ScriptFixture();
        f.App.scr_hensu[437] = 2;
        f.App.scr_hensu[438] = 0;
        f.App.scr_hensu[478] = 12;
        // The first call starts effect 22 and sound 30 and moves the stage to 3. Phase 32, the
        // battle, follows only when the effect is over, and group 12 must still be in 478 by then.
        f.G.msg_game_ctrl(f.App);
        Assert.Equal(22, f.G.efe_last_req);
        Assert.Contains((30, 1), f.Sounds());
        Assert.Equal(3, f.App.scr_hensu[437]);
        for (int i = 0; i < 120 && f.App.gamPha != 32; i++) f.G.msg_game_ctrl(f.App); // the effect runs its frames
        Assert.Equal(32, f.App.gamPha);
        Assert.Equal(12, f.App.scr_hensu[478]);
    }

    [Fact]
    public void Table_builds_make_the_event_field_map_and_the_box_item_list()
    {
        var f = new ScriptFixture();
        // The events position goes through c into variable 266. Build 0 makes the event list and
        // build 1 the box item list.
        f.Load(@"start:
    addr @c, @events
    var 266, @c
    build 0, @evmap
    build 1, @events
end:
    yield
    jump @end
c:  .word 0
evmap:
    .evrow 3, veq 300, 4
events:
    .ev 13
      param 1 20
    .ev 1
    .ev 13
      param 6 0
    .tend
");
        // Has to be set before the step, since the event list is built for the map in this
        // variable.
        f.App.scr_hensu[460] = 8;
        f.App.scr_hensu[300] = 4;
        f.Step();
        Assert.Equal(3, f.G.chk_event(f.App, 0, 8));
        // Only the two entries of kind 13 count and kind 1 is skipped. Parameters 1 20 give item
        // 75 + 20 = 95, as group 1 begins at item 75, and 6 0 gives 11000.
        Assert.Equal(2, f.G.itemNumTbxTblMax);
        Assert.Equal(new[] { 75 + 20, 11000 }, f.G.itemNumTbxTbl[..2]);
    }
}
