using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Battle;

namespace Game.Tests.BattleView;

/// <summary>The battle's skill window: the tab keys, the remembered skill of "Battle Commands: Memory" and the
/// greyed rows.</summary>
public class BattleSkillWindowTests
{
    /// <summary>The target tests' pair (the hero with 500 SP, a second member at cell 4, one enemy) with the 32
    /// magic skills learnt and the element tabs built as the skill command does.</summary>
    private static BattleFixture Hero()
    {
        var f = BattleTargetAllyTests.Pair();
        var app = f.App;
        for (int s = 0; s < 32; s++) f.G.skill_learn_set(app, 0, s);
        f.G.use_zoku_set(app, 0, 1);
        return f;
    }

    [Theory]
    [InlineData(0)]     // the first magic skill of the first element
    [InlineData(9)]     // on the second page of its tab
    [InlineData(16)]    // the first of the next element
    [InlineData(30)]
    public void Memory_reopens_the_list_on_the_tab_and_page_of_the_skill_last_chosen(int s)
    {
        var f = Hero();
        var app = f.App;
        app.scr_hensu[977] = (short)s;
        f.G.skl_pos_dat_get(app, 0);
        Assert.InRange(app.selGrp, 1, app.use_zoku_max);
        Assert.Equal(s, app.have_item_list[app.itemIdx]);
        Assert.Equal(app.itemIdx / 8 * 8, app.itemIdxSta);
        Assert.Equal(app.selGrp, app.selNum);
        Assert.Equal(1, app.selSys);
    }

    [Theory]
    [InlineData(116)]   // a passive: never in a battle list
    [InlineData(40)]    // a magic skill not learnt
    public void A_remembered_skill_not_listed_opens_tab_0_at_its_top(int s)
    {
        var f = Hero();
        var app = f.App;
        app.scr_hensu[977] = (short)s;
        f.G.skl_pos_dat_get(app, 0);
        Assert.Equal(0, app.selGrp);
        Assert.Equal(0, app.itemIdx);
        Assert.Equal(0, app.itemIdxSta);
    }

    [Fact]
    public void The_skill_command_restores_the_memory_only_with_the_option_on()
    {
        var f = Hero();
        var app = f.App;
        app.scr_hensu[977] = 20;
        void Skill() { app.btl_pha = 2; app.ret_btl_pha_idx = 0; app.btl_act_que_tbl[0] = 0; f.G.btl_scene_command(app, 1); }
        app.sys_save[64] = 0;
        Skill();
        Assert.Equal(9, app.btl_pha);
        Assert.Equal(0, app.selGrp);                                      // "Default": the first tab
        app.sys_save[64] = 1;
        Skill();
        Assert.NotEqual(0, app.selGrp);
        Assert.Equal(20, app.have_item_list[app.itemIdx]);
    }

    [Theory]
    [InlineData("enough SP", 0, 500, false, false, false)]
    [InlineData("short of SP", 0, 3, false, false, true)]
    [InlineData("a chain costs nothing", 0, 3, true, false, false)]
    [InlineData("an empty entry", -1, 500, false, false, true)]
    [InlineData("revival while all stand", 19, 500, false, false, true)]
    [InlineData("revival with one fallen", 19, 500, false, true, false)]
    public void A_row_the_actor_cannot_use_now_is_greyed(string why, int s, int sp, bool chain, bool fallen, bool greyed)
    {
        var f = Hero();
        var app = f.App;
        f.G.skill_learn_set(app, 0, 19);
        app.btl_act_que_tbl[0] = 0;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = sp;
        app.bcombo_ply_flg2 = chain;
        if (fallen) app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 0;
        Assert.True(greyed == f.G.btl_skl_row_greyed(app, s), why);
        app.battle_flg = false;
        Assert.False(f.G.btl_skl_row_greyed(app, s));                     // the menu greys no row
    }
}

/// <summary>In the battle-skills scene, the first list: Q and E (or LB and RB) turn the element tabs.</summary>
/// <summary>The unlock line of a skill row not yet learned: the group's name only for the element magic.</summary>
public class SkillUnlockTextTests
{
    [Theory]
    [InlineData(17, "Water Lv. ")]       // element magic: its group's name in front (16 a group)
    [InlineData(48, " Lv. ")]            // entry 948 and on: no group name
    public void The_unlock_line_names_the_group_and_the_level(int n, string head)
    {
        var f = new BattleFixture();
        string want = head + f.G.get_str_large_num(f.App, f.G.skill_data_tbl[n][0], 0) + " to unlock.";
        string once = f.G.btl_skl_unlock_text(f.App, n);
        Assert.Equal(want, once);
        Assert.Same(once, f.G.btl_skl_unlock_text(f.App, n));          // made once, not per frame
        Assert.Equal("", f.G.btl_skl_unlock_text(f.App, 900));          // past the skill table: nothing
    }
}

public class BattleSkillTabKeyTests
{
    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void Q_and_E_or_the_shoulder_buttons_turn_the_tabs_round(string how)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions());
        run.Game.test_scene = new BattleSkillsTestScene();
        var app = run.App;
        Assert.True(run.RunUntil(r => r.App.btl_pha == 9, 3000), "no list");
        run.Run(10);
        void Turn(bool next)
        {
            if (how == "pad") run.Script($"{run.Frame} pad {(next ? "RightShoulder" : "LeftShoulder")} 1");
            else run.Press(next ? InputKey.E : InputKey.Q, run.Frame, 1);
            run.Run(6);
        }
        int n = app.use_zoku_max + 1;
        Assert.True(n >= 3, $"tabs {n}");
        app.sys_save[31] = 1;
        int g0 = app.selGrp;
        Turn(true);
        Assert.Equal((g0 + 1) % n, app.selGrp);
        Assert.Equal(0, app.itemIdx);                                     // the new tab from its top
        for (int i = 0; i < n && app.selGrp != 0; i++) Turn(false);
        Assert.Equal(0, app.selGrp);
        Turn(false);
        Assert.Equal(n - 1, app.selGrp);                                  // round from the first to the last
        Turn(true);
        Assert.Equal(0, app.selGrp);
        Assert.Equal(9, app.btl_pha);
    }
}

/// <summary>In battle the skill window keeps its page arrows while the cursor is up on the tabs.</summary>
public class BattleSkillArrowTests
{
    [Fact]
    public void The_page_arrows_stay_while_the_cursor_is_on_the_tabs()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions());
        run.Game.test_scene = new BattleSkillsTestScene();
        var app = run.App;
        Assert.True(run.RunUntil(r => r.App.btl_pha == 9, 3000), "no list");
        run.Run(10);
        for (int i = 0; i <= app.use_zoku_max && app.have_item_list_max <= 8; i++) { run.Press(InputKey.E, run.Frame, 1); run.Run(6); }
        Assert.True(app.have_item_list_max > 8, "no tab runs over a page");
        Assert.Equal(1, app.selPos);
        Assert.Contains(Menu.MenuDrawn.Of(run).Ptns, p => p.P == 699);
        for (int i = 0; i < 5 && app.selPos == 1; i++) { run.Press(InputKey.Up, run.Frame, 1); run.Run(6); }
        Assert.Equal(2, app.selPos);
        Assert.Contains(Menu.MenuDrawn.Of(run).Ptns, p => p.P == 699);
    }
}
