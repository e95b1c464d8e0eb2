/*
 * Checks the builder that turns text map sources into the binary layer files the game reads.
 * ReadParts gives each group its legend, ReadMap checks a map against that legend, and LayerFiles
 * and AttributeFile write the bytes. Errors are collected in a list, not thrown, so each test
 * looks at the list along with the result. The later tests run the whole build, on the sample
 * content or on a small temporary folder, and look at the names and errors in the sink.
 */
using DataBuilder;
using DataBuilder.Field;

namespace Game.Tests.Field;

public class MapSourceTests
{
    /// <summary>
    /// Each line gives the layer, the character used in the map text, the part number, the
    /// attribute code and the picture to paint. Maps and the attribute file are both worked out
    /// from it.
    /// </summary>
    private static readonly string Parts = string.Join("\n",
        "base . 0 0 grass", "base # 4 22 wall", "upper R 289 22 roof", "upper2 G 447 22 walltop");

    private static Dictionary<string, List<FieldContributor.PartDef>> Groups(List<string> errors)
        => new() { ["m2_map"] = FieldContributor.ReadParts(Parts.Split('\n'), "t.parts", errors) };

    /// <summary>
    /// A valid 2 x 2 map with every section filled. A test replaces only the first base row or the
    /// first height row, so an error can be traced to that one change.
    /// </summary>
    private static string Map(string base0 = "#.", string height = "12", string extra = "")
        => string.Join("\n", "map 8", "group m2_map", "[base]", base0, "..", "[upper]", "R.", "..", "[upper2]", "G.", "..",
            "[height]", height, "11", "[encounter]", "01", "00", "[stops]", "0 0 2 2", extra);

    /// <summary>
    /// A character outside the legend, rows of unequal length, and a height of 0. In the second
    /// case the first row sets the width to 3 and the next has only 2 cells. A height of 0 could
    /// not be kept, as the game reads that nibble as 14.
    /// </summary>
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
        // The roof is part 289, 0x0121, stored as 21 01; the empty cells are FF FF. In the base
        // file above a dot is a real part, number 0.
        Assert.Equal(new byte[] { 2, 0, 2, 0, 0x21, 0x01, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF }, files["m2_map00_1_mp"]);
        // Heights have a two-byte header and two cells a byte, so the rows 12 and 11 become 0x12
        // and 0x11.
        Assert.Equal(new byte[] { 2, 2, 0x12, 0x11 }, files["m2_map00_3_mp"]);
        Assert.Equal(new byte[] { 2, 0, 2, 0, 0, 1, 0, 0 }, files["m2_map00_ms_mp"]);
        Assert.Equal(new byte[] { 1, 0, 0, 0, 0, 2, 0, 2, 0 }, files["m2_map00_st_mp"]);
        // A map without warps still gets its file, holding only a count of 0.
        Assert.Equal(new byte[] { 0 }, files["m2_map00_wp_mp"]);
        var atr = FieldContributor.AttributeFile(groups["m2_map"]);
        // A base part's code lies at 123 + part. An upper part is moved on by another 289, so roof
        // 289 is found at 123 + 289 + 289, matching how the game looks it up.
        Assert.Equal((0, 22, 22), (atr[123], atr[123 + 4], atr[123 + 289 + 289]));
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds content/maps, so the tests
    /// do not depend on how deep the build output lies.
    /// </summary>
    private static string ContentDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "maps"))) return c;
        }
        throw new DirectoryNotFoundException("content folder not found");
    }

    [Fact]
    public void Every_picture_and_file_a_sample_map_loads_is_built()
    {
        var sink = new AssetSink(ContentDir());
        new FieldContributor().Build(sink);
        Assert.Empty(sink.Errors);
        // A name may end up in any archive or among the loose resources; either counts as built.
        bool Built(string name) => sink.Archives.Any(a => a.ContainsKey(name)) || sink.Resources.ContainsKey(name);
        var maps = Directory.GetFiles(Path.Combine(ContentDir(), "maps"), "map*.txt")
            .Select(f => int.Parse(File.ReadLines(f).First(l => l.StartsWith("map ")).Split(' ')[1])).ToList();
        Assert.Contains(0, maps);
        foreach (int map in maps)
        {
            // An empty name in the table means the map has no such file, so it is skipped.
            foreach (var name in Game.MapTables.map_atr_file_table[map].Where(n => n.Length > 0))
                Assert.True(Built(name), $"map {map} loads {name}, which is not built");
        }
        // no group paints a covering sheet that no map loads
        Assert.False(Built("w_map_k2_png"));
    }

    /// <summary>
    /// Normally a group paints its own sheet, but w_map paints into m_map_k2_png, next to m_map
    /// when both are there. Groups j_map, l_map and l2_map get no covering sheet at all.
    /// </summary>
    [Theory]
    [InlineData("w_map", "m_map_k2_png=w_map")]
    [InlineData("w_map m_map", "m_map_k2_png=m_map,w_map")]
    [InlineData("w_map m2_map d_map", "d_map_k2_png=d_map m2_map_k2_png=m2_map m_map_k2_png=w_map")]
    [InlineData("j_map l_map l2_map", "")]
    public void The_world_map_shares_the_town_groups_covering_sheet(string groups, string expected)
    {
        var sheets = FieldContributor.CoveringSheets(groups.Split(' '));
        Assert.Equal(expected, string.Join(" ", sheets.Select(s => s.Key + "=" + string.Join(",", s.Value))));
    }

    /// <summary>
    /// Both groups paint into m_map_k2_png, so part 300 would be painted twice in one place. The
    /// build has to report the part and the sheet, since otherwise one picture would silently
    /// replace the other.
    /// </summary>
    [Fact]
    public void Two_groups_painting_one_covering_part_are_refused()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "maps"));
            File.WriteAllText(Path.Combine(dir.FullName, "maps", "w_map.parts"), "base . 1 0 grass\nupper2 G 300 22 walltop\n");
            File.WriteAllText(Path.Combine(dir.FullName, "maps", "m_map.parts"), "base . 1 0 grass\nupper2 H 300 22 walltop\n");
            var sink = new AssetSink(dir.FullName);
            new FieldContributor().Build(sink);
            Assert.Contains(sink.Errors, e => e.Contains("upper2 part 300") && e.Contains("m_map_k2_png"));
        }
        finally { dir.Delete(true); }
    }
}
