namespace Game.Tests.Field;

/// <summary>The per-entry resets of a map place.</summary>
public class EscapeChoiceEntryTests
{
    [Theory]
    [InlineData(5, 0)]      // an area with an escape arrival of its own forgets the escape choice
    [InlineData(999, 7)]    // no area: the choice stays
    public void Entering_a_place_clears_the_escape_choice_of_an_area_with_its_own_arrival(int area, int expected)
    {
        var run = FieldRun.AtTitle();
        run.App.scr_hensu[429] = 7;
        run.App.scr_hensu[421] = (short)area;
        run.App.scr_hensu[460] = 5; run.App.scr_hensu[461] = 0;
        run.Game.coroutine_pha = 1;
        run.Game.map_res_read_all(run.App);
        Assert.Equal(expected, run.App.scr_hensu[429]);
    }
}
