/*
 * Checks the sound builder and the audio length reader without starting a game. The first class
 * builds the clips into an AssetSink and inspects the bytes in its archives and resources, then
 * hands faulty text straight to SoundContributor, where Read collects errors in a list and Render
 * throws. The second class gives AudioFile.LengthSeconds hand-made WAV and Ogg bytes, both whole
 * and cut. The tests share no state: each one that needs built sound runs the full build again and
 * so depends on the content folder on disk.
 */
using System.IO.Compression;
using DataBuilder;
using DataBuilder.Sound;
using Game.Platform;

namespace Game.Tests.Sound;

public class SampleSoundTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries towards the root. The check for the source file
    /// keeps an unrelated folder called "content" on the way up from being taken.
    /// </summary>
    private static string ContentDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string c = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(c, SoundContributor.SourceFile))) return c;
        }
        throw new DirectoryNotFoundException("content folder not found");
    }

    private static AssetSink BuildSound()
    {
        var sink = new AssetSink(ContentDir());
        new SoundContributor().Build(sink);
        return sink;
    }

    /// <summary>
    /// Reads the format at fixed offsets, which holds only while the fmt chunk directly follows
    /// "WAVE". The length comes from AudioFile, which finds the data chunk itself.
    /// </summary>
    private static (int rate, int channels, int bits, double seconds) WavInfo(byte[] d)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(d, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(d, 8, 4));
        int channels = BitConverter.ToInt16(d, 22);
        int rate = BitConverter.ToInt32(d, 24);
        int bits = BitConverter.ToInt16(d, 34);
        return (rate, channels, bits, AudioFile.LengthSeconds(d));
    }

    [Fact]
    public void Every_clip_of_the_sound_table_is_built_where_the_driver_looks_for_it()
    {
        var sink = BuildSound();
        Assert.Empty(sink.Errors);
        var t = SoundDriver.sample_table;
        var seen = new HashSet<string>();
        for (int i = 0; i < t.Length; i++)
        {
            // Music is found by its bare name in the archive chosen from its table index,
            // everything else by folder, name and ".wav".
            byte[] wav = t[i].flg == AudioTable.AFLG_BGM
                ? sink.Archives[SoundDriver.bgm_bundle_no(i)][t[i].name]
                : sink.Resources[SoundDriver.ResourceFolder + t[i].name + ".wav"];
            var (rate, ch, bits, secs) = WavInfo(wav);
            Assert.Equal((22050, 1, 16), (rate, ch, bits));
            if (t[i].flg == AudioTable.AFLG_BGM) Assert.InRange(secs, 4.0, 10.0);
            else Assert.InRange(secs, 0.02, 3.0);
            // every clip sounds different
            Assert.True(seen.Add(Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(wav))), $"{t[i].name} sounds like another clip");
            // and is not silent
            short peak = 0;
            // Samples start behind the 44-byte header, and k + 1 keeps the read inside the array
            // if the length is odd.
            for (int k = 44; k + 1 < wav.Length; k += 2) peak = Math.Max(peak, Math.Abs(BitConverter.ToInt16(wav, k)));
            Assert.True(peak > 10000, $"{t[i].name} is too quiet");
        }
        // The loop looks clips up by name and would miss surplus entries; the counts catch them.
        Assert.Equal(5, sink.Archives[0].Count);
        Assert.Equal(5, sink.Archives[1].Count);
    }

    [Fact]
    public void The_build_is_deterministic()
    {
        var a = BuildSound();
        var b = BuildSound();
        // Comparing finished archive bytes means that entry order and any stored times must repeat
        // too, not just the clips.
        Assert.Equal(a.ArchiveBytes(0), b.ArchiveBytes(0));
        Assert.Equal(a.ArchiveBytes(1), b.ArchiveBytes(1));
        Assert.All(a.Resources, kv => Assert.Equal(kv.Value, b.Resources[kv.Key]));
    }

    [Fact]
    public void Music_loops_without_a_click_at_the_seam()
    {
        var sink = BuildSound();
        foreach (var (name, wav) in sink.Archives[0].Concat(sink.Archives[1]))
        {
            // A loop puts the last sample right before the first, so their difference is the step
            // that is heard. For example, 1500 followed by -600 is a step of 2100 and fails.
            short first = BitConverter.ToInt16(wav, 44), last = BitConverter.ToInt16(wav, wav.Length - 2);
            Assert.True(Math.Abs(first - last) < 2000, $"{name} jumps from {last} to {first} when it loops");
        }
    }

    [Theory]
    [InlineData("0 bgm_01 bgm music C major 8 1\n2 bgm_03 bgm music C major 8 1", "out of order")]
    [InlineData("0 bgm_02 bgm music C major 8 1", "must be \"bgm_01\"")]
    [InlineData("0 bgm_01 se notes sine 50 C5", "must be \"bgm_01\"")]
    [InlineData("0 bgm_01 voice notes sine 50 C5", "none of bgm, jin, se")]
    [InlineData("0 bgm_01", "expected \"number name kind recipe\"")]
    [InlineData("70 se_99 se notes sine 50 C5", "not in the sound table")]
    [InlineData("0 bgm_01 bgm music C major 8 1", "1 sounds, the sound table has 65")]
    public void A_faulty_sound_table_is_reported_with_its_line(string text, string message)
    {
        var errors = new List<string>();
        SoundContributor.Read(text.Split('\n'), errors);
        Assert.Contains(errors, e => e.Contains(message));
    }

    [Theory]
    [InlineData("notes sine 50 H5", "bad note")]
    [InlineData("notes wobble 50 C5", "unknown wave")]
    [InlineData("sweep sine 100 200", "sweep WAVE F0 F1 MS")]
    [InlineData("noise 0 100", "out of range")]
    [InlineData("music C lydian 8 1", "neither major nor minor")]
    [InlineData("music C major 90 1", "1 to 30 seconds")]
    [InlineData("chirp 100", "unknown recipe")]
    public void A_faulty_recipe_is_a_format_error(string recipe, string message)
    {
        // Builds the row by hand so that Render's own checks are reached without Read. Splitting
        // at '|' and then at spaces gives the nested word lists that Render expects.
        var row = new SoundContributor.Row(20, "se_06", "se", recipe.Split('|').Select(p => p.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray(), 1);
        var e = Assert.Throws<FormatException>(() => SoundContributor.Render(row));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_sharp_note_is_no_comment()
    {
        var errors = new List<string>();
        var rows = SoundContributor.Read(new[] { "0 bgm_01 bgm notes sine 50 F#4 C5  # a comment" }, errors);
        // Skips "notes", "sine" and "50". Cutting the line at the first '#' would leave only "F"
        // here.
        Assert.Equal(new[] { "F#4", "C5" }, rows[0].Recipes[0].Skip(3));
    }
}

public class AudioFileTests
{
    [Theory]
    [InlineData(0.5)]
    [InlineData(2.25)]
    public void Wav_length_comes_from_its_header(double seconds)
    {
        // Clips.Wav cuts to whole samples, so 2.25 s at 22050 Hz becomes 49612 samples, or 2.24998
        // s; hence three decimals.
        Assert.Equal(seconds, AudioFile.LengthSeconds(Clips.Wav(seconds)), 3);
    }

    [Fact]
    public void Wav_chunks_before_the_data_are_skipped()
    {
        var wav = Clips.Wav(1.0).ToList();
        // a LIST chunk of odd length (padded) between fmt and data
        var list = new List<byte>("LIST"u8.ToArray()) { 3, 0, 0, 0, 1, 2, 3, 0 };
        // Offset 36 is where the data chunk begins. The inserted chunk takes 8 + 3 + 1 bytes, so a
        // reader that ignores the padding byte lands one byte early and misses "data".
        wav.InsertRange(36, list);
        var d = wav.ToArray();
        BitConverter.GetBytes(d.Length - 8).CopyTo(d, 4);
        Assert.Equal(1.0, AudioFile.LengthSeconds(d), 3);
    }

    [Fact]
    public void Ogg_length_comes_from_the_last_granule_position()
    {
        // Builds a page with one segment, whose length must fit in a single byte below 255. The
        // twelve zero bytes cover serial number, sequence number and checksum.
        static byte[] Page(long granule, byte[] body)
        {
            var p = new List<byte>("OggS"u8.ToArray()) { 0, 0 };
            p.AddRange(BitConverter.GetBytes(granule));
            p.AddRange(new byte[12]);
            p.Add(1);
            p.Add((byte)body.Length);
            p.AddRange(body);
            return p.ToArray();
        }
        var ident = new byte[30];
        ident[0] = 1;
        "vorbis"u8.CopyTo(ident.AsSpan(1));
        // The sample rate sits at offset 12 of the identification header. The last page ends at
        // sample 132300, and 132300 / 44100 gives 3 seconds.
        BitConverter.GetBytes(44100).CopyTo(ident, 12);
        var ogg = Page(0, ident).Concat(Page(44100 * 3, new byte[10])).ToArray();
        Assert.Equal(3.0, AudioFile.LengthSeconds(ogg), 3);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F' })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void Bytes_that_are_no_sound_file_give_minus_one(byte[] d)
    {
        Assert.Equal(-1, AudioFile.LengthSeconds(d));
    }

    [Fact]
    public void Cut_wav_headers_give_minus_one_and_a_cut_data_chunk_its_real_length()
    {
        var wav = Clips.Wav(1.0);
        Assert.Equal(-1, AudioFile.LengthSeconds(wav.AsSpan(0, 30)));
        // The header still announces 44100 data bytes but only 22050 follow, so the length must
        // come from the bytes present.
        Assert.Equal(0.5, AudioFile.LengthSeconds(wav.AsSpan(0, 44 + 22050)), 3);
    }
}
