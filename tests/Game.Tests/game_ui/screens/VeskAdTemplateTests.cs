/*
 * Checks the house ad dialog's shipped resources without opening the dialog: the template's text
 * keys against the string table of each language, and the template's field references and starting
 * state. The constructor registers the dialog's assembly before either test loads a template.
 */
using System.Text.Json;
using Engine;
using KivLocalization;
using UI;

namespace Game.Tests.Screens;

public sealed class VeskAdTemplateTests : GameFixture
{
    public VeskAdTemplateTests() => ComponentTypes.Register(typeof(VeskAdDialog).Assembly);

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    [InlineData("zht")]
    public void Every_text_of_the_house_ad_dialog_has_a_string_in_each_language(string language)
    {
        var template = Resources.Load<SceneObject>(VeskAdDialog.TemplatePath)!;
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.Root, language, "VeskText.json")));

        // Inactive children are included because the install and view objects start switched off,
        // and their texts need strings too.
        var keys = template.GetComponentsInChildren<TextHelper>(includeInactive: true).Select(t => t.Key).ToArray();

        Assert.NotEmpty(keys);
        // GetProperty throws on a key the table lacks, so a missing string fails the test just as
        // a blank one does.
        Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace(table.RootElement.GetProperty(key).GetString())));
    }

    [Fact]
    public void The_dialog_template_sets_every_field_and_its_backdrop_takes_the_pointer()
    {
        var dialog = Resources.Load<SceneObject>(VeskAdDialog.TemplatePath)!.GetComponent<VeskAdDialog>()!;
        var block = Resources.Load<SceneObject>(VeskAdDialog.BlockPath)!.GetComponent<Image>()!;

        Assert.All(new object?[] { dialog.img, dialog.QRCode, dialog.btnBack, dialog.btnReward, dialog.goInstall, dialog.goView }, Assert.NotNull);
        Assert.False(dialog.goInstall!.ActiveSelf || dialog.goView!.ActiveSelf);
        // The backdrop must take the pointer so that clicks beside the dialog do not reach what
        // lies under it.
        Assert.True(block.RaycastTarget);
    }
}
