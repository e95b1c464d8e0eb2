using Game.Tests.Party;

namespace Game.Tests.Menu;

/// <summary>The effects of an item used from the menu, as a table of targets and stocks.</summary>
public class ItemUseTests
{
    /// <summary>A new game's party of two with an item in stock, chosen for use on the given slot.</summary>
    private static (gameSystem g, GameLib app) Chosen(int item, int stock, int slot, bool maxUse)
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        sv[431] = 1; sv[1212] = 1;
        g.menu_work_init();
        app.item_chk_cnt = stock;
        g.item_chk(app, item, 1);
        app.mnuFlg = 0xB0;
        app.player_max = 2;
        app.selGrp = 0;
        g.item_reset(app, 4, 2, 1);
        app.itemIdx = Array.IndexOf(app.have_item_list, item, 0, app.have_item_list_max);
        app.use_item_num = (short)item;
        app.item_use_mode = 1;
        app.selUse = slot;
        app.max_use_flg = 1;
        app.max_use_mode = (sbyte)(maxUse ? 1 : 0);
        return (g, app);
    }

    private static void Use(gameSystem g, GameLib app)
    {
        app.joyTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_ctrl(app);
        app.joyTrg = 0;
    }

    private static int Mp(GameLib app, int c) => app.scr_hensu[571 + c];
    private static int MpCap(GameLib app, int c) => (short)(app.scr_hensu[579 + c] + app.scr_hensu[715 + c] + app.scr_hensu[942 + c]);

    [Theory]
    // MP below the cap, stock, use-all, alive, copies used, MP gained (-1: up to the cap), dialog
    [InlineData(100, 5, true, true, 1, -1, "")]              // the second application changes nothing: one is used
    [InlineData(200, 3, true, true, 2, -1, "")]              // 150, then the rest up to the cap
    [InlineData(200, 3, false, true, 1, 150, "")]
    [InlineData(0, 2, false, true, 0, 0, "Already at max!")]
    [InlineData(100, 2, false, false, 0, 0, "Cannot use!")]  // a fallen member
    public void Ether_S_on_the_hero(int below, int stock, bool maxUse, bool alive, int used, int gain, string dialog)
    {
        var (g, app) = Chosen(5, stock, 0, maxUse);
        int cap = MpCap(app, 0);
        Assert.True(cap >= 200);
        app.scr_hensu[571] = (short)(cap - below);
        if (!alive) { app.scr_hensu[555] = 0; app.scr_hensu[1276] = 0; }
        Use(g, app);
        Assert.Equal(stock - used, g.get_have_item_num(app, 5, 1));
        Assert.Equal(gain == -1 ? cap : cap - below + gain, Mp(app, 0));
        if (dialog.Length == 0) Assert.Equal(0, app.dialogFlg);
        else Assert.Equal(dialog, app.diaStr);
    }

    [Fact]
    public void A_str_herb_with_max_use_raises_str_by_the_stock_and_names_the_stat()
    {
        var (g, app) = Chosen(29, 3, 1, true);
        int before = g.get_stat(app, 1, 2, 2);
        Use(g, app);
        Assert.Equal(before + 3, g.get_stat(app, 1, 2, 2));
        Assert.Equal(0, g.get_have_item_num(app, 29, 1));
        Assert.Equal(g.add_stat_str[2] + " increased by " + g.get_str_large_num(app, 3, 1) + "!", app.diaStr);
        Assert.EndsWith(" used up.", app.diaSubStr);
    }

    [Fact]
    public void The_last_copy_used_without_a_dialog_shows_the_used_up_notice_then_returns_to_the_list()
    {
        var (g, app) = Chosen(5, 1, 0, false);
        app.scr_hensu[571] = (short)(MpCap(app, 0) - 10);
        Use(g, app);
        Assert.Equal(20, app.use_item_wait_cnt);
        app.joyTrg = gameSystem.KEY_MENU_SELECT;
        for (int i = 0; i < 4; i++) g.menu_ctrl(app);       // ignored for the first frames
        Assert.NotEqual(0, app.mnuFlg & 0x80);
        g.menu_ctrl(app);
        Assert.Equal(0, app.mnuFlg & 0x80);
        Assert.Equal(-1, app.use_item_num);
    }

    [Theory]
    [InlineData(5, "There are {0} unopened treasure chests in the area!", 30)]
    [InlineData(0, "There are no treasure chests in the area...", 10)]
    public void The_treasure_searcher_counts_the_closed_boxes_and_is_used_once(int total, string text, int code)
    {
        var (g, app) = Chosen(50, 2, 0, true);
        app.item_use_mode = 2; app.selUse = 1;
        int opened = g.tbx_open_num_get(app, app.scr_hensu[460]);
        app.map_item_max_keep_tbl[0][0] = app.scr_hensu[421];
        app.map_item_max_keep_tbl[0][1] = (short)total;
        app.item_chk_cnt = 7;                                  // a larger change before must not count
        Use(g, app);
        Assert.Equal(string.Format(text, total - opened), app.diaStr);
        Assert.Equal(code, app.scr_hensu[1254]);
        Assert.Equal(1, g.get_have_item_num(app, 50, 1));
    }

    [Fact]
    public void An_item_without_the_menu_flag_is_refused()
    {
        var (g, app) = Chosen(0, 2, 0, false);               // Potion S: battle only
        Use(g, app);
        Assert.Equal("Cannot use!", app.diaStr);
        Assert.Equal(2, g.get_have_item_num(app, 0, 1));
    }

    [Theory]
    // item, the variant's school: a scroll fills the hero's school slot that the skill tabs read
    [InlineData(65, 1)]   // Water Scroll
    [InlineData(66, 2)]   // Earth Scroll
    public void A_scroll_gives_the_hero_its_magic_school(int item, int school)
    {
        var (g, app) = Chosen(item, 1, 0, false);
        Use(g, app);
        Assert.Equal(0, g.get_have_item_num(app, item, 1));
        Assert.Equal(school, app.scr_hensu[1025 + school]);
        g.use_zoku_set(app, 0, 0);
        Assert.Equal(new short[] { 0, (short)school }, app.use_zoku_tbl.Take(app.use_zoku_max).Select(z => (short)z).ToArray());
    }

    [Fact]
    public void A_scroll_already_learned_is_refused_and_kept()
    {
        var (g, app) = Chosen(64, 1, 0, false);               // the hero starts with Fire Magic
        Use(g, app);
        Assert.Equal("Already gained this elemental passive skill!", app.diaStr);
        Assert.Equal(1, g.get_have_item_num(app, 64, 1));
    }

    [Theory]
    [InlineData(24, 1)]   // Panacea on the fallen member only
    [InlineData(25, 0)]   // X-Panacea from the hero's button: every member of the front row, the fallen one too
    public void A_panacea_fills_a_fallen_members_mp_and_gauge(int item, int slot)
    {
        var (g, app) = Chosen(item, 1, slot, false);
        var sv = app.scr_hensu;
        sv[555 + 1] = 0; sv[1276 + 1] = 0;                   // member 1 has fallen
        sv[571 + 1] = 0; sv[985 + 1] = 0;
        Use(g, app);
        Assert.Equal(MpCap(app, 1), Mp(app, 1));
        Assert.Equal(900, sv[985 + 1]);
        Assert.Equal(0, g.get_have_item_num(app, item, 1));
        Assert.Equal(0, app.dialogFlg);
    }

    [Theory]
    // stats at the cap (STR, VIT, INT, SPD), stats raised
    [InlineData(new[] { false, false, false, false }, 2)]
    [InlineData(new[] { true, false, true, true }, 1)]      // only VIT below the cap
    public void An_ultimate_herb_raises_two_different_stats_below_the_cap(bool[] atCap, int raised)
    {
        var (g, app) = Chosen(37, 1, 1, false);
        for (int k = 0; k < 4; k++)
            if (atCap[k]) g.stat_add_set(app, 1, 2 + k, 9999 - g.get_stat(app, 1, 2 + k, 2), 1);
        var before = Enumerable.Range(2, 4).Select(k => g.get_stat(app, 1, k, 2)).ToArray();
        Use(g, app);
        var gain = Enumerable.Range(2, 4).Select(k => g.get_stat(app, 1, k, 2) - before[k - 2]).ToArray();
        Assert.Equal(raised, gain.Count(d => d == 25));
        Assert.Equal(4 - raised, gain.Count(d => d == 0));
        Assert.Equal(0, g.get_have_item_num(app, 37, 1));
        Assert.EndsWith(" increased!", app.diaStr);
        Assert.Equal(raised - 1, app.diaStr.Split(", ").Length - 1);   // the raised stats, comma separated
    }
}
