namespace Cogblade.Engine;

/// <summary>One member of a component and the value a file gives it.</summary>
internal sealed record FieldAssignment(SceneMember Member, ValuePlan Value);
