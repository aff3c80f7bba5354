using Engine;

/// <summary>Developer aid: a GUI button "Toggle" that greys the graphic on its object or gives it back its default material.</summary>
public sealed class TestUIGrey : Component, IOnGui
{
    public void OnGUI()
    {
        if (GuiLayout.Button("Toggle")) Toggle();
    }

    public void Toggle()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic == null) return;
        UIGrey.SetGreyMaterial(graphic, !UIGrey.IsGrey(graphic));
    }

    protected override void OnEnable() => Gui.Register(this);

    protected override void OnDisable() => Gui.Unregister(this);
}
