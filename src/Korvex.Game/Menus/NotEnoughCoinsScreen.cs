using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// "NotEnoughCoinsScreen": the notice the screen manager lays over the weapon screen when a purchase
/// is refused. It drops in as it is shown; its button slides it out and then raises <c>Back()</c>
/// with the click every menu button has, which takes the notice off the stack and leaves the weapon screen as it was.
/// </summary>
public sealed class NotEnoughCoinsScreen : Behaviour
{
    public const string Title = "NOT ENOUGH SCORE";
    public const string Line = "Clear missions to earn score, then come back for it.";

    public Button? backButton;
    public MenuNotice? notice;

    private Action? _raiseBack;
    private bool _leaving;

    protected override void Awake()
    {
        BackHandler.Register(this, OnBack);
        _raiseBack = EventBus.Back;
        backButton?.OnClick.AddListener(OnBack);
    }

    protected override void OnEnable()
    {
        _leaving = false;
        notice?.Show(Title, Line);
    }

    public void OnBack()
    {
        // A second press while it slides out must not raise a second Back: that would close the weapon screen too.
        if (_leaving) return;
        _leaving = true;
        EventBus.ButtonClick();
        if (notice != null)
        {
            notice.Close(_raiseBack);
        }
        else
        {
            EventBus.Back();
        }
    }
}
