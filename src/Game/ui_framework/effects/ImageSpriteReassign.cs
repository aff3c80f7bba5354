using Engine;
using KivPlugin.Localization;

namespace KivPlugin.UI;

/// <summary>Gives an image its sprite by name when it wakes: a sprite resource, or a sprite of the atlas at <see cref="atlasPath"/>.</summary>
public sealed class ImageSpriteReassign : Component
{
    public string atlasPath = "";

    public string spriteName = "";

    /// <summary>Sizes the image to the sprite's own size.</summary>
    public bool autoResize;

    /// <summary>The image it serves; its own object's when empty.</summary>
    public Image? image;

    public void ReAssign()
    {
        if (image == null) image = GetComponent<Image>();
        if (image == null) return;
        image.Sprite = string.IsNullOrEmpty(atlasPath)
            ? LResources.Load<Sprite>(spriteName)
            : LResources.Load<Atlas>(atlasPath)?.GetSprite(spriteName);
        if (autoResize) image.SetNativeSize();
    }

    protected override void Awake() => ReAssign();
}
