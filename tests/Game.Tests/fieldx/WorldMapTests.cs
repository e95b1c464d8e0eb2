/*
 * Drives the world map screen: its list of visited areas, cursor, travel question, closing and
 * drawing. Boot marks areas as visited, world_map_draw_init opens the screen, and Frames then
 * calls world_map_ctrl directly, so the rest of the game does not step in between. Mode 0 is the
 * map opened from the field and mode 1 the one opened by a script; they differ in when travel is
 * offered and in what closing leaves behind. Input counts after the opening fade, which is why
 * tests run 16 idle frames before pressing a key. The last two tests run whole frames of a
 * prepared scene and inspect what was drawn.
 */
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

public class WorldMapTests
{
    /// <summary>
    /// Visited areas are bits, sixteen to a variable from 473 on: area 7 is bit 7 of 473, and area
    /// 22 is bit 6 of 474. The party starts on map 8, where travel from the field is allowed.
    /// </summary>
    private static HeadlessRunner Boot(params int[] visitedAreas)
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        foreach (int a in visitedAreas) r.App.scr_hensu[473 + a / 16] |= (short)(1 << (a % 16));
        r.App.scr_hensu[460] = 8;
        r.App.scr_hensu[18] = 0x3F; // the six first-use charts already seen
        return r;
    }

    /// <summary>
    /// The key is pressed on the first frame only and the remaining frames run without one, so a
    /// call with n = 3 is one press followed by two idle frames. The trigger is cleared at the end
    /// so it cannot leak into a later step.
    /// </summary>
    private static void Frames(HeadlessRunner r, int mode, int n, long trg = 0)
    {
        for (int i = 0; i < n; i++)
        {
            r.App.joyTrg = i == 0 ? trg : 0;
            r.Game.world_map_ctrl(r.App, mode);
        }
        r.App.joyTrg = 0;
    }

    [Fact]
    public void Every_visited_area_is_listed_in_the_list_order_and_one_without_an_entrance_offers_no_travel()
    {
        // The areas are passed out of order to show that the list follows the game's own order.
        // Area 18 is not visited and is skipped, which leaves area 1 at index 3, three presses
        // down from the top.
        var r = Boot(2, 0, 7, 1, 22);
        r.App.gamPha = 41;
        r.Game.world_map_draw_init(r.App, 0);
        // order 0, 22, 7, 1, 18, 2 ...; area 1 (map 2) is listed though it has no entrance cell
        Assert.Equal(new[] { 0, 22, 7, 1, 2 }, r.App.wmap_list[..r.App.wmap_cnt]);
        Assert.False(gameSystem.wmap_has_entrance(1));
        Frames(r, 0, 16);
        for (int i = 0; i < 3; i++) Frames(r, 0, 1, gameSystem.WKEY_DOWN);
        Assert.Equal(1, r.App.wmap_list[r.App.wmap_idx]);
        Assert.False(r.Game.wmap_travel_allowed(r.App, 1));   // not even for a script's world map
        Frames(r, 0, 1, gameSystem.WKEY_TRAVEL);
        Frames(r, 0, 1, gameSystem.WKEY_CONFIRM);
        Assert.Equal(0, r.App.genFlg);                        // no question, no travel
        // Sixty frames are as many as the successful travel tests allow for the journey, so a
        // travel wrongly begun by either key would show in the phase or the map number.
        Frames(r, 0, 60);
        Assert.Equal((0, 41, 8), (r.App.wmap_travel, (int)r.App.gamPha, (int)r.App.scr_hensu[460]));
        Frames(r, 0, 1, gameSystem.WKEY_DOWN);                // area 2 has its entrance
        Assert.True(r.Game.wmap_travel_allowed(r.App, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_three_world_pictures_are_loaded_on_opening_and_released_on_closing(int mode)
    {
        var r = Boot(0);
        r.App.bk_gamPha = 13;
        r.App.gamPha = 41;
        var img = r.Game.shared_data.all_img;
        // The slots are emptied first, so pictures found in them afterwards must have been loaded
        // by the opening. An empty slot holds -1 and a loaded one an index of zero or more.
        foreach (int slot in new[] { 1, 14, 15 }) r.Game.image_delete(r.App, slot);
        r.Game.world_map_draw_init(r.App, mode);
        Assert.All(new[] { 1, 14, 15 }, slot => Assert.True(img[slot] >= 0, $"slot {slot} empty"));
        Frames(r, mode, 16);
        Frames(r, mode, 1, gameSystem.WKEY_BACK);
        Frames(r, mode, 16);
        Assert.All(new[] { 1, 14, 15 }, slot => Assert.Equal(-1, img[slot]));
    }

    [Theory]
    [InlineData(gameSystem.WKEY_LIST_DOWN, 0, 1)]
    [InlineData(gameSystem.WKEY_LIST_UP, 1, 0)]
    public void Keys_24_and_25_step_the_list_while_no_side_key_is_held(long key, int from, int to)
    {
        var r = Boot(0, 2, 7);
        r.Game.world_map_draw_init(r.App, 0);
        Frames(r, 0, 16);
        r.App.wmap_idx = from;
        Frames(r, 0, 1, key);
        Assert.Equal(to, r.App.wmap_idx);
        // joy holds the keys that are down, while joyTrg holds fresh presses. In the downward case
        // a second step would go from row 1 to row 2, so an unchanged index shows that the press
        // was ignored.
        r.App.joy = gameSystem.WKEY_LR & 64;                  // right held: the key does nothing
        Frames(r, 0, 1, key);
        r.App.joy = 0;
        Assert.Equal(to, r.App.wmap_idx);
    }

    [Fact]
    public void A_script_world_map_travel_gives_the_player_the_leaders_look()
    {
        var r = Boot(0, 2);
        r.App.scr_hensu[437] = 3;
        r.App.scr_hensu[1219] = 2;                            // the third member leads
        r.Game.world_map_draw_init(r.App, 1);
        Frames(r, 1, 16);
        Frames(r, 1, 1, gameSystem.WKEY_DOWN);
        Frames(r, 1, 1, gameSystem.WKEY_TRAVEL);
        Frames(r, 1, 1, gameSystem.WKEY_LR);
        Frames(r, 1, 1, gameSystem.WKEY_CONFIRM);
        // The loop stops as soon as phase 11 is reached, because further control calls would run
        // the screen after it has handed over. The limit of 60 lets a travel that never ends fail
        // at the assertion instead of hanging.
        for (int i = 0; i < 60 && r.App.gamPha != 11; i++) Frames(r, 1, 1);
        Assert.Equal(11, r.App.gamPha);
        Assert.Equal(63, r.Game.image_ptn[1]);
        // Travelling leaves variable 437 at 0, whereas closing the script's map with the back key
        // leaves it at 1.
        Assert.Equal((0, 0, 1), (r.App.scr_hensu[437], r.App.scr_hensu[438], r.App.scr_flg[74]));
    }

    [Fact]
    public void With_no_visited_area_the_list_is_empty_and_nothing_can_be_chosen()
    {
        var r = Boot();
        r.Game.world_map_draw_init(r.App, 0);
        Frames(r, 0, 16);
        // An empty list must survive a confirm, where the cursor index has no entry behind it.
        Frames(r, 0, 3, gameSystem.WKEY_CONFIRM);
        Assert.Equal(0, r.App.wmap_cnt);
        Assert.Equal(0, r.App.genFlg);
        r.Game.world_map_draw(r.App, 0); // draws the picture of world 0 without a list
    }

    [Fact]
    public void Choosing_area_2_sends_the_party_to_its_entrance()
    {
        var r = Boot(0, 2);
        r.App.gamPha = 41;
        r.Game.world_map_draw_init(r.App, 0);
        Frames(r, 0, 16);                          // the opening fade
        Frames(r, 0, 1, gameSystem.WKEY_DOWN);     // to the second row: area 2
        Frames(r, 0, 1, gameSystem.WKEY_TRAVEL);
        Assert.Equal(1, r.App.genFlg);
        Assert.Contains(r.Game.mini_map_str[2], r.App.wmap_question);
        Frames(r, 0, 1, gameSystem.WKEY_LR);       // to "yes"
        Frames(r, 0, 1, gameSystem.WKEY_CONFIRM);
        Assert.Equal(0, r.App.genFlg);
        for (int i = 0; i < 60 && r.App.gamPha != 11; i++) Frames(r, 0, 1);   // the travel effect
        Assert.Equal(11, r.App.gamPha);
        // Area 2 leads to map 3. The warp takes the map number times four, here 12, and a position
        // in units of 60 to a cell: cell (37, 30) becomes (2220, 1800), facing direction 3.
        Assert.Equal((3 * 4, 37 * 60, 30 * 60, 3), (r.App.worpMap, r.App.worpPosX, r.App.worpPosY, r.App.worpMuki));
        Assert.Equal(6, r.App.scr_hensu[257]);
        Assert.Equal(3, r.App.scr_hensu[460]);
        Assert.Equal(3, r.App.scr_hensu[1275]);
        Assert.Equal(0, r.App.scr_flg[37]);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(8, 1, false)] // variable 418 set
    [InlineData(8, 0, true)]
    public void From_the_field_travel_is_refused_on_maps_1_and_2_and_while_418_is_set(int map, int v418, bool allowed)
    {
        var r = Boot(0, 2);
        r.App.scr_hensu[460] = (short)map;
        r.App.scr_hensu[418] = (short)v418;
        r.Game.world_map_draw_init(r.App, 0);
        Frames(r, 0, 16);
        Frames(r, 0, 1, gameSystem.WKEY_CONFIRM);
        // genFlg is 1 while the travel question is open. Area 0 is under the cursor in each case,
        // so the map number and variable 418 alone decide the outcome.
        Assert.Equal(allowed ? 1 : 0, r.App.genFlg);
        Assert.True(r.Game.wmap_travel_allowed(r.App, 1)); // a script's world map always offers travel
    }

    [Fact]
    public void Closing_returns_to_the_field_or_to_the_waiting_message()
    {
        var r = Boot(0);
        r.App.bk_gamPha = 13;
        r.App.gamPha = 41;
        r.Game.world_map_draw_init(r.App, 0);
        Frames(r, 0, 16);
        Frames(r, 0, 1, gameSystem.WKEY_BACK);
        // The back key only starts the closing; the phase stays 41 until the fade has run, and
        // then bk_gamPha supplies the phase to return to.
        Assert.Equal(41, r.App.gamPha);
        Frames(r, 0, 16);
        Assert.Equal(13, r.App.gamPha);
        Assert.Equal(5, r.App.ply_next_pos_wait);

        // A script's map is closed through variables instead of the saved phase: 437 goes from 3
        // to 1, and the overlay bit that drew the map over the scene is dropped.
        var s = Boot(0);
        s.App.scr_hensu[437] = 3;
        s.Game.world_map_draw_init(s.App, 1);
        Frames(s, 1, 16);
        Assert.NotEqual(0, s.App.cptDrw & gameSystem.WMAP_OVERLAY);
        Frames(s, 1, 1, gameSystem.WKEY_BACK);
        Frames(s, 1, 16);
        Assert.Equal((1, 0), (s.App.scr_hensu[437], s.App.scr_hensu[438]));
        Assert.Equal(0, s.App.cptDrw & gameSystem.WMAP_OVERLAY);
    }

    [Theory]
    [InlineData(3, 123 * 60, 42 * 60)]
    [InlineData(26, -7, -7)]  // no world position: unchanged
    [InlineData(0, -7, -7)]
    public void The_world_position_of_a_map_is_stored_for_the_party(int map, int x, int y)
    {
        var r = Boot();
        // The marker -7 tells an untouched variable from one that was written, even with zero. Map
        // 3 stores 123 * 60 = 7380 and 42 * 60 = 2520.
        r.App.scr_hensu[412] = r.App.scr_hensu[413] = -7;
        r.Game.set_map_pos(r.App, map);
        Assert.Equal((x, y), ((int)r.App.scr_hensu[412], (int)r.App.scr_hensu[413]));
    }

    [Fact]
    public void The_area_names_read_white_and_the_selected_one_gold_as_the_cursor_moves()
    {
        // the names were drawn in whatever colour the screen last set, a dark grey on the dark window
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new Game.Platform.GameSettings { Scene = "bestiary-map" } });
        // The key falls at frame 150, so frame 140 shows the cursor on the first row and frame 200
        // shows it on the second.
        run.Script("150 key Down").RunTo(140);
        var before = Names(run);
        run.RunTo(200);
        var after = Names(run);
        int n = Math.Min(run.App.wmap_cnt, gameSystem.WMAP_ROWS);
        // The second pass expects gold on row 1, which needs at least two names in view.
        Assert.True(n >= 2);
        foreach (var (names, row) in new[] { (before, 0), (after, 1) })
        {
            Assert.Equal(n, names.Count);
            // Colours are packed with alpha in the lowest byte. Names drops lines whose upper
            // three bytes are zero, the black shadows, so each row is counted once.
            for (int r = 0; r < n; r++) Assert.Equal(r == row ? 0xFFD622FFu : 0xFFFFFFFFu, names[r].Colour);
        }
        Assert.Equal(1, run.App.wmap_idx);
    }

    [Fact]
    public void The_area_markers_are_centred_on_their_world_positions()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new Game.Platform.GameSettings { Scene = "bestiary-map" } });
        run.RunTo(140);
        var app = run.App; var g = run.Game;
        int sel = app.wmap_list[app.wmap_idx], world = gameSystem.mapKaisouTbl[sel];
        var drawn = Game.Tests.Menu.MenuDrawn.Of(run).Ptns;
        int checkedMarks = 0;
        for (int i = 0; i < app.wmap_cnt; i++)
        {
            int a = app.wmap_list[i];
            // Markers are expected for the world of the selected area; listed areas of other
            // worlds are passed over.
            if (gameSystem.mapKaisouTbl[a] != world) continue;
            // The table holds three values per area: x, y and a kind that picks pattern 593 for
            // zero and 594 otherwise. Positions count from (440, 78) on the screen, and the drawn
            // sprite's middle, not its corner, must lie within one unit of them.
            int ptn = gameSystem.world_point_tbl[a * 3 + 2] == 0 ? 593 : 594;
            float cx = 440 + gameSystem.world_point_tbl[a * 3], cy = 78 + gameSystem.world_point_tbl[a * 3 + 1];
            Assert.Contains(drawn, p => p.P == ptn && Math.Abs(p.X + p.W / 2 - cx) <= 1 && Math.Abs(p.Y + p.H / 2 - cy) <= 1);
            checkedMarks++;
        }
        // Keeps the test from passing on an empty list, where the loop would check nothing.
        Assert.True(checkedMarks >= 1);
    }

    // the list's names as drawn over their shadows, top to bottom
    private static List<Game.Tests.Menu.MenuDrawn.Line> Names(HeadlessRunner run) =>
        Game.Tests.Menu.MenuDrawn.Of(run).Lines
            .Where(l => l.X0 < 60 && l.Y0 >= 78 && l.Y0 < 482 && (l.Colour >> 8) != 0)
            .OrderBy(l => l.Y0).ToList();
}
