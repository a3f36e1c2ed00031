/*
 * Drives the hub's character shop and station buttons through a real MenuScene, with clicks by
 * name, stick input and stepped frames. The shop tests start from ShopOpen, and the station test
 * stands the character in each stall itself. Results are read from the saved profile, the live
 * objects and the flags on CameraManager, marketController and PurchaseText. Those flags belong to
 * types rather than to a scene, so the tests share one collection, which xUnit does not run in
 * parallel with itself.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Menus;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>The character shop and the stations on the real hub: buying, using and choosing, the shop view and the station buttons.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class CharacterShopTests
{
    /// <summary>
    /// Standing in the stall comes first because the shop button shows only while the character is
    /// there. The fill runs after HubScene's own defaults, so it can override them. The caller
    /// disposes the scene.
    /// </summary>
    private static MenuScene ShopOpen(Action<Cogblade.Profile.PlayerData>? fill = null)
    {
        var hub = HubScene.With(fill);
        hub.StandIn("CharacterStall");
        Assert.True(hub.Click("CharacterShopButton"));
        return hub;
    }

    /// <summary>
    /// The price is 200: 199 is one coin short and changes nothing, 200 leaves 0, and 950 leaves
    /// 750.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    [InlineData(950, true)]
    public void DediziIsBoughtWithEnoughCoinsAndRefusedWithTheDenySoundWithout(int coins, bool bought)
    {
        using var hub = ShopOpen(p => p.coin = coins);
        hub.Click("NextCharacter");
        Assert.Equal(2, hub.Menu.CurrentShopPage);
        Assert.True(hub.Shows("Buy"));
        Assert.False(hub.Shows("Use"));

        // Both counts are taken before the click, so the later differences hold only the sounds
        // this click makes.
        var denied = hub.Menu.denySound!.PlayCount;
        var paid = hub.Menu.purchaseSound!.PlayCount;
        Assert.True(hub.Click("Buy"));

        var saved = hub.Saved;
        Assert.Equal(bought, saved.player2Bought);
        Assert.Equal(bought ? coins - 200 : coins, saved.coin);
        // Buying does not choose the character: player stays 1 until Use is clicked.
        Assert.Equal(1, saved.player);
        Assert.Equal(bought ? 0 : 1, hub.Menu.denySound.PlayCount - denied);
        Assert.Equal(bought ? 1 : 0, hub.Menu.purchaseSound.PlayCount - paid);
        Assert.Equal(!bought, PurchaseText.noMoney);
        Assert.Equal(!bought, hub.Shows("Buy"));
        Assert.Equal(bought, hub.Shows("Use"));
        Assert.Equal("200", hub.Named("Price").GetComponent<UiText>()!.text);

        // The refused price shakes for a second, and paging cancels it at once.
        hub.Game.Seconds(0.5f);
        Assert.Equal(!bought, PurchaseText.noMoney);
        hub.Click("NextCharacter");
        Assert.False(PurchaseText.noMoney);
        Assert.Equal("500", hub.Named("Price").GetComponent<UiText>()!.text);
    }

    [Fact]
    public void ACharacterNotOwnedIsNeverPlayedAndItsUseButtonNeverShows()
    {
        // With 5000 coins, a refusal further down can come only from the character not being
        // owned.
        using var hub = ShopOpen(p => { p.coin = 5000; p.player3Bought = true; });
        // In page order. Page 1 is owned and being played, so it shows InUse instead of Use; page
        // 3 is owned and shows Use; pages 2 and 4 show Buy.
        var owned = new[] { true, false, true, false };
        for (var page = 1; page <= 4; page++)
        {
            Assert.Equal(page, hub.Menu.CurrentShopPage);
            Assert.Equal(!owned[page - 1], hub.Shows("Buy"));
            Assert.Equal(owned[page - 1] && page != 1, hub.Shows("Use"));
            Assert.Equal(page == 1, hub.Shows("InUse"));
            Assert.Equal(page == 4, hub.Shows("ComingSoon"));
            hub.Click("NextCharacter");
        }
        // The loop clicks next four times from page 1, so the last click falls on page 4 and must
        // neither wrap round nor go past the end.
        Assert.Equal(4, hub.Menu.CurrentShopPage);

        // Rivara's page: the use operation and the direct choice both refuse her.
        var denied = hub.Menu.denySound!.PlayCount;
        // Called directly because page 4 shows no Use button. UseCharacter runs with page 4 open
        // and SelectPlayer names character 2, who is not bought either; one deny sound each makes
        // the 2 below.
        hub.Menu.UseCharacter();
        hub.Menu.SelectPlayer(2);
        Assert.Equal(SceneNumbers.HubScene, hub.NextFrameScene());
        Assert.Equal(2, hub.Menu.denySound.PlayCount - denied);
        Assert.Equal(1, hub.Saved.player);
        // A reload would also end in the hub scene, so it is the shop view still being held that
        // shows none took place.
        Assert.True(CameraManager.isOnShop);

        for (var page = 4; page > 1; page--)
        {
            hub.Click("Previous");
        }
        Assert.Equal(1, hub.Menu.CurrentShopPage);
        Assert.False(hub.Shows("Previous"));
        // Previous is hidden on page 1, so its operation is called directly to check that the page
        // never drops below 1.
        hub.Menu.AntCharacterShop();
        Assert.Equal(1, hub.Menu.CurrentShopPage);

        // Dezi is owned: choosing him reloads the hub with him.
        hub.Menu.SelectPlayer(3);
        hub.Game.Frames(2);
        Assert.Equal(3, hub.Saved.player);
        Assert.False(CameraManager.isOnShop || marketController.isOnShop);
        Assert.NotNull(hub.Game.Find(Tags.Player).GetComponent<DeziPlayerController>());
    }

    [Fact]
    public void WhileTheShopIsOpenTheCameraHoldsItsViewAndNoKeyWalksTheCharacter()
    {
        using var hub = ShopOpen();
        Assert.True(CameraManager.isOnShop && marketController.isOnShop);
        var camera = hub.Game.Find(Tags.MainCamera).Transform;
        Assert.Equal(CameraManager.ShopPosition, camera.Position);
        Assert.True(hub.Named("VadShowcase").IsLive);
        Assert.False(hub.Named("DediziShowcase").IsLive);
        Assert.False(hub.Shows("CharacterShopButton"));

        var character = hub.Game.Find(Tags.Player).Transform;
        var before = character.Position;
        hub.World.Input.Stick = new Vector2(1f, 1f);
        hub.Game.Seconds(1f);
        hub.World.Input.Stick = Vector2.Zero;
        // Only X and Z are compared, so a change of height does not count as walking.
        Assert.True(Vector2.Distance(new(before.X, before.Z), new(character.Position.X, character.Position.Z)) < 0.01f);
        Assert.Equal(CameraManager.ShopPosition, camera.Position);

        hub.Click("CloseShop");
        Assert.False(CameraManager.isOnShop || marketController.isOnShop);
        Assert.True(hub.Shows("CharacterShopButton"));
        Assert.False(hub.Named("VadShowcase").IsLive);
        // The stick must move the character again now, which shows that the open shop held it
        // still and not something else in the scene.
        hub.World.Input.Stick = new Vector2(1f, 0f);
        hub.Game.Seconds(0.5f);
        hub.World.Input.Stick = Vector2.Zero;
        Assert.True(character.Position.X > before.X + 0.5f);
    }

    [Fact]
    public void BuyLooksDisabledWithoutTheCoinsShakesWhenRefusedAndTheSheetSaysOwnedOnceBought()
    {
        using var hub = ShopOpen();
        hub.Click("NextCharacter");
        // The coins are changed in memory only, and one frame is stepped for the button and the
        // sheet to follow.
        hub.Profile.coin = 500;
        hub.Game.Frames(1);
        var buy = hub.Named("Buy");
        var plate = buy.GetComponent<UiImage>()!.color;
        var sheetLine = hub.Named("DediziSheet").Part<UiText>("Owned", 8);
        Assert.Equal("Price: 200 coins", sheetLine.text);

        hub.Profile.coin = 50;
        hub.Game.Frames(1);
        var dimmed = buy.GetComponent<UiImage>()!.color;
        Assert.NotEqual(plate, dimmed);
        // The resting X is read before the refused click, because the shake moves the button along
        // X.
        var rest = buy.GetComponent<UiRect>()!.position.X;
        hub.Click("Buy");
        hub.Game.Frames(3);
        Assert.NotEqual(rest, buy.GetComponent<UiRect>()!.position.X);
        // Longer than the one-second shake. The button must then be back at exactly its resting X,
        // so repeated refusals cannot make it drift.
        hub.Game.Seconds(1.2f);
        Assert.Equal(rest, buy.GetComponent<UiRect>()!.position.X);

        hub.Profile.coin = 500;
        hub.Game.Frames(1);
        Assert.Equal(plate, buy.GetComponent<UiImage>()!.color);
        hub.Click("Buy");
        hub.Game.Frames(1);
        Assert.Equal("Owned", sheetLine.text);
    }

    [Fact]
    public void TheLooseHubButtonsMakeRoomForTheShopAndComeBackWhenItCloses()
    {
        using var hub = ShopOpen();
        hub.Game.Frames(2);
        string[] loose = ["LaunchGift", "TrophiesButton", "BestWavesButton", "PotionHealth", "PotionStrength"];
        Assert.All(loose, name => Assert.False(hub.Shows(name), name));

        hub.Click("CloseShop");
        hub.Game.Frames(2);
        Assert.All(loose, name => Assert.True(hub.Shows(name), name));
    }

    [Fact]
    public void ANewSceneNeverStartsWithTheShopViewHeld()
    {
        // The shop is left open on purpose: the scene changes without CloseShop, so the change
        // itself has to clear both flags.
        using var hub = ShopOpen();
        hub.Menu.Scenechanger(SceneNumbers.FirstLevelScene);
        hub.Game.Frames(2);
        Assert.Equal(SceneNumbers.FirstLevelScene, hub.World.SceneIndex);
        Assert.False(CameraManager.isOnShop);
        Assert.False(marketController.isOnShop);
    }

    [Theory]
    [InlineData("PotionStall", "PotionShopButton")]
    [InlineData("CharacterStall", "CharacterShopButton")]
    [InlineData("StatsStall", "StatsButton")]
    [InlineData("Teleporter", "TeleportButton")]
    [InlineData("SurvivalGate", "SurvivalButton")]
    public void AStationsButtonShowsWhileTheCharacterStandsInIt(string station, string button)
    {
        using var hub = HubScene.With();
        Assert.False(hub.Shows(button));
        hub.StandIn(station);
        Assert.True(hub.Shows(button));
        // The origin lies outside these stations. A few frames pass so that the trigger can notice
        // the character has gone.
        hub.Game.Find(Tags.Player).Transform.Position = Vector3.Zero;
        hub.Game.Frames(3);
        Assert.False(hub.Shows(button));
    }

    [Fact]
    public void EachSheetShowsItsCharactersLevelAndDamageRange()
    {
        using var hub = ShopOpen(p => { p.player1Level = 1; p.player3Level = 3; p.player4Level = 3; p.player2Level = 5; });
        // In page order, so character 2 at level 5 comes second. Characters 3 and 4 are both level
        // 3 yet differ in damage, so the range depends on the character as well as the level.
        var expected = new[] { ("1", "40-60"), ("5", "120-140"), ("3", "80-100"), ("3", "100-120") };
        for (var page = 1; page <= 4; page++)
        {
            hub.Game.Frames(1);
            var sheet = hub.Named(ShopFlow.SheetNames[page - 1]);
            Assert.True(sheet.IsLive);
            Assert.Equal(expected[page - 1], (Text(sheet, "Level"), Text(sheet, "Damage")));
            hub.Click("NextCharacter");
        }
    }

    /// <summary>
    /// Looks through the sheet's direct children only and takes the first with the name. A missing
    /// child throws with both names, which tells more than a failed comparison would.
    /// </summary>
    private static string Text(GameObject sheet, string child)
    {
        for (var i = 0; i < sheet.Transform.ChildCount; i++)
        {
            var part = sheet.Transform.GetChild(i).GameObject;
            if (part.Name == child)
            {
                return part.GetComponent<UiText>()!.text;
            }
        }
        throw new InvalidOperationException($"{sheet.Name} has no {child}.");
    }
}
