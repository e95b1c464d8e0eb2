using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The effects the rules and screens name by number have their pictures in the built data.</summary>
public class EffectTemplateTests
{
    [Fact]
    public void Every_drop_ailment_stance_and_reward_effect_has_a_template()
    {
        var assets = HeadlessRunner.DefaultAssets();
        var named = new List<int> { gameSystem.QUEST_EFFECT, 495, 497, 199, 433, 509 };   // quest, boards, results, cauldron, the counter stance
        named.AddRange(new[] { 10, 11, 13, 14, 15 });                                    // the ailments taking hold
        for (int item = 0; item < 265; item++)
            for (int slot = 0; slot < 3; slot++) named.Add(gameSystem.drop_item_efe_no_get(item, slot));
        var missing = named.Distinct().Where(n => !assets.ResourceExists(gameSystem.efe_asset_name(n))).Order().ToList();
        Assert.True(missing.Count == 0, "no template for effects " + string.Join(", ", missing));
    }
}
