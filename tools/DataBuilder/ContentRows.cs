namespace DataBuilder;

/// <summary>
/// The content folder's tab-separated tables: each line that is neither empty nor a '#' comment, split at its tabs,
/// with its line number for the error that refuses it.
/// </summary>
public static class ContentRows
{
    public static IEnumerable<(int Line, string[] Cells)> Read(string path)
    {
        int n = 0;
        foreach (string line in File.ReadAllLines(path))
        {
            n++;
            if (line.Length == 0 || line[0] == '#') continue;
            yield return (n, line.Split('\t'));
        }
    }
}
