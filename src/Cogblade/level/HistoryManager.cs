using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>
/// A two-page story dialog that opens 1.5 s after its scene starts, with the face of the character
/// being played. Its button turns to the second page, then closes the dialog. The dialog is child 0
/// of this object; the faces of characters 1 .. 4 are the children of the dialog's child 6.
/// </summary>
public sealed class HistoryManager : Component, IHasFixedParts
{
    public const float OpenDelay = 1.5f;

    public static readonly ChildPart DialogPart = new("Dialog", 0);
    public static readonly ChildPart FacesPart = new("Faces", 0, 6);

    public static IReadOnlyList<ChildPart> FixedParts { get; } = [DialogPart, FacesPart];

    public GameObject? texto1, texto2;
    public int dialogueposition;
    public GameObject? iconAndtext;

    protected override void OnSceneStart()
    {
        iconAndtext = GameObject.Part(FacesPart);
        ShowFace(Manager.manager?.player ?? 0);
        CallLater(nameof(dialogueActivator), OpenDelay);
    }

    public void dialogueActivator() => GameObject.Part(DialogPart).SetActive(true);

    /// <summary>The dialog's button: first to the second page, then the dialog closes.</summary>
    public void nextDialogue1()
    {
        dialogueposition++;
        if (dialogueposition == 1)
        {
            texto1?.SetActive(false);
            texto2?.SetActive(true);
        }
        else if (dialogueposition == 2)
        {
            GameObject.Part(DialogPart).SetActive(false);
        }
    }

    private void ShowFace(int player)
    {
        if (iconAndtext is null || player is < 1 or > 4 || player > iconAndtext.Transform.ChildCount)
        {
            return;
        }
        iconAndtext.Transform.GetChild(player - 1).GameObject.SetActive(true);
    }
}
