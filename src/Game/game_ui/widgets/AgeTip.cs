using Engine;

/// <summary>The age-advisory tip's switch: shows or hides its backdrop and tip together.</summary>
public sealed class AgeTip : Component
{
    public SceneObject? BG;

    public SceneObject? Tip;

    public void ChangeBGAndTipActivity(bool active)
    {
        if (BG != null) BG.SetActive(active);
        if (Tip != null) Tip.SetActive(active);
    }
}
