using System.Globalization;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// "ProfileScreen": the player's name, picture, level and combat values. The name field is not
/// filled from the stored name; saving with it empty keeps the name. A typed name must pass
/// <see cref="PlayerName.IsAcceptable"/>, else it is refused with a line under the field.
/// </summary>
public sealed class ProfileScreen : Behaviour
{
    public const string NameRefused = "1 to 16 characters, no control characters";

    public Button? backButton, saveChanges, profilePicChangeButton;
    public InputField? nameField;
    public Text? myNameText, myXpLevelText, nextXpText, myMaxHealthText, myDamageText, myStrengthText;
    public Text? nameMessage;
    public Image? profileImage;

    protected override void Awake()
    {
        BackHandler.Register(this, OnBack);
        backButton?.OnClick.AddListener(OnBack);
        saveChanges?.OnClick.AddListener(OnNameChange);
        profilePicChangeButton?.OnClick.AddListener(OnProfileChange);
    }

    protected override void OnEnable()
    {
        UpdateTexts();
        UpdateDP();
        if (nameMessage != null) nameMessage.Value = "";
        EventBus.OnProfileUpdate += UpdateDP;
    }

    protected override void OnDisable() => EventBus.OnProfileUpdate -= UpdateDP;

    public void OnBack()
    {
        EventBus.Back();
        EventBus.ButtonClick();
    }

    public void OnNameChange()
    {
        var gm = GameManager.Instance;
        string typed = nameField?.Text ?? "";
        if (typed.Length > 0)
        {
            if (PlayerName.IsAcceptable(typed))
            {
                gm.xpSystemData.playerName = typed;
                if (nameMessage != null) nameMessage.Value = "";
            }
            else if (nameMessage != null)
            {
                nameMessage.Value = NameRefused;
            }
        }
        if (myNameText != null) myNameText.Value = gm.xpSystemData.playerName;
        gm.Save();
        // Every button of the menus clicks, the name's save as well: a silent press reads as a missed one.
        EventBus.ButtonClick();
    }

    public void OnProfileChange()
    {
        EventBus.ProfilePicScreen();
        EventBus.ButtonClick();
    }

    public void UpdateDP()
    {
        if (profileImage == null || !GameManager.HasInstance) return;
        var xp = GameManager.Instance.xpSystemData;
        // The index comes from the save: bring it into the list before drawing with it.
        xp.profileIdx = ProfilePictures.Checked(xp.profileIdx);
        profileImage.Sprite = ProfilePictures.Get(xp.profileIdx);
    }

    public void UpdateTexts()
    {
        var xp = GameManager.Instance.xpSystemData;
        if (myNameText != null) myNameText.Value = xp.playerName;
        if (myXpLevelText != null) myXpLevelText.Value = "Level " + Whole(xp.XP_Level);
        if (nextXpText != null) nextXpText.Value = "XP-" + Whole(xp.xpPoints) + "/" + Whole(xp.xpPointsForNextLevel);
        if (myMaxHealthText != null) myMaxHealthText.Value = Whole(Upgrades.MaxHealth(xp));
        if (myDamageText != null) myDamageText.Value = Whole(Upgrades.Damage(xp));
        if (myStrengthText != null) myStrengthText.Value = Whole(Upgrades.Strength(xp));
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
