using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// The keyboard and gamepad focus of the interface: which button a key would press, and whether to
/// draw it (hidden after a pointer press, shown again by a key). The focus moves in the dialog on
/// top (<see cref="UiSystem.TopDialog"/>), with the settings of the scope inside it if it has one;
/// without a dialog, in the topmost live modal scope (a shop's screen); else a scope that is not
/// modal takes Enter. It reads the keys once per frame, before the frame callbacks;
/// <see cref="TookConfirm"/> and <see cref="TookBack"/> tell them this frame's Enter, Space or Escape is spent.
/// </summary>
public sealed class UiFocus
{
    private const float StickPush = 0.6f, StickRest = 0.3f;
    private const float OffConePenalty = 100_000f;

    private readonly World world;
    private readonly List<UiButton> candidates = [];
    private bool stickAtRest = true;

    internal UiFocus(World world) => this.world = world;

    /// <summary>The button Enter would press, or null when no scope is live.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>The object whose buttons the focus moves over: the top dialog or a scope's object.</summary>
    public GameObject? Root { get; private set; }

    /// <summary>The settings of the focus there (first button, back buttons); null for a dialog without a scope.</summary>
    public UiFocusScope? Scope { get; private set; }

    /// <summary>
    /// Whether the focus ring is drawn: a dialog or modal scope is up, the last input was not the
    /// pointer, no screen holds the keys for its own rows, and the scope does not mark its focus itself.
    /// </summary>
    public bool Visible => Focused is not null && IsModal && !pointerUsedLast && world.Input.KeyHolder is null && Scope is not { ownMark: true };

    /// <summary>A dialog or modal scope is up: the arrows and the stick move the focus, not the character.</summary>
    public bool HoldsStick => IsModal;

    private bool IsModal => OverScreen || (Root is not null && Scope is not { modal: false });

    /// <summary>
    /// Tab pressed in play: the focus moves over every button on the screen (the HUD, a gift, a
    /// station's button) as it would in a dialog, until Escape, the pointer or a dialog ends it.
    /// </summary>
    public bool OverScreen { get; private set; }

    public bool TookConfirm { get; private set; }
    public bool TookBack { get; private set; }

    private bool pointerUsedLast;
    private Vector2? lastPointer;
    private bool movedByPlayer;

    internal void Update(IReadOnlyList<UiButton> buttons, IReadOnlyList<UiFocusScope> scopes)
    {
        TookConfirm = false;
        TookBack = false;
        var input = world.Input;
        var pointerMoved = lastPointer is { } last && Vector2.DistanceSquared(input.PointerPosition, last) > 0.25f;
        lastPointer = input.PointerPosition;
        if (input.PointerWentDown || pointerMoved)
        {
            pointerUsedLast = true;
        }
        var (root, scope) = FocusPlace(buttons, scopes);
        if (UpdateOverScreen(buttons, input, root, scope))
        {
            return;
        }
        if (root != Root || scope != Scope)
        {
            Root = root;
            Scope = scope;
            Focused = null;
            movedByPlayer = false;
        }
        if (root is null)
        {
            Focused = null;
            return;
        }
        if (scope is { pressWithEnter: false })
        {
            Focused = null;
            ReadBackKey(input, scope);
            return;
        }
        GatherCandidates(buttons, root, ownButton: scope is not null && scope.GameObject == root && root != world.Ui.TopDialog());
        // Until the player moves it, the focus waits on the obvious button (a start button that
        // becomes usable a moment after its screen shows).
        var preferred = scope?.first is { } first && candidates.Contains(first) ? first : null;
        if (!movedByPlayer && scope?.first is { IsActiveAndEnabled: true } pending && preferred is null)
        {
            // The obvious button shows but is not usable yet: Enter waits for it rather than
            // pressing whatever button comes first.
            Focused = pending;
        }
        else if (Focused is null || !candidates.Contains(Focused) || (!movedByPlayer && preferred is not null))
        {
            Focused = preferred ?? FirstInOrder();
        }
        // The pointer resting on a button takes the focus there, so only one button is ever lit.
        if (pointerMoved && Hovered(input) is { } hovered)
        {
            Focused = hovered;
            movedByPlayer = true;
        }
        if (IsModal)
        {
            ReadModalKeys(input, scope);
        }
        else if (input.WentDown(Key.Enter) && Focused is { } station)
        {
            TookConfirm = true;
            station.Click();
        }
    }

