using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// A running battle: four party members against nine enemies (fixed group 200) in auto battle, the time bar
/// running up to 201 ticks a frame, every actor passing its turn, in the plain view.
/// </summary>
public sealed class BattleTickScenario : IBenchScenario
{
    public string Name => "battle-tick";

    public void Prepare(HeadlessRunner run)
    {
        Start(run, 200);
        run.App.btl_auto_flg = run.App.btl_auto_flg_keep = true;
        run.Run(30);
    }

    /// <summary>From the title: a new game's four members in a battle against group, set up and running.</summary>
    internal static void Start(HeadlessRunner run, int group)
    {
        run.RunUntil(r => r.App.gamPha == 7, 1000);
        var app = run.App;
        run.Game.game_data_init(app);
        for (int c = 0; c < 4; c++) { app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c; }
        app.scr_hensu[460] = 9;
        app.scr_hensu[478] = (short)group;
        app.gamPha = 32;
        run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 1, 400);
    }
}
