using Engine;

/// <summary>One shared grey material that greys out buttons, stars and icons; a graphic is grey while it draws with it.</summary>
public static class UIGrey
{
    public const string MissingShaderError = "没有找到UI/Default-Grey，你是否移除了它?";

    /// <summary>The shared grey material.</summary>
    public static readonly Material UI_Default_Grey_Mat = MakeGreyMaterial();

    /// <summary>Gives the graphic the grey material, or back <paramref name="originMaterial"/> (null: its default material).</summary>
    public static void SetGreyMaterial(Graphic graphic, bool grey, Material? originMaterial = null)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Material = grey ? UI_Default_Grey_Mat : originMaterial;
    }

    /// <summary>
    /// Makes the button interactable or not, and greys every active image in its object and below while it is not
    /// (or gives them back their default material). <paramref name="labelColor"/> is accepted and has no effect.
    /// </summary>
    public static void SetBtnDisableGrey(Button button, bool enable, Color? labelColor = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Interactable = enable;
        foreach (var image in button.SceneObject.GetComponentsInChildren<Image>()) SetGreyMaterial(image, !enable);
    }

    /// <summary>Whether the graphic draws with the shared grey material (not a copy of it).</summary>
    public static bool IsGrey(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return ReferenceEquals(graphic.Material, UI_Default_Grey_Mat);
    }

    private static Material MakeGreyMaterial()
    {
        var shader = Shader.Find(Shader.GreyName);
        if (shader is null)
        {
            Log.Error(MissingShaderError);
            shader = Shader.Find("UI/Default")!;
        }
        return new Material(shader) { Name = "UI_Default_Grey_Mat" };
    }
}
