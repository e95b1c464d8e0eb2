using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>A tutorial chart page standing over the battle (phase 38): the skills battle in a save that has not
/// read the pages, its first skill list open on the skill page, which nothing closes.</summary>
public sealed class BattleChartsScenario : IBenchScenario, Coverage.IFillBound
{
    /// <summary>Its own fill bound: the tutorial page over the running 3D stage: the 2D over the 3D is drawn whole each frame.</summary>
    public float FillBound => 2.6f;
    public string Name => "battle-charts";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new BattleChartsTestScene();
        run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_CHART, 3000);
        run.Run(60);
    }
}
