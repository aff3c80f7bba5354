namespace Engine;

/// <summary>A drawable canvas element (an image or a text) with a colour, a material and a pointer-hit flag.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>The material drawn with; null draws with the default UI material.</summary>
    public Material? Material;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget = true;

    public bool IsGrey => Material is not null && Material.Shader.IsGrey;

    /// <summary>The material of graphics that have none of their own.</summary>
    public static Material DefaultMaterial { get; } = new(Shader.Find("UI/Default")!);

    /// <summary>The material the graphic is drawn with: its own, else <see cref="DefaultMaterial"/>.</summary>
    public Material MaterialForRendering => Material ?? DefaultMaterial;

    /// <summary>The colour a widget's transition multiplies in (drawn by images).</summary>
    [field: RuntimeState] internal Color Tint { get; set; } = Color.White;

    /// <summary>Set by a widget that greys its graphic while disabled.</summary>
    [field: RuntimeState] internal bool GreyedByWidget { get; set; }

    internal bool DrawsGrey => IsGrey || GreyedByWidget;

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>The nearest canvas above or on its object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds this graphic's triangles (or text), in world units, to the frame.</summary>
    internal abstract void Build(DrawGeometry geometry);

    protected override void Awake() => SceneObject.GetOrAddComponent<RectTransform>();
}
