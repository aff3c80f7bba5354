/*
 * Checks how texts are marked for a refresh after a font texture is rebuilt. UIFontDirty listens
 * for all texts: it notes the rebuilt fonts and marks the texts in the next frame. TextFontFix
 * does it at once, for the TextFontReassign texts below its own object. In both cases the mark is
 * FontTextureDirty, which drawing the text clears again. The tests raise the rebuild event by hand
 * and use a fallback font for the Chinese characters.
 */
using System.Numerics;
using Engine;
using KivPlugin.UI;

namespace Game.Tests.UiEffects;

public sealed class FontRefreshTests : GameFixture
{
    private readonly Font _regular;
    private readonly Font _bold;
    private readonly Font _cjk;
    /// <summary>
    /// Font.Fallback is static. This initializer runs before the constructor body replaces the
    /// value, so it holds the earlier one for Dispose to put back.
    /// </summary>
    private readonly Font? _fallback = Font.Fallback;
    private readonly SceneObject _canvas;

    public FontRefreshTests()
    {
        _regular = Resources.Load<Font>("Fonts/DejaVuSans")!;
        _bold = Resources.Load<Font>("Fonts/DejaVuSans-Bold")!;
        _cjk = Resources.Load<Font>("Fonts/DroidSansFallback")!;
        Font.Fallback = _cjk;
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _canvas = new SceneObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Without a parent the text goes directly under the canvas. The anchors from zero to one
    /// stretch it over its parent, so it has room to be drawn.
    /// </summary>
    private Text MakeText(string value, Font font, Transform? parent = null)
    {
        var text = new SceneObject(value, parent ?? _canvas.Transform).AddComponent<Text>();
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        text.Value = value;
        text.Font = font;
        return text;
    }

    /// <summary>
    /// Builds a full render list, which also clears the dirty marks of the drawn texts. A text is
    /// listed once for each draw command that names it.
    /// </summary>
    private static List<Text> Draw()
    {
        var geometry = new DrawGeometry();
        new RenderList().Build(geometry);
        var drawn = new List<Text>();
        foreach (var command in geometry.Commands)
        {
            if (command.Text is { } text) drawn.Add(text);
        }
        return drawn;
    }

    [Fact]
    public void Texts_of_a_rebuilt_font_are_marked_once_after_the_updates_and_refreshed_when_drawn()
    {
        var score = MakeText("Score", _regular);
        var play = MakeText("Play", _bold);
        var title = MakeText("Marble 弹珠", _bold);
        var dirty = new SceneObject("FontDirty").AddComponent<UIFontDirty>();
        Host.Step();

        Font.RaiseTextureRebuilt(_regular);
        Font.RaiseTextureRebuilt(_regular);
        Font.RaiseTextureRebuilt(_cjk);

        // The second event for the same font adds no second node. The events alone mark no text
        // yet; that waits for the next step.
        Assert.Equal([_regular, _cjk], dirty.Nodes.Select(n => n.font));
        Assert.False(score.FontTextureDirty);
        Host.Step();
        Assert.True(score.FontTextureDirty);
        Assert.False(play.FontTextureDirty);
        // The title is set in the bold font, which was not rebuilt, but its Chinese characters
        // come from the rebuilt fallback, so it is marked too. The plain "Play" uses only the bold
        // font.
        Assert.True(title.FontTextureDirty);
        Assert.All(dirty.Nodes, n => Assert.False(n.NeedUpdate));

        var drawn = Draw();

        Assert.Contains(score, drawn);
        Assert.Contains(title, drawn);
        Assert.False(score.FontTextureDirty);
        Assert.False(title.FontTextureDirty);
        // Another frame must not mark the text again, because the nodes' NeedUpdate was cleared
        // when they were handled.
        Host.Step();
        Assert.False(score.FontTextureDirty);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_second_instance_destroys_its_object_and_a_destroyed_one_stops_listening()
    {
        var first = new SceneObject("FontDirty").AddComponent<UIFontDirty>();
        var second = new SceneObject("FontDirty 2").AddComponent<UIFontDirty>();
        Host.Step();

        Assert.False(EngineObject.IsAlive(second.SceneObject));
        Assert.Same(first, UIFontDirty.Instance);

        var score = MakeText("Score", _regular);
        // The step after Destroy lets the destruction take effect before the event is raised. The
        // empty node list then shows that the component no longer hears it.
        EngineObject.Destroy(first.SceneObject);
        Host.Step();
        Font.RaiseTextureRebuilt(_regular);
        Host.Step();

        Assert.Null(UIFontDirty.Instance);
        Assert.Empty(first.Nodes);
        Assert.False(score.FontTextureDirty);
    }

    [Fact]
    public void Text_font_fix_refreshes_the_active_reassigned_texts_of_the_font_below_it_at_once()
    {
        var panel = new SceneObject("Panel", _canvas.Transform);
        panel.AddComponent<TextFontFix>();
        // One text for each case: the first must be refreshed, the second has another font, the
        // third is switched off below, and the fourth lies outside the panel.
        var texts = new[] { MakeText("Score", _regular, panel.Transform), MakeText("Play", _bold, panel.Transform), MakeText("Hidden", _regular, panel.Transform), MakeText("Apart", _regular) };
        foreach (var text in texts)
        {
            var path = text.Font == _bold ? "Fonts/DejaVuSans-Bold" : "Fonts/DejaVuSans";
            var reassign = text.SceneObject.AddComponent<TextFontReassign>();
            reassign.fontPath = path;
            reassign.ReAssign();
        }
        texts[2].SceneObject.SetActive(false);

        // No host step follows, so the mark has to be set within the event itself.
        Font.RaiseTextureRebuilt(_regular);

        Assert.Equal([true, false, false, false], texts.Select(t => t.FontTextureDirty));
        Assert.Same(_regular, texts[0].Font);
        Assert.Contains(texts[0], Draw());
        Assert.False(texts[0].FontTextureDirty);
    }

    /// <summary>
    /// The text is set in bold, yet draws its Chinese characters with the fallback. An update for
    /// the regular font therefore passes it by, while one for the fallback marks it.
    /// </summary>
    [Fact]
    public void Reassign_refreshes_a_text_only_for_a_font_it_draws_with()
    {
        var text = MakeText("Play 开始", _bold);
        var reassign = text.SceneObject.AddComponent<TextFontReassign>();
        reassign.fontPath = "Fonts/DejaVuSans-Bold";
        reassign.ReAssign();

        reassign.UpdateFont(_regular);
        Assert.False(text.FontTextureDirty);
        reassign.UpdateFont(_cjk);
        Assert.True(text.FontTextureDirty);
    }

    /// <summary>
    /// Puts the static fallback back, so tests that run later don't draw with this class's font.
    /// </summary>
    protected override void Dispose(bool disposing) => Font.Fallback = _fallback;
}
