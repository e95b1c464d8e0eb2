/*
 * Calls the openers and returns directly on a running game, since no menu entry leads to them, and
 * compares `delegate_idx` before, during and after. Both shoukai openers share one return, which
 * also saves the system record. Values seeded before opening show which field each cursor is
 * restored from.
 */
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The character group's screens that nothing opens: each opening pushes one screen and its return
/// pops it with the cursor and records as listed.</summary>
public class CharUnopenedTests
{
    [Theory]
    [InlineData("shoukai")]
    [InlineData("shoukai2")]
    [InlineData("labo")]
    [InlineData("nakama")]
    public void An_opening_pushes_one_screen_and_its_return_pops_it(string which)
    {
        var storage = new MemoryStorage();
        var run = FieldRun.Enter(FieldRun.AtTitleWith(storage), 8);
        var g = run.Game; var app = run.App;
        int depth = g.delegate_idx;
        // Distinct values make the source traceable: 9 becomes `selNum` on opening shoukai, 3
        // becomes `selNum` on its return, and 5 becomes `selNum` on the labo return.
        app.help_sub_idx = 9; app.selSys = 3; app.selMnu = 5;
        switch (which)
        {
            case "shoukai": g.menu_shoukai_init(app); break;
            case "shoukai2": g.menu_shoukai_init2(app); break;
            case "labo": g.menu_madou_labo_init(app); break;
            default: g.menu_nakama_init(app); break;
        }
        Assert.Equal(depth + 1, g.delegate_idx);
        if (which.StartsWith("shoukai"))
        {
            Assert.Equal((12, 2, 2, 9), (app.selMax, app.selXlen, app.selVec, app.selNum));
            if (which == "shoukai2") Assert.Equal(1, app.selEqu);
            // Set while the screen is open, so finding 37 in storage proves the return did the
            // write.
            app.sys_save[2] = 37;
            g.menu_shoukai_ret(app);
            Assert.Equal(37, (sbyte)storage.ReadAllBytes(gameSystem.RecordName(0))![2]); // the system record written
            Assert.Equal((0, 7, 3), (app.selMnu, app.selMax, app.selNum));
        }
        else if (which == "labo")
        {
            g.menu_madou_labo_ret(app);
            Assert.Equal((7, 5, 3), (app.selMax, app.selNum, app.sftKeyChg));
        }
        else g.menu_nakama_ret(app);
        Assert.Equal(depth, g.delegate_idx);
    }

    /// <summary>
    /// With 12 entries the last index is 11, so topic 14 falls back to 0, while 9 above is kept.
    /// </summary>
    [Fact]
    public void The_introduction_starts_on_the_first_entry_for_a_help_topic_past_eleven()
    {
        var run = FieldRun.Town();
        run.App.help_sub_idx = 14;
        run.Game.menu_shoukai_init(run.App);
        Assert.Equal(0, run.App.selNum);
    }
}
