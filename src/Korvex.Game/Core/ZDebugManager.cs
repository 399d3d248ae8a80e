using Korvex.Engine.Core;
using Korvex.Engine.Gui;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Core;

/// <summary>
/// The testing window: a "Debug" button that opens a panel for adding medical packs, score and
/// upgrade points and for setting the player's maximum health. Nothing it does is saved. It lives
/// across scene loads; a second copy removes itself, as the other long-lived objects do.
/// </summary>
public sealed class ZDebugManager : Behaviour
{
    private static readonly SingleInstance<ZDebugManager> Slot = new();

    public static ZDebugManager? Instance => Slot.Current;

    /// <summary>False hides everything. On in debug builds and with --debug.</summary>
    public bool debugEnabled;

    public bool showDebugWindow;

    public static readonly Rect ToggleRect = new(20, 80, 120, 40);
    public static readonly Rect WindowRect = new(20, 125, 500, 255);
    public const string ToggleLabel = "Debug";
    public const string WindowTitle = "Debug Window";

    /// <summary>
    /// Pixels the whole window is moved down in a window <paramref name="screenHeight"/> high: to three tenths of
    /// the height, under the HUD's player card at every size (at 80 px from the top it covered the card).
    /// </summary>
    public static float Drop(int screenHeight) => MathF.Max(0f, MathF.Round(screenHeight * 0.3f) - ToggleRect.Y);

    /// <summary>The panel's buttons, top to bottom, in screen pixels from the top left, before the <see cref="Drop"/>.</summary>
    public static readonly IReadOnlyList<DebugButton> Buttons =
    [
        new("Add Medic Pack", new Rect(25, 130, 150, 30), DebugAction.AddMedicPack, 0),
        new("Add 1000 Score", new Rect(25, 165, 150, 30), DebugAction.AddScore, 1000),
        new("Add 10 UpgradePoints", new Rect(25, 200, 150, 30), DebugAction.AddUpgradePoints, 10),
        new("Set Max Health To 50", new Rect(25, 235, 150, 30), DebugAction.SetMaxHealth, 50),
        new("Set Max Health To 100", new Rect(25, 270, 150, 30), DebugAction.SetMaxHealth, 100),
        new("Set Max Health To 200", new Rect(25, 305, 150, 30), DebugAction.SetMaxHealth, 200),
        new("Set Max Health To 250", new Rect(25, 340, 150, 30), DebugAction.SetMaxHealth, 250),
    ];

    protected override void Awake()
    {
        if (Slot.Claim(this, SecondCopy.RemoveComponent))
        {
            SceneObject.DontDestroyOnLoad(SceneObject);
        }
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void OnGUI()
    {
        if (!debugEnabled)
        {
            return;
        }
        float drop = Drop(Engine.Application.ScreenHeight);
        if (Gui.Button(Lowered(ToggleRect, drop), ToggleLabel))
        {
            ToggleWindow();
        }
        if (!showDebugWindow)
        {
            return;
        }
        Gui.Box(Lowered(WindowRect, drop), WindowTitle);
        // PERF: an indexed loop; the list is an interface, and its enumerator would be boxed every frame.
        for (int i = 0; i < Buttons.Count; i++)
        {
            var button = Buttons[i];
            if (Gui.Button(Lowered(button.Rect, drop), button.Label))
            {
                Press(button);
            }
        }
    }

    private static Rect Lowered(Rect r, float drop) => r with { Y = r.Y + drop };

    public void ToggleWindow() => showDebugWindow = !showDebugWindow;

    /// <summary>What a click on <paramref name="button"/> does; the panel's buttons only work while it is shown.</summary>
    public void Press(DebugButton button)
    {
        if (!debugEnabled || !showDebugWindow || !GameManager.HasInstance)
        {
            return;
        }
        var gm = GameManager.Instance;
        switch (button.Action)
        {
            case DebugAction.AddMedicPack:
                gm.AddMedPacks(1);
                break;
            case DebugAction.AddScore:
                gm.AddScore(button.Amount);
                break;
            case DebugAction.AddUpgradePoints:
                gm.AddUpgradePoints(button.Amount);
                break;
            case DebugAction.SetMaxHealth:
                Engine.Log.Info($"Max Health Set to {button.Amount}");
                // The level manager's AdjustMaxHealth is called from here once level scenes have one.
                break;
        }
    }
}
