/*
 * Checks the life bar, the trail that eases after it, and the icon with the selected character's
 * face. The profile's player number decides whose life and face are shown, so the tests set it
 * before the first step, while the rig's own character stays Vad. Life is held in static fields
 * and is written directly to stand for damage or healing.
 */
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

[Collection(ClassWideCollection.Name)]
public sealed class HudBarTests : IDisposable
{
    public HudBarTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    /// <summary>Life left over from the last level is made full by the bars when the scene starts.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheBarsGiveTheSelectedCharacterFullLifeWhenTheSceneStarts(int player)
    {
        // A value other than full is needed, or the check for 100 would pass without the bars
        // doing anything.
        CharacterVitals.SetLife(player, 35f);
        using var rig = new VadRig();
        rig.Profile.player = player;
        var (bar, trail) = AddBars(rig);
        rig.Steps(1);
        Assert.Equal(100f, CharacterVitals.Life(player));
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(1f, trail.fillAmount, 4);
    }

    [Fact]
    public void TheLifeBarFollowsLifeAtOnceUncappedAndTheTrailEasesTowardIt()
    {
        using var rig = new VadRig();
        rig.Profile.player = 1;
        var (bar, trail) = AddBars(rig);
        rig.Steps(1);

        // The trail starts at 1, a gap of 0.3 above the new life. One step closes 0.03 of it and
        // gives 0.97.
        PlayerController.life = 70f;
        rig.World.Step(0.02f);
        // The frame runs before the character's next step: a potion's 130 shows as 1.3 for one frame.
        Assert.Equal(0.7f, bar.fillAmount, 4);
        // A twentieth-second frame closes a tenth of the gap.
        Assert.Equal(0.97f, trail.fillAmount, 3);
        rig.Steps(120);
        Assert.Equal(0.7f, trail.fillAmount, 3);

        PlayerController.life = 130f;
        // A step of zero length still refreshes the bar, which shows that the bar does not depend
        // on elapsed time.
        rig.World.Step(0f);
        Assert.Equal(1.3f, bar.fillAmount, 4);
    }

    [Fact]
    public void ANumberThatIsNoCharacterLeavesTheLifeBarAndLifeAlone()
    {
        using var rig = new VadRig();
        // Number 7 selects no character, so neither the refill at the start nor the later updates
        // may touch the bar or Vad's life.
        rig.Profile.player = 7;
        PlayerController.life = 40f;
        var (bar, _) = AddBars(rig);
        bar.fillAmount = 0.5f;
        rig.Steps(3);
        Assert.Equal(0.5f, bar.fillAmount);
        Assert.Equal(40f, PlayerController.life);
    }

    /// <summary>
    /// Numbers 0 and 1 both show the first face; from there on the face index is the number less
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void TheIconShowsOnlyTheSelectedCharactersFace(int player, int shownFace)
    {
        using var rig = new VadRig();
        rig.Profile.player = player;
        var icon = rig.World.CreateObject("Icon");
        var faces = new List<UiImage>();
        // Three other children come before the faces, so the first face is the icon's fourth
        // child.
        for (var i = 0; i < 3; i++)
        {
            rig.World.CreateObject("Bar" + i, icon.Transform);
        }
        foreach (var face in lifeBarIcon.Faces)
        {
            faces.Add(rig.World.CreateObject(face.Name, icon.Transform).AddComponent<UiImage>());
        }
        icon.AddComponent<lifeBarIcon>();
        rig.Steps(1);
        // Comparing the whole list checks that the other faces are off and that there are exactly
        // four.
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i == shownFace)], faces.Select(f => f.Enabled));
    }

    /// <summary>
    /// The life bar starts at 0.2 so that a full reading must have been written by the component.
    /// No step is taken here.
    /// </summary>
    private static (UiImage Bar, UiImage Trail) AddBars(VadRig rig)
    {
        var bar = rig.World.CreateObject("LifeBar");
        bar.Tag = Tags.LifeBar;
        var barImage = bar.AddComponent(new UiImage { fillMode = FillMode.Horizontal, fillAmount = 0.2f });
        bar.AddComponent<LifeBar>();
        var trail = rig.World.CreateObject("TrailBar");
        var trailImage = trail.AddComponent(new UiImage { fillMode = FillMode.Horizontal, fillAmount = 1f });
        trail.AddComponent<AnimatedLifeBar>();
        return ((UiImage)barImage, (UiImage)trailImage);
    }
}
