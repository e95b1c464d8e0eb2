/*
 * Checks character parameters on a new headless game: starting values, growth at level-up,
 * equipment percentages and caps. Tests write base, permanent and equipment parts straight into
 * scr_hensu, call one gameSystem method, then read the total through chr_para_get or the raw
 * places. A parameter is the sum of its parts, so raising one part can force another down.
 */
using Game;

namespace Game.Tests.Party;

public class ParamTests
{
    [Fact]
    public void A_new_game_gives_the_heroes_their_levels_bases_hp_mp_and_starting_weapons()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        for (int c = 0; c < 4; c++)
        {
            int level = g.ini_ply_data[c][0];
            Assert.Equal(level, sv[950 + c]);
            Assert.Equal(g.lv_base_data_get(app, 2, c, level), sv[635 + c]);
            Assert.Equal(g.chr_para_get(app, c, 8), g.chr_para_get(app, c, 6));
            Assert.Equal(g.chr_para_get(app, c, 9), g.chr_para_get(app, c, 7));
            Assert.Equal(g.GetNextExp(app, level), g.sint_get(app, sv, 958 + 2 * c));
            // the starting weapon is record c + 1 in the first hand, with the default parameters, off the have-list
            Assert.Equal(g.ini_ply_data[c][4] & 0xFFF, sv[675 + c]);
            Assert.Equal(c + 1, sv[1855 + c]);
            Assert.Equal(0, g.get_wep_param(app, c + 1, 1));
            for (int k = 0; k < 6; k++) Assert.Equal(k + 1, g.get_wep_param(app, c + 1, 14 + k));
            int baseAtk = g.wep_str_tbl[sv[675 + c] - 75];
            Assert.Equal(Math.Min(9999, g.chr_para_get(app, c, 2) + baseAtk), g.chr_para_get(app, c, 0));
        }
        Assert.Equal(0, g.get_have_wep_list_top(app));
        Assert.Equal(3000, g.sint_get(app, sv, 469));
        Assert.Equal(new short[] { 0, -1, -1, -1, -1, -1 }, sv[430..436]);
    }

    [Fact]
    public void Raising_a_parameter_past_its_cap_lowers_the_base()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        sv[635] = 9900; sv[723] = 80; sv[1097] = 0; // STR base + permanent 9980
        // The permanent part rises from 80 to 130, which would make 10030. The 31 above the cap
        // come off the base, leaving 9869 + 130 = 9999.
        g.stat_add_set(app, 0, 2, 50, 1);
        Assert.Equal(130, sv[723]);
        Assert.Equal(9999, sv[635] + sv[723] + sv[1097]);
        Assert.Equal(9999, g.chr_para_get(app, 0, 2));

        // Max HP is 32-bit and capped at 99,999; current HP follows it down
        g.sint_set2(app, sv, 563, 1284, 99000);
        g.chr_hp_set(app, 0, 99000);
        g.stat_add_set(app, 0, 0, 5000, 1);
        Assert.Equal(99999, g.chr_para_get(app, 0, 8));
        g.stat_add_set(app, 0, 6, 5, 1); // no such parameter: nothing
        Assert.Equal(99999, g.chr_para_get(app, 0, 8));
    }

    [Fact]
    public void An_equipped_percentage_gives_at_least_one_point_per_item()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        var row = g.equ_up_stat_tbl[250 - 75];
        // The test edits a row of the game's own table, so it keeps a copy and puts it back in
        // finally, even when an assertion fails.
        var keep = (short[])row.Clone();
        try
        {
            row[2] = 5; row[3] = -300;
            sv[635] = 10; sv[723] = 0; sv[651] = 40; sv[731] = 0;
            sv[691] = 250;
            g.all_stat_add(app, 0, 0);
            Assert.Equal(1, sv[1097]);     // 5 % of 10 is 0, raised to the one contributing item
            Assert.Equal(-40, sv[1105]);   // -300 % stops at -100 %
        }
        finally { Array.Copy(keep, row, keep.Length); }
    }

    [Fact]
    public void Level_up_data_refills_hp_and_sets_or_adds_the_experience()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        sv[950] = 97;
        g.sint_set(app, sv, 958, 7);
        // Mode 0 adds the level's experience to the 7 already held, giving 420759. Mode 1 leaves
        // the experience as it is, and mode 2 replaces it.
        g.lvup_dat_set(app, 0, 0);
        Assert.Equal(7 + 420752, g.sint_get(app, sv, 958));
        g.lvup_dat_set(app, 0, 1);
        Assert.Equal(7 + 420752, g.sint_get(app, sv, 958));
        g.lvup_dat_set(app, 0, 2);
        Assert.Equal(420752, g.sint_get(app, sv, 958));
        Assert.Equal(g.lv_base_data_get(app, 0, 0, 97), g.sint_get2(app, sv, 563, 1284));
        Assert.Equal(g.chr_para_get(app, 0, 8), g.chr_para_get(app, 0, 6));
        Assert.Equal(900, sv[985]);
    }

    [Fact]
    public void Characters_beyond_the_growth_tables_keep_their_stored_parameters()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        // Character 5 has no growth data: the lookup returns 0, and level-up must not write that 0
        // over the stored 77.
        sv[950 + 5] = 3; sv[635 + 5] = 77;
        g.lvup_dat_set(app, 5, 2);
        Assert.Equal(77, sv[635 + 5]);
        Assert.Equal(0, g.lv_base_data_get(app, 2, 5, 10));
    }

    [Theory]
    [InlineData(0, 9999)]
    [InlineData(2, 9999)]
    [InlineData(8, 99999)]
    [InlineData(9, 9999)]
    [InlineData(10, 0)]
    public void Chr_para_get_caps_each_value(int mode, int cap)
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        // The parts are chosen to go over each cap: 9000 + 9000 = 18000 against 9999, and 90000 +
        // 90000 = 180000 against 99999. An unknown mode, 10, or character, 8, gives 0.
        sv[635] = 9000; sv[723] = 9000; sv[579] = 9000; sv[715] = 9000;
        g.sint_set2(app, sv, 563, 1284, 90000); g.sint_set2(app, sv, 707, 1292, 90000);
        Assert.Equal(cap, g.chr_para_get(app, 0, mode));
        Assert.Equal(0, g.chr_para_get(app, 8, 2));
    }
}
