using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The quest screen over the town with quests of every kind: the sub-quest tab, its cards slid with the right
/// key every second (the two clipped cards, the page marks, the reward button and line).
/// </summary>
public sealed class QuestsScenario : IBenchScenario
{
    public string Name => "quests";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new QuestTestScene();
        run.Run(60);
        run.Press(Game.Platform.InputKey.Right, run.Frame, 2);   // the sub-quest tab
        run.Run(30);
        for (int f = 60; f < 20000; f += 60) run.Press(Game.Platform.InputKey.Right, run.Frame + f, 2);
    }
}
