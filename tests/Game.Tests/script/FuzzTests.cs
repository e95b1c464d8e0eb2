/*
 * Drives the script interpreter with damaged images and checks its bounds. Each test makes 1,500
 * images with RandomImage or Mutate and hands them to RunImage, which resets the state, loads the
 * image, runs frames and then checks counts and memory. One fixture serves all images of a test,
 * so RunImage has to clear what the last one left. The seeded Random also steers the run itself,
 * so a failing image depends on every draw before it.
 */
namespace Game.Tests.Script;

/// <summary>
/// Script images are outside input (a user translation replaces them): random and mutated images run for
/// a few hundred frames must never throw, never move a count beyond its array and never write behind the
/// image.
/// </summary>
public class FuzzTests
{
    private const int Frames = 200;

    private static byte[] RandomImage(Random r)
    {
        int n = r.Next(8, 1500);
        var b = new byte[n];
        for (int i = 0; i < n; i++)
        {
            int k = r.Next(100);
            b[i] = k switch
            {
                < 45 => (byte)r.Next(47),                 // opcodes and small operands
                < 55 => 0xFC,                             // label references
                < 60 => 0xFF,                             // markers and end codes
                < 75 => (byte)r.Next(224, 256),           // table codes
                _ => (byte)r.Next(256),
            };
            // Plants a whole marker, which single random bytes would rarely form. Numbers reach
            // 209, so some fall outside the 200 labels.
            if (k < 8 && i + 2 < n) { b[i] = 0xFF; b[i + 1] = 0xFC; b[i + 2] = (byte)r.Next(210); i += 2; }
        }
        // An image without a marker never starts, so one is put at the front; the minimum length
        // of 8 leaves room for it.
        b[0] = 0xFF; b[1] = 0xFC; b[2] = (byte)r.Next(200);
        return b;
    }

    private static byte[] Mutate(Random r, byte[] sample)
    {
        var b = (byte[])sample.Clone();
        int edits = r.Next(1, 12);
        for (int e = 0; e < edits; e++)
        {
            int at = r.Next(b.Length);
            switch (r.Next(3))
            {
                case 0: b[at] = (byte)r.Next(256); break;
                case 1: b[at] ^= (byte)(1 << r.Next(8)); break;
                // Moves up to 8 bytes 1 to 7 places towards the front, which shifts operands
                // against their opcodes. The target never lies behind the source, so the copy
                // fits, and Array.Copy handles the overlap.
                default: Array.Copy(b, at, b, Math.Max(0, at - r.Next(1, 8)), Math.Min(8, b.Length - at)); break;
            }
        }
        return b;
    }

    private static void RunImage(ScriptFixture f, Random r, byte[] img)
    {
        var g = f.G;
        var app = f.App;
        // The bytes behind the image must be 0 before the load, since the last check takes any
        // other value there for a stray write.
        Array.Clear(app.scr_data);
        Array.Clear(app.scr_flg);
        Array.Clear(app.scr_hensu);
        g.scr_msg_seen.Clear();
        g.gchr_tbox_flg = 0;
        app.efe_draw_flg = 0;
        Array.Clear(app.gchr_flg);
        g.scr_load_image(app, img, Array.Empty<byte>());
        if (r.Next(2) == 0) f.WithPlayer(r.Next(30), r.Next(20));
        app.scr_hensu[252] = (short)r.Next(img.Length);
        app.scr_hensu[266] = (short)r.Next(img.Length);
        app.scr_hensu[467] = (short)r.Next(img.Length);
        app.scr_hensu[460] = (short)r.Next(-2, 40);
        int size = app.scr_data_size;
        for (int frame = 0; frame < Frames; frame++)
        {
            g.scr_go(app, 0);
            // The periods 16, 7 and 13 share no divisor, so events, messages and rebuilds meet in
            // changing combinations.
            if (frame % 16 == 5)
            {
                app.scr_hensu[262] = (short)(r.Next(2) == 0 ? 200 : r.Next(-5, 300));
                g.Scr_event_go_chk(app, r.Next(-3, 200));
            }
            if (frame % 7 == 0) g.msg_game_ctrl(app);
            if (frame % 13 == 0) { app.chrMakChk = true; g.mes_chr_make_chk(app); }
            if (app.scr_idx == -1 && app.scr_msg_idx == -1 && app.scr_msg_wait == 0) break;
        }
        Assert.InRange(app.ret_cnt, 0, 7);
        Assert.InRange(app.makParCnt, 0, GameLib.MAK_PAR_MAX);
        Assert.InRange(app.makFlgCnt, 0, GameLib.GCHR_MAX);
        Assert.InRange(app.makWorpCnt, 0, GameLib.WORP_MAX);
        Assert.InRange(app.eveChrCnt, 0, GameLib.GCHR_MAX);
        Assert.InRange(g.itemNumTbxTblMax, 0, gameSystem.TBOX_ITEM_MAX);
        // -1 is a stopped script; size is allowed too, as the index may rest one past the last
        // byte.
        Assert.InRange(app.scr_idx, -1, size);
        Assert.Equal(size, app.scr_data_size);
        for (int i = size; i < Math.Min(size + 4096, app.scr_data.Length); i++)
            if (app.scr_data[i] != 0) Assert.Fail($"a write behind the image at {i}");
    }

    [Fact]
    public void Random_images_never_throw_nor_write_outside_the_stores()
    {
        var f = new ScriptFixture();
        f.App.scr_op_budget = 300;
        var r = new Random(20261227);
        for (int n = 0; n < 1500; n++) RunImage(f, r, RandomImage(r));
    }

    [Fact]
    public void Mutated_sample_images_never_throw_nor_write_outside_the_stores()
    {
        var f = new ScriptFixture();
        f.App.scr_op_budget = 300;
        var res = Path.Combine(AppContext.BaseDirectory, "Resources");
        // Where both files define a label the second one wins, as the later marker counts. A
        // missing file fails the test.
        var sample = File.ReadAllBytes(Path.Combine(res, "emstr_000.bin")).Concat(File.ReadAllBytes(Path.Combine(res, "emstr_009.bin"))).ToArray();
        var r = new Random(8);
        for (int n = 0; n < 1500; n++) RunImage(f, r, Mutate(r, sample));
    }
}
