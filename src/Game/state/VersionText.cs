using System.Text;

namespace Game;

// The version text: a small labelled text on the download server. No screen asks for it; the routines are
// kept working so that a later screen can.
public sealed partial class GameLib
{
    public string download_file_name = "";
    public string download_text = "";
}

public sealed partial class gameSystem
{
    public const int VersionRetryWaitFrames = Def.FPS;

    public void file_down_init()
    {
        data_download_idx = data_download_max = data_download_retry_cnt = 0;
        data_download_end_flg = 0;
        data_download_retry_wait = 0;
        final_gage_len = 0;
    }

    /// <summary>Queues the version text name and requests its task.</summary>
    public void file_down_set(GameLib app, string name)
    {
        app.download_file_name = name ?? "";
        app.download_text = "";
        data_download_max = 1;
        data_download_end_flg = 0;
        coroutine_make_flg = 5;
    }

    /// <summary>Per frame: 0 nothing queued, 1 running or waiting to retry (1 second of frames), 2 done, -1 after the fourth failure.</summary>
    public int file_down_get_state()
    {
        if (data_download_max == 0) return 0;
        if (data_download_retry_wait > 0)
        {
            if (--data_download_retry_wait == 0) coroutine_make_flg = 5;
            return 1;
        }
        if (data_download_end_flg == 1) return 2;
        if (data_download_end_flg == 0 || coroutine_make_flg != 0) return data_download_retry_cnt >= 4 ? -1 : 1;
        data_download_end_flg = 0;
        if (++data_download_retry_cnt >= 4 || !download_server_ok()) { data_download_retry_cnt = 4; return -1; }
        data_download_retry_wait = VersionRetryWaitFrames;
        return 1;
    }

    /// <summary>The version text task: the text of download_file_name with a 10-second deadline.</summary>
    public System.Collections.IEnumerator coroutine_version_download()
    {
        var app = gameLibWork;
        data_download_end_flg = 0;
        if (!download_server_ok() || app.download_file_name.Length == 0) { data_download_end_flg = 2; yield break; }
        using var req = pf.Http.Get(download_url(app.download_file_name));
        double until = now_sec() + 10;
        while (!req.IsDone)
        {
            if (now_sec() > until) { req.Abort(); data_download_end_flg = 2; yield break; }
            yield return null;
        }
        if (req.Error != null || req.Data == null) { data_download_end_flg = 2; yield break; }
        app.download_text = Encoding.UTF8.GetString(req.Data);
        data_download_end_flg = 1;
    }

    /// <summary>
    /// Parses a version text between the lines "[START]" and "[END]": each other line, reduced to letters, digits,
    /// "," and "=" (full-width forms first made plain), is label=number,number,... and fills the next of the 30
    /// version lines (at most 16 values each). False when the markers are missing.
    /// </summary>
    public bool ver_text_chk(string text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var lines = text.Replace("\r", "").Split('\n');
        int start = Array.FindIndex(lines, l => l.Trim() == "[START]");
        int end = Array.FindIndex(lines, l => l.Trim() == "[END]");
        if (start < 0 || end < start) return false;
        version_data_clear();
        int k = 0;
        var sb = new StringBuilder();
        for (int i = start + 1; i < end && k < ver_data.Length; i++)
        {
            sb.Clear();
            foreach (char c0 in lines[i])
            {
                char c = c0 >= '\uFF01' && c0 <= '\uFF5E' ? (char)(c0 - 0xFEE0) : c0;
                if (char.IsAsciiLetterOrDigit(c) || c == ',' || c == '=') sb.Append(c);
            }
            string line = sb.ToString();
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            var v = ver_data[k] ??= new VersionData();
            v.label = line[..eq];
            v.value_cnt = 0;
            foreach (var part in line[(eq + 1)..].Split(','))
            {
                if (v.value_cnt >= v.value.Length) break;
                if (int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
                    v.value[v.value_cnt++] = n;
            }
            k++;
        }
        return true;
    }
}
