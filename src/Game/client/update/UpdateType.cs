namespace KivPlugin.Update;

/// <summary>What an update check answered.</summary>
public enum UpdateType
{
    /// <summary>Nothing new: verify the installed patches.</summary>
    NoUpdate = 0,

    /// <summary>A new full package.</summary>
    MainPak = 1,

    /// <summary>New patches.</summary>
    Patch = 2,
}
