/*
 * Offers best times to the shared settings while the hub scene runs and reads the text under each
 * level button a frame later. SettingsStore is static, so it is closed before the test and again
 * in the finally block, even when an assertion fails.
 */
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Platform;

[Collection(ClassWideCollection.Name)]
public sealed class SelectorBestTimesTests
{
    [Fact]
    public void EachLevelButtonShowsItsBestTimeAndMarksAnAssistedOne()
    {
        SettingsStore.Close();
        try
        {
            using var game = new GameHarness(SceneNumbers.HubScene);
            game.Frames(2);
            // The time is shown with one decimal, so 10.54 reads 10.5. Level 2 is offered nothing
            // and its text must stay empty.
            SettingsStore.Current.OfferTime(0, 10.54f, assisted: false);
            SettingsStore.Current.OfferTime(1, 33f, assisted: true);
            game.Frames(1);

            string Under(string button) => game.World.Objects
                .First(o => o.Name == "BestTime" && o.Transform.Parent?.GameObject.Name == button).GetComponent<UiText>()!.text;

            Assert.Equal("Best 10.5 S", Under("Level00"));
            Assert.Equal("Best 33.0 S (assist)", Under("Level01"));
            Assert.Equal("", Under("Level02"));
        }
        finally
        {
            SettingsStore.Close();
        }
    }
}
