namespace Game.Tests.Battle;

/// <summary>The binding doll (kind 21): while one stands the skills button is greyed and pressing it only says why;
/// the check is the doll check's own, which scans the party's free places and the enemy side alike.</summary>
public class BindingDollTests
{
    private static long Slot(int k) => 1L << (15 + k);

    [Theory]
    [InlineData(-1, false)]       // no doll: the skills open
    [InlineData(1, true)]         // a binding doll in the party's first free place
    [InlineData(10, true)]        // an enemy's binding doll (both sides are scanned)
    [InlineData(-2, false)]       // a doll of another kind binds nothing
    public void The_skills_button_under_a_binding_doll(int dollAt, bool bound)
    {
        var f = BattleCommandTests.HerosTurn(2);
        var app = f.App;
        int at = dollAt == -2 ? 1 : dollAt;
        if (at >= 0)
        {
            app.btl_chr_flg2[at] |= 0x1000000;
            app.btl_hitogata_idx[at] = (short)(dollAt == -2 ? 20 : 21);
            app.btl_chr_hp_write[at] = app.btl_chr_hp[at] = 100;
        }
        Assert.Equal(bound ? 50 : 100, f.G.BtlCommandRGB(0, 1));   // the skills button, pattern 623

        app.joyOldOffTrg = Slot(1);
        f.G.btl_main(app);
        app.joyOldOffTrg = 0;
        if (bound)
        {
            Assert.Equal(f.G.TEXT.no1101, app.btl_msg_log_tbl);
            Assert.Equal(2, app.btl_pha);                      // the panel stays
        }
        else
        {
            Assert.NotEqual(f.G.TEXT.no1101, app.btl_msg_log_tbl);
            Assert.Equal(1, app.selBtl);
            Assert.NotEqual(2, app.btl_pha);                   // the skill list took the press
        }
    }
}
