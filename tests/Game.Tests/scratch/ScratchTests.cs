/*
 * Walks a new game through several chapters with one ChapterWalker and prints 20 rows of character
 * state before the harbourmaster's part. The steps must keep their order, as each goes on from the
 * state the last one left.
 */
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Playthrough;

namespace Game.Tests.Scratch;

public class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        var w = new ChapterWalker(FieldRun.NewGame(new MemoryStorage()));
        w.Run.Run(10);
        ChapterPlaythroughTests.ToTheGuardian(w);
        w.App.scr_flg[191] = 1;
        w.Run.Run(10);
        ChapterPlaythroughTests.BackToTheCoast(w);
        ChapterPlaythroughTests.AcrossTheStrait(w);
        for (int r = 0; r < 20; r++) Console.WriteLine($"row {r} flg {w.App.gchr_flg[r]:x} img {w.App.gchr_image_num[r]} at {w.App.gchr_x[r]/60},{w.App.gchr_y[r]/60} type {w.App.gchr_char_type[r]}");
        ChapterPlaythroughTests.TheHarbourmaster(w);
    }
}
