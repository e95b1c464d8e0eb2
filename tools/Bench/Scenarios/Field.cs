using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The sample town in the field phase: all seven layers, its people, the view following the player, who
/// walks up the main street with the key held and then leans on the north wall.
/// </summary>
public sealed class FieldScenario : IBenchScenario
{
    public string Name => "field";

    public void Prepare(HeadlessRunner run)
    {
        run.RunUntil(r => r.App.gamPha == 7, 1000);
        run.App.scr_hensu[460] = 8;
        run.App.scr_hensu[461] = 0;
        run.App.gamPha = 11;
        run.RunUntil(r => r.App.gamPha == 13, 200);
        run.Run(12);
        run.App.joy = 1; // up, held for the whole run
    }
}
