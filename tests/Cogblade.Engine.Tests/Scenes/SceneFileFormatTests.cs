/*
 * Checks what valid scene text turns into: field values, references, template uses, spawned
 * copies, button bindings and a loaded scene. Most tests build a small scene from inline text with
 * the catalog, then read the resulting objects and components directly. The Turret and Shell
 * templates, and the component types with their fields, are shared with the other scene tests, so
 * changing them shifts the numbers expected here. The inline texts also keep trailing commas,
 * which the reader has to accept.
 */
using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Scenes.SceneTestKit;

namespace Cogblade.Tests.Engine.Scenes;

public sealed class SceneFileFormatTests
{
    /// <summary>
    /// One component carries a field of each tested kind, so a converter that breaks shows up in
    /// the assertion for its group.
    /// </summary>
    [Fact]
    public void EveryKindOfFieldIsSetByItsName()
    {
        var world = NewWorld();
        var roots = Catalog().BuildSceneText(world, """
            {
              "objects": [
                {
                  "name": "Thing",
                  "tag": "Gadget",
                  "layer": "Rock",
                  "active": false,
                  "position": [1, 2, 3],
                  "rotation": [0, 90, 0],
                  "scale": 2,
                  "components": {
                    "Probe": {
                      "count": 7, "big": 5000000000, "speed": 2.5, "weight": 0.125, "armed": true,
                      "label": "hello", "note": null, "mood": "Angry", "maybe": 4,
                      "offset": [1, -1], "direction": [0, 0, 1], "extra": [1, 2, 3, 4], "facing": [0, 180, 0],
                      "tint": "#ff000080", "palette": ["#00ff00", [0, 0, 1], [1, 1, 1, 0.5]],
                      "hits": ["Ground", "Default"],
                      "drop": "$Shell",
                      "numbers": [3, 1, 2], "words": ["a", "b"],
                      "Level": 6.5,
                    },
                    "Animator": { "stateLength": 0.75 },
                  },
                },
              ],
            }
            """, "inline.json");

        var thing = roots[0];
        var probe = thing.GetComponent<Probe>()!;
        // "Rock" is written by name and stored as layer number 9.
        Assert.Equal(("Gadget", 9, false), (thing.Tag, thing.Layer, thing.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 3), thing.Transform.LocalPosition);
        // A single number for the scale is spread over all three axes.
        Assert.Equal(new Vector3(2, 2, 2), thing.Transform.LocalScale);
        // Rotations are written as Euler degrees but read back through a conversion, so the
        // comparison allows rounding at three decimals.
        Assert.Equal(90f, thing.Transform.LocalEulerAngles.Y, 3);
        // 5000000000 is above the int maximum of 2147483647, so it proves the long field isn't
        // read through an int.
        Assert.Equal((7, 5000000000L, 2.5f, 0.125, true), (probe.count, probe.big, probe.speed, probe.weight, probe.armed));
        Assert.Equal(("hello", (string?)null, Mood.Angry, (int?)4), (probe.label, probe.note, probe.mood, probe.maybe));
        Assert.Equal((new Vector2(1, -1), Vector3.UnitZ, new Vector4(1, 2, 3, 4)), (probe.offset, probe.direction, probe.extra));
        Assert.Equal(180f, MathUtil.ToEulerDegrees(probe.facing).Y, 3);
        // The last hex pair is the alpha: 80 is 128 of 255, slightly more than a half.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), probe.tint);
        // A palette may mix hex text and number arrays. Where no alpha is written, the colour
        // equals one made from three parts.
        Assert.Equal([new Color(0, 1, 0), new Color(0, 0, 1), new Color(1, 1, 1, 0.5f)], probe.palette);
        // A list of layer names becomes one mask. Ground is 8 and Default is 0, and their order in
        // the text doesn't matter to the mask.
        Assert.Equal(LayerMask.Of(8, 0), probe.hits);
        Assert.Equal("Shell", probe.drop!.Name);
        Assert.Equal([3, 1, 2], probe.numbers);
        Assert.Equal(["a", "b"], probe.words);
        Assert.Equal(6.5f, probe.Level);
        Assert.Equal(0.75f, thing.GetComponent<Animator>()!.stateLength);
    }

