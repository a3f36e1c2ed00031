/*
 * Drives the real hub scene through clicks and direct menu calls, then compares what is on show
 * with the profile. HubScene.With starts the hub on a profile the test has adjusted; frames must
 * then be run before the texts and windows are read, because they follow the profile as the game
 * steps. Rewards are read back from the saved file, while the displayed counts are checked against
 * the profile in memory. Portrait and CountIn find their parts by child position or name, so they
 * depend on the layout of the hub's templates.
 */
using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>The potion shop's tabs and offers, the stats panel and the profile's number texts on the real hub.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class PotionShopAndStatsTests
{
    [Theory]
    [InlineData("PotionsPlus", 1)]
    [InlineData("EnergyPlus", 2)]
    [InlineData("CoinsPlus", 3)]
    public void EachPlusSignOpensThePotionShopOnItsOwnTab(string plus, int tab)
    {
        using var hub = HubScene.With();
        Assert.True(hub.Click(plus));
        Assert.True(hub.Shows("PotionShopWindow"));
        // Tabs are numbered from 1 and the name arrays from 0, hence page - 1. Going through all
        // three pages also proves that the other two are closed; child 1 of a tab is active only
        // on the chosen one.
        for (var page = 1; page <= 3; page++)
        {
            Assert.Equal(page == tab, hub.Shows(PotionShopFlow.PageNames[page - 1]));
            Assert.Equal(page == tab, hub.Named(PotionShopFlow.TabNames[page - 1]).Transform.GetChild(1).GameObject.ActiveSelf);
        }

        // Another number opens the window and leaves the pages as they are.
        hub.Click("ClosePotionShop");
        hub.Menu.PotionShop(4);
        hub.Game.Frames(1);
        Assert.True(hub.Shows("PotionShopWindow"));
        Assert.True(hub.Shows(PotionShopFlow.PageNames[tab - 1]));
    }

    [Fact]
    public void ThePotionShopStaysShutWhileTheCharacterShopIsOpenOrBeforeTheCompanionsStory()
    {
        using (var hub = HubScene.With())
        {
            hub.StandIn("CharacterStall");
            hub.Click("CharacterShopButton");
            hub.Menu.PotionShop(1);
            hub.Game.Frames(1);
            Assert.False(hub.Shows("PotionShopWindow"));
        }
        // Here no other window is open, so the cleared vividHistoryShowed is the only thing left
        // to keep the shop shut.
        using var early = HubScene.With(p => p.vividHistoryShowed = false);
        early.Menu.PotionShop(1);
        early.Game.Frames(1);
        Assert.False(early.Shows("PotionShopWindow"));
    }

    [Theory]
    [InlineData("VideoPotionsPage", 0, 0, 1)]
    [InlineData("VideoEnergyPage", 0, 1, 0)]
    [InlineData("VideoCoinsPage", 50, 0, 0)]
    public void EachPagesVideoGrantsItsReward(string video, int coins, int energy, int potions)
    {
        using var hub = HubScene.With();
        // The setter also puts the next refill a full restore duration ahead, so a unit that was
        // already due is not mistaken for the reward. The energy row then expects 3 + 1 = 4.
        hub.StoryEnergy = 3;
        hub.Menu.PotionShop(1);
        // Goes through every tab and tries the video button on each, so the test need not know
        // which tab holds it. The results of the clicks are ignored, since the button is not on
        // show under the other tabs.
        foreach (var tab in PotionShopFlow.TabNames)
        {
            hub.Click(tab);
            hub.Click(video);
        }
        // The local stand-in shows its overlay for a few seconds, then grants the reward.
        hub.Game.Seconds(8f);
        // All three amounts are compared in every row, so a video that paid out a second kind of
        // reward would fail too.
        var saved = hub.Saved;
        Assert.Equal(coins, saved.coin);
        Assert.Equal(3 + energy, saved.totalEnergy);
        Assert.Equal(potions, saved.totalHealthPotions);
    }

    [Fact]
    public void TheStatsPanelShowsOwnedCharactersBrightLevelsExperienceAndEnemies()
    {
        using var hub = HubScene.With(p =>
        {
            p.player2Bought = true;
            p.player1Level = 5;
            p.player3Level = 3;
            p.player3Experience = 100;
            p.player2Level = 2;
            p.player2Experience = 50;
            p.totalEnemiesKilled = 42;
        });
        hub.StandIn("StatsStall");
        Assert.True(hub.Click("StatsButton"));
        hub.Game.Frames(1);

        // player2Bought is the only purchase set above; it brightens DediziCard, while the other
        // two cards stay grey.
        Assert.Equal(Color.White, Portrait(hub, "DediziCard").color);
        Assert.Equal(StarsInLevelSelector.LockedGrey, Portrait(hub, "DeziCard").color);
        Assert.Equal(StarsInLevelSelector.LockedGrey, Portrait(hub, "RivaraCard").color);
        // Keyed by character number; ToDictionary throws if two bars carry the same number, so
        // this also shows that no character has two.
        var bars = hub.World.Objects.Select(o => o.GetComponent<ExperienceBar>()).OfType<ExperienceBar>().ToDictionary(b => b.player, b => b.experienceBar!);
        // The two quarters come from different sums: 100 at level 3 and 50 at level 2, which fits
        // needs of 400 and 200. Character 1 is at level 5, where the bar is full and red although
        // no experience was set for it above.
        Assert.Equal(0.25f, bars[3].fillAmount, 3);
        Assert.Equal(0.25f, bars[2].fillAmount, 3);
        Assert.Equal(1f, bars[1].fillAmount);
        Assert.Equal(ExperienceBar.TopLevelRed, bars[1].color);
        Assert.Equal("42", hub.Named("StatsWindow").Transform.GetChild(5).GetChild(1).GameObject.GetComponent<UiText>()!.text);

        Assert.True(hub.Named("PlayAsDedizi").IsLive);
        // ActiveSelf is read instead of IsLive, so the buttons must be switched off themselves and
        // not merely hidden by a closed parent.
        Assert.False(hub.Named("PlayAsDezi").ActiveSelf || hub.Named("PlayAsRivara").ActiveSelf);
        Assert.True(hub.Click("CloseStats"));
        Assert.False(hub.Shows("StatsWindow"));
    }

    [Fact]
    public void TheTopBarAndTheHudPotionButtonsFollowTheProfile()
    {
        using var hub = HubScene.With(p => { p.coin = 120; p.gearCoin = 4; p.totalHealthPotions = 2; p.totalStrenghtPotions = 1; });
        hub.Game.Frames(1);
        Assert.Equal("120", CountIn(hub, "Coins"));
        Assert.Equal("4", CountIn(hub, "GearCoins"));
        Assert.Equal("2", CountIn(hub, "HealthPotions"));
        // HealthPotions and PotionHealth are two separate displays of the same total, so both must
        // read 2.
        Assert.Equal("2", CountIn(hub, "PotionHealth"));
        Assert.Equal("1", CountIn(hub, "PotionStrength"));

        // Changes the profile in memory without saving it; one frame is enough for the texts to
        // follow.
        hub.Profile.coin += 30;
        hub.Profile.totalStrenghtPotions = 0;
        hub.Game.Frames(1);
        Assert.Equal("150", CountIn(hub, "Coins"));
        Assert.Equal("0", CountIn(hub, "PotionStrength"));
    }

    /// <summary>
    /// The flag and the counter are static, so each live text adds its own frame time to the same
    /// counter. With three texts at 60 frames a second, 23 frames add 23 × 3 / 60 = 1.15 s, short
    /// of 1.2 s, and 25 frames add 1.25 s.
    /// </summary>
    [Fact]
    public void EveryPotionTextMovesTheHighlightOnSoThreeTextsEndItAfterAThirdOfItsTime()
    {
        using var hub = HubScene.With();
        var texts = hub.World.Objects.Count(o => o.IsLive && o.GetComponent<PotionsInventoryText>() is not null);
        // The frame numbers below hold only for three texts; a hub with another number of them
        // fails here, where the cause is plain.
        Assert.Equal(3, texts);
        PotionsInventoryText.healthPotionObtained = true;
        // 1.2 s of counting in 0.4 s of play: one frame either side of it for the rounding.
        hub.Game.Frames(23);
        Assert.True(PotionsInventoryText.healthPotionObtained);
        hub.Game.Frames(2);
        Assert.False(PotionsInventoryText.healthPotionObtained);
        Assert.Equal(0f, PotionsInventoryText.healthAnimCounter);
    }

    private static UiImage Portrait(MenuScene hub, string card) => hub.Named(card).Transform.GetChild(0).GameObject.GetComponent<UiImage>()!;

    /// <summary>
    /// Looks only at direct children and takes the first one named Count. A holder without one
    /// throws with its name, which tells more than a failed text comparison.
    /// </summary>
    private static string CountIn(MenuScene hub, string holder)
    {
        var node = hub.Named(holder).Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i).GameObject.Name == "Count")
            {
                return node.GetChild(i).GameObject.GetComponent<UiText>()!.text;
            }
        }
        throw new InvalidOperationException($"{holder} has no count.");
    }
}
