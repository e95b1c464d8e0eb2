/*
 * Checks how the game's camera and object calls end up in the scene: shake offsets, viewport,
 * projection, rotation order, layers, transforms and shadow support. Most tests build a
 * SceneFixture, call the game system as the game would and read the result from the layer camera
 * or the loaded objects. Layers carry visibility, since an object is shown by moving it to a
 * camera's layer and hidden by moving it to one that the layer cameras skip. The closing class
 * tests on its own how a depth and a sorting order pick an effect's sorting layer.
 */
using System.Numerics;
using Game.Platform.Headless;

namespace Game.Tests.Scene3D;

public class Camera3DTests
{
    [Fact]
    public void The_shake_jumps_every_two_frames_in_a_cycle_of_eight()
    {
        var f = new SceneFixture();
        // The offset depends on cam_shake_time, which goes up by one per call while the flag is
        // set: calls 0-1 and 4-5 are displaced, the others are at rest. The second cycle proves
        // that the pattern wraps at 8.
        f.Gs.cam_shake_flg = true;
        f.Gs.cam_shake_time = 0;
        var expected = new[]
        {
            new Vector3(0, 0.1f, 0), new Vector3(0, 0.1f, 0), Vector3.Zero, Vector3.Zero,
            new Vector3(0.2f, -0.1f, 0), new Vector3(0.2f, -0.1f, 0), Vector3.Zero, Vector3.Zero,
        };
        for (int cycle = 0; cycle < 2; cycle++)
            for (int i = 0; i < 8; i++)
                Assert.True(Vector3.Distance(expected[i], f.Gs.shake_cam_chk(Vector3.Zero)) < 1e-6f, $"frame {cycle * 8 + i}");
        Assert.Equal(16, f.Gs.cam_shake_time);
        f.Gs.cam_shake_flg = false;
        // With the flag off the position comes back unchanged and the counter stands still.
        Assert.Equal(new Vector3(1, 2, 3), f.Gs.shake_cam_chk(new Vector3(1, 2, 3)));
        Assert.Equal(16, f.Gs.cam_shake_time);
    }

    [Theory]
    [InlineData(960, 640)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void The_3D_viewport_fits_the_logical_screen_inside_the_display(int w, int h)
    {
        var f = new SceneFixture(w, h);
        f.Gs.obj_del_flg_exec();
        var cam = f.Gs.g3d_layer_camera(1);
        f.Gs.cam_aspect_chk(cam);
        // The rect holds fractions of the display, with Z as width and W as height, so they are
        // scaled to pixels before the aspect is compared.
        float vw = cam.rect.Z * w, vh = cam.rect.W * h;
        Assert.Equal(f.Gs.screen_width / (float)f.Gs.screen_height, vw / vh, 2);
        Assert.True(cam.rect.Z <= 1.0001f && cam.rect.W <= 1.0001f);
        Assert.True(cam.rect.Z > 0.99f || cam.rect.W > 0.99f); // one side always fills the display
        // Equal margins on both sides mean the unused share is twice the offset: a width of 0.9
        // needs X = 0.05.
        Assert.Equal(1 - cam.rect.Z, 2 * cam.rect.X, 4);
        Assert.Equal(1 - cam.rect.W, 2 * cam.rect.Y, 4);
    }

    [Fact]
    public void A_point_ahead_of_the_camera_lands_on_the_expected_logical_pixel()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.obj_del_flg_exec();
        gs.g3d_req_init(0, 0, 960, 640, 0.01f, 1000, false);
        // camera at (0, 1, -10) looking along +z with a vertical field of view of 30 degrees
        gs.draw3d_camera2(0, 1, -10, 0, 0, 0, 1, 0, 1, 0, 30);
        var cam = gs.g3d_layer_camera(1);
        Assert.True(f.World.LayerIs3D(1));
        var centre = cam.WorldToDisplayPixel(new Vector3(0, 1, 0));
        Assert.Equal(480, centre.X, 2);
        Assert.Equal(320, centre.Y, 2);
        // one unit right and one unit up at distance 10: x grows to the right, y (logical, downwards) shrinks
        float pxPerUnit = 320 / (10 * MathF.Tan(15 * MathF.PI / 180));
        // Half the screen height, 320 px, covers 10 * tan(15°) = 2.68 units at this distance, so
        // one unit is about 119.4 px and the point should land near (599.4, 200.6).
        var p = cam.WorldToDisplayPixel(new Vector3(1, 2, 0));
        Assert.Equal(480 + pxPerUnit, p.X, 1);
        Assert.Equal(320 - pxPerUnit, p.Y, 1);
        // turning the camera 90 degrees about y (left-handed: +z turns to +x) puts a point on +x in the middle
        var q = SceneMath.Euler(0, 90, 0);
        // The arguments after the position are the rotation quaternion x, y, z, w. The camera
        // object fetched earlier is updated in place, so it needs no second lookup.
        gs.draw3d_camera2(0, 1, 0, q.X, q.Y, q.Z, q.W, 0, 1, 0, 30);
        var side = cam.WorldToDisplayPixel(new Vector3(10, 1, 0));
        Assert.Equal(480, side.X, 2);
        Assert.Equal(320, side.Y, 2);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = SceneMath.Euler(90, 90, 0);
        // x 90 turns forward (+z) down to -y; then y 90 leaves -y where it is
        var v = Vector3.Transform(Vector3.UnitZ, q);
        // The order matters here: with y applied first, +z would turn to +x and the x turn would
        // leave it there, so a swapped order fails.
        Assert.True(Vector3.Distance(-Vector3.UnitY, v) < 1e-5f);
        var r = Vector3.Transform(Vector3.UnitX, SceneMath.Euler(0, 90, 90));
        // z 90 turns +x to +y; y 90 leaves +y
        Assert.True(Vector3.Distance(Vector3.UnitY, r) < 1e-5f);
    }

