namespace Cogblade.Profile;

/// <summary>
/// A member of a save file that this build does not know, such as one a newer build added. It is
/// written back after this build's own members, so going back to the newer build loses nothing.
/// </summary>
/// <param name="Value">An int, a bool, a float or a string, as <paramref name="Kind"/> says.</param>
internal sealed record KeptMember(string Name, StoredKind Kind, object Value);
