/*
 * Lets the player rearrange mock controls and writes the result through GameManager. Each
 * DraggableUI holds its own pending position, which Store copies into the manager before one Save
 * call. Leaving through OnBack skips Store, so the next enable of each control reloads the stored
 * position over the drag.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// "ConfigScreen": a mock-up of the on-screen controls to drag about. Save stores every position and
/// tells the real controls to move; reset puts the template back and saves it; back forgets the drags.
/// </summary>
public sealed class ConfigurationScreen : Behaviour
{
    public Button? backButton, resetButton, saveButton;
    public List<DraggableUI> controllerButtons = [];
    public List<Image> nx_buttonImages = [];
    public RectTransform? buttonsHolder;

    protected override void Awake()
    {
        // Listeners attach only to buttons already assigned, so the fields must be filled before
        // this runs.
        BackHandler.Register(this, OnBack);
        backButton?.OnClick.AddListener(OnBack);
        saveButton?.OnClick.AddListener(OnSave);
        resetButton?.OnClick.AddListener(OnReset);
    }

    protected override void OnEnable()
    {
        if (GameManager.HasInstance)
        {
            float alpha = GameManager.Instance.gss.controllerVisibility;
            foreach (var image in nx_buttonImages)
            {
                var c = image.Color;
                // Only alpha changes, so the red fire buttons keep their hue.
                image.Color = new Color(c.R, c.G, c.B, alpha);
            }
        }
        // The end point matches the holder's authored offset of 50 in ConfigurationLayout; change
        // both together.
        if (buttonsHolder != null) MenuMotion.Slide(buttonsHolder, new Vector2(0f, -150f), new Vector2(0f, 50f));
    }

    public void OnSave()
    {
        Store();
        EventBus.Back();
        EventBus.ButtonClick();
        EventBus.ControlConfig();
    }

    public void OnReset()
    {
        // ResetToDefault also rewrites currentPosition, which Store reads next.
        foreach (var control in controllerButtons) control.ResetToDefault();
        Store();
        EventBus.ButtonClick();
    }

    public void OnBack()
    {
        EventBus.Back();
        EventBus.ButtonClick();
    }

    private void Store()
    {
        var gm = GameManager.Instance;
        foreach (var control in controllerButtons)
        {
            gm.SetControllerCurrentPositionByName(control.buttonID, control.currentPosition);
        }
        gm.Save();
    }
}
