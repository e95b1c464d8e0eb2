namespace Game.Tests.Render;

/// <summary>
/// The labels of the tab-style key buttons: in Japanese every character stands at a fixed pitch of the label's
/// font size, each with its own 2-pixel outline; in English the label runs at its letters' own widths.
/// </summary>
public class KeyButtonLabelTests
{
    /// <summary>The x of every glyph request of the frame, in request order.</summary>
    private static List<float> GlyphXs(RenderFixture f)
    {
        int n = f.Gs.req_cnt;
        f.Flush();
        var xs = new List<float>();
        for (int i = 0; i < n; i++)
            if (f.Gs.req_tno[i] == gameSystem.FONT_SLOT) xs.Add(f.X(i));
        return xs;
    }

    [Theory]
    [InlineData(20, 24)] // a button drawn at a set font size: 24-pixel characters
    [InlineData(0, 19)]  // at the default size: 19
    public void A_Japanese_label_stands_at_a_fixed_pitch_with_a_two_pixel_outline(int size, int pitch)
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        f.Gs.setFont(0, size);
        f.Gs.draw_ptn_key(f.App, "AA", 100, 200, 14, 0, 1, 0);
        var xs = GlyphXs(f);
        Assert.Equal(10, xs.Count); // per character four outline copies, then the character
        Assert.Equal(pitch, xs[9] - xs[4], 2);
        Assert.Equal(-2, xs[0] - xs[4], 2);
        Assert.Equal(2, xs[2] - xs[4], 2);
        // centred on the button: the run of two characters starts one pitch left of its middle
        Assert.InRange(xs[4] - (100 + 110 - pitch), 0, 2);
    }

    [Fact]
    public void An_English_label_keeps_its_letters_own_widths()
    {
        var f = new RenderFixture(1).LoadSystemSheet().Begin();
        f.Gs.setFont(0, 20);
        f.Gs.draw_ptn_key(f.App, "AA", 100, 200, 14, 0, 1, 0);
        var xs = GlyphXs(f);
        // one pass of the whole label for each of the eight outline copies, then the label: 18 glyphs
        Assert.Equal(18, xs.Count);
        Assert.Equal(9, xs[17] - xs[16], 1); // an 18-pixel half-width letter advances 9
    }
}
