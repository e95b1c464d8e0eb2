/*
 * Checks how a player's translation file is laid over the English texts. Load puts the file into a
 * memory storage, runs LanguageSets.LoadUserTranslation on an empty TEXT and returns the result,
 * the texts and the log. The Files rows cover the file as a whole, where a broken one fails and
 * sets nothing. The Checks rows cover single entries, where a refused text falls back to English
 * and is logged while the load still succeeds.
 */
using System.Text;
using Game.Platform;
using Game.Platform.Headless;
using GTEXT;

namespace Game.Tests.Text;

public class TranslationFileTests
{
    /// <summary>
    /// A null json stores no file at all, which is a different case from the empty string, a file
    /// without content.
    /// </summary>
    private static (bool ok, TEXT t, MemoryLog log) Load(string? json, bool bom = false)
    {
        var storage = new MemoryStorage();
        if (json != null)
        {
            var bytes = Encoding.UTF8.GetBytes(json);
            if (bom) bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(bytes).ToArray();
            storage.Put(LanguageSets.TranslationFile, bytes);
        }
        var t = new TEXT();
        var log = new MemoryLog(null);
        bool ok = LanguageSets.LoadUserTranslation(t, storage, log);
        return (ok, t, log);
    }

    /// <summary>
    /// Texts are taken raw: a backslash followed by n stays two characters, and a real tab or line
    /// break inside the quotes is accepted. Where a name occurs twice, the first one counts.
    /// </summary>
    public static TheoryData<string, string?, bool, string, string?> Files => new()
    {
        // case, file text, loads, entry, expected text (null: the English text)
        { "valid object", "{\"no0\":\"x\",\"no1\":\"y\"}", true, "no1", "y" },
        { "escapes stay as written", "{\"no23\":\"a\\nb \\\" c\"}", true, "no23", "a\\nb \\\" c" },
        { "unicode escape stays as written", "{\"no1\":\"\\u3042あ\"}", true, "no1", "\\u3042あ" },
        { "raw tab stays", "{\"no1\":\"a\tb\"}", true, "no1", "a\tb" },
        { "raw line break stays", "{\"no23\":\"a\nb\"}", true, "no23", "a\nb" },
        { "first of two names wins", "{\"no1\":\"first\",\"no1\":\"second\"}", true, "no1", "first" },
        { "number keeps English", "{\"no0\":12}", true, "no0", null },
        { "null keeps English", "{\"no0\":null}", true, "no0", null },
        { "nested object keeps English", "{\"no0\":{\"a\":[1,2]},\"no1\":\"after\"}", true, "no1", "after" },
        { "wrong case is skipped", "{\"NO0\":\"x\",\"no0 \":\"y\"}", true, "no0", null },
        { "unnamed entries read English", "{\"no1\":\"only\"}", true, "no2", null },
        { "a format losing its placeholders keeps English", "{\"no0\":\"data\"}", true, "no0", null },
        { "array fails", "[\"no0\",\"x\"]", false, "no0", "" },
        { "bare string fails", "\"no0\"", false, "no0", "" },
        { "empty file fails", "", false, "no0", "" },
        { "broken object fails", "{\"no0\":\"x\"", false, "no0", "" },
        { "text after the object fails", "{\"no0\":\"x\"} {}", false, "no0", "" },
        { "missing file fails", null, false, "no0", "" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Translation_file_rules(string @case, string? json, bool loads, string entry, string? expected)
    {
        var (ok, t, _) = Load(json);
        Assert.True(ok == loads, @case);
        // A null expectation means the English text, or empty if English has none. Rows that fail
        // expect "" because the TEXT was never filled.
        Assert.Equal(expected ?? LanguageSets.English[entry] ?? "", t.Get(entry));
        if (!loads) Assert.False(t.IsSet(entry), @case); // a failed load sets nothing
    }

    [Fact]
    public void A_partial_file_leaves_no_entry_unset_but_the_three_English_omits()
    {
        // The file starts with a UTF-8 byte order mark, which must not make the load fail.
        var (ok, t, _) = Load("{\"no1\":\"mine\"}", bom: true);
        Assert.True(ok);
        Assert.Equal("mine", t.no1);
        var unset = Enumerable.Range(0, TEXT.Count).Where(i => !t.IsSet(i)).Select(i => TEXT.Names[i]);
        Assert.Equal(new[] { "no13290", "no13291", "no13292" }, unset);
        Assert.Equal("SetLanguageEn", t.___FUNC___);
        Assert.Equal("", t.no13290); // unset reads as empty
    }

    /// <summary>
    /// Placeholders may change order or carry a width and format, as in {1, 2:d2}, but may not name
    /// a value that English lacks: no6 has {0} and {1}, so {2} is refused. Doubled braces count as
    /// plain text.
    /// </summary>
    public static TheoryData<string, string, bool> Checks => new()
    {
        // entry, translated text, taken
        { "no6", "Version ({0} of {1})", true },
        { "no6", "Version ({1} of {0})", true },
        { "no6", "Version ({0} of {2})", false },
        { "no6", "Version ({0}/{1", false },
        { "no6", "Version {0}/{1}}", false },
        { "no6", "Version ({0,x}/{1})", false },
        { "no0", "{0}{1, 2:d2}.{2}", true },
        { "no1", "a { b", false },
        { "no1", "{{literal}}", true },
        { "no1", "%P1 and %I0", true },
        { "no1", "%P and more", false },
        { "no1", "%I6 is no party place", false },
        { "no2500", "#000$10$@3 ① Tap", true },
        { "no2500", "#099 text", false },
        { "no2500", "#2 text", false },
        { "no2500", "@9*title", false },
        { "no2500", "&%C2red%C", false },
        { "no2500", "$x$ offset that is not a number", true },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Each_translated_entry_is_checked_against_English(string entry, string text, bool taken)
    {
        // the texts above hold no quote or backslash, so they are written into the file as they are
        var (ok, t, log) = Load("{\"" + entry + "\":\"" + text + "\"}");
        // One refused entry does not fail the file, so the load is successful in every row.
        Assert.True(ok);
        if (taken) Assert.Equal(text, t.Get(entry));
        else
        {
            Assert.Equal(LanguageSets.English[entry] ?? "", t.Get(entry));
            // The log line has to name the entry, so that a translator can find the text that was
            // not taken.
            Assert.Contains(log.Lines, l => l.Contains(entry));
        }
    }
}
