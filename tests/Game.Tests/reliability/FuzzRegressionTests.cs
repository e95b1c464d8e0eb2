using Fuzz;

namespace Game.Tests.Reliability;

/// <summary>
/// The cases the fuzz tool (tools/Fuzz) found, kept as rows: a sample input of the kind with the bytes the case
/// changed ("offset:value"), run through the same checks (nothing thrown, nothing written outside the data folder,
/// a refused input changes no other file).
/// </summary>
public class FuzzRegressionTests
{
    [Theory]
    // party places naming character 170: the map entry after the load released a model slot past its table
    [InlineData("slot-record", 0, "9422:170 9423:0 9424:170 9425:0")]
    [InlineData("continue-save", 1, "9422:170 9423:0 9424:170 9425:0")]
    public void A_case_the_fuzzing_found_stays_mended(string kind, int seed, string edits)
    {
        var k = FuzzKind.Named(kind)!;
        k.Thorough = true;
        k.Setup();
        var input = (byte[])k.Seeds[seed].Clone();
        foreach (var e in edits.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = e.Split(':');
            input[int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture)] = byte.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        // the load is taken, so the game runs on it
        for (int i = 0; i < 4; i++) Assert.Null(k.Check(input, true));
    }

    [Theory]
    // a key or pad button given as a number parsed as a value past the key table, and the frame's input threw
    [InlineData("input-script", "300 down 100 1")]
    [InlineData("input-script", "5 key -3\n6 pad 99 2\n")]
    public void A_text_case_the_fuzzing_found_stays_mended(string kind, string text)
    {
        var k = FuzzKind.Named(kind)!;
        k.Setup();
        Assert.Null(k.Check(System.Text.Encoding.UTF8.GetBytes(text), true));
    }
}
