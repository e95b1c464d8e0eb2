using Game.Platform;

namespace Game.Tests.Render;

/// <summary>Text on the headless fixed-metric font: half-width characters advance 15, others 30 at the design size.</summary>
public class TextTests
{
    [Theory]
    [InlineData(1, 18, "ABC", 30)]          // English: (18 + 2) / 30 x 45
    [InlineData(1, 18, "", 0)]
    [InlineData(0, 20, "ABC", 30)]          // Japanese: 20 / 30 x 45
    [InlineData(0, 20, "日本", 40)]
    [InlineData(0, 20, "A\u3000", 30)]      // the ideographic space measures its own advance
    [InlineData(0, 24, "ab 12", 60)]
    public void Widths_scale_the_advances_by_the_font_size(int language, int size, string s, int width)
    {
        var g = new RenderFixture(language).Gs;
        g.font_size = size;
        Assert.Equal(width, g.str_getWidth(s));
    }

    [Theory]
    [InlineData(0, 20, false, 0.6667f, 18f)]
    [InlineData(1, 18, false, 0.666f, 17.982f)]
    [InlineData(1, 20, true, 0.733f, 19.791f)]
    public void Glyphs_stand_on_the_baseline_of_the_size(int language, int size, bool raised, float scale, float baseline)
    {
        var f = new RenderFixture(language).Begin();
        f.Gs.font_size = size;
        f.Gs.tex_font_req("A", 0, 0, Color4.White);
        f.Flush();
        // the fixed-metric glyph top is 24 above the baseline
        float top = baseline - scale * 24 - (raised ? 1 : 0);
        Assert.Equal(top, f.Y(0), 2);
        Assert.Equal(gameSystem.FONT_SLOT, f.Gs.req_tno[0]);
        Assert.Equal(1, f.Gs.req_flg[0]);
    }

    [Theory]
    [InlineData("left", 100)]
    [InlineData("right", 70)]
    [InlineData("center", 85)]
    [InlineData("j0", 100)]
    [InlineData("j1", 85)]
    public void Alignment_moves_the_string_by_its_width(string how, int x)
    {
        var f = new RenderFixture(1).Begin();
        f.Gs.font_size = 18; // "ABC" is 30 wide
        switch (how)
        {
            case "left": f.Gs._drawString("ABC", 100, 0); break;
            case "right": f.Gs._drawStringRight("ABC", 100, 0); break;
            case "center": f.Gs.drawStringCenter("ABC", 100, 0); break;
            case "j0": f.Gs.j_drawString("ABC", 100, 0, 0); break;
            case "j1": f.Gs.j_drawString("ABC", 100, 0, 1); break;
        }
        f.Flush();
        Assert.Equal(x + 0.666f, f.X(0), 2); // fixed-metric glyphs sit 1 design pixel in
    }

    [Theory]
    [InlineData(12, 128, 9)]  // outline wins over shadow: eight neighbours and the text
    [InlineData(6, 255, 2)]   // bold wins over outline
    [InlineData(4, 128, 1)]   // an outline only at full alpha
    [InlineData(8, 255, 2)]
    [InlineData(0, 255, 1)]
    public void Styles_draw_their_copies(int type, int shadowAlpha, int copies)
    {
        var f = new RenderFixture(1).Begin();
        f.App.huti_alpha = type == 4 ? 128 : 255;
        f.App.shadow_alpha = shadowAlpha;
        f.Gs.drawString_sub(f.App, "A", 10, 10, type);
        Assert.Equal(copies, f.Gs.req_cnt);
    }

    [Fact]
    public void Moji_max_cuts_the_string_and_write_flag_off_only_measures()
    {
        var f = new RenderFixture(1).Begin();
        f.Gs.font_size = 18;
        Assert.Equal(100 + 30, f.Gs.drawString_sub("ABCDE", 100, 0, true, 3));
        Assert.Equal(3, f.Gs.req_cnt);
        Assert.Equal(100 + 30, f.Gs.drawString_sub("ABCDE", 100, 0, false, 3));
        Assert.Equal(3, f.Gs.req_cnt);
        Assert.Equal(0, f.Gs.drawString_sub(null, 100, 0, true, 3));
    }

    [Fact]
    public void A_glyph_is_cut_at_its_own_clip_rectangle_at_the_flush()
    {
        var f = new RenderFixture(0).Begin();
        f.Gs.font_size = 30; // scale 1: a glyph of "日" is 28 wide from x + 1
        f.Gs.setClip(0, 0, 100, 100);
        f.Gs.tex_font_req("日", 80, 0, Color4.White);
        f.Gs.setClip(0, 0, 960, 640);
        f.Gs.clip_off();
        float u0 = f.Gs.tex_font_res!.Ux[f.Gs.tex_font_res.Find('日')];
        f.Flush();
        Assert.Equal(81f, f.X(0));
        Assert.Equal(100f, f.X(0, 1));
        float W = f.Gs.tex_width[gameSystem.FONT_SLOT];
        Assert.Equal(u0 + 28 / W - 9 / W, f.Gs.req_uv[2], 5);
    }

    [Fact]
    public void A_character_the_font_lacks_advances_a_full_width_and_draws_nothing()
    {
        var f = new RenderFixture(0).Begin();
        f.Gs.font_size = 30;
        f.Gs.tex_font_req("\uE000A", 0, 0, Color4.White); // a private-use character: in no text, so not in the atlas
        Assert.Equal(1, f.Gs.req_cnt);
        f.Flush();
        Assert.Equal(31f, f.X(0));
    }

    [Fact]
    public void SetFont_keeps_adds_or_takes_the_size()
    {
        var g = new RenderFixture(0).Gs;
        g.old_font_size = 20;
        g.setFont(0, 999);
        Assert.Equal(20, g.font_size);
        g.setFont(0, -2);
        Assert.Equal(18, g.old_font_size);
        Assert.Equal(18, g.setFont(0, 24));
        Assert.Equal(24, g.font_size);
    }

    [Fact]
    public void A_line_padded_with_ideographic_spaces_is_measured_as_it_is_drawn()
    {
        // a font file may give the ideographic space no advance; the drawing still moves a whole cell for it,
        // so a centred help paragraph filled out with such spaces must measure them the same way
        var g = new RenderFixture(0).Gs;
        g.font_size = 20;
        var f = g.tex_font_res!;
        f.Advance[f.Require('\u3000')] = 0;
        Assert.Equal(g.str_getWidth("あ") + 2 * 20, g.str_getWidth("あ\u3000\u3000"));
    }

    [Fact]
    public void The_atlas_holds_the_text_table_characters_and_the_fixed_metrics()
    {
        var a = FontAtlas.FixedMetric(30, new[] { (int)'A', 0x65E5, 0x3000 });
        Assert.Equal((15f, 30f, 30f), (a.Advance[a.Find('A')], a.Advance[a.Find('日')], a.Advance[a.Find('\u3000')]));
        Assert.Equal(-1, a.Find('B'));
        var g = new RenderFixture(1).Gs;
        Assert.True(g.tex_font_res!.Find('0') >= 0);
        Assert.True(g.tex_font_res.Find('あ') >= 0);
        Assert.Equal(1, g.font_render_flg);
    }
}
