namespace Game.Tests.Scene3D;

/// <summary>A party member's battle model wears the texture its armour asks for.</summary>
public class ArmourLookTests
{
    [Theory]
    [InlineData(0, 191, "p1")]     // the costumes change the look
    [InlineData(0, 193, "p2")]
    [InlineData(1, 192, "p1")]
    [InlineData(0, 160, "p0")]     // plain armour does not
    [InlineData(0, 210, "p0")]     // nor a helmet number in the slot
    [InlineData(0, -1, "p0")]      // nor no armour at all
    public void The_model_texture_follows_the_armour_slot(int chr, int armour, string look)
    {
        var f = new SceneFixture();
        var (gs, app) = (f.Gs, f.Run.App);
        app.scr_hensu[1211] = (short)chr;
        app.scr_hensu[683 + chr] = (short)armour;
        gs.btl_chr_fbx_road_idx(0, 2);
        Assert.EndsWith("/cha0" + chr + look, gs.keep_read_tex_name[100 + chr]);
        Assert.NotNull(gs.model_tex_get(100 + chr));
        if (chr == 1) Assert.EndsWith("_wall_" + look, gs.keep_read_tex_name[109]);
    }
}
