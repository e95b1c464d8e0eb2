/*
 * Checks where drawLayoutItem puts patterns, windows and text, and which key rectangles it
 * registers. A test starts a headless game through RenderFixture, begins a frame, draws a
 * LayoutItem array led by an origin, then reads corners from the request vertices or rectangles
 * from sys_button_key. The system sheet has to be loaded before a pattern is measured or drawn.
 * Requests are numbered in drawing order and an origin adds none, so the first pattern is request
 * 0. The font size test calls drawLayoutStr directly instead.
 */
namespace Game.Tests.Render;

public class LayoutTests
{
    private const int SysPtn = 405; // first pattern of the system sheet

    [Fact]
    public void Elements_sit_relative_to_the_last_origin_with_zooms_multiplied()
    {
        var f = new RenderFixture().Begin().LoadSystemSheet();
        int w = f.Gs.get_ptn_width(f.App, SysPtn);
        Assert.True(w > 0);
        var layout = new[]
        {
            LayoutItem.Origin(100, 50, 200, 200, 100, 100),
            LayoutItem.Pattern(SysPtn, 10, 5, 50, 50, 100, 100, 0),
        };
        f.Gs.drawLayoutItem(f.App, layout, 1, 100, 100, 100, 0xFFFFFF, 0, 0, false);
        // zoom 100 x 200 x 50 / 10000 = 100 %: x = 100 + 100 x 10 / 100
        Assert.Equal(110f, f.X(0));
        Assert.Equal(55f, f.Y(0));
        // Corner 1 is the right end of the top edge. At 100 % the pattern keeps its width w;
        // leaving out the 200 or the 50 would halve or double it.
        Assert.Equal(110f + w, f.X(0, 1), 2);
    }

    [Fact]
    public void A_centred_element_without_a_reference_rectangle_centres_on_its_origin()
    {
        var f = new RenderFixture().Begin().LoadSystemSheet();
        int w = f.Gs.get_ptn_width(f.App, SysPtn);
        var layout = new[]
        {
            LayoutItem.Origin(400, 300, 100, 100, 100, 100),
            LayoutItem.Pattern(SysPtn, LayoutItem.Centre, 0, 100, 100, 100, 100, 0),
        };
        f.Gs.drawLayoutItem(f.App, layout, 1, 100, 100, 100, 0xFFFFFF, 0, 0, false);
        // The half width is an integer division, and precision 0 compares both sides rounded to
        // whole pixels.
        Assert.Equal(400f - w / 2, f.X(0), 0);
    }

    [Fact]
    public void A_keyed_element_registers_its_key_and_a_held_key_shifts_what_follows()
    {
        var f = new RenderFixture().Begin().LoadSystemSheet();
        var layout = new[]
        {
            LayoutItem.Origin(100, 100, 100, 100, 100, 100),
            LayoutItem.Pattern(SysPtn, 0, 0, 100, 100, 100, 100, 20),
            LayoutItem.Pattern(SysPtn, 50, 0, 100, 100, 100, 100, 0),
        };
        // Bit n of joy stands for key n, so this holds the key 20 that the first pattern carries.
        f.App.joy = 1L << 20; // held, not released this frame
        f.Gs.drawLayoutItem(f.App, layout, 1, 100, 100, 100, 0xFFFFFF, 0, 0, false);
        Assert.Equal((103f, 103f), (f.X(0), f.Y(0)));   // the pressed element itself
        Assert.Equal((100L, 100L), (f.Gs.sys_button_key[20, 4], f.Gs.sys_button_key[20, 5]));   // its key stays put
        // 153 = origin 100 + offset 50 + shift 3; this element's own key is 0, so the shift comes
        // from the held one before it.
        Assert.Equal(153f, f.X(1)); // and what follows: 3 pixels right
        Assert.Equal(103f, f.Y(1));
        Assert.Equal(20, gameSystem.getKeyLayoutItem(layout));
        // The 20 here is the font size, not a key, so a text item must yield 0.
        Assert.Equal(0, gameSystem.getKeyLayoutItem(new[] { LayoutItem.Text("a", 0, 0, 20, 0, 0, 0) }));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(2, false)]  // only bit 0 of act registers
    [InlineData(0, false)]
    public void Keyed_patterns_and_windows_register_only_with_act_bit_0(int act, bool registered)
    {
        var f = new RenderFixture().Begin().LoadSystemSheet();
        var layout = new[]
        {
            LayoutItem.Origin(100, 100, 100, 100, 100, 100),
            LayoutItem.Pattern(SysPtn, 0, 0, 100, 100, 100, 100, 20),
            LayoutItem.Pattern(-1, 0, 80, 200, 60, 100, 100, 21),   // a window of 200 x 60
        };
        f.Gs.drawLayoutItem(f.App, layout, act, 100, 100, 100, 0xFFFFFF, 0, 0, false);
        // Slot 0 stays at -1 for a key that was not registered.
        Assert.Equal(registered, f.Gs.sys_button_key[20, 0] != -1);
        Assert.Equal(registered, f.Gs.sys_button_key[21, 0] != -1);
        // Slots 4 to 7 hold x, y, width and height; y = 100 + 80 = 180.
        if (registered) Assert.Equal((100L, 180L, 200L, 60L), (f.Gs.sys_button_key[21, 4], f.Gs.sys_button_key[21, 5], f.Gs.sys_button_key[21, 6], f.Gs.sys_button_key[21, 7]));
    }

