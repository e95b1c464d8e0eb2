/*
 * Checks how sprite sheets get into texture slots and pattern tables, and how sprites cut from
 * them become draw requests. Loading tests put empty PNGs or archives into an in-memory asset
 * store, hand it to a RenderFixture and call the loader on f.Gs, then read the tables it fills.
 * Drawing tests set a slot's entries by hand or load the system sheet, and call Begin before the
 * first draw; they then read the request arrays, or the mesh that Flush returns. Fixtures are not
 * shared between tests, so no slot, pattern or material carries over.
 */
using System.IO.Compression;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Render;

/// <summary>
/// A pattern is four shorts, x, y, width and height, from all_ptn[pattern * 4], and
/// all_idx[pattern] holds the slot it is cut from. Pattern 1001, for example, has its width in
/// all_ptn[4006].
/// </summary>
public class ImageSpriteTests
{
    /// <summary>
    /// Nothing is drawn on the canvas: the tests tell one sheet from another by its size alone.
    /// </summary>
    private static byte[] Png(int w, int h) => new DataBuilder.Art.Canvas(w, h).Encode();

    /// <summary>
    /// Files are stored under bare names such as set_040, without a .png ending. With no arguments
    /// the store is empty, so that a sheet lookup fails.
    /// </summary>
    private static MemoryAssets Assets(params (string name, byte[] data)[] files)
    {
        var a = new MemoryAssets();
        foreach (var (n, d) in files) a.Resources[n] = d;
        return a;
    }

