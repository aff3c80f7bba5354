/*
 * Checks the helpers that change how images, buttons and texts are drawn. The grey tests call
 * UIGrey and then read the image's Material. The atlas tests look sprites up by name, in atlases
 * built in place or loaded by path. The reassign tests set components on a template and inspect a
 * clone, because the replacement shows once the template is instantiated.
 * TextFontReassign.onFontReq is static, so the test that sets it must clear it again.
 */
using Engine;
using KivPlugin.UI;

namespace Game.Tests.UiEffects;

public sealed class RenderingHelperTests : GameFixture
{
    private static Sprite MakeSprite(string name) => Sprite.Create(name, Texture.White);

    private static Image MakeImage(string name = "Image") => new SceneObject(name).AddComponent<Image>();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Grey_material_is_given_and_taken_back(bool grey, bool expected)
    {
        var image = MakeImage();

        UIGrey.SetGreyMaterial(image, grey);

        Assert.Equal(expected, UIGrey.IsGrey(image));
        // The null test comes first because an ungreyed image can have no material; in the false
        // case, a null material and a shader that is not grey both pass.
        Assert.Equal(expected, image.Material is not null && image.Material.Shader.IsGrey);
    }

    [Fact]
    public void Ungreying_gives_the_default_material_even_after_another_material()
    {
        var image = MakeImage();
        image.Material = new Material(Shader.Find("UI/Default")!);
        UIGrey.SetGreyMaterial(image, true);

        // No origin material is passed, so the image ends with null and not with the material it
        // had before greying.
        UIGrey.SetGreyMaterial(image, false);

        Assert.Null(image.Material);
        Assert.False(UIGrey.IsGrey(image));
    }

    [Fact]
    public void Greying_back_to_an_origin_material_restores_it()
    {
        var image = MakeImage();
        var own = new Material(Shader.Find("UI/Default")!);

        UIGrey.SetGreyMaterial(image, true, own);
        // Handing the same material back in is what restores it; UIGrey is not expected to
        // remember it.
        UIGrey.SetGreyMaterial(image, false, own);

        Assert.Same(own, image.Material);
    }

    [Fact]
    public void A_copy_of_the_grey_material_is_not_grey()
    {
        var image = MakeImage();
        // The new material is built from the grey one but is a different object, and IsGrey must
        // say no to it. Code that clones an image's material therefore loses the grey state as
        // IsGrey sees it.
        image.Material = new Material(UIGrey.UI_Default_Grey_Mat);

        Assert.False(UIGrey.IsGrey(image));
    }

    [Fact]
    public void Grey_material_is_shared_and_draws_grey()
    {
        Assert.True(UIGrey.UI_Default_Grey_Mat.Shader.IsGrey);
        Assert.Equal(Shader.GreyName, UIGrey.UI_Default_Grey_Mat.Shader.Name);
    }

    [Fact]
    public void Atlas_first_entry_of_a_name_wins()
    {
        var first = MakeSprite("one");
        var second = MakeSprite("two");
        // Names and sprites pair up by index. Both entries answer to "same", so a later duplicate
        // must not overwrite the sprite at index 0.
        var atlas = new Atlas { Sprites = [first, second], SpriteNames = ["same", "same"] };

        Assert.Same(first, atlas.GetSprite("same"));
    }

    [Fact]
    public void Atlas_entry_without_a_sprite_is_logged_and_finds_nothing()
    {
        var atlas = new Atlas { Sprites = [null, MakeSprite("b")], SpriteNames = ["a", "b"] };

        Assert.Null(atlas.GetSprite("a"));
        Assert.NotNull(atlas.GetSprite("b"));
        // The bad entry costs exactly one error over both lookups and does not stop "b" at the
        // next index from being found.
        Assert.Equal(["null sprite for a"], Errors);
    }

    [Fact]
    public void Atlas_without_sprites_finds_nothing()
    {
        var atlas = new Atlas { SpriteNames = ["a"] };

        Assert.Null(atlas.GetSprite("a"));
        // With Sprites unset the lookup returns null without building its table, so Dics is still
        // null afterwards.
        Assert.Null(atlas.Dics);
    }