    // Whether the focus is over the open screen this frame: entered by Tab while no dialog or
    // screen of its own holds the keys, left by Escape, a pointer press, a dialog or an empty screen.
    private bool UpdateOverScreen(IReadOnlyList<UiButton> buttons, InputState input, GameObject? root, UiFocusScope? scope)
    {
        var dialogUp = root is not null && scope is not { modal: false };
        if (dialogUp || input.PointerWentDown)
        {
            OverScreen = false;
            return false;
        }
        var entering = !OverScreen && input.WentDown(Key.Tab);
        if (entering)
        {
            OverScreen = true;
            Root = null;
            Scope = null;
            Focused = null;
            movedByPlayer = true;
            pointerUsedLast = false;
        }
        if (!OverScreen)
        {
            return false;
        }
        candidates.Clear();
        foreach (var button in buttons)
        {
            if (button.onClick.Count > 0 && button.CanBeClicked)
            {
                candidates.Add(button);
            }
        }
        if (candidates.Count == 0 || input.WentDown(Key.Escape))
        {
            OverScreen = false;
            Focused = null;
            // The Escape that ends it must not also open the pause dialog.
            TookBack = input.WentDown(Key.Escape);
            return true;
        }
        if (Focused is null || !candidates.Contains(Focused))
        {
            Focused = FirstInOrder();
        }
        if (!entering)
        {
            ReadModalKeys(input, scope: null);
        }
        return true;
    }

    private void ReadModalKeys(InputState input, UiFocusScope? scope)
    {
        var direction = Direction(input);
        if (direction != Vector2.Zero)
        {
            pointerUsedLast = false;
            movedByPlayer = true;
            Focused = Nearest(direction) ?? Focused;
        }
        if (input.WentDown(Key.Tab))
        {
            pointerUsedLast = false;
            movedByPlayer = true;
            Focused = NextInOrder();
        }
        if ((input.WentDown(Key.Enter) || input.WentDown(Key.Space)) && Focused is { } focused)
        {
            pointerUsedLast = false;
            TookConfirm = true;
            if (focused.CanBeClicked)
            {
                focused.Click();
            }
            return;
        }
        if (scope is not null)
        {
            ReadBackKey(input, scope);
        }
    }

    private void ReadBackKey(InputState input, UiFocusScope scope)
    {
        if (input.WentDown(Key.Escape) && BackButton(scope) is { } back)
        {
            TookBack = true;
            back.Click();
        }
    }

    // The arrow keys (and the d-pad bound to them) step once per press; the stick steps once each
    // time it is pushed out from rest, as long as no arrow is held (the keys push the stick too).
    private Vector2 Direction(InputState input)
    {
        if (input.WentDown(Key.Up)) return new Vector2(0, -1);
        if (input.WentDown(Key.Down)) return new Vector2(0, 1);
        if (input.WentDown(Key.Left)) return new Vector2(-1, 0);
        if (input.WentDown(Key.Right)) return new Vector2(1, 0);
        var arrowHeld = input.IsHeld(Key.Up) || input.IsHeld(Key.Down) || input.IsHeld(Key.Left) || input.IsHeld(Key.Right);
        var stick = input.Stick;
        var push = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (push < StickRest)
        {
            stickAtRest = true;
            return Vector2.Zero;
        }
        if (arrowHeld || !stickAtRest || push < StickPush)
        {
            return Vector2.Zero;
        }
        stickAtRest = false;
        // The stick's vertical axis points up the screen.
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
    }

    // A scope with nothing to press is not up: a shop's holder stays live while its screen is shut.
    private (GameObject? Root, UiFocusScope? Scope) FocusPlace(IReadOnlyList<UiButton> buttons, IReadOnlyList<UiFocusScope> scopes)
    {
        if (world.Ui.TopDialog() is { } dialog)
        {
            return (dialog, DeepestScopeWithin(scopes, dialog));
        }
        UiFocusScope? best = null;
        var bestOrder = -1;
        foreach (var scope in scopes)
        {
            if (!scope.IsActiveAndEnabled || (best is { modal: true } && !scope.modal) || !HasButtons(buttons, scope))
            {
                continue;
            }
            var order = world.OrderOf(scope.GameObject);
            if (best is null || (scope.modal && !best.modal) || order > bestOrder)
            {
                best = scope;
                bestOrder = order;
            }
        }
        return (best?.GameObject, best);
    }

