/*
 * Stores session events in files named by Unix seconds and hands them to the service oldest first.
 * New events are appended to logList, which mirrors the file curLogFile and is written out whole
 * each time. While an upload is in flight, isSendingLog sends them to pendingList and its own file
 * instead, so the file being uploaded stays unchanged; OnUploadResponse then trims or deletes that
 * file and merges the pending events. ReadValues must run before any event is added, because it
 * makes the folders, moves old preferences over and chooses the current file.
 */
using System.Globalization;
using Engine;
using KivPlugin.Data.Json;

namespace KivPlugin.KivGameCenter;

public sealed partial class KivGameCenter
{
    /// <summary>
    /// Starts the oldest event file's upload: its first 50 events, with the application's identity when an "open"
    /// event is among them. False while one is in flight, when there is nothing to send or no service address, or
    /// when the identity lacks its application id.
    /// </summary>
    private static bool SendLogs()
    {
        if (isSendingLog || !HasService) return false;
        var ids = GetLogFileIdList();
        if (ids.Count == 0) return false;
        isSendingLog = true;
        var file = EventFile(ids[0]);
        var events = ReadArray(file);
        var batch = events;
        JArray? rest = null;
        if (events.Count > LOG_BATCH_LIMIT)
        {
            batch = [];
            rest = [];
            // With 120 events, 50 are sent and the other 70 become the file's content once the
            // service has answered.
            for (var i = 0; i < events.Count; i++) (i < LOG_BATCH_LIMIT ? batch : rest).Add(events[i]);
        }
        var payload = new JObject { ["logs"] = batch, ["time"] = nowTime };
        if (HoldsOpen(batch))
        {
            var app = AppConfig;
            if (app == null || string.IsNullOrEmpty(app.AppID))
            {
                Log.Error("[KivGameCenter] Report failed: AppID is null");
                // The flag must be released on this path too, or later events would stay pending
                // and no upload could start.
                isSendingLog = false;
                return false;
            }
            payload["appId"] = app.AppID;
            payload["pkgType"] = app.PkgType;
            payload["pkgVersion"] = app.PkgVersion;
            payload["udid"] = app.UDID;
            payload["info"] = app.DeviceInfo;
        }
        RequestAPI("Report.Upload", payload, (netErr, err, ret) => OnUploadResponse(file, rest, netErr, err, ret));
        return true;
    }

    private static void OnUploadResponse(string file, JArray? rest, string? netErr, string? err, JToken? ret)
    {
        if (netErr != null)
        {
            // The file stays and goes again with a later upload.
            Log.Error("[KivGameCenter] Report failed: " + netErr);
            if (pendingList.Count > 0) MergePendingLog();
            isSendingLog = false;
            return;
        }
        // Only a transport error keeps the batch. After a service error the code goes on and
        // removes these events from the file, so they are not sent again.
        if (err != null) Log.Error("[KivGameCenter] Report error: " + err);
        var wasCurrent = file == curLogFile;
        if (rest == null)
        {
            File.Delete(file);
            if (wasCurrent)
            {
                logList = [];
                curLogFile = GetNextLogFileName();
            }
        }
        else
        {
            WriteJson(file, rest);
            // The list in memory must match the trimmed file, or the next AddLog would write the
            // sent events back.
            if (wasCurrent) logList = rest;
        }
        MergePendingLog();
        // Cleared before the listeners run, so an event they add goes to the current file instead
        // of waiting for the next upload to end.
        isSendingLog = false;
        if (ret is not JObject answer) return;
        var interval = answer["hbTime"].OptInt(0);
        // An interval of 0 stops the heartbeat, as Update sends it only above 0.
        if (interval != hbInterval)
        {
            hbInterval = interval;
            SaveParam();
        }
        if (answer["config"] is JObject config)
        {
            Config = config;
            WriteJson(FullPath(PATH_CONFIG), config);
        }
        OnConfigInited?.Invoke(Config);
    }

    private static void EnsureLoaded()
    {
        if (!_loaded) ReadValues();
    }

    private static void ReadValues()
    {
        _loaded = true;
        Directory.CreateDirectory(FullPath(PATH_KIVGAME));
        Directory.CreateDirectory(FullPath(PATH_KIVGAME_EVENT));
        // Runs after the folders exist, since it writes into them, and before the reads below, so
        // that they pick up the moved values.
        UpgradeFromOldVersion();
        var param = FullPath(PATH_PARAM);
        if (File.Exists(param)) hbInterval = ReadObject(param)["hbInterval"].OptInt(0);
        var config = FullPath(PATH_CONFIG);
        Config = File.Exists(config) ? ReadObject(config) : new JObject();
        var ids = GetLogFileIdList();
        JArray? newest = ids.Count > 0 ? ReadArray(EventFile(ids[^1])) : null;
        // A newest file with room left is continued; a full one is left for upload and a new name
        // is taken.
        if (newest != null && newest.Count < LOG_BATCH_LIMIT)
        {
            curLogFile = EventFile(ids[^1]);
            logList = newest;
        }
        else
        {
            curLogFile = GetNextLogFileName();
            logList = [];
        }
        var pending = FullPath(PATH_KIVGAME_EVENT_PENDING);
        if (File.Exists(pending))
        {
            pendingList = ReadArray(pending);
            MergePendingLog();
        }
    }

