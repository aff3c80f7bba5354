using Engine;

namespace KivPlugin.UI;

/// <summary>When a font's glyph texture is rebuilt, refreshes at once every active <see cref="TextFontReassign"/> in its object and children.</summary>
public sealed class TextFontFix : Component
{
    [RuntimeState] private bool _subscribed;

    protected override void Awake()
    {
        Font.TextureRebuilt += OnFontTextureRebuilt;
        _subscribed = true;
    }

    private void OnFontTextureRebuilt(Font font)
    {
        foreach (var reassign in GetComponentsInChildren<TextFontReassign>()) reassign.UpdateFont(font);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Font.TextureRebuilt -= OnFontTextureRebuilt;
        _subscribed = false;
    }
}
