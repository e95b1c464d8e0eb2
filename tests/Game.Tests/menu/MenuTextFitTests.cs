using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Render;

namespace Game.Tests.Menu;

/// <summary>Menu texts against the room their windows leave, measured on what the scenes draw, in both languages.</summary>
public class MenuTextFitTests
{
    private static HeadlessRunner Scene(string name, int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = name } });
        run.Run(60);
        return run;
    }

    /// <summary>The key layout screen's two explanation lines (y 20 and 44) stay inside the header band's room,
    /// 400 either side of the centre, clear of the camera button; the English lines are wider than the band at the
    /// screen's size and are shrunk to fit.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_key_layout_explanation_lines_stay_inside_the_band(int language)
    {
        var run = Scene("keylayout", language);
        var glyphs = ScreenQuads.Of(run).Where(q => q.Font && q.Y0 >= 16 && q.Y1 <= 72).ToList();
        Assert.NotEmpty(glyphs);
        float left = glyphs.Min(q => q.X0), right = glyphs.Max(q => q.X1);
        int room = gameSystem.HEADER_BAND_ROOM / 2;
        Assert.True(left >= 480 - room - 1 && right <= 480 + room + 1, $"the lines run from {left} to {right}");
    }

    /// <summary>The fitting keeps a line that fits at the size asked, shrinks a long one only as far as it must,
    /// and stops at the smallest size for a line that cannot fit.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_fitted_line_keeps_its_size_when_it_fits_and_shrinks_only_as_far_as_it_must(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var g = run.Game;
        g.set_font_type2(20);
        int asked = g.font_size, w = g.str_getWidth(g.TEXT.no4604);

        g.font_fit(g.TEXT.no4604, 20, w);
        Assert.Equal(asked, g.font_size);

        g.font_fit(g.TEXT.no4604, 20, w * 3 / 4);
        Assert.True(g.str_getWidth(g.TEXT.no4604) <= w * 3 / 4);
        g.font_size++;
        Assert.True(g.str_getWidth(g.TEXT.no4604) > w * 3 / 4, "shrunk a step further than needed");

        g.font_fit(g.TEXT.no4604, 20, 10);
        Assert.Equal(gameSystem.FONT_FIT_MIN, g.font_size);
    }

    /// <summary>Pictures drawn beside a menu's texts never cover them: the members' faces on the tactics list
    /// (26 x 26, in a row under the lines) and the star badges (26 x 26) before the wall's slot headings.</summary>
    [Theory]
    [InlineData("tactics", 26, 26, 0)]
    [InlineData("tactics", 26, 26, 1)]
    [InlineData("wall", 26, 26, 0)]
    [InlineData("wall", 26, 26, 1)]
    public void Pictures_beside_menu_texts_cover_none_of_them(string scene, int sheetW, int sheetH, int language)
    {
        var quads = ScreenQuads.Of(Scene(scene, language));
        var pictures = quads.Where(q => !q.Font && Math.Abs(q.SheetW - sheetW) < 1 && Math.Abs(q.SheetH - sheetH) < 1).ToList();
        Assert.NotEmpty(pictures);
        var glyphs = quads.Where(q => q.Font).ToList();
        foreach (var f in pictures)
        foreach (var t in glyphs)
            Assert.False(t.X0 < f.X1 - 0.5f && f.X0 < t.X1 - 0.5f && t.Y0 < f.Y1 - 0.5f && f.Y0 < t.Y1 - 0.5f,
                $"a picture at {f.X0},{f.Y0}-{f.X1},{f.Y1} covers text at {t.X0},{t.Y0}-{t.X1},{t.Y1}");
    }

    /// <summary>The faces stay inside the entry of their tactic, under its lines.</summary>
    [Fact]
    public void The_tactics_faces_stay_inside_their_entries()
    {
        // the pictures of that size over the list (the party panels below have their own)
        var faces = ScreenQuads.Of(Scene("tactics", 1)).Where(q => !q.Font && Math.Abs(q.SheetW - 26) < 1 && Math.Abs(q.SheetH - 26) < 1 && q.Y0 < 90 + 3 * 118).ToList();
        Assert.NotEmpty(faces);
        foreach (var f in faces)
        {
            Assert.True(f.X0 >= 62 && f.X1 <= 62 + 410 || f.X0 >= 488 && f.X1 <= 488 + 410, $"a face at {f.X0}-{f.X1} leaves its entry");
            int row = ((int)f.Y0 - 90) / 118;
            Assert.True(f.Y0 >= 90 + 118 * row + 78 && f.Y1 <= 90 + 118 * row + 110, $"a face at y {f.Y0}-{f.Y1} is not under its entry's lines");
        }
    }

    /// <summary>Every mission's title lines (font 20, fitted to the panel's inner band, 238 wide with 8 inside each
    /// cap; two English lines need the fitting) and its hint lines (font 20, the header band's room) fit, in both languages, party names at their longest.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_mission_title_and_hint_line_fits_its_band(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var (g, app) = (run.Game, run.App);
        for (int d = 0; d < app.ply_name_tbl.Length; d++) app.ply_name_tbl[d] = g.japan ? "ＮＮＮＮＮＮ" : "NNNNNNNNNN";
        var errors = new List<string>();
        for (int k = 0; k < g.panelMissionStr.Length; k++)
        {
            g.font_fit(g.panelMissionStr[k], 20, gameSystem.MISSION_TITLE_ROOM);
            int w = g.str_getWidth(g.panelMissionStr[k]);
            if (w > gameSystem.MISSION_TITLE_ROOM) errors.Add($"title line {k} \"{g.panelMissionStr[k]}\" is {w} px wide");
        }
        g.set_font_type2(20);
        for (int k = 0; k < g.panelMissionHintStr.Length; k++)
        {
            string hint = g.get_pname_chg(app, g.panelMissionHintStr[k]);
            int w = g.str_getWidth(hint);
            if (w > gameSystem.HEADER_BAND_ROOM) errors.Add($"hint line {k} \"{hint}\" is {w} px wide");
        }
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
