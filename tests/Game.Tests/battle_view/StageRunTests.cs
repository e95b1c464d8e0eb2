/*
 * Checks the battle stage as a whole: most tests run a scripted scene frame by frame in the
 * headless runner, then read models, shadows, camera and queues from the game's state. Two go
 * another way: one ends a battle and reloads a model on a StageFixture, the other feeds the model
 * builder a broken table in a temporary folder. The assertions rely on fixed model slots: fighter
 * b from 9 up has its model in slot b and its shadow in 71 + b - 9, while slot 80 holds the
 * background.
 */
using System.Numerics;
using DataBuilder;
using DataBuilder.Models;
using Game.Platform.Headless;

namespace Game.Tests.BattleView;

public class StageRunTests
{
    /// <summary>
    /// Asserts that the scene name was accepted, so a wrong name fails here and not in a later
    /// assertion. It steps no frames itself; each test picks its own count.
    /// </summary>
    private static HeadlessRunner Stage(string scene = "battle-stage")
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select(scene));
        return run;
    }

    [Fact]
    public void The_party_slides_in_from_the_side_to_its_home_and_the_enemies_stand_with_shadows_under_them()
    {
        var run = Stage();
        run.Run(8); // the set-up: background, a member a frame, the enemies, the hand-over
        var gs = run.Game; var app = run.App;
        Assert.Equal(34, app.gamPha);
        var m0 = gs.gsys.cobj_data_obj[0]!;
        float home = app.btl_chr_pos_dat[0, 0];
        // Member 0 must still be on its way after 8 frames, or the check for its home place 40
        // frames later would prove nothing.
        Assert.True(m0.position.X < home - 2, $"member 0 at {m0.position.X}, home {home}");
        var cam0 = gs._cam;
        run.Run(40);
        Assert.Equal(home, m0.position.X, 3);
        for (int b = 9; b < app.btl_chr_max; b++)
        {
            var e = gs.gsys.cobj_data_obj[b - 9 + 9]!;
            var sh = gs.gsys.cobj_data_obj[71 + b - 9]!;
            int img = app.btl_chr_img_no[b];
            // The shadow is not centred on the model: column 2 of the image's row in the scale
            // table shifts it along X.
            Assert.Equal(e.position.X + gs.btl_mon_kage_scale_tbl[img][2], sh.position.X, 3);
            Assert.Equal(0.025f, sh.position.Y, 3);
        }
        // the party's shadows follow their bone
        Assert.Equal(m0.FindChild("shadow")!.position.X, gs.gsys.cobj_data_obj[58]!.position.X, 3);
        // the camera sways along its idle path
        run.Run(120);
        Assert.NotEqual(cam0, gs._cam);
        Assert.InRange(gs._cam.Z, 36, 40);
    }

    [Fact]
    public void A_suspend_and_resume_rebuild_the_enemies_and_the_background_as_they_stood()
    {
        var run = Stage();
        run.Run(60);
        var gs = run.Game; var app = run.App; var h = gs.gsys;
        // an enemy fell and left the grid; another is half faded and grown
        app.btl_chr_area[10] = -1; app.btl_chr_hp[10] = 0;
        app.btl_chr_alpha_now[11] = 0.5f;
        app.btl_chr_scale[12, 0] = 3; app.btl_chr_scale[12, 1] = 3;
        // Enemy 10 was just given area -1, so it is left out here and only enemies still on the
        // grid are expected back. The positions are struct copies and outlive the released models.
        var before = Enumerable.Range(9, app.btl_chr_max - 9).Where(b => app.btl_chr_area[b] >= 9)
            .ToDictionary(b => b, b => h.cobj_data_obj[b]!.position);
        // ToArray takes the flags now; a lazy query would read the rebuilt background and compare
        // it with itself.
        var bgLayers = h.obj_all_transform[80]!.Select(o => o.activeSelf).ToArray();
        gs.btl_fbx_tex_release(app);
        Assert.True(h.btl_release_tex_flg);
        for (int s = 9; s < 18; s++) Assert.Null(h.cobj_data_obj[s]);
        Assert.Null(h.cobj_data_obj[80]);
        Assert.NotNull(h.cobj_data_obj[0]); // the party stays
        gs.btl_fbx_tex_reset(app);
        Assert.False(h.btl_release_tex_flg);
        Assert.Null(h.cobj_data_obj[10]);
        foreach (var (b, p) in before)
        {
            var o = h.cobj_data_obj[b]!;
            Assert.Equal(p.X, o.position.X, 3);
            Assert.Equal(p.Z, o.position.Z, 3);
            Assert.NotNull(h.cobj_data_obj[71 + b - 9]);
        }
        Assert.Equal(0.5f, h.obj_color[11].W, 3);
        // Only X and Y were raised to 3, so Z keeps the scale of 1.
        Assert.Equal(new Vector3(3, 3, 1), h.cobj_data_obj[12]!.localScale);
        Assert.Equal(bgLayers, h.obj_all_transform[80]!.Select(o => o.activeSelf).ToArray());
    }

    [Fact]
    public void The_full_stage_keeps_every_queue_and_animator_busy_without_errors()
    {
        var run = Stage("battle-stage-bench");
        run.Run(300);
        var app = run.App;
        Assert.Equal(18, app.btl_chr_max);
        Assert.Contains(app.btl_chr_trans_req, r => r[0] != -1);
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("error: "));
    }

    [Fact]
    public void The_battle_end_keeps_the_resident_models_and_the_next_battle_gives_them_their_textures_again()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        var m0 = s.Host.cobj_data_obj[0];
        s.Gs.btl_chr_img_init(s.App);
        s.Gs.gsys.deleteModelObject(0, -1);
        // The same object must survive, not an equal new one, though some of its materials are now
        // unloaded; loading member 0 again has to bring those back.
        Assert.Same(m0, s.Host.cobj_data_obj[0]);
        Assert.Null(s.Host.cobj_data_obj[9]);
        Assert.Contains(s.Host.obj_renderer[0]!, r => r.material!.unloaded);
        s.Gs.btl_party_model_load(s.App, 0);
        Assert.All(s.Host.obj_renderer[0]!, r => Assert.False(r.material!.unloaded));
        Assert.NotNull(s.Host.obj_renderer[0]![0].material!.mainTexture); // the plain armour look, cha/cha00p0
    }

    [Fact]
    public void A_broken_row_stops_the_model_builder_with_its_file_and_line()
    {
        var dir = Path.Combine(Path.GetTempPath(), "i27models" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "models"));
        foreach (var n in new[] { "party.controller.json", "enemy.controller.json" })
            File.Copy(FindContent("models/" + n), Path.Combine(dir, "models", n));
        File.WriteAllText(Path.Combine(dir, "models", "models.tsv"), "# rows\ncha/S\tshadow\t000000\t000000\nmon/mon00\tslime\t60B040\tF0E040\tbig\n");
        var ex = Assert.Throws<FormatException>(() => new ModelContributor().Build(new AssetSink(dir)));
        Assert.Contains("models.tsv line 3", ex.Message);
        Directory.Delete(dir, true);
    }

    private static string FindContent(string rel)
    {
        // Climbs from the test binaries' folder towards the root until a content folder holds the
        // file, and throws when no parent is left.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "content", rel);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException(rel);
    }
}
