using Engine;
using KivUI;

/// <summary>The test harness's dialog: shows a random id and logs the hooks it receives with their arguments.</summary>
public sealed class ActivePanelDialog : UIBehaviour
{
    public const string ShowMessage = "对话款出现了,得分是";
    public const string ShowArgsWarning = " 活动对话框显示了 参数是 ";
    public const string CoveredWarning = "活动界面被覆盖了";
    public const string OverlaidWarning = "活动界面被叠加了";

    /// <summary>Overlays the scene's <see cref="UIStackTest"/> with its dim backdrop and dialog, passing the three values.</summary>
    public static void Show(int score, string playerName, SceneObject go)
    {
        UIStackTest? stack = null;
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            stack = root.GetComponentInChildren<UIStackTest>();
            if (stack != null) break;
        }
        if (stack == null)
        {
            Log.Error("ActivePanelDialog.Show: the scene holds no UIStackTest.");
            return;
        }
        stack.Overlay([stack.Black!, stack.Dialog!], score, playerName, go);
    }

    protected override void Awake()
    {
        var text = GetComponentInChildren<Text>();
        if (text != null) text.Value = "id:" + RandomSource.Default.Range(0, 100);
    }

    protected override void OnUIShow(object?[] args) =>
        Log.Info(ShowMessage + (args.Length > 0 ? Convert.ToInt32(args[0], System.Globalization.CultureInfo.CurrentCulture) : 0));

    private void OnUIShowArgs(int score, string playerName, SceneObject go) => Log.Warning(ShowArgsWarning + score + playerName + go);

    protected override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        Log.Warning(cover ? CoveredWarning : OverlaidWarning);
    }
}
