using System.Collections;
using System.Numerics;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using KivPlugin.Update;

namespace UI;

/// <summary>Shared run-time helpers: saved and local JSON, the pointer-over-UI test and the fly-to-target task.</summary>
public static class Utils
{
    // The fly-to-target curves run over this parameter range; the flight lasts it times the speed.
    private const float FlightSpan = 0.4f;
    private const float FlightStep = 0.02f;
    /// <summary>Suffix of the key under which an unreadable record is kept aside.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Stores the token's text under <paramref name="key"/> in the encrypted preferences.</summary>
    public static void SaveJson(string key, JToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        PlayerPrefsAES.SetString(key, token.ToString() ?? string.Empty);
    }

    /// <summary>
    /// The record stored under <paramref name="key"/>; a new empty object when there is none. A record that cannot be
    /// read is kept aside under the key with <see cref="BackupSuffix"/>, logged, and reads as an empty object.
    /// </summary>
    public static JToken GetJson(string key)
    {
        var text = PlayerPrefsAES.GetString(key, null);
        if (text == null)
        {
            if (Preferences.HasKey(MD5Util.GetMD5(key))) KeepAside(key, null, "it cannot be decrypted");
            return new JObject();
        }
        try
        {
            return JToken.Parse(text) ?? new JObject();
        }
        catch (JsonException e)
        {
            KeepAside(key, text, e.Message);
            return new JObject();
        }
    }

    /// <summary>A record that must be an object; anything else is kept aside like an unreadable record.</summary>
    internal static JObject GetRecord(string key)
    {
        var token = GetJson(key);
        if (token is JObject record) return record;
        KeepAside(key, token.ToString(), $"it holds a {token.Type} instead of an object");
        return new JObject();
    }

    /// <summary>The local table (a text resource, downloaded patches first) parsed as one JSON document.</summary>
    public static JToken GetLocalJson(string key)
    {
        var asset = UResources.Load<TextAsset>(key) ?? throw new InvalidOperationException($"The local table \"{key}\" is not among the resources.");
        return JToken.Parse(asset.Text) ?? throw new InvalidDataException($"The local table \"{key}\" is empty.");
    }

    /// <summary>Answers whether the pointer is over a UI element; the canvas toolkit sets it. Without it nothing is UI.</summary>
    public static Func<bool>? PointerOverUITest { get; set; }

    /// <summary>True when the pointer is over a UI element.</summary>
    public static bool IfTouchUI() => PointerOverUITest?.Invoke() ?? false;

    /// <summary>
    /// Builds (does not start) the flight of <paramref name="item"/> on a bent path to where <paramref name="target"/> is now,
    /// lasting 0.4 × <paramref name="speed"/> seconds of real time; the item's object is destroyed when the flight ends or the target is gone.
    /// </summary>
    public static IEnumerator MoveToTarget(Transform item, Transform target, float speed)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(target);
        if (!(speed > 0f)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A flight's speed is more than 0.");
        return MoveToTargetTask(item, target, speed);
    }

    private static IEnumerator MoveToTargetTask(Transform item, Transform target, float speed)
    {
        var from = item.Position;
        var to = target.Position;
        var random = RandomSource.Default;
        var x = FlightCurve(from.X, to.X, from.X + random.Range(-2f, 2f));
        var y = FlightCurve(from.Y, to.Y, from.Y + random.Range(-1f, 0f));
        var start = Time.RealtimeSinceStartup;
        var step = Wait.RealSeconds(FlightStep);
        while (true)
        {
            if (!EngineObject.IsAlive(target))
            {
                EngineObject.Destroy(item.SceneObject);
                yield break;
            }
            var t = (Time.RealtimeSinceStartup - start) / speed;
            if (EngineObject.IsAlive(item)) item.Position = new Vector3(x.Evaluate(t), y.Evaluate(t), 0f);
            yield return step;
            if (t >= FlightSpan)
            {
                EngineObject.Destroy(item.SceneObject);
                yield break;
            }
        }
    }

    private static AnimationCurve FlightCurve(float from, float to, float middle)
    {
        var slope = (to - from) / FlightSpan;
        return new AnimationCurve(
            new Keyframe(0f, from),
            new Keyframe(FlightSpan / 2f, middle, slope, slope),
            new Keyframe(FlightSpan, to));
    }

    private static void KeepAside(string key, string? text, string reason)
    {
        var backup = key + BackupSuffix;
        var stored = MD5Util.GetMD5(key);
        if (text == null) Preferences.SetString(MD5Util.GetMD5(backup), Preferences.GetString(stored));
        else PlayerPrefsAES.SetString(backup, text);
        Preferences.DeleteKey(stored);
        Log.Error($"Saved record \"{key}\" could not be read ({reason}); kept as \"{backup}\", starting from the defaults.");
    }
}