    /// <summary>
    /// The watcher comes first in the file and points at objects written after it, so references
    /// can't be resolved while objects are still being read one by one.
    /// </summary>
    [Fact]
    public void ReferencesReachRootsAndChildrenByNameAndIndexAndMayPointForwards()
    {
        var world = NewWorld();
        var roots = Catalog().BuildSceneText(world, """
            {
              "objects": [
                {
                  "name": "Watcher",
                  "components": {
                    "Probe": {
                      "buddy": "@Hub/B/[0]",
                      "anchor": "@Hub/[1]",
                      "gauge": "@Hub/B/Deep",
                      "spots": ["@Hub", "@Hub/A", "@[2]", "@Watcher", "@Late"],
                    },
                  },
                },
                { "name": "Hub", "children": [ { "name": "A" }, { "name": "B", "children": [ { "name": "Deep", "components": { "Gauge": {} } } ] } ] },
                { "name": "Hub" },
                { "name": "Late" },
              ],
            }
            """, "inline.json");

        var probe = roots[0].GetComponent<Probe>()!;
        var hub = roots[1];
        var deep = Child(hub, 1, 0);
        // The field's type decides what a path yields: the object itself for buddy, its Transform
        // for anchor and its Gauge component for gauge.
        Assert.Same(deep, probe.buddy);
        Assert.Same(Child(hub, 1).Transform, probe.anchor);
        Assert.Same(deep.GetComponent<Gauge>(), probe.gauge);
        // Two roots are called Hub. The name finds the first one, and only the index form "@[2]"
        // reaches the second.
        Assert.Equal([hub, Child(hub, 0), roots[2], roots[0], roots[3]], probe.spots);
    }

    /// <summary>
    /// Left changes its use of Turret in several ways while Right uses the template with only a new
    /// name, so anything that leaks into the shared template shows up on Right.
    /// </summary>
    [Fact]
    public void TemplateUseAppliesOverridesWithoutChangingOtherUses()
    {
        var world = NewWorld();
        var roots = Catalog().BuildSceneText(world, """
            {
              "objects": [
                {
                  "use": "Turret",
                  "name": "Left",
                  "position": [5, 0, 0],
                  "components": { "Gauge": { "value": 7 }, "Animator": { "stateLength": 2 } },
                  "children": [ { "name": "Flag" } ],
                  "override": {
                    "1/0": { "active": false, "components": { "Gauge": { "value": 9, "owner": "@Right" } } },
                    "2": { "tag": "Banner" },
                  },
                },
                { "use": "Turret", "name": "Right" },
                { "use": "Shell" },
              ],
            }
            """, "inline.json");

        var (left, right) = (roots[0], roots[1]);
        // The world lists a parent before its children and finishes one root before the next. Flag
        // comes after the template's own children, which makes it child 2 and lets the override
        // "2" address it.
        Assert.Equal(
            ["Left", "Base", "Barrel", "Tip", "Flag", "Right", "Base", "Barrel", "Tip", "Shell"],
            world.Objects.Select(o => o.Name));
        // Tag and layer come from the template, the position from the scene.
        Assert.Equal(("Enemy", 9, new Vector3(5, 0, 0)), (left.Tag, left.Layer, left.Transform.LocalPosition));
        Assert.Equal(7f, left.GetComponent<Gauge>()!.value);
        // Only "value" was given for this Gauge, so the template's owner reference must survive
        // the merge, pointing at this copy.
        Assert.Same(left, left.GetComponent<Gauge>()!.owner);
        Assert.Equal(2f, left.GetComponent<Animator>()!.stateLength);
        Assert.Same(Child(left, 1), left.GetComponent<Probe>()!.buddy);

        var leftTip = Child(left, 1, 0);
        Assert.False(leftTip.ActiveSelf);
        // "1/0" means child 0 of child 1, here Tip. A reference in an override is looked up in the
        // scene, so it can reach the other root, Right.
        Assert.Equal((9f, right), (leftTip.GetComponent<Gauge>()!.value, leftTip.GetComponent<Gauge>()!.owner));
        Assert.Equal("Banner", Child(left, 2).Tag);

        Assert.Equal(3f, right.GetComponent<Gauge>()!.value);
        Assert.Null(right.GetComponent<Animator>());
        Assert.Equal(2, right.Transform.ChildCount);
        Assert.True(Child(right, 1, 0).ActiveSelf);
        // The Gauge on Left's tip was added by the override, so Right's tip must not have one.
        Assert.Null(Child(right, 1, 0).GetComponent<Gauge>());
        Assert.Same(Child(right, 1), right.GetComponent<Probe>()!.buddy);
    }

