/*
 * Runs level 17's floor buttons from a table with one row per button. Each call of Events walks
 * the table in order, asks the parts component for the matching pressed flag, applies the row if
 * it is set and then clears the flag. A row holds selectors rather than objects, so the one static
 * table works with whichever Level17Parts is passed in. Right and Wrong build the two kinds of
 * row, and Row.Apply treats both alike, skipping what a row leaves out.
 */
using Cogblade.Engine;

namespace Cogblade.Level.Rules;

/// <summary>
/// Level 17, in world 3: eighteen floor buttons. A right one takes down its sign and brings out the
/// next platforms with their clouds; a wrong one turns its question mark into a cross, buzzes, and
/// lets out what it hid: enemies, coins or boxes. Buttons pressed in one step apply in button order.
/// </summary>
public sealed class Level17Rules : LevelPartsRules<Level17Parts>
{
    /// <summary>
    /// Row order is the button numbering: index 0 is button 1, so moving or inserting a row
    /// reassigns the later buttons. For example, button 5 is index 4, which takes down cartel2 and
    /// reveals plataformasFinales15 with efectoNubes16.
    /// </summary>
    private static readonly Row[] Rows =
    [
        Right(l => l.cartel1, l => l.plataformasFinales14, l => l.efectoNubes15),
        Wrong(l => l.questionSymbol1, l => l.crossSymbol1, l => l.grupoEnemigos1),
        Wrong(l => l.questionSymbol2, l => l.crossSymbol2, l => l.grupoMonedas1),
        Wrong(l => l.questionSymbol3, l => l.crossSymbol3, l => l.grupoEnemigos2),
        Right(l => l.cartel2, l => l.plataformasFinales15, l => l.efectoNubes16),
        Wrong(l => l.questionSymbol4, l => l.crossSymbol4, l => l.grupoEnemigos3),
        Wrong(l => l.questionSymbol5, l => l.crossSymbol5, l => l.grupoEnemigos4),
        Right(l => l.cartel3, l => l.plataformasFinales16, l => l.efectoNubes17),
        Wrong(l => l.questionSymbol6, l => l.crossSymbol6, l => l.grupoCajas1),
        Right(l => l.cartel4, l => l.plataformasFinales17, l => l.efectoNubes18),
        Wrong(l => l.questionSymbol7, l => l.crossSymbol7, l => l.grupoMonedas2),
        Wrong(l => l.questionSymbol8, l => l.crossSymbol8, l => l.grupoEnemigos5),
        Wrong(l => l.questionSymbol9, l => l.crossSymbol9, l => l.grupoEnemigos6, buzz: false),
        Wrong(l => l.questionSymbol10, l => l.crossSymbol10, l => l.grupoEnemigos7),
        Right(l => l.cartel5, l => l.plataformasFinales18, l => l.efectoNubes19),
        Wrong(l => l.questionSymbol11, l => l.crossSymbol11, l => l.grupoMonedas3),
        Wrong(l => l.questionSymbol12, l => l.crossSymbol12, l => l.grupoEnemigos8),
        Right(l => l.cartel6, l => l.plataformasFinales19, l => l.efectoNubes20),
    ];

    /// <summary>Whether button 1 .. 18 is a right one.</summary>
    public static bool IsRight(int button) => Rows[button - 1].Right;

    protected override void Events(LevelManager level, Level17Parts parts)
    {
        for (var button = 1; button <= Rows.Length; button++)
        {
            // A reference to the field itself, so the assignment below clears the flag in the
            // parts; a plain copy would leave it set and the row would apply again on the next
            // call.
            ref var pressed = ref parts.BotonPressed(button);
            if (!pressed)
            {
                continue;
            }
            Rows[button - 1].Apply(level, parts);
            pressed = false;
        }
    }

    private static Row Right(Func<Level17Parts, GameObject?> sign, Func<Level17Parts, GameObject[]?> platforms, Func<Level17Parts, GameObject[]?> clouds) =>
        new(true, sign, null, platforms, clouds, Buzz: false);

    /// <summary>
    /// The group takes the slot that holds platforms in a right row; clouds are null, so Apply
    /// skips them. Button 13 is the row that passes buzz as false.
    /// </summary>
    private static Row Wrong(Func<Level17Parts, GameObject?> question, Func<Level17Parts, GameObject?> cross, Func<Level17Parts, GameObject[]?> group, bool buzz = true) =>
        new(false, question, cross, group, null, buzz);

    private sealed record Row(
        bool Right,
        Func<Level17Parts, GameObject?> Off,
        Func<Level17Parts, GameObject?>? On,
        Func<Level17Parts, GameObject[]?> Reveal,
        Func<Level17Parts, GameObject[]?>? Clouds,
        bool Buzz)
    {
        public void Apply(LevelManager level, Level17Parts parts)
        {
            EventSteps.Switch(Off(parts), on: false);
            if (On is not null)
            {
                EventSteps.Switch(On(parts), on: true);
            }
            if (Buzz)
            {
                level.wrongButton?.PlayOneShot();
            }
            // The outer name is the static step, the inner one this row's selector; a null list
            // from it is ignored.
            EventSteps.Reveal(Reveal(parts));
            if (Clouds is not null)
            {
                EventSteps.Reveal(Clouds(parts));
            }
        }
    }
}
