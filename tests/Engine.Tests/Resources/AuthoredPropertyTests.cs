/*
 * Checks which properties a template file may set on a component, using CircleCollider2D. One test
 * writes a template, instantiates it and reads the values back; the other expects loading to fail
 * with an error naming the field.
 */
using System.Numerics;

namespace Engine.Tests.Resources;

/// <summary>A template sets an [Authored] property through its setter, as it sets a public field; other properties it refuses.</summary>
public sealed class AuthoredPropertyTests : ResourceFolder
{
    [Fact]
    public void A_template_sets_a_colliders_trigger_flag_offset_and_radius()
    {
        Write("Map/Ring.template.json", """
            { "name": "Ring", "components": [
              { "type": "CircleCollider2D", "fields": { "IsTrigger": true, "Offset": [0.25, -0.5], "Radius": 0.75 } } ] }
            """);
        var ring = EngineObject.Instantiate(Engine.Resources.Load<SceneObject>("Map/Ring")!);
        var circle = ring.GetComponent<CircleCollider2D>()!;
        Assert.True(circle.IsTrigger);
        // The two-number JSON array arrives as a Vector2.
        Assert.Equal(new Vector2(0.25f, -0.5f), circle.Offset);
        Assert.Equal(0.75f, circle.Radius);
    }

    [Theory]
    [InlineData("Enabled", "false")]
    [InlineData("Layer", "3")]
    public void A_property_that_is_not_authored_is_no_field_of_a_template(string name, string value)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones remain JSON.
        // The value goes in unquoted, as a JSON literal, and the refusal checked below concerns
        // the name, not the value.
        Write("Map/Bad.template.json", $$"""{ "name": "Root", "components": [ { "type": "CircleCollider2D", "fields": { "{{name}}": {{value}} } } ] }""");
        var e = Assert.Throws<InvalidDataException>(() => Engine.Resources.Load<SceneObject>("Map/Bad"));
        Assert.Contains($"field \"{name}\"", e.Message);
        Assert.Contains("no such public or [Authored] field", e.Message);
    }
}
