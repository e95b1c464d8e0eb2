using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>The people table's weights: its reader, the rows the sample maps make, and the far answer of the talk probe.</summary>
public class PeopleWeightTests
{
    [Theory]
    [InlineData("[weight]\n27 87\n", 27, 87, 0)]
    [InlineData("[weight]\n27 0\n", 27, 0, 1)]          // a weight is 1 to 127
    [InlineData("[weight]\n27 128\n", 27, 0, 1)]
    [InlineData("[weight]\n0 60\n", 0, 0, 1)]           // picture 0 draws nothing and weighs nothing
    [InlineData("[weight]\n256 60\n", 27, 0, 1)]
    [InlineData("[weight]\n27 87 3\n", 27, 0, 1)]       // two columns exactly
    [InlineData("[weight]\n27 87\n27 60\n", 27, 87, 1)] // the first row of a picture holds
    [InlineData("[weights]\n27 87\n", 27, 0, 1)]
    [InlineData("27 87\n", 27, 0, 1)]                   // a row before any section
    public void A_row_that_does_not_fit_is_refused_with_its_line(string text, int pic, int weight, int errs)
    {
        var errors = new List<string>();
        var t = PeopleTableSet.Parse(text, errors);
        Assert.Equal(errs, errors.Count);
        Assert.All(errors, e => Assert.Matches(@"^field/people:\d+: ", e));
        Assert.Equal(weight, t.chr_weight_tbl[pic]);
    }

    [Fact]
    public void The_town_people_take_their_pictures_weights_and_the_traders_are_weighed_exactly()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 8);
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("field/people"));
        var app = run.App;
        int Weight(int row) => app.gchr_weight[row];
        Assert.Equal((27, 87), (app.gchr_image_num[11], Weight(11)));   // the shopkeeper
        Assert.Equal((28, 63), (app.gchr_image_num[12], Weight(12)));   // the guild clerk
        Assert.Equal((21, 70), (app.gchr_image_num[3], Weight(3)));     // the elder
        Assert.Equal(0, Weight(7));                                      // the cellar stairs are no one
        for (int r = 0; r < app.eveChrCnt; r++)
            if (Array.IndexOf(gameSystem.chr_sheet_images, app.gchr_image_num[r]) >= 0 && (app.gchr_flg[r] & 1) != 0)
                Assert.InRange(Weight(r), 1, 127); // every person on the character sheet is weighed
    }

    [Theory]
    [InlineData(23, -1)]   // 80 kg, a round ten: a row farther than its size and half a step does not answer
    [InlineData(27, 2)]    // 87 kg: the same row answers
    public void A_row_beyond_its_own_reach_answers_only_with_an_exact_weight(int picture, int expected)
    {
        var m = new GridMap();
        // a broad player box (3 x 3 cells) probes right; the row stands by its top corner, 90 units from its centre
        m.Game.gchr_Chara(m.App, 0, 2, 2, 1, 0, 0, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0);
        m.Game.gchr_Chara(m.App, 1, 0, 9, 0, 0, 13, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0); // the warp marker row of a place
        m.Game.gchr_Chara(m.App, 2, 5, 2, picture, 2, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.App.eveChrCnt = 3;
        Assert.Equal(expected, m.Game.talk_chk_sub(m.App, 0, m.App.gchr_x[0], m.App.gchr_y[0], 0, 1, -1, -1));
    }
}
