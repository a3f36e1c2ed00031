/*
 * Drives the scripted events of single levels without loading their scenes. A rig supplies the
 * level controller and a parts object for the level number, and the helpers at the end create
 * plain objects and write them into the parts' fields by name. A test then sets the counters and
 * flags that play would set, mostly static ones on LevelManager, runs a frame and looks at which
 * objects are active. The boss fight uses an enemy rig instead and calls levelEvents itself after
 * each step.
 */
using System.Numerics;
using System.Reflection;
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Level;
using Cogblade.Level.Rules;
using Cogblade.Tests.Enemies;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>Each level's scripted events on a level controller whose scene objects are plain stand-ins.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class LevelRulesTests
{
    /// <summary>
    /// Each row gives the level number, the parts fields that take the platforms and the clouds,
    /// and the number of kills that opens the way.
    /// </summary>
    public static TheoryData<int, string, string, int> KillMissions => new()
    {
        { 1, "plataformasFinales", "efectoNubes", 3 },
        { 6, "plataformasFinales4", "efectoNubes4", 2 },
        { 8, "plataformasFinales7", "efectoNubes7", 2 },
        { 11, "plataformasFinales11", "efectoNubes11", 4 },
        { 16, "plataformasFinales13", "efectoNubes14", 3 },
    };

    [Theory]
    [MemberData(nameof(KillMissions))]
    public void AKillMissionOpensTheWayOnOnceTheCountReachesItsGoalEvenWhenTwoKillsLandTogether(int levelNumber, string platforms, string clouds, int goal)
    {
        using var rig = new PickupRig(levelNumber);
        var way = Stand(rig, platforms, 2);
        var puffs = Stand(rig, clouds, 2);
        // One kill short of the goal must leave everything hidden.
        LevelManager.misionEnemiesKilled = goal - 1;
        rig.Frame();
        Assert.All(way.Concat(puffs), item => Assert.False(item.ActiveSelf));

        // The count jumps from goal - 1 to goal + 1, so a rule that waited for the exact number
        // would miss it.
        LevelManager.misionEnemiesKilled = goal + 1;
        rig.Frame();
        Assert.All(way.Concat(puffs), item => Assert.True(item.ActiveSelf));

        // A revealed platform that fell away stays gone.
        way[0].SetActive(false);
        rig.Seconds(0.5f);
        Assert.False(way[0].ActiveSelf);
    }

    [Fact]
    public void LevelThreesSecondSectionCountsItsOwnKillsAfterTheFirstOpens()
    {
        using var rig = new PickupRig(3);
        var first = Stand(rig, "plataformasFinales3", 2);
        var second = Stand(rig, "plataformasFinales3Seg", 2);
        Stand(rig, "efectoNubes3", 1);
        Stand(rig, "efectoNubes3seg", 1);
        var arrow = Single(rig, "arrowSign");
        var arrow2 = Single(rig, "arrowSign2");

        // Two kills are too few for the first section, and the second must not react to them
        // either.
        LevelManager.misionEnemiesKilled = 2;
        rig.Frame();
        Assert.False(first[0].ActiveSelf);
        Assert.False(second[0].ActiveSelf);

        LevelManager.misionEnemiesKilled = 4;
        rig.Frame();
        Assert.True(first[1].ActiveSelf && arrow.ActiveSelf && ((Level3Parts)rig.Parts!).firstMisionCompleted);
        // The rules set the count back to 0 when the first section opens. Without that, the same
        // four kills would also count towards the second section.
        Assert.Equal(0, LevelManager.misionEnemiesKilled);
        Assert.False(second[0].ActiveSelf || arrow2.ActiveSelf);

        LevelManager.misionEnemiesKilled = 1;
        rig.Frame();
        Assert.False(second[0].ActiveSelf);
        LevelManager.misionEnemiesKilled = 3;
        rig.Frame();
        Assert.True(second[0].ActiveSelf && second[1].ActiveSelf && arrow2.ActiveSelf);
    }

    /// <summary>
    /// A null text marks a level without a secret: there the raised flag must neither show nor play
    /// anything.
    /// </summary>
    public static TheoryData<int, string?> Secrets => new()
    {
        { 2, "secrettext" },
        { 3, "secrettext2" },
        { 5, "secretText" },
        { 8, "secretText2" },
        { 10, "secretText3" },
        { 1, null },
        { 111, null },
    };

    [Theory]
    [MemberData(nameof(Secrets))]
    public void AFoundSecretShowsItsTextWithOneRewardSoundAndALevelWithoutOneShowsNothing(int levelNumber, string? text)
    {
        using var rig = new PickupRig(levelNumber);
        var shown = text is null ? null : Single(rig, text);
        LevelManager.secretFound = true;
        // Half a second spans many frames, so the play count of exactly 1 below also rules out a
        // sound repeated per frame.
        rig.Seconds(0.5f);

        Assert.Equal(text is null ? 0 : 1, rig.Sound(SoundTable.CoinStreakReward).PlayCount);
        if (shown is not null)
        {
            Assert.True(shown.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(9, "groupOfMonsters4", "efectoNubes8", "questionIcon", "crossIcon")]
    [InlineData(13, "groupOfMonsters5", "efectoNubes12", "questionIcon2", "crossIcon2")]
    public void ABrokenMissionBoxGroupLetsItsGuardsOutAndTurnsTheQuestionIntoACross(int levelNumber, string monsters, string clouds, string question, string cross)
    {
        using var rig = new PickupRig(levelNumber);
        var guards = Stand(rig, monsters, 3);
        Stand(rig, clouds, 1);
        var mark = Single(rig, question, active: true);
        var crossed = Single(rig, cross);
        // With no group broken yet, the first frame must keep the guards hidden.
        rig.Frame();
        Assert.False(guards[0].ActiveSelf);

        LevelManager.groupOfBoxesDestroyed = 1;
        rig.Frame();
        Assert.All(guards, g => Assert.True(g.ActiveSelf));
        Assert.True(crossed.ActiveSelf);
        Assert.False(mark.ActiveSelf);
        // The rules use up the count, so one broken group is not handled again in the next frame.
        Assert.Equal(0, LevelManager.groupOfBoxesDestroyed);
    }

    [Fact]
    public void LevelTensButtonStartsTheRunAndEachRespawnPutsTheTrapBehindTheCheckpoint()
    {
        using var rig = new PickupRig(10);
        rig.Profile.player = 1;
        // The controller is added disabled. The test needs it for the checkPoint it sets further
        // down.
        rig.Level.playerController = (PlayerController)rig.Character.AddComponent(new PlayerController { Enabled = false });
        var run = Single(rig, "runTExt");
        var firstWay = Stand(rig, "plataformasFinales5", 2);
        var lastWay = Stand(rig, "plataformasFinales6", 2);
        var trap = Single(rig, "spykesMovementTramp", active: true);
        trap.Transform.Position = new Vector3(5, 5, 5);
        // A respawn and two kills are already pending here, yet before the button is pressed
        // neither may move the trap nor open a way.
        PlayerController.respawned = true;
        LevelManager.misionEnemiesKilled = 2;
        rig.Frame();
        Assert.False(run.ActiveSelf || firstWay[0].ActiveSelf || lastWay[0].ActiveSelf);
        Assert.Equal(new Vector3(5, 5, 5), trap.Transform.Position);

        rig.Level.buttonPressed = true;
        // The kills go back to 0 so that the button alone opens the first way and the last way
        // stays shut.
        LevelManager.misionEnemiesKilled = 0;
        rig.Level.playerController.checkPoint = new Vector3(2, 4, 120);
        rig.Frame();
        Assert.True(run.ActiveSelf && firstWay[1].ActiveSelf);
        // From the checkpoint (2, 4, 120) the trap lands 60 lower in X and 13 higher in Y, at the
        // same Z.
        Assert.Equal(new Vector3(-58, 17, 120), trap.Transform.Position);
        // The respawn flag is used up by the move.
        Assert.False(PlayerController.respawned);
        Assert.False(lastWay[0].ActiveSelf);

        // With no new respawn the trap must stay where it is put, or it could never advance along
        // the run.
        trap.Transform.Position = new Vector3(0, 17, 150);
        LevelManager.misionEnemiesKilled = 2;
        rig.Frame();
        Assert.Equal(new Vector3(0, 17, 150), trap.Transform.Position);
        Assert.True(lastWay[0].ActiveSelf && lastWay[1].ActiveSelf);

        LevelManager.gameTimer = 30f;
        LevelManager.isCompleted = true;
        rig.Frame();
        Assert.False(run.ActiveSelf);
    }

    [Fact]
    public void TheFirstLevelsMissionTextShowsOnceItsTutorialIsClosed()
    {
        using var rig = new PickupRig(111);
        // This text is a field of the level controller and not of the parts, so it is set directly
        // instead of through Single.
        rig.Level.misionText2 = rig.World.CreateObject("MissionText");
        rig.Level.misionText2.SetActive(false);
        rig.Frame();
        Assert.False(rig.Level.misionText2.ActiveSelf);
        ((Level111Parts)rig.Parts!).tutorialCLosed = true;
        rig.Frame();
        Assert.True(rig.Level.misionText2.ActiveSelf);
    }

    [Fact]
    public void LevelFifteensJumpPlatformComesOutAtFiveMissionKills()
    {
        using var rig = new PickupRig(15);
        var pad = Single(rig, "jumpPlatform");
        var cloud = Single(rig, "efectoNubes13");
        LevelManager.misionEnemiesKilled = 4;
        rig.Frame();
        Assert.False(pad.ActiveSelf);
        // Going from 4 to 6 skips the exact goal of five, as two kills in one step would.
        LevelManager.misionEnemiesKilled = 6;
        rig.Frame();
        Assert.True(pad.ActiveSelf && cloud.ActiveSelf);
    }

    public static TheoryData<int> EighteenButtons()
    {
        var buttons = new TheoryData<int>();
        for (var n = 1; n <= 18; n++)
        {
            buttons.Add(n);
        }
        return buttons;
    }

    /// <summary>
    /// The position in this array, not the button number, decides which sign, cloud and platform
    /// group a right button owns.
    /// </summary>
    private static readonly int[] RightButtons = [1, 5, 8, 10, 15, 18];

    [Theory]
    [MemberData(nameof(EighteenButtons))]
    public void EachOfLevelSeventeensButtonsDoesItsOwnRowOnce(int button)
    {
        using var rig = new PickupRig(17);
        // BotonPressed returns a reference, which is why the test can assign to the call to press
        // a button.
        var objects = StandAllOfLevel17(rig);
        ((Level17Parts)rig.Parts!).BotonPressed(button) = true;
        rig.Frame();
        // The second frame would repeat the sound or the changes if the pressed flag were not
        // cleared by the first.
        rig.Frame();

        var right = Array.IndexOf(RightButtons, button);
        // Despite its name, this collects the objects whose state has changed: signs and question
        // marks start active and count once hidden, the others start hidden and count once shown.
        var active = objects.Where(kv => kv.Value.ActiveSelf != kv.Key.StartsWith("cartel") && !kv.Key.StartsWith("questionSymbol"))
            .Select(kv => kv.Key).Concat(objects.Where(kv => kv.Key.StartsWith("questionSymbol") && !kv.Value.ActiveSelf).Select(kv => kv.Key))
            .Order().ToArray();
        string[] expected;
        if (right >= 0)
        {
            // Button 8 stands at index 2, so it must hide cartel3 and show efectoNubes17 and
            // plataformasFinales16.
            expected = [$"cartel{right + 1}", $"efectoNubes{right + 15}", $"plataformasFinales{right + 14}"];
        }
        else
        {
            // The wrong buttons, ranked in button order, own the question and cross symbols 1 .. 12.
            var rank = Enumerable.Range(1, button).Count(n => !RightButtons.Contains(n));
            // For button 6 the wrong ones up to it are 2, 3, 4 and 6, so its rank is 4:
            // crossSymbol4 and questionSymbol4, with grupoEnemigos3.
            expected = [$"crossSymbol{rank}", WrongGroup(button), $"questionSymbol{rank}"];
        }
        Assert.Equal(expected.Order().ToArray(), active);
        // Button 13 is the one wrong button that makes no wrong-button sound.
        Assert.Equal(right < 0 && button != 13 ? 1 : 0, rig.Sound(SoundTable.WrongButton).PlayCount);
        Assert.False(((Level17Parts)rig.Parts!).BotonPressed(button));
        Assert.Equal(RightButtons.Contains(button), Level17Rules.IsRight(button));
    }

    [Fact]
    public void TwoOfLevelSeventeensButtonsPressedInOneStepBothApplyInTheNextFrame()
    {
        using var rig = new PickupRig(17);
        var objects = StandAllOfLevel17(rig);
        ((Level17Parts)rig.Parts!).BotonPressed(2) = true;
        ((Level17Parts)rig.Parts!).BotonPressed(5) = true;
        // Button 2 is the first wrong one and button 5 the second right one. A single frame has to
        // handle both, without dropping the later flag.
        rig.Frame();
        Assert.True(objects["crossSymbol1"].ActiveSelf && objects["grupoEnemigos1"].ActiveSelf);
        Assert.True(objects["plataformasFinales15"].ActiveSelf && !objects["cartel2"].ActiveSelf);
    }

    /// <summary>
    /// The limits belong to the better reward: exactly 60 s still pays 3 and exactly 90 s still
    /// pays 1, while 90.1 s pays nothing.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 3)]
    [InlineData(60f, 3)]
    [InlineData(75f, 2)]
    [InlineData(90f, 1)]
    [InlineData(90.1f, 0)]
    public void TheBossPaysGearCoinsByTheLevelClock(float seconds, int gears)
    {
        using var rig = new PickupRig(4);
        var arena = (Level4Parts)rig.Parts!;
        // All three guard groups count as beaten, which leaves the boss's death as the one open
        // condition. The frame below shows that nothing is paid before it.
        arena.firstMisionCompleted2 = arena.SecondMisionCompleted2 = arena.thridMisionCompleted2 = true;
        var bar = Single(rig, "bossLifeBar", active: true);
        rig.Frame();
        Assert.Equal(0, rig.Profile.levelGearCoins);

        LevelManager.level4BossKilled = true;
        LevelManager.gameTimer = seconds;
        // Calling levelEvents directly leaves no frame between setting the clock and reading it,
        // so the limits are tested with the exact seconds.
        rig.Level.levelEvents();
        Assert.Equal(gears, rig.Profile.levelGearCoins);
        // Reading the profile back from the data directory proves that the coins were saved and
        // not just changed in memory.
        Assert.Equal(gears, ProfileFixtures.Read(rig.World.Device.DataDirectory).levelGearCoins);
        Assert.False(bar.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBossFightRunsThroughItsThreeGuardGroupsAndThreeHitsWhateverLandsInOneStep(int perStep)
    {
        using var rig = new EnemyRig(levelNumber: 4);
        var level = rig.Level!.GameObject.GetComponent<Level4Parts>()!;
        var boss = rig.Spawn<EnemySpawner>("BossCore", Vector3.Zero);
        var wayBack = Objects(rig.World, "WayBack", 2, active: true);
        level.plataformasFinalesMapa4 = wayBack;
        var groups = new[] { Objects(rig.World, "Guard1", 4), Objects(rig.World, "Guard2", 3), Objects(rig.World, "Guard3", 3) };
        (level.groupOfMonsters1, level.groupOfMonsters2, level.groupOfMonsters3) = (groups[0], groups[1], groups[2]);
        level.bossLifeBar = Objects(rig.World, "BossBar", 1)[0];
        // Starting the clock at 10 s leaves enough time for the fight to end within 60 s and pay
        // the three coins checked at the end.
        LevelManager.gameTimer = 10f;
        // Until firstWalkOnMap is raised, steps must not bring out the first guards.
        Fight(rig, 5);
        Assert.False(groups[0][0].ActiveSelf);

        level.firstWalkOnMap = true;
        Fight(rig, 1);
        Assert.All(wayBack, w => Assert.False(w.ActiveSelf));
        Assert.True(level.bossLifeBar.ActiveSelf);

        for (var phase = 0; phase < 3; phase++)
        {
            Assert.All(groups[phase], g => Assert.True(g.ActiveSelf));
            if (phase < 2)
            {
                Assert.False(groups[phase + 1][0].ActiveSelf);
            }
            // Kills arrive perStep at a time, so the count can pass the goal.
            while (!level.playerCanHit)
            {
                LevelManager.misionEnemiesKilled += perStep;
                Fight(rig, 1);
            }
            Fight(rig, 1);
            // ToList makes the hits happen now, since Select alone would delay them. With perStep
            // at 3, three hit areas touch the boss in the same step.
            var areas = Enumerable.Range(0, perStep).Select(_ => rig.Hit(boss)).ToList();
            Fight(rig, 2);
            areas.ForEach(rig.World.Destroy);
            Fight(rig, 2);
            Assert.False(level.playerCanHit);
            // Life goes 65, 30, -5: one loss of 35 per phase, however many areas landed. If all
            // three counted, the first phase alone would take 105.
            Assert.Equal(100f - 35f * (phase + 1), EnemySpawner.life);
        }

        Assert.True(LevelManager.level4BossKilled);
        Assert.True(LevelManager.isCompleted);
        Assert.Equal(3, rig.Profile.levelGearCoins);
        Assert.False(level.bossLifeBar.ActiveSelf);
    }

    /// <summary>
    /// The world moves first and the rules run after it, so each call of levelEvents sees the kills
    /// and hits of that very step.
    /// </summary>
    private static void Fight(EnemyRig rig, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            rig.Steps(1);
            rig.Level!.levelEvents();
        }
    }

    /// <summary>
    /// The default arm serves button 17, the last wrong one. Right buttons would end there too, so
    /// callers must ask for wrong buttons only.
    /// </summary>
    private static string WrongGroup(int button) => button switch
    {
        2 => "grupoEnemigos1", 3 => "grupoMonedas1", 4 => "grupoEnemigos2", 6 => "grupoEnemigos3", 7 => "grupoEnemigos4",
        9 => "grupoCajas1", 11 => "grupoMonedas2", 12 => "grupoEnemigos5", 13 => "grupoEnemigos6", 14 => "grupoEnemigos7",
        16 => "grupoMonedas3", _ => "grupoEnemigos8",
    };

    /// <summary>Every scene object of level 17 by field name: signs and question marks up, the rest hidden.</summary>
    private static Dictionary<string, GameObject> StandAllOfLevel17(PickupRig rig)
    {
        string[] prefixes = ["questionSymbol", "crossSymbol", "cartel", "plataformasFinales", "efectoNubes", "grupoEnemigos", "grupoMonedas", "grupoCajas"];
        var objects = new Dictionary<string, GameObject>();
        foreach (var field in typeof(Level17Parts).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var number = new string(field.Name.Where(char.IsDigit).ToArray());
            // A field is kept when its name is exactly a prefix plus its digits. The empty check
            // stands before int.Parse, which would throw on a name without digits. Platforms below
            // 14 and clouds below 15 are skipped because no button of this level is expected to
            // change them.
            if (!prefixes.Any(p => field.Name == p + number) || number.Length == 0 || (field.Name.StartsWith("plataformas") && int.Parse(number) < 14)
                || (field.Name.StartsWith("efecto") && int.Parse(number) < 15))
            {
                continue;
            }
            var up = field.Name.StartsWith("cartel") || field.Name.StartsWith("questionSymbol");
            // Array fields get a single object, which is enough to see whether the group was
            // switched.
            objects[field.Name] = field.FieldType == typeof(GameObject) ? Single(rig, field.Name, up) : Stand(rig, field.Name, 1)[0];
        }
        return objects;
    }

    /// <summary>
    /// Fills an array field of the level's parts with new hidden objects and returns them, so the
    /// test and the rules look at the same ones. A field name that does not exist ends at once in a
    /// NullReferenceException.
    /// </summary>
    private static GameObject[] Stand(PickupRig rig, string field, int count)
    {
        var items = Objects(rig.World, field, count);
        rig.Parts!.GetType().GetField(field)!.SetValue(rig.Parts, items);
        return items;
    }

    private static GameObject Single(PickupRig rig, string field, bool active = false)
    {
        var item = Objects(rig.World, field, 1, active)[0];
        rig.Parts!.GetType().GetField(field)!.SetValue(rig.Parts, item);
        return item;
    }

    /// <summary>
    /// The objects are placed at X = 50, well away from the origin, and start hidden unless the
    /// caller asks otherwise.
    /// </summary>
    private static GameObject[] Objects(World world, string name, int count, bool active = false)
    {
        var items = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = world.CreateObject(name);
            items[i].Transform.Position = new Vector3(50, 0, 0);
            items[i].SetActive(active);
        }
        return items;
    }
}
