namespace Game;

/// <summary>
/// The field's pictures the battle entry releases to make room, and the one reload every way back to the field
/// shares (the return to the map, the map load of a warp or a new place, the reset to the title).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The image slots the battle entry frees besides the control images and the font textures.</summary>
    public static readonly int[] field_img_free_slots = { 0, 12, 11, 49, 39, 45, 58, 59, 8, 16 };

    /// <summary>Battle entry: the control images, the character sheets, the remembered model textures, the
    /// cloud, system and lottery sheets and the system font textures are released.</summary>
    public void field_img_free(GameLib app)
    {
        ctl_img_free(app);
        map_chr_img_free(app);
        keep_read_tex_name_reset();
        for (int i = 2; i < field_img_free_slots.Length; i++) image_delete(app, field_img_free_slots[i]);
        app_image_delate(app);
    }

    /// <summary>
    /// Loads back what <see cref="field_img_free"/> released, except the cloud sheets 11 and 49, which depend on
    /// the place and come with the map bits of <c>char_font_set</c> (0x20, 0x40). The lottery sheets come back
    /// only when they were loaded before the battle.
    /// </summary>
    public void field_img_reload(GameLib app)
    {
        image_ptn_set_name_png(app, "set1", 39, null, 0, 25, 0);
        image_ptn_set_name_png(app, "set", 45, sys02_ptn, 1040, 18, 0);
        image_ptn_set_name_png(app, "set", 8, null, 0, 12, 0);
        image_ptn_set_name_png(app, "set", 16, null, 0, 8, 0);
        for (int i = 0; i <= 10; i++) image_set_tbl(i);
        map_chr_img_set(app);
        if (app.kakin_img_read != 0) kakin_sheets_set(app);
    }
}
