using Game.Platform.Headless;

namespace Game.Tests.State;

/// <summary>
/// A continue save is only offered when the field can read the place it resumes at; one whose place is unknown
/// or has no map file is refused at the title like a damaged save ("No save data"), never a black field.
/// </summary>
public class ContinuePlaceTests
{
    [Theory]
    [InlineData(8, 0, true)]        // a map of the sample world
    [InlineData(0, 0, true)]        // the world map
    [InlineData(1, 0, false)]       // a map the tables name but whose files this world lacks
    [InlineData(500, 0, false)]     // no such map
    [InlineData(8, 7, false)]       // no such place on it
    [InlineData(8, -1, false)]
    [InlineData(-84, 0, false)]     // below the world map
    public void Continue_from_the_title_loads_only_a_readable_place(int map, int place, bool loads)
    {
        var storage = new MemoryStorage();
        var first = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Storage = storage });
        first.RunTo(10);
        PlausibleSave.Make(first.Game, first.App);
        first.App.scr_hensu[460] = (short)map;
        first.App.scr_hensu[461] = (short)place;
        Assert.Equal(19000, first.Game.game_save(0, 3));

        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
        run.Script("300 tap 480 320\n330 tap 480 320\n450 tap 156 528\n");
        run.RunTo(440);
        Assert.Equal(7, run.App.gamPha);
        Assert.Equal(loads ? 1 : 0, run.Game.game_q_save_data);
        run.RunTo(470);
        if (loads) Assert.NotEqual(7, run.App.gamPha);
        else
        {
            Assert.Equal(7, run.App.gamPha);
            Assert.Equal(1, run.App.titleDataLoadErr); // the "No save data" message is up
            Assert.Contains(run.Log.Lines, l => l.Contains("continue save") && l.Contains("treated as damaged"));
        }
    }
}
