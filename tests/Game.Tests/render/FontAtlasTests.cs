using Game.Platform;
using System.Text.RegularExpressions;
using Game.Platform.Headless;
using ScriptAsm;

namespace Game.Tests.Render;

/// <summary>The font atlas against every text the game can show: a character missing from it draws as a blank.</summary>
public class FontAtlasTests
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The message texts of every built script image (both languages), read back from the images.</summary>
    private static IEnumerable<(string image, string text)> BuiltScriptTexts()
    {
        var images = Directory.GetFiles(Resources, "*mstr_*.bin").OrderBy(p => p, StringComparer.Ordinal).ToList();
        Assert.True(images.Count >= 4, "the built scripts are missing from " + Resources);
        var common = new Dictionary<string, byte[]>();
        foreach (var path in images)
        {
            string name = Path.GetFileNameWithoutExtension(path);
            var bytes = File.ReadAllBytes(path);
            foreach (Match m in Regex.Matches(Disassembler.Disassemble(bytes), "\"((?:[^\"\\\\]|\\\\.)*)\""))
                yield return (name, m.Groups[1].Value);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_atlas_holds_every_character_of_the_built_scripts_in_either_language(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        run.Run(5);
        var font = ((HeadlessGraphics)run.Platform.Graphics).Font!;
        var missing = new SortedSet<string>();
        int kanji = 0;
        foreach (var (image, text) in BuiltScriptTexts())
            foreach (char c in text)
            {
                if (c < 0x20 || char.IsSurrogate(c)) continue;
                if (c >= 0x4E00 && c <= 0x9FFF) kanji++;
                if (font.Find(c) < 0) missing.Add($"{image}: U+{(int)c:X4} {c}");
            }
        Assert.True(kanji > 50, "the Japanese scripts' texts were not read back");
        Assert.True(missing.Count == 0, "not in the atlas:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_atlas_holds_both_text_tables_the_script_kanji_and_the_common_set_and_is_made_once()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });   // an English game
        run.Run(5);
        var g = (HeadlessGraphics)run.Platform.Graphics;
        var font = g.Font!;
        // the kanji the Japanese sample talks use only in their scripts
        foreach (char c in "港疲東井戸孫原輪南晴岸峡熱") Assert.True(font.Find(c) >= 0, $"{c} is missing");
        // the Japanese text table, although the game runs in English
        for (int i = 0; i < GTEXT.TEXT.Count; i++)
            foreach (char c in GTEXT.LanguageSets.Japanese[i] ?? "")
                if (c >= 0x20 && !char.IsSurrogate(c)) Assert.True(font.Find(c) >= 0, $"no{i}: {c} is missing");
        // common JIS X 0208: the first and last kanji of the first level, and row 1 signs
        foreach (char c in "亜腕〒※") Assert.True(font.Find(c) >= 0, $"{c} is missing");

        var cps = run.Game.font_codepoints();
        Assert.Same(cps, run.Game.font_codepoints());      // gathered once
        run.Game.text_font_reload(1);                      // the focus-back reload keeps the same set
        Assert.Equal(cps.Count, g.Font!.Count);
    }
}

/// <summary>A character outside the baked set is rasterised into a free cell of the atlas on its first use.</summary>
public class FontOnDemandTests
{
    [Fact]
    public void An_uncovered_character_takes_a_free_cell_once_and_keeps_it()
    {
        var a = FontAtlas.FixedMetric(30, new[] { (int)'A', 0x65E5 });
        Assert.Equal(-1, a.Find('鬱'));
        int g = a.Require('鬱');
        Assert.True(g >= 0);
        Assert.Equal(30f, a.Advance[g]);
        Assert.Equal(g, a.Require('鬱'));                     // asked again: the same glyph, nothing more added
        int g2 = a.Require('蘊');
        Assert.Equal(2, a.AddedCount);
        // the added cells lie below the baked ones and do not overlap each other
        float top = 1f - 32 / 2048f;
        Assert.True(a.Uy[g] + a.Uh[g] <= top + 1e-6 && a.Uy[g2] + a.Uh[g2] <= top + 1e-6);
        Assert.NotEqual((a.Ux[g], a.Uy[g]), (a.Ux[g2], a.Uy[g2]));
        Assert.Equal(a.Find('A'), a.Require('A'));            // a baked character is only looked up
        Assert.Equal(-1, a.Require('\u0007'));                 // control characters are never drawn
        Assert.Equal(-1, a.Require('\u0E01'));                 // nor a Thai letter, which the font does not hold
    }

    [Fact]
    public void A_full_atlas_leaves_the_character_blank_and_does_not_ask_again()
    {
        // 64 x 64 cells of 32: a set that fills every cell leaves no room
        var all = Enumerable.Range(0x4E00, 64 * 64).ToArray();
        var a = FontAtlas.FixedMetric(30, all);
        int asked = 0;
        var raster = a.Rasterise!;
        a.Rasterise = (at, c) => { asked++; return raster(at, c); };
        Assert.Equal(-1, a.Require('鬱'));
        Assert.Equal(-1, a.Require('鬱'));
        Assert.Equal(1, asked);
        Assert.Equal(0, a.AddedCount);
    }

    [Fact]
    public void The_text_layer_measures_and_draws_an_uncovered_character_from_the_game()
    {
        var g = new RenderFixture(1).Gs;
        var font = g.tex_font_res!;
        Assert.Equal(-1, font.Find('鬱'));
        int w = g.str_getWidth("A鬱A");
        Assert.True(font.Find('鬱') >= 0);
        Assert.Equal(g.str_getWidth("A日A"), w);                 // measured as a full-width character
    }
}
