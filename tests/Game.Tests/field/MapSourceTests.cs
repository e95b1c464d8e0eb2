using DataBuilder.Field;

namespace Game.Tests.Field;

public class MapSourceTests
{
    private static readonly string Parts = string.Join("\n",
        "base . 0 0 grass", "base # 4 22 wall", "upper R 289 22 roof", "upper2 G 447 22 walltop");

    private static Dictionary<string, List<FieldContributor.PartDef>> Groups(List<string> errors)
        => new() { ["m2_map"] = FieldContributor.ReadParts(Parts.Split('\n'), "t.parts", errors) };

    private static string Map(string base0 = "#.", string height = "12", string extra = "")
        => string.Join("\n", "map 8", "group m2_map", "[base]", base0, "..", "[upper]", "R.", "..", "[upper2]", "G.", "..",
            "[height]", height, "11", "[encounter]", "01", "00", "[stops]", "0 0 2 2", extra);

    [Theory]
    [InlineData("#x", "12", "'x' is not in the legend")]
    [InlineData("#..", "12", "[base] is not 3 x 2")]
    [InlineData("#.", "10", "heights are 1 to F")]
    public void Damaged_sources_are_reported(string row, string height, string message)
    {
        var errors = new List<string>();
        var m = FieldContributor.ReadMap(Map(row, height).Split('\n'), "t.txt", Groups(errors), errors);
        Assert.Null(m);
        Assert.Contains(errors, e => e.Contains(message));
    }

    [Fact]
    public void A_map_source_becomes_the_seven_layer_files()
    {
        var errors = new List<string>();
        var groups = Groups(errors);
        var m = FieldContributor.ReadMap(Map().Split('\n'), "t.txt", groups, errors);
        Assert.Empty(errors);
        var files = FieldContributor.LayerFiles(m!, groups["m2_map"]).ToDictionary(f => f.name, f => f.bytes);
        Assert.Equal(7, files.Count);
        Assert.Equal(new byte[] { 2, 0, 2, 0, 4, 0, 0, 0, 0, 0, 0, 0 }, files["m2_map00_mp"]);
        Assert.Equal(new byte[] { 2, 0, 2, 0, 0x21, 0x01, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF }, files["m2_map00_1_mp"]);
        Assert.Equal(new byte[] { 2, 2, 0x12, 0x11 }, files["m2_map00_3_mp"]);
        Assert.Equal(new byte[] { 2, 0, 2, 0, 0, 1, 0, 0 }, files["m2_map00_ms_mp"]);
        Assert.Equal(new byte[] { 1, 0, 0, 0, 0, 2, 0, 2, 0 }, files["m2_map00_st_mp"]);
        Assert.Equal(new byte[] { 0 }, files["m2_map00_wp_mp"]);
        var atr = FieldContributor.AttributeFile(groups["m2_map"]);
        Assert.Equal((0, 22, 22), (atr[123], atr[123 + 4], atr[123 + 289 + 289]));
    }
}
