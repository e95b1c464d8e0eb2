using Game.Platform;
using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>
/// The field hunter's sub quest with the keyboard alone: taken on the field, its five Sea Slugs felled in the old
/// sluice works' east room (the grass has none), the Water Charm taken on the quest screen, then his thanks.
/// </summary>
public class HunterQuestTests
{
    private const InputKey R = InputKey.Right, U = InputKey.Up;

    [Fact]
    public void The_hunter_s_Sea_Slugs_are_felled_in_the_works_and_his_charm_is_taken_on_the_quest_screen()
    {
        var w = new ChapterWalker(FieldRun.NewGame());
        var (app, g) = (w.App, w.Game);
        FieldRun.Enter(w.Run, 9);
        Assert.Equal((1, 10), w.Cell);                      // in from the harbour town's road
        w.WalkTo(R, 10, 10);
        w.WalkTo(U, 10, 9);
        w.Face(U);
        Assert.StartsWith("I hunt these fields", w.Talk()[0]);
        Assert.Equal((1, 0), (app.scr_flg[534], app.scr_flg[94]));

        // a party that has come through the hill cave and over the strait and trained on the way: the hero and Leila
        // at level 40: a party of 30 is wiped out in the works within a few fights, one of 40 ends every fight with
        // three quarters of its HP or more, so no run of draws on auto brings a defeat
        app.scr_hensu[950] = 39;
        g.lvup_dat_set(app, 0, 2);
        g.party_join(app, 1);
        g.party_level_set(app, 1, 2, 40);

        // the works' east room (encounter code 5): its fights count the Sea Slugs among its monsters
        FieldRun.Enter(w.Run, 17);
        FieldRun.Put(w.Run, 12, 8, 0);
        w.Run.Run(5);
        // on auto: the party picks its targets; five Sea Slugs come in some twenty fights, and a run whose draws hold
        // back the slugs fights on
        int fights = 0;
        for (; fights < 100 && app.scr_flg[94] < 5; fights++) w.Grind(12, 8, 12, 1, firstOnAuto: true);
        Assert.True(app.scr_flg[94] == 5, $"{app.scr_flg[94]} Sea Slugs felled in {fights} fights");
        w.ReadNotices();
        Assert.Contains("Quest conditions met: Slugs in the Sluices", w.Notices);

        int charms = g.get_have_item_num(app, 241, 1);
        ChapterPlaythroughTests.HandInSubQuest(w, 134);
        Assert.Equal((3, 99), (app.scr_flg[534], app.scr_hensu[64]));
        Assert.Equal(charms + 1, g.get_have_item_num(app, 241, 1));   // the Water Charm

        FieldRun.Enter(w.Run, 9);
        w.WalkTo(R, 10, 10);
        w.WalkTo(U, 10, 9);
        w.Face(U);
        Assert.StartsWith("Thanks to you I've slime", w.Talk()[0]);
    }
}
