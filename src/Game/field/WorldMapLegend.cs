namespace Game;

/// <summary>The world map's legend across its title band: the four marker pictures with their words.</summary>
public sealed partial class gameSystem
{
    /// <summary>The marker pictures of the legend, in order: destination, settlement, dungeon, party.</summary>
    private static readonly short[] wmap_legend_ptn = { 595, 593, 594, 592 };

    /// <summary>Four entries 190 pixels apart from x 158 on the title band (its top at b + 29), in white over a
    /// black shadow, each picture at two thirds 24 pixels left of its words.</summary>
    private void world_map_legend_draw(GameLib app, int b, int alpha)
    {
        set_font_type2(18);
        setShadowColor(app, 0, 255 * alpha / 100);
        __setColor(app, 0xFFFFFF, 255 * alpha / 100);
        for (int i = 0; i < 4; i++)
        {
            int x = 158 + 190 * i;
            draw_ptn_sub(app, wmap_legend_ptn[i], x - 24 - 20, b + 34 - 8, 67, 67, alpha);
            drawString_sub(app, i == 0 ? TEXT.no235 : i == 1 ? TEXT.no236 : i == 2 ? TEXT.no237 : TEXT.no238, x, b + 34, 8);
        }
        __setColor(app, 0xFFFFFF);
    }
}
