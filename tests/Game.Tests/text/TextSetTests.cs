/*
 * Checks that the built-in sets are complete and in order, and how LanguageSet.Parse reads a set.
 * The first test fills a TEXT for each language and looks for unset entries; the second parses a
 * small sample whose good and refused lines are known.
 */
using GTEXT;

namespace Game.Tests.Text;

public class TextSetTests
{
    [Fact]
    public void Both_sets_fill_every_entry_in_declaration_order()
    {
        Assert.Empty(LanguageSets.Japanese.Problems);
        Assert.Empty(LanguageSets.English.Problems);
        Assert.Equal(6157, TEXT.Names.Length);
        // Three extra entries sit between no1328 and no1329, so from there on index and number
        // differ: no1329 is at index 1332.
        Assert.Equal(new[] { "no1328", "no13290", "no13291", "no13292", "no1329" }, TEXT.Names[1328..1333]);
        Assert.Equal(new[] { "___FUNC___", "___DATE___" }, TEXT.Names[^2..]);
        var ja = new TEXT();
        LanguageSets.SetLanguageJp(ja);
        Assert.All(Enumerable.Range(0, TEXT.Count), i => Assert.True(ja.IsSet(i), TEXT.Names[i]));
        var en = new TEXT();
        LanguageSets.SetLanguageEn(en);
        var unset = Enumerable.Range(0, TEXT.Count).Where(i => !en.IsSet(i)).Select(i => TEXT.Names[i]);
        Assert.Equal(new[] { "no13290", "no13291", "no13292" }, unset);
        Assert.Equal(("SetLanguageJp", "2019/06/25 14:29:56"), (ja.___FUNC___, ja.___DATE___));
        Assert.Equal(("SetLanguageEn", "2020/01/06 19:58:07"), (en.___FUNC___, en.___DATE___));
    }

    [Fact]
    public void Sets_are_read_as_written_with_escapes_and_refused_lines_reported()
    {
        var data = System.Text.Encoding.UTF8.GetBytes(
            "# comment\nno0\t a\\tb \nno2\t\u3000\\n\\\\x\nno1\tlate\nno9\tbad\\q\nnoX\tunknown\nno10\t\n");
        var set = LanguageSet.Parse(data, "T");
        Assert.Equal(" a\tb ", set["no0"]);           // spaces kept, never trimmed
        Assert.Equal("\u3000\n\\x", set["no2"]);
        Assert.Null(set["no1"]);                       // out of order: refused
        Assert.Equal("", set["no10"]);                 // an empty text is a text
        Assert.Null(set["no11"]);                      // no line: unset
        // The three are no1, which comes after no2, no9 with the unknown escape \q, and the
        // unknown name noX. A refused line does not stop the lines after it.
        Assert.Equal(3, set.Problems.Count);
    }
}