    [Fact]
    public void A_window_keeps_its_own_size_and_offset_whatever_the_scales()
    {
        var f = new RenderFixture().Begin().LoadSystemSheet();
        var layout = new[]
        {
            LayoutItem.Origin(100, 100, 200, 200, 100, 100),
            LayoutItem.Window(16, 10, 80, 200, 60, 100, 21),
        };
        // If the origin's 200 and the call's 150 applied to a window, its offset of 10 would
        // become 30 and x would be 130, not 110.
        f.Gs.drawLayoutItem(f.App, layout, 1, 150, 100, 100, 0xFFFFFF, 0, 0, false);
        Assert.Equal((110L, 180L, 200L, 60L), (f.Gs.sys_button_key[21, 4], f.Gs.sys_button_key[21, 5], f.Gs.sys_button_key[21, 6], f.Gs.sys_button_key[21, 7]));
    }

    [Theory]
    [InlineData(false, 400)]   // no keyed element yet: on the origin
    [InlineData(true, 150)]    // inside the keyed pattern's rectangle (100 + half its width)
    public void A_centred_text_centres_in_the_last_keyed_rectangle_or_on_its_origin(bool keyed, int x)
    {
        var f = new RenderFixture(1).Begin().LoadSystemSheet();
        int w = f.Gs.get_ptn_width(f.App, SysPtn);
        var layout = new System.Collections.Generic.List<LayoutItem> { LayoutItem.Origin(400, 300, 100, 100, 100, 100) };
        if (keyed) layout.Add(LayoutItem.Pattern(SysPtn, -300, 0, 100, 100, 100, 100, 20));
        layout.Add(LayoutItem.Text("A", LayoutItem.Centre, 0, 18, 0xFFFFFF, 0, 0));
        // With act 0 no key is registered, yet the keyed pattern's rectangle must still centre the
        // text.
        f.Gs.drawLayoutItem(f.App, layout.ToArray(), 0, 100, 100, 100, 0xFFFFFF, 0, 0, false);
        f.Flush();
        // The keyed pattern takes request 0 and pushes the text to request 1.
        int first = keyed ? 1 : 0;
        // The sheet's real pattern width decides the centre, so this replaces the 150 given in the
        // test data.
        if (keyed) x = 100 + w / 2;
        // X reads the glyph's left edge, not its middle, hence the margin of 12 pixels around the
        // centre.
        Assert.InRange(f.X(first), x - 12f, x + 12f);
    }

    [Theory]
    [InlineData(999, 100)]  // keep the current size
    [InlineData(30, 100)]
    [InlineData(20, 150)]   // scaled by the call
    [InlineData(-4, 100)]   // relative to the current size
    public void A_text_element_leaves_the_font_size_as_it_found_it(int fsize, int sca)
    {
        var f = new RenderFixture().Begin();
        f.Gs.old_font_size = 24;
        f.Gs.set_font_type2(24);
        // Read back after setting, so the check compares with the size actually in force.
        int size = f.Gs.font_size;
        var rect = new RectInt(0, 0, 0, 0);
        var li = LayoutItem.Text("abc", 0, 0, fsize, 0xFFFFFF, 0, 0);
        // Repeated so that a size left behind would add up: -4 would go from 24 to 20, then 16.
        for (int i = 0; i < 3; i++)
            f.Gs.drawLayoutStr(f.App, li, LayoutItem.Origin(0, 0, 100, 100, 100, 100), ref rect, sca, 0xFFFFFF, 0, 0, 0);
        Assert.Equal(size, f.Gs.font_size);
        Assert.Equal(24, f.Gs.old_font_size);
    }
}
