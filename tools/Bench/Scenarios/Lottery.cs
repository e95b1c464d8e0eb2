using Game.Platform;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The lottery: a Special multi play (its statue animation runs through the warm-up), then its results grid
/// with the selection moving along the results every 20 frames.
/// </summary>
public sealed class LotteryScenario : IBenchScenario
{
    public string Name => "lottery";

    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("lottery")) throw new InvalidOperationException("no lottery scene");
        long f = run.Frame + 5;
        run.Press(InputKey.Down, f, 1);
        run.Press(InputKey.Enter, f + 8, 1);
        run.Press(InputKey.Right, f + 16, 1);
        run.Press(InputKey.Enter, f + 24, 1);
        for (int i = 0; i < 2000; i++) run.Press(InputKey.Right, f + 420 + 20 * i, 1);
    }
}

/// <summary>The lottery's box list of the Special box, the cursor walking over its cells every 10 frames.</summary>
public sealed class LotteryListScenario : IBenchScenario
{
    public string Name => "lottery_list";

    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("lottery")) throw new InvalidOperationException("no lottery scene");
        long f = run.Frame + 5;
        run.Press(InputKey.Up, f, 1);
        run.Press(InputKey.Right, f + 8, 1);
        run.Press(InputKey.Enter, f + 16, 1);
        for (int i = 0; i < 4000; i++) run.Press(i % 7 == 6 ? InputKey.Down : InputKey.Right, f + 40 + 10 * i, 1);
    }
}

/// <summary>A scene with two keys pressed in turn every 10 frames.</summary>
public abstract class AlternatingKeysScenario : IBenchScenario
{
    public abstract string Name { get; }
    protected abstract string Scene { get; }
    protected abstract InputKey First { get; }
    protected abstract InputKey Second { get; }

    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select(Scene)) throw new InvalidOperationException("no " + Scene + " scene");
        long f = run.Frame + 5;
        for (int i = 0; i < 4000; i++) run.Press(i % 2 == 0 ? First : Second, f + 10 * i, 1);
    }
}

/// <summary>The point item shop's question over its chosen-items window, the answer toggled every 10 frames.</summary>
public sealed class PointShopScenario : AlternatingKeysScenario
{
    public override string Name => "point_shop";
    protected override string Scene => "point-shop";
    protected override InputKey First => InputKey.Right;
    protected override InputKey Second => InputKey.Left;
}

/// <summary>The point menu's save step with the shop character: taps on its bust and on its speech window in
/// turn every 10 frames (a new face, the next message).</summary>
public sealed class PointSaveScenario : IBenchScenario
{
    public string Name => "point_save";

    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("point-save")) throw new InvalidOperationException("no point-save scene");
        long f = run.Frame + 5;
        for (int i = 0; i < 4000; i++)
        {
            if (i % 2 == 0) run.Tap(100, 450, f + 10 * i, 2);
            else run.Tap(580, 585, f + 10 * i, 2);
        }
    }
}
