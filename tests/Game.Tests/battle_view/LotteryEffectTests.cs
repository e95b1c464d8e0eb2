/*
 * Spawns every effect number of four ranges on layer 7 and finds it again by its instance name, so
 * an effect that is missing or on another layer fails under its own number.
 */
using Game.Tests.Scene3D;

namespace Game.Tests.BattleView;

public class LotteryEffectTests
{
    public static TheoryData<int> LotteryAndSynthesisNumbers()
    {
        var d = new TheoryData<int>();
        // Both ends count: 192 to 197 gives six cases.
        foreach (var r in new[] { (243, 249), (406, 432), (192, 197), (712, 715) })
            for (int n = r.Item1; n <= r.Item2; n++) d.Add(n);
        return d;
    }

    [Theory]
    [MemberData(nameof(LotteryAndSynthesisNumbers))]
    public void Every_effect_the_lottery_and_the_synthesis_show_spawns_on_a_2D_layer_as_its_named_instance(int no)
    {
        var f = new SceneFixture();
        f.Gs.Draw2dEfeSet(no, 480, 320, 7);
        var o = f.World.Find("ef" + no.ToString("000") + "(Clone)");
        Assert.NotNull(o);
        Assert.Equal(7, o!.layer);
    }
}
