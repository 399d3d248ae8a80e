using System.Globalization;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// The older menu's shop panel: medical packs at a fixed price, with the score and the count beside
/// them. A purchase the score cannot pay is refused here as well as by the button, and is saved at once.
/// </summary>
public sealed class ItemsShop : Behaviour
{
    public Text? scoreTxt, premiumCurrencyTxt, medicPriceTxt, medicCountTxt;

    /// <summary>The panel's own price; it never rises, unlike the shop's.</summary>
    public int medicKitPrice = 250;

    public Button? medicPurchaseButton;
    public SceneObject? medicButton;
    public Animator? anim;

    private Action? _medicUi, _currency;

    protected override void Awake()
    {
        _medicUi = MedicUIUpdate;
        _currency = CurrencyUpdate;
        medicPurchaseButton?.OnClick.AddListener(PurchaseMedicKit);
    }

    protected override void Start() => anim = medicButton?.GetComponent<Animator>();

    protected override void OnEnable()
    {
        // The figures follow changes made elsewhere while the panel is open (a reward, the debug window).
        EventBus.OnMedicCountChange += _medicUi;
        EventBus.OnCurrencyCountChange += _medicUi;
        EventBus.OnCurrencyCountChange += _currency;
        MedicUIUpdate();
        CurrencyUpdate();
    }

    protected override void OnDisable()
    {
        EventBus.OnMedicCountChange -= _medicUi;
        EventBus.OnCurrencyCountChange -= _medicUi;
        EventBus.OnCurrencyCountChange -= _currency;
    }

    public void MedicUIUpdate()
    {
        var gm = GameManager.Instance;
        Set(medicPriceTxt, Whole(medicKitPrice));
        Set(medicCountTxt, Whole(gm.medicCount));
        if (medicPurchaseButton != null) medicPurchaseButton.Interactable = gm.CanSpendScore(medicKitPrice);
    }

    public void CurrencyUpdate() => Set(scoreTxt, Whole(GameManager.Instance.score));

    public void PurchaseMedicKit()
    {
        var gm = GameManager.Instance;
        if (!gm.SpendScore(medicKitPrice))
        {
            MedicUIUpdate();
            return;
        }
        SoundManager.Instance?.PurchaseSound();
        gm.AddMedPacks(1);
        MedicUIUpdate();
        CurrencyUpdate();
        if (medicButton != null) MenuMotion.Pop(medicButton.Transform, -0.1f, 0.25f, vibrato: 10, elasticity: 1f);
        gm.Save();
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
