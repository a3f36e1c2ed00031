namespace Cogblade.Engine;

/// <summary>What a line of an input script does at its moment.</summary>
public enum ScriptVerb
{
    /// <summary>Holds a key, for a number of seconds or until it is released.</summary>
    Hold,

    /// <summary>Lets go of a held key.</summary>
    Release,

    /// <summary>Presses a key for one frame.</summary>
    Press,

    /// <summary>Clicks the interface button of that name, pointer down for one frame.</summary>
    Click,

    /// <summary>Sets the stick to two axes, for a number of seconds or until changed.</summary>
    Stick,

    /// <summary>Ends the run.</summary>
    End,
}
