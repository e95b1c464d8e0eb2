/*
 * Sends tints through g3d_col_set, g3d_col_set2 and g3d_col_set_chr on a new SceneFixture, then
 * reads two traces: the write counters of the renderers and the colour recorded for the slot in
 * obj_color. A tint equal to the recorded colour writes nothing, so the order of calls within a
 * test matters.
 */
using System.Numerics;

namespace Game.Tests.Scene3D;

public class TintTests
{
    /// <summary>
    /// Adds up the slot's renderers, so one tint of a whole model counts as many writes as it has
    /// renderers. The slot must be loaded.
    /// </summary>
    private static int Writes(SceneFixture f, int slot) => f.Host.obj_renderer[slot]!.Sum(r => r.props.writes);

    [Fact]
    public void The_same_tint_twice_writes_the_renderers_once()
    {
        var f = new SceneFixture();
        f.Load(0, "cha/cha00");
        int n = f.Host.obj_renderer[0]!.Length;
        f.Gs.g3d_col_set(0, 1, 0.5f, 0.5f, 1);
        f.Gs.g3d_col_set(0, 1, 0.5f, 0.5f, 1);
        Assert.Equal(n, Writes(f, 0));
        Assert.All(f.Host.obj_renderer[0]!, r => Assert.Equal(new Vector4(1, 0.5f, 0.5f, 1), r.props.color));
        // the shared materials keep their own colour
        Assert.All(f.Host.obj_renderer[0]!, r => Assert.Equal(Vector4.One, r.material!.color));
        // Only the alpha differs from the last tint, which is enough to write again.
        f.Gs.g3d_col_set(0, 1, 0.5f, 0.5f, 0.5f);
        Assert.Equal(2 * n, Writes(f, 0));
    }

    [Fact]
    public void Opaque_black_is_skipped_until_another_tint_came_first()
    {
        var f = new SceneFixture();
        f.Load(0, "cha/cha00");
        // An untinted slot already records black, so this counts as a repeat.
        f.Gs.g3d_col_set(0, 0, 0, 0, 1);
        Assert.Equal(0, Writes(f, 0));
    }

    [Fact]
    public void A_named_tint_records_the_colour_for_the_whole_slot()
    {
        var f = new SceneFixture();
        f.Load(0, "cha/cha00");
        f.Gs.g3d_col_set2(0, 0.2f, 0.3f, 0.4f, 1, "head");
        var rs = f.Host.obj_renderer[0]!;
        Assert.Equal(1, rs.Single(r => r.name == "head").props.writes);
        Assert.All(rs.Where(r => r.name != "head"), r => Assert.Equal(0, r.props.writes));
        f.Gs.g3d_col_set(0, 0.2f, 0.3f, 0.4f, 1); // already recorded: nothing changes
        Assert.Equal(1, Writes(f, 0));
    }

    [Fact]
    public void Tinting_an_empty_slot_records_nothing()
    {
        var f = new SceneFixture();
        f.Gs.g3d_col_set(5, 1, 0, 0, 1);
        Assert.Equal(GSYS.ColorBlack, f.Host.obj_color[5]);
    }

    [Fact]
    public void A_faded_fighter_gets_a_white_shadow_at_the_same_alpha()
    {
        var f = new SceneFixture();
        var app = f.Run.App;
        app.btl_ply_max = 4;
        app.btl_ply_kara_num = 0;
        // The place leads to character 2, hence model slot 2 and shadow slot 2 + 58 = 60.
        app.scr_hensu[1211 + 1] = 2; // party place 1 holds character 2
        f.Load(2, "cha/cha02");
        f.Load(60, "cha/S"); // its shadow: character + 58
        f.Gs.g3d_col_set_chr(1, 1, 0.8f, 0.8f, 0.4f, 0);
        Assert.Equal(new Vector4(1, 0.8f, 0.8f, 0.4f), f.Host.obj_color[2]);
        Assert.Equal(new Vector4(1, 1, 1, 0.4f), f.Host.obj_color[60]);
        // Kept under the battle index 1, not under the character's number 2.
        Assert.Equal(0.4f, app.btl_chr_alpha_now[1]);
        // an enemy: model slot 9 + (index - places), shadow 71 + (index - places)
        f.Load(10, "mon/mon00");
        f.Load(72, "cha/S");
        // With 4 places, index 5 is enemy 5 - 4 = 1: model slot 10, shadow slot 72.
        f.Gs.g3d_col_set_chr(5, 1, 1, 1, 0.7f, 0);
        Assert.Equal(new Vector4(1, 1, 1, 0.7f), f.Host.obj_color[10]);
        Assert.Equal(new Vector4(1, 1, 1, 0.7f), f.Host.obj_color[72]);
    }
}