    /// <summary>
    /// The sheet name is the base name, an underscore and the number padded to three digits: "set1"
    /// and 21 give set1_021. Language 1 puts an e in front first and falls back to the plain name;
    /// language 0 takes the plain sheet even when the e sheet is there.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "eset1_021", "set1_021" }, 32)]
    [InlineData(1, new[] { "set1_021" }, 16)]
    [InlineData(0, new[] { "eset1_021", "set1_021" }, 16)]
    public void English_runs_try_the_e_sheet_first(int language, string[] present, int width)
    {
        // The e sheet is 32 pixels wide and the plain one 16, so the slot's width tells which of
        // them was loaded.
        var files = present.Select(n => (n, n.StartsWith('e') ? Png(32, 8) : Png(16, 8))).ToArray();
        var f = new RenderFixture(language, assets: Assets(files));
        f.Gs.image_ptn_set_name_png(f.App, "set1", 7, new short[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1000, 21, 120);
        Assert.Equal(7, f.Gs.shared_data.all_img[7]);
        Assert.Equal(width, f.Gs.tex_getWidth(7));
        // Eight values make two patterns of four, 1000 and 1001, both pointing at slot 7. Their
        // widths are the third and seventh values, 3 and 7, at 4002 and 4006.
        Assert.Equal((7, 7, 3, 7), (f.App.all_idx[1000], f.App.all_idx[1001], f.App.all_ptn[4002], f.App.all_ptn[4006]));
        Assert.Equal(1, f.App.img_type_tbl[7]);
    }

    [Fact]
    public void A_missing_sheet_leaves_the_slot_empty_and_the_old_patterns_in_place()
    {
        var f = new RenderFixture(1, assets: Assets());
        // 99 is a marker at the x of pattern 1000. The call below would turn it into 1 if it
        // registered patterns without having a texture.
        f.App.all_ptn[4000] = 99;
        f.Gs.image_ptn_set_name_png(f.App, "set", 7, new short[] { 1, 2, 3, 4 }, 1000, 3, 120);
        Assert.Equal(-1, f.Gs.shared_data.all_img[7]);
        Assert.Equal(99, f.App.all_ptn[4000]);
        Assert.Equal(1, f.App.img_type_tbl[7]); // marked loaded all the same: drawing checks the slot too
        Assert.Equal(0, f.Gs.get_ptn_width(f.App, 1000));
        // The lower-level loader reports the failure as -1, and the width of an empty slot, or of
        // slot -1, is 0 rather than an exception.
        Assert.Equal(-1, f.Gs.makeTexture_png(9, "nothing", 0));
        Assert.Equal(0, f.Gs.tex_getWidth(9));
        Assert.Equal(0, f.Gs.tex_getWidth(-1));
    }

    [Fact]
    public void Sheets_load_from_the_data_archives_and_a_damaged_archive_is_reported()
    {
        var a = new MemoryAssets();
        using (var ms = new MemoryStream())
        {
            // A zip archive writes its directory when it is disposed, so this block must end
            // before the bytes are taken; otherwise data05.bin would be unreadable too.
            using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
            {
                using var s = zip.CreateEntry("set_040").Open();
                s.Write(Png(24, 12));
            }
            a.Shipped["data05.bin"] = ms.ToArray();
        }
        // Three bytes cannot be a zip archive. The good archive beside it must still serve its
        // sheet, and the bad one must be named in the log.
        a.Shipped["data06.bin"] = new byte[] { 1, 2, 3 };
        var f = new RenderFixture(0, assets: a);
        Assert.Equal(30, f.Gs.image_set_png(f.App, "set_040", 30));
        Assert.Equal((24, 12), (f.Gs.tex_getWidth(30), f.Gs.tex_getHeight(30)));
        // in the game's words, not the runtime's ("End of Central Directory record could not be found")
        Assert.Contains(f.Run.Log.Lines, l => l.Contains("data06.bin") && l.Contains("it is damaged (not a readable archive)"));
        Assert.DoesNotContain(f.Run.Log.Lines, l => l.Contains("Central Directory", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_size_query_reads_the_texture_in_the_slot_and_leaves_an_empty_slot_alone()
    {
        var f = new RenderFixture(0, assets: Assets(("set_040", Png(24, 12))));
        Assert.Equal(30, f.Gs.image_set_png(f.App, "set_040", 30));
        // The recorded size is wiped by hand, so the 24 x 12 below can only have been read back
        // from the texture.
        f.Gs.tex_width[30] = f.Gs.tex_height[30] = 0;
        f.Gs.image_size_set(30);
        Assert.Equal((24, 12), (f.Gs.tex_width[30], f.Gs.tex_height[30]));
        // the font atlas's slot takes its size from the atlas texture when the font is loaded again
        f.Gs.tex_width[199] = f.Gs.tex_height[199] = 0;
        f.Gs.text_font_reload(0);
        Assert.Equal((f.Graphics.Font!.Width, f.Graphics.Font.Height), (f.Gs.tex_width[199], f.Gs.tex_height[199]));
        f.Gs.image_delete(f.App, 30);
        // With the texture deleted there is nothing to measure, so the 7 must survive the call.
        f.Gs.tex_width[30] = 7;
        f.Gs.image_size_set(30);
        Assert.Equal(7, f.Gs.tex_width[30]);
        // One below the first slot and one past the last: the test passes as long as neither call
        // throws.
        f.Gs.image_size_set(-1);
        f.Gs.image_size_set(gameSystem.TEX_MAX);
    }

    [Fact]
    public void Cut_centre_tables_register_one_pattern_per_six_values()
    {
        var f = new RenderFixture(0, assets: Assets(("set_001", Png(8, 8))));
        // This flag makes the loader step through the table by six values instead of four. The
        // fifth and sixth of each group (50, 60 and 70, 80) must not end up in all_ptn.
        f.App.cut_cen_data_flg = true;
        f.Gs.image_ptn_set_name_png(f.App, "set", 3, new short[] { 1, 2, 3, 4, 50, 60, 5, 6, 7, 8, 70, 80 }, 2000, 1, 120);
        // Pattern 2000 starts at 2000 * 4 = 8000. The trailing 0, and the 0 in all_idx[2002], show
        // that twelve values gave two patterns; a step of four would have given three.
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6, 7, 8, 0 }, f.App.all_ptn[8000..8009]);
        Assert.Equal((3, 3, 0), (f.App.all_idx[2000], f.App.all_idx[2001], f.App.all_idx[2002]));
    }

    [Fact]
    public void Reloading_a_slot_releases_its_texture_and_ptn_getWidth_spans_textures_and_patterns()
    {
        var f = new RenderFixture(0);
        int alive = f.Graphics.TexturesAlive;
        // Two loads into the same slot may leave only one more texture alive than before, so the
        // second load has to release what the first one made.
        f.Gs.sys_sheet_load(f.App);
        f.Gs.sys_sheet_load(f.App);
        Assert.Equal(alive + 1, f.Graphics.TexturesAlive);
        // ptn_getWidth takes slots and patterns in one number range, with patterns moved up by
        // 200: 605 is pattern 405, 28 wide, while 18 and 199 are slots and give the width of the
        // whole texture.
        Assert.Equal(28, f.Gs.ptn_getWidth(200 + 405));
        Assert.Equal(1024, f.Gs.ptn_getWidth(18));
        Assert.Equal(f.Gs.tex_width[199], f.Gs.ptn_getWidth(199));
        f.Gs.image_delete(f.App, 18);
        Assert.Equal(alive, f.Graphics.TexturesAlive);
        Assert.Equal(0, f.App.img_type_tbl[18]);
    }

    /// <summary>
    /// The same pattern number has its own rectangle in each language: 513 is 14 x 16 at (153, 284)
    /// for language 0, but 28 x 14 at (649, 686) for language 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 513, 153, 284, 14, 16)]
    [InlineData(1, 0, 513, 649, 686, 28, 14)]
    [InlineData(1, 0, 405, 3, 522, 28, 38)]
    [InlineData(0, 0, 664, 356, 570, 68, 68)]
    [InlineData(1, 0, 703, 876, 477, 39, 19)]
    public void The_system_sheet_registers_its_fixed_rectangles_by_language(int language, int _, int ptn, int x, int y, int w, int h)
    {
        var f = new RenderFixture(language).LoadSystemSheet();
        var p = f.App.all_ptn;
        Assert.Equal((x, y, w, h), (p[ptn * 4], p[ptn * 4 + 1], p[ptn * 4 + 2], p[ptn * 4 + 3]));
        Assert.Equal(18, f.App.all_idx[ptn]);
    }

    /// <summary>
    /// Builds the real content, then holds the rectangle table against the sizes of the sheets
    /// drawn for it, so moving a rectangle or shrinking a sheet without the other fails here.
    /// </summary>
    [Fact]
    public void Every_system_pattern_lies_inside_its_drawn_sheet()
    {
        // The path climbs five directories from the test binaries to reach the content folder.
        var sink = DataBuilder.Program.Build(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content"));
        Assert.Empty(sink.Errors);
        foreach (var (name, english) in new[] { ("set_007.png", false), ("eset_007.png", true) })
        {
            Assert.True(PngHeader.TryRead(sink.Resources[name], out int w, out int h));
            var jp = new short[gameSystem.SYS_PTN_COUNT * 4];
            var en = new short[gameSystem.SYS_PTN_COUNT * 4];
            // One parse fills both language tables and returns null on success; otherwise it
            // returns the error text.
            Assert.Null(gameSystem.parse_system_sheet(System.Text.Encoding.UTF8.GetString(sink.Resources["render/system_sheet.tsv"]), jp, en));
            var t = english ? en : jp;
            for (int k = 0; k < gameSystem.SYS_PTN_COUNT; k++)
            {
                Assert.True(t[k * 4 + 2] > 0 && t[k * 4 + 3] > 0);
                // x plus width is the exclusive right edge, so it may equal the sheet's width but
                // not pass it. The same goes for the bottom edge below.
                Assert.InRange(t[k * 4] + t[k * 4 + 2], 1, w);
                Assert.InRange(t[k * 4 + 1] + t[k * 4 + 3], 1, h);
            }
        }
        foreach (var n in gameSystem.texture_tbl) Assert.True(sink.Resources.ContainsKey(n + ".png"), n);
    }

    /// <summary>
    /// Rows must run in order from pattern 405 with no gap. The four cases are a row with too few
    /// columns, counted after a comment line, a first row that is not 405, a negative height, and a
    /// table that stops after one of its 491 patterns.
    /// </summary>
    [Theory]
    [InlineData("#\n405\t1\t2\t3\n", "line 2")]
    [InlineData("406\t1\t2\t3\t4\t-\tbox\n", "pattern 405 expected")]
    [InlineData("405\t1\t2\t3\t-4\t-\tbox\n", "bad rectangle")]
    [InlineData("405\t1\t2\t3\t4\t-\tbox\n", "490 patterns missing")]
    public void A_broken_sheet_table_is_refused_with_its_line(string text, string message)
    {
        var err = gameSystem.parse_system_sheet(text, new short[2000], new short[2000]);
        Assert.Contains(message, err);
    }

    /// <summary>
    /// Slot 5 gets a made-up texture handle and a size of 100 x 100, so a texture coordinate times
    /// 100 is a source pixel.
    /// </summary>
    private static RenderFixture SpriteFixture()
    {
        var f = new RenderFixture(0);
        f.Gs.tex_tbl[5] = 5; f.Gs.tex_width[5] = 100; f.Gs.tex_height[5] = 100;
        return f.Begin();
    }

    [Theory]
    [InlineData(0, 5f, 100f)] // the cut loses 5 source pixels at its start
    [InlineData(1, 0f, 95f)]  // mirrored: it keeps its start and loses them at its end
    public void A_sprite_left_of_the_clip_loses_source_pixels_by_its_flip(int hanten, float u0, float u1)
    {
        var f = SpriteFixture();
        f.Gs.setClip(100, 0, 500, 500);
        var c = Color4.White;
        // At x 90 and scale 2 the 100-pixel cut would cover 90 to 290. The clip hides the first 10
        // screen pixels, which are 5 source pixels.
        f.Gs.drawImage(5, 90, 0, 0, 0, 100, 10, 2, 1, 0, 0, 0, c, c, c, c, 0, hanten);
        Assert.Equal(100f, f.X(0));
        // A flip swaps which corner has the smaller u, so the pair is sorted before it is
        // compared.
        float a = f.Gs.req_uv[0] * 100, b = f.Gs.req_uv[2] * 100;
        Assert.Equal((u0, u1), (Math.Min(a, b), Math.Max(a, b)));
        f.Gs.drawImage(5, 90, 0, 0, 0, 100, 10, 2, 1, 30, 0, 0, c, c, c, c, 0, hanten);
        Assert.Equal(2, f.Gs.req_cnt); // a turned sprite is never clipped
    }

    [Fact]
    public void Sprite_flags_choose_additive_darkened_or_plain()
    {
        var f = SpriteFixture();
        // SprReqSub keeps bit 8192, which darkens the colour to 0.3, and turns 4096 into the
        // additive bit 16. SprReqSubRGB passes 4096 through unchanged. A sheet of -1 adds no
        // request, hence three from four calls.
        f.Gs.SprReqSub(5, 0, 0, 0, 0, 10, 10, 0, 0, 100, 100, 0, 0, 8192, 100, 100);
        f.Gs.SprReqSub(5, 0, 0, 0, 0, 10, 10, 0, 0, 100, 100, 0, 0, 4096, 100, 100);
        f.Gs.SprReqSubRGB(5, 0, 0, 0, 0, 10, 10, 1, 1, 0, 0, 0, 0, 4096, 50, 0xFFFFFF);
        f.Gs.SprReqSub(-1, 0, 0, 0, 0, 10, 10, 0, 0, 100, 100, 0, 0, 0, 100, 100);
        Assert.Equal(3, f.Gs.req_cnt);
        Assert.Equal(new[] { 8193, 17, 4097 }, f.Gs.req_flg[..3]);
        Assert.Equal(0.3f, f.Gs.req_col[0], 4);
        // Each request has 16 colour values, four corners of four, so 32 + 3 is the alpha of the
        // third request's first corner: 50 percent.
        Assert.Equal(0.5f, f.Gs.req_col[32 + 3]);
    }

    [Fact]
    public void A_transform_mode_turns_and_mirrors_one_pattern_only()
    {
        var f = new RenderFixture(0).LoadSystemSheet().Begin();
        // Pattern 664 is 68 x 68 here, so a half turn takes its first corner from (100, 100) to
        // (168, 168).
        f.App.trans_mode = 6;
        f.Gs.draw_ptn_sub(f.App, 664, 100, 100, 100, 100, 0);
        f.App.trans_mode = 0;
        f.Gs.draw_ptn_sub(f.App, 664, 100, 100, 100, 100, 0);
        // turned a half turn about its centre: the first corner lands bottom-right
        Assert.Equal((168f, 168f), (f.X(0), f.Y(0)));
        // The mirror flag has to be back at 0 after the draw, or it would leak into the next
        // pattern. Texture coordinates take 8 floats per request, so index 8 starts the second
        // one.
        Assert.Equal(0, f.Gs.shared_data.sprite_hanten_flg);
        float u0 = f.Gs.req_uv[0], u1 = f.Gs.req_uv[2];
        Assert.True(u0 > u1); // mirrored
        Assert.True(f.Gs.req_uv[8] < f.Gs.req_uv[10]); // the next one is not
        // draw_ptn_sub2 draws a loaded slot whatever its type byte, draw_ptn_sub does not
        f.App.img_type_tbl[18] = 0;
        int n = f.Gs.req_cnt;
        f.Gs.draw_ptn_sub(f.App, 664, 0, 0, 100, 100, 0);
        f.Gs.draw_ptn_sub2(f.App, 664, 0, 0, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        Assert.Equal(n + 1, f.Gs.req_cnt);
    }

    /// <summary>
    /// Two equal frames, each with a plain and an additive draw, fill the material table. Giving
    /// slot 5 another texture afterwards must not add a material: the flush puts 77 into the
    /// existing one.
    /// </summary>
    [Fact]
    public void Materials_are_made_once_per_key_and_take_the_slot_texture_each_flush()
    {
        var f = new RenderFixture();
        f.Gs.tex_tbl[5] = 55; f.Gs.tex_width[5] = f.Gs.tex_height[5] = 8;
        var c = Color4.White;
        for (int k = 0; k < 2; k++)
        {
            f.Begin();
            f.Gs.drawImage(5, 0, 0, 0, 0, 4, 4, 1, 1, 0, 0, 0, c, c, c, c, 0, 0);
            f.Gs.drawImage(5, 0, 0, 0, 0, 4, 4, 1, 1, 0, 0, 0, c, c, c, c, 16, 0);
            f.Flush();
        }
        int made = f.Gs.mtl_idx;
        f.Gs.tex_tbl[5] = 77;
        f.Begin();
        f.Gs.drawImage(5, 0, 0, 0, 0, 4, 4, 1, 1, 0, 0, 0, c, c, c, c, 0, 0);
        var m = f.Flush();
        Assert.Equal(made, f.Gs.mtl_idx);
        Assert.Equal(77, m.RunTexture[0]);
        var mat = f.Gs.mtl_tbl[f.Gs.mtl_dict[11010005]]!;
        Assert.Equal(("db0bi1co0", 77), (mat.Shader, mat.Texture));
        Assert.Equal("db1bi1co0", f.Gs.mtl_tbl[f.Gs.mtl_dict[11110005]]!.Shader);
    }

    [Fact]
    public void A_new_material_comes_from_the_pool_without_allocating()
    {
        // a picture drawn for the first time mid-game (a cloud drifting in) must not allocate
        static long Draw(RenderFixture f)
        {
            // The first material is made outside the measured part, so one-time set-up is not
            // counted.
            f.Gs.makeMaterial(0, 1, 0, 1, 1, 0, 0, 5, 0);
            return AllocationCheck.Bytes(() =>
            {
                // Every slot number from 6 to 39 gives a key this fixture has not seen, so each
                // call has to make a material rather than find one.
                for (int t = 6; t < 40; t++) Assert.NotNull(f.Gs.makeMaterial(0, t % 3 == 0 ? 0 : 1, t % 2, 1, t % 4, 1, 0, t, 0));
                Assert.NotNull(f.Gs.makeMaterial(0, 1, 0, 1, 1, 0, 0, 5, 1)); // a slot's texture reloaded: its material is made again
            });
        }
        Draw(new RenderFixture());                   // the same path once on another game, so nothing is compiled mid-measure
        Assert.Equal(0, Draw(new RenderFixture()));
    }

    /// <summary>
    /// The key packs the states into decimal digits: the slot at the bottom, then zw at 10,000,
    /// blend at 100,000, cull at 1,000,000, bind at 10,000,000 and comb at 100,000,000. The last
    /// row has zw 0, so its 10,000 digit is 0 and the shader name gains the zw0 prefix. Without a
    /// bound texture the name has no co part.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, 1, 0, 0, 5, 11010005, "db0bi1co0")]
    [InlineData(0, 1, 1, 1, 1, 0, 0, 5, 11110005, "db1bi1co0")]
    [InlineData(0, 1, 0, 1, 0, 0, 0, 0, 1010000, "db0bi0")]
    [InlineData(0, 1, 0, 1, 1, 1, 0, 199, 111010199, "db0bi1co1")]
    [InlineData(0, 0, 0, 1, 1, 1, 0, 199, 111000199, "zw0db0bi1co1")]
    public void Material_keys_and_shader_names(int prop, int zw, int blend, int cull, int bind, int comb, int light, int tno, long key, string shader)
    {
        var f = new RenderFixture();
        Assert.Equal(key, gameSystem.MaterialKey(prop, zw, blend, cull, bind, comb, light, tno));
        Assert.Equal(shader, f.Gs.makeMaterial(prop, zw, blend, cull, bind, comb, light, tno, 0)!.Shader);
        Assert.Null(f.Gs.makeMaterial(0, 1, 0, 2, 1, 0, 0, tno, 0)); // no shader renders a culled-front state
    }
}
