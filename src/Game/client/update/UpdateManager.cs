using System.Globalization;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Http;

namespace KivPlugin.Update;

/// <summary>
/// Asks the game service whether a newer full package or newer resource patches exist, downloads patch files one at a
/// time into the download folder the resource loader reads, keeps the DES-encrypted index of the installed set,
/// verifies the installed files by MD5 and reports every step to its listener. Switched off, every check returns at
/// once. Requests go through <see cref="HttpManager"/>; everything runs on the main thread.
/// </summary>
public sealed class UpdateManager : Component
{
    public const string INDEX_FILE_NAME = ".patchIndex";
    public const string HostName = "UpdateManager(AUTO)";

    private static UpdateManager? _ins;

    [RuntimeState] private bool isEnable;
    [RuntimeState] private int versionCode;
    [RuntimeState] private string? checkUpdateUrl;
    [RuntimeState] private JObject? customData;
    [RuntimeState] private IUpdateListener? listener;
    [RuntimeState] private MainPakIndex? _mainPakIndexFromServer;
    [RuntimeState] private PatchIndex? _patchIndexNew;
    [RuntimeState] private PatchIndex? _patchIndexLocal;
    [RuntimeState] private UpdateType _updateType;

    /// <summary>The manager; a hidden one that survives scene loads is made on first use.</summary>
    public static UpdateManager Ins
    {
        get
        {
            if (_ins == null)
            {
                var host = new SceneObject(HostName);
                SceneObject.DontDestroyOnLoad(host);
                _ins = host.AddComponent<UpdateManager>();
            }
            return _ins;
        }
    }

    public static string Full_Index_File_Path => ResManager.FullDownloadDir + INDEX_FILE_NAME;

    public bool IsEnable => isEnable;

    public int VersionCode => versionCode;

    /// <summary>The installed set's patch version; −1 without one, and always while updates are off.</summary>
    public int PatchVersionCode => isEnable && _patchIndexLocal != null ? _patchIndexLocal.PatchVersion : -1;

    /// <summary>The installed set, once <see cref="Init"/> has run with updates on.</summary>
    internal PatchIndex? LocalIndex => _patchIndexLocal;

    /// <summary>Switches updates on or off; on, loads the installed set, or starts afresh when it belongs to another version or is unreadable.</summary>
    public void Init(int versionCode, bool enable)
    {
        isEnable = enable;
        if (!enable) return;
        this.versionCode = versionCode;
        var loader = ResManager.Ins;
        var file = loader.ReqFile(INDEX_FILE_NAME);
        if (file != null)
        {
            var installed = PatchFolder.ReadIndex(file, versionCode);
            if (installed != null && installed.Version == versionCode)
            {
                DropRefusedNames(installed, "the patch index");
                _patchIndexLocal = installed;
                return;
            }
            if (installed != null) Log.Info($"The patches belong to version {installed.Version}, not {versionCode}: they are deleted.");
            PatchFolder.DeleteAll();
            loader.ReadDownloadDir();
        }
        _patchIndexLocal = EmptyLocalSet();
    }

