using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Physics;

/// <summary>Writes every trigger callback of its object as "listener enter other" into a shared list.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Lines { get; set; } = [];

    /// <summary>Called after an enter is logged, to act from inside the callback.</summary>
    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Lines.Add($"{GameObject.Name} enter {other.GameObject.Name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Lines.Add($"{GameObject.Name} stay {other.GameObject.Name}");

    protected override void OnTriggerExit(Collider other) => Lines.Add($"{GameObject.Name} exit {other.GameObject.Name}");
}
