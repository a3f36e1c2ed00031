/*
 * Holds level 17's state as plain public fields, which Level17Rules reads through its table of
 * rows. The pressed flags are numbered by floor button, while the other fields are numbered within
 * their own kind. BotonPressed turns a button number into a reference to its flag, so one call
 * lets the rules loop both test the flag and clear it.
 */
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// Level 17's own scene objects and flags: eighteen floor buttons, the signs the right ones take
/// down, the question marks and crosses of the wrong ones, and what each brings out.
/// </summary>
public sealed class Level17Parts : Component
{
    public const int ButtonCount = 18;

    public bool Boton1Pressed, Boton2Pressed, Boton3Pressed, Boton4Pressed, Boton5Pressed, Boton6Pressed,
        Boton7Pressed, Boton8Pressed, Boton9Pressed, Boton10Pressed, Boton11Pressed, Boton12Pressed,
        Boton13Pressed, Boton14Pressed, Boton15Pressed, Boton16Pressed, Boton17Pressed, Boton18Pressed;
    /// <summary>
    /// Numbered by wrong button, not by floor button: questionSymbol1 belongs to button 2 and
    /// questionSymbol4 to button 6, as the rows in Level17Rules pair them.
    /// </summary>
    public GameObject? questionSymbol1, questionSymbol2, questionSymbol3, questionSymbol4, questionSymbol5, questionSymbol6,
        questionSymbol7, questionSymbol8, questionSymbol9, questionSymbol10, questionSymbol11, questionSymbol12;
    public GameObject? crossSymbol1, crossSymbol2, crossSymbol3, crossSymbol4, crossSymbol5, crossSymbol6,
        crossSymbol7, crossSymbol8, crossSymbol9, crossSymbol10, crossSymbol11, crossSymbol12;
    /// <summary>
    /// Numbered by right button: cartel1 to cartel6 go with floor buttons 1, 5, 8, 10, 15 and 18.
    /// </summary>
    public GameObject? cartel1, cartel2, cartel3, cartel4, cartel5, cartel6;
    public GameObject[]? plataformasFinales14, plataformasFinales15, plataformasFinales16, plataformasFinales17,
        plataformasFinales18, plataformasFinales19;
    /// <summary>
    /// Numbered one ahead of the platforms they appear with: efectoNubes15 goes with
    /// plataformasFinales14.
    /// </summary>
    public GameObject[]? efectoNubes15, efectoNubes16, efectoNubes17, efectoNubes18, efectoNubes19, efectoNubes20;
    public GameObject[]? grupoEnemigos1, grupoEnemigos2, grupoEnemigos3, grupoEnemigos4, grupoEnemigos5,
        grupoEnemigos6, grupoEnemigos7, grupoEnemigos8;
    public GameObject[]? grupoMonedas1, grupoMonedas2, grupoMonedas3, grupoCajas1;

    /// <summary>
    /// Gives BotonPressed a real field to refer to when the number has no flag.
    /// </summary>
    private bool noSuchButton;

    /// <summary>The pressed flag of floor button 1 .. 18; a discard for any other number.</summary>
    public ref bool BotonPressed(int button)
    {
        switch (button)
        {
            case 1: return ref Boton1Pressed;
            case 2: return ref Boton2Pressed;
            case 3: return ref Boton3Pressed;
            case 4: return ref Boton4Pressed;
            case 5: return ref Boton5Pressed;
            case 6: return ref Boton6Pressed;
            case 7: return ref Boton7Pressed;
            case 8: return ref Boton8Pressed;
            case 9: return ref Boton9Pressed;
            case 10: return ref Boton10Pressed;
            case 11: return ref Boton11Pressed;
            case 12: return ref Boton12Pressed;
            case 13: return ref Boton13Pressed;
            case 14: return ref Boton14Pressed;
            case 15: return ref Boton15Pressed;
            case 16: return ref Boton16Pressed;
            case 17: return ref Boton17Pressed;
            case 18: return ref Boton18Pressed;
            default:
                // Cleared on each such call, so a true written through an earlier reference is not
                // read back as a press.
                noSuchButton = false;
                return ref noSuchButton;
        }
    }
}
