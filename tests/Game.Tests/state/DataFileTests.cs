/*
 * Checks how the game finds, verifies and repairs its data archives, and how it reads files out of
 * them. Tests fill an in-memory storage, which plays the data folder, and a set of shipped assets,
 * start a game on them and call its file methods. A read goes to the archive the table names,
 * taking the storage copy before the shipped one, and otherwise to the resources. Each archive is
 * paired with a hash file holding its 16-byte MD5 digest. Both test classes start from ShippedSet
 * when they need a complete set.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Game.Platform.Headless;

namespace Game.Tests.State;

public class DataFileTests
{
    internal static byte[] Zip(params (string name, byte[] data)[] entries)
    {
        using var ms = new MemoryStream();
        // The archive has to be disposed before the bytes are taken, as its directory is written
        // only then; the last argument keeps the memory stream open past that.
        using (var z = new ZipArchive(ms, ZipArchiveMode.Create, true))
            foreach (var (name, data) in entries)
            {
                var e = z.CreateEntry(name);
                // A fixed time keeps the bytes, and so the digest, the same for the same entries.
                // It must be set before Open, since an entry being created refuses the change
                // afterwards.
                e.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var s = e.Open();
                s.Write(data);
            }
        return ms.ToArray();
    }

    /// <summary>
    /// The seed fixes the content, so a test can call this again with the same arguments to get the
    /// expected bytes.
    /// </summary>
    private static byte[] Bytes(int n, int seed) { var b = new byte[n]; new Random(seed).NextBytes(b); return b; }

    /// <summary>Every archive shipped with a matching hash file; archive 02 holds m_map_png.</summary>
    internal static MemoryAssets ShippedSet()
    {
        var a = new MemoryAssets();
        for (int n = 0; n < 32; n++)
        {
            var zip = n == 2 ? Zip(("m_map_png", Bytes(1000, 2)), ("m2_map_png", Bytes(10, 3))) : Zip(("readme", new[] { (byte)n }));
            a.Shipped[DataFileTables.ArchiveName(n)] = zip;
            a.Shipped[DataFileTables.HashName(n)] = MD5.HashData(zip);
        }
        // These two names belong to no archive and are reached through the resources only; 409601
        // bytes puts the second one past the shared buffer.
        a.Resources["set1_023"] = Bytes(50, 4);
        a.Resources["big"] = Bytes(409601, 5);
        return a;
    }

    [Fact]
    public void File_read_takes_the_archive_of_the_table_else_the_resources()
    {
        var run = StateGame.Start(assets: ShippedSet());
        var g = run.Game;
        var d = new sbyte[2000];
        // Reads start at the given offset, so the last of the 1000 bytes lands at 10 + 999 = 1009.
        Assert.Equal(1000, g.file_read("m_map_png", d, 10, 2000, 0));
        Assert.Equal((sbyte)Bytes(1000, 2)[999], d[1009]);
        Assert.Equal(50, g.file_read("set1_023", d, 0, 2000, 0));
        Assert.Equal(20, g.file_read("m_map_png", d, 0, 20, 0));

        run.Host.res_unload_req_flg = 0;
        Assert.Equal(-1, g.file_read("nothing_here", d, 0, 2000, 0));
        Assert.Equal(1, run.Host.res_unload_req_flg);
        g.fread_buff("nothing_here", out int len, true, 0);
        Assert.Equal(0, len);

        // larger than the shared buffer: the reader gives nothing, the byte[] helper the whole file
        Assert.Equal(-1, g.file_read("big", new sbyte[500000], 0, 500000, 0));
        Assert.Equal(409601, g.asset_bytes("big")!.Length);
        Assert.Equal(1000, g.asset_bytes("m_map_png")!.Length);
        Assert.Null(g.asset_bytes("nothing_here"));
    }

    [Theory]
    [InlineData(1, "set1_001")]
    [InlineData(1, "set1_001.bin")]
    [InlineData(0, "set1_001")]
    public void Set1_files_are_found_in_their_archive_in_both_languages(int language, string name)
    {
        var a = ShippedSet();
        // The hash file for archive 14 is left as it was and no longer matches, yet the read
        // succeeds: file_read does not depend on that check.
        a.Shipped["data14.bin"] = Zip(("set1_001", new byte[] { 1, 2, 3 }), ("set1_001.bin", new byte[] { 1, 2, 3 }));
        var g = StateGame.Start(assets: a, language: language).Game;
        Assert.Equal(language == 0, g.japan);
        Assert.Equal(3, g.file_read(name, new sbyte[10], 0, 10, 0));
    }

    [Fact]
    public void The_data_folder_copy_of_an_archive_comes_first()
    {
        var st = new MemoryStorage();
        st.Put("data02.bin", Zip(("m_map_png", new byte[] { 42 })));
        var g = StateGame.Start(st, ShippedSet()).Game;
        var d = new sbyte[10];
        Assert.Equal(1, g.file_read("m_map_png", d, 0, 10, 0));
        Assert.Equal(42, d[0]);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void A_damaged_archive_reads_as_missing(string kind)
    {
        var a = ShippedSet();
        var good = a.Shipped["data02.bin"];
        // The hash file stays that of the good archive. Cutting the zip in half also drops its
        // directory, which sits at the end, so no entry can be looked up.
        a.Shipped["data02.bin"] = kind switch
        {
            "garbage" => Bytes(5000, 9),
            "truncated" => good[..(good.Length / 2)],
            _ => Array.Empty<byte>(),
        };
        var g = StateGame.Start(assets: a).Game;
        Assert.Equal(-1, g.file_read("m_map_png", new sbyte[2000], 0, 2000, 0));
        Assert.False(g.data_archive_check(2));
    }

    [Theory]
    [InlineData(0)]   // empty
    [InlineData(16)]  // the right size, the wrong digest
    [InlineData(40)]
    public void A_stray_hash_file_without_its_archive_is_removed_and_the_shipped_pair_used(int size)
    {
        var storage = new MemoryStorage();
        storage.WriteAtomic(DataFileTables.HashName(2), Bytes(size, 7));
        var run = StateGame.Start(storage: storage, assets: ShippedSet());
        // The check itself deletes the stray file, so it has to run before the Exists test.
        Assert.True(run.Game.data_archive_check(2));
        Assert.False(storage.Exists(DataFileTables.HashName(2)));
        Assert.Equal(1000, run.Game.file_read("m_map_png", new sbyte[2000], 0, 2000, 0));
    }

    [Fact]
    public void A_stray_hash_file_stays_when_the_shipped_pair_does_not_hold_either()
    {
        var storage = new MemoryStorage();
        storage.WriteAtomic(DataFileTables.HashName(2), Bytes(16, 7));
        var a = ShippedSet();
        // The shipped archive no longer fits its hash, so there is no valid pair to fall back on
        // and the check must leave the stray file in place.
        a.Shipped[DataFileTables.ArchiveName(2)] = Bytes(500, 1);
        var run = StateGame.Start(storage: storage, assets: a);
        Assert.False(run.Game.data_archive_check(2));
        Assert.True(storage.Exists(DataFileTables.HashName(2)));
    }

    [Fact]
    public void Archive_table_lookups()
    {
        var g = StateGame.Start().Game;
        Assert.Equal("data25.bin", g.get_data_bundle_name("set_027"));
        Assert.Equal("data02.bin", g.get_data_bundle_name("m_map_png"));
        Assert.Null(g.get_data_bundle_name("set1_023"));
        Assert.Equal("data00.bin", g.get_bgm_bundle_name(4));
        Assert.Equal("data01.bin", g.get_bgm_bundle_name(5));
        // ArchiveOf answers with a number, and -1 for a name in no archive, where
        // get_data_bundle_name gives a file name and null; it accepts the .bin ending.
        Assert.Equal(25, DataBuilder.State.ArchiveMembership.ArchiveOf("set_027.bin"));
        Assert.Equal(-1, DataBuilder.State.ArchiveMembership.ArchiveOf("set1_023"));
        Assert.Equal(48, DataFileTables.data_in_bundle_tbl.Sum(r => r.Length));
        // The second argument takes the place of "data" in the name; a prefix and the rest stay,
        // and passing "data" changes nothing.
        Assert.Equal("X01" + "srv" + "05.bin", gameSystem.server_name("X01data05.bin", "srv"));
        Assert.Equal("data05_hs.bin", gameSystem.server_name("data05_hs.bin", "data"));
    }

    /// <summary>
    /// Columns are a label, the hash length, whether a digest byte is altered, and the expected
    /// result. The 15- and 17-byte rows agree with the digest on the bytes they share, so the
    /// length alone must fail them.
    /// </summary>
    public static IEnumerable<object[]> HashCases() => new[]
    {
        new object[] { "good", 16, false, true },
        new object[] { "15-byte hash", 15, false, false },
        new object[] { "17-byte hash", 17, false, false },
        new object[] { "empty hash", 0, false, false },
        new object[] { "digest differs", 16, true, false },
    };

    [Theory]
    [MemberData(nameof(HashCases))]
    public void Archives_are_checked_against_exactly_16_bytes(string what, int hashLength, bool wrong, bool ok)
    {
        var a = ShippedSet();
        var digest = MD5.HashData(a.Shipped["data07.bin"]);
        if (wrong) digest[3] ^= 1;
        var hs = new byte[hashLength];
        Array.Copy(digest, hs, Math.Min(16, hashLength));
        a.Shipped["data07_hs.bin"] = hs;
        var g = StateGame.Start(assets: a).Game;
        Assert.True(ok == g.chk_md5("data07.bin", "data07_hs.bin"), what);
        // 0 means nothing to fetch; 1 means data_download_tbl holds work, here the single entry 7.
        Assert.Equal(ok ? 0 : 1, g.data_file_verify());
        if (!ok) Assert.Equal((1, (short)7), (g.data_download_max, g.data_download_tbl[0]));
    }

    [Fact]
    public void Verify_of_a_shipped_set_finds_nothing_to_do_and_never_asks_a_server()
    {
        var http = new OfflineHttp();
        var a = ShippedSet();
        a.Shipped.Remove("data09.bin");
        var st = new MemoryStorage();
        st.Put("data03.bin", Bytes(100, 1)); // a damaged download over a good shipped copy
        var run = StateGame.Start(st, a, http: http);
        var g = run.Game;
        Assert.Equal(2, g.data_file_locate());
        Assert.False(g.data_hash_fetch_needed()); // the stamp is 0, but no server is set
        Assert.Equal(1, g.data_file_verify());
        Assert.Equal(1, g.data_download_max);     // only the missing archive
        Assert.Equal(9, g.data_download_tbl[0]);
        Assert.False(st.Exists("data03.bin"));    // the damaged copy gave way to the shipped one

        // the repair cannot fetch anything: the error screen, without a single request
        g.data_download_start(true);
        // 28 means the download step wants to be called again and 30 is the error screen; staying
        // at 28 through the tenth pass fails the test.
        for (int f = 0; f < 10; f++)
        {
            run.Step();
            int next = g.data_download_step();
            if (next != 28) { Assert.Equal(30, next); break; }
            Assert.True(f < 9, "no error screen");
        }
        Assert.Equal(0, http.Requests);
        // nothing shipped and nothing downloaded: nothing is present
        Assert.Equal(0, StateGame.Start(assets: new MemoryAssets()).Game.data_file_locate());
    }

    [Fact]
    public void Hash_refresh_skips_only_an_identical_file()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var h = Bytes(16, 1);
        // A clone forces a comparison by content, and the write count is taken after this Put so
        // that it covers ver_file_write alone.
        st.Put("data04_hs.bin", (byte[])h.Clone());
        int w = st.WriteCount;
        g.ver_file_write("data04_hs.bin", h);
        Assert.Equal(w, st.WriteCount);
        Assert.Equal(1, g.data_download_end_flg);

        st.Put("data04_hs.bin", h[..15]); // a shorter file that agrees on its bytes is not "equal"
        g.ver_file_write("data04_hs.bin", h);
        Assert.Equal(h, st.Files["data04_hs.bin"]);
        st.FailingWrites.Add("data04_hs.bin");
        // The stored file must differ from h, or the write would be skipped and its failure never
        // met. End flag 3 reports that failure, 1 success or nothing to write.
        st.Put("data04_hs.bin", new byte[16]);
        g.ver_file_write("data04_hs.bin", h);
        Assert.Equal(3, g.data_download_end_flg);
    }

    [Fact]
    public void Parts_larger_than_a_mebibyte_are_joined_whole_and_checked()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var part = Bytes(1_600_000, 7);
        st.Put(DataFileTables.PartName(0, 5), part);
        st.Put(DataFileTables.HashName(5), MD5.HashData(part));
        Assert.Equal(0, g.sub_download_file_make(5));
        Assert.Equal(part, st.Files["data05.bin"]);

        st.Put(DataFileTables.HashName(5), new byte[16]);
        // Removes the result of the first join, so its absence afterwards shows that a failed
        // digest leaves no archive behind.
        st.Delete("data05.bin");
        Assert.Equal(-1, g.sub_download_file_make(5));
        Assert.False(st.Exists("data05.bin"));
        st.Delete(DataFileTables.PartName(0, 5));
        Assert.Equal(-1, g.sub_download_file_make(5));
    }
}

public class ShippedSampleDataTests
{
    [Fact]
    public void The_built_sample_archives_verify_and_the_check_goes_straight_on()
    {
        var st = new MemoryStorage();
        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = st, Language = 1 });
        var g = run.Game;
        Assert.Equal(25, g.data_file_scan_next());
        g.data_download_reset();
        Assert.Equal(0, g.data_file_verify());
        Assert.DoesNotContain(st.Files.Keys, k => k.StartsWith("data", StringComparison.Ordinal)); // nothing was repaired or fetched
    }

    [Theory]
    [InlineData(false, false, 25)]  // nothing shipped, no server: verify, then repair and error
    [InlineData(false, true, 26)]   // nothing anywhere, a server: ask to download
    [InlineData(true, true, 32)]    // present, stamp not 11, a server: fetch the hash files first
    [InlineData(true, false, 25)]
    public void Where_the_check_goes_after_the_scan(bool present, bool server, int next)
    {
        var a = present ? DataFileTests.ShippedSet() : new MemoryAssets();
        var g = StateGame.Start(assets: a, settings: new Game.Platform.GameSettings { DownloadBaseUrl = server ? "https://example.org" : "" }).Game;
        Assert.Equal(next, g.data_file_scan_next());
        if (next == 25 && !present)
        {
            // Reset comes before verify, as in the test above; with nothing shipped, all 32
            // archives are then listed.
            g.data_download_reset();
            Assert.Equal(1, g.data_file_verify());
            Assert.Equal(32, g.data_download_max);
        }
    }

    [Theory]
    [InlineData(1, 2, 30 + 20)]  // both parts: the second right behind the first
    [InlineData(1, 9, 30 - 1)]   // a missing second part counts -1, the first stays at 0
    [InlineData(9, 2, -1 + 20)]  // a missing first part: the second lands at 0
    public void An_event_script_is_read_from_its_two_numbered_parts(int num1, int num2, int result)
    {
        var a = DataFileTests.ShippedSet();
        // Names are built as prefix, underscore and three-digit number. The two fill bytes differ
        // so that each position shows which part wrote it.
        a.Resources["ev_001"] = Enumerable.Repeat((byte)0x11, 30).ToArray();
        a.Resources["ev_002"] = Enumerable.Repeat((byte)0x22, 20).ToArray();
        var run = StateGame.Start(assets: a);
        var g = run.Game;
        var d = g.gameLibWork.scr_data;
        Array.Clear(d);
        Assert.Equal(result, g.scr_file_read(g.gameLibWork, "ev", num1, num2));
        // A missing part lowers the returned sum by 1 but not the write position: with parts 9 and
        // 2 the result is 19, and the second part starts at 0, not -1.
        int first = num1 == 1 ? 30 : 0;
        if (num1 == 1) Assert.Equal(0x11, d[29]);
        if (num2 == 2) { Assert.Equal(0x22, d[first]); Assert.Equal(0x22, d[first + 19]); Assert.Equal(0, d[first + 20]); }
        else Assert.Equal(0, d[first]);
    }
}
