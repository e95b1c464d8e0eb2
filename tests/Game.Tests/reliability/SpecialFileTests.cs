using System.Diagnostics;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.State;

namespace Game.Tests.Reliability;

/// <summary>
/// What a hostile user puts where the game reads a file: a link to an endless device, a FIFO no one writes, a
/// folder, a file past every limit; a data folder on a full disk or none at all; a damaged shipped archive. Each
/// gets a clear message and the game's fallback, never an abort or a hang.
/// </summary>
public sealed class SpecialFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "aster-special-" + Guid.NewGuid().ToString("N"));

    public SpecialFileTests() { Directory.CreateDirectory(_dir); }

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    public static TheoryData<string> Kinds => new() { "endless", "endless random", "fifo", "folder", "too large" };

    /// <summary>Puts a special file of the kind at path (Linux: the devices and mkfifo).</summary>
    private static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "endless": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "endless random": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "too large":
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(SafeFile.LargeLimit + 1); // sparse
                break;
            case "fifo":
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made nothing");
                break;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_file_readers_refuse_special_files_with_a_reason(string kind)
    {
        string p = Path.Combine(_dir, "f");
        Make(p, kind);
        Assert.Null(SafeFile.ReadAll(p, SafeFile.LargeLimit, out var why));
        string key = kind == "folder" ? "folder" : kind == "too large" ? "larger than" : "not a regular file";
        Assert.Contains(key, why);
        Assert.Null(SafeFile.OpenRead(p, SafeFile.LargeLimit, out _));

        Assert.Null(InputScript.ReadFile(p, out var error));       // --input
        Assert.Contains("cannot read the input script", error);
        Assert.Contains(key, error);
        Assert.Equal(0, new NullAudio().LoadClipFile(p, false));  // a sound file

        var shipped = new DirectoryAssets(Path.Combine(_dir, "none"), _dir);
        Assert.Null(shipped.OpenShipped("f"));
        Assert.Equal(why, shipped.ShippedRefusal("f"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_game_over_special_records_language_and_translation_starts_and_says_why(string kind)
    {
        foreach (var name in new[] { "savedata0", "savedata2", "savedata5", "savedata6", Language.FileName })
            Make(Path.Combine(_dir, name), kind);
        var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = _dir });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000), "the title was not reached");
        // an unreadable language file is written over from the desktop's language (English); a folder in its place
        // cannot be: the byte stays unread, the translation path is taken, and without a translation it is Japanese
        Assert.Equal(kind == "folder", run.Game.japan);
        Assert.Contains(run.Log.Lines, l => l.Contains("savedata") && l.Contains("cannot be read"));
        Assert.False(run.Game.quick_save_chk());
        run.Game.save_item_make();
        Assert.Equal(0, run.App.sav_tmp_dat[0][0]);             // File 1 lists as empty
        Assert.Equal(gameSystem.LOAD_MISSING, run.Game.game_load(0));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_special_translation_file_falls_back_to_japanese_with_its_reason(string kind)
    {
        Make(Path.Combine(_dir, GTEXT.LanguageSets.TranslationFile), kind);
        var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = _dir, Language = 2 });
        run.Run(2);
        Assert.True(run.Game.japan);
        Assert.Contains(run.Log.Lines, l => l.Contains(GTEXT.LanguageSets.TranslationFile) && (l.Contains("not a regular file") || l.Contains("folder") || l.Contains("larger")));
    }

    // ---- a full disk

    [Fact]
    public void A_save_that_fails_on_a_full_disk_leaves_no_temporary_file_and_the_old_record()
    {
        var st = new FileStorage(_dir);
        Assert.True(st.WriteAtomic("savedata2", [1, 2, 3]));
        // the temporary file of the next write lands on /dev/full: every write to it fails as on a full disk
        string tmp = Path.Combine(_dir, "savedata2.tmp" + Environment.ProcessId);
        File.CreateSymbolicLink(tmp, "/dev/full");
        Assert.False(st.WriteAtomic("savedata2", new byte[19000]));
        Assert.True(st.DiskFull);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp*"));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(_dir, "savedata2")));
        Assert.True(st.WriteAtomic("savedata2", [4]));        // room again
        Assert.False(st.DiskFull);
    }

    [Fact]
    public void A_start_on_a_full_disk_leaves_no_file_of_its_write_check()
    {
        string disk = Path.Combine(_dir, "disk");
        Directory.CreateDirectory(disk);
        using (var m = Process.Start("mount", ["-t", "tmpfs", "-o", "size=64k", "tmpfs", disk])) m.WaitForExit();
        Assert.True(File.ReadAllText("/proc/mounts").Contains(disk), "cannot mount a small disk here");
        try
        {
            using (var fill = new FileStream(Path.Combine(disk, "filler"), FileMode.Create))
            {
                var block = new byte[4096];
                try { while (true) { fill.Write(block); fill.Flush(); } }
                catch (IOException) { }
            }
            for (int i = 0; i < 3; i++)
            {
                var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = disk, Language = 1 });
                run.Run(30);
                Assert.Contains(run.Log.Lines, l => l.Contains("cannot be written (the disk is full)"));
                Assert.Equal(new[] { FileStorage.LockFile, "filler" }, Directory.GetFiles(disk).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            }
        }
        finally
        {
            using var u = Process.Start("umount", ["-l", disk]);
            u.WaitForExit();
        }
    }

    [Fact]
    public void On_a_really_full_disk_every_failed_save_leaves_nothing_and_the_banner_tells_it_once()
    {
        // a small disk of its own (tmpfs; needs the right to mount, as the test machines have)
        string disk = Path.Combine(_dir, "disk");
        Directory.CreateDirectory(disk);
        using (var m = Process.Start("mount", ["-t", "tmpfs", "-o", "size=256k", "tmpfs", disk])) m.WaitForExit();
        Assert.True(File.Exists("/proc/mounts") && File.ReadAllText("/proc/mounts").Contains(disk), "cannot mount a small disk here");
        try
        {
            var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = disk, Language = 1 });
            Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
            run.Game.game_data_init(run.App);
            using (var fill = new FileStream(Path.Combine(disk, "filler"), FileMode.Create))
            {
                var block = new byte[4096];
                try { while (true) { fill.Write(block); fill.Flush(); } }
                catch (IOException) { }
            }
            for (int i = 0; i < 3; i++) Assert.Equal(-1, run.Game.game_save(1000, 0));
            Assert.Empty(Directory.GetFiles(disk, "*.tmp*"));
            Assert.Single(run.Log.Lines, l => l.Contains("the disk is full: a save could not be written"));
            Assert.Equal(run.Game.storage_notice_disk_full, run.Game.storage_notice);
            run.Run(2);
            run.Tap(480, 12, run.Frame, 1);                    // a click on the banner closes it
            run.Run(3);
            Assert.False(run.Game.storage_notice_shown);
            run.Game.game_save(1000, 0);
            Assert.False(run.Game.storage_notice_shown);       // told once
        }
        finally
        {
            using var u = Process.Start("umount", ["-l", disk]);
            u.WaitForExit();
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_shown_over_the_screens_until_clicked_away()
    {
        File.WriteAllText(Path.Combine(_dir, "plain"), "x");
        var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = Path.Combine(_dir, "plain", "saves") });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        Assert.True(run.Game.japan);                            // the language byte cannot be kept: Japanese without a translation
        Assert.Contains("cannot be created", run.Game.storage_notice);
        run.Run(600);                                            // still there ten seconds on
        Assert.True(run.Game.storage_notice_shown);
        run.Tap(480, 300, run.Frame, 1);                        // a click elsewhere leaves it
        run.Run(3);
        Assert.True(run.Game.storage_notice_shown);
        run.Tap(300, 10, run.Frame, 1);
        run.Run(3);
        Assert.False(run.Game.storage_notice_shown);
    }

    // ---- the language byte

    [Theory]
    [InlineData(7, false, 0)]       // no language of its own: taken like 2, and without a translation file Japanese
    [InlineData(0x81, false, 0)]    // English with its top bit flipped: likewise, whatever the desktop says
    [InlineData(3, true, 0)]
    [InlineData(1, true, 1)]        // a language byte that holds is kept, whatever the desktop says
    public void A_language_byte_out_of_range_takes_the_translation_path_and_ends_in_japanese_without_one(int stored, bool japaneseDesktop, int taken)
    {
        File.WriteAllBytes(Path.Combine(_dir, Language.FileName), [(byte)stored]);
        var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = _dir, SystemJapanese = japaneseDesktop });
        run.Run(2);
        Assert.Equal(taken == 0, run.Game.japan);
        Assert.Equal(taken, File.ReadAllBytes(Path.Combine(_dir, Language.FileName))[0]);
        Assert.Equal(stored > 2, run.Log.Lines.Any(l => l.Contains($"language byte {stored} names no language")));
    }

    // ---- the state line

    [Fact]
    public void One_script_gives_one_state_line_in_any_data_folder()
    {
        const string script = "300 tap 480 320\n330 tap 480 320\n420 tap 156 384\n470 key Enter\n520 key Enter\n700 down Right\n760 up Right\n";
        ulong Line(string dir)
        {
            var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = dir, Language = 1 });
            run.Script(script);
            run.RunTo(900);
            run.Game.game_save(run.Game.now_get_game_time(), 3);   // a save on the way, into this folder
            run.Run(5);
            return run.StateHash();
        }
        string a = Path.Combine(_dir, "a"), b = Path.Combine(_dir, "a much longer folder name", "and one more");
        Assert.Equal(Line(a), Line(b));
    }

    // ---- a damaged shipped archive

    [Theory]
    [InlineData("one bit flipped", "its MD5 does not match data03_hs.bin")]
    [InlineData("another archive's hash file", "its MD5 does not match data03_hs.bin")]
    [InlineData("a short hash file", "its hash file data03_hs.bin is not 16 bytes long")]
    [InlineData("no hash file", "its hash file data03_hs.bin is missing")]
    [InlineData("no archive", "it is missing")]
    [InlineData("a FIFO for the archive", "it cannot be read (it is not a regular file")]
    public void A_damaged_shipped_archive_is_named_in_the_log_with_its_reason(string how, string reason)
    {
        // the shipped folder: links to the game's own archives, archive 3 and its hash file made as the case says
        string real = Path.Combine(AppContext.BaseDirectory, "data"), shipped = Path.Combine(_dir, "data");
        Directory.CreateDirectory(shipped);
        foreach (var f in Directory.GetFiles(real)) File.CreateSymbolicLink(Path.Combine(shipped, Path.GetFileName(f)), f);
        string arc = Path.Combine(shipped, "data03.bin"), hs = Path.Combine(shipped, "data03_hs.bin");
        byte[] bytes = File.ReadAllBytes(arc), hash = File.ReadAllBytes(hs);
        File.Delete(arc); File.Delete(hs);
        switch (how)
        {
            case "one bit flipped": bytes[bytes.Length / 2] ^= 0x10; File.WriteAllBytes(arc, bytes); File.WriteAllBytes(hs, hash); break;
            case "another archive's hash file": File.WriteAllBytes(arc, bytes); File.Copy(Path.Combine(real, "data04_hs.bin"), hs); break;
            case "a short hash file": File.WriteAllBytes(arc, bytes); File.WriteAllBytes(hs, hash[..15]); break;
            case "no hash file": File.WriteAllBytes(arc, bytes); break;
            case "no archive": File.WriteAllBytes(hs, hash); break;
            case "a FIFO for the archive": Make(arc, "fifo"); File.WriteAllBytes(hs, hash); break;
        }
        var run = HeadlessRunner.Start(new HeadlessOptions
        {
            Storage = new MemoryStorage(),
            Assets = new DirectoryAssets(Path.Combine(AppContext.BaseDirectory, "Resources"), shipped),
        });
        run.App.gamPha = StateGame.IdlePhase;
        Assert.Equal(1, run.Game.data_file_verify());           // queued for the repair (and so the error screen)
        Assert.Equal(1, run.Game.data_download_max);
        Assert.Contains(run.Log.Lines, l => l.Contains("data03.bin fails its check: " + reason));
    }

    // ---- an input line with control characters

    [Fact]
    public void An_input_line_with_control_characters_shows_them_escaped()
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("10 key Enter\n20 key \u001b[2JEnter\a\n"));
        Assert.Contains("line 2", e.Message);
        Assert.Contains("\\x1B[2JEnter\\x07", e.Message);
        Assert.DoesNotContain('\u001b', e.Message);
        Assert.Null(InputScript.ReadFile(Path.Combine(_dir, "none.in"), out var error));
        Assert.Contains("does not exist", error);
    }
}
