using Game.Platform;
using Game.Platform.Headless;
using SkiaSharp;

namespace Game.Tests.Render;

/// <summary>
/// What an opaque picture drawn over the 3D scene hides is not drawn: the picture's opaque middle, the window
/// rectangle a request of it paints over whole, and the 3D parts that land wholly inside it.
/// </summary>
public class SceneHideTests
{
    /// <summary>A w x h picture, opaque where <paramref name="opaque"/> says.</summary>
    private static byte[] Picture(int w, int h, Func<int, int, bool> opaque)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                px[i] = 40; px[i + 1] = 50; px[i + 2] = 90;
                px[i + 3] = (byte)(opaque(x, y) ? 255 : 120);
            }
        return px;
    }

    private static bool Rounded(int x, int y, int w, int h, int r)
    {
        int dx = Math.Max(0, Math.Max(r - x, x - (w - 1 - r))), dy = Math.Max(0, Math.Max(r - y, y - (h - 1 - r)));
        return dx * dx + dy * dy <= r * r;
    }

    public static TheoryData<string, int, int, float> Shapes => new()
    {
        // name, width, height, the least share of the picture the middle holds (0: none found)
        { "opaque", 200, 120, 1f },
        { "rounded page", 480, 256, 0.85f },
        { "a soft border", 300, 200, 0.85f },
        { "a hole beside the centre", 300, 200, 0.25f },
        { "see-through centre", 300, 200, 0 },
        { "a thin bar", 300, 200, 0 },
        { "too small", 48, 48, 0 },
    };

    private static Func<int, int, bool> Shape(string name, int w, int h) => name switch
    {
        "opaque" or "too small" => (_, _) => true,
        "rounded page" => (x, y) => Rounded(x, y, w, h, 14),
        "a soft border" => (x, y) => x >= 4 && y >= 4 && x < w - 4 && y < h - 4,
        "a hole beside the centre" => (x, y) => !(x >= 60 && x < 90 && y >= 40 && y < 160),
        "see-through centre" => (x, y) => Math.Abs(x - w / 2) > 20 || Math.Abs(y - h / 2) > 20,
        _ => (_, y) => Math.Abs(y - h / 2) < 10,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_opaque_middle_holds_only_opaque_pixels_and_most_of_a_page(string name, int w, int h, float share)
    {
        var px = Picture(w, h, Shape(name, w, h));
        bool found = OpaqueCore.Find(px, w, h, out int x0, out int y0, out int x1, out int y1);
        Assert.Equal(share > 0, found);
        if (!found) return;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                Assert.True(px[(y * w + x) * 4 + 3] == 255, $"{name}: ({x}, {y}) inside the middle is see-through");
        Assert.True((x1 - x0) * (float)(y1 - y0) >= share * w * h, $"{name}: the middle {x0},{y0}-{x1},{y1} holds too little");
    }

    /// <summary>A layer of one quad from (x0, y0) to (x1, y1) showing texture 7 whole, in the given alpha.</summary>
    private static LayerMesh Page(int layer, float x0, float y0, float x1, float y1, float alpha = 1)
    {
        var m = FrameCacheTests.Plain(layer, x0, y0, x1, y1, alpha);
        float[] uv = { 0, 1, 1, 1, 1, 0, 0, 0 };
        uv.CopyTo(m.UV, 0);
        m.RunTexture[0] = 7;
        return m;
    }

    public static TheoryData<string, int, int, int, int> Pages => new()
    {
        // a 480 x 256 page drawn at double size from (0, 64): its middle (texels 10-470 by 8-248) less half a texel
        // (a sample takes in the texel beside its point) and a pixel all round
        { "over the scene", 22, 82, 938, 558 },
        { "see-through", 0, 0, 0, 0 },
        { "added", 0, 0, 0, 0 },
        { "no opaque middle", 0, 0, 0, 0 },
        { "under the scene", 0, 0, 0, 0 },
        { "in a window of the screen", 0, 0, 0, 0 },
        { "the scene keeps its pictures", 0, 0, 0, 0 },
        { "turned", 0, 0, 0, 0 },
        { "a strip", 0, 0, 0, 0 },
        { "corners crossed", 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Only_an_opaque_upright_picture_over_every_3D_layer_hides_the_scene(string how, int x0, int y0, int x1, int y1)
    {
        var c = new FrameCache
        {
            MayHide = () => how != "the scene keeps its pictures",
            OpaqueCore = (int t, out int a, out int b, out int e, out int d, out int w, out int h) =>
            {
                (a, b, e, d, w, h) = (10, 8, 470, 248, 480, 256);
                return t == 7 && how != "no opaque middle";
            },
        };
        var layers = new LayerMesh?[8];
        layers[1] = Page(1, 0, 0, 960, 640);
        var page = Page(how == "under the scene" ? 1 : 3, 0, 64, 960, 576, how == "see-through" ? 0.98f : 1);
        if (how == "added") page.RunBlend[0] = 1;
        if (how == "in a window of the screen") page.ViewW = 0.5f;
        if (how == "a strip") { page.Pos[7] = page.Pos[10] = 90; } // 26 rows of the page: too little to hide a model
        if (how == "corners crossed") page = FrameCacheTests.Plain(3, 0, 64, 960, 576, order: new[] { 0, 2, 1, 3 }); // two triangles leave half of it bare
        if (how == "turned") { page.Pos[0] += 40; page.Pos[3] += 40; } // the top edge slid: a slanted quad
        if (how == "under the scene") layers[1] = page; else layers[3] = page;
        c.Plan(layers, l => l == 2, 960, 640);
        Assert.Equal(new[] { x0, y0, x1, y1 }, c.SceneHide.ToArray());
    }

    public static TheoryData<string, int, int, int[]> Pieces => new()
    {
        // a 10 x 10 texel piece of a sheet stretched over (0, 64)-(960, 576), 96 x 51.2 pixels a texel; hidden up to
        // a pixel in from its edges where the texels beside it are opaque too, and half a texel further in (a
        // sample takes in the texel beside its point) where they are clear
        { "inside the sheet's opaque block", 20, 20, new[] { 1, 65, 959, 575 } },
        { "at the block's right edge", 38, 20, new[] { 1, 65, 911, 575 } },
        { "in the block's top left corner", 16, 16, new[] { 49, 91, 959, 575 } },
        { "the texel off its corner clear", 20, 20, new[] { 1, 91, 959, 575 } },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_stretched_piece_of_a_sheet_hides_the_scene_up_to_its_edges_where_the_texels_beside_it_are_opaque(string how, int tx, int ty, int[] hidden)
    {
        // a 64 x 64 sheet opaque from texel 16 to 48 each way, otherwise see-through
        var cores = new TextureCores();
        cores.Note(7, Picture(64, 64, (x, y) => x >= 16 && x < 48 && y >= 16 && y < 48 && !(how == "the texel off its corner clear" && x == 19 && y == 19)), 64, 64);
        var c = new FrameCache { OpaqueTexels = cores.LookupTexels };
        var layers = new LayerMesh?[8];
        layers[1] = FrameCacheTests.Plain(1, 0, 0, 960, 640);
        var piece = FrameCacheTests.Plain(3, 0, 64, 960, 576);
        float u0 = tx / 64f, u1 = (tx + 10) / 64f, vt = 1 - ty / 64f, vb = 1 - (ty + 10) / 64f;
        new[] { u0, vt, u1, vt, u1, vb, u0, vb }.CopyTo(piece.UV, 0);
        piece.RunTexture[0] = 7;
        layers[3] = piece;
        c.Plan(layers, l => l == 2, 960, 640);
        Assert.Equal(hidden, c.SceneHide.ToArray());
    }

    public static TheoryData<string, int[]> Bars => new()
    {
        // a list window over the battle: its body (100, 120)-(860, 410) and a bar above and below it, each a plain
        // opaque quad after the 3D scene; what the scene is hidden under, a pixel in from each quad, top to bottom
        { "a window with its bars", new[] { 131, 11, 829, 75, 101, 121, 859, 409, 131, 453, 829, 517 } },
        { "a bar reaching over the body", new[] { 101, 121, 859, 409, 131, 453, 829, 517 } },
        { "a bar too narrow to hide more", new[] { 101, 121, 859, 409, 131, 453, 829, 517 } },
        { "a panel beside the body", new[] { 101, 121, 859, 409 } },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Opaque_bars_stacked_above_and_below_the_largest_rectangle_hide_the_scene_with_it(string how, int[] hidden)
    {
        var c = new FrameCache();
        var layers = new LayerMesh?[8];
        layers[1] = FrameCacheTests.Plain(1, 0, 0, 960, 640);
        layers[3] = FrameCacheTests.Plain(3, 100, 120, 860, 410);
        layers[4] = how switch
        {
            "a bar reaching over the body" => FrameCacheTests.Plain(4, 130, 380, 830, 446),
            "a bar too narrow to hide more" => FrameCacheTests.Plain(4, 300, 0, 660, 118),
            "a panel beside the body" => FrameCacheTests.Plain(4, 870, 100, 950, 640),
            _ => FrameCacheTests.Plain(4, 130, 10, 830, 76),
        };
        if (how != "a panel beside the body") layers[5] = FrameCacheTests.Plain(5, 130, 452, 830, 518);
        c.Plan(layers, l => l == 2, 960, 640);
        Assert.Equal(hidden, c.SceneHide.ToArray());
    }

    private static (byte[] Rgba, int Width, int Height)? Decode(byte[] png)
    {
        using var bmp = SKBitmap.Decode(png);
        if (bmp == null) return null;
        using var rgba = bmp.Copy(SKColorType.Rgba8888);
        return (rgba.Bytes, rgba.Width, rgba.Height);
    }

    [Fact]
    public void The_tutorial_page_over_the_battle_hides_the_fighters_behind_it_until_it_closes()
    {
        var g = new HeadlessGraphics { PixelReader = Decode };
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Graphics = g, Settings = new GameSettings { Scene = "battle-charts" } });
        var world = run.Platform.Scene.World;
        g.Cache = new FrameCache { MayHide = world.MayHide };
        g.SceneDrawsBefore = world.DrawsBefore;
        run.Run(200);
        Assert.Equal(gameSystem.BTL_PHA_CHART, run.App.btl_pha);
        var hide = g.Cache.SceneHide.ToArray();
        Assert.True(SceneParts.HiddenArea(hide).all > 0.6f * 960 * 640, $"the page hides {string.Join(",", hide)}");
        var shown = SceneParts.Count(world);
        world.SetHidden(hide, 960, 640);
        var hidden = SceneParts.Count(world);
        Assert.True(shown.fighters > 0 && hidden.fighters == 0, $"fighters drawn under the page: {hidden.fighters} of {shown.fighters}");
        Assert.True(hidden.stage > 0, "the stage shows above and below the page");
        // every page closed by its key: the battle's own screen again, nothing hidden, every fighter drawn
        for (int k = 0; k < 6 && run.App.btl_pha == gameSystem.BTL_PHA_CHART; k++)
        {
            run.Script($"{run.Frame + 2} key Enter");
            run.Run(60);
        }
        Assert.NotEqual(gameSystem.BTL_PHA_CHART, run.App.btl_pha);
        // the skill list the pages stood over is left: what it hides is its own window body, not the page
        var list = g.Cache.SceneHide.ToArray();
        Assert.Equal(9, run.App.btl_pha);
        Assert.NotEqual(hide, list);
        Assert.True(SceneParts.HiddenArea(list).all < SceneParts.HiddenArea(hide).all, "the list hides as much as the page");
    }
}
