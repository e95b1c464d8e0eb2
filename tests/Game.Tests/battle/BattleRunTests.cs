using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Battle;

/// <summary>Battles reached from the running game: the tall grass of the open field, and back to it.</summary>
public class BattleRunTests
{
    /// <summary>A new game on the open field, standing in the tall grass of area 1.</summary>
    private static HeadlessRunner InTheGrass()
    {
        var run = FieldRun.NewGame();
        FieldRun.Enter(run, 9);
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 0, 120));
        FieldRun.Put(run, 5, 3, 1);
        return run;
    }

    /// <summary>Walks up and down the grass until a battle starts; false when none came.</summary>
    private static bool WalkUntilBattle(HeadlessRunner run, int maxFrames = 6000)
    {
        long key = FieldRun.Down;
        for (int f = 0; f < maxFrames; f += 30)
        {
            FieldRun.Frames(run, key, 30);
            if (run.App.gamPha != 13) break;
            int cy = FieldRun.CellY(run);
            if (cy >= 6) key = FieldRun.Up; else if (cy <= 2) key = FieldRun.Down;
        }
        run.App.joy = 0;
        return run.RunUntil(r => r.App.gamPha == 34, 600);
    }

    /// <summary>The back key through the real input path, then the frames back to the field.</summary>
    private static bool Leave(HeadlessRunner run)
    {
        run.Press(InputKey.Escape, run.Frame, 2);
        return run.RunUntil(r => r.App.gamPha == 13, 400);
    }

    [Fact]
    public void An_encounter_in_the_grass_sets_up_a_battle_whose_turns_pass_and_back_returns_to_the_field()
    {
        var run = InTheGrass();
        Assert.True(WalkUntilBattle(run));
        var app = run.App;
        int group = app.scr_hensu[478];
        Assert.Contains((short)group, gameSystem.map_monster_group_tbl[1]);
        Assert.Equal(9, app.btl_ply_max);
        Assert.Equal(8, app.btl_ply_kara_num);            // the hero alone
        Assert.True(app.btl_chr_hp[0] > 0);
        Assert.InRange(app.btl_emy_max, 1, 9);
        for (int i = 9; i < app.btl_chr_max; i++) Assert.True(app.btl_chr_hp[i] > 0 && app.btl_chr_agl[i] > 0);
        run.Run(600);
        Assert.True(app.btl_all_trun >= 3, $"turns passed: {app.btl_all_trun}");
        Assert.Equal(34, app.gamPha);
        Assert.True(Leave(run));
        Assert.Equal(9, app.scr_hensu[460]);
        Assert.Equal(0, app.scr_hensu[437]);
    }
}
