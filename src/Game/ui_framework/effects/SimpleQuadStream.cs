using Engine;

/// <summary>
/// Takes the triangle stream of a simple image for the clip effects: six vertices, lower left, upper left, upper
/// right, upper right, lower right, lower left. Any other graphic is refused with a logged error and left unchanged.
/// </summary>
internal static class SimpleQuadStream
{
    public const string NotSimpleError = "这个组件只能用在simple的image上";

    /// <summary>
    /// Fills <paramref name="list"/> from <paramref name="vh"/>; false, with the error logged once until a simple image
    /// is seen again (the mesh is rebuilt every frame), when the graphic is not a simple image or its stream is not one quad.
    /// </summary>
    public static bool Take(BaseMeshEffect effect, VertexHelper vh, List<UIVertex> list, ref bool errorLogged)
    {
        list.Clear();
        vh.GetUIVertexStream(list);
        var graphic = effect.GetComponent<Graphic>();
        var simple = graphic switch
        {
            Image image => image.Type == ImageType.Simple,
            RawImage => true,
            _ => false,
        };
        if (simple && list.Count == 6)
        {
            errorLogged = false;
            return true;
        }
        if (!errorLogged) Log.Error(NotSimpleError);
        errorLogged = true;
        return false;
    }
}
