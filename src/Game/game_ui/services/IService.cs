namespace UI;

/// <summary>A service whose state the registry saves when the app pauses or quits and when the tutorial ends.</summary>
public interface IService : IOnlyLoadService
{
    void Save();
}
