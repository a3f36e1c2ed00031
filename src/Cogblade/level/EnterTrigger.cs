using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// A trigger volume written as scene data: when the character enters it, it switches on the
/// objects of <see cref="switchOn"/>, off those of <see cref="switchOff"/>, and calls the
/// operations of <see cref="onEnter"/>, checked at load like a button's. A reveal, a secret spot,
/// a sign. It acts on the first entry only, unless <see cref="once"/> is cleared.
/// </summary>
public sealed class EnterTrigger : Component
{
    public List<GameObject> switchOn = [];
    public List<GameObject> switchOff = [];
    public List<ButtonBinding> onEnter = [];
    public bool once = true;

    private bool spent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (spent || !CoinTaking.IsCharacter(other))
        {
            return;
        }
        spent = once;
        SwitchAll(switchOn, true);
        SwitchAll(switchOff, false);
        foreach (var binding in onEnter)
        {
            binding.Invoke();
        }
    }

    private static void SwitchAll(List<GameObject> objects, bool active)
    {
        foreach (var target in objects)
        {
            if (!target.IsDestroyed)
            {
                target.SetActive(active);
            }
        }
    }
}
