using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// Quitting the game, asked first: <see cref="Ask"/> shows the confirmation (child 0), whose Quit
/// ends the game (the profile is saved on the way out) and whose Stay closes it again.
/// </summary>
public sealed class QuitGame : Component, IHasFixedParts
{
    public static readonly ChildPart DialogPart = new("QuitDialog", 0);

    public static IReadOnlyList<ChildPart> FixedParts { get; } = [DialogPart];

    private GameObject? dialog;

    protected override void OnSceneStart() => dialog = GameObject.Part(DialogPart);

    public void Ask() => dialog?.SetActive(true);

    public void Stay() => dialog?.SetActive(false);

    public void Quit()
    {
        dialog?.SetActive(false);
        World.RequestQuit();
    }
}