    /// <summary>Moves what older versions kept in the plain preferences into the files; each key is deleted once read.</summary>
    private static void UpgradeFromOldVersion()
    {
        if (Preferences.HasKey(PREF_HB_INTERVAL))
        {
            WriteJson(FullPath(PATH_PARAM), new JObject { ["hbInterval"] = Preferences.GetInt(PREF_HB_INTERVAL) });
            Preferences.DeleteKey(PREF_HB_INTERVAL);
        }
        if (Preferences.HasKey(PREF_CONFIG))
        {
            File.WriteAllText(FullPath(PATH_CONFIG), Preferences.GetString(PREF_CONFIG));
            Preferences.DeleteKey(PREF_CONFIG);
        }
        long alive = 0;
        if (Preferences.HasKey(PREF_SE_ALIVE))
        {
            long.TryParse(Preferences.GetString(PREF_SE_ALIVE), NumberStyles.Integer, CultureInfo.InvariantCulture, out alive);
            Preferences.DeleteKey(PREF_SE_ALIVE);
        }
        if (Preferences.HasKey(PREF_SE_NOW))
        {
            var text = Preferences.GetString(PREF_SE_NOW);
            Preferences.DeleteKey(PREF_SE_NOW);
            var comma = text.IndexOf(',', StringComparison.Ordinal);
            // The text is the session id, a comma and the start second. "abc,1000" with alive 1030
            // gives a session from 1000 to 1030; without a usable alive time, alive is 0 and the
            // session is dropped.
            if (comma >= 0
                && long.TryParse(text.AsSpan(comma + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var start)
                && start > 0 && alive >= start)
            {
                WriteJson(FullPath(PATH_SESSION), new JObject { ["se"] = text[..comma], ["start"] = start, ["last"] = alive });
            }
        }
        if (Preferences.HasKey(PREF_SE_LOG))
        {
            File.WriteAllText(GetNextLogFileName(), Preferences.GetString(PREF_SE_LOG));
            Preferences.DeleteKey(PREF_SE_LOG);
        }
    }

    private static void NewSession()
    {
        sessionID = Guid.NewGuid().ToString("N");
        sessionStart = nowTime;
        // Start and last are equal here, which passes Init's check that last is not before the
        // start.
        WriteSession(sessionStart);
        var open = new JObject { ["type"] = "open", ["sid"] = sessionID, ["time"] = sessionStart };
        if (!string.IsNullOrEmpty(CurUid)) open["uid"] = CurUid;
        AddLog(open);
    }

    private static void AddLog(JObject evt)
    {
        if (isSendingLog)
        {
            pendingList.Add(evt);
            // Saved at once, so the events outlive a quit during the upload; ReadValues merges
            // them at the next start.
            WriteJson(FullPath(PATH_KIVGAME_EVENT_PENDING), pendingList);
            return;
        }
        CheckLogFull();
        logList.Add(evt);
        WriteJson(curLogFile!, logList);
    }

    private static void CheckLogFull()
    {
        if (logList.Count < LOG_BATCH_LIMIT) return;
        var now = nowTime;
        foreach (var id in GetLogFileIdList())
        {
            var file = EventFile(id);
            if (file == curLogFile) break;
            // Ids are Unix seconds, so the difference is the file's age. This drops events that
            // were never uploaded, once they reach the age limit.
            if (now - id >= OldLogAge) File.Delete(file);
        }
        curLogFile = GetNextLogFileName();
        logList = [];
    }

    private static void MergePendingLog()
    {
        if (pendingList.Count == 0) return;
        CheckLogFull();
        foreach (var evt in pendingList) logList.Add(evt);
        pendingList = [];
        // Written before the pending file is deleted: a stop between the two steps can repeat
        // events but not lose them.
        WriteJson(curLogFile!, logList);
        var pending = FullPath(PATH_KIVGAME_EVENT_PENDING);
        if (File.Exists(pending)) File.Delete(pending);
        // The merge may overshoot the limit: 49 events plus 5 pending make 54 in one file. This
        // starts a new file, and SendLogs later splits the big one.
        CheckLogFull();
    }

    private static void SaveParam() => WriteJson(FullPath(PATH_PARAM), new JObject { ["hbInterval"] = hbInterval });

    private static void WriteSession(long last)
    {
        // There is no session until Init has read or made one, though Update may already be
        // calling this.
        if (sessionID == null) return;
        WriteJson(FullPath(PATH_SESSION), new JObject { ["se"] = sessionID, ["start"] = sessionStart, ["last"] = last });
    }

    /// <summary>The first second from now on that names no event file yet.</summary>
    private static string GetNextLogFileName()
    {
        var id = nowTime;
        while (File.Exists(EventFile(id))) id++;
        // The name is not reserved; the file appears with its first write.
        return EventFile(id);
    }

    /// <summary>The ids of the event files, oldest first; files whose names are not 64-bit integers are not event files.</summary>
    private static List<long> GetLogFileIdList()
    {
        var ids = new List<long>();
        var folder = FullPath(PATH_KIVGAME_EVENT);
        if (!Directory.Exists(folder)) return ids;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            if (long.TryParse(Path.GetFileName(file), NumberStyles.None, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
        }
        // Enumeration promises no order, while callers take the first id as the oldest and the
        // last as the newest.
        ids.Sort();
        return ids;
    }

    private static bool HoldsOpen(JArray batch)
    {
        foreach (var evt in batch)
        {
            if (evt is JObject record && record["type"].GetString() == "open") return true;
        }
        return false;
    }

    private static string EventFile(long id) => Path.Combine(FullPath(PATH_KIVGAME_EVENT), id.ToString(CultureInfo.InvariantCulture));

    private static string FullPath(string relative) => Path.Combine(Paths.PersistentDataPath, relative);

    private static JObject ReadObject(string file) => JObject.OptParse(File.ReadAllText(file));

    private static JArray ReadArray(string file) => File.Exists(file) ? JArray.OptParse(File.ReadAllText(file)) : [];

    private static void WriteJson(string file, JToken json) => File.WriteAllText(file, json.ToString());
}
