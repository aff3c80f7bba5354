using Engine;
using KivUI;

namespace UI;

/// <summary>A loading overlay that loads a scene asynchronously and closes when it is loaded.</summary>
public sealed class LoadingBoard : UIBehaviour
{
    public const string TemplatePath = "UI/LoadingBoard";

    public static void Show(string sceneName, Action? onStart, Action? onFinish)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        (ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to show the loading overlay on.")).Overlay([TemplatePath], sceneName, onStart, onFinish);
    }

    private void OnUIShowArgs(string sceneName, Action? onStart, Action? onFinish)
    {
        onStart?.Invoke();
        var operation = SceneManager.LoadSceneAsync(sceneName);
        operation.Completed += () =>
        {
            // The new scene usually took the overlay with the old one; when it is still open it closes now.
            ScreenGroup.Close(this);
            onFinish?.Invoke();
        };
    }
}
