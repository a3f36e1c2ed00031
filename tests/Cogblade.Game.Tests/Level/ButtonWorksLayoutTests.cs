/*
 * Loads the level's scene in a game, lets one frame pass and compares the objects named by the
 * Level17Parts fields with the buttons found in the world. Rooms are not named anywhere in these
 * checks: they are derived from the Z positions of the buttons, in ascending order. The fields are
 * read by name through reflection, so that numbered families of them can be walked in a loop, and
 * an unset one fails with its name.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Level.Rules;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// Level 17's file as it wires its choosing rooms: the rules act on whatever objects the level
/// controller names, so a mark over the wrong button or a group left in view only shows here.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class ButtonWorksLayoutTests
{
    private const int Scene = 18;
    private const int Rooms = 6;

    [Fact]
    public void EveryRoomHoldsThreeButtonsUnderTheirOwnMarksAndOneOfThemIsRight()
    {
        using var game = new GameHarness(Scene);
        game.Frames(1);
        var level = game.World.FindComponent<Level17Parts>()!;
        var buttons = ButtonsByNumber(game.World);

        // The numbers must run from 1 to ButtonCount without a gap, since the marks below are
        // matched by counting through them in order.
        Assert.Equal(Enumerable.Range(1, Level17Parts.ButtonCount), buttons.Keys.Order());
        // Buttons whose Z rounds to the same whole number form one room, so slight differences
        // within a row do not split it.
        var rooms = buttons.Values.GroupBy(b => MathF.Round(b.Transform.Position.Z)).OrderBy(g => g.Key).ToList();
        Assert.Equal(Rooms, rooms.Count);
        Assert.All(rooms, room =>
        {
            Assert.Equal(3, room.Count());
            Assert.Single(room, b => Level17Rules.IsRight(b.butttonNumber));
        });

        // Marks are numbered by kind and not by button. If buttons 1 and 3 were wrong and 2 right,
        // they would own questionSymbol1, questionSymbol2 and cartel1. Six rooms of three buttons
        // thus use 6 signs and 12 pairs of question and cross.
        var wrong = 0;
        var right = 0;
        foreach (var (number, button) in buttons.OrderBy(kv => kv.Key))
        {
            var at = button.Transform.Position;
            if (Level17Rules.IsRight(number))
            {
                right++;
                var sign = Single(level, $"cartel{right}");
                Assert.True(sign.ActiveSelf, $"the sign of button {number} is up");
                AssertOver(at, sign, $"cartel{right}");
            }
            else
            {
                wrong++;
                var question = Single(level, $"questionSymbol{wrong}");
                var cross = Single(level, $"crossSymbol{wrong}");
                Assert.True(question.ActiveSelf && !cross.ActiveSelf, $"button {number}: question up, cross hidden");
                AssertOver(at, question, $"questionSymbol{wrong}");
                AssertOver(at, cross, $"crossSymbol{wrong}");
            }
        }
    }

    [Fact]
    public void WhatTheButtonsBringOutWaitsHiddenInTheirRoomAndEachWayOnLeadsToTheNextRoom()
    {
        using var game = new GameHarness(Scene);
        game.Frames(1);
        var level = game.World.FindComponent<Level17Parts>()!;
        // Distinct compares Z exactly, so the buttons of a room must share one value for this
        // array to hold one entry per room; the index row - 1 below relies on that.
        var roomRows = ButtonsByNumber(game.World).Values.Select(b => b.Transform.Position.Z).Distinct().Order().ToArray();
        var finish = game.World.FindComponent<Teleporter>()!.Transform.Position.Z;

        string[] groups = ["grupoEnemigos1", "grupoEnemigos2", "grupoEnemigos3", "grupoEnemigos4", "grupoEnemigos5", "grupoEnemigos6",
            "grupoEnemigos7", "grupoEnemigos8", "grupoMonedas1", "grupoMonedas2", "grupoMonedas3", "grupoCajas1"];
        foreach (var group in groups)
        {
            var items = List(level, group);
            Assert.NotEmpty(items);
            Assert.All(items, item => Assert.False(item.ActiveSelf, $"{group}: {item.Name} starts hidden"));
            // The first item picks the room and the whole group must then lie within 9 of that
            // row, so a group spread over distant rooms fails.
            var room = Nearest(roomRows, items[0].Transform.Position.Z);
            Assert.All(items, item => Assert.InRange(item.Transform.Position.Z, room - 9f, room + 9f));
        }

        for (var row = 1; row <= Rooms; row++)
        {
            var from = roomRows[row - 1];
            // The last room has no next row, so its way on must end at the teleporter. The range
            // also needs the teleporter at a higher Z than the last row.
            var to = row < Rooms ? roomRows[row] : finish;
            // The field numbers are offset from the room: room 1 reads plataformasFinales14 and
            // efectoNubes15, room 6 reads 19 and 20.
            var planks = List(level, $"plataformasFinales{row + 13}");
            var clouds = List(level, $"efectoNubes{row + 14}");
            Assert.Equal(planks.Length, clouds.Length);
            Assert.All(planks.Concat(clouds), item =>
            {
                Assert.False(item.ActiveSelf, $"{item.Name} waits for its button");
                Assert.InRange(item.Transform.Position.Z, from, to);
            });
        }
    }

    private static Dictionary<int, buttonChooseEvent> ButtonsByNumber(World world)
    {
        var buttons = new Dictionary<int, buttonChooseEvent>();
        foreach (var item in world.Objects)
        {
            if (!item.IsDestroyed && item.GetComponent<buttonChooseEvent>() is { } button)
            {
                // TryAdd returns false for a number already taken, so two buttons sharing a number
                // fail here and do not hide one another.
                Assert.True(buttons.TryAdd(button.butttonNumber, button), $"button {button.butttonNumber} twice");
            }
        }
        return buttons;
    }

    private static void AssertOver(Vector3 button, GameObject mark, string field)
    {
        // Height is left out: a mark may hang at any Y, but must be less than 0.5 from its button
        // on the ground plane.
        var off = mark.Transform.Position - button;
        Assert.True(new Vector2(off.X, off.Z).Length() < 0.5f, $"{field} stands {off} from its button");
    }

    private static float Nearest(float[] rows, float z) => rows.MinBy(row => MathF.Abs(row - z));

    /// <summary>
    /// GetField finds public fields only, so these parts must stay public and keep their names. A
    /// field that holds no single object ends in the exception that names it.
    /// </summary>
    private static GameObject Single(Level17Parts level, string field) =>
        typeof(Level17Parts).GetField(field)!.GetValue(level) as GameObject ?? throw new InvalidOperationException($"{field} is not set");

    private static GameObject[] List(Level17Parts level, string field) =>
        typeof(Level17Parts).GetField(field)!.GetValue(level) as GameObject[] ?? throw new InvalidOperationException($"{field} is not set");
}