    /// <summary>Asks the service at <paramref name="url"/> what is new; does nothing while updates are off.</summary>
    public void CheckUpdate(string? url, JObject? customData, IUpdateListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!isEnable) return;
        checkUpdateUrl = url;
        this.customData = customData;
        this.listener = listener;
        RunCheck();
    }

    /// <summary>Downloads what the last answer asks for: the new or newer patch files, or the broken ones after a verification.</summary>
    public void GotoPatchUpdate()
    {
        if (!isEnable || _patchIndexNew == null || _patchIndexLocal == null) return;
        var chosen = new List<KeyValuePair<string, Patch>>();
        foreach (var entry in _patchIndexNew.Patches)
        {
            var wanted = _updateType switch
            {
                UpdateType.Patch => !_patchIndexLocal.Patches.TryGetValue(entry.Key, out var installed) || entry.Value.NeedDelete || entry.Value.Version > installed.Version,
                UpdateType.NoUpdate => true,
                _ => false,
            };
            if (wanted) chosen.Add(entry);
        }
        var baseUrl = string.IsNullOrEmpty(_patchIndexNew.PatchBaseURL) ? _patchIndexLocal.PatchBaseURL : _patchIndexNew.PatchBaseURL;
        if (string.IsNullOrEmpty(baseUrl) && chosen.Exists(entry => !entry.Value.NeedDelete))
        {
            Fail("The update service gave no download address for the patches.");
            return;
        }
        DownloadFrom(chosen, 0, baseUrl ?? string.Empty);
    }

    /// <summary>Opens the full package's address (absolute http or https only) in the browser or store.</summary>
    public void GoToMainUpdate()
    {
        if (!isEnable || _mainPakIndexFromServer == null) return;
        if (!Browser.OpenUrl(_mainPakIndexFromServer.URL)) Log.Error($"The full package's address \"{_mainPakIndexFromServer.URL}\" is not opened.");
    }

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    // No download address is known for a set that was never downloaded.
    private static PatchIndex EmptyLocalSet() => new() { PatchBaseURL = null };

    /// <summary>Removes every entry whose name is not a bare file name of the download folder, logging each.</summary>
    private static void DropRefusedNames(PatchIndex index, string source)
    {
        List<string>? refused = null;
        foreach (var name in index.Patches.Keys)
        {
            var why = PatchFolder.RefuseName(name);
            if (why == null) continue;
            Log.Error($"Patch \"{name}\" in {source} is refused: {why}.");
            (refused ??= []).Add(name);
        }
        if (refused == null) return;
        foreach (var name in refused) index.Patches.Remove(name);
        index.ComputeTotalSize();
    }

    private void RunCheck()
    {
        if (string.IsNullOrEmpty(checkUpdateUrl))
        {
            listener!.OnError("No update check address is configured.");
            return;
        }
        var payload = new JObject
        {
            ["version"] = versionCode,
            ["patchVersion"] = _patchIndexLocal!.PatchVersion,
        };
        if (customData != null)
        {
            foreach (var name in customData.Keys) payload[name] = customData[name].Copy();
        }
        var form = new UrlForm();
        form.AddField("P", payload.ToString());
        HttpManager.Post(checkUpdateUrl, form, OnCheckResponse, null, -1f);
    }

    private void OnCheckResponse(string? error, UrlRequest www)
    {
        if (error != null)
        {
            listener!.OnError(error);
            return;
        }
        var answer = JObject.OptParse(www.Text, null);
        if (answer == null)
        {
            listener!.OnError("The update check's answer is not a JSON object.");
            return;
        }
        if (answer["E"].IsString)
        {
            listener!.OnError(answer["E"].AsString()!);
            return;
        }
        var payload = answer["P"].OptObject();
        _updateType = (UpdateType)payload["Type"].OptInt(0);
        switch (_updateType)
        {
            case UpdateType.Patch:
                _patchIndexNew = ServiceSet(payload);
                listener!.OnFindPatchUpdate(_patchIndexNew.PatchInfo, _patchIndexNew.TotalPatchSize);
                break;
            case UpdateType.MainPak:
                _mainPakIndexFromServer = new MainPakIndex(payload, versionCode);
                listener!.OnFindMainUpdate(_mainPakIndexFromServer.Info);
                break;
            case UpdateType.NoUpdate:
                _patchIndexNew = ServiceSet(payload);
                listener!.OnVerifyStart();
                if (Verify())
                {
                    listener.OnVerifySuccess();
                    listener.OnPassUpdate();
                }
                else
                {
                    listener.OnVerifyFail();
                }
                break;
        }
    }

    private PatchIndex ServiceSet(JObject payload)
    {
        var set = new PatchIndex(payload, versionCode);
        DropRefusedNames(set, "the update answer");
        return set;
    }

    /// <summary>True when every installed file is sound; otherwise the broken ones become the set to fetch again and are reported.</summary>
    private bool Verify()
    {
        var loader = ResManager.Ins;
        var broken = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        foreach (var (name, patch) in _patchIndexLocal!.Patches)
        {
            if (!PatchFolder.IsSound(name, patch, loader.ReqFile(name))) broken[name] = patch;
        }
        if (broken.Count == 0) return true;
        _patchIndexNew!.Patches = broken;
        _patchIndexNew.ComputeTotalSize();
        listener!.OnFindPatchUpdate(_patchIndexNew.PatchInfo, _patchIndexNew.TotalPatchSize);
        return false;
    }

    /// <summary>Works through the chosen files from <paramref name="next"/> on: deletions at once, downloads one at a time.</summary>
    private void DownloadFrom(List<KeyValuePair<string, Patch>> files, int next, string baseUrl)
    {
        for (var i = next; i < files.Count; i++)
        {
            var (name, patch) = files[i];
            var number = i + 1;
            if (!patch.NeedDelete)
            {
                var url = baseUrl
                    .Replace("{0}", Uri.EscapeDataString(name), StringComparison.Ordinal)
                    .Replace("{1}", patch.Version.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                var after = i + 1;
                HttpManager.Get(url,
                    (error, www) => OnPatchFetched(error, www, files, after, baseUrl),
                    progress => listener!.OnPatchDownloadProgress(name, progress, number, files.Count),
                    -1f);
                return;
            }
            var deleteError = PatchFolder.Delete(name);
            if (deleteError != null)
            {
                Fail(deleteError);
                return;
            }
            listener!.OnPatchDownloadProgress(name, 1f, number, files.Count);
            if (!Record(name, patch, baseUrl)) return;
        }
        FinishChain();
    }

    private void OnPatchFetched(string? error, UrlRequest www, List<KeyValuePair<string, Patch>> files, int after, string baseUrl)
    {
        var (name, patch) = files[after - 1];
        if (error != null)
        {
            listener!.OnPatchDownloadFail(error);
            return;
        }
        var writeError = PatchFolder.WriteVerified(name, www.Bytes, patch.MD5!);
        if (writeError != null)
        {
            Fail(writeError);
            return;
        }
        if (Record(name, patch, baseUrl)) DownloadFrom(files, after, baseUrl);
    }

    /// <summary>
    /// Enters a file in the installed set and rewrites the index. The set carries this version code from its first
    /// entry on, so an index left by a chain cut short still belongs to this version at the next start.
    /// </summary>
    private bool Record(string name, Patch patch, string baseUrl)
    {
        var local = _patchIndexLocal!;
        local.Version = versionCode;
        if (!string.IsNullOrEmpty(baseUrl)) local.PatchBaseURL = baseUrl;
        local.Patches[name] = patch;
        local.ComputeTotalSize();
        var error = PatchFolder.WriteIndex(local);
        if (error == null) return true;
        Fail(error);
        return false;
    }

    private void FinishChain()
    {
        var local = _patchIndexLocal!;
        local.Version = versionCode;
        local.PatchVersion = _patchIndexNew!.PatchVersion;
        var error = PatchFolder.WriteIndex(local);
        if (error != null)
        {
            Fail(error);
            return;
        }
        ResManager.Ins.ReadDownloadDir();
        listener!.OnPatchDownloadFinish();
        RunCheck();
    }

    private void Fail(string error)
    {
        Log.Error("[Update] " + error);
        listener!.OnPatchDownloadFail(error);
    }
}
