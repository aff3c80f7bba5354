using KivPlugin.Data.Json;

namespace GameClient;

/// <summary>A configuration built from one JSON object.</summary>
public interface IBuildConfig
{
    void Set(JObject data);
}
