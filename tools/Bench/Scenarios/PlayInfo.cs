using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The play information over the town: twelve lines of records with their rules (a still screen).</summary>
public sealed class PlayInfoScenario : IBenchScenario
{
    public string Name => "info";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new PlayInfoTestScene();
        run.Run(60);
    }
}
