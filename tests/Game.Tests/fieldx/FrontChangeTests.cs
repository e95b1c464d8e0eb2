using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

public class FrontChangeTests
{
    /// <summary>The open field with the hero and the swordswoman (member 1) in the line-up, the hero leading.</summary>
    private static HeadlessRunner TwoMembers()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 9);
        var sv = run.App.scr_hensu;
        for (int i = 0; i < 6; i++) sv[430 + i] = (short)(i < 2 ? i : -1);
        sv[1219] = 0;
        run.Run(5);
        return run;
    }

    private static void TapPlayer(HeadlessRunner run)
    {
        var a = run.App; int p = a.plyIdx;
        run.Tap(a.gchr_x[p] + 30 - a.scr_x, a.gchr_y[p] + 30 - a.scr_y, run.Frame, 1);
    }

    [Fact]
    public void A_tap_on_the_player_hops_spins_and_hands_the_lead_to_the_next_member()
    {
        var run = TwoMembers();
        var a = run.App; var g = run.Game; int p = a.plyIdx;
        int x = a.gchr_x[p], y = a.gchr_y[p], face = a.gchr_muki[p];
        TapPlayer(run);
        Assert.True(run.RunUntil(r => r.App.top_chg_flg != 0, 5));
        var heights = new List<int>(); var faces = new List<int>();
        while (a.top_chg_flg != 0 && heights.Count < 30)
        {
            run.Step();
            heights.Add(a.gchr_z[p]); faces.Add(a.gchr_muki[p]);
        }
        // frames 2 to 13: up to 49152 by frame 3, hanging through 5 to 11, down to 0 on frame 13
        Assert.Equal(new[] { 32768, 49152, 49152, 49152, 49152, 49152, 49152, 49152, 49152, 49152, 32768, 0 }, heights);
        Assert.Equal(face, faces[^1]);                         // a full turn, a quarter on frames 6, 8, 10 and 12
        Assert.Equal(1, a.scr_hensu[1219]);
        Assert.Equal(gameSystem.PARTY_PTN_LIST + 1, g.image_ptn[1]); // the player now looks like her
        Assert.Equal((x, y), ((int)a.gchr_x[p], (int)a.gchr_y[p])); // the tap did not walk the player
        // the next change goes back to the hero, the first after the last
        run.Run(5);
        TapPlayer(run);
        Assert.True(run.RunUntil(r => r.App.top_chg_flg == 0 && r.App.scr_hensu[1219] == 0, 40));
        Assert.Equal(gameSystem.PARTY_PTN_LIST, g.image_ptn[1]);
    }

    [Fact]
    public void Alone_a_tap_on_the_player_changes_nothing()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 9);
        for (int i = 0; i < 6; i++) run.App.scr_hensu[430 + i] = (short)(i == 0 ? 0 : -1);
        run.Run(3);
        TapPlayer(run);
        run.Run(5);
        Assert.Equal(0, run.App.top_chg_flg);
        Assert.Equal(0, run.App.scr_hensu[1219]);
    }

    [Fact]
    public void The_pad_x_button_changes_the_lead_too()
    {
        var run = TwoMembers();
        run.Press(InputKey.C, run.Frame, 1);
        Assert.True(run.RunUntil(r => r.App.scr_hensu[1219] == 1, 30));
    }
}

public class NewGamePartyTests
{
    [Fact]
    public void A_new_game_starts_with_the_hero_alone_so_a_tap_on_him_walks_nowhere_and_changes_nothing()
    {
        var run = FieldRun.NewGame();
        Assert.Equal(1, run.Game.player_num_get(run.App));
        var a = run.App; int p = a.plyIdx;
        run.Tap(a.gchr_x[p] + 30 - a.scr_x, a.gchr_y[p] + 30 - a.scr_y, run.Frame, 1);
        run.Run(5);
        Assert.Equal(0, a.top_chg_flg);
    }
}
