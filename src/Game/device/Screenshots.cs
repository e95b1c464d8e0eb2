using System.Collections;
using System.Globalization;
using Game.Platform;

namespace Game;

/// <summary>
/// The screenshot manager: the list of the game's screenshots in the data folder, the capture of the game
/// picture as a per-frame task, the re-check when the game comes back to the foreground, reading a saved
/// picture back (checked before it is decoded) and deleting listed screenshots.
/// On the desktop the pictures stay in the data folder (there is no shared picture folder to move them to),
/// and list entries are the files' names inside it.
/// </summary>
public sealed class ScreenShotManager
{
    /// <summary>Frames a capture may wait for its file before it is given up (the platform wrote nothing).</summary>
    public const int CAPTURE_TIMEOUT_FRAMES = 180;
    /// <summary>The "taken" pause between the saved file and the notice: one second.</summary>
    public const int CAPTURE_SETTLE_FRAMES = 60;
    /// <summary>Pictures beyond this width or height, or files beyond this size, are refused.</summary>
    public const int MAX_SIDE = 4096, MAX_FILE_BYTES = 32 << 20;

    public readonly string FolderName;
    /// <summary>The listed screenshots (null until the list is loaded).</summary>
    public List<string>? Path;
    public int share_offset;
    public bool nowCaptureFlag;
    public int captureFinishCount;
    public bool onCaptureFlag;
    public bool share_resume_changed;
    public bool share_req_flg;
    /// <summary>The running capture's picture is saved (the capture label may show from now on).</summary>
    public bool pictureTaken;
    /// <summary>Frames left of the notice that a capture failed (0 none).</summary>
    public int captureFailCount;

    private readonly GamePlatform _pf;

    private ScreenShotManager(GamePlatform pf, string projectName) { _pf = pf; FolderName = projectName; }

    public static ScreenShotManager Create(GamePlatform pf, string projectName)
    {
        var m = new ScreenShotManager(pf, projectName);
        m.Path = new List<string>();
        m.LoadScreenShot();
        return m;
    }

    /// <summary>The desktop always may write the data folder: the list is read at once.</summary>
    public void LoadScreenShot()
    {
        Path = GetScreenShots();
        share_offset = Path.Count;
    }

    /// <summary>The folder the pictures live in, as shown to the player.</summary>
    public string GetFolderPath() => _pf.Storage.DataPath;

    /// <summary>The full path of a listed picture, for the share text.</summary>
    public string FullPath(string name) => GetFolderPath().Length == 0 ? name : System.IO.Path.Combine(GetFolderPath(), name);

    /// <summary>True for a name the game gives its screenshots: the prefix, 17 digits of time, ".png".</summary>
    public bool IsScreenShotName(string name) =>
        name.Length == FolderName.Length + 17 + 4 && name.StartsWith(FolderName, StringComparison.Ordinal)
        && name.EndsWith(".png", StringComparison.Ordinal) && all_digits(name.AsSpan(FolderName.Length, 17));

    private static bool all_digits(ReadOnlySpan<char> s)
    {
        foreach (char c in s) if (c < '0' || c > '9') return false;
        return true;
    }

