using Game.Platform;
using Game.Tests.Field;

namespace Game.Tests.BattleView;

public class EncounterStageTests
{
    [Fact]
    public void A_walked_into_encounter_passes_the_battle_hand_over_and_comes_back_to_the_field()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        int p = app.plyIdx;
        int cel = Math.Max(1, app.map_cel_size);
        app.map_emy_flg = 1;
        for (int x = 0; x < app.map_emy_data.Length; x++) for (int y = 0; y < app.map_emy_data[x].Length; y++) app.map_emy_data[x][y] = 10;
        app.scr_hensu[gameSystem.ENC_WINDOW_VAR] = 800;
        app.scr_hensu[gameSystem.ENC_POINT_VAR] = 0;
        bool handed = false;
        var phases = new List<int>();
        bool slid = false;
        void Seen(int ph) { if (phases.Count == 0 || phases[^1] != ph) phases.Add(ph); if (ph == 77) handed = true; slid |= app.btl_start_mov; }
        FieldRun.Frames(run, FieldRun.Right, 120, () => Seen(app.gamPha));
        bool inBattle = run.RunUntil(r => { Seen(r.App.gamPha); return handed && r.App.gamPha == 34; }, 3000);
        Assert.True(inBattle, string.Join(",", phases) + " enc " + app.scr_hensu[gameSystem.ENC_WINDOW_VAR] + "/" + app.scr_hensu[gameSystem.ENC_POINT_VAR]);
        // the hand-over ran: the camera preset, the battle music of an ordinary battle, the slide-in started
        Assert.Equal(0, app.btl_gcam_type);
        Assert.Equal(1, app.keep_bgm_no);
        Assert.True(slid);
        Game.Tests.Battle.BattleInput.Sturdy(run);                  // the town group strikes hard: a party that stands it
        Assert.True(Game.Tests.Battle.BattleInput.WaitForCommand(run));
        Assert.True(Game.Tests.Battle.BattleInput.Flee(run));  // the escape command of the hero's panel leaves the battle
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 400), $"phase {app.gamPha} btl_pha {app.btl_pha} mov {app.btl_start_mov}");
    }
}
