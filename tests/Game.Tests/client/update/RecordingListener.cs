using System.Globalization;
using KivPlugin.Update;

namespace Game.Tests.ClientNetwork.Update;

/// <summary>
/// Writes down every report as a short line ("FindPatch(New levels, 1.5)") and, like the game's start-up, starts the
/// patch download when patches are found.
/// </summary>
public sealed class RecordingListener(UpdateManager manager, bool downloadWhenFound = true) : IUpdateListener
{
    public List<string> Calls { get; } = [];

    /// <summary>The reports other than download progress.</summary>
    public IReadOnlyList<string> Steps => [.. Calls.Where(c => !c.StartsWith("Progress", StringComparison.Ordinal))];

    /// <summary>True once a report came that ends a check or a download.</summary>
    public bool Ended => Calls.Exists(c => c is "Pass" or "VerifyFail" || c.StartsWith("Error", StringComparison.Ordinal)
        || c.StartsWith("DownloadFail", StringComparison.Ordinal) || c.StartsWith("FindMain", StringComparison.Ordinal));

    public void OnPassUpdate() => Calls.Add("Pass");

    public void OnFindMainUpdate(string? info) => Calls.Add($"FindMain({info})");

    public void OnFindPatchUpdate(string? info, float size)
    {
        Calls.Add(FormattableString.Invariant($"FindPatch({info}, {size})"));
        if (downloadWhenFound) manager.GotoPatchUpdate();
    }

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"Progress({patchName}, {currentProgress}, {currentPatch}/{totalPatch})"));

    public void OnPatchDownloadFail(string error) => Calls.Add($"DownloadFail({error})");

    public void OnPatchDownloadFinish() => Calls.Add("Finish");

    public void OnVerifyStart() => Calls.Add("VerifyStart");

    public void OnVerifyFail() => Calls.Add("VerifyFail");

    public void OnVerifySuccess() => Calls.Add("VerifySuccess");

    public void OnError(string error) => Calls.Add($"Error({error})");
}
