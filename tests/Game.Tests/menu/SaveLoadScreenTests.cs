using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The save and load screens against the in-memory data folder: the records written, the failures.</summary>
public class SaveLoadScreenTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 7)]
    [InlineData(4, 8)]
    public void A_save_writes_the_files_record_then_the_continue_save_with_one_play_time(int idx, int record)
    {
        var (run, storage) = MenuFixture.Started();
        var g = run.Game; var app = run.App;
        g.game_data_init(app);                          // a new game's state: a save the page lists
        g.menu_save_init(app);
        int before = storage.WriteCount;
        g.save_write_chosen(app, idx);
        Assert.Equal(27, app.sys_menu_pha);
        var file = storage.ReadAllBytes(gameSystem.RecordName(record));
        var cont = storage.ReadAllBytes(gameSystem.RecordName(5));
        Assert.NotNull(file); Assert.NotNull(cont);
        // the play time words (variables 441-444) are the same in both records
        int at = 7000 + 2 * 441;
        Assert.Equal(file.AsSpan(at, 8).ToArray(), cont.AsSpan(at, 8).ToArray());
        Assert.NotEqual(0, app.sav_tmp_dat[idx][0]);
        Assert.Equal(1, app.ttlDsp);
        Assert.Equal(idx, app.sys_save[4]);
        Assert.True(storage.WriteCount > before);
    }

    [Fact]
    public void A_failed_write_shows_the_failure_keeps_the_other_files_and_still_writes_the_continue_save()
    {
        var (run, storage) = MenuFixture.Started();
        var g = run.Game; var app = run.App;
        g.menu_save_init(app);
        g.save_write_chosen(app, 0);
        var file1 = storage.ReadAllBytes(gameSystem.RecordName(2));
        storage.FailingWrites.Add(gameSystem.RecordName(3));
        g.save_write_chosen(app, 1);
        Assert.Equal(28, app.sys_menu_pha);
        Assert.Equal(0, app.sav_tmp_dat[1][0]);        // the page shows what is on disk: still empty
        Assert.Equal(file1, storage.ReadAllBytes(gameSystem.RecordName(2)));
        Assert.NotNull(storage.ReadAllBytes(gameSystem.RecordName(5)));
    }

    [Fact]
    public void A_load_that_fails_keeps_the_running_game_and_stays_on_the_list_with_a_message()
    {
        var (run, storage) = MenuFixture.Started();
        var g = run.Game; var app = run.App;
        g.game_save(1000, 1);
        storage.Put(gameSystem.RecordName(3), new byte[100]); // File 2 cut short after the list was built
        app.title_jump = 1;
        app.gamPha = 20;
        g.menu_load_init(app);
        app.sav_tmp_dat[1][0] = 1;                      // the summary was built before the file was damaged
        app.scr_hensu[100] = 1234;
        app.menu_csr = app.menu_idx_start = 1;
        app.sys_menu_pha = 22; app.selAsk = 1; app.selNum = 1;
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_load_ctrl(app);
        Assert.Equal(21, app.sys_menu_pha);
        Assert.Equal(21, app.gamPha);
        Assert.Equal(1234, app.scr_hensu[100]);
        Assert.NotEqual(0, app.dialogFlg);
        Assert.Equal(0, app.sav_tmp_dat[1][0]);         // and the page now shows it as missing
        Assert.Equal(1, app.title_jump);
    }

    [Theory]
    [InlineData("", 0, "")]
    [InlineData("%P0 and %P1", 1, "Ann and Bo")]
    [InlineData("Hi %P9!", 1, "Hi %!")]
    [InlineData("100%", 1, "100%")]
    [InlineData("%P", 1, "%P")]
    public void Placeholder_names_come_from_the_files_own_names(string text, int slot, string expect)
    {
        var (run, _) = MenuFixture.Started();
        var names = run.App.sav_tmp_dat_name[slot];
        names[0] = "Ann"; names[1] = "Bo";
        run.App.sav_tmp_dat_name[0][0] = "Wrong";
        Assert.Equal(expect, run.Game.get_sav_pname_chg(run.App, text, slot));
    }
}

/// <summary>A page made from a damaged or foreign file never indexes past a table.</summary>
public class SavePageForeignTests
{
    // quest, story number on the page
    [Theory]
    [InlineData(0, 1)]
    [InlineData(81, 82)]        // the last main quest
    [InlineData(130, 83)]       // the first sub quest follows the main ones in the story order
    [InlineData(82, 106)]       // a number after the sub quests in the order
    [InlineData(160, 0)]        // a quest outside the story order
    public void The_page_numbers_a_quest_by_its_place_in_the_story_order(int quest, int shown)
    {
        Assert.Equal(shown, gameSystem.save_quest_story_no(quest));
    }

    [Theory]
    [InlineData(975, 9999, true)]    // a quest outside the tables: shown as the first one
    [InlineData(1211, 40, false)]    // a character outside the tables in position 0: the file counts as damaged
    [InlineData(421, 120, true)]     // a map outside the tables: no title line
    [InlineData(407, -3, true)]      // a place outside its map
    public void A_page_with_numbers_outside_the_tables_is_drawn(int variable, int value, bool listed)
    {
        var (run, storage) = MenuFixture.Started();
        var g = run.Game; var app = run.App;
        g.game_data_init(app);                          // a new game's state: a save the page lists
        Assert.True(g.game_save(1000, 0) > 0);
        var rec = storage.ReadAllBytes(gameSystem.RecordName(2))!;
        rec[7000 + 2 * variable] = (byte)(value & 0xFF);
        rec[7001 + 2 * variable] = (byte)((value >> 8) & 0xFF);
        storage.Put(gameSystem.RecordName(2), rec);
        g.menu_save_init(app);
        Assert.Equal(listed, app.sav_tmp_dat[0][0] != 0);
        Assert.Equal(!listed, g.save_item_damaged[0]);
        g.menu_save_draw(app);
        g.save_item_draw(app, 0, 150, 154, 0, 0);
    }
}

/// <summary>The save and load scenes against what a save of the story shows.</summary>
public class SaveLoadSceneTests
{
    /// <summary>The save and load scenes show File 1 as a save of the story shows it: the quest's story number, its
    /// name and its description lines centred on the page.</summary>
    [Theory]
    [InlineData("save", 0)]
    [InlineData("save", 1)]
    [InlineData("load", 0)]
    [InlineData("load", 1)]
    public void The_scenes_show_file_1_with_its_quest(string scene, int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = scene } });
        run.Run(60);
        var g = run.Game;
        int q = run.App.sav_tmp_dat[0][4];
        Assert.Equal(4, q);
        var lines = MenuDrawn.Of(run).Lines.Select(l => l.S).ToList();
        Assert.Contains(g.quest_name_tbl[q], lines);
        Assert.Contains(lines, l => l.EndsWith(g.num_str_large[5]) && l.Length > 1);   // "Main Story 5"
        // the description with the file's own names put in
        foreach (var d in g.quest_setumei_tbl[q].Where(d => d.Trim().Length > 0))
        {
            string shown = d.Replace("%P1", run.App.sav_tmp_dat_name[0][1]);
            Assert.True(lines.Contains(shown), $"\"{shown}\" not among: {string.Join(" | ", lines)}");
        }
    }
}
