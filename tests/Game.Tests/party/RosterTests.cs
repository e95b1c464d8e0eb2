/*
 * Writes script variables straight into a new game, then checks what the party, formation and grid
 * routines derive from them. Changing the formation alone leaves the party list as it was, so
 * tests that depend on that list call hen_player_reset first.
 */
using Game;

namespace Game.Tests.Party;

public class RosterTests
{
    private static (gameSystem g, GameLib app) Game(short[] formation)
    {
        var (g, app, _) = PartyGame.NewGame();
        for (int i = 0; i < 6; i++) app.scr_hensu[1211 + i] = formation[i];
        return (g, app);
    }

    [Fact]
    public void The_party_list_is_rebuilt_from_the_formation_without_guests()
    {
        var (g, app) = Game(new short[] { 2, -1, 5, 0, -1, -1 });
        app.scr_hensu[1219] = 1; // the front character is no longer in the party
        g.hen_player_reset(app);
        // Character 5 is dropped and the gaps close up, so the party count is 2 while
        // tairetu_num_get still gives 3 for the formation's filled places.
        Assert.Equal(new short[] { 2, 0, -1, -1, -1, -1 }, app.scr_hensu[430..436]);
        Assert.Equal(2, app.scr_hensu[1219]);
        Assert.Equal(2, g.get_party_cnt(app));
        Assert.Equal(3, g.tairetu_num_get(app));
        Assert.Equal(3, g.leader_num_get(app));
    }

    /// <summary>
    /// The second row has two members, so neither moves.
    /// </summary>
    [Theory]
    [InlineData(new short[] { -1, -1, -1, 3, -1, -1 }, new short[] { 3, -1, -1, -1, -1, -1 })]
    [InlineData(new short[] { -1, 1, -1, 3, -1, -1 }, new short[] { -1, 1, -1, 3, -1, -1 })]
    [InlineData(new short[] { 0, -1, -1, -1, -1, -1 }, new short[] { 0, -1, -1, -1, -1, -1 })]
    public void A_lone_member_moves_to_the_first_place(short[] before, short[] after)
    {
        var (g, app) = Game(before);
        g.tairetu_tandoku_chk(app);
        Assert.Equal(after, app.scr_hensu[1211..1217]);
    }

    [Fact]
    public void Look_ups_of_absent_characters_and_grid_cells()
    {
        var (g, app) = Game(new short[] { 0, 1, 2, -1, -1, -1 });
        g.hen_player_reset(app);
        // An absent character gives 0 here, which reads like the first place; only the second
        // look-up tells it apart with -1.
        Assert.Equal(0, g.btl_tairetu_idx_get(app, 3));
        Assert.Equal(-1, g.btl_tairetu_idx_get2(app, 3));
        Assert.Equal(2, g.btl_tairetu_idx_get2(app, 2));
        Assert.Equal(-1, g.get_party_idx(app, 3));
        // the new game's grid: hero 0 on cell 1, hero 1 on 2, hero 2 on 3
        Assert.Equal(0, g.getPositionChr(app, 1));
        Assert.Equal(2, g.getPositionChr(app, 3));
        Assert.Equal(-1, g.getPositionChr(app, 4));
        app.scr_hensu[699 + 1] = 1; app.scr_hensu[1222 + 1] = 1;
        Assert.Equal(1, g.getPositionChr(app, 4));
        // The party list is not rebuilt here, so the -1 comes from the emptied formation, although
        // the grid values still point at cell 4.
        app.scr_hensu[1211] = app.scr_hensu[1212] = app.scr_hensu[1213] = -1;
        Assert.Equal(-1, g.getPositionChr(app, 4));
    }

    [Fact]
    public void Narabi_chk_keeps_the_fighting_members_on_the_grid()
    {
        var (g, app) = Game(new short[] { 0, 1, -1, -1, -1, -1 });
        g.hen_player_reset(app);
        // Values above 2 are pulled back to 2 for members 0 and 1; the -1 stays, so only the upper
        // end is limited.
        app.scr_hensu[699] = 5; app.scr_hensu[1223] = 7; app.scr_hensu[699 + 2] = 9; app.scr_hensu[1222] = -1;
        g.narabi_chk(app);
        Assert.Equal(2, app.scr_hensu[699]);
        Assert.Equal(2, app.scr_hensu[1223]);
        Assert.Equal(9, app.scr_hensu[701]); // not in the party
        Assert.Equal(-1, app.scr_hensu[1222]);
    }

    /// <summary>
    /// With 7, the body's values 6 to 11 hold it at index 1, so 1 leads and the other indices
    /// follow in order. With 0, the party's 2 and 0 lead. With 20, all six become 99.
    /// </summary>
    [Theory]
    [InlineData(0, new short[] { 2, 0, 1, 3, 4, 5 })]
    [InlineData(7, new short[] { 1, 0, 2, 3, 4, 5 })]
    [InlineData(20, new short[] { 99, 99, 99, 99, 99, 99 })]
    public void Set_party_work_fills_the_scripts_indices(int top, short[] want)
    {
        var (g, app) = Game(new short[] { 2, 0, -1, -1, -1, -1 });
        g.hen_player_reset(app);
        for (int i = 0; i < 6; i++) app.scr_hensu[5828 + i] = (short)(6 + i);
        g.set_party_work(app, top);
        Assert.Equal(want, app.scr_hensu[5822..5828]);
    }
}
