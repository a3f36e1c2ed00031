using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// The on-screen stick: two axes in [-1, 1]. A drag that starts on its rectangle steers it as a
/// finger would; otherwise it follows the keyboard or gamepad stick. Switched off, it reads (0, 0).
/// </summary>
public sealed class Joystick : Component
{
    /// <summary>Drag distance, in reference pixels, that gives a full axis.</summary>
    public float radius = 90f;

    /// <summary>How far, in reference pixels, the knob (the first child) travels at a full axis.</summary>
    public float knobTravel = 60f;

    /// <summary>Off: the stick no longer takes drags (the on-screen controls are switched off); keys and gamepad still steer it.</summary>
    public bool takesPointer = true;

    private bool dragging;
    private Vector2 dragOrigin;
    private Vector2 dragValue;

    public float Horizontal => Value.X;
    public float Vertical => Value.Y;

    public Vector2 Value
    {
        get
        {
            // A dialog driven by keys takes the arrows and the stick for its focus.
            if (!IsActiveAndEnabled || World.Ui.Focus.HoldsStick)
            {
                return Vector2.Zero;
            }
            return dragging ? dragValue : Input.Stick;
        }
    }

    public bool IsDragged => dragging;

    protected override void OnFrame()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null)
        {
            return;
        }
        if (takesPointer && Input.PointerWentDown && !Input.PointerConsumed && rect.Contains(Input.ScreenSize, Input.PointerPosition))
        {
            dragging = true;
            Input.PointerConsumed = true;
            var r = rect.ScreenRect(Input.ScreenSize);
            dragOrigin = new Vector2(r.X + r.Z / 2, r.Y + r.W / 2);
        }
        if (dragging && !Input.PointerHeld)
        {
            dragging = false;
            dragValue = Vector2.Zero;
        }
        if (dragging)
        {
            var scale = UiRect.ScaleFor(Input.ScreenSize);
            var delta = (Input.PointerPosition - dragOrigin) / (radius * scale);
            if (delta.Length() > 1f)
            {
                delta = Vector2.Normalize(delta);
            }
            // Screen y grows downwards; the stick's vertical axis points up the screen.
            dragValue = new Vector2(delta.X, -delta.Y);
        }
        ShowKnob();
    }

    // The knob shows where the stick points, whether a drag or the keys steer it.
    private void ShowKnob()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<UiRect>() is { } knob)
        {
            var value = Value;
            knob.position = new Vector2(value.X, -value.Y) * knobTravel;
        }
    }

    protected override void OnSwitchedOff()
    {
        dragging = false;
        dragValue = Vector2.Zero;
    }
}
