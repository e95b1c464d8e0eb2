/*
 * Checks how btl_wep_get turns a level, a rarity and a mode into a weapon, and which weapons
 * shop_wep_list_init offers. Each maker test starts a new game whose random rolls come from a
 * script, makes a weapon, and reads its record back with get_wep_param. Refusals are checked by
 * comparing scr_hensu with a clone taken before the call.
 */
using Game;

namespace Game.Tests.Party;

public class WeaponMakerTests
{
    /// <summary>
    /// The script must be set before the weapon is made, as the rolls read it: 99 makes a roll fail
    /// and 0 makes it hit.
    /// </summary>
    private static (gameSystem g, GameLib app) Game(params int[] rnd)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.wep_rnd_script = rnd;
        return (g, app);
    }

    private static int[] Slots(gameSystem g, GameLib app, int rec) => Enumerable.Range(2, 6).Select(m => g.get_wep_param(app, rec, m)).ToArray();
    /// <summary>
    /// An entry holds the record number in its high byte and the item number less 75 in its low
    /// byte. Entries are signed, so without the mask record 151 would come out as -105.
    /// </summary>
    private static int Rec(GameLib app, int pos) => (app.scr_hensu[1865 + pos] >> 8) & 0xFF;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 10)]
    public void Rolls_that_all_fail_leave_the_rarity_bonus_alone(int rarity, int level)
    {
        var (g, app) = Game(99);
        int r = Rec(app, g.btl_wep_get(app, 80, 200, rarity, 0, 0));
        Assert.Equal(level, g.get_wep_param(app, r, 1));
        Assert.Equal(new int[6], Slots(g, app, r));
        for (int k = 0; k < 6; k++) Assert.Equal(k + 1, g.get_wep_param(app, r, 14 + k));
    }

    [Fact]
    public void A_low_level_picks_1_so_every_hit_slot_gets_1_plus_the_bonus()
    {
        var (g, app) = Game(0);
        int r = Rec(app, g.btl_wep_get(app, 80, 5, 2, 0, 3));
        // The last argument 3, the picked 1 and rarity 2's bonus of 10 give 14; the slots take
        // only 1 + 10.
        Assert.Equal(3 + 1 + 10, g.get_wep_param(app, r, 1));
        Assert.Equal(new[] { 11, 11, 11, 11, 11, 11 }, Slots(g, app, r));
    }

    [Fact]
    public void A_slot_level_above_50_is_stored_as_50()
    {
        // strengthening fails; slot 1 hits and picks 48 (47 then an accepting 0); the rest fail
        var (g, app) = Game(99, 0, 47, 0, 99, 99, 99, 99, 99);
        int r = Rec(app, g.btl_wep_get(app, 80, 1000, 2, 0, 0));
        Assert.Equal(new[] { 50, 0, 0, 0, 0, 0 }, Slots(g, app, r));
        Assert.Equal(10, g.get_wep_param(app, r, 1));
    }

    /// <summary>
    /// The rows fit a quarter of the level, rounded down and held within 1 to 50: 210 / 4 gives 52,
    /// cut to 50, and 3 / 4 gives 0, raised to 1.
    /// </summary>
    [Theory]
    [InlineData(8, 2)]
    [InlineData(100, 25)]
    [InlineData(203, 50)]
    [InlineData(210, 50)]
    [InlineData(1000, 50)]
    [InlineData(3, 1)]
    public void The_level_spread(int level, int spread) => Assert.Equal(spread, gameSystem.wep_lv_spread(level));

    /// <summary>
    /// Mode -1 - n fills stock slot n, using record 151 + n and list entry 150 + n: -21 gives slot
    /// 20, record 171 and entry 170.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 151, 150)]
    [InlineData(-21, 20, 171, 170)]
    public void A_negative_mode_writes_a_stock_slot(int mode, int slot, int rec, int entry)
    {
        var (g, app) = Game(0);
        Assert.Equal(slot, g.btl_wep_get(app, 90, 5, 0, mode, 0));
        Assert.Equal((rec << 8) | 15, (ushort)app.scr_hensu[1865 + entry]);
        for (int k = 0; k < 6; k++) Assert.Equal(k + 1, g.get_wep_param(app, rec, 14 + k));
        Assert.Equal(0, g.get_have_wep_list_top(app));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(255)]
    public void A_rarity_outside_0_to_2_makes_nothing(int rarity)
    {
        var (g, app) = Game(0);
        var vars = (short[])app.scr_hensu.Clone();
        Assert.Equal(-1, g.btl_wep_get(app, 80, 50, rarity, 0, 0));
        Assert.Equal(-1, g.btl_wep_get(app, 80, 50, rarity, -1, 0));
        Assert.Equal(vars, app.scr_hensu);
    }

    [Fact]
    public void A_positive_mode_writes_nothing()
    {
        var (g, app) = Game(0);
        var vars = (short[])app.scr_hensu.Clone();
        Assert.Equal(-1, g.btl_wep_get(app, 80, 50, 1, 2, 0));
        Assert.Equal(vars, app.scr_hensu);
    }

    [Fact]
    public void Shop_candidates_follow_the_rank_mask()
    {
        var (g, app) = Game(0);
        // the shop table's own weapon rows: the first greatsword (135) is never a candidate
        g.shop_wep_list_init(app, 1);
        Assert.Equal(new[] { 75, 95, 115 }, app.have_item_list[..app.have_item_list_max]);
        g.shop_wep_list_init(app, 2);
        Assert.Equal(new[] { 76, 96, 116, 136 }, app.have_item_list[..app.have_item_list_max]);
        g.shop_wep_list_init(app, 3);
        Assert.Equal(new[] { 75, 76, 95, 96, 115, 116, 136 }, app.have_item_list[..app.have_item_list_max]);
    }
}
