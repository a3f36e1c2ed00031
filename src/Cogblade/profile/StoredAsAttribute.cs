namespace Cogblade.Profile;

/// <summary>Names the save record member a profile field travels in, where the two names differ.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class StoredAsAttribute(string member) : Attribute
{
    public string Member { get; } = member;
}
