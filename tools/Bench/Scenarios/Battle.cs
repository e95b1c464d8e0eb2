using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// A running battle: four party members against nine enemies (fixed group 200) in auto battle, the time bar
/// running up to 201 ticks a frame; the fighters are too strong to fall within the measured stretch.
/// </summary>
public sealed class BattleTickScenario : IBenchScenario, Coverage.IFillBound
{
    public float FillBound => Coverage.BattleBound;
    public string Name => "battle-tick";

    public void Prepare(HeadlessRunner run)
    {
        BattleFightScenario.SetUp(run, 0);
        run.Run(30);
    }
}

/// <summary>
/// The same battle fought in auto battle over a long stretch: hits, commits, counterattacks (every enemy strikes
/// back) and falls (two enemies fall early, the others and the party last the stretch).
/// </summary>
public sealed class BattleFightScenario : IBenchScenario, Coverage.IFillBound
{
    public float FillBound => Coverage.BattleBound;
    public string Name => "battle-fight";

    /// <summary>Every fighter gets a deep HP pool, except the first fragile enemies.</summary>
    internal static void Harden(GameLib app, int fragile)
    {
        for (int b = 0; b < app.btl_chr_max; b++)
        {
            if (app.btl_chr_hp[b] <= 0) continue;
            int hp = b >= app.btl_ply_max && b < app.btl_ply_max + fragile ? 1 : 50_000_000;
            app.btl_chr_hp_max[b] = app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = hp;
            if (b >= app.btl_ply_max) app.btl_chr_flg[b] |= 0x800;   // strikes back when hit
        }
    }

    /// <summary>Four members against group 200 on the open field, hardened, in auto battle.</summary>
    internal static void SetUp(HeadlessRunner run, int fragile)
    {
        Start(run, 200);
        var app = run.App;
        Harden(app, fragile);
        app.btl_auto_flg = app.btl_auto_flg_keep = true;
    }

    /// <summary>From the title: a new game's four members in a battle against group on the open field, set up and running.</summary>
    internal static void Start(HeadlessRunner run, int group)
    {
        run.RunUntil(r => r.App.gamPha == 7, 1000);
        var app = run.App;
        run.Game.game_data_init(app);
        run.Game.btl_chart_all_seen(app);                // this save has read the tutorial pages
        for (int c = 0; c < 4; c++) { app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c; }
        app.scr_hensu[460] = 9;
        app.scr_hensu[478] = (short)group;
        app.gamPha = 32;
        run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 1, 400);
    }

    public void Prepare(HeadlessRunner run)
    {
        SetUp(run, 2);
        run.Run(600);
    }
}
