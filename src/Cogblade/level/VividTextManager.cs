using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>
/// One of the companion's speech bubbles. The introduction bubble (<see cref="isTuto"/>) walks
/// through five lines, one per "next" press, and on the press after the last it closes for good
/// and records in the profile that the hub has been introduced. The chatter bubble picks one of
/// eight lines each time it is shown. The line is written into child 2 of the bubble's panel.
/// </summary>
public sealed class VividTextManager : Component, IHasFixedParts
{
    /// <summary>The position past the last introduction line: the introduction is over.</summary>
    public const int IntroductionEnd = 6;

    public static readonly ChildPart LinePart = new("Line", 0, 2);

    public static IReadOnlyList<ChildPart> FixedParts { get; } = [LinePart];

    public static readonly string[] IntroductionLines =
    [
        "Welcome to the Cogblade market!",
        "Safe zone from the evil AI machines that are everywhere",
        "Here you can buy new characters, check your stats and much more!",
        "Help us to snatch the gears that are spread over the levels!",
        "Good luck, come see me whenever you want!",
    ];

    public bool isTuto = true;
    public int dialogueposition = 1;
    public bool oneText;
    public UiText? texto;

    protected override void OnSceneStart() => texto = GameObject.Part<UiText>(LinePart);

    protected override void OnFrame()
    {
        if (isTuto)
        {
            Introduction();
        }
        else if (!oneText)
        {
            Write(ChatterLine(World.Random.Range(0, 8), Manager.manager?.gearCoin ?? 0));
            oneText = true;
        }
    }

    /// <summary>The bubble's "next" button.</summary>
    public void nextDialogue() => dialogueposition++;

    /// <summary>Closes the bubble; the next showing of the chatter bubble picks a new line.</summary>
    public void apagarTexto()
    {
        GameObject.SetActive(false);
        oneText = false;
    }

    /// <summary>The chatter line of a pick 0 .. 7; the gear line counts the profile's gear coins.</summary>
    public static string ChatterLine(int pick, int gearCoin) => pick switch
    {
        0 => "hey! How is everything?",
        1 => " Challenge your friends in survival mode!",
        2 => gearCoin <= 0 ? "Let's get gears!" : "I see you got " + gearCoin + " gears! Good job!",
        3 => " My favorite number is 42",
        4 => "01001000 01101111 01101100 01100001 !",
        5 => "I'm giving up the oil drinks, the mechanic recommended it to me",
        6 => "what does ramen taste like?",
        _ => "The AI has never managed to control me, hue hue",
    };

    // Two presses in one frame can carry the position past the end; any position past the last
    // line ends the introduction, so the bubble can never be left up with nothing to say.
    private void Introduction()
    {
        if (dialogueposition >= IntroductionEnd)
        {
            GameObject.SetActive(false);
            if (Manager.manager is { } profile)
            {
                profile.vividHistoryShowed = true;
                profile.Save();
            }
            return;
        }
        Write(IntroductionLines[Math.Max(dialogueposition, 1) - 1]);
    }

    private void Write(string line)
    {
        if (texto is not null && !ReferenceEquals(texto.text, line))
        {
            texto.text = line;
        }
    }
}
