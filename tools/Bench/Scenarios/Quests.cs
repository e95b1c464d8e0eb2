using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The quest screen over the town with quests of every kind: the main-quest cards slid with the right key every
/// second (the two clipped cards, the page marks, the card texts).
/// </summary>
public sealed class QuestsScenario : IBenchScenario
{
    public string Name => "quests";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new QuestTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 60) run.Press(Game.Platform.InputKey.Right, run.Frame + f, 2);
    }
}
