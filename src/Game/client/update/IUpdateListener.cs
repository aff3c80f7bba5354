namespace KivPlugin.Update;

/// <summary>Hears every step of an update check and of the patch download that may follow.</summary>
public interface IUpdateListener
{
    /// <summary>Nothing to update; the installed patches are sound.</summary>
    void OnPassUpdate();

    /// <summary>A new full package exists.</summary>
    void OnFindMainUpdate(string? info);

    /// <summary>Patches are to be downloaded.</summary>
    void OnFindPatchUpdate(string? info, float size);

    /// <summary>Progress 0-1 of file <paramref name="currentPatch"/> (from 1) of <paramref name="totalPatch"/>.</summary>
    void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch);

    /// <summary>A download failed; the chain stops.</summary>
    void OnPatchDownloadFail(string error);

    /// <summary>All files are in place.</summary>
    void OnPatchDownloadFinish();

    void OnVerifyStart();

    /// <summary>Some installed patch is missing, altered or not yet deleted.</summary>
    void OnVerifyFail();

    void OnVerifySuccess();

    /// <summary>The check failed.</summary>
    void OnError(string error);
}