    /// <summary>The screenshots of the folder, oldest first (their names hold the time); any error gives none.</summary>
    public List<string> GetScreenShots()
    {
        var list = new List<string>();
        try
        {
            foreach (var n in _pf.Storage.List()) if (IsScreenShotName(n)) list.Add(n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            list.Clear();
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>The file name of a capture at a local time: prefix + "yyyyMMddHHmmssfff" + ".png".</summary>
    public string FileNameAt(DateTime local) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}.png", FolderName, local.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture));

    /// <summary>Back in the foreground: files deleted outside the game shrink the list; new files are not taken over.</summary>
    public void ResumeCheck()
    {
        if (Path == null) return;
        var now = GetScreenShots();
        if (now.Count >= Path.Count) return;
        Path = now;
        share_resume_changed = true;
        share_offset = now.Count;
    }

    /// <summary>Deletes a listed screenshot's file (names that are not listed screenshots are left alone).</summary>
    public void Delete(string name)
    {
        if (Path == null || !Path.Contains(name) || !IsScreenShotName(name)) return;
        if (_pf.Storage.Exists(name) && !_pf.Storage.Delete(name)) _pf.Log.Error($"screenshot {name} could not be deleted");
    }

    /// <summary>Deletes the listed screenshots from <paramref name="offset"/> to the end and drops them from the list.</summary>
    public void Delete(int offset)
    {
        if (Path == null || offset < 0) return;
        for (int i = Path.Count - 1; i >= offset; i--)
        {
            Delete(Path[i]);
            Path.RemoveAt(i);
        }
    }

    public void AllDelete()
    {
        if (Path == null) return;
        foreach (var n in Path.ToArray()) Delete(n);
        Path.Clear();
    }

    /// <summary>Starts a capture; a press while one runs is ignored by the routine itself.</summary>
    public void OnScreenShot() => _pf.Engine.StartTask(OnScreenShotCore());

    private IEnumerator OnScreenShotCore()
    {
        if (nowCaptureFlag) yield break;
        nowCaptureFlag = true;
        pictureTaken = false;
        yield return null;
        if (Path == null) LoadScreenShot();
        string name = FileNameAt(_pf.Clock.LocalNow);
        bool asked = _pf.Device.RequestFrameCapture(name);
        int waited = 0;
        while (asked && !_pf.Storage.Exists(name))
        {
            // a capture that never produces its file must not keep the camera locked for ever
            if (++waited > CAPTURE_TIMEOUT_FRAMES) break;
            yield return null;
        }
        if (!asked || !_pf.Storage.Exists(name))
        {
            _pf.Log.Error($"screenshot {name} was not written: the capture is given up");
            nowCaptureFlag = false;
            captureFailCount = 90;
            yield break;
        }
        pictureTaken = true;
        // the busy indicator runs over the move into the picture folder; the desktop keeps its pictures in the
        // data folder, so there is nothing to move and it stops again at once
        _pf.Device.StartBusyIndicator();
        _pf.Device.StopBusyIndicator();
        share_req_flg = false;
        Path!.Add(name);
        for (int i = 0; i < CAPTURE_SETTLE_FRAMES; i++) yield return null;
        nowCaptureFlag = false;
        captureFinishCount = 60;
        onCaptureFlag = true;
    }

    /// <summary>
    /// The bytes of a saved picture once they pass the checks (size of the file, PNG structure, picture size);
    /// null for a missing or refused file, with the reason in the log.
    /// </summary>
    public byte[]? ReadPngFile(string name)
    {
        if (!IsScreenShotName(name)) return null;
        byte[]? b;
        try
        {
            using var s = _pf.Storage.OpenRead(name);
            if (s == null) return null;
            if (s.CanSeek && s.Length > MAX_FILE_BYTES) { _pf.Log.Error($"screenshot {name}: the file is too large"); return null; }
            using var ms = new MemoryStream();
            s.CopyTo(ms);
            b = ms.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _pf.Log.Error($"screenshot {name} cannot be read: {SafeFile.Reason(e)}");
            return null;
        }
        if (b == null) return null;
        string? why = b.Length > MAX_FILE_BYTES ? "the file is too large" : PngWriter.Check(b, MAX_SIDE, out _, out _);
        if (why != null) { _pf.Log.Error($"screenshot {name}: {why}"); return null; }
        return b;
    }
}

public sealed partial class gameSystem
{
    public const string SCREENSHOT_PREFIX = "corvanne";

    /// <summary>The screenshot manager, made by the first camera-button drawing or press.</summary>
    public ScreenShotManager? ScreenShotManager;
    public sbyte share_req_wait;

    public ScreenShotManager screenshot_manager() => ScreenShotManager ??= ScreenShotManager.Create(pf, SCREENSHOT_PREFIX);

    /// <summary>A capture is running (the host then ignores focus loss and pausing).</summary>
    public bool get_captureFlag() => ScreenShotManager != null && ScreenShotManager.nowCaptureFlag;

    /// <summary>The host's resume step: the list re-checks itself while the pictures may be read.</summary>
    public void screenshot_resume_step()
    {
        if (HasPermission(PERMISSION_WRITE)) ScreenShotManager?.ResumeCheck();
    }

    /// <summary>The camera press: the touch sparkles stop for two steps and a capture starts.</summary>
    public void OnCameraButton(GameLib app)
    {
        var m = screenshot_manager();
        share_req_wait = 1;
        star_efe_destroy = 2;
        m.OnScreenShot();
    }

    /// <summary>1 when sharing is on and the camera key (on-screen key 45) was released this frame.</summary>
    public int check_share_button(GameLib app) => app.sys_save[72] != 0 && (app.joyTrg & (1L << 45)) != 0 ? 1 : 0;

    /// <summary>Reads a listed picture into a texture slot; a missing or refused picture leaves the slot empty.</summary>
    public bool ReadTexture(int slot, string name)
    {
        deleteTexture(slot);
        tex_width[slot] = tex_height[slot] = 0;
        var b = screenshot_manager().ReadPngFile(name);
        if (b == null) return false;
        makeTexture(slot, b, 1);
        if (tex_tbl[slot] != 0) return true;
        pf.Log.Error($"screenshot {name} could not be decoded");
        tex_width[slot] = tex_height[slot] = 0;
        return false;
    }
}
