using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>Battles fought from the running game through the real input path.</summary>
public class BattleFightTests
{
    /// <summary>Presses key every few frames while the battle runs; true when the game is back on the field.</summary>
    private static bool FightWith(HeadlessRunner run, InputKey key, int maxFrames = 20000)
    {
        for (int f = 0; f < maxFrames && run.App.gamPha != 13; f += 8)
        {
            if (run.App.gamPha == 34) run.Press(key, run.Frame, 2);
            run.Run(8);
        }
        return run.App.gamPha == 13;
    }

    [Fact]
    public void An_encounter_on_the_open_field_is_won_by_confirm_presses_and_the_player_is_back_on_the_map()
    {
        var run = BattleRunTests.InTheGrass();
        Assert.True(BattleRunTests.WalkUntilBattle(run));
        var app = run.App;
        int enemies = app.btl_emy_max;
        int hp0 = app.btl_chr_hp[9];
        Assert.True(FightWith(run, InputKey.Enter), $"phase {app.gamPha} battle phase {app.btl_pha}");
        Assert.Equal(enemies, app.btl_mst_death_cnt);
        Assert.True(app.btl_get_exp > 0);
        Assert.Equal(9, app.scr_hensu[460]);
    }
}
