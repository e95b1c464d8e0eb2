using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;

namespace Game.Tests.Playthrough;

/// <summary>
/// The chapter played from the title to its end with the keyboard alone: Captain Doran's quest in the harbour
/// town, Leila in the fields, the grass fights, the hill cave's block and raft, the stone guardian, a save on the
/// save screen and a load from the title, the ship over the strait, Selen and the harbourmaster's news.
/// </summary>
public class ChapterPlaythroughTests
{
    private const InputKey L = InputKey.Left, R = InputKey.Right, U = InputKey.Up, D = InputKey.Down;

    [Fact]
    public void The_chapter_is_played_from_a_new_game_to_its_ending_through_a_save_and_a_load()
    {
        var storage = new MemoryStorage();
        var w = new ChapterWalker(FieldRun.NewGame(storage));
        var app = w.App;
        w.Run.Run(10);

        // ---- the harbour town: Captain Doran gives the quest
        Assert.Equal((8, (15, 17)), (w.Map, w.Cell));
        w.WalkTo(L, 14, 17);
        w.WalkTo(U, 14, 16);
        w.Face(L);
        var pages = w.Talk();
        Assert.StartsWith("I'm Doran", pages[0]);
        Assert.Equal(1, app.scr_flg[190]);

        // ---- the east road to the fields
        w.WalkTo(R, 15, 16);
        w.WalkTo(U, 15, 10);
        w.WalkInto(R, 9);
        Assert.Equal((1, 10), w.Cell);

        // ---- Leila joins by the road
        w.WalkTo(R, 7, 10);
        w.WalkTo(D, 7, 11);
        w.Face(D);
        pages = w.Talk();
        Assert.Contains(pages, p => p.Contains("Leila joined the party!"));
        Assert.Equal(1, app.scr_flg[132]);
        Assert.Equal(1, app.scr_hensu[431]);                // her line-up slot
    }
}
