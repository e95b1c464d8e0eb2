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

/// <summary>A shown character's body texture follows a change of equipment only when its texture numbers change.</summary>
public class KeptLookTests
{
    [Theory]
    [InlineData(160, 170, 0)]   // plain armour for plain armour: the same look, nothing is read
    [InlineData(191, 192, 0)]   // two costumes of look 1
    [InlineData(160, 193, 1)]   // a costume: the look changes and the body texture is read again
    [InlineData(193, -1, 1)]    // taking the costume off goes back to look 0
    public void The_body_texture_is_read_again_only_when_the_look_changes(int before, int after, int reads)
    {
        var f = new SceneFixture();
        var (gs, app) = (f.Gs, f.Run.App);
        app.sys_save[145] = 1;
        app.scr_hensu[1211] = 2;
        app.scr_hensu[683 + 2] = (short)before;
        gs.btl_chr_fbx_road_idx(0, 2);
        gs.ChrTexNoKeep(2, 3);
        string name = "cha/cha02p" + gs.amr_tex_chg_tbl[Math.Max(after, 155) - 155] * (after > 154 ? 1 : 0);
        int Reads() => f.Assets.Reads.Where(k => k.Key.Contains(name)).Sum(k => k.Value);
        int was = Reads();
        app.scr_hensu[683 + 2] = (short)after;
        gs.ChrTexReset(2, 2, 3);
        Assert.Equal(reads, Reads() - was);
        Assert.Equal(after > 154 ? gs.amr_tex_chg_tbl[after - 155] : 0, app.topChaBodyTexNo[3]);
        if (reads > 0) Assert.Equal(name, gs.keep_read_tex_name[102]);
        gs.ChrTexReset(2, 2, 3);                       // kept now: a second check reads nothing
        Assert.Equal(reads, Reads() - was);
    }
}
