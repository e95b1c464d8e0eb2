using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The battle's party row in "--scene battle-wolf": the member's block shows the battle bust-up, whose
/// expression follows the fight (acting, in trouble, fallen), with the fighter's own HP and the acting mark.</summary>
public class BattleRowTests
{
    private static HeadlessRunner AtCommand(string script = "")
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "battle-wolf" } });
        if (script.Length > 0) run.Script(script);
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == gameSystem.BTL_PHA_COMMAND, 600));
        run.Run(2);
        return run;
    }

    /// <summary>The expression parts drawn on the row's block (-1 when only the plain bust-up is there) and
    /// whether they are greyed. The bust-up itself runs past the screen's foot, so it is cut and not matched.</summary>
    private static int Expression(HeadlessRunner run, out bool grey)
    {
        var d = MenuDrawn.Of(run);
        int c = run.App.scr_hensu[1211];
        Assert.True(d.Has(822, ActingX(run) + 94, 544 + 47), "the block's HP label");
        grey = false;
        for (int e = 1; e <= 3; e++)
        {
            var eyes = d.Of(1374 + 3 * c + e).Where(t => t.Y > 500).ToList();
            if (eyes.Count == 0 || !d.Of(1386 + 3 * c + e).Any(t => t.Y > 500)) continue;
            grey = (eyes[0].Colour >> 8) != 0xFFFFFF;
            return e;
        }
        return -1;
    }

    /// <summary>The left edge of the one member's block (the row is centred on x 480).</summary>
    private static int ActingX(HeadlessRunner run) => 480 - 91;

    [Theory]
    [InlineData("calm", -1, false)]
    [InlineData("low", 3, false)]        // below a fifth of its HP
    [InlineData("poisoned", 3, false)]   // a state of 0xBE00
    [InlineData("fallen", 3, true)]      // its HP shown as 0: expression 3, greyed
    public void The_bust_up_shows_how_the_member_fares(string state, int expression, bool grey)
    {
        var run = AtCommand();
        var app = run.App;
        switch (state)
        {
            case "low": app.btl_chr_hp_write[0] = app.btl_chr_hp[0] = app.btl_chr_hp_max[0] / 5 - 1; break;
            case "poisoned": app.btl_chr_stat[0] |= 0x0200; break;
            case "fallen": app.btl_chr_flg2[0] |= 0x200000; break;
        }
        run.Run(1);
        Assert.Equal(expression, Expression(run, out bool g));
        Assert.Equal(grey, g);
        if (state == "fallen")
        {
            var name = MenuDrawn.Of(run).Lines.Where(l => l.S.Contains(run.Game.get_chr_name(app, app.scr_hensu[1211])) && l.Y0 > 500).OrderBy(l => l.Order).Last();
            Assert.Equal(0x999999u, name.Colour >> 8);
        }
    }

    [Fact]
    public void The_acting_member_shows_its_action_face_and_is_marked()
    {
        var run = AtCommand("300 key Enter\n330 key Enter\n");
        var app = run.App;
        Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_ACT && r.App.btl_act_que_tbl[0] == 0 && r.App.act_chr_flg, 300));
        run.Run(1);
        Assert.Equal(2, Expression(run, out _));
        // the block's frame is followed by the acting window over the block (its top edge, pattern 486)
        Assert.True(MenuDrawn.Of(run).Has(486, ActingX(run) + 18, 544 - 2), "the acting mark");
    }
}
