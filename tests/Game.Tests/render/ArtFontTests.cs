using DataBuilder.Art;
using SkiaSharp;

namespace Game.Tests.Render;

/// <summary>The data builder letters its sheets only with a typeface that has and paints the sample letters; a
/// missing, unreadable or glyph-less font is refused with the font and the reason named.</summary>
public sealed class ArtFontTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "aster-artfont-" + Guid.NewGuid().ToString("N"));

    public ArtFontTests() { Directory.CreateDirectory(_dir); }

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void The_installed_gothic_letters_latin_and_japanese()
    {
        Assert.Null(Fonts.Problem);
        Assert.Null(Fonts.Lacks(Fonts.Gothic, Fonts.LatinSample + Fonts.JapaneseSample));
        Assert.Null(Fonts.Lacks(Fonts.Display, Fonts.LatinSample));
    }

    [Fact]
    public void A_missing_or_unreadable_file_or_one_without_japanese_is_refused_naming_each_file()
    {
        string missing = Path.Combine(_dir, "none.ttf"), junk = Path.Combine(_dir, "junk.ttf");
        File.WriteAllText(junk, "not a font");
        string latinOnly = Fonts.DisplayFiles.First(File.Exists); // a Latin serif: no kana
        var (face, problem) = Fonts.Load("the test gothic", new[] { missing, junk, latinOnly }, Fonts.LatinSample + Fonts.JapaneseSample);
        Assert.Null(face);
        Assert.NotNull(problem);
        Assert.Contains("the test gothic", problem);
        Assert.Contains(missing + " is missing", problem);
        Assert.Contains(junk + " is no font that can be read", problem);
        Assert.Contains(latinOnly + " has no glyph for 'あ'", problem);
    }

    [Fact]
    public void A_later_file_is_taken_when_an_earlier_one_cannot_letter_the_sample()
    {
        string latinOnly = Fonts.DisplayFiles.First(File.Exists);
        var (face, problem) = Fonts.Load("the test gothic", new[] { latinOnly, Fonts.GothicFiles.First(File.Exists) }, "Aあ");
        Assert.Null(problem);
        Assert.NotNull(face);
        using var font = new SKFont(face!);
        Assert.True(font.ContainsGlyph('あ'));
    }

    /// <summary>The stand-in typeface a font lookup gives when it finds nothing has no glyphs at all.</summary>
    [Fact]
    public void A_typeface_with_no_glyphs_is_refused()
    {
        Assert.StartsWith("has no glyph for 'A'", Fonts.Lacks(SKTypeface.Empty, Fonts.LatinSample));
    }
}
