using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// What the player does, as the host saw it this frame. A key that went down is reported to frame
/// callbacks during the frame it went down, and to physics steps from then until a physics step
/// has seen it (a frame may hold no step or several).
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] downThisFrame = new bool[KeyCount];
    private readonly bool[] upThisFrame = new bool[KeyCount];
    private readonly bool[] downForStep = new bool[KeyCount];
    private Vector2 stick;

    internal bool InPhysicsStep { get; set; }

    /// <summary>The stick of the keyboard arrows or the gamepad, each axis in [-1, 1].</summary>
    public Vector2 Stick
    {
        get => stick;
        set => stick = new Vector2(Math.Clamp(Finite(value.X), -1f, 1f), Math.Clamp(Finite(value.Y), -1f, 1f));
    }

    /// <summary>The pointer in window pixels, and whether its primary button is held.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    /// <summary>A pointer press already taken by a button or the joystick this frame.</summary>
    public bool PointerConsumed { get; set; }

    /// <summary>
    /// The pointer (a finger, the mouse on the on-screen controls) is what the player drives the
    /// game with, rather than keys or a gamepad: a pointer press sets it, a key or button press
    /// clears it, and the host clears it for a pushed gamepad stick.
    /// </summary>
    public bool PointerDriving { get; set; } = true;

    /// <summary>Window size in pixels, for the screen layout of the interface.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public void Press(Key key)
    {
        var i = (int)key;
        if (held[i])
        {
            return;
        }
        held[i] = true;
        downThisFrame[i] = true;
        downForStep[i] = true;
        if (key != Key.SecondaryMouse)
        {
            PointerDriving = false;
        }
    }

    public void Release(Key key)
    {
        var i = (int)key;
        if (!held[i])
        {
            return;
        }
        held[i] = false;
        upThisFrame[i] = true;
    }

    public void PressPointer(Vector2 at)
    {
        PointerPosition = at;
        if (!PointerHeld)
        {
            PointerHeld = true;
            PointerWentDown = true;
            PointerDriving = true;
        }
    }

    public void ReleasePointer(Vector2 at)
    {
        PointerPosition = at;
        if (PointerHeld)
        {
            PointerHeld = false;
            PointerWentUp = true;
        }
    }

    public bool IsHeld(Key key) => held[(int)key];

    /// <summary>
    /// A dialog that takes the keys for itself (a settings screen over the pause dialog): while one
    /// holds them, <see cref="WentDown"/> reports nothing to the rest of the game, whatever order
    /// the components run in, and the holder reads them through <see cref="WentDownFor"/>.
    /// </summary>
    public object? KeyHolder { get; set; }

    /// <summary>Went down this frame (in a frame callback) or since the last physics step (in a step).</summary>
    public bool WentDown(Key key) => KeyHolder is null && WentDownUnheld(key);

    /// <summary>Went down, as the dialog holding the keys sees it; false for anyone else.</summary>
    public bool WentDownFor(object holder, Key key) => KeyHolder == holder && holder is not null && WentDownUnheld(key);

    /// <summary>Went down this frame, whoever holds the keys: what a recording keeps.</summary>
    internal bool WentDownThisFrame(Key key) => downThisFrame[(int)key];

    private bool WentDownUnheld(Key key) => (InPhysicsStep ? downForStep : downThisFrame)[(int)key];

    public bool WentUp(Key key) => upThisFrame[(int)key];

    /// <summary>Forgets everything held, for a focus loss or a scene change made by the host.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            if (held[i])
            {
                Release((Key)i);
            }
        }
        stick = Vector2.Zero;
        PointerHeld = false;
    }

    internal void OnPhysicsStepSeen() => Array.Clear(downForStep);

    internal void EndFrame()
    {
        Array.Clear(downThisFrame);
        Array.Clear(upThisFrame);
        PointerWentDown = false;
        PointerWentUp = false;
        PointerConsumed = false;
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
