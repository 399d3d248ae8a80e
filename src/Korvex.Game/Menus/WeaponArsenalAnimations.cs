using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Engine.Tweening;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus;

/// <summary>
/// The older arsenal's entrance and exit: the header drops in from above, the weapon column slides in
/// from the left and the play button punches as the scene opens; leaving, the three go back out and the
/// older main menu is loaded a second later. Scaled time, as the arsenal is never shown paused.
/// </summary>
public sealed class WeaponArsenalAnimations : Behaviour
{
    /// <summary>Local heights of the header's rest and of its place above the top edge.</summary>
    public const float HeaderShownY = 142f, HeaderHiddenY = 340f;

    /// <summary>The column's local x at rest; out, it goes to a world x left of any window's edge.</summary>
    public const float LeftShownX = -314f, LeftHiddenWorldX = -625f;

    /// <summary>The bottom bar's local height below the bottom edge.</summary>
    public const float ButtonsHiddenY = -280f;

    public const float SlideSeconds = 1.1f, ButtonSeconds = 0.5f, OutWaitSeconds = 1f;

    public SceneObject? header, leftSideButtons, bottomButtons, playButtonGO, equipButtonGO;

    /// <summary>True once the exit to the main menu has begun; a second press does not start another.</summary>
    public bool Leaving { get; private set; }

    protected override void Start()
    {
        StartSequence(HeaderIn());
        StartSequence(LeftSideButtonsIn());
        StartSequence(PlayButtonIn());
    }

    public void AnimationsOut()
    {
        StartSequence(HeaderOut());
        StartSequence(LeftSideButtonsOut());
        StartSequence(ButtonsOut());
    }

    public void ToMainMenu()
    {
        if (Leaving) return;
        Leaving = true;
        StartSequence(AllOutAnimations());
    }

    private IEnumerator HeaderIn()
    {
        if (header) header!.Transform.DOLocalMoveY(HeaderShownY, SlideSeconds);
        yield break;
    }

    private IEnumerator HeaderOut()
    {
        if (header) Restart(header!).DOLocalMoveY(HeaderHiddenY, SlideSeconds);
        yield break;
    }

    private IEnumerator LeftSideButtonsIn()
    {
        if (leftSideButtons) leftSideButtons!.Transform.DOLocalMoveX(LeftShownX, SlideSeconds);
        yield break;
    }

    private IEnumerator LeftSideButtonsOut()
    {
        if (leftSideButtons) Restart(leftSideButtons!).DOMoveX(LeftHiddenWorldX, SlideSeconds);
        yield break;
    }

    private IEnumerator PlayButtonIn()
    {
        if (playButtonGO) playButtonGO!.Transform.DOPunchScale(new Vector3(0.5f), ButtonSeconds, 10, 1f);
        yield break;
    }

    private IEnumerator ButtonsOut()
    {
        if (bottomButtons) Restart(bottomButtons!).DOLocalMoveY(ButtonsHiddenY, ButtonSeconds);
        yield break;
    }

    private IEnumerator AllOutAnimations()
    {
        AnimationsOut();
        yield return new WaitForSeconds(OutWaitSeconds);
        Engine.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>
    /// An exit pressed while the entrance still runs takes the panel from where it is: the entrance's
    /// tween, left running, would keep writing the same axis and drag it back in.
    /// </summary>
    private static Transform Restart(SceneObject o)
    {
        o.Transform.DOKill();
        return o.Transform;
    }
}
