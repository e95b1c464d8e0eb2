namespace Game;

/// <summary>
/// Where the names and descriptions of the text table land in the game's tables: the rows that hold no
/// text entry, the items whose description runs to two lines, the quests' line counts. The table builders
/// deal the entries out by these sets, in ascending order, one entry per filled row.
/// </summary>
public static class ContentLayout
{
    /// <summary>Character rows without a name.</summary>
    public static readonly int[] ChrEmptyRows = { 108, 109, 112 };

    /// <summary>Monster numbers without a monster.</summary>
    public static readonly int[] MonsterEmptyRows =
        { 15, 38, 39, 46, 47, 55, 56, 64, 72, 80, 96, 104, 112, 128, 152, 159, 160, 176, 229, 294, 295, 296, 297, 298, 299 };

    /// <summary>Items whose description has a second line.</summary>
    public static readonly bool[] ItemTwoLines = Flags(344,
        R(24, 28), R(37), R(47), R(49, 59), R(62, 74), R(82, 94), R(102, 114), R(122, 134), R(142, 154),
        R(157), R(161), R(165), R(169), R(173), R(177), R(181, 199), R(202), R(206), R(210), R(214), R(218),
        R(222), R(226, 239), R(243), R(249, 250), R(252), R(254), R(265), R(269), R(271), R(273, 274), R(277),
        R(283, 285), R(299, 302), R(306, 323));

    /// <summary>Items without a description.</summary>
    public static readonly bool[] ItemNoLines = Flags(344, R(303, 305));

    /// <summary>Skills whose description is one line (second row empty).</summary>
    public static readonly bool[] SkillOneLine = Flags(215,
        new[] { 1, 2, 4, 6, 9, 16, 18, 19, 20, 22, 24, 27, 30, 32, 33, 35, 37, 43, 46, 49, 78, 81, 82, 85, 96, 98, 106 });

    /// <summary>Levelled passive skills: their names end with the level word.</summary>
    public static readonly bool[] SkillLevelled = Flags(362,
        R(116, 132), R(134), R(136, 137), R(148, 151), R(164, 165), R(169), R(180, 182), R(185, 186), R(196, 198), R(201));

    /// <summary>Empty elements of the panel-mission title table.</summary>
    public static readonly bool[] MissionTitleEmpty = Flags(100,
        new[] { 1, 3, 17, 18, 19, 21, 27, 33, 38, 39, 58, 59, 78, 79, 93, 98, 99 });

    /// <summary>Empty elements of the panel-mission hint table.</summary>
    public static readonly bool[] MissionHintEmpty = Flags(100, new[] { 7, 11, 13, 15, 17, 49, 53, 55, 83 });

    /// <summary>Empty elements of the battle-result memo table.</summary>
    public static readonly bool[] MemoEmpty = Flags(154, new[]
    {
        5, 7, 9, 11, 13, 17, 19, 21, 23, 27, 29, 31, 33, 35, 37, 39, 41, 43, 47, 55, 57, 59, 61, 63, 65, 67, 69,
        71, 73, 75, 95, 97, 103, 109, 111, 115, 123, 125, 127, 133, 135, 137, 141, 145, 147, 149, 151,
    });

    /// <summary>Description lines of each story quest 0 to 81.</summary>
    public static readonly int[] StoryQuestLines = StoryLines();

    /// <summary>Subquests (130 to 149) with a second task line.</summary>
    public static readonly int[] SubQuestTwoTasks = { 133, 135, 136, 138, 141, 143, 146, 149 };

    /// <summary>Line counts of the twelve help chapters.</summary>
    public static readonly int[] HelpChapterLines = { 70, 86, 40, 71, 103, 69, 31, 43, 15, 53, 42, 148 };

    /// <summary>
    /// The help chapters as runs of entries; a run with a first entry of -1 is one empty line stored by the
    /// builder itself.
    /// </summary>
    public static readonly (int first, int last)[][] HelpRuns =
    {
        new[] { (2496, 2520), (2523, 2567) },
        new[] { (2568, 2653) },
        new[] { (2654, 2693) },
        new[] { (2694, 2764) },
        new[] { (2765, 2867) },
        new[] { (2868, 2887), (-1, -1), (2888, 2935) },
        new[] { (2936, 2966) },
        new[] { (2967, 3009) },
        new[] { (3010, 3024) },
        new[] { (3025, 3077) },
        new[] { (3078, 3119) },
        new[] { (3164, 3181), (-1, -1), (3182, 3207), (-1, -1), (3208, 3248), (6145, 6151), (-1, -1), (3249, 3273), (3279, 3306) },
    };

    private static int[] StoryLines()
    {
        var n = new int[82];
        Array.Fill(n, 2);
        foreach (int q in new[] { 22, 50, 52, 70 }) n[q] = 1;
        foreach (int q in new[] { 15, 18, 19, 28, 30, 39, 41, 48, 53, 59, 66, 67, 71, 73, 75, 76, 80, 81 }) n[q] = 3;
        return n;
    }

    private static int[] R(int a) => new[] { a };
    private static int[] R(int a, int b)
    {
        var r = new int[b - a + 1];
        for (int i = 0; i < r.Length; i++) r[i] = a + i;
        return r;
    }

    private static bool[] Flags(int n, params int[][] sets)
    {
        var f = new bool[n];
        foreach (var s in sets) foreach (int i in s) f[i] = true;
        return f;
    }
}
