using System.Security.Cryptography;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.State;

/// <summary>The download against a loopback server: each test runs in a couple of seconds at most.</summary>
[Collection(WallClockCollection.Name)]
public class DownloadTests
{
    private static byte[] Archive(int n) => DataFileTests.Zip(("readme", new[] { (byte)n, (byte)(n * 7) }));

    private sealed class Rig : IDisposable
    {
        public readonly LoopbackServer Server = new();
        public readonly MemoryStorage Storage = new();
        public readonly LockstepHttp Http = new();
        public readonly HeadlessRunner Run;
        public gameSystem G => Run.Game;

        public Rig()
        {
            Run = StateGame.Start(Storage, new MemoryAssets(), new GameSettings { DownloadBaseUrl = Server.BaseUrl }, Http);
        }

        /// <summary>Engine frames with the progress screen's step after each; the step's answer once it leaves.</summary>
        public int Drive(Func<int> step, int stay, int maxFrames)
        {
            for (int f = 0; f < maxFrames; f++)
            {
                Run.Step();
                int next = step();
                if (next != stay) return next;
                Http.Settle();
            }
            return stay;
        }

        public void Dispose() { Server.Dispose(); Http.Dispose(); }
    }

    private static void Queue(gameSystem g, params int[] archives)
    {
        g.data_download_reset();
        foreach (int n in archives) g.data_download_tbl[g.data_download_max++] = (short)n;
        g.data_download_start(false);
    }

    [Fact]
    public void A_good_download_stores_the_archives_and_the_version_stamp()
    {
        using var r = new Rig();
        foreach (int n in new[] { 3, 17 })
        {
            r.Server.Put($"data{n:00}.bin", Archive(n));
            r.Server.Put($"data{n:00}_hs.bin", MD5.HashData(Archive(n)));
        }
        Queue(r.G, 3, 17);
        Assert.Equal(31, r.Drive(r.G.data_download_step, 28, 3000));
        Assert.Equal(Archive(17), r.Storage.Files["data17.bin"]);
        Assert.Equal(MD5.HashData(Archive(3)), r.Storage.Files["data03_hs.bin"]);
        Assert.Equal(11, BitConverter.ToInt32(r.Storage.Files["savedata0"], 33));
        Assert.Equal(0, r.G.data_download_retry_cnt);
        Assert.Equal(1, r.Server.RequestsFor("data03.bin"));
    }

    [Fact]
    public void A_digest_that_never_matches_ends_on_the_error_screen_after_four_tries()
    {
        using var r = new Rig();
        r.Server.Put("data04.bin", Archive(4));
        r.Server.Put("data04_hs.bin", new byte[16]);
        Queue(r.G, 4);
        long start = r.Run.Frame;
        Assert.Equal(30, r.Drive(r.G.data_download_step, 28, 3000));
        Assert.Equal(4, r.Server.RequestsFor("data04.bin"));
        // three pauses of three seconds of frames between the four tries: the window kept running
        Assert.True(r.Run.Frame - start >= 3 * gameSystem.RetryWaitFrames);
        Assert.False(r.Storage.Files.ContainsKey("savedata0") && BitConverter.ToInt32(r.Storage.Files["savedata0"], 33) == 11);
    }

    [Fact]
    public void A_stalled_transfer_times_out_and_the_retry_succeeds()
    {
        using var r = new Rig();
        r.Server.Put("data05.bin", Archive(5));
        r.Server.Put("data05_hs.bin", MD5.HashData(Archive(5)));
        r.Server.HangOnce["/apk_files/BX27653918/data05.bin"] = true;
        r.Server.FailTimes["/apk_files/BX27653918/data05_hs.bin"] = 1; // and one server error first
        Queue(r.G, 5);
        Assert.Equal(31, r.Drive(r.G.data_download_step, 28, 4000));
        Assert.Equal(Archive(5), r.Storage.Files["data05.bin"]);
        Assert.Equal(2, r.Server.RequestsFor("data05.bin"));
    }

    [Fact]
    public void The_hash_fetch_refreshes_every_hash_file_and_rejects_wrong_sizes()
    {
        using var r = new Rig();
        for (int n = 0; n < 32; n++) r.Server.Put($"data{n:00}_hs.bin", MD5.HashData(Archive(n)));
        r.Server.Put("data00_hs.bin", new byte[17]);
        var good0 = MD5.HashData(Archive(0));
        // data00 answers 17 bytes until the server is corrected
        r.G.data_download_reset();
        r.G.coroutine_make_flg = 4;
        Assert.Equal(32, r.Drive(r.G.hash_download_step, 32, 120));
        Assert.Equal(1, r.G.data_download_retry_cnt);
        Assert.False(r.Storage.Exists("data00_hs.bin"));
        r.Server.Put("data00_hs.bin", good0);
        Assert.Equal(25, r.Drive(r.G.hash_download_step, 32, 4000));
        for (int n = 0; n < 32; n++) Assert.Equal(MD5.HashData(Archive(n)), r.Storage.Files[$"data{n:00}_hs.bin"]);
        Assert.Equal(11, r.G.bdat_get(r.Run.App, r.Run.App.sys_save, 33, 4));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("https://example.org", true)]
    [InlineData("https://example.org/", true)]
    [InlineData("http://example.org", false)]        // plain HTTP only to this machine
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("ftp://example.org", false)]
    [InlineData("https://user:secret@example.org", false)]
    [InlineData("not a url", false)]
    public void Only_an_https_server_or_a_loopback_one_is_used(string url, bool ok)
    {
        var g = StateGame.Start(settings: new GameSettings { DownloadBaseUrl = url }).Game;
        Assert.Equal(ok, g.download_server_ok());
        if (ok) Assert.EndsWith("/apk_files/BX27653918/data00.bin", g.download_url("data00.bin"));
        if (ok) Assert.DoesNotContain("//apk", g.download_url("data00.bin"));
    }
}

