using Game.Platform;
using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>
/// A guild hunt with the keyboard alone: once the guardian is beaten (story progress 185) the guild clerk of Selen
/// posts the day's three hunts, one per bestiary area fought in; the field's grass finishes its hunt, and the
/// reward is taken on the quest screen's guild tab. (The playthrough takes the works' east-room hunt.)
/// </summary>
public class GuildHuntTests
{
    private const InputKey L = InputKey.Left, R = InputKey.Right, U = InputKey.Up, D = InputKey.Down;

    [Fact]
    public void A_hunt_drawn_after_the_chapter_is_taken_at_the_guild_finished_in_the_grass_and_handed_in()
    {
        var w = new ChapterWalker(FieldRun.NewGame());
        var (app, g) = (w.App, w.Game);
        // a save past the guardian that has fought in the field's two grasses and the works' east room, on a new day
        app.scr_hensu[1] = 185;
        foreach (int m in new[] { 16, 8, 48 }) g.mon_zukan_set(app, m);   // a bear of the grass, a rabbit of the store room, a skeleton of the east room
        app.sys_save[151] = 1;
        FieldRun.Enter(w.Run, 10);
        Assert.Equal(0, app.scr_flg[gameSystem.QUEST_STATE + gameSystem.GUILD_QUEST_FIRST]);
        Assert.Equal((1, 9), w.Cell);                       // in from the west road
        w.WalkTo(R, 15, 9);                                 // round the guild hall to its clerk in front of it
        w.WalkTo(D, 15, 16);
        w.WalkTo(R, 18, 16);
        w.Face(U);
        var pages = w.Talk(1);                              // the day's hunts, then "Not now" at the exchange
        Assert.Contains(pages, p => p.StartsWith("Today's hunts are posted"));
        var areas = new int[3];
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(1, app.scr_flg[gameSystem.QUEST_STATE + gameSystem.GUILD_QUEST_FIRST + k]);
            areas[k] = app.scr_hensu[95 + k];
        }
        Assert.Equal(new[] { 1, 2, 3 }, areas.Order());     // the three areas the chapter's fights count
        int field = Array.IndexOf(areas, 1);

        // the field's grass: its fights count for area 1 until the fifteen kills are in
        FieldRun.Enter(w.Run, 9);
        Assert.Equal((1, 10), w.Cell);                      // in from the harbour town's road
        w.WalkTo(R, 7, 10);
        w.WalkTo(U, 7, 9);                                  // below the north grass
        for (int i = 0; i < 30 && app.scr_flg[80 + field] < 15; i++) w.Grind(7, 3, 9, 1);
        Assert.Equal(15, app.scr_flg[80 + field]);
        for (int k = 0; k < 3; k++) if (k != field) Assert.Equal(0, app.scr_flg[80 + k]);
        w.ReadNotices();

        // menu, Quests, the guild tab, the reward button
        ChapterPlaythroughTests.HandInGuildHunt(w, gameSystem.GUILD_QUEST_FIRST + field);
        for (int k = 0; k < 3; k++) if (k != field) Assert.Equal(1, app.scr_flg[gameSystem.QUEST_STATE + gameSystem.GUILD_QUEST_FIRST + k]);
    }
}
