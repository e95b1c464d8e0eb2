namespace Game;

/// <summary>
/// The 32 data archives "data00.bin" .. "data31.bin": their part counts, their extensions and which named
/// assets archives 02 to 31 hold (archives 00 and 01 hold the music). Any data file not named here is a
/// built-in resource.
/// </summary>
public static class DataFileTables
{
    public const int ArchiveCount = 32;

    /// <summary>Number of parts each archive is downloaded in (1: downloaded whole).</summary>
    public static readonly short[] sub_download_file_tbl =
    {
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
    };

    public static readonly string[] download_file_ext_tbl =
    {
        "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin",
        "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin", "bin",
    };

    /// <summary>Row i: the assets of archive i + 2.</summary>
    public static readonly string[][] data_in_bundle_tbl =
    {
        new[] { "m2_map_png", "m_map_png" },                       // 02
        new[] { "d_map_png" },                                     // 03
        new[] { "set_019" },                                       // 04
        new[] { "m2_map_k_png", "m_map_k_png" },                   // 05
        new[] { "d3_map_png", "d3_map_k_png" },                    // 06
        new[] { "l_map_png", "j_map_png" },                        // 07
        new[] { "d_map_k_png", "set_008" },                        // 08
        new[] { "set_012" },                                       // 09
        new[] { "d2_map_png" },                                    // 10
        new[] { "m2_map_k2_png", "set_016", "j_map_k_png" },       // 11
        new[] { "m_map_k2_png" },                                  // 12
        new[] { "d2_map_k_png", "set_004" },                       // 13
        new[] { "set1_001" },                                      // 14
        new[] { "set1_004" },                                      // 15
        new[] { "l_map_k_png", "set_021" },                        // 16
        new[] { "l2_map_png", "l2_map_k_png" },                    // 17
        new[] { "set1_020" },                                      // 18
        new[] { "set1_002" },                                      // 19
        new[] { "d_map_k2_png", "set_015", "set_014" },            // 20
        new[] { "set1_005" },                                      // 21
        new[] { "set_020" },                                       // 22
        new[] { "set1_007" },                                      // 23
        new[] { "set1_021" },                                      // 24
        new[] { "set_026", "set_027", "set_029", "set_028" },      // 25
        new[] { "set1_003" },                                      // 26
        new[] { "set1_030", "set1_136", "set_013" },               // 27
        new[] { "set_002" },                                       // 28
        new[] { "set1_000" },                                      // 29
        new[] { "set1_029", "j_map_k2_png" },                      // 30
        new[] { "set1_033" },                                      // 31
    };

    /// <summary>"data" + two digits + "." + extension.</summary>
    public static string ArchiveName(int n) => "data" + n.ToString("00") + "." + download_file_ext_tbl[n];

    public static string HashName(int n) => "data" + n.ToString("00") + "_hs.bin";

    /// <summary>Part p of archive n ("X" pp "data" NN ".bin").</summary>
    public static string PartName(int p, int n) => "X" + p.ToString("00") + "data" + n.ToString("00") + ".bin";

    public static string PartHashName(int p, int n) => "X" + p.ToString("00") + "data" + n.ToString("00") + "_hs.bin";

    /// <summary>The music archive of a music number: 0 to 4 in archive 00, the rest in 01.</summary>
    public static int MusicArchiveOf(int bgmNo) => bgmNo > 4 ? 1 : 0;

    /// <summary>
    /// The archive (2..31) that holds a data file by its stem, or -1 for a built-in resource. A table name that
    /// begins with "@" matches any stem without "png" that contains the rest of it.
    /// </summary>
    public static int ArchiveOf(string stem)
    {
        if (string.IsNullOrEmpty(stem)) return -1;
        for (int i = 0; i < data_in_bundle_tbl.Length; i++)
        {
            foreach (var name in data_in_bundle_tbl[i])
            {
                if (name == stem) return i + 2;
                if (name.Length > 1 && name[0] == '@' && !stem.Contains("png", StringComparison.Ordinal)
                    && stem.Contains(name.Substring(1), StringComparison.Ordinal)) return i + 2;
            }
        }
        return -1;
    }
}

public sealed partial class gameSystem
{
    public readonly short[] sub_download_file_tbl = DataFileTables.sub_download_file_tbl;
    public readonly string[] download_file_ext_tbl = DataFileTables.download_file_ext_tbl;
    public readonly string[][] data_in_bundle_tbl = DataFileTables.data_in_bundle_tbl;
}
