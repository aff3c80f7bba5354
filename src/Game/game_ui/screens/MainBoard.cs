/*
 * Fills the level scroller with chapter pages and keeps the page label, chapter picture and star
 * total in step with it. Showing the board rebuilds the pages from the services, subscribes to the
 * scroller's page reports and only then scrolls to the player's page. Each report comes back
 * through OnEngDrag, which may also open the unlock dialog. Closing the board removes that
 * subscription, so showing and closing must stay paired.
 */
using System.Globalization;
using Engine;
using KivUI;

namespace UI;

/// <summary>
/// The level select: the chapters up to the current one and the next, locked one, as pages of 20 levels; the star
/// total against the next star box; the shop, skins, saving pot and star box; and the way home.
/// </summary>
public sealed class MainBoard : SingleUiBehaviour<MainBoard>
{
    public const string TemplatePath = "UI/MainBoard";
    public const float TopFrom = 1250f;
    public const float BottomFrom = -1080f;
    public const float SlideTime = 0.3f;
    public const float UnlockScrollTime = 0.2f;

    public LevelScroller? levelScroller;

    public Text? pageCountText;

    public Text? starCountText;

    public Text? potCountText;

    public Transform? top;

    public Transform? bottom;

    public SceneObject? light;

    public SceneObject? homeBtn;

    public SceneObject? starBoxBtn;

    public SceneObject? shopBtn;

    public SceneObject? skinBtn;

    public SceneObject? potBtn;

    /// <summary>
    /// Holds the one delegate that OnUIShow adds to the scroller's event and OnUIClose removes.
    /// </summary>
    [RuntimeState] private Action<int>? _onEndDrag;
    [RuntimeState] private readonly List<IReadOnlyList<LevelInfo>> _pages = [];

    public static void Show() => (ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to show the level select on.")).Cover([TemplatePath], false);

    /// <summary>The last level of the current chapter has been won, so the next chapter may be unlocked.</summary>
    public static bool NeedUnlock()
    {
        // With 20 levels a page, 40 passes the remainder test and 41 does not; the current level
        // must also have a time above zero.
        var unlock = Services.Common.UnlockLevel;
        return unlock % LevelService.LevelsPerPage == 0 && Services.Level.CurLevelInfo.BaseTime > 0;
    }

    /// <summary>The pages the scroller holds: every chapter up to the current one and the next one.</summary>
    public IReadOnlyList<IReadOnlyList<LevelInfo>> Pages => _pages;

    public void RefreshData()
    {
        var level = Services.Level;
        // Chapter counts from 0, so chapter 0 gives two pages, its own and the next; the minimum
        // stops the list at the last existing page.
        var count = Math.Min(Services.Common.Chapter + 2, level.TotalPageCount);
        _pages.Clear();
        for (var i = 0; i < count; i++) _pages.Add(level.LevelPages[i]);
        levelScroller?.SetData(_pages);
    }

    public void ScrollToCurrent(bool fromUnlock)
    {
        if (levelScroller == null) return;
        var level = Services.Level;
        // Capping at the last level keeps the page index in range once UnlockLevel runs past it.
        // Levels count from 1, hence the minus one below: level 20 is on page 0, level 21 on page
        // 1.
        var v = Math.Min(Services.Common.UnlockLevel, level.MaxLevel);
        var page = (v - 1) / LevelService.LevelsPerPage;
        if (fromUnlock)
        {
            levelScroller.ScrollTo(page, UnlockScrollTime);
            return;
        }
        // A finished chapter opens on the page after it: level 20 won gives page 1 instead of 0.
        // The jump is capped at the last page, and page 0 needs none.
        if (NeedUnlock()) page++;
        if (page != 0) levelScroller.JumpTo(Math.Min(page, level.TotalPageCount - 1));
    }

    public void OnEngDrag(int currentPage)
    {
        if (pageCountText != null) pageCountText.Value = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", currentPage, Services.Level.TotalPageCount);
        MainBGManager.Ins?.ShowChapter(currentPage - 1);
        // currentPage counts from 1, so Chapter + 2 is the locked page after the current chapter.
        // The Ins test prevents a second dialog when the same page is reported again.
        if (UnlockLevel.Ins == null && currentPage == Services.Common.Chapter + 2) UnlockLevel.Show();
    }

    public void SetStarCount()
    {
        var level = Services.Level;
        if (starCountText != null) starCountText.Value = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", level.TotalStarCount, level.CurrentTargetStar);
        if (light != null) light.SetActive(level.TotalStarCount >= level.CurrentTargetStar);
    }

    public void OnStarBoxClick()
    {
        var level = Services.Level;
        // The all-claimed case is tested first, so the star comparison only matters while a box is
        // left. SetStarCount goes along as the callback, refreshing the total and the light after
        // a claim.
        if (level.AllGetStarReward) CommonService.Tip(LocalizedUtil.T(LString.UI_MAINBOARD_ONSTARBOXCLICK_1));
        else if (level.TotalStarCount < level.CurrentTargetStar) CommonService.Tip(LocalizedUtil.T(LString.UI_MAINBOARD_ONSTARBOXCLICK));
        else MenuLinks.ShowStarBox?.Invoke(level.GetStarBoxData(), SetStarCount);
    }

    public void OnShopClick() => MenuLinks.ShowShop?.Invoke();

    public void OnSkinBtnClick() => MenuLinks.ShowSkin?.Invoke();

    public void OnPotClick() => MenuLinks.ShowSavingPot?.Invoke();

    public void OnHomeClick()
    {
        ModMenu.Ins?.Back(true);
        SplashBoard.Show();
    }

    protected override void Awake()
    {
        _onEndDrag = OnEngDrag;
        ButtonBinder.Bind(homeBtn, OnHomeClick);
        ButtonBinder.Bind(starBoxBtn, OnStarBoxClick);
        ButtonBinder.Bind(shopBtn, OnShopClick);
        ButtonBinder.Bind(skinBtn, OnSkinBtnClick);
        ButtonBinder.Bind(potBtn, OnPotClick);
    }

    protected override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        // Checked on each show, so a link set after the board was built still brings up its button
        // the next time.
        MenuLinks.ShowIfSet(shopBtn, MenuLinks.ShowShop);
        MenuLinks.ShowIfSet(skinBtn, MenuLinks.ShowSkin);
        MenuLinks.ShowIfSet(potBtn, MenuLinks.ShowSavingPot);
        MenuLinks.ShowIfSet(starBoxBtn, MenuLinks.ShowStarBox);
        RefreshData();
        // Subscribed ahead of the scroll below, so a page report raised by it reaches the label
        // and background.
        if (levelScroller != null) levelScroller.OnEndUpdate += _onEndDrag;
        ScrollToCurrent(false);
        Services.Skin.SetTrailSkin(-1);
        SetStarCount();
        if (top != null) top.TweenLocalMoveY(TopFrom, SlideTime).From().SetEase(Ease.Linear);
        if (bottom != null) bottom.TweenLocalMoveY(BottomFrom, SlideTime).From().SetEase(Ease.Linear);
        ClientLink.ShowBanner();
    }

    protected override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        // Only a covering pause dims the decoration, and only a return from cover restores it, so
        // the two calls stay matched.
        if (cover) MainBGManager.Ins?.onMainBoardCover();
    }

    protected override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        if (fromCover) MainBGManager.Ins?.onMainBoardResume();
    }

    protected override void OnUIClose()
    {
        if (levelScroller != null) levelScroller.OnEndUpdate -= _onEndDrag;
        base.OnUIClose();
        ClientLink.HideBanner();
    }
}
