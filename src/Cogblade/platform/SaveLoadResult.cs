namespace Cogblade.Platform;

/// <summary>What <see cref="SaveFileStore.TryLoad"/> found.</summary>
public enum SaveLoadResult
{
    /// <summary>No save file yet (first run); the caller keeps its current values.</summary>
    Missing,

    /// <summary>The file was read; the record holds its values.</summary>
    Loaded,

    /// <summary>The file could not be read as a save record and was moved aside; the caller keeps its current values.</summary>
    Damaged,

    /// <summary>
    /// The file could not be opened or read at all (no permission, not a plain file); it is left as
    /// it is and this run never writes it. The caller keeps its current values.
    /// </summary>
    Unusable,
}