    [Fact]
    public void Atlas_loads_by_path_over_the_engine_atlas()
    {
        var atlas = Resources.Load<Atlas>("Cannons");

        Assert.NotNull(atlas);
        // Loading the same path twice must give one shared Atlas, and its sprites are the same
        // objects that the engine's SpriteAtlas returns, not copies.
        Assert.Same(atlas, Resources.Load<Atlas>("Cannons"));
        Assert.Same(Resources.Load<SpriteAtlas>("Cannons")!.GetSprite("1_top"), atlas.GetSprite("1_top"));
        Assert.Null(atlas.GetSprite("no such sprite"));
        Assert.Null(Resources.Load<Atlas>("No/Such/Atlas"));
    }

    [Fact]
    public void Image_sprite_comes_from_an_atlas_by_name_and_resizes()
    {
        var template = SceneObject.CreateTemplate("Icon");
        template.AddComponent<Image>();
        var reassign = template.AddComponent<ImageSpriteReassign>();
        reassign.atlasPath = "UI";
        reassign.spriteName = "Icon_Star";
        reassign.autoResize = true;

        var image = EngineObject.Instantiate(template).GetComponent<Image>()!;

        Assert.Same(Resources.Load<Atlas>("UI")!.GetSprite("Icon_Star"), image.Sprite);
        // The rectangle takes the sprite's pixel size divided by PixelsPerUnit: a sprite of 100 by
        // 50 pixels at 2 pixels per unit would give 50 by 25.
        Assert.Equal(image.Sprite!.Rect.Size / image.PixelsPerUnit, image.RectTransform.Rect.Size);
    }

    [Fact]
    public void Image_sprite_by_plain_path_and_a_path_that_loads_nothing_clears_it()
    {
        var template = SceneObject.CreateTemplate("Icon");
        template.AddComponent<Image>().Sprite = MakeSprite("old");
        var reassign = template.AddComponent<ImageSpriteReassign>();
        // With atlasPath left unset, spriteName is itself the resource path of the sprite.
        reassign.spriteName = "Item/Item_101";

        Assert.Same(Resources.Load<Sprite>("Item/Item_101"), EngineObject.Instantiate(template).GetComponent<Image>()!.Sprite);

        // A failed load must clear the image: the clone may not keep the "old" sprite it was
        // designed with.
        reassign.spriteName = "Item/Nothing";
        Assert.Null(EngineObject.Instantiate(template).GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Text_font_is_loaded_by_path_or_from_the_provider()
    {
        var template = SceneObject.CreateTemplate("Label");
        template.AddComponent<Text>();
        template.AddComponent<TextFontReassign>().fontPath = "Fonts/DejaVuSans-Bold";

        Assert.Same(Resources.Load<Font>("Fonts/DejaVuSans-Bold"), EngineObject.Instantiate(template).GetComponent<Text>()!.Font);

        var provided = Resources.Load<Font>("Fonts/DejaVuSans");
        // The template still names the bold font in fontPath, so getting the regular one proves
        // that the provider takes precedence. Left set, this static hook would also supply fonts
        // to clones made by later tests.
        TextFontReassign.onFontReq = _ => provided;
        try
        {
            Assert.Same(provided, EngineObject.Instantiate(template).GetComponent<Text>()!.Font);
        }
        finally
        {
            TextFontReassign.onFontReq = null;
        }
    }
}

/// <summary>
/// Covers the button-wide call, which sets Interactable and greys or restores the images on the
/// button's own object and on its children.
/// </summary>
public sealed class ButtonGreyTests : GameFixture
{
    [Fact]
    public void Disabled_button_greys_its_active_images_and_enabling_restores_default_materials()
    {
        var o = new SceneObject("Button");
        var back = o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var icon = new SceneObject("Icon", o.Transform).AddComponent<Image>();
        icon.Material = new Material(Shader.Find("UI/Default")!);
        var hidden = new SceneObject("Hidden", o.Transform);
        var hiddenImage = hidden.AddComponent<Image>();
        // Switched off before the greying, so this child's image must be passed over.
        hidden.SetActive(false);

        UIGrey.SetBtnDisableGrey(button, false, Color.Red);

        Assert.False(button.Interactable);
        Assert.True(UIGrey.IsGrey(back));
        Assert.True(UIGrey.IsGrey(icon));
        Assert.False(UIGrey.IsGrey(hiddenImage));

        UIGrey.SetBtnDisableGrey(button, true);

        Assert.True(button.Interactable);
        Assert.Null(back.Material);
        // The icon had a material of its own before the greying, yet enabling leaves null: the
        // earlier material is not brought back.
        Assert.Null(icon.Material);
    }
}