/// <summary>An archive split into parts: each part checked against its own hash, then joined and checked whole.</summary>
[Collection(WallClockCollection.Name)]
public class SplitDownloadTests
{
    [Fact]
    public void A_split_archive_is_fetched_part_by_part_joined_and_checked()
    {
        var server = new LoopbackServer();
        using var http = new LockstepHttp();
        try
        {
            var st = new MemoryStorage();
            var run = StateGame.Start(st, new MemoryAssets(), new GameSettings { DownloadBaseUrl = server.BaseUrl }, http);
            var g = run.Game;
            g.sub_download_file_tbl[6] = 3;
            var whole = new byte[3_000_000];
            new Random(6).NextBytes(whole);
            var parts = new[] { whole[..1_200_000], whole[1_200_000..2_500_000], whole[2_500_000..] };
            server.Put("data06_hs.bin", MD5.HashData(whole));
            for (int p = 0; p < 3; p++)
            {
                server.Put($"X{p:00}data06.bin", parts[p]);
                server.Put($"X{p:00}data06_hs.bin", MD5.HashData(parts[p]));
            }
            g.data_download_reset();
            g.data_download_queue_all();
            g.data_download_max = 1;
            g.data_download_tbl[0] = 6;
            Assert.Equal(3, g.get_all_data_download_max());
            g.data_download_start(false);
            int next = 28;
            for (int f = 0; f < 3000 && next == 28; f++)
            {
                run.Step();
                next = g.data_download_step();
                http.Settle();
            }
            Assert.Equal(31, next);
            Assert.Equal(whole, st.Files["data06.bin"]);
            Assert.False(st.Exists("X00data06.bin"));    // parts go once the joined archive checks out
            Assert.Equal(3, g.get_all_data_download_idx(0));
        }
        finally { server.Dispose(); }
    }

    [Fact]
    public void Queue_totals_count_each_extra_part()
    {
        var g = StateGame.Start().Game;
        g.sub_download_file_tbl[9] = 4;
        g.data_download_reset();
        g.data_download_max = 3;
        g.data_download_tbl[0] = 1; g.data_download_tbl[1] = 9; g.data_download_tbl[2] = 12;
        g.data_download_sub_max[9] = 4;
        Assert.Equal(6, g.get_all_data_download_max());
        g.data_download_idx = 1;
        g.data_download_sub_idx[9] = 4;
        Assert.Equal(5, g.get_all_data_download_idx(0));
        Assert.Equal(4, g.get_all_data_download_idx(1));
    }
}

[Collection(WallClockCollection.Name)]
public class VersionTextTests
{
    [Fact]
    public void A_version_text_fills_the_labelled_lines()
    {
        var g = StateGame.Start().Game;
        Assert.False(g.ver_text_chk("ver=1,2"));
        Assert.True(g.ver_text_chk("junk\r\n[START]\r\nver = 1, 2 ,3\r\nＡＰＰ＝４，５\r\nno label here\r\n=7\r\nbig=" +
            string.Join(",", Enumerable.Range(1, 20)) + "\r\n[END]\r\nafter=9"));
        Assert.Equal(new[] { 1, 2, 3 }, g.version_data_get("ver")!.value[..g.version_data_get("ver")!.value_cnt]);
        Assert.Equal(new[] { 4, 5 }, g.version_data_get("APP")!.value[..2]);
        Assert.Equal(16, g.version_data_get("big")!.value_cnt);
        Assert.Null(g.version_data_get("after"));
    }

    [Fact]
    public void The_version_text_is_fetched_from_the_loopback_server()
    {
        using var server = new LoopbackServer();
        using var http = new LockstepHttp();
        server.Put("ver.txt", System.Text.Encoding.UTF8.GetBytes("[START]\nv=3\n[END]\n"));
        server.FailTimes["/apk_files/BX27653918/ver.txt"] = 1;
        var run = StateGame.Start(settings: new GameSettings { DownloadBaseUrl = server.BaseUrl }, http: http);
        var g = run.Game;
        g.file_down_init();
        g.file_down_set(run.App, "ver.txt");
        int state = 1;
        for (int f = 0; f < 2000 && state == 1; f++) { run.Step(); state = g.file_down_get_state(); http.Settle(); }
        Assert.Equal(2, state);
        Assert.True(g.ver_text_chk(run.App.download_text));
        Assert.Equal(3, g.version_data_get("v")!.value[0]);
    }
}

/// <summary>
/// The download tests talk to a real local server (on a free loopback port), with the client kept in step with
/// the frames (<see cref="LockstepHttp"/>); they run on their own, after the rest, so that a loaded machine does
/// not hold the server's answers past the game's own time-outs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WallClockCollection
{
    public const string Name = "wall clock";
}
