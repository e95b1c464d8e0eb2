using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The battle's skill and item windows and the party target phase, driven headless.</summary>
public class BattleWindowsTests
{
    [Fact]
    public void The_skills_scene_casts_on_every_turn_and_the_list_opens()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions());
        var scene = new BattleSkillsTestScene { Demo = true };
        run.Game.test_scene = scene;
        var app = run.App;
        int lists = 0, casts = 0, allies = 0;
        bool inList = false, inCast = false;
        for (int f = 0; f < 3000; f++)
        {
            run.Run(1);
            if (app.btl_pha == 9 && !inList) lists++;
            if (app.btl_pha == 6) allies++;
            bool cast = app.btl_pha == 4 && app.btl_effect == 15;
            if (cast && !inCast) casts++;
            inList = app.btl_pha == 9; inCast = cast;
        }
        Assert.True(lists >= 4, $"lists {lists}");
        Assert.True(casts >= 3, $"casts {casts}");
        Assert.True(allies > 0, "no skill aimed at the party");
    }
}
