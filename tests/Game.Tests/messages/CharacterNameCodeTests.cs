/*
 * Runs a one-message script through the game's own steps and compares the text recorded in
 * scr_msg_seen with the expected line. Page does this for the theory and the rename test, while
 * the last test only reads a content script's source and starts no game.
 */
using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>%s(r): a character's name by its row of the character name table, for people not yet in the party.</summary>
public sealed class CharacterNameCodeTests
{
    /// <summary>
    /// The before hook runs after the script is loaded but ahead of the first frame, so a changed
    /// chr_name_tbl is in place when the message is read.
    /// </summary>
    private static string Page(string text, int language = 1, Action<ScriptFixture>? before = null)
    {
        var f = new ScriptFixture(language).Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"" + text + "\\E\"\n");
        before?.Invoke(f);
        f.App.sys_save[6] = 2;
        // Stops at the first recorded page, or after three frames; Assert.Single then fails if
        // none was recorded.
        for (int i = 0; i < 3 && f.G.scr_msg_seen.Count == 0; i++)
        {
            f.G.scr_go(f.App, 0);
            f.G.cock_disp(f.App);
            f.G.not_flip_cnt_ctrl();
        }
        return Assert.Single(f.G.scr_msg_seen);
    }

    [Theory]
    [InlineData("I'm %s(1)%, a swordswoman.", 1, "I'm Leila, a swordswoman.")]
    [InlineData("%s(1)%が仲間になった！", 0, "レイラが仲間になった！")]
    [InlineData("%s(0)% and %s(2)%", 1, "Valen and Mia")]
    [InlineData("[%s(999)%]", 1, "[]")]      // past the table: nothing
    [InlineData("[%s1%]", 1, "[]")]          // no brackets: nothing
    [InlineData("[%s(1%]", 1, "[]")]         // unclosed: nothing
    public void The_code_reads_the_row_in_the_running_language(string text, int language, string seen)
        => Assert.Equal(seen, Page(text, language));

    [Fact]
    public void A_renamed_character_is_renamed_in_the_line()
        => Assert.Equal("Hi, Rin.", Page("Hi, %s(1)%.", 1, f => f.G.chr_name_tbl[1] = "Rin"));

    [Fact]
    public void The_sample_introduction_names_her_by_the_table_in_both_languages()
    {
        string src = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "../../../../../content/scripts/map09.s"));
        int at = src.IndexOf("m_companion:", StringComparison.Ordinal);
        // The block ends at the next empty line; without one the length is negative and Substring
        // throws.
        string intro = src.Substring(at, src.IndexOf("\n\n", at, StringComparison.Ordinal) - at);
        Assert.DoesNotContain("Leila", intro);
        Assert.DoesNotContain("レイラ", intro);
        Assert.Equal(4, System.Text.RegularExpressions.Regex.Matches(intro, @"%s\(1\)%").Count);
    }
}
