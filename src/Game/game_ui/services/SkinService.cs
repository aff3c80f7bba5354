using System.Globalization;
using Engine;
using KivPlugin.Data.Json;

namespace UI;

/// <summary>
/// The cannon skins with their status, the equipped skin (always exactly one) and the skin on trial, with one event
/// whenever the skin the cannon should show may have changed.
/// </summary>
public sealed class SkinService : IService
{
    public const string TableName = "SkinData";
    public const string InfoKey = "SkinInfo";
    public const int NoTrial = -1;

    private readonly List<SkinInfo> _skins = [];
    private readonly Dictionary<int, SkinInfo> _byId = [];

    /// <summary>Raised after every change of the equipped or the trial skin.</summary>
    public event Action? OnUseSkinChanged;

    /// <summary>The id of the equipped skin.</summary>
    public int UsingSkinId { get; private set; }

    /// <summary>The id of the skin on trial; -1 when none.</summary>
    public int TrialSkinId { get; private set; } = NoTrial;

    /// <summary>Reads the table and the record; ends with exactly one skin in use, the table's default when the record has none.</summary>
    public void Load()
    {
        var record = Utils.GetRecord(InfoKey);
        var rows = LocalTable.Read(TableName, row => new SkinInfo(row, record));
        SkinInfo? tableDefault = null;
        for (var i = 0; i < rows.Count; i++)
        {
            var skin = rows[i];
            if (!_byId.TryAdd(skin.Id, skin)) throw LocalTable.RowError(TableName, i, $"the skin id {skin.Id} repeats.");
            _skins.Add(skin);
            if (skin.DefaultStatus != SkinStatus.Using) continue;
            if (tableDefault != null) throw LocalTable.RowError(TableName, i, "a second skin is in use by default.");
            tableDefault = skin;
        }
        if (tableDefault == null) throw new InvalidDataException($"Table \"{TableName}\" has no skin in use by default.");
        UsingSkinId = SettleUsing(tableDefault).Id;
    }

    public void Save()
    {
        var record = new JObject();
        foreach (var skin in _skins) record[skin.Id.ToString(CultureInfo.InvariantCulture)] = skin.ToJson();
        Utils.SaveJson(InfoKey, record);
    }

    /// <summary>Every skin in table order, in a new list.</summary>
    public List<SkinInfo> GetAllSkinInfo() => [.. _skins];

    /// <summary>Equips an owned skin (the one equipped before becomes owned); false for an unknown or locked one.</summary>
    public bool UsingSkin(int skinId)
    {
        if (!_byId.TryGetValue(skinId, out var chosen) || chosen.Status == SkinStatus.Lock) return false;
        _byId[UsingSkinId].Unlock();
        chosen.UsingSkin();
        UsingSkinId = skinId;
        OnUseSkinChanged?.Invoke();
        return true;
    }

    /// <summary>Makes a locked skin owned, after its purchase, and saves the services at once; any other skin is left as it is.</summary>
    public void UnLockSkin(int skinId)
    {
        if (!_byId.TryGetValue(skinId, out var skin)) return;
        if (skin.Status == SkinStatus.Lock) skin.Unlock();
        Services.SaveServices();
    }

    /// <summary>Sets the skin on trial (-1 ends a trial); it is never saved.</summary>
    public void SetTrailSkin(int skinId)
    {
        TrialSkinId = skinId;
        OnUseSkinChanged?.Invoke();
    }

    /// <summary>A random locked skin, or any random skin when none is locked.</summary>
    public int GetRandomTrailSKinId()
    {
        var locked = new List<SkinInfo>();
        foreach (var skin in _skins)
        {
            if (skin.Status == SkinStatus.Lock) locked.Add(skin);
        }
        var pool = locked.Count > 0 ? locked : _skins;
        return pool[RandomSource.Default.Range(0, pool.Count)].Id;
    }

    private SkinInfo SettleUsing(SkinInfo tableDefault)
    {
        SkinInfo? inUse = null;
        foreach (var skin in _skins)
        {
            if (skin.Status != SkinStatus.Using) continue;
            if (inUse == null)
            {
                inUse = skin;
                continue;
            }
            Log.Warning($"Saved skins had skin {skin.Id} in use beside skin {inUse.Id}; it is kept as owned.");
            skin.Unlock();
        }
        if (inUse != null) return inUse;
        if (tableDefault.Status == SkinStatus.Lock)
            Log.Warning($"Saved skins had the default skin {tableDefault.Id} locked; it is owned again.");
        tableDefault.Status = SkinStatus.Using;
        return tableDefault;
    }
}
