/*
 * Checks what pressing a weapon in the store does: buying one with the score, refusing one the
 * score cannot cover, and equipping one already owned. Each test starts from Player, which loads a
 * manager, sets the score and leaves id -1 owned and equipped in both slots. The result of Press
 * is then judged by its return value, by the manager's score and weapon ids, and by what Offer
 * reports afterwards.
 */
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class WeaponStoreTests : GameTest
{
    private (GameManager gm, Korvex.Engine.Core.EngineInstance engine) Player(int score)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        // Load brings saved weapon state back into the manager, so it has to run before the
        // starting weapons are set.
        gm.Load();
        gm.score = score;
        WeaponStore.Equip(gm, WeaponInvTypeNew.Main, gm.mainWeaponsData.GetWeaponByID(-1)!);
        WeaponStore.Equip(gm, WeaponInvTypeNew.Side, gm.sideWeaponsData.GetWeaponByID(-1)!);
        gm.AddMainWeapon(-1);
        gm.AddSideWeapon(-1);
        return (gm, engine);
    }

    [Fact]
    public void ScoreEqualToThePriceBuysAndEquipsAndTheSaveKeepsIt()
    {
        var (gm, _) = Player(0);
        var smg = gm.mainWeaponsData.GetWeaponByID(1)!;
        // The score is exactly the price, the lowest that can still buy, so paying must leave 0.
        gm.score = smg.price;

        Assert.True(WeaponStore.Press(gm, WeaponInvTypeNew.Main, smg));

        Assert.Equal(0, gm.score);
        Assert.Equal(WeaponOffer.Equipped, WeaponStore.Offer(gm, WeaponInvTypeNew.Main, smg));
        Assert.Equal(1, gm.curWeaponId);
        // Entering the menu reads the save again: the purchase must already be in it.
        gm.mainWeaponIds.Clear();
        // With the list emptied and the choice reset, id 1 can only return through Load.
        gm.curWeaponId = -1;
        gm.Load();
        Assert.Contains(1, gm.mainWeaponIds);
        Assert.Equal(1, gm.curWeaponId);
    }

    [Fact]
    public void APurchaseTheScoreCannotPayIsRefusedWithTheNoticeAndChangesNothing()
    {
        var (gm, engine) = Player(100);
        int notices = 0;
        EventBus.OnNotEnoughCoins += () => notices++;
        var smg = gm.mainWeaponsData.GetWeaponByID(1)!;

        Assert.False(WeaponStore.Press(gm, WeaponInvTypeNew.Main, smg));

        Assert.Equal(1, notices);
        Assert.True(engine.Log.Contains("Not Enough Score"));
        Assert.Equal(100, gm.score);
        Assert.Equal([-1], gm.mainWeaponIds);
        Assert.Equal(-1, gm.curWeaponId);
        Assert.Equal(WeaponOffer.Purchase, WeaponStore.Offer(gm, WeaponInvTypeNew.Main, smg));
    }

    [Fact]
    public void EquippingAnOwnedSideWeaponLeavesTheMainChoiceAlone()
    {
        var (gm, _) = Player(0);
        var pistol = gm.sideWeaponsData.weaponsData.First(w => w.id != -1);
        // Owning the weapon beforehand turns the offer from Purchase into Equip, so the press
        // succeeds with a score of 0.
        gm.AddSideWeapon(pistol.id);
        Assert.Equal(WeaponOffer.Equip, WeaponStore.Offer(gm, WeaponInvTypeNew.Side, pistol));

        Assert.True(WeaponStore.Press(gm, WeaponInvTypeNew.Side, pistol));

        Assert.Equal(pistol.id, gm.curSideWeaponId);
        Assert.Equal(-1, gm.curWeaponId);
        Assert.Equal(0, gm.score);
    }
}
