/*
 * Follows one weapon from the first coin to the first hit: a BotSession earns coins and blueprints
 * in runs, the test buys, equips and upgrades weapon 1 through WeaponListFixture, and a new run
 * must carry the upgraded damage into play. The steps build on one another in a single host and
 * profile, so their order is fixed. In the last run a RunBot plays instead, called by the test
 * after it has looked at the pieces.
 */
using Trevak.Game.combat;
using Trevak.Game.core;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;

namespace Trevak.Tests.shop;

public sealed class WeaponJourneyTests
{
    [Fact]
    public void Coins_from_bot_runs_buy_equip_and_upgrade_the_hammer_and_the_next_run_and_its_first_hit_use_its_upgraded_damage()
    {
        using var list = new WeaponListFixture();
        HeadlessHost host = list.Host;
        int price = Tuning.WeaponPrice[1];
        int upgradeCoins = Tuning.WeaponUpgradeCoinStep;
        int upgradeBluePrints = Tuning.WeaponUpgradeBluePrintStep;
        managerData profile = list.Profile;

        // Earn: the bot plays runs from the menu until the hammer and its first upgrade are paid for.
        var session = new BotSession(_ => { });
        host.BeforeFrame = session.Drive;
        // The scene's name alone is not enough, because the splash may still lie over the menu.
        bool OnMenu() => host.Engine.Scenes.ActiveSceneName == MainSceneObjects.Scene && host.Find(SplashScreen.Body) is null;
        Assert.True(
            host.StepUntil(() => session.RunsFinished > 0 && OnMenu() && profile.coinTotal >= price + upgradeCoins && profile.bluePrintTotal >= upgradeBluePrints, 2400f),
            $"after {session.RunsFinished} runs: {profile.coinTotal} coins, {profile.bluePrintTotal} blueprints");
        host.BeforeFrame = null;
        if (host.Find("BtnClose") is not null)
        {
            Assert.True(host.ClickButton("BtnClose"), "the interstitial closes");
            host.Step();
        }

        // Buy, equip and upgrade the hammer through the list, then start a run from the stage list.
        int coins = profile.coinTotal;
        list.Open();
        list.Buy(1);
        // The first press pays and this second one, on the same button, equips, which is why the
        // price is taken off only once below.
        list.Buy(1);
        list.Upgrade(1);
        host.StepSeconds(0.15f);
        Assert.Equal(coins - price - upgradeCoins, profile.coinTotal);
        Assert.Equal((1, 2), (profile.lastWeaponId, profile.weaponLevel[1]));
        // The first upgrade adds 20 percent of the base damage, so a base of 50 would become 60.
        float upgraded = Tuning.WeaponDamage[1] + (Tuning.WeaponDamage[1] * (20f / 100f));
        Assert.Equal(upgraded, list.Host.Engine.instanceConfigPlay!.weaponDamage);

        Assert.True(host.ClickButton(WeaponScreen.CloseName), "the list closes");
        list.Menu.OpenStageList();
        list.Menu.PressStage(0);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 3f), "the run starts");
        host.StepSeconds(0.3f);
        configPlay config = list.Host.Engine.instanceConfigPlay!;
        Assert.Equal((1, upgraded, Tuning.WeaponSpeed[1]), (config.weaponId, config.weaponDamage, config.weaponSpeed));
        float hit = upgraded + config.charAttackDamage;
        Assert.Equal(hit, host.FindRequired(PlaySceneObjects.ManagerPlay).GetComponent<managerPlayer>()!.weaponDamage);
        Assert.Equal("hammer", host.Engine.FindWithTag("Player")!.GetComponent<weaponEquip>()!.weapon!.Name);

        // The first swing that lands takes the upgraded hammer's damage off the piece (a rush or a power the bot picked
        // up changes the damage, so hits under either do not count).
        Trevak.Game.items.managerItem items = host.FindRequired(PlaySceneObjects.ManagerPlay).GetComponent<Trevak.Game.items.managerItem>()!;
        var bot = new RunBot();
        var pieces = new List<objpool_action>();
        var before = new Dictionary<objpool_action, float>();
        float? taken = null;
        Assert.True(host.StepUntil(() =>
        {
            pieces.Clear();
            foreach (GameObject root in host.Engine.RootObjects)
            {
                root.GetComponentsInChildren(pieces, includeInactive: false);
            }

            foreach (objpool_action piece in pieces)
            {
                // Only a drop since the last look counts as a hit; a piece seen for the first
                // time, or one whose hp rose, is just noted again.
                if (!items.isItem_Rush && !items.isItem_Power && before.TryGetValue(piece, out float hp) && piece.hp < hp)
                {
                    taken = hp - piece.hp;
                    return true;
                }

                before[piece] = piece.hp;
            }

            // The bot moves after the comparison, so its effect is seen on a later pass.
            bot.Drive(host.Engine);
            return false;
        }, 30f), "a swing lands");
        // Compared to four decimals, since subtracting two float hp values can leave a rounding
        // error.
        Assert.Equal(hit, taken!.Value, 4);
    }
}
