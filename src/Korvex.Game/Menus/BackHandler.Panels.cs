/*
 * Slides the older menu's panels, campaign cards and side buttons in and out by tweening local
 * positions. Opening the quit, shop or settings panel brings it to x 0 and sends cards and side
 * buttons away; closing it reverses both through RunButtonsAnimation. The scene objects come from
 * the fields in the class's other part, whose PlayCampaign also starts these sequences.
 */
using System.Collections;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Engine.Tweening;

namespace Korvex.Game.Menus;

/// <summary>The older menu's slides: each moves one panel, the cards one after another 0.01 s apart.</summary>
public sealed partial class BackHandler
{
    /// <summary>
    /// Seconds for each tween and for the wait in HideAfter, so hiding lands at a slide's end.
    /// Campaign waits a literal 1.1 s: change the two together.
    /// </summary>
    private const float Slide = 1.1f;

    public void RunButtonsAnimation()
    {
        StartSequence(CampaignCardsMoveIn());
        StartSequence(SideButtonsMoveIn());
    }

    public void OpenQuitPanel()
    {
        Move(quitWindow, x: 0f);
        StartSequence(CampaignCardsMoveOut());
        StartSequence(SideButtonsMoveOut());
        Ads.AdsManager.Instance?.LoadSquareBanner();
        Ads.AdsManager.Instance?.ShowHFInterstitial();
    }

    public void CloseQuitPanel()
    {
        Move(quitWindow, x: -1200f);
        RunButtonsAnimation();
        Ads.AdsManager.Instance?.DestroySquareBanner();
    }

    public void OpenShopPanel()
    {
        // Closing only slides the panel to x -1200 and leaves it active, so this matters when it
        // starts out inactive or was hidden.
        shopPanel?.SetActive(true);
        Move(shopPanel, x: 0f);
        StartSequence(CampaignCardsMoveOut());
        StartSequence(SideButtonsMoveOut());
    }

    public void CloseShopPanel()
    {
        Move(shopPanel, x: -1200f);
        RunButtonsAnimation();
    }

    public void OpenSettingsPanel()
    {
        settingsPanel?.SetActive(true);
        Move(settingsPanel, x: 0f);
        StartSequence(CampaignCardsMoveOut());
        StartSequence(SideButtonsMoveOut());
    }

    public void CloseSettingsPanel()
    {
        Move(settingsPanel, x: -1200f);
        RunButtonsAnimation();
    }

    public void CloseZombiePanel() => Move(zombieNewsPanel, x: -1200f);

    /// <summary>A panel closed with a delay: after the wait it is hidden as well, so it takes no more clicks.</summary>
    public void ClosePanelDelay(SceneObject panel) => StartSequence(HideAfter(panel));

    private IEnumerator HideAfter(SceneObject panel)
    {
        yield return new WaitForSeconds(Slide);
        // The panel may have been destroyed during the wait.
        if (panel) panel.SetActive(false);
    }

    private IEnumerator CampaignCardsMoveIn() => Cards(0f);

    private IEnumerator CampaignCardsMoveOut() => Cards(420f);

    private IEnumerator Cards(float y)
    {
        // The list is walked across waits, so adding or removing a card meanwhile makes the
        // enumerator throw.
        foreach (var card in campaignCards)
        {
            if (card) card.Transform.DOLocalMoveY(y, Slide);
            yield return new WaitForSeconds(0.01f);
        }
    }

    private IEnumerator SideButtonsMoveIn()
    {
        Move(sideButtons, x: 417f);
        yield break;
    }

    private IEnumerator SideButtonsMoveOut()
    {
        Move(sideButtons, x: 600f);
        yield break;
    }

    private static void Move(SceneObject? panel, float x)
    {
        if (panel) panel!.Transform.DOLocalMoveX(x, Slide);
    }
}
