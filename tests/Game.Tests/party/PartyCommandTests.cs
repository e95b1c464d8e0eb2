/*
 * Runs the party commands of messages (joining, leaving, keeping the set-up, levels, the inn,
 * status and save images) on a new game and checks what they leave in scr_hensu. Party builds the
 * line-up, Cmd sends one command, and the assertions then read the raw slots. The party list at
 * 430 and the formation at 1211 hold six characters each, with -1 for an empty place, and 1219
 * holds the character shown on the field.
 */
using Game;

namespace Game.Tests.Party;

public class PartyCommandTests
{
    /// <summary>
    /// Places past the given members become -1, so Party(0, 1) fills both lists with 0, 1, -1, -1,
    /// -1, -1 and shows character 0. With no members 1219 is -1 too.
    /// </summary>
    private static (gameSystem g, GameLib app) Party(params short[] members)
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        for (int i = 0; i < 6; i++) sv[430 + i] = sv[1211 + i] = i < members.Length ? members[i] : (short)-1;
        sv[1219] = members.Length > 0 ? members[0] : (short)-1;
        return (g, app);
    }

    /// <summary>
    /// A true result only means that the name was recognised: a command that finds nothing to
    /// change, such as CSTC for a character outside the party, passes here too.
    /// </summary>
    private static void Cmd(gameSystem g, GameLib app, string name, params int[] a)
        => Assert.True(g.msg_party_command(app, name, a, a.Length));

    [Fact]
    public void A_joining_member_takes_a_slot_a_place_and_the_first_free_cell_from_3()
    {
        var (g, app) = Party(0, 1);
        var sv = app.scr_hensu;
        sv[699 + 1] = 1; sv[1222 + 1] = 0; // hero 1 already stands on cell 3
        // A cell is 3 * row + column, with the row at 699 + c and the column at 1222 + c. Hero 1
        // holds row 1, column 0, so hero 2 gets cell 4, which is row 1, column 1.
        Cmd(g, app, "CON", 2);
        Assert.Equal(new short[] { 0, 1, 2, -1, -1, -1 }, sv[430..436]);
        Assert.Equal(new short[] { 0, 1, 2, -1, -1, -1 }, sv[1211..1217]);
        Assert.Equal((1, 1), (sv[699 + 2], sv[1222 + 2]));
        // joining again changes nothing
        Cmd(g, app, "CON", 2);
        Assert.Equal(new short[] { 0, 1, 2, -1, -1, -1 }, sv[430..436]);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void Guests_do_not_join_but_the_line_up_is_still_rebuilt(int c)
    {
        var (g, app) = Party(0);
        app.scr_hensu[1212] = 3; // a stale formation entry the rebuild brings into the party list
        Cmd(g, app, "CON", c);
        Assert.Equal(new short[] { 0, 3, -1, -1, -1, -1 }, app.scr_hensu[430..436]);
    }

    [Fact]
    public void Leaving_closes_the_list_and_the_first_member_leads()
    {
        var (g, app) = Party(0, 1, 2);
        var sv = app.scr_hensu;
        sv[1219] = 1;
        g.chr_hp_set(app, 0, 0); g.chr_hp_set(app, 2, 0);
        Cmd(g, app, "COF", 1);
        Assert.Equal(new short[] { 0, 2, -1, -1, -1, -1 }, sv[430..436]);
        Assert.Equal(-1, sv[1212]);
        Assert.Equal(0, sv[1219]);
        Assert.Equal(1, g.chr_hp_get(app, 0)); // everyone left was down: the first gets 1 HP
        // a guest leaves the formation; a lone member then moves to the first place
        sv[1214] = 6; sv[1211] = -1;
        // The formation reads -1, -1, 2, 6 at this point, because leaving empties a place without
        // moving the others up.
        Cmd(g, app, "COF", 6);
        Assert.Equal(new short[] { 2, -1, -1, -1, -1, -1 }, sv[1211..1217]);
    }

    /// <summary>The character shown on the field after member 1 leaves a party of six.</summary>
    [Theory]
    [InlineData(3, 0)]      // shown from the first four slots: the first member is shown
    [InlineData(1, 0)]      // the one who left is never shown on
    [InlineData(5, 5)]      // a member behind the first four stays shown
    public void After_a_member_leaves_the_field_shows_the_first_member_unless_the_shown_one_stands_behind_the_first_four(int shown, int after)
    {
        var (g, app) = Party(0, 1, 2, 3, 4, 5);
        var sv = app.scr_hensu;
        sv[1219] = (short)shown;
        Cmd(g, app, "COF", 1);
        Assert.Equal(new short[] { 0, 2, 3, 4, 5, -1 }, sv[430..436]);
        Assert.Equal(after, sv[1219]);
    }

    [Fact]
    public void The_party_set_up_is_kept_and_brought_back()
    {
        var (g, app) = Party(0, 1);
        var sv = app.scr_hensu;
        sv[699 + 1] = 2; sv[1222 + 1] = 2;
        // Argument 0 keeps the set-up and 1 brings it back. Between the two calls a member joins
        // and hero 1 changes row, so the lists and the cells must all return.
        Cmd(g, app, "PSAV", 0);
        Cmd(g, app, "CON", 2);
        sv[699 + 1] = 0;
        Cmd(g, app, "PSAV", 1);
        Assert.Equal(new short[] { 0, 1, -1, -1, -1, -1 }, sv[430..436]);
        Assert.Equal(new short[] { 0, 1, -1, -1, -1, -1 }, sv[1211..1217]);
        Assert.Equal((2, 2), (sv[699 + 1], sv[1222 + 1]));
    }

    // character, mode, n, its level before, party best, level after
    [Theory]
    [InlineData(3, 0, 2, 9, 14, 16)]   // two above the best
    [InlineData(3, 0, 2, 14, 14, 14)]  // already the best: nothing
    [InlineData(3, 0, 2000, 9, 14, 998)]
    [InlineData(3, 1, 0, 9, 14, 14)]   // the level of character 0
    [InlineData(3, 1, 0, 20, 14, 20)]  // not lowered
    [InlineData(3, 2, 31, 9, 14, 30)]  // n - 1
    [InlineData(3, 2, 5, 9, 14, 9)]
    public void Lset_levels(int c, int mode, int n, int before, int best, int after)
    {
        var (g, app) = Party(0, 3);
        var sv = app.scr_hensu;
        // The best is written first as character 0's level, since the party is only 0 and c. In
        // mode 0 the target is best + n, so 14 + 2 gives 16, and 14 + 2000 stops at 998.
        sv[950] = (short)best; sv[950 + c] = (short)before;
        Cmd(g, app, "LSET", c, mode, n);
        Assert.Equal(after, sv[950 + c]);
        // A changed level must also bring the matching base value from the growth table into 635 +
        // c; a row whose level stays put makes no claim about that slot.
        if (after != before) Assert.Equal(g.lv_base_data_get(app, 2, c, after), sv[635 + c]);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void Lset_leaves_the_characters_past_the_growth_tables_alone(int c)
    {
        var (g, app) = Party(0);
        var sv = app.scr_hensu;
        sv[950 + c] = 4; sv[635 + c] = 55; g.sint_set2(app, sv, 563 + c, 1284 + c, 300);
        var before = (short[])sv.Clone();
        // For a character with a growth table this call would raise level 4 to 39. Comparing the
        // whole array with the copy taken before shows that no other slot was touched either.
        Cmd(g, app, "LSET", c, 2, 40);
        Assert.Equal(before, sv);
    }

    [Fact]
    public void The_inn_rests_once_a_page()
    {
        var (g, app) = Party(0, 1);
        var sv = app.scr_hensu;
        g.chr_hp_set(app, 1, 3); sv[571 + 1] = 0; sv[1201 + 1] = 4; sv[985 + 1] = 10;
        Cmd(g, app, "YAD", 1);
        Assert.Equal(g.chr_para_get(app, 1, 8), g.chr_hp_get(app, 1));
        Assert.Equal(sv[579 + 1] + sv[942 + 1] + sv[715 + 1], sv[571 + 1]);
        Assert.Equal((0, 900), (sv[1201 + 1], sv[985 + 1]));
        g.chr_hp_set(app, 1, 3);
        // The second rest is accepted but heals nothing, so HP stays at 3 until next_msg_set
        // starts a new page.
        Cmd(g, app, "YAD", 1);
        Assert.Equal(3, g.chr_hp_get(app, 1));
        g.next_msg_set(app, 0);
        Cmd(g, app, "YAD", 0);
        Assert.Equal(g.chr_para_get(app, 1, 8), g.chr_hp_get(app, 1));
    }

    [Fact]
    public void A_status_is_cleared_only_for_a_member()
    {
        var (g, app) = Party(0);
        app.scr_hensu[1201] = 3; app.scr_hensu[1202] = 3;
        Cmd(g, app, "CSTC", 0);
        Cmd(g, app, "CSTC", 1);
        Cmd(g, app, "CSTC", 40);
        Assert.Equal((0, 3), (app.scr_hensu[1201], app.scr_hensu[1202]));
    }

    [Fact]
    public void The_clear_save_image_is_filled_once_a_message()
    {
        var (g, app) = Party(0);
        var sv = app.scr_hensu;
        g.chr_hp_set(app, 0, 1);
        app.mes_clear_save_flg = 0;
        Cmd(g, app, "CLRSAV", 1);
        var m = app.mem_hensu;
        Assert.Equal(g.chr_para_get(app, 0, 8), g.sint_get2(app, m, 555, 1276));
        Assert.Equal(1, g.chr_hp_get(app, 0));            // the running game is untouched
        Assert.Equal((780, 4920, 1, 2), (m[455], m[456], m[1271], m[371]));
        sv[455] = 77;
        // Until the flag is put back to 0 this command writes nothing to the image. A fill would
        // have replaced 780 with 1620, as the next TKSAV does.
        Cmd(g, app, "TKSAV", 0);
        Assert.Equal(780, m[455]);                        // once a message
        app.mes_clear_save_flg = 0;
        Cmd(g, app, "TKSAV", 0);
        Assert.Equal((1620, 1380, 0), (m[455], m[456], m[1271]));
        Assert.Equal(1, g.sint_get2(app, m, 555, 1276));  // the carry-over keeps HP as it is
    }

    [Fact]
    public void Other_names_are_not_party_commands()
    {
        var (g, app) = Party(0);
        // Both calls must return false; the second shows that command names are matched with their
        // case.
        Assert.False(g.msg_party_command(app, "FOG_ON", new[] { 1 }, 1));
        Assert.False(g.msg_party_command(app, "con", new[] { 1 }, 1));
    }
}
