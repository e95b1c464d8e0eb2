/*
 * Feeds short sources to Assembler.Assemble and checks the bytes, the label numbers or the error
 * lines carried by AsmException. A part can be assembled against an earlier common part; the two
 * then share one range of label numbers and one size limit. The last test goes the other way too:
 * it disassembles two joined scripts and expects the text to give the same bytes again.
 */
using ScriptAsm;

namespace Game.Tests.Script;

public class AssemblerTests
{
    [Fact]
    public void Assembles_the_exact_byte_code()
    {
        var p = Assembler.Assemble(@"
start:
    jvar eq, 251, 3, @next
    var 252, @cell
    flag 36, 0
next:
    yield
cell:
    .word 0x1234
", "t.s");
        // The labels start, next and cell get the numbers 0, 1 and 2. A definition is written as
        // FF FC and the number, a reference as FC and the number. Plain operands take two bytes,
        // low byte first, so 0x1234 becomes 34 12.
        Assert.Equal(new byte[]
        {
            0xFF, 0xFC, 0,
            26, 247, 0, 251, 0, 3, 0, 0xFC, 1,
            24, 252, 0, 0xFC, 2,
            23, 36, 0, 0, 0,
            0xFF, 0xFC, 1, 0,
            0xFF, 0xFC, 2, 0x34, 0x12,
        }, p.Bytes);
    }

    [Fact]
    public void Assembles_tables_and_text()
    {
        var p = Assembler.Assemble(@"
t:
    .chr img=5 dir=2 type=1 move=3 x=10 y=11 w=2 think=4
      feq 100, 1
      evchr 3 4
    .ment @m
    .tend
m:
    .entry 4001
    .en ""Hi\E""
    .ja ""やあ\E""
", "t.s", null, null, "en");
        // The type and move values share a byte: 1 and 3 give 0x13. The language is "en", so the
        // .ja line leaves no bytes.
        var expect = new List<byte> { 0xFF, 0xFC, 0, 255, 5, 2, 0x13, 10, 11, 0, 2, 1, 0, 0, 4, 0, 0, 0, 0, 241, 100, 1, 237, 3, 4,
            224, 0xFC, 1, 0, 254, 0xFF, 0xFC, 1, 0x5C, (byte)'4', (byte)'0', (byte)'0', (byte)'1', 0, (byte)'H', (byte)'i', 0x5C, (byte)'E', 0 };
        Assert.Equal(expect, p.Bytes);
    }

    /// <summary>
    /// Several rows fail only through the bytes they would produce. 0xFF00 is stored as 00 FF, and
    /// the FC of the following reference then completes a false label mark FF FC. The second
    /// Shift-JIS byte of ソ is 5C, a backslash, so with "12" behind it the text looks like a
    /// numbered entry.
    /// </summary>
    [Theory]
    [InlineData("start:\n    call @#200", "outside 0 to 199")]
    [InlineData("start:\n    var 252, 252", "reads as a label reference")]
    [InlineData("start:\n    flag 0x1FD, 1", "reads as a label reference")]
    [InlineData("start:\n    .byte 1, 255, 252, 3", "FF FC inside data")]
    [InlineData("start:\n    jflag 1, 0xFF00, @start", "FF FC inside data")]
    [InlineData("start:\n    jump 5", "must be a label reference")]
    [InlineData("start:\n    var @start, 1", "plain number")]
    [InlineData("start:\n    feq 1, 1", "only inside a table entry")]
    [InlineData("start:\n    .ev 1\n      evchr 250", "the part ends inside a table")]
    [InlineData("start:\n    .ev 1\ninner:\n    .tend", "inside a table")]
    [InlineData("start:\n    .ev 1\n    yield\n    .tend", "inside a table")]
    [InlineData("start:\n    .text \"\U0001F600\"", "no Shift-JIS code")]
    [InlineData("start:\n    .text \"ソ12\"", "numbered entry")]
    [InlineData("start:\n    frobnicate 1", "unknown opcode")]
    [InlineData("start:\n    jump @nowhere", "unknown label")]
    [InlineData("start:\nstart:\n    yield", "defined twice")]
    [InlineData("start:\n    set @start, 70000", "16-bit")]
    [InlineData("    yield\nstart:\n    yield", "must begin with a label")]
    public void Refuses_what_the_reader_cannot_read_back(string src, string error)
    {
        var e = Assert.Throws<AsmException>(() => Assembler.Assemble(src, "t.s"));
        Assert.Contains(e.Errors, l => l.Contains(error));
    }

    [Fact]
    public void Refuses_more_than_200_labels_over_both_parts()
    {
        // With start this makes 151 labels, numbered 0 to 150. The 49 of the next part fill 151 to
        // 199, and a fiftieth has no number left.
        var common = Assembler.Assemble("start:\n" + string.Concat(Enumerable.Range(0, 150).Select(i => $"c{i}:\n")), "c.s");
        var ok = Assembler.Assemble(string.Concat(Enumerable.Range(0, 49).Select(i => $"m{i}:\n")), "m.s", null, common);
        Assert.Equal(199, ok.Numbers.Values.Max());
        var e = Assert.Throws<AsmException>(() => Assembler.Assemble(string.Concat(Enumerable.Range(0, 50).Select(i => $"m{i}:\n")), "m.s", null, common));
        Assert.Contains(e.Errors, l => l.Contains("more than 200 labels"));
    }

    [Fact]
    public void Refuses_stored_addresses_of_65536_or_more_and_images_beyond_280000_bytes()
    {
        // Gives n lines of 1000 zero bytes: pad(66) pushes the label behind it past 65,536.
        string pad(int n) => string.Concat(Enumerable.Repeat("    .byte " + string.Join(",", Enumerable.Repeat("0", 1000)) + "\n", n));
        var e = Assert.Throws<AsmException>(() => Assembler.Assemble("start:\n    addr @c, @far\n    yield\nc:  .word 0\n" + pad(66) + "far:\n    yield\n", "t.s"));
        Assert.Contains(e.Errors, l => l.Contains("below 65,536"));
        var t = Assert.Throws<AsmException>(() => Assembler.Assemble("start:\n    chartbl @far\n    yield\n" + pad(66) + "far:\n    .chr x=1\n    .tend\n", "t.s"));
        Assert.Contains(t.Errors, l => l.Contains("table start"));
        // Neither part is too large alone; 200,000 and 81,000 bytes together pass the limit. The
        // common part may exceed 65,536 because it stores no address.
        var common = Assembler.Assemble("start:\n" + pad(200), "c.s");
        var e2 = Assert.Throws<AsmException>(() => Assembler.Assemble("x:\n" + pad(81), "m.s", null, common));
        Assert.Contains(e2.Errors, l => l.Contains("larger than 280000"));
    }

    [Fact]
    public void A_map_part_must_define_the_labels_the_common_part_pins_and_calls()
    {
        // The .num line fixes the number before the label exists, so the common part can call it;
        // the map part's definition must then take 190.
        var common = Assembler.Assemble(".num map_init 190\nstart:\n    call @map_init\n    yield\n", "c.s");
        var e = Assert.Throws<AsmException>(() => Assembler.Assemble("other:\n    ret\n", "m.s", null, common));
        Assert.Contains(e.Errors, l => l.Contains("needs label map_init"));
        var ok = Assembler.Assemble("map_init:\n    ret\n", "m.s", null, common);
        Assert.Equal(190, ok.Numbers["map_init"]);
    }

    [Fact]
    public void Disassembly_assembles_back_to_the_same_bytes()
    {
        // Climbs from the test's output folder to the scripts in the source tree, so the test
        // needs that layout.
        string dir = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "scripts");
        foreach (string lang in new[] { "ja", "en" })
        {
            var common = Assembler.Assemble(File.ReadAllText(Path.Combine(dir, "common.s")), "common.s", null, null, lang);
            var map = Assembler.Assemble(File.ReadAllText(Path.Combine(dir, "map08.s")), "map08.s", null, common, lang);
            var text = Disassembler.Disassemble(common.Bytes.Concat(map.Bytes).ToArray());
            // The joined bytes already hold both parts, so they are assembled without a common
            // part.
            var back = Assembler.Assemble(text, "dis.s", null, null, lang);
            Assert.Equal(common.Bytes.Concat(map.Bytes), back.Bytes);
            // Equal bytes alone would not show that tables were recognised instead of being listed
            // as raw data.
            Assert.Contains("msgtbl @L", text);
            Assert.Contains(".chr img=21", text);
        }
    }
}
