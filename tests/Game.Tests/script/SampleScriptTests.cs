namespace Game.Tests.Script;

/// <summary>The sample world's scripts as the map entry loads them from the built data.</summary>
public class SampleScriptTests
{
    private static ScriptFixture Enter(int map, int language = 1)
    {
        var f = new ScriptFixture(language);
        f.App.plyIdx = 0;
        f.App.scr_hensu[460] = (short)map;
        Assert.True(f.G.scr_file_read_map(f.App));
        Assert.Equal(3, f.App.scr_hensu[251]);
        f.Step(2);   // the main loop takes the map entry and runs map_init
        // the common part again, for its label positions (the image on disk starts with it)
        string src = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "scripts", "common.s");
        f.Common = ScriptAsm.Assembler.Assemble(File.ReadAllText(src), "common.s", null, null, language == 0 ? "ja" : "en");
        return f;
    }

    /// <summary>One frame of the script and the message window, with key words as the input layer leaves them.</summary>
    private static void Frame(ScriptFixture f, long trg = 0, long cnt = 0)
    {
        f.App.joyTrg = trg;
        f.App.joyCnt = cnt;
        f.Step();
        f.App.joyTrg = 0;
        f.App.joyCnt = 0;
        f.G.msg_game_ctrl(f.App);
        f.G.cock_disp(f.App);
        f.G.not_flip_cnt_ctrl();
    }

    /// <summary>
    /// The player talks to (or touches) row n and pages through with confirm, taking answer a at a choice;
    /// runs until the event is over and returns the pages shown.
    /// </summary>
    private static List<string> Talk(ScriptFixture f, int row, int answer = 0)
    {
        f.G.scr_msg_seen.Clear();
        f.App.scr_hensu[262] = 200;
        Assert.True(f.G.Scr_event_go_chk(f.App, row), $"row {row} has no event");
        int moved = 0, since = 0;
        for (int i = 0; i < 400 && (f.App.scr_flg[36] != 0 || f.App.scr_msg_idx != -1 || f.App.scr_msg_wait != 0); i++)
        {
            if (f.App.scr_msg_wait == 2)
            {
                // the choice: move the cursor down to the answer, let it settle, then confirm
                since++;
                if (moved < answer && since > 8) { Frame(f, 0, 8); moved++; since = 0; }
                else Frame(f, since > 8 ? 0x400 : 0);
                continue;
            }
            since = 0;
            Frame(f, i % 2 == 0 ? 0x400 : 0);
        }
        Assert.Equal(0, f.App.scr_flg[36]);
        return f.G.scr_msg_seen.ToList();
    }

    private static bool Alive(ScriptFixture f, int n) => (f.App.gchr_flg[n] & 1) != 0;

    [Fact]
    public void Entering_the_town_creates_its_characters_and_box()
    {
        var f = Enter(8);
        Assert.Equal((15 * 60, 17 * 60), (f.App.gchr_x[0], f.App.gchr_y[0]));
        Assert.Equal(1, f.App.gchr_hp[0]);
        Assert.True(Alive(f, 2) && Alive(f, 3) && Alive(f, 4) && Alive(f, 5));
        Assert.False(Alive(f, 6));                       // the boy waits for the elder's story
        Assert.True(Alive(f, 11) && Alive(f, 12) && Alive(f, 13) && Alive(f, 14)); // the shopkeeper, the guild clerk, the alchemist, the statue keeper
        Assert.True(Alive(f, 15));                       // Captain Doran, who gives the chapter's quest
        Assert.Equal(21, f.App.makFlgCnt);                // with the registrar (16), the arena master (17), the dockhand, the pedlar and the mission board
        Assert.Equal(1, f.App.makWorpCnt);
        Assert.Equal(36, f.App.worp_para[0][3]);         // the east road leads to map 9
        Assert.True(Alive(f, 16));                       // the registrar
        Assert.True(Alive(f, 17));                       // the arena master
        Assert.Equal(59, f.App.gchr_image_num[21]);      // the box behind the table's characters, closed
        Assert.Equal(3, f.Music);
        Assert.Equal(0, f.G.Scr_lock_chk(f.App));
    }

    [Fact]
    public void The_innkeeper_hands_over_the_bag_once_then_talks_in_three_pages()
    {
        var f = Enter(8);
        var bag = Talk(f, 2);
        Assert.Equal(2, bag.Count);
        Assert.Equal(1, f.App.scr_flg[170]);
        foreach (var (item, n) in MenuTestScene.StarterBag)
            if (item < 75 || item > 154) Assert.Equal(n, f.G.get_have_item_num(f.App, item, 1));
        f.Step(2);
        var pages = Talk(f, 2);
        Assert.Equal(3, pages.Count);
        Assert.Equal("Welcome to the harbour inn.\nYou must be tired from the road.", pages[0]);
        Assert.Equal("Make yourself at home.", pages[2]);
    }

    [Fact]
    public void The_japanese_script_shows_japanese_text()
    {
        var pages = Talk(Enter(8, language: 0), 2);
        Assert.StartsWith("ようこそ、港町の宿へ。", pages[0]);
        Assert.StartsWith("旅のはじめでしたら", pages[0].Split('\n')[1]);
    }

    [Fact]
    public void The_elder_says_something_new_the_second_time_and_the_boy_appears()
    {
        var f = Enter(8);
        var first = Talk(f, 3);
        Assert.Equal(2, first.Count);
        Assert.Equal(1, f.App.scr_flg[153]);
        f.Step(2);
        Assert.True(Alive(f, 6));
        Assert.StartsWith("Would you do me a favour?", Talk(f, 3)[0]);   // the second time he hands out sub quest 130
        Assert.Equal((1, 10), (f.App.scr_flg[530], f.App.scr_hensu[60]));
        Assert.Equal(new[] { "Have you returned the book yet?" }, Talk(f, 3));
        f.App.scr_flg[530] = 3;                                           // its reward taken
        Assert.Equal(new[] { "Have you met my grandson?" }, Talk(f, 3));
        Assert.StartsWith("Did grandpa", Talk(f, 6)[0]);
    }

    [Theory]
    [InlineData(0, "Me too!", 1)]
    [InlineData(1, "I see...", 0)]
    public void The_girls_question_leads_to_the_answers_entry(int answer, string reply, int flag)
    {
        var f = Enter(8);
        var pages = Talk(f, 4, answer);
        Assert.Equal("Do you like the sea?", pages[0]);
        Assert.StartsWith(reply, pages[^1]);
        Assert.Equal(answer, f.App.scr_hensu[255]);
        Assert.Equal(flag, f.App.scr_flg[154]);
    }

    [Fact]
    public void The_stairs_warp_inside_the_town_and_the_gate_to_the_field()
    {
        var f = Enter(8);
        Talk(f, 7);
        Assert.Equal((27 * 60, 17 * 60), (f.App.efe_wait_worp_x, f.App.efe_wait_worp_y)); // made once the effect covers the screen
        Assert.Equal(0, f.App.scr_hensu[257]);
        Talk(f, 8);
        Assert.Equal(36, f.App.worpMap);
        Assert.Equal(6, f.App.scr_hensu[257]);
    }

    [Fact]
    public void The_town_chest_gives_its_item()
    {
        var f = Enter(8);
        var pages = Talk(f, 21);
        Assert.Equal("Found " + f.G.item_nam_tbl[1] + " x2!", Assert.Single(pages));  // the item's name and count are filled in
        Assert.Equal(1, f.Cell("w_item"));
        Assert.Equal(2, f.Cell("w_cnt"));
        Assert.NotEqual(0, f.App.gchr_flg[21] & 0x20000000);   // shown open
    }

    [Fact]
    public void The_field_has_a_stone_circle_to_step_into_and_a_wolf_that_leaves()
    {
        var f = Enter(9);
        Assert.StartsWith("They say", Talk(f, 2)[0]);
        f.App.gchr_object_x[0] = 19 * 60;                // the player walks into the circle
        f.App.gchr_object_y[0] = 15 * 60;
        Assert.StartsWith("Old stones", TalkThroughLure(f, 4)[0]);
        Assert.Equal(1, f.App.scr_flg[157]);
        Assert.StartsWith("You found", Talk(f, 2)[0]);  // the traveller knows
        f.App.gchr_object_x[0] = 2 * 60;
        f.App.scr_hensu[262] = 200;
        Assert.False(f.G.Scr_event_go_chk(f.App, 4));   // outside the circle nothing happens
        f.App.scr_hensu[254] = 0;
        f.App.scr_flg[36] = 0;
        f.App.scr_hensu[437] = 0;
        var wolf = Talk2(f, 6);
        Assert.Equal(32, f.App.gamPha);
        f.G.pha_btl_end_ini(f.App);                      // the battle's end (phases 47 and 37) reports back
        f.G.pha_btl_end(f.App);
        for (int i = 0; i < 200 && Alive(f, 6); i++) Frame(f, i % 2 == 0 ? 0x400 : 0);
        Assert.False(Alive(f, 6));                       // beaten, gone once its last words are read
        Assert.Equal(181, f.App.scr_hensu[478]);   // the silver wolf alone
        Assert.NotNull(wolf);
    }

    /// <summary>Row n's event, which opens the monster lure on its way: the pages are read with confirm, the lure
    /// (once its slide is in) is left with the back key, and the event runs to its end.</summary>
    private static List<string> TalkThroughLure(ScriptFixture f, int row)
    {
        f.G.scr_msg_seen.Clear();
        f.App.scr_hensu[262] = 200;
        Assert.True(f.G.Scr_event_go_chk(f.App, row), $"row {row} has no event");
        bool lure = false;
        for (int i = 0; i < 600 && (f.App.scr_flg[36] != 0 || f.App.scr_msg_idx != -1 || f.App.scr_msg_wait != 0); i++)
        {
            bool open = f.App.scr_hensu[437] == 3 && f.App.scr_hensu[438] is 11 or 12;
            lure |= open;
            if (open && f.App.menuFadeTime == 0 && f.App.menuFadeTime2 == 0)
            {
                // the notice first, then back (released) closes the screen
                f.Step();
                f.App.joyTrg = f.App.selSubMnu != 0 ? 0x400 : 0;
                f.App.joyOldOffTrg = f.App.selSubMnu != 0 ? 0 : 0x100;
                f.G.msg_game_ctrl(f.App);
                f.App.joyTrg = f.App.joyOldOffTrg = 0;
                continue;
            }
            Frame(f, i % 2 == 0 && !open ? 0x400 : 0);
        }
        Assert.True(lure, "the lure did not open");
        Assert.Equal(0, f.App.scr_flg[36]);
        return f.G.scr_msg_seen.ToList();
    }

    private static List<string> Talk2(ScriptFixture f, int row)
    {
        f.App.scr_hensu[262] = 200;
        Assert.True(f.G.Scr_event_go_chk(f.App, row));
        for (int i = 0; i < 400 && f.App.gamPha != 32; i++) Frame(f, i % 2 == 0 ? 0x400 : 0);
        return f.G.scr_msg_seen.ToList();
    }

    [Fact]
    public void The_idle_main_loop_allocates_nothing_per_frame()
    {
        var f = Enter(8);
        f.Step(1000);                           // the same stretch of idle loop once before it is counted
        AllocationCheck.AssertNone(() =>
        {
            f.Step(1000);
        });
        Assert.DoesNotContain(f.Log.Lines, l => l.StartsWith("error: script"));
    }

    [Fact]
    public void A_map_without_its_script_part_is_refused_with_an_error()
    {
        var f = new ScriptFixture();
        f.App.scr_hensu[460] = 20;
        Assert.False(f.G.scr_file_read_map(f.App));
        Assert.Equal(-1, f.App.scr_idx);
        Assert.Equal(0, f.App.scr_data_size);
        Assert.Contains("emstr_021", f.App.diaStr);
        Assert.Contains(f.Log.Lines, l => l.Contains("emstr_021 is missing"));
        f.Step(3);
        Assert.Equal(-1, f.App.scr_idx);
    }

    [Fact]
    public void A_user_translation_part_in_the_data_folder_is_read_first()
    {
        var storage = new Game.Platform.Headless.MemoryStorage();
        storage.Put("language", new byte[] { 2 });
        storage.FailingWrites.Add("language");   // no translation text file: the byte stays 2
        var common = ScriptAsm.Assembler.Assemble("start:\n    flag 500, 7\nl:\n    yield\n    jump @l\n", "c.s");
        var map = ScriptAsm.Assembler.Assemble("x:\n    yield\n", "m.s", null, common);
        storage.Put("emstr_000.bin", common.Bytes);
        storage.Put("emstr_009.bin", map.Bytes);
        var r = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Storage = storage });
        r.App.scr_hensu[460] = 8;
        Assert.True(r.Game.scr_file_read_map(r.App));
        r.Game.scr_go(r.App, 0);
        Assert.Equal(7, r.App.scr_flg[500]);
    }
    /// <summary>The chapter's newer townsfolk speak in both languages, and their talk changes with the story.</summary>
    [Theory]
    [InlineData(8, 18, 191, 1, "No wind, no ships", "The wind is back!")]
    [InlineData(8, 18, 191, 0, "風がないから船が出ない。", "風が戻ってきた！")]
    [InlineData(8, 19, 132, 1, "I'm a pedlar", "Did you meet the hunter")]
    [InlineData(8, 19, 193, 0, "行商人さ。", "セレンまで船が")]
    [InlineData(10, 14, 193, 1, "The shop is on the south street", "With the ships back")]
    [InlineData(10, 15, 193, 0, "ギルドでは", "番人を倒したのは")]
    [InlineData(15, 12, 151, 1, "A great rock blocks the door", "The door is open?")]
    [InlineData(15, 12, 151, 0, "この先の扉は", "扉が開いたか。")]
    public void A_townsperson_talks_in_the_language_and_follows_the_story(int map, int row, int flag, int language, string before, string after)
    {
        var f = Enter(map, language);
        Assert.StartsWith(before, Talk(f, row)[0]);
        f.App.scr_flg[flag] = 1;
        Assert.StartsWith(after, Talk(f, row)[0]);
    }

    /// <summary>The harbour town's mission board (row 20) sends the reader to the panel's missions button, in either language.</summary>
    [Theory]
    [InlineData(1, "- Mission Board -", "missions button")]
    [InlineData(0, "【ミッションボード】", "ミッションボタン")]
    public void The_mission_board_points_to_the_panel_s_missions_button(int language, string title, string button)
    {
        var pages = Talk(Enter(8, language), 20);
        Assert.StartsWith(title, pages[0]);
        Assert.Contains(pages, p => p.Contains(button));
    }

    /// <summary>The field's hunter gives sub quest 134 once, waits for the five Sea Slugs, then only thanks.</summary>
    [Fact]
    public void The_hunter_gives_his_quest_once_and_follows_its_state()
    {
        var f = Enter(9);
        Assert.StartsWith("I hunt these fields", Talk(f, 13)[0]);
        Assert.Equal((1, 10), (f.App.scr_flg[534], f.App.scr_hensu[64]));
        Assert.StartsWith("The Sea Slugs are in the old sluice works", Talk(f, 13)[0]);
        Assert.Equal(1, f.App.scr_flg[534]);                 // asked again, the quest is not started anew
        f.App.scr_flg[94] = 5;
        Assert.StartsWith("Five Sea Slugs!", Talk(f, 13)[0]);
        f.App.scr_flg[534] = 3;                              // the reward taken on the quest screen
        Assert.StartsWith("Thanks to you I've slime", Talk(f, 13)[0]);
    }
}
