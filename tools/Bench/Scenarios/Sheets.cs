using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The sheet viewer on the system sheet's page: 491 patterns cut, outlined and numbered every frame.</summary>
public sealed class SheetsScenario : IBenchScenario
{
    public string Name => "sheets";

    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("sheets")) throw new InvalidOperationException("no sheets scene");
        run.RunTo(run.Frame + 3);
    }
}
