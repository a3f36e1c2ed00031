using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// The objects and flags each level's scripted events switch and read (level/rules). All are set
/// per scene; a level uses only its own. Lists are revealed in their order.
/// </summary>
public sealed partial class LevelManager
{
    /// <summary>A completion reported this early in a level does not count.</summary>
    public const float CompletionGuardSeconds = 2f;

    // The hub: the companion's arrival, the launch gift and the arrow to the first level.
    public GameObject? VividModel, VividParticles, launchGift, firstMision;

    // Level 0, the first level.
    public bool tutorialCLosed;

    // Level 1.
    public GameObject[]? plataformasFinales, efectoNubes;

    // Level 2.
    public GameObject? secrettext;

    // Level 3: two sections, each with its own way on.
    public GameObject? secrettext2, arrowSign, arrowSign2;
    public GameObject[]? plataformasFinales3, efectoNubes3, plataformasFinales3Seg, efectoNubes3seg;
    public bool firstMisionCompleted;

    // Level 4: the boss arena.
    public GameObject[]? plataformasFinalesMapa4, groupOfMonsters1, groupOfMonsters2, groupOfMonsters3;
    public GameObject? groupOfEffects1, groupOfEffects2, groupOfEffects3, misonText, bossLifeBar;
    public bool firstMisionCompleted2, SecondMisionCompleted2, thridMisionCompleted2, firstWalkOnMap;

    // Levels 5, 6 and 8.
    public GameObject? secretText, secretText2;
    public GameObject[]? plataformasFinales4, efectoNubes4, plataformasFinales7, efectoNubes7;

    // Levels 9 and 13: a box group turns a question mark into a cross.
    public GameObject[]? groupOfMonsters4, efectoNubes8, groupOfMonsters5, efectoNubes12;
    public GameObject? questionIcon, crossIcon, questionIcon2, crossIcon2;

    // Level 10: the chasing spike trap.
    public GameObject? secretText3, runTExt, spykesMovementTramp;
    public GameObject[]? plataformasFinales5, efectoNubes5, plataformasFinales6, efectoNubes6;

    // Levels 11, 15 and 16.
    public GameObject[]? plataformasFinales11, efectoNubes11, plataformasFinales13, efectoNubes14;
    public GameObject? jumpPlatform, efectoNubes13;

    // Level 17: eighteen floor buttons, right and wrong.
    public bool Boton1Pressed, Boton2Pressed, Boton3Pressed, Boton4Pressed, Boton5Pressed, Boton6Pressed,
        Boton7Pressed, Boton8Pressed, Boton9Pressed, Boton10Pressed, Boton11Pressed, Boton12Pressed,
        Boton13Pressed, Boton14Pressed, Boton15Pressed, Boton16Pressed, Boton17Pressed, Boton18Pressed;
    public GameObject? questionSymbol1, questionSymbol2, questionSymbol3, questionSymbol4, questionSymbol5, questionSymbol6,
        questionSymbol7, questionSymbol8, questionSymbol9, questionSymbol10, questionSymbol11, questionSymbol12;
    public GameObject? crossSymbol1, crossSymbol2, crossSymbol3, crossSymbol4, crossSymbol5, crossSymbol6,
        crossSymbol7, crossSymbol8, crossSymbol9, crossSymbol10, crossSymbol11, crossSymbol12;
    public GameObject? cartel1, cartel2, cartel3, cartel4, cartel5, cartel6;
    public GameObject[]? plataformasFinales14, plataformasFinales15, plataformasFinales16, plataformasFinales17,
        plataformasFinales18, plataformasFinales19;
    public GameObject[]? efectoNubes15, efectoNubes16, efectoNubes17, efectoNubes18, efectoNubes19, efectoNubes20;
    public GameObject[]? grupoEnemigos1, grupoEnemigos2, grupoEnemigos3, grupoEnemigos4, grupoEnemigos5,
        grupoEnemigos6, grupoEnemigos7, grupoEnemigos8;
    public GameObject[]? grupoMonedas1, grupoMonedas2, grupoMonedas3, grupoCajas1;

    /// <summary>The secret reward sound plays once per scene, whichever secret text shows.</summary>
    public bool soundJustOneTime = true;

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
                noSuchButton = false;
                return ref noSuchButton;
        }
    }

    private bool noSuchButton;
}
