using Engine;
using Game.Tests.Startup;
using KivPlugin.Security;
using UI;

namespace Game.Tests.Screens;

/// <summary>
/// Game tests of the meta-game dialogs in the scene "Menu": today signed already unless a test says otherwise (so no
/// sign-in dialog opens by itself), a scripted rewarded video that completes or fails, and the wallet set by hand.
/// </summary>
public abstract class MetaDialogFixture : MenuFixture
{
    /// <summary>Videos asked for so far.</summary>
    protected int Videos { get; private set; }

    /// <summary>Whether the next videos are watched to the end.</summary>
    protected bool VideoCompletes { get; set; } = true;

    protected MetaDialogFixture() => MenuLinks.PlayVideo = done =>
    {
        Videos++;
        if (VideoCompletes) done();
    };

    /// <summary>Saves a last sign-in at a local wall time with the count of days signed in its cycle.</summary>
    protected void SignedAt(int year, int month, int day, int hour, int count)
    {
        var now = Clock.Now;
        Clock.SetLocal(year, month, day, hour, 0);
        PlayerPrefsAES.SetLong(SignService.LastSignKey, Clock.Now.ToUnixTimeSeconds());
        PlayerPrefsAES.SetInt(SignService.CountKey, count);
        Clock.Now = now;
    }

    /// <summary>Starts the game with today already signed, so only the dialogs a test opens are there.</summary>
    protected void StartSigned()
    {
        PlayerPrefsAES.SetLong(SignService.LastSignKey, Clock.Now.ToUnixTimeSeconds() - 60);
        PlayerPrefsAES.SetInt(SignService.CountKey, 1);
        StartGame();
    }

    protected static int Diamonds => Services.Common.GetItemAmount(ItemType.Diamond);

    protected static void SetDiamonds(int amount) => Services.Common.ChangeItemAmount(ItemType.Diamond, amount - Diamonds);

    /// <summary>The dialogs open on the menu layer's top page, bottom first.</summary>
    protected static int GroupsOnTop => Menu.Pages.Peek().Count;

    protected static T Open<T>(Action show) where T : Component
    {
        show();
        return Top<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} did not open.");
    }

    protected static void Click(SceneObject? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.ActiveInHierarchy, $"{button.Name} is not shown.");
        var widget = button.GetComponent<Button>()!;
        Assert.True(widget.Interactable, $"{button.Name} cannot be pressed.");
        EventSystem.Current.SendPointerClick(button);
    }
}
