using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The result screen of a won battle: four members each gain several levels from the paid experience (the
/// level-ups played through), two drops on the list; the panel then waits for the confirm that closes it.
/// </summary>
public sealed class BattleResultScenario : IBenchScenario
{
    public string Name => "battle-result";

    public void Prepare(HeadlessRunner run)
    {
        BattleFightScenario.Start(run, 1);
        var g = run.Game;
        var app = run.App;
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++) if (app.btl_chr_hp[e] > 0) g.btl_death_set(app, e, 0);   // the enemies fall
        app.btl_get_exp = 60_000;
        app.btl_get_gold = 500;
        app.getItem[0] = 1; app.getItem[1] = 2; app.get_item_cnt = 2;
        app.btl_auto_flg = app.btl_auto_flg_keep = true;                              // no member waits on the panel
        if (!run.RunUntil(r => r.App.btl_pha == 19, 2000)) throw new InvalidOperationException($"battle-result: no results (battle phase {app.btl_pha})");
        run.Run(12);
        run.Press(Game.Platform.InputKey.Enter, run.Frame, 1);                      // the experience is handed out
        run.Run(3);
        run.RunUntil(r => g.party_lvup_ani_end_chk(r.App, -1) == 0, 2000);           // every level-up played
        run.Press(Game.Platform.InputKey.Enter, run.Frame, 1);                      // on to the drops
        run.Run(30);
    }
}
