namespace Cogblade.Engine;

/// <summary>
/// A panel or dialog a keyboard or gamepad drives. While the topmost live modal scope is this one,
/// the arrows (or the stick) and Tab move a visible focus over its clickable buttons, Enter or
/// Space presses the focused one, and Escape presses <see cref="back"/> (the first of them that can
/// be clicked). A scope that is not modal (a station's button in the open) only takes Enter, which
/// presses its first button; the arrows stay with the character.
/// </summary>
public sealed class UiFocusScope : Component
{
    /// <summary>The button the focus starts on; without one, the scope's first button.</summary>
    public UiButton? first;

    /// <summary>What Escape presses: the first of these that can be clicked (close, back).</summary>
    public List<UiButton> back = [];

    public bool modal = true;

    /// <summary>
    /// Off for a screen whose only button gives something up (a video's Skip): no button takes the
    /// focus, so Enter and Space press nothing, while Escape and a click still press the back button.
    /// </summary>
    public bool pressWithEnter = true;

    /// <summary>The screen marks its focused button itself, so the shared ring is not drawn over it.</summary>
    public bool ownMark;

    protected override void OnCreate() => World.Ui.Register(this);

    protected override void OnRemoved() => World.Ui.Unregister(this);
}
