namespace Game;

/// <summary>Fitting a line of text into the room its window leaves: the size the screen sets, made smaller a step at
/// a time until the line is no wider than the room (never below the smallest size the font stays readable at).</summary>
public sealed partial class gameSystem
{
    /// <summary>The smallest size a fitted line is drawn at.</summary>
    public const int FONT_FIT_MIN = 12;

    /// <summary>The text room of a header band (860 wide between its 30-pixel caps) centred at 480: the key layout
    /// screen's wider band keeps the same room, so its lines stay clear of the camera button.</summary>
    public const int HEADER_BAND_ROOM = 800;

    /// <summary>Sets the font to size (as <see cref="set_font_type2"/>) and shrinks it until s fits room pixels.</summary>
    public void font_fit(ReadOnlySpan<char> s, int size, int room)
    {
        set_font_type2(size);
        while (font_size > FONT_FIT_MIN && str_getWidth(s) > room) font_size--;
    }

    /// <summary>A centred line (style 9 or 1, ...) at (x, y) fitted to room; the size is left at size afterwards.</summary>
    public void drawString_fit(GameLib app, string? s, int x, int y, int type, int size, int room)
    {
        if (s == null) return;
        font_fit(s, size, room);
        drawString_sub(app, s, x, y, type);
        set_font_type2(size);
    }
}
