/*
 * Covers how TextHelper replaces a Text's design string with the LocalizedDict entry for its Key
 * on instantiation, and its two editing aids. LocalizedDict.Ins is shared, so the constructor
 * unloads it before each test, and the test that adds an entry unloads it afterwards.
 */
using Engine;
using KivLocalization;

namespace Game.Tests.UiEffects;

public sealed class TextHelperTests : GameFixture
{
    public TextHelperTests() => LocalizedDict.Ins.UnLoad();

    [Fact]
    public void Text_takes_the_localised_string_of_its_key_when_it_wakes()
    {
        LocalizedDict.Ins.Dict["Play"] = "Play$$$now";
        var template = SceneObject.CreateTemplate("Label");
        template.AddComponent<Text>().Value = "design";
        template.AddComponent<TextHelper>().Key = "Play";

        var text = EngineObject.Instantiate(template).GetComponent<Text>()!;

        // The "$$$" in the stored string becomes a carriage return and line feed.
        Assert.Equal("Play\r\nnow", text.Value);
        LocalizedDict.Ins.UnLoad();
    }

    [Fact]
    public void An_empty_key_leaves_the_text()
    {
        var template = SceneObject.CreateTemplate("Label");
        template.AddComponent<Text>().Value = "design";
        template.AddComponent<TextHelper>();

        Assert.Equal("design", EngineObject.Instantiate(template).GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Editing_aids_clean_and_recover_the_text()
    {
        var o = new SceneObject("Label");
        var text = o.AddComponent<Text>();
        text.Value = "shown";
        text.Font = Resources.Load<Font>("Fonts/DejaVuSans");
        var helper = o.AddComponent<TextHelper>();
        helper.OriginStringValue = "origin";

        helper.DebugClean();
        Assert.Equal("", text.Value);
        Assert.Null(text.Font);

        helper.DebugRecover();
        // Recovery reads OriginStringValue, not the "shown" text that DebugClean wiped.
        Assert.Equal("origin", text.Value);
    }
}
