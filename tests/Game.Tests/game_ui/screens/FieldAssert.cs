using Engine;

namespace Game.Tests.Screens;

/// <summary>The 9:16 field that fits the window on a screen layer, and the check that screen parts lie inside it.</summary>
internal static class FieldAssert
{
    /// <summary>The field: the 9:16 design area, as large as the window holds it, in the window's middle, in world units.</summary>
    public static Rect Field(Component layer)
    {
        var canvas = layer.GetComponent<Canvas>()!;
        canvas.FitToScreen();
        var window = canvas.RectTransform.WorldRect;
        var width = Math.Min(window.Width, window.Height * 9f / 16f);
        var height = width * 16f / 9f;
        return new Rect(window.Center.X - width / 2f, window.Center.Y - height / 2f, width, height);
    }

    /// <summary>Every one of <paramref name="parts"/> (at least one) lies whole inside <paramref name="field"/>.</summary>
    public static void Inside(Rect field, IEnumerable<Graphic> parts)
    {
        var slack = field.Height * 1e-4f;
        var count = 0;
        foreach (var part in parts)
        {
            var rect = part.SceneObject.GetComponent<RectTransform>()!.WorldRect;
            var inside = rect.XMin >= field.XMin - slack && rect.XMax <= field.XMax + slack && rect.YMin >= field.YMin - slack && rect.YMax <= field.YMax + slack;
            Assert.True(inside, $"{part.SceneObject.Name} at {rect} is not inside the field {field}");
            count++;
        }
        Assert.True(count > 0, "nothing was checked");
    }
}
