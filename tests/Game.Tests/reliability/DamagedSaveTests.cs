using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;

namespace Game.Tests.Reliability;

/// <summary>
/// A save copied in from another machine with its tail cut off: the load list names the damaged file, picking it
/// says so, and the other files still load.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "aster-damaged-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private HeadlessRunner TitleLoad()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DataDir = _dir });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.Run(100);
        run.Tap(480, 320, run.Frame, 1); run.Run(4);
        run.Tap(480, 320, run.Frame, 1); run.Run(4);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 200));
        run.Run(20);
        run.Tap(156, 456, run.Frame, 1);                 // LOAD
        Assert.True(run.RunUntil(r => r.App.gamPha == 21, 60));
        run.Run(10);
        return run;
    }

    [Fact]
    public void A_truncated_file_is_named_damaged_and_the_others_still_load()
    {
        var first = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DataDir = _dir });
        Assert.True(first.RunUntil(r => r.App.gamPha == 7, 1000));
        first.Game.game_data_init(first.App);              // a new game's state
        Assert.True(first.Game.game_save(1000, 0) > 0);   // File 1
        Assert.True(first.Game.game_save(2000, 1) > 0);   // File 2, to be damaged
        string file2 = Path.Combine(_dir, gameSystem.RecordName(3));
        byte[] whole = File.ReadAllBytes(file2);
        File.WriteAllBytes(file2, whole.AsSpan(0, 12345).ToArray());   // the copy from the other machine lost its tail
        byte[] file1Before = File.ReadAllBytes(Path.Combine(_dir, gameSystem.RecordName(2)));

        var run = TitleLoad();
        var g = run.Game;
        Assert.True(g.save_item_damaged[1]);
        Assert.False(g.save_item_damaged[0]);
        Assert.Contains("damaged", g.save_page_title(1));
        Assert.DoesNotContain("damaged", g.save_page_title(0));
        Assert.Contains(run.Log.Lines, l => l.Contains("File 2") && l.Contains("damaged"));

        Assert.Equal(1, run.App.menu_csr);               // the list opens on File 2, the file saved last
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal("File 2 is damaged and cannot be loaded.", run.App.diaStr);
        Assert.Equal(21, run.App.sys_menu_pha);          // no question: nothing was read
        Assert.Equal(12345, File.ReadAllBytes(file2).Length);   // the damaged file is left as it was

        run.Run(10);
        MenuFixture.Key(run, InputKey.Enter, 20);        // the dialog goes, and its key opens nothing again
        Assert.Equal(0, run.App.dialogFlg);
        MenuFixture.Key(run, InputKey.Left, 30);         // back to File 1
        Assert.Equal(0, run.App.menu_csr);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.Equal(22, run.App.sys_menu_pha);
        MenuFixture.Key(run, InputKey.Right);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 300));
        Assert.Equal(file1Before, File.ReadAllBytes(Path.Combine(_dir, gameSystem.RecordName(2))));
    }
    private static readonly int[] SlotRecords = { 2, 3, 4, 5, 7, 8 };

    /// <summary>Files of 19,000 zero bytes in the slots named (records) over a data folder played before: no play
    /// makes one (nameless members of no HP in the sea), yet every range check of the place and counts passes.
    /// With a real save first in File 1 when asked.</summary>
    private void ZeroFiles(bool realFile1)
    {
        var first = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DataDir = _dir });
        Assert.True(first.RunUntil(r => r.App.gamPha == 7, 1000));
        if (realFile1)
        {
            first.Game.game_data_init(first.App);
            Assert.True(first.Game.game_save(1000, 0) > 0);
        }
        foreach (int r in SlotRecords)
            if (!realFile1 || r != 2) File.WriteAllBytes(Path.Combine(_dir, gameSystem.RecordName(r)), new byte[gameSystem.SLOT_RECORD_SIZE]);
    }

    private void AssertZeroFilesKept(bool realFile1)
    {
        foreach (int r in SlotRecords)
            if (!realFile1 || r != 2) Assert.Equal(new byte[gameSystem.SLOT_RECORD_SIZE], File.ReadAllBytes(Path.Combine(_dir, gameSystem.RecordName(r))));
    }

    [Theory]
    [InlineData(1, 156, 528)]   // CONTINUE
    [InlineData(2, 156, 456)]   // LOAD
    public void The_title_refuses_files_of_zeros_in_every_slot_with_their_reason_and_keeps_them(int entry, int x, int y)
    {
        ZeroFiles(false);
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DataDir = _dir });
        run.Script($"300 tap 480 320\n330 tap 480 320\n450 tap {x} {y}\n");   // past the intro, then the entry
        run.RunTo(470);
        Assert.Equal(7, run.App.gamPha);                 // still the title
        Assert.Equal(1, run.App.titleDataLoadErr);       // "No save data"
        Assert.Equal(entry, run.App.selNum);             // for the entry tapped
        Assert.Equal(0, run.Game.game_q_save_data);
        Assert.Equal(0, run.App.ttlDsp);
        Assert.Contains(run.Log.Lines, l => l.Contains("continue save is damaged") && l.Contains("Max HP"));
        for (int i = 0; i < 5; i++)
            Assert.Contains(run.Log.Lines, l => l.Contains($"File {i + 1} (") && l.Contains("damaged") && l.Contains("Max HP"));
        Assert.All(run.App.scr_hensu, v => Assert.Equal(0, v));   // nothing of them was taken
        AssertZeroFilesKept(false);
    }

    [Fact]
    public void The_load_list_refuses_each_file_of_zeros_and_still_loads_the_real_one()
    {
        ZeroFiles(true);
        var run = TitleLoad();
        Assert.Equal(new[] { false, true, true, true, true }, run.Game.save_item_damaged);
        for (int i = 1; i < 5; i++)
        {
            MenuFixture.Key(run, InputKey.Right, 30);
            Assert.Equal(i, run.App.menu_csr);
            MenuFixture.Key(run, InputKey.Enter);
            Assert.Equal($"File {i + 1} is damaged and cannot be loaded.", run.App.diaStr);
            Assert.Equal(21, run.App.sys_menu_pha);      // no question: nothing was read
            run.Run(10);
            MenuFixture.Key(run, InputKey.Enter, 20);    // the dialog goes
            Assert.Equal(0, run.App.dialogFlg);
        }
        Assert.Equal(21, run.App.gamPha);                // still the load list
        AssertZeroFilesKept(true);
        for (int i = 1; i < 5; i++) MenuFixture.Key(run, InputKey.Left, 30);
        Assert.Equal(0, run.App.menu_csr);
        MenuFixture.Key(run, InputKey.Enter);            // File 1 loads
        Assert.Equal(22, run.App.sys_menu_pha);
        MenuFixture.Key(run, InputKey.Right);
        MenuFixture.Key(run, InputKey.Enter);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 300));
        Assert.NotEqual(0, run.App.scr_flg[1272]);       // the hero has a name again
    }
}
