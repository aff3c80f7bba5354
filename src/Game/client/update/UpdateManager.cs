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
    [RuntimeState] private int VersionCode;
    [RuntimeState] private string? CheckUpdateUrl;
    [RuntimeState] private JObject? CustomData;
    [RuntimeState] private IUpdateListener? Listener;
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

    /// <summary>The installed set's patch version; −1 without one, and always while updates are off.</summary>
    public int PatchVersionCode => isEnable && _patchIndexLocal != null ? _patchIndexLocal.PatchVersion : -1;

    /// <summary>The installed set, once <see cref="Init"/> has run with updates on.</summary>
    internal PatchIndex? LocalIndex => _patchIndexLocal;

    /// <summary>Switches updates on or off; on, loads the installed set, or starts afresh when it belongs to another version or is unreadable.</summary>
    public void Init(int versionCode, bool enable)
    {
        isEnable = enable;
        if (!enable) return;
        VersionCode = versionCode;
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
        CheckUpdateUrl = url;
        CustomData = customData;
        Listener = listener;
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
            const string noAddress = "The update service gave no download address for the patches.";
            Log.Error("[Update] " + noAddress);
            Listener!.OnPatchDownloadFail(noAddress);
            return;
        }
        DownloadFrom(new Chain(chosen, _patchIndexNew, baseUrl ?? string.Empty), 0);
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
        if (string.IsNullOrEmpty(CheckUpdateUrl))
        {
            Listener!.OnError("No update check address is configured.");
            return;
        }
        var payload = new JObject
        {
            ["version"] = VersionCode,
            ["patchVersion"] = _patchIndexLocal!.PatchVersion,
        };
        if (CustomData != null)
        {
            foreach (var name in CustomData.Keys) payload[name] = CustomData[name].Copy();
        }
        var form = new UrlForm();
        form.AddField("P", payload.ToString());
        HttpManager.Post(CheckUpdateUrl, form, OnCheckResponse, null, -1f);
    }

    private void OnCheckResponse(string? error, UrlRequest www)
    {
        if (error != null)
        {
            Listener!.OnError(error);
            return;
        }
        var answer = JObject.OptParse(www.Text, null);
        if (answer == null)
        {
            Listener!.OnError("The update check's answer is not a JSON object.");
            return;
        }
        if (answer["E"].IsString)
        {
            Listener!.OnError(answer["E"].AsString()!);
            return;
        }
        var payload = answer["P"].OptObject();
        _updateType = (UpdateType)payload["Type"].OptInt(0);
        switch (_updateType)
        {
            case UpdateType.Patch:
                _patchIndexNew = ServiceSet(payload);
                Listener!.OnFindPatchUpdate(_patchIndexNew.PatchInfo, _patchIndexNew.TotalPatchSize);
                break;
            case UpdateType.MainPak:
                _mainPakIndexFromServer = new MainPakIndex(payload, VersionCode);
                Listener!.OnFindMainUpdate(_mainPakIndexFromServer.Info);
                break;
            case UpdateType.NoUpdate:
                _patchIndexNew = ServiceSet(payload);
                Listener!.OnVerifyStart();
                if (Verify())
                {
                    Listener.OnVerifySuccess();
                    Listener.OnPassUpdate();
                }
                else
                {
                    Listener.OnVerifyFail();
                }
                break;
        }
    }

    private PatchIndex ServiceSet(JObject payload)
    {
        var set = new PatchIndex(payload, VersionCode);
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
        Listener!.OnFindPatchUpdate(_patchIndexNew.PatchInfo, _patchIndexNew.TotalPatchSize);
        return false;
    }

    /// <summary>Works through the chain's files from <paramref name="next"/> on: deletions at once, downloads one at a time.</summary>
    private void DownloadFrom(Chain chain, int next)
    {
        var files = chain.Files;
        for (var i = next; i < files.Count; i++)
        {
            var (name, patch) = files[i];
            var fetched = i;
            var number = i + 1;
            if (!patch.NeedDelete)
            {
                var url = chain.BaseUrl
                    .Replace("{0}", Uri.EscapeDataString(name), StringComparison.Ordinal)
                    .Replace("{1}", patch.Version.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                HttpManager.Get(url,
                    (error, www) => OnPatchFetched(error, www, chain, fetched),
                    progress => Listener!.OnPatchDownloadProgress(name, progress, number, files.Count),
                    -1f);
                return;
            }
            var deleteError = PatchFolder.Delete(name);
            if (deleteError != null)
            {
                StopChain(deleteError, log: true);
                return;
            }
            Listener!.OnPatchDownloadProgress(name, 1f, number, files.Count);
            if (!Record(name, patch, chain.BaseUrl)) return;
        }
        FinishChain(chain.Service);
    }

    private void OnPatchFetched(string? error, UrlRequest www, Chain chain, int fetched)
    {
        var (name, patch) = chain.Files[fetched];
        if (error != null)
        {
            StopChain(error, log: false);
            return;
        }
        var writeError = PatchFolder.WriteVerified(name, www.Bytes, patch.MD5!);
        if (writeError != null)
        {
            StopChain(writeError, log: true);
            return;
        }
        if (Record(name, patch, chain.BaseUrl)) DownloadFrom(chain, fetched + 1);
    }

    /// <summary>
    /// Enters a file in the installed set and rewrites the index. The set carries this version code from its first
    /// entry on, so an index left by a chain cut short still belongs to this version at the next start.
    /// </summary>
    private bool Record(string name, Patch patch, string baseUrl)
    {
        var local = _patchIndexLocal!;
        local.Version = VersionCode;
        if (!string.IsNullOrEmpty(baseUrl)) local.PatchBaseURL = baseUrl;
        local.Patches[name] = patch;
        local.ComputeTotalSize();
        var error = PatchFolder.WriteIndex(local);
        if (error == null) return true;
        StopChain(error, log: true);
        return false;
    }

    private void FinishChain(PatchIndex service)
    {
        var local = _patchIndexLocal!;
        local.Version = VersionCode;
        local.PatchVersion = service.PatchVersion;
        var error = PatchFolder.WriteIndex(local);
        if (error != null)
        {
            StopChain(error, log: true);
            return;
        }
        ResManager.Ins.ReadDownloadDir();
        Listener!.OnPatchDownloadFinish();
        RunCheck();
    }

    /// <summary>
    /// Ends a chain early. The loader re-reads its folder first, so the files the chain already deleted or wrote are in
    /// effect now, not only at the next start: a deleted override no longer loads as nothing.
    /// </summary>
    private void StopChain(string error, bool log)
    {
        ResManager.Ins.ReadDownloadDir();
        if (log) Log.Error("[Update] " + error);
        Listener!.OnPatchDownloadFail(error);
    }

    /// <summary>One run of downloads: the chosen files in order, the service set they came from and the address pattern.</summary>
    private sealed record Chain(List<KeyValuePair<string, Patch>> Files, PatchIndex Service, string BaseUrl);
}
