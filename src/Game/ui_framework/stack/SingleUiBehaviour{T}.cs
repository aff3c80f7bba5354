namespace KivUI;

/// <summary>A screen whose type has one published instance, <see cref="Ins"/>, while it is shown.</summary>
public abstract class SingleUiBehaviour<T> : UIBehaviour where T : SingleUiBehaviour<T>
{
    private static T? _ins;

    /// <summary>The shown screen of this type (the last one shown), or null.</summary>
    public static T? Ins => _ins;

    protected override void OnUIShow(object?[] args)
    {
        _ins = (T)this;
        base.OnUIShow(args);
    }

    protected override void OnUIClose()
    {
        base.OnUIClose();
        if (ReferenceEquals(_ins, this)) _ins = null;
    }
}
