/*
 * Opens the QR code dialog with addresses of different lengths and measures the texture it makes.
 * The title board stays open underneath, so closing the dialog must bring it back on top.
 */
using Engine;
using Game.Tests.Startup;
using UI;

namespace Game.Tests.Screens;

public sealed class QRCodeDialogTests : MenuFixture
{
    private const string Address = "https://user.example/user/my.html?data=%7B%22appid%22%3A%221%22%7D";

    public QRCodeDialogTests() => StartGame();

    [Fact]
    public void Dialog_shows_the_code_of_its_address_over_the_dim_backdrop_and_closes_with_its_back_button()
    {
        QRCodeDialog.Show(Address);
        Host.Step();

        var dialog = Top<QRCodeDialog>();
        Assert.NotNull(dialog);
        var code = dialog.imgQRCode!.Texture;
        Assert.NotNull(code);
        Assert.Equal(code.Width, code.Height);
        // A width that is a whole multiple of the module size means that no module is cut or
        // stretched.
        Assert.Equal(0, code.Width % QRCodeDialog.PixelsPerModule);
        // At least the smallest symbol (21 modules) with its quiet zone of four on each side.
        Assert.True(code.Width >= (21 + 8) * QRCodeDialog.PixelsPerModule);
        // Two groups lie on the page: the title board and the dialog.
        Assert.Equal(2, Menu.Pages.Peek().Count);
        Assert.Contains(dialog.GetComponentsInChildren<Text>(), t => t.Value == LocalizedUtil.T(LString.QRCodeDialog_Pos_Tip));

        dialog.GetComponentInChildren<MenuBackBtn>()!.OnPointerClick(new PointerEventData());
        Host.Step();

        Assert.Null(Top<QRCodeDialog>());
        Assert.NotNull(Top<SplashBoard>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Longer_address_takes_a_larger_code()
    {
        QRCodeDialog.Show("https://u.example/a");
        Host.Step();
        var small = Top<QRCodeDialog>()!.imgQRCode!.Texture!;
        // Closes the first dialog before the next one opens, so that Top cannot return the small
        // code again.
        ModMenu.Ins!.Back(true);
        Host.Step();

        // The 120 extra characters go past what a small symbol can hold, so the code needs more
        // modules and a wider texture.
        QRCodeDialog.Show(Address + new string('x', 120));
        Host.Step();
        var large = Top<QRCodeDialog>()!.imgQRCode!.Texture!;

        Assert.True(large.Width > small.Width, $"{large.Width} <= {small.Width}");
    }
}