    [Fact]
    public void SpawnedCopiesPointIntoThemselvesAndAreBuiltWithoutReadingFilesAgain()
    {
        var content = Content();
        var catalog = Catalog(content);
        var world = NewWorld(catalog);
        var turret = catalog.GetTemplate("Turret");
        // Taken after the template is compiled, so that any later read can only come from
        // spawning.
        var readsAfterCompile = content.ReadCount;

        var first = world.Spawn(turret, new Vector3(10, 0, 0), Quaternion.Identity);
        var second = world.Spawn(turret, new Vector3(-10, 0, 0), Quaternion.Identity);
        // The Shell to spawn is taken from the turret's own drop field, so the nested template
        // must be ready without a read as well.
        var shell = world.Spawn(first.GetComponent<Probe>()!.drop!, Vector3.Zero, Quaternion.Identity);

        Assert.Equal(readsAfterCompile, content.ReadCount);
        foreach (var copy in new[] { first, second })
        {
            var probe = copy.GetComponent<Probe>()!;
            Assert.Same(Child(copy, 1), probe.buddy);
            Assert.Same(Child(copy, 1, 0).Transform, probe.anchor);
            Assert.Same(copy.GetComponent<Gauge>(), probe.gauge);
            Assert.Equal([Child(copy, 0), Child(copy, 1, 0)], probe.spots);
        }
        // A shared list would let a change in one copy show up in the other.
        Assert.NotSame(first.GetComponent<Probe>()!.spots, second.GetComponent<Probe>()!.spots);
        // The spawn position (10, 0, 0) plus the tip's offset of (0, 1, 2) within the turret.
        Assert.Equal(new Vector3(10, 1, 2), Child(first, 1, 0).Transform.Position);
        Assert.Equal(1f, shell.GetComponent<Gauge>()!.value);
    }

    [Fact]
    public void ButtonBindingsCallTheirOperationsWithTheirArguments()
    {
        var world = NewWorld();
        var roots = Catalog().BuildSceneText(world, """
            {
              "objects": [
                { "name": "Panel", "components": { "Gauge": { "value": 1 } } },
                {
                  "name": "Button",
                  "components": {
                    "UiButton": {
                      "onClick": [
                        { "target": "@Panel", "component": "Gauge", "operation": "Add", "argument": 5 },
                        { "target": "@Panel", "component": "Gauge", "operation": "SetMood", "argument": "Angry" },
                      ],
                    },
                    "Probe": { "actions": [ { "target": "@Panel", "component": "Gauge", "operation": "Reset" } ] },
                  },
                },
              ],
            }
            """, "inline.json");
        var gauge = roots[0].GetComponent<Gauge>()!;

        // Both bindings run on one click: Add takes the gauge from 1 to 6, and "Angry" is
        // converted to the enum value that SetMood takes.
        roots[1].GetComponent<UiButton>()!.Click();
        Assert.Equal((6f, Mood.Angry), (gauge.value, gauge.mood));

        // A binding in an ordinary component field can be invoked directly, here without an
        // argument, and returns true when it ran.
        Assert.True(roots[1].GetComponent<Probe>()!.actions[0].Invoke());
        Assert.Equal(0f, gauge.value);
    }

    [Fact]
    public void AWorldLoadsCatalogScenesWithFieldsSetBeforeTheComponentsSwitchOn()
    {
        var catalog = Catalog();
        var world = NewWorld(catalog);

        world.LoadSceneNow(1);

        Assert.Equal((2, 1), (catalog.SceneCount, world.SceneIndex));
        Assert.Equal(8, world.Layers.IndexOf("Ground"));
        var floor = world.Objects[0];
        Assert.Equal(("Floor", 8), (floor.Name, floor.Layer));
        // The sound has started exactly once by the time loading returns, which needs the
        // component's fields to be set before it is switched on.
        Assert.Equal(1, floor.GetComponent<AudioSource>()!.PlayCount);
        var hero = floor.GetComponent<Probe>()!.buddy!;
        Assert.Equal(("Hero", new Vector3(1, 2, 3)), (hero.Name, hero.Transform.Position));
        // The unmodified test content must pass validation without an exception. Otherwise the
        // broken-file tests could be failing on something other than their own case.
        catalog.ValidateAll();
    }
}
