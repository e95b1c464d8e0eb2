using Game;

namespace Game.Tests.Party;

/// <summary>The comparison panels under a shop: what wearing the cursor row's piece would change per member.</summary>
public class ShopCompareTests
{
    private static (gameSystem g, GameLib app) Shop(params int[] goods)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.shop_menu_make(app, 0, 0);      // a list of nothing, then the rows of the fixture
        app.mnuMax = 0;
        foreach (int it in goods) { app.shop_item_list[app.mnuMax] = it; app.shop_price_list[app.mnuMax] = 10; app.mnuMax++; }
        app.shop_mode = 0;
        return (g, app);
    }

    [Fact]
    public void Armour_shows_the_defence_it_would_change_and_trying_it_on_changes_nothing()
    {
        var (g, app) = Shop(0);
        var sv = app.scr_hensu;
        int worn = sv[683], cand = Enumerable.Range(155, 45).First(i => i != worn && (g.item_dat_tbl[i][3] & 1) != 0);
        int def = g.chr_para_get(app, 0, 1), held = g.get_have_item_num(app, cand, 0);
        g.soubi_para_draw(app, 0, cand, 300, 528, 0, 0);
        Assert.Equal(0, g.soubi_para_state(0));
        int d = g.amr_def_tbl[cand - 155] - (worn >= 155 && worn <= 239 ? g.amr_def_tbl[worn - 155] : 0);
        string line = g.soubi_para_line(0, 0);
        Assert.Equal("DEF" + (d < 0 ? "-" : "+") + Math.Abs(d), line);
        Assert.Equal(d < 0 ? 0xFF0000 : 0x00FFFF, g.soubi_para_colour(0, 0));
        Assert.Equal((worn, def, held), (sv[683], g.chr_para_get(app, 0, 1), g.get_have_item_num(app, cand, 0)));
    }

    [Fact]
    public void A_worn_piece_says_equip_and_a_weapon_of_another_kind_shows_the_cant_wear_mark()
    {
        var (g, app) = Shop(0);
        var sv = app.scr_hensu;
        int helm = Enumerable.Range(200, 40).First(i => (g.item_dat_tbl[i][3] & 1) != 0);
        sv[643] = (short)helm;                              // the hero wears this helmet
        g.soubi_para_draw(app, 0, helm, 300, 528, 0, 0);
        Assert.Equal(1, g.soubi_para_state(0));
        g.soubi_para_reset();
        int other = 95;                                      // the second weapon kind: not the hero's
        Assert.Equal(0, g.item_dat_tbl[other][3] & 1);
        g.soubi_para_draw(app, 0, other, 300, 528, 0, 0);
        Assert.Equal(2, g.soubi_para_state(0));
        g.soubi_para_reset();
        g.soubi_para_draw(app, 0, 250, 300, 528, 0, 0);     // an accessory: no lines
        Assert.Equal(3, g.soubi_para_state(0));
    }

    // kind, lines drawn so far, line count U, max HP shown -> place in the panel (rows from y 26, under the name)
    [Theory]
    [InlineData(0, 0, 1, false, 132, 26)]   // up to three lines: one column over the block's right half
    [InlineData(2, 2, 3, false, 132, 74)]
    [InlineData(0, 0, 4, false, 48, 26)]
    [InlineData(1, 1, 4, false, 146, 26)]
    [InlineData(2, 2, 4, true, 98, 50)]     // the odd line of four with HP sits centred
    [InlineData(3, 3, 5, true, 146, 50)]
    [InlineData(4, 4, 5, true, 48, 74)]
    public void Four_or_more_lines_take_two_columns(int k, int n, int u, bool hp, int x, int y)
    {
        Assert.Equal((x, y), gameSystem.soubi_para_place(k, n, u, hp));
    }

    /// <summary>The panel lies over the member's status block: every line, at its widest ("ATK+9999", font 18),
    /// stays inside the 183 x 95 panel and under the name (which ends at y 20); up to three lines stand clear of
    /// the portrait (which ends at x 90).</summary>
    [Fact]
    public void Every_line_stays_inside_the_panel_under_the_name()
    {
        for (int u = 1; u <= 5; u++)
            for (int n = 0; n < u; n++)
                for (int k = n; k < 5; k++)          // the n-th line is of kind n or later
                {
                    var (x, y) = gameSystem.soubi_para_place(k, n, u, k == 4);
                    Assert.InRange(x - 8 * 9 / 2, 0, 183 - 8 * 9);
                    Assert.InRange(y, 21, 95 - 18);
                    if (u < 4) Assert.True(x - 8 * 9 / 2 >= 90, $"line {n} of {u} reaches the portrait");
                }
    }
}

public class ShopPauseTests
{
    [Fact]
    public void The_pause_runs_the_shop_until_its_goods_variable_clears_and_a_kill_ends_it_at_once()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.scr_go_pause_init();
        app.scr_hensu[464] = 1;
        g.shop_menu_make(app, 1, 0);
        g.scr_go_pause_req(1);
        g.scr_go_pause_ctrl(app);
        Assert.Equal(1, g.scr_go_pause_mode);
        Assert.NotEqual(0, app.cptDrw & 0x1000);           // the shop ran and asked to be drawn
        app.scr_hensu[464] = 0;
        g.scr_go_pause_ctrl(app);
        Assert.Equal(0, g.scr_go_pause_mode);

        app.scr_hensu[464] = 1;
        g.scr_go_pause_req(1);
        g.scr_go_pause_req(2);
        app.sftKeyChg = 5;
        g.scr_go_pause_ctrl(app);
        Assert.Equal((0, 0, 0, 0), (g.scr_go_pause_mode, g.scr_go_pause_kill, (int)app.scr_hensu[464], app.sftKeyChg));
    }
}
