using System.Text;
using System.Text.Json;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;
using GTEXT;

namespace Game.Tests.Text;

/// <summary>
/// A user translation whose texts are three times as long as the English ones: every line drawn from it stays in
/// the window it is written on (shrunk, and clipped beyond the smallest size), on the menu screens, in a talk's
/// name plate and lines and in a choice's answers; a translation that says what English says draws as English.
/// </summary>
public class TranslationFitTests
{
    /// <summary>Each display text (one that differs between the two built-in sets) with twice its length of filler
    /// words after it; placeholders and codes stay as they were, so every entry is taken.</summary>
    internal static byte[] LongTranslation()
    {
        var en = LanguageSets.English;
        var ja = LanguageSets.Japanese;
        var d = new Dictionary<string, string>();
        for (int i = 0; i < TEXT.Count; i++)
        {
            string? e = en[i];
            if (e == null || e == ja[i] || !e.Any(char.IsLetter)) continue;
            var sb = new StringBuilder(e);
            while (sb.Length < 3 * e.Length) sb.Append(" Wayward");
            d[TEXT.Names[i]] = sb.ToString();
        }
        return JsonSerializer.SerializeToUtf8Bytes(d);
    }

    private static readonly byte[] s_long = LongTranslation();

    /// <summary>Hostile translations of every entry: each English text followed by one word of 280 letters (no
    /// space to wrap at, as in a language written without spaces), every entry empty, or each text twice around
    /// letters no font holds (an emoji's surrogate pair, an unassigned code point, a control character, a
    /// zero-width space, a noncharacter, a lone combining mark).</summary>
    internal static byte[] HostileTranslation(string kind)
    {
        var en = LanguageSets.English;
        var d = new Dictionary<string, string>();
        string word = string.Concat(Enumerable.Repeat("Wayward", 40));
        for (int i = 0; i < TEXT.Count; i++)
        {
            if (en[i] is not { } e) continue;
            d[TEXT.Names[i]] = kind switch
            {
                "word" => e + word,
                "empty" => "",
                _ => e + "@@" + e,
            };
        }
        // the letters are put into the file as they are (a raw control character too), not as JSON escapes,
        // which the file keeps as written
        string json = JsonSerializer.Serialize(d, new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        return Encoding.UTF8.GetBytes(json.Replace("@@", Foreign));
    }

    private const string Foreign = "\U0001F600\u0378\u0001\u200B\uFFFF\u0301";

    private static readonly byte[] s_word = HostileTranslation("word");

    /// <summary>Every English entry as it is: a translation that changes nothing.</summary>
    private static byte[] SameAsEnglish()
    {
        var d = new Dictionary<string, string>();
        for (int i = 0; i < TEXT.Count; i++) if (LanguageSets.English[i] is { } e) d[TEXT.Names[i]] = e;
        return JsonSerializer.SerializeToUtf8Bytes(d);
    }

    private static HeadlessRunner Run(byte[]? translation, string scene, int language = 2)
    {
        var storage = new MemoryStorage();
        if (translation != null) storage.Put(LanguageSets.TranslationFile, translation);
        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = storage, Language = language, Settings = new GameSettings { Scene = scene } });
        Assert.Equal(language == 0, run.Game.japan);
        return run;
    }

    public static readonly TheoryData<string> MenuScreens = new()
    {
        "menu", "items", "system", "save", "load", "options", "keylayout", "charmenu", "status", "skills", "passives",
        "strategy", "tactics", "equip", "equip-list", "name", "quests", "info", "missions", "charts", "wall", "bestiary",
        "help", "helppage", "skillswall", "wall-list", "shop", "lure",
    };

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void A_long_translation_stays_inside_the_menu_windows(string scene)
    {
        var run = Run(s_long, scene);
        Assert.True(run.Game.text_fit_on);
        Assert.Contains(" Wayward", run.Game.TEXT.no46);          // the translation is the run's text
        run.Run(60);
        var d = MenuDrawn.Of(run);
        Assert.Contains(d.Lines, l => l.S.Contains("Wayward"));
        var faults = MenuScreenFitTests.LinesOutOfTheirWindows(d);
        faults.AddRange(MenuScreenFitTests.LinesCoveredByPictures(d));
        faults.AddRange(MenuScreenFitTests.LinesUnderLaterWindows(d));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Every screen starts and runs on a hostile translation: no entry a user writes (empty, one endless
    /// word, letters the font lacks) throws, and the translation is the run's text. (Empty labels of the pad
    /// settings once threw while the game was being built, at every start, for as long as the file stayed.)</summary>
    [Theory]
    [InlineData("word")]
    [InlineData("empty")]
    [InlineData("foreign")]
    public void Every_screen_runs_on_a_hostile_translation(string kind)
    {
        var file = HostileTranslation(kind);
        var faults = new List<string>();
        foreach (var scene in gameSystem.TestSceneNames())
        {
            try
            {
                var run = Run(file, scene);
                run.Run(120);
                Assert.True(run.Game.text_fit_on);
                string t = run.Game.TEXT.no46;
                Assert.True(kind switch { "empty" => t == "", "word" => t.EndsWith("WaywardWayward"), _ => t.Contains(Foreign) }, t);
            }
            catch (Exception e) { faults.Add(scene + ": " + e.GetType().Name + " " + e.Message + " " + e.StackTrace?.Split('\n').FirstOrDefault()); }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A label or description so long that it starts left of the screen, centred on a button or laid on
    /// a band it runs far past both sides of, is fitted to the window under its middle, not to the whole screen;
    /// a button's label is fitted to the button, not to the backdrop behind it that has nearly the same middle.</summary>
    [Theory]
    [InlineData("status")]
    [InlineData("skills")]
    [InlineData("passives")]
    [InlineData("strategy")]
    [InlineData("tactics")]
    [InlineData("quests")]
    [InlineData("skillswall")]
    [InlineData("options")]
    public void A_word_longer_than_the_screen_stays_inside_its_window(string scene)
    {
        var run = Run(s_word, scene);
        run.Run(60);
        var d = MenuDrawn.Of(run);
        Assert.Contains(d.Lines, l => l.S.Contains("WaywardWayward"));
        var faults = MenuScreenFitTests.LinesOutOfTheirWindows(d);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The fitted lines are no smaller than they must be: a menu's labels keep the smallest size at least,
    /// and a translated line that fits its window keeps the screen's own size.</summary>
    [Fact]
    public void Fitted_lines_keep_a_readable_size()
    {
        var run = Run(s_long, "menu");
        run.Run(60);
        var glyphs = MenuDrawn.Of(run).Quads.Where(q => q.Font && q.SheetH > 0).ToList();
        Assert.NotEmpty(glyphs);
        float smallest = glyphs.Min(q => q.Y1 - q.Y0), largest = glyphs.Max(q => q.Y1 - q.Y0);
        Assert.True(smallest >= largest * (gameSystem.FONT_FIT_MIN + 2) / 30f * 0.9f, $"glyphs from {smallest} to {largest} high");
    }

    /// <summary>A talk and a choice built from translated entries: the speaker's name on the name plate, a long
    /// system line in the window and two translated answers on the choice rows.</summary>
    [Fact]
    public void A_talk_and_a_choice_from_the_translation_stay_inside_their_windows()
    {
        var run = Run(s_long, "messages");
        var (g, app) = (run.Game, run.App);
        run.Run(2);
        // "Attack: Normal  Skill: High  Item: None", "(Max Use will use all remaining inventory.)", "Warp to entrance?"
        string line = g.TEXT.no4157, yes = g.TEXT.no3824, no = g.TEXT.no3829;
        Assert.Contains("Wayward", line);
        string talk = "%N010%" + line + "\\K\0" + "\\P" + yes + "\\P\0\\P" + no + "\\P\\U\0\\4000\0" + line + "\\E\0\\4001\0" + line + "\\E\0";
        int n = 0;
        foreach (char c in talk) app.scr_data[n++] = (sbyte)c;
        app.scr_data[n++] = unchecked((sbyte)0xFF);
        app.scr_data[n++] = unchecked((sbyte)0xFC);
        app.scr_data_size = app.scr_common_size = n;
        app.scr_msg_idx = 0;
        app.scr_msg_wait = 0;
        Assert.True(run.RunUntil(r => r.App.scr_msg_wait == 1 && r.App.scr_msg_put_cnt >= r.App.scr_msg_cnt_max, 900), "the page never showed in full");
        run.Run(2);
        AssertInside(run, "the talk");
        for (int i = 0; i < 4 && app.scr_msg_wait != 2; i++)        // on to the choice
        {
            run.Press(InputKey.Enter, run.Frame, 1);
            run.Run(40);
        }
        Assert.Equal(2, app.scr_msg_wait);
        AssertInside(run, "the choice");
        run.Press(InputKey.Enter, run.Frame, 1);                   // answered: the last page
        Assert.True(run.RunUntil(r => r.App.scr_msg_wait == 1 && r.App.scr_msg_put_cnt >= r.App.scr_msg_cnt_max, 900), "the last page never showed in full");
        run.Run(2);
        AssertInside(run, "the answer's page");
    }

    /// <summary>Every line of the frame stays on the screen and inside the window it is written on.</summary>
    private static void AssertInside(HeadlessRunner run, string what)
    {
        var d = MenuDrawn.Of(run);
        Assert.True(d.Lines.Any(l => l.S.Contains("Wayward")), $"{what}: no translated line is drawn: " + string.Join(" | ", d.Lines.Select(l => l.S)));
        var faults = MenuScreenFitTests.LinesOutOfTheirWindows(d);
        Assert.True(faults.Count == 0, what + ":\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>Fitting allocates nothing: a translation run's menu and its talk, warmed, step without a byte.</summary>
    [Theory]
    [InlineData("menu", false)]
    [InlineData("messages", false)]
    [InlineData("options", false)]
    [InlineData("status", true)]
    [InlineData("messages", true)]
    public void Fitting_allocates_nothing_per_frame(string scene, bool word)
    {
        var run = Run(word ? s_word : s_long, scene);
        run.Run(240);                                               // every path warmed (the talk loops in 4 seconds)
        AllocationCheck.AssertNone(() => run.Run(240));
    }

    /// <summary>A translation that says what English says is drawn exactly as the built-in English: the fitting
    /// moves nothing that fits, and the built-in sets never fit at all.</summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("options")]
    [InlineData("messages")]
    [InlineData("equip")]
    public void A_translation_that_changes_nothing_draws_as_english(string scene)
    {
        var english = Run(null, scene, 1);
        var same = Run(SameAsEnglish(), scene, 2);
        Assert.False(english.Game.text_fit_on);
        Assert.True(same.Game.text_fit_on);
        english.Run(60);
        same.Run(60);
        var a = MenuDrawn.Of(english).Quads;
        var b = MenuDrawn.Of(same).Quads;
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++) Assert.True(a[i] == b[i], $"quad {i}: {a[i]} against {b[i]}");
    }
}
