using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The third wave of a free monster lure on the open field (kept group 1, the next waves drawn from the grass's
/// lure list) in auto battle: the first two waves are won at once (their enemies fall), the third is hardened.
/// </summary>
public sealed class BattleLureScenario : IBenchScenario, Coverage.IFillBound
{
    public float FillBound => Coverage.BattleBound;
    public string Name => "battle-lure";

    public void Prepare(HeadlessRunner run)
    {
        var app = run.App;
        var g = run.Game;
        run.RunUntil(r => r.App.gamPha == 7, 1000);
        g.game_data_init(app);
        g.btl_chart_all_seen(app);                      // this save has read the tutorial pages
        for (int c = 0; c < 4; c++) { app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c; }
        app.scr_hensu[460] = 9;
        app.scr_hensu[478] = 230;                       // a lure: the kept group is fought
        app.scr_hensu[1238] = 1;
        app.gamPha = 32;
        run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 1, 400);
        for (int wave = 0; wave < 2; wave++)
        {
            app.btl_auto_flg = app.btl_auto_flg_keep = true;
            for (int e = app.btl_ply_max; e < app.btl_chr_max; e++) if (app.btl_chr_hp[e] > 0) g.btl_death_set(app, e, 0);
            int next = wave + 1;
            if (!run.RunUntil(r => r.App.gamPha == 34 && r.App.mayose_btl_chk == next && r.App.btl_pha == 1, 4000))
                throw new InvalidOperationException($"battle-lure: wave {next + 1} did not start (phase {app.gamPha}/{app.btl_pha})");
        }
        BattleFightScenario.Harden(app, 0);
        app.btl_auto_flg = app.btl_auto_flg_keep = true;
        // The third wave's enemies have a blow that leaves its target at 1 HP, which no hardening outlasts: after
        // some 14,000 frames the party fell, the battle ended in the measured frames and the load of the defeat's
        // music was counted as the battle's. A member brought that low stands up again at full HP.
        run.AfterStep = r =>
        {
            var a = r.App;
            if (a.gamPha != 34) return;
            for (int b = 0; b < a.btl_ply_max; b++)
                if (a.btl_chr_hp[b] > 0 && a.btl_chr_hp[b] < a.btl_chr_hp_max[b] / 2) a.btl_chr_hp[b] = a.btl_chr_hp_write[b] = a.btl_chr_hp_max[b];
        };
        run.Run(30);
    }
}

/// <summary>The monster lure screen open at the stone circle (its slide in, then the level buttons stepped
/// left and right every second).</summary>
public sealed class LureScreenScenario : IBenchScenario
{
    public string Name => "lure";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new LureTestScene();
        run.Run(60);
        run.Press(Game.Platform.InputKey.Enter, run.Frame, 1);       // the notice closes
        run.Run(10);
        run.Press(Game.Platform.InputKey.Down, run.Frame, 1);        // to the level buttons
        run.Run(10);
        for (int f = 0; f < 20000; f += 60) run.Press(f % 120 == 0 ? Game.Platform.InputKey.Left : Game.Platform.InputKey.Right, run.Frame + f, 2);
    }
}

/// <summary>The arena entry screen over the town, opened by the arena master's talk: the cup list, then the rank
/// page of cup 0 with its three rank buttons stepped right every second.</summary>
public sealed class ArenaScreenScenario : IBenchScenario
{
    public string Name => "arena";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new ArenaTestScene();
        for (int i = 0; i < 10 && !(run.App.scr_hensu[437] == 3 && run.App.scr_hensu[438] == 5); i++)
        {
            run.Run(30);
            run.Press(Game.Platform.InputKey.Enter, run.Frame, 1);   // the arena master's greeting, page by page
        }
        run.Run(30);
        run.Press(Game.Platform.InputKey.Enter, run.Frame, 1);       // cup 0: its rank page
        run.Run(10);
        for (int f = 0; f < 20000; f += 60) run.Press(Game.Platform.InputKey.Right, run.Frame + f, 2);
    }
}
