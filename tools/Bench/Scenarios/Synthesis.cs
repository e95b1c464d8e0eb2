using Game;
using Game.Platform;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The synthesis screen over 150 weapons of hero 0's kinds: the material list paged, marked all and
/// none again and again, while three passive notices run over it.</summary>
public sealed class SynthesisScenario : IBenchScenario
{
    public string Name => "synthesis";

    private static readonly InputKey[] Cycle =
    {
        InputKey.Up, InputKey.Right, InputKey.Down, InputKey.Enter, InputKey.Escape,
        InputKey.Up, InputKey.Right, InputKey.Down, InputKey.Down, InputKey.Enter, InputKey.E, InputKey.E, InputKey.Q,
    };

    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("synthesis")) throw new InvalidOperationException("no synthesis scene");
        run.Run(3);
        var g = run.Game; var app = run.App;
        app.scr_hensu[1] = 90;
        g.item_set(app, 312, 6);
        for (int k = 0; g.add_have_wep_item(app, 75 + k % 20, 0, g.default_wep_param) >= 0; k++) { }
        g.menu_custom_init(app, 0);
        long f = run.Frame + 5;
        run.Press(InputKey.Left, f, 2);    // wakes the pad cursor
        f += 6;
        run.Press(InputKey.Enter, f, 2);
        f += 6;
        for (int i = 0; i < 4000; i++) run.Press(Cycle[i % Cycle.Length], f + 6 * i, 2);
        for (int i = 0; i < 200; i++) run.Press(InputKey.V, f + 3 + 240 * i, 1);
    }
}
