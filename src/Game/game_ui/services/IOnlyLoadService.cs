namespace UI;

/// <summary>A meta-game service that loads its records and tables once at start-up.</summary>
public interface IOnlyLoadService
{
    void Load();
}