    [Fact]
    public void Requests_move_objects_into_the_current_layer_and_count()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        var obj = f.Load(0, "cha/cha00")!;
        // The target layer is read from cam_layer at the time of the request, so it must be set
        // first.
        gs.cam_layer = 2;
        gs.g3d_req_cnt = 0;
        gs.g3d_req(obj, -1);
        var all = new List<SceneObject>();
        obj.GetAllNodes(all);
        Assert.All(all, n => Assert.Equal(2, n.layer));
        Assert.Equal(1, gs.g3d_req_cnt);
        // already on the layer: counted, nodes untouched
        all[3].layer = 5;
        // Only the root's layer decides whether the nodes are moved, which is why the stray child
        // keeps layer 5. A null object, next, is accepted but not counted.
        gs.g3d_req(obj, -1);
        Assert.Equal(5, all[3].layer);
        Assert.Equal(2, gs.g3d_req_cnt);
        gs.g3d_req(null, -1);
        Assert.Equal(2, gs.g3d_req_cnt);
        // hiding goes to layer 20, which no layer camera draws
        gs.g3d_del_req(obj, 0);
        Assert.All(all, n => Assert.Equal(SceneWorld.HiddenLayer, n.layer));
        Assert.All(f.World.layerCameras.Skip(1), c => Assert.False(c.Renders(SceneWorld.HiddenLayer)));
        Assert.Equal(2, gs.g3d_req_cnt);
    }

    [Fact]
    public void Hiding_the_party_models_follows_the_menu_mode()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        // Six slots start on visible layer 1, so a slot that ends on layer 20 was moved by the
        // call under test. Mode 1 hides slots 0 to 4 and leaves 5 alone.
        for (int s = 0; s <= 5; s++) { f.Load(s, "cha/cha00"); f.Host.cobj_data_obj[s]!.SetLayerRecursive(1); }
        gs.LoadPlayerModelLayerEnable(1);
        for (int s = 0; s <= 4; s++) Assert.Equal(20, f.Host.cobj_data_obj[s]!.layer);
        Assert.Equal(1, f.Host.cobj_data_obj[5]!.layer);
        // The first call left models on the hidden layer, so they are put back before mode 0 is
        // tried. That mode hides the slots named in scr_hensu, here 3 and 5, and leaves slot 0
        // visible.
        for (int s = 0; s <= 5; s++) f.Host.cobj_data_obj[s]!.SetLayerRecursive(1);
        f.Run.App.sys_save[43] = 2; // two party models kept loaded
        f.Run.App.btl_ply_max = 4;
        f.Run.App.scr_hensu[1211] = 3; f.Run.App.scr_hensu[1212] = 5;
        gs.LoadPlayerModelLayerEnable(0);
        Assert.Equal(20, f.Host.cobj_data_obj[3]!.layer);
        Assert.Equal(20, f.Host.cobj_data_obj[5]!.layer);
        Assert.Equal(1, f.Host.cobj_data_obj[0]!.layer);
    }

    [Fact]
    public void Transform_setters_work_on_the_root_and_ignore_empty_slots()
    {
        var f = new SceneFixture();
        var obj = f.Load(1, "cha/cha00")!;
        f.Gs.M_postTranslate2(1, 1, 2, 3);
        f.Gs.M_postRotate(1, 0, 90, 0);
        f.Gs.M_postScale(1, 2, 2, 2);
        Assert.Equal(new Vector3(1, 2, 3), obj.position);
        Assert.True(Vector3.Distance(Vector3.UnitX, obj.forward) < 1e-5f);
        // M_postRotate2 adds to the present rotation: forward went from +z to +x with the first
        // quarter turn and reaches -z with this one.
        f.Gs.M_postRotate2(1, 0, 90, 0); // a further quarter turn about its own up
        Assert.True(Vector3.Distance(-Vector3.UnitZ, obj.forward) < 1e-5f);
        Assert.Equal(new Vector3(2, 2, 2), obj.localScale);
        // Nothing was loaded into slot 7, so these calls only have to return without throwing.
        f.Gs.M_postTranslate2(7, 1, 1, 1);
        f.Gs.M_postRotate(7, 1, 1, 1);
    }

    [Theory]
    [InlineData(0, "Linux 6.1", "Mesa Intel", true)]
    [InlineData(0, "Android OS 2.3.6", "Mali", false)]
    [InlineData(0, "Android OS 9", "NVIDIA Tegra 3", false)]
    [InlineData(0, "Android OS 9", "Adreno (TM) 220", false)]
    [InlineData(0, "Android OS 9", "Adreno (TM) 530", true)]
    [InlineData(0, "Android OS 9", "PowerVR SGX 540", false)]
    [InlineData(1, "Android OS 2.3.6", "PowerVR SGX 540", true)]
    public void Shadows_are_refused_on_the_listed_devices(int mode, string os, string gpu, bool ok)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var p = run.Platform;
        // The platform services are taken from a headless run and only the device is replaced, so
        // the result varies with the operating system and graphics names alone.
        var pf = new Game.Platform.GamePlatform
        {
            Engine = p.Engine, Clock = p.Clock, Storage = p.Storage, Assets = p.Assets, Http = p.Http,
            Device = new Game.Platform.DesktopDevice { OperatingSystem = os, GraphicsDeviceName = gpu },
            Graphics = p.Graphics, Scene = p.Scene, Audio = p.Audio, Input = p.Input, Log = p.Log,
        };
        var host = new GSYS(pf, run.Host.TEXT);
        host.Start();
        Assert.Equal(ok, host.game_system!.hard_shadow_chk(mode));
        // The stored flag is compared for mode 0 only. The mode 1 row accepts names that mode 0
        // refuses.
        if (mode == 0) Assert.Equal(ok, host.game_system.gameLibWork.shadow_use_flg);
    }
}

public class SortEffectTests
{
    /// <summary>
    /// Depth 6.9 is still in the low band and 7 is the first value of Default. The sorting order
    /// can override the band: order -5 gives Default at depth 11, and order 100 gives AllTopLayer
    /// even at depth 3.
    /// </summary>
    [Theory]
    [InlineData(6.9f, 0, "AllLowLayer")]
    [InlineData(7f, 0, "Default")]
    [InlineData(10.25f, 0, "TopLayer")]
    [InlineData(13.5f, 0, "AllTopLayer")]
    [InlineData(11f, -5, "Default")]
    [InlineData(3f, -5, "AllLowLayer")]
    [InlineData(3f, 100, "AllTopLayer")]
    public void Effect_groups_take_the_sorting_layer_of_their_depth_band(float z, int order, string layer)
    {
        var g = new SortingGroup(new SceneObject("efe")) { sortingOrder = order };
        var s = new SortEffect { groups = new[] { g } };
        s.Step(z);
        Assert.Equal(layer, g.sortingLayerName);
    }
}
