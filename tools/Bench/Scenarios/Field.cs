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
        EnterTown(run);
        run.Press(Game.Platform.InputKey.Up, run.Frame, 1_000_000); // up, held for the whole run
    }

    /// <summary>From the title into the town through the map-change phases, past its first frames.</summary>
    public static void EnterTown(HeadlessRunner run)
    {
        run.RunUntil(r => r.App.gamPha == 7, 1000);
        run.App.scr_hensu[460] = 8;
        run.App.scr_hensu[461] = 0;
        run.App.gamPha = 11;
        run.RunUntil(r => r.App.gamPha == 13, 200);
        run.Run(12);
    }
}
