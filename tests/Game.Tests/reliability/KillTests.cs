using System.Buffers.Binary;
using System.Diagnostics;
using Game.Platform.Headless;

namespace Game.Tests.Reliability;

/// <summary>
/// Crash safety: the executable saves every frame through each save path ("--scene save-churn") and is killed
/// (SIGKILL) at random moments; every record it leaves is then either an old or a new one, whole, and the game
/// starts on them and loads every file.
/// </summary>
public sealed class KillTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "aster-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private static Process StartApp(params string[] args) => AppProcess.Start(args);

    /// <summary>Every record in the folder is whole: its exact size, and a slot's mark words all from one save.</summary>
    private void AssertWhole(int round)
    {
        foreach (int rec in new[] { 2, 3, 4, 5 })
        {
            string f = Path.Combine(_dir, gameSystem.RecordName(rec));
            if (!File.Exists(f)) continue;
            var b = File.ReadAllBytes(f);
            Assert.True(b.Length == gameSystem.SLOT_RECORD_SIZE, $"round {round}: record {rec} is {b.Length} bytes");
            int at = 7000 + 2 * SaveChurnScene.MARK_FIRST;
            short mark = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
            Assert.NotEqual(0, mark);
            for (int i = 1; i < SaveChurnScene.MARK_COUNT; i++)
                Assert.Equal(mark, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at + 2 * i)));
        }
        var sys = Path.Combine(_dir, gameSystem.RecordName(0));
        if (File.Exists(sys)) Assert.Equal(gameSystem.SYS_SAVE_SIZE, new FileInfo(sys).Length);
        var points = Path.Combine(_dir, gameSystem.RecordName(6));
        if (File.Exists(points)) Assert.Equal(gameSystem.POINT_RECORD_SIZE, new FileInfo(points).Length);
        var lang = Path.Combine(_dir, Language.FileName);
        if (File.Exists(lang))
        {
            var l = File.ReadAllBytes(lang);
            Assert.True(l.Length == 1 && l[0] <= 1, $"round {round}: the language file holds {l.Length} bytes");
        }
    }

    [Fact]
    public void Killed_at_random_moments_while_saving_every_record_is_old_or_new_and_whole_and_the_game_starts()
    {
        var rnd = new Random(40);
        for (int round = 0; round < 5; round++)
        {
            using var p = StartApp("--headless", "--scene", "save-churn", "--frames", "100000000", "--data-dir", _dir);
            using var saving = new ManualResetEventSlim();
            p.OutputDataReceived += (_, e) => { if (e.Data?.Contains("save-churn: saving", StringComparison.Ordinal) == true) saving.Set(); };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            Assert.True(saving.Wait(TimeSpan.FromMinutes(2)), "the game did not start saving");
            // a few frames of saves, then the kill at a moment no one chose
            Thread.Sleep(rnd.Next(30, 400));
            Assert.False(p.HasExited, "the game stopped by itself");
            p.Kill();
            p.WaitForExit();
            AssertWhole(round);
        }
        Assert.True(File.Exists(Path.Combine(_dir, gameSystem.RecordName(5))), "no save was made before the kills");

        // the game starts again on what the kills left: the cut-off temporary files go, every file loads
        using (var again = StartApp("--headless", "--frames", "120", "--data-dir", _dir))
        {
            string output = again.StandardOutput.ReadToEnd();
            Assert.True(again.WaitForExit(TimeSpan.FromMinutes(2)));
            Assert.Equal(0, again.ExitCode);
            Assert.Contains("frames 120", output);
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp*"));
        AssertWhole(5);
        var run = HeadlessRunner.Start(new HeadlessOptions { DataDir = _dir });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        Assert.True(run.Game.quick_save_chk());
        for (int s = 0; s < 3; s++)
            if (File.Exists(Path.Combine(_dir, gameSystem.RecordName(gameSystem.slot_record_no(s)))))
                Assert.Equal(gameSystem.LOAD_OK, run.Game.game_load(s));
    }
}
