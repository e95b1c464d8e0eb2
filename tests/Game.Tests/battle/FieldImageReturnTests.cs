/*
 * Plays a battle to each of its exits and compares the image slots before and after. A test starts
 * a battle, confirms that the slots in `field_img_free_slots` and font textures 0 to 10 are
 * negative, drives the run to its exit phase, then requires the same slots to be filled. Where the
 * exit leads to the map, ten more frames are run and the draw list is searched for map and
 * character entries. A separate test puts a suspend and resume through the point menu's sheets
 * without any battle.
 */
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The battle entry releases the field's pictures; every way back to the field loads them again, and the
/// field draws its characters from them.</summary>
public class FieldImageReturnTests
{
    private static void AssertFreed(HeadlessRunner run)
    {
        var sd = run.Game.shared_data;
        foreach (int s in gameSystem.field_img_free_slots) Assert.True(sd.all_img[s] < 0, $"slot {s} still loaded in the battle");
        for (int t = 0; t <= 10; t++) Assert.Equal(-1, sd.sys_tex_font[t]);
    }

    private static void AssertReloaded(HeadlessRunner run, bool onMap)
    {
        var sd = run.Game.shared_data;
        foreach (int s in gameSystem.field_img_free_slots)
        {
            if (s is 58 or 59 && run.App.kakin_img_read == 0) continue;    // the lottery loads its own on demand
            if (s is 11 or 49 && !onMap) continue;                           // the cloud sheets come with the place
            Assert.True(sd.all_img[s] >= 0, $"slot {s} not loaded back");
        }
        for (int t = 0; t <= 10; t++) Assert.True(sd.sys_tex_font[t] >= 0, $"font texture {t} not loaded back");
        Assert.False(run.App.map_op_del_flg);
    }

    /// <summary>
    /// Loaded slots alone don't prove that the field uses them, so this reads the draw list, and
    /// only its first `field_draw_cnt` entries.
    /// </summary>
    private static void AssertFieldDraws(HeadlessRunner run)
    {
        run.Run(10);
        var g = run.Game;
        bool map = false, chars = false;
        for (int i = 0; i < g.field_draw_cnt; i++)
        {
            ref readonly var r = ref g.field_draw[i];
            map |= r.kind == 1;
            chars |= r.kind == 4 && r.slot is 0 or 12;
        }
        Assert.True(map, "no map parts drawn");
        Assert.True(chars, "no characters drawn from the field's character sheets");
    }

    /// <summary>
    /// A name added here without its own case in the switch is played as a defeat, and expected to
    /// end at the title.
    /// </summary>
    public static TheoryData<string> Ways => new() { "flee", "win", "lose to the town", "lose to the title" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_picture_the_battle_entry_frees_comes_back_on_the_way_out(string way)
    {
        var run = way == "lose to the town" ? BattleEndRunTests.GuardFight() : BattleEndRunTests.GrassBattle(r => r.Game.kakin_img_load(r.App));
        var app = run.App;
        // Without this check before leaving, a slot that the battle never released would pass as
        // loaded back.
        AssertFreed(run);
        switch (way)
        {
            case "flee":
                Assert.True(BattleInput.WaitForCommand(run));
                Assert.True(BattleInput.Flee(run));
                Assert.True(run.RunUntil(r => r.App.gamPha == 13, 400), $"phase {app.gamPha}");
                break;
            case "win":
                BattleEndRunTests.EnemiesFall(run);
                // Up to 40 rounds of one Enter press and a wait of at most 30 frames; both loops
                // stop once phase 13 is reached.
                for (int i = 0; i < 40 && app.gamPha != 13; i++) { run.Press(InputKey.Enter, run.Frame, 1); run.RunUntil(r => r.App.gamPha == 13, 30); }
                Assert.Equal(13, app.gamPha);
                break;
            default:
                BattleEndRunTests.LoseToGameOver(run);
                // Both defeats make the same choice; the battle started above decides whether it
                // leads to phase 13 or to phase 6 or 7.
                BattleEndRunTests.Choose(run, 2);
                if (way == "lose to the town") Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200), $"phase {app.gamPha}");
                else Assert.True(run.RunUntil(r => r.App.gamPha is 6 or 7, 200), $"phase {app.gamPha}");
                break;
        }
        bool onMap = way != "lose to the title";
        AssertReloaded(run, onMap);
        // the battle's own sheets went with it; the map's clouds draw from their sheet, not the battle's bars
        foreach (int s in new[] { 44, 38, 19, 56 }) Assert.True(run.Game.shared_data.all_img[s] < 0, $"battle sheet {s} still loaded");
        Assert.Equal(0, app.menuBupLoadFlg);
        if (onMap) Assert.Equal(gameSystem.KUMO_SLOT, app.all_idx[1192]);
        if (onMap) AssertFieldDraws(run);
        // A nonzero `kakin_img_read` shows that slots 58 and 59 were not skipped in
        // `AssertReloaded`.
        if (way == "flee") Assert.True(app.kakin_img_read != 0 && run.Game.shared_data.all_img[58] >= 0);
        if (way == "flee") Assert.True(run.Game.shared_data.all_img[gameSystem.SHOP_CHAR_IMG] >= 0, "the shop character's sheet is gone");
    }

    /// <summary>A suspend in the field with the point menu's sheets in: the lottery's two and the shop character's
    /// are all there again once the reload stages have run.</summary>
    [Fact]
    public void The_point_menu_s_three_sheets_are_there_again_after_a_suspend()
    {
        var run = Game.Tests.Field.FieldRun.Town();
        run.Run(10);
        run.Game.kakin_img_load(run.App);
        var sd = run.Game.shared_data;
        // From frame 100, the suspend falls on 101 and the resume on 120. The first check, at 110,
        // lands between them; the last, at 230, leaves 110 frames for reloading.
        run.Script($"{run.Frame + 1} suspend\n{run.Frame + 20} resume\n");
        run.Run(10);
        Assert.True(sd.all_img[58] < 0, "the suspend kept the lottery's sheet");
        run.Run(120);
        Assert.Equal(13, run.App.gamPha);
        foreach (int s in new[] { 58, 59, gameSystem.SHOP_CHAR_IMG }) Assert.True(sd.all_img[s] >= 0, $"slot {s} not loaded back");
    }
}
