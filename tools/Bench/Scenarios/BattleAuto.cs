using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// Auto battle of four members and two decoy dolls against nine enemies (fixed group 200) whose behaviour rows
/// carry talks and double actions, over a long stretch: events, hits, commits, counterattacks, two falls with
/// their drop rolls early on; the others last the stretch.
/// </summary>
public sealed class BattleAutoScenario : IBenchScenario, Coverage.IFillBound
{
    public float FillBound => Coverage.BattleBound;
    public string Name => "battle-auto";

    public void Prepare(HeadlessRunner run)
    {
        BattleFightScenario.SetUp(run, 2);
        var app = run.App;
        for (int e = 0; e < 9; e++) app.btl_mst_thk[e] = (short)(80 + e % 3);
        run.Game.btl_auto_dolls(app);
        for (int b = 0; b < 9; b++)
            if ((app.btl_chr_flg2[b] & 0x1000000) != 0) app.btl_chr_hp_max[b] = app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = 50_000_000;
        run.Run(600);
    }
}
