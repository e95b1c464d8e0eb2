namespace DataBuilder;

/// <summary>The rows of a tab table in content/: blank lines and lines starting with '#' skipped, each row with
/// its line number (from 1) and its tab-separated cells.</summary>
public static class ContentRows
{
    public static IEnumerable<(int line, string[] cells)> Read(string path)
    {
        int n = 0;
        foreach (string line in File.ReadLines(path))
        {
            n++;
            if (line.Length == 0 || line[0] == '#') continue;
            yield return (n, line.Split('\t'));
        }
    }
}
