/*
 * Starts every shipped scene headlessly and asks each MenuCall in it whether the component and
 * operation it names as text exist, gathering the complaints of all scenes before failing. A
 * second test builds MenuCall objects by hand, without a scene, and pins the exact wording of each
 * complaint; null means the name resolves.
 */
using Cogblade.Menus;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>The buttons of shared screen templates name their operation as text; every one shipped must exist.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class MenuCallTests
{
    [Fact]
    public void EveryTemplateButtonOfEveryShippedSceneNamesAnOperationItsComponentHas()
    {
        var problems = new List<string>();
        var checkedCalls = 0;
        for (var scene = 0; scene < SceneNumbers.SceneCount; scene++)
        {
            using var game = new GameHarness(scene);
            foreach (var call in game.World.Objects.Select(o => o.GetComponent<MenuCall>()).OfType<MenuCall>())
            {
                checkedCalls++;
                if (call.Problem() is { } problem)
                {
                    problems.Add($"scene {scene} {call.GameObject.Name}: {problem}");
                }
            }
        }
        // Keeps the next check meaningful: if the search found no MenuCall, the problem list would
        // be empty and the test would pass without having checked anything.
        Assert.True(checkedCalls > 50, $"only {checkedCalls} template buttons were found");
        Assert.Empty(problems);
    }

    /// <summary>
    /// The argument takes part in the lookup: levelPlay resolves with 3 but not with
    /// MenuCall.NoArgument. The last component name differs from the real one only in the case of
    /// one letter, so the match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("MenuManagerCOntrol", "levelPlay", 3, null)]
    [InlineData("MenuManagerCOntrol", "levelPlay", MenuCall.NoArgument, "MenuManagerCOntrol has no operation 'levelPlay' without an argument")]
    [InlineData("MenuManagerCOntrol", "levelPlai", 3, "MenuManagerCOntrol has no operation 'levelPlai' with one argument")]
    [InlineData("MenuManagerControl", "levelPlay", 3, "the game has no component 'MenuManagerControl'")]
    public void AWrongNameIsReportedWithWhatIsWrong(string component, string operation, int argument, string? problem)
    {
        var call = new MenuCall { component = component, operation = operation, argument = argument };
        Assert.Equal(problem, call.Problem());
    }
}
