using Game.Tests.Battle;

namespace Game.Tests.Party;

/// <summary>Whether an item may be used in battle: its record, a revival with nobody down, the bonus bottles of a
/// battle without results or used once already, the drop booster and the decoy doll with no free place.</summary>
public class ItemUseCheckTests
{
    /// <summary>The hero and a second member standing in a two-member party.</summary>
    private static BattleFixture Party()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_ply_kara_num = 7;
        app.btl_ply_death = 7;
        app.btl_chr_hp[1] = app.btl_chr_hp_max[1] = 500;
        return f;
    }

    public static TheoryData<string, Action<GameLib>, int, int> Cases => new()
    {
        // case, set-up, item, answer
        { "a potion", _ => { }, 0, 1 },
        { "an item with no battle use", _ => { }, 30, 0 },
        { "an item beyond the table", _ => { }, 200, 0 },
        { "a revival with nobody down", _ => { }, 17, 0 },
        { "a revival with a member down", a => a.btl_chr_hp[1] = 0, 17, 1 },
        { "a revival whose only fallen member is excluded", a => { a.btl_chr_hp[1] = 0; a.btl_chr_flg[1] |= 0x80000; }, 17, 0 },
        { "an EXP bottle", _ => { }, 51, 1 },
        { "the EXP bottle already used", a => a.exp_up_item_use[0] = true, 51, 0 },
        { "another size of the used bottle", a => a.exp_up_item_use[0] = true, 52, 1 },
        { "a gold bottle used", a => a.gold_up_item_use[2] = true, 59, 0 },
        { "a bottle in a battle without results", a => a.scr_flg[142] = 1, 55, 0 },
        { "a bottle in the scripted battle 188", a => a.scr_hensu[478] = 188, 57, 0 },
        { "a potion in the scripted battle 188", a => a.scr_hensu[478] = 188, 0, 1 },
        { "a decoy doll with no free place", a => a.btl_ply_death = 0, 62, 0 },
        { "a decoy doll with a free place", _ => { }, 63, 1 },
        { "the drop booster while one runs", a => a.scr_hensu[4754] = 1, 26, 0 },
        { "the drop booster", _ => { }, 26, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_item_is_refused_by_the_first_test_that_fails(string name, Action<GameLib> setUp, int item, int answer)
    {
        var f = Party();
        setUp(f.App);
        Assert.True(answer == f.G.item_use_chk(f.App, item), name);
    }
}
