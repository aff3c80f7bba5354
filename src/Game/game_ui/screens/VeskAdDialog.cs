namespace UI;
public sealed class VeskAdDialog { public static void Show(Action<bool>? onReward) { } }
