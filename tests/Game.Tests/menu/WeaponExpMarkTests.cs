namespace Game.Tests.Menu;

/// <summary>The experience mark beside the equipped weapon's experience.</summary>
public class WeaponExpMarkTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]          // 1 x 50 / 100, the halves and hundredths cut
    [InlineData(3, 1)]          // 3 x 51 = 153
    [InlineData(20, 12)]
    [InlineData(347, 773)]      // 347 x 223 = 77,381
    [InlineData(400, 999)]      // 400 x 250 = 100,000 passes 99,999
    [InlineData(1_000_000, 999)] // no overflow on a huge attack
    public void The_mark_follows_the_total_attack(int atk, int mark) => Assert.Equal(mark, gameSystem.wep_exp_mark(atk));
}
