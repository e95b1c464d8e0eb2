using Game.Tests.Script;

namespace Game.Tests.Messages;

/// <summary>The speaker portrait defaults: a remembered portrait with a negative position or expression.</summary>
public class PortraitDefaultTests
{
    [Theory]
    [InlineData(-1, 0, 0, 0, 0, 0)]       // no position given: the portrait goes to position 0
    [InlineData(2, -1, 0, 0, 0, 0)]
    [InlineData(1, 3, -2, 0, 0, 0)]
    [InlineData(0, 1, 2, -1, -1, -5)]
    public void Negative_values_are_kept_as_0_and_the_portrait_still_shows(int posi, int face, int mouth, int tere, int faceSub, int mouthSub)
    {
        var f = new ScriptFixture();
        var (g, app) = (f.G, f.App);
        g.init_name_bust_up(app);
        g.req_name_bust_up(app, 11, 3, posi, face, mouth, tere, faceSub, mouthSub);
        g.set_name_bust_up(app, 11);
        int p = Math.Max(0, posi);
        Assert.Equal(3, app.bupImg[p]);            // portrait 3 at that position
        Assert.Equal(new[] { Math.Max(0, face), Math.Max(0, mouth), Math.Max(0, tere), Math.Max(0, faceSub), Math.Max(0, mouthSub) },
            new int[] { app.face_type[p], app.mouth_type[p], app.tere_type[p], app.face_sub_type[p], app.mouth_sub_type[p] });
    }
}
