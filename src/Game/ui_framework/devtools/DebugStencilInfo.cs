using Engine;

/// <summary>Developer aid: shows the stencil settings of the material its graphic draws with, and the graphic's mask depth.</summary>
public sealed class DebugStencilInfo : Component
{
    public Material? mat;
    public CompareFunction comp;
    public float compF;
    public string matName = "";
    public float stencil;
    public StencilOp pass;
    public float passF;
    public float w;
    public float r;
    public int stencil_Calc;

    public void OnValidate() => Refresh();

    protected override void Update() => Refresh();

    // Graphics rebuild their mesh and material every drawn frame, so nothing needs marking for a rebuild here.
    private void Refresh()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic != null)
        {
            mat = graphic.MaterialForRendering;
            matName = mat.Name;
            stencil = mat.GetFloat("_Stencil");
            compF = mat.GetFloat("_StencilComp");
            comp = (CompareFunction)(int)compF;
            passF = mat.GetFloat("_StencilOp");
            pass = (StencilOp)(int)passF;
            w = mat.GetFloat("_StencilWriteMask");
            r = mat.GetFloat("_StencilReadMask");
        }
        stencil_Calc = MaskUtilities.GetStencilDepth(Transform, MaskUtilities.FindRootSortOverrideCanvas(Transform));
    }
}