    // The settings of a dialog: its own scope, or the last shown page's inside it (a pop-up's page).
    private UiFocusScope? DeepestScopeWithin(IReadOnlyList<UiFocusScope> scopes, GameObject dialog)
    {
        UiFocusScope? best = null;
        var bestOrder = -1;
        foreach (var scope in scopes)
        {
            if (scope.IsActiveAndEnabled && UiSystem.IsWithin(scope.GameObject, dialog))
            {
                var order = world.OrderOf(scope.GameObject);
                if (order > bestOrder)
                {
                    best = scope;
                    bestOrder = order;
                }
            }
        }
        return best;
    }

    // The scope's own buttons that can be pressed; a full-screen blocker without bindings is not one.
    // A scope on a button (a talk button in the open) offers that button; a dialog's shade is never offered.
    private void GatherCandidates(IReadOnlyList<UiButton> buttons, GameObject root, bool ownButton)
    {
        candidates.Clear();
        foreach (var button in buttons)
        {
            if (IsCandidate(button, root) || (ownButton && button.GameObject == root && button.onClick.Count > 0 && button.CanBeClicked))
            {
                candidates.Add(button);
            }
        }
    }

    private static bool HasButtons(IReadOnlyList<UiButton> buttons, UiFocusScope scope)
    {
        foreach (var button in buttons)
        {
            if (IsCandidate(button, scope.GameObject) || (button.GameObject == scope.GameObject && button.onClick.Count > 0 && button.CanBeClicked))
            {
                return true;
            }
        }
        return false;
    }

    // A dialog's shade takes the pointer but is not one of its buttons: it is not a place for the focus.
    private static bool IsCandidate(UiButton button, GameObject root) =>
        button.onClick.Count > 0 && button.GameObject != root && button.CanBeClicked && UiSystem.IsWithin(button.GameObject, root);

    private UiButton? Hovered(InputState input)
    {
        UiButton? hovered = null;
        var order = -1;
        foreach (var button in candidates)
        {
            var rect = button.GetComponent<UiRect>();
            var at = world.OrderOf(button.GameObject);
            if (rect is not null && at > order && rect.Contains(input.ScreenSize, input.PointerPosition))
            {
                hovered = button;
                order = at;
            }
        }
        return hovered;
    }

    private static UiButton? BackButton(UiFocusScope scope)
    {
        foreach (var button in scope.back)
        {
            if (button is { CanBeClicked: true })
            {
                return button;
            }
        }
        return null;
    }

    private UiButton? FirstInOrder()
    {
        UiButton? first = null;
        var firstOrder = int.MaxValue;
        foreach (var button in candidates)
        {
            var order = world.OrderOf(button.GameObject);
            if (order < firstOrder)
            {
                first = button;
                firstOrder = order;
            }
        }
        return first;
    }

    // Tab: the next button in the scope's own order, round to the first.
    private UiButton? NextInOrder()
    {
        var current = Focused is null ? -1 : world.OrderOf(Focused.GameObject);
        UiButton? next = null;
        var nextOrder = int.MaxValue;
        foreach (var button in candidates)
        {
            var order = world.OrderOf(button.GameObject);
            if (order > current && order < nextOrder)
            {
                next = button;
                nextOrder = order;
            }
        }
        return next ?? FirstInOrder();
    }

    // The nearest button in the direction pressed, sideways distance counting double.
    private UiButton? Nearest(Vector2 direction)
    {
        if (Focused is null)
        {
            return null;
        }
        var screen = world.Input.ScreenSize;
        var from = Center(Focused, screen);
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in candidates)
        {
            if (button == Focused)
            {
                continue;
            }
            var offset = Center(button, screen) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f)
            {
                continue;
            }
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // A button far more to the side than ahead is only taken when none lies that way at
            // all: on a scattered screen (the HUD) Down must not jump to a button across the screen.
            var score = ahead + 2f * sideways + (sideways > 3f * ahead ? OffConePenalty : 0f);
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }
        return best;
    }

    private static Vector2 Center(UiButton button, Vector2 screen)
    {
        var rect = button.GetComponent<UiRect>()?.ScreenRect(screen) ?? Vector4.Zero;
        return new Vector2(rect.X + rect.Z / 2f, rect.Y + rect.W / 2f);
    }
}
