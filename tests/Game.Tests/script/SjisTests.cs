/*
 * Checks the table that maps Shift-JIS codes to characters, from its text form through decoding
 * and encoding to the load at start-up. Parse turns ASCII table text into a fresh map, and
 * WithTable swaps four such rows into a booted game so that the decoding cases rest on known
 * codes. The round-trip tests keep the table loaded at start-up and hold it against the
 * assembler's encoder.
 */
using System.Text;
using ScriptAsm;

namespace Game.Tests.Script;

public class SjisTests
{
    private static Dictionary<int, char> Parse(string text)
    {
        var map = new Dictionary<int, char>();
        gameSystem.sjis_tbl_parse(Encoding.ASCII.GetBytes(text), map);
        return map;
    }

    [Fact]
    public void Table_file_loads_alike_with_any_line_ends_and_a_last_value_without_one()
    {
        // The two texts differ in line ends, in the case of the hex digits and in the newline
        // after the last row, and must still give equal maps.
        var crlf = Parse("41\t0041\r\n82A0\t3042\r\nB1\tFF71\r\n");
        var lf = Parse("41\t0041\n82a0\t3042\nB1\tff71");
        Assert.Equal(crlf.OrderBy(p => p.Key), lf.OrderBy(p => p.Key));
        Assert.Equal('\u3042', lf[0x82A0]);
    }

    [Fact]
    public void Bad_tokens_are_skipped()
    {
        // The space after 43 makes that token bad: the row is dropped, not trimmed into key 0x43.
        var map = Parse("41\t0041\nZZ\t0042\n43 \t0043\n44\t0044\n");
        Assert.Equal('A', map[0x41]);
        Assert.False(map.ContainsKey(0x43));
    }

    private static gameSystem WithTable(out GameLib app)
    {
        var f = new ScriptFixture();
        app = f.App;
        // Emptied first because start-up has filled it; otherwise a code meant to be missing could
        // still be found.
        f.G.uni.Clear();
        foreach (var (k, v) in Parse("41\t0041\n82A0\t3042\nB1\tFF71\n42\t0042\n")) f.G.uni[k] = v;
        return f.G;
    }

    [Theory]
    [InlineData(new byte[] { 0x41, 0x82, 0xA0 }, 3, "A\u3042")]
    [InlineData(new byte[] { 0xB1, 0x41 }, 2, "\uFF71A")]      // half-width katakana is one byte
    [InlineData(new byte[] { 0x41, 0x99, 0x99, 0x42 }, 4, "AB")] // a code missing from the table is dropped
    [InlineData(new byte[] { 0x82, 0xA0 }, 1, "\u3042")]       // a length of 1 on a lead byte takes the pair
    [InlineData(new byte[] { 0x41, 0x82 }, 2, "A")]            // a lead byte at the end has no pair
    public void Conversion_follows_the_table(byte[] bytes, int length, string expected)
    {
        var g = WithTable(out _);
        // The decoder takes signed bytes, so 0x82 has to wrap to -126 instead of overflowing.
        var buff = bytes.Select(b => unchecked((sbyte)b)).ToArray();
        Assert.Equal(expected, g.sjis_to_unicode(buff, 0, length));
    }

    [Fact]
    public void Built_table_is_loaded_at_start_up_and_decodes_what_the_assembler_encodes()
    {
        var f = new ScriptFixture();
        Assert.True(f.G.uni.Count > 7000);
        const string text = "ようこそ、港町の宿へ。ｱｲｳ ABC～①";
        var bytes = new List<byte>();
        Assert.True(SjisTable.Default.TryEncode(text, bytes, out _));
        var buff = bytes.Select(b => unchecked((sbyte)b)).ToArray();
        Assert.Equal(text, f.G.sjis_to_unicode(buff, 0, buff.Length));
    }

    [Fact]
    public void The_game_encodes_as_the_assembler_does_and_refuses_a_letter_the_table_lacks()
    {
        var f = new ScriptFixture();
        const string text = "ようこそ、港町の宿へ。ｱｲｳ ABC～①";
        var bytes = new List<byte>();
        Assert.True(SjisTable.Default.TryEncode(text, bytes, out _));
        Assert.Equal(bytes.ToArray(), f.G.unicode_to_sjis(text));
        // One letter without a code makes the whole result null, so no partly encoded text comes
        // back.
        Assert.Null(f.G.unicode_to_sjis("海\U0001F30A"));
    }

    [Fact]
    public void A_missing_table_file_leaves_the_table_empty()
    {
        var r = Game.Platform.Headless.HeadlessRunner.Start(new Game.Platform.Headless.HeadlessOptions { Language = 1, Assets = new Game.Platform.Headless.MemoryAssets() });
        Assert.Empty(r.Game.uni);
        Assert.Contains(r.Log.Lines, l => l.Contains("sjis"));
    }
}
