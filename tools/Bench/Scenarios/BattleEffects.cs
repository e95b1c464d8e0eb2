using Game.Platform.Headless;

namespace Bench;

/// <summary>The battle stage with the biggest effects on every fighter at once, again as soon as they end (trails of moving parts and lights included).</summary>
public sealed class BattleEffectsScenario : IBenchScenario
{
    public string Name => "battle-effects";
    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("battle-effects-bench")) throw new InvalidOperationException("no battle-effects-bench scene");
    }
}
