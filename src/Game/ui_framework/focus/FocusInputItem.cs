using Engine;

namespace KivPlugin.Focus;

/// <summary>A focus item on a text field: while the focus rests on it and it is not being edited, its text cannot change.</summary>
public sealed class FocusInputItem : FocusItem
{
    public InputField? inputItem;
    public string strInput = "";
    public bool isFoucsed;

    public override void OnFocused()
    {
        base.OnFocused();
        isFoucsed = true;
        strInput = inputItem != null ? inputItem.Text : "";
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        isFoucsed = false;
    }

    protected override void Awake()
    {
        base.Awake();
        if (inputItem == null) inputItem = GetComponent<InputField>();
    }

    protected override void Update()
    {
        if (!isFoucsed || inputItem == null) return;
        if (inputItem.IsFocused) strInput = inputItem.Text;
        else if (inputItem.Text != strInput) inputItem.Text = strInput;
    }
}
