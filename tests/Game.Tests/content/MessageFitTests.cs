/*
 * Feeds short message scripts to MessageFit.Check, which returns a list of errors that is empty
 * when the text fits. The small cases build a script around a label m and check the verdict and
 * the wording or line number of the error; the last test runs the same check over the real
 * scripts.
 */
using DataBuilder.Script;

namespace Game.Tests.Content;

/// <summary>The builder's check that every message line fits the window in both languages.</summary>
public class MessageFitTests
{
    [Theory]
    [InlineData("en", "Leave the guarding to my block and its wall skills.", true)]     // 51 letters
    [InlineData("en", "I'm Leila, a wandering swordswoman. Crossing these fields alone.", false)]
    [InlineData("ja", "このブロックで守りと壁の技なら任せて。一緒に行かせてくれる？", true)] // 30 cells
    [InlineData("ja", "わたしはレイラ。旅の剣士よ。ひとりで草原を越えるのは心細くて。", false)]
    [InlineData("en", "%N013%%l2090101%On a clear day you can see the far shore.", true)] // the plate is not in the line
    [InlineData("en", "Take this %w2%, and this %w2%, and also this %w2% too.", false)] // item names at their longest
    [InlineData("en", "The chest by the old well held a shiny %w2%.", false)]  // 40 letters and the widest item name (19)
    [InlineData("en", "The old well held a shiny %w2%.", true)]
    public void A_line_fits_when_it_ends_inside_the_window(string lang, string text, bool fits)
    {
        var errors = MessageFit.Check($"m:\n    .{lang} \"{text}\\E\"\n", "t.s");
        Assert.Equal(fits, errors.Count == 0);
        if (!fits) Assert.StartsWith("t.s:2: the " + lang + " line", errors[0]);
    }

    /// <summary>
    /// %w2% passes without a placed pen, while %w0% and %w1% need %p directly before them: in the
    /// last case the word "Found" between the two is enough to fail.
    /// </summary>
    [Theory]
    [InlineData("Quest conditions met: %w0%", false)]       // drawn back over "conditions met"
    [InlineData("%w0% has worn off.", false)]               // half of it left of the window
    [InlineData("Quest conditions met: %w2%", true)]
    [InlineData("%p(480,20)%%w1%", true)]                   // centred on a placed pen
    [InlineData("%p(480,20)%Found %w0%", false)]
    public void A_centred_work_text_needs_a_placed_pen(string text, bool ok)
    {
        var errors = MessageFit.Check($"m:\n    .en \"{text}\\E\"\n", "t.s");
        Assert.Equal(ok, errors.Count == 0);
        if (!ok) Assert.Contains("centres %w", Assert.Single(errors));
    }

    [Fact]
    public void A_page_holds_three_lines_and_a_page_end_starts_a_new_page()
    {
        // Only the last of the n lines carries \K, so two calls of page(3) make six lines on two
        // pages.
        string page(int n) => string.Concat(Enumerable.Range(0, n).Select(i => $"    .en \"line {i}{(i == n - 1 ? "\\K" : "")}\"\n"));
        Assert.Empty(MessageFit.Check("m:\n" + page(3) + page(3), "t.s"));
        var errors = MessageFit.Check("m:\n" + page(4), "t.s");
        Assert.Equal("t.s:5: more than 3 en lines on one page", Assert.Single(errors));
    }

    [Fact]
    public void Every_sample_message_fits_in_both_languages()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "../../../../../content/scripts");
        var files = Directory.GetFiles(dir, "*.s");
        // Without this an empty folder would pass, as there would be nothing to check.
        Assert.NotEmpty(files);
        Assert.Empty(files.SelectMany(f => MessageFit.Check(File.ReadAllText(f), Path.GetFileName(f))));
    }
}
