/*
 * Checks the caps and bookkeeping of gold, Bear Coins, premium points and tickets. Each test
 * starts a new game, changes a balance through gameSystem and reads it back: gold, coins and their
 * spent totals from scr_hensu, points and tickets through their getters. The storage returned by
 * PartyGame.NewGame shows what was written to the save records.
 */
using Game;

namespace Game.Tests.Party;

public class CurrencyTests
{
    private static int Gold(gameSystem g, GameLib app) => g.sint_get(app, app.scr_hensu, 469);
    private static int GoldSpent(gameSystem g, GameLib app) => g.sint_get(app, app.scr_hensu, 1166);

    // gold held, change, gold after, spent before, spent after
    [Theory]
    [InlineData(50, -80, 0, 0, 50)]                 // a payment above the gold held takes all of it and counts only that
    [InlineData(99999990, 100, 99999999, 0, 0)]
    [InlineData(1000, -100, 900, 99999950, 99999999)]
    [InlineData(0, -10, 0, 7, 7)]
    [InlineData(3000, 500, 3500, 0, 0)]
    public void Gold_stops_at_its_caps_and_counts_what_was_paid(int held, int add, int after, int spentBefore, int spentAfter)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.sint_set(app, app.scr_hensu, 469, held);
        g.sint_set(app, app.scr_hensu, 1166, spentBefore);
        // Held and spent gold each stop at 99,999,999. The spent total grows by what was really
        // taken, so -80 from 50 adds 50, and a gain leaves it alone.
        g.hen_gold_add(app, add);
        Assert.Equal(after, Gold(g, app));
        Assert.Equal(spentAfter, GoldSpent(g, app));
    }

    [Fact]
    public void Dode_dadud_are_clamped_and_payments_counted()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.dode_add(app, 99990);
        g.dode_add(app, 100);
        Assert.Equal(99999, g.sint_get(app, app.scr_hensu, 416));
        // Only 99,999 coins can be paid, so the spent counter at 1168 gets that and not 100,000.
        g.dode_add(app, -100000);
        Assert.Equal(0, g.sint_get(app, app.scr_hensu, 416));
        Assert.Equal(99999, g.sint_get(app, app.scr_hensu, 1168));
    }

    [Fact]
    public void Premium_points_cap_and_round_trip_through_record_6()
    {
        var (g, app, st) = PartyGame.NewGame();
        g.kakin_dat_set(app, 99950, 0);
        g.kakin_dat_add(app, 100, true);
        Assert.Equal(99999, g.kakin_dat_get(app));
        Assert.Equal(0, g.kakin_dat_cmp(app, 99999));
        // The record is there without a save call from the test; the points are its first four
        // bytes.
        var rec = st.Files["savedata6"];
        Assert.Equal(40, rec.Length);
        Assert.Equal(99999, BitConverter.ToInt32(rec, 0));

        // Clears the points in memory only, so the value read next must come from the record.
        g.kakin_dat_init(app);
        Assert.Equal(0, g.kakin_dat_get(app));
        g.kakin_dat_read(app);
        Assert.Equal(99999, g.kakin_dat_get(app));

        // a parked amount is applied by the next frame's step
        g.kakin_dat_set(app, 10, 1);
        g.kakin_point_add(app, 5, 1);
        Assert.Equal(10, g.kakin_dat_get(app));
        g.kakin_point_add_ctrl(app);
        Assert.Equal(15, g.kakin_dat_get(app));
        // The request is back at 0, so a later step does not add the amount again.
        Assert.Equal(0, g.kakin_point_add_req);
    }

    [Fact]
    public void Tickets_cap_at_99_and_write_the_system_record_each_time()
    {
        var (g, app, st) = PartyGame.NewGame();
        g.InitTicket(app);
        st.Delete("savedata0");
        g.AddTicket(app, 95);
        g.AddTicket(app, 10);
        Assert.Equal(99, g.GetTicket(app));
        Assert.Equal(99, app.sys_save[142]);
        // Deleted again to show that adding 0 at the cap still writes the record.
        st.Delete("savedata0");
        g.AddTicket(app, 0);
        Assert.True(st.Files.ContainsKey("savedata0"));
        // SetTicket copies from sys_save to the live count, the reverse of what AddTicket does.
        app.sys_save[142] = 7;
        g.SetTicket(app);
        Assert.Equal(7, g.GetTicket(app));
    }

    [Fact]
    public void Rewards_given_as_item_numbers_become_currencies()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.InitTicket(app);
        g.kakin_dat_set(app, 0, 0);
        g.reward_item_grant(app, 298, 30);
        g.reward_item_grant(app, 303, 40);
        g.reward_item_grant(app, 302, 2);
        g.reward_item_grant(app, 30, 3);
        Assert.Equal(30, g.sint_get(app, app.scr_hensu, 416));
        Assert.Equal(40, g.kakin_dat_get(app));
        Assert.Equal(2, g.GetTicket(app));
        // Tickets are the one currency here that also keeps an item stock; coins leave none under
        // 298.
        Assert.Equal(2, g.item_get(app, 302));
        Assert.Equal(3, g.item_get(app, 30));
        Assert.Equal(0, g.item_get(app, 298));
    }
}
