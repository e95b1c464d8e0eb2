namespace Game.Platform;

/// <summary>What the running build knows of itself from the machine: the time its game library was written.</summary>
public static class BuildInfo
{
    /// <summary>The game library's file time in UTC ("yyyy/MM/dd  H:mm"), or "" when it cannot be read.</summary>
    public static string BuildDate()
    {
        try
        {
            string loc = typeof(BuildInfo).Assembly.Location;
            if (loc.Length > 0 && File.Exists(loc))
                return File.GetLastWriteTimeUtc(loc).ToString("yyyy/MM/dd  H:mm", System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return "";
    }
}
