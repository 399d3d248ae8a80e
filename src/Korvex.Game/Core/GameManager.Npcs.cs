using Korvex.Game.Audio;
using Korvex.Game.Enemies;
using Korvex.Shooter.Player;

namespace Korvex.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Engaged infected: while any is here the tension music plays and interactions that check for enemies wait.</summary>
    public List<NPCController> enemies = [];

    /// <summary>Spare cartridges below this and the drop is ammunition, at the raised rate.</summary>
    public const int LowSpareAmmo = 150;
    public const float NeedDropRate = 0.8f;

    public void AddEnemy(NPCController controller)
    {
        if (enemies.Count == 0) SoundManager.Instance?.PlayTentionMusic();
        var health = controller.GetComponent<HealthScript>();
        if (health is { dead: true } || enemies.Contains(controller)) return;
        enemies.Add(controller);
    }

    public void RemoveEnemy(NPCController controller)
    {
        enemies.Remove(controller);
        if (enemies.Count == 0) SoundManager.Instance?.StopFadeMusic();
    }

    public void UpdateEnemiesList() => enemies.RemoveAll(c => !c);

    private readonly List<NPCController> _npcScratch = [];

    /// <summary>Whether any infected in the scene is engaged, registered or not: the tension music holds while one is.</summary>
    public bool EnemyAlived()
    {
        Korvex.Engine.Core.SceneObject.FindObjectsOfType(_npcScratch);
        bool any = _npcScratch.Exists(c => c.aiActive);
        _npcScratch.Clear();
        return any;
    }

    /// <summary>
    /// The name of the pickup a dying infected drops: ammunition when the player runs short, a medical pack
    /// when he is down to a fifth of his health (both at the raised drop rate), else money or a gold bar.
    /// </summary>
    public string GetPickable()
    {
        var r = refs;
        if (LocalPlayer.SpareAmmo < LowSpareAmmo)
        {
            dropRate = NeedDropRate;
            return r?.dropAmmo ?? "";
        }
        if (LocalPlayer.Health < LocalPlayer.MaxHealth / 5f)
        {
            dropRate = NeedDropRate;
            return r?.dropHealth ?? "";
        }
        return Engine.Random.Range(0, 2) == 0 ? r?.dropCurrency ?? "" : r?.dropGoldbar ?? "";
    }
}
