using Engine;
using Game.Tests.Startup;
using UI;

namespace Game.Tests.Screens;

public sealed class QRCodeDialogTests : MenuFixture
{
    private const string Address = "https://user.example/user/my.html?data=%7B%22appid%22%3A%221%22%7D";

    private readonly List<string> _encoded = [];
    private readonly Texture _code = new("QR", "", 33, 33);

    public QRCodeDialogTests()
    {
        MenuLinks.QRCode = url =>
        {
            _encoded.Add(url);
            return _code;
        };
        StartGame();
    }

    [Fact]
    public void Dialog_shows_the_code_of_its_address_over_the_dim_backdrop_and_closes_with_its_back_button()
    {
        QRCodeDialog.Show(Address);
        Host.Step();

        var dialog = Top<QRCodeDialog>();
        Assert.NotNull(dialog);
        Assert.Equal([Address], _encoded);
        Assert.True(dialog.imgQRCode!.SceneObject.ActiveSelf);
        Assert.Same(_code, dialog.imgQRCode.Texture);
        Assert.Equal(2, Menu.Pages.Peek().Count);
        Assert.Contains(dialog.GetComponentsInChildren<Text>(), t => t.Value == LocalizedUtil.T(LString.QRCodeDialog_Pos_Tip));

        dialog.GetComponentInChildren<MenuBackBtn>()!.OnPointerClick(new PointerEventData());
        Host.Step();

        Assert.Null(Top<QRCodeDialog>());
        Assert.NotNull(Top<SplashBoard>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Address_without_a_code_hides_the_picture_and_says_why()
    {
        MenuLinks.QRCode = static _ => null;

        QRCodeDialog.Show(Address);
        Host.Step();

        Assert.False(Top<QRCodeDialog>()!.imgQRCode!.SceneObject.ActiveSelf);
        Assert.Contains(Errors, e => e.Contains(Address, StringComparison.Ordinal));
    }

    protected override void Dispose(bool disposing)
    {
        MenuLinks.QRCode = null;
        base.Dispose(disposing);
    }
}
