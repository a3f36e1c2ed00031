using Cogblade.Engine;
using Cogblade.Tests.Game;
using Cogblade.Tests.Menus;

namespace Cogblade.Tests.Level;

/// <summary>The first level's three hint pages turn with Enter as well as with a click, one page a press.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class TutorialPagesTests
{
    [Fact]
    public void EnterTurnsThePagesOneAPressAndTheLastLetsTheLevelGo()
    {
        using var level = new MenuScene(SceneNumbers.FirstLevelScene);
        level.Game.Seconds(0.5f);
        string[] pages = ["Page1", "Page2", "Page3"];
        Assert.Equal(["Page1"], pages.Where(level.Shows));

        level.Game.Tap(Key.Enter);
        Assert.Equal(["Page2"], pages.Where(level.Shows));
        level.Game.Tap(Key.Enter);
        Assert.Equal(["Page3"], pages.Where(level.Shows));
        level.Game.Tap(Key.Enter);
        Assert.DoesNotContain(pages, level.Shows);
        Assert.False(level.Named("TutorialPanel").ActiveSelf);
    }
}
