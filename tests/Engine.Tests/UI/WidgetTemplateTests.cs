/*
 * Checks that a JSON template naming UI components and their fields turns into live widgets
 * holding those values. The single test reads the Screen text with TemplateReader, instantiates
 * the result, then finds objects by name and compares component properties with the literals in
 * the JSON. Template and assertions form a pair, so a value changed in one has to change in the
 * other.
 */
using System.Text;

namespace Engine.Tests.UI;

public sealed class WidgetTemplateTests : UiFixture
{
    /// <summary>
    /// Underscored field names such as _isOn and plain ones such as Interactable must both reach
    /// the component. Between them the values cover booleans, numbers, enum names given as strings,
    /// a two-number array for a vector, and refs by id.
    /// </summary>
    private const string Screen = """
        {
          "name": "Screen",
          "components": [ { "type": "Canvas" } ],
          "children": [
            { "name": "Toggle", "components": [
                { "type": "Image" },
                { "type": "Toggle", "fields": { "_isOn": true, "Interactable": false, "Graphic": { "ref": "check" }, "Transition": "None" } } ],
              "children": [ { "name": "Check", "id": "check", "components": [ { "type": "Image" } ] } ] },
            { "name": "Slider", "components": [
                { "type": "Slider", "fields": { "_max": 10, "_wholeNumbers": true, "_value": 4, "Direction": "BottomToTop" } } ] },
            { "name": "Field", "components": [
                { "type": "InputField", "fields": { "_characterLimit": 6, "_contentType": "IntegerNumber", "_password": true } } ] },
            { "name": "Scroll", "components": [
                { "type": "ScrollRect", "fields": { "Horizontal": false, "MovementType": "Clamped", "Content": { "ref": "content" } } },
                { "type": "LoopGridView", "fields": { "_constraintCount": 3, "CellSize": [200, 150] } },
                { "type": "PageSnapper", "fields": { "SnapDuration": 0.5 } } ],
              "children": [ { "name": "Content", "components": [ { "type": "RectTransform", "id": "content" } ] } ] },
            { "name": "Row", "components": [
                { "type": "HorizontalLayoutGroup", "fields": { "Spacing": 12, "ChildAlignment": "MiddleCenter" } },
                { "type": "ContentSizeFitter", "fields": { "FitWidth": true } } ] }
          ]
        }
        """;

    [Fact]
    public void Widgets_take_their_authored_settings_from_a_template()
    {
        var template = TemplateReader.Read("Screen.template.json", Encoding.UTF8.GetBytes(Screen));
        var screen = EngineObject.Instantiate(template);

        var toggle = screen.Find("Toggle")!.GetComponent<Toggle>()!;
        Assert.True(toggle.IsOn);
        Assert.False(toggle.Interactable);
        Assert.Equal(Transition.None, toggle.Transition);
        // The id "check" sits on the child object, yet Graphic holds a component, so resolving the
        // ref has to end at the Image on that object. Comparing by reference proves the link
        // points into this instantiated tree and not at some equal copy.
        Assert.Same(screen.Find("Toggle/Check")!.GetComponent<Image>(), toggle.Graphic);

        var slider = screen.Find("Slider")!.GetComponent<Slider>()!;
        Assert.Equal((10f, 4f, true, SliderDirection.BottomToTop), (slider.MaxValue, slider.Value, slider.WholeNumbers, slider.Direction));

        var field = screen.Find("Field")!.GetComponent<InputField>()!;
        Assert.Equal((6, InputContentType.IntegerNumber, true), (field.CharacterLimit, field.ContentType, field.PasswordMode));

        var scroll = screen.Find("Scroll")!;
        var rect = scroll.GetComponent<ScrollRect>()!;
        Assert.Equal((false, MovementType.Clamped), (rect.Horizontal, rect.MovementType));
        // Here the id is written on the RectTransform component itself, the other way a ref can
        // name its target.
        Assert.Same(scroll.Find("Content")!.GetComponent<RectTransform>(), rect.Content);
        var grid = scroll.GetComponent<LoopGridView>()!;
        Assert.Equal((3, new System.Numerics.Vector2(200, 150)), (grid.ConstraintCount, grid.CellSize));
        Assert.Equal(0.5f, scroll.GetComponent<PageSnapper>()!.SnapDuration);

        var row = screen.Find("Row")!;
        Assert.Equal((12f, TextAnchor.MiddleCenter), (row.GetComponent<HorizontalLayoutGroup>()!.Spacing, row.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment));
        Assert.True(row.GetComponent<ContentSizeFitter>()!.FitWidth);
    }
}
