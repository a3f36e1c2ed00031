namespace Cogblade.Engine;

/// <summary>
/// A pressable interface rectangle. It takes a click only while its object is live and the image
/// on the same object is switched on; the topmost such button under the pointer wins.
/// </summary>
public sealed class UiButton : Component
{
    public List<ButtonBinding> onClick = [];
    public bool interactable = true;

    /// <summary>Seconds of real time since the last click, for the pressed look.</summary>
    public double LastClickTime { get; private set; } = double.NegativeInfinity;

    public bool CanBeClicked
    {
        get
        {
            if (!interactable || !IsActiveAndEnabled)
            {
                return false;
            }
            var image = GetComponent<UiImage>();
            return image is null || image.Enabled;
        }
    }

    public void Click()
    {
        LastClickTime = World.Clock.UnscaledTime;
        foreach (var binding in onClick)
        {
            binding.Invoke();
        }
    }

    /// <summary>When the button last came into view, in the order things came into view: the dialog shown last is on top.</summary>
    public long ShownOrder { get; private set; }

    protected override void OnSwitchedOn() => ShownOrder = World.Ui.NextShownOrder();

    protected override void OnCreate()
    {
        World.Ui.Register(this);
        ShownOrder = World.Ui.NextShownOrder();
    }

    protected override void OnRemoved() => World.Ui.Unregister(this);
}
