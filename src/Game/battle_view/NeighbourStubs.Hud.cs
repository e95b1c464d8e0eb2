namespace Game;

// What the battle HUD reads of the battle rules and the battle flow before the fight lands. Each names its owner;
// the owner deletes its part when the real routine lands (same names and signatures).

public sealed partial class gameSystem
{
    /// <summary>Battle rules: the damage bonus in percent of a combo of num hits. Stand-in: 1 percent a hit from
    /// the fifth, at most 50.</summary>
    public int ComboDamageUpGet(GameLib app, int num) => num < 5 ? 0 : Math.Min(50, num - 4);
}
