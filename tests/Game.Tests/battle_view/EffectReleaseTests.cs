namespace Game.Tests.BattleView;

/// <summary>The battle's release forgets the effect templates it kept for reuse, so the next battle loads them anew.</summary>
public class EffectReleaseTests
{
    [Fact]
    public void The_battles_release_forgets_the_recycled_and_pooled_effect_templates()
    {
        var f = new Game.Tests.Battle.BattleFixture();
        var app = f.App;
        app.recycleEffectObject[0] = new EffectTemplate();
        app.poolEffectObject[1] = new EffectTemplate();
        app.poolEffectNo[1] = 7;
        f.G.btl_chr_img_init(app);
        Assert.All(app.recycleEffectObject, Assert.Null);
        Assert.All(app.poolEffectObject, Assert.Null);
        Assert.All(app.poolEffectNo, n => Assert.Equal(-1, n));
    }
}
