using Engine;

namespace UI;

/// <summary>
/// The background behind the boards: the picture of a chapter, with a flower and a word-mark as decoration. It dims
/// the decoration while the level select is covered.
/// </summary>
public sealed class MainBGManager : Singleton<MainBGManager>
{
    public const float CoveredAlpha = 0.58f;

    public Image? background;

    /// <summary>One picture per chapter, in chapter order; a chapter past the last shows the last.</summary>
    public Sprite?[] chapterBackgrounds = [];

    public Image? flower;

    public Image? word;

    public SceneObject?[] hide = [];

    /// <summary>Shows the picture of <paramref name="chapter"/> (0-based).</summary>
    public void ShowChapter(int chapter)
    {
        if (background == null || chapterBackgrounds.Length == 0) return;
        background.Sprite = chapterBackgrounds[Math.Clamp(chapter, 0, chapterBackgrounds.Length - 1)];
    }

    public void onMainBoardCover()
    {
        SetColour(new Color(1f, 1f, 1f, CoveredAlpha));
        SetHidden(false);
    }

    public void onMainBoardResume()
    {
        SetColour(Color.White);
        SetHidden(true);
    }

    private void SetColour(Color colour)
    {
        if (flower != null) flower.Color = colour;
        if (word != null) word.Color = colour;
    }

    private void SetHidden(bool shown)
    {
        foreach (var o in hide)
        {
            if (o != null) o.SetActive(shown);
        }
    }
}
