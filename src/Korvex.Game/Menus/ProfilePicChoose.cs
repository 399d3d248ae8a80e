using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>"ChoosePic": five picture buttons and done. A pick shows at once; done goes back and saves.</summary>
public sealed class ProfilePicChoose : Behaviour
{
    public Button? pic1, pic2, pic3, pic4, pic5, doneButton;

    /// <summary>The frame that marks the chosen picture.</summary>
    public RectTransform? marker;

    /// <summary>How far the marker's frame stands out round a picture.</summary>
    public const float MarkerMargin = 10f;

    protected override void Awake()
    {
        BackHandler.Register(this, OnDone);
        Button?[] pics = [pic1, pic2, pic3, pic4, pic5];
        for (int i = 0; i < pics.Length; i++)
        {
            int idx = i;
            pics[i]?.OnClick.AddListener(() => Pick(idx));
        }
        doneButton?.OnClick.AddListener(OnDone);
    }

    protected override void OnEnable() => PlaceMarker();

    public void Pick(int index)
    {
        GameManager.Instance.xpSystemData.profileIdx = ProfilePictures.Checked(index);
        PlaceMarker();
        EventBus.ProfileUpdate();
        EventBus.ButtonClick();
    }

    public void OnDone()
    {
        EventBus.Back();
        EventBus.ButtonClick();
        GameManager.Instance.Save();
    }

    private void PlaceMarker()
    {
        if (marker == null || !GameManager.HasInstance) return;
        Button?[] pics = [pic1, pic2, pic3, pic4, pic5];
        var chosen = pics[ProfilePictures.Checked(GameManager.Instance.xpSystemData.profileIdx)];
        if (chosen != null) marker.AnchoredPosition = ((RectTransform)chosen.Transform).AnchoredPosition + new System.Numerics.Vector2(-MarkerMargin, MarkerMargin);
    }
}
