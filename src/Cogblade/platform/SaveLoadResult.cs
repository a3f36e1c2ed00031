namespace Cogblade.Platform;

/// <summary>What <see cref="SaveFileStore.TryLoad"/> found.</summary>
public enum SaveLoadResult
{
    /// <summary>No save file yet (first run); the caller keeps its current values.</summary>
    Missing,

    /// <summary>The file was read; the record holds its values.</summary>
    Loaded,

    /// <summary>The file exists but could not be read as a save record; the caller keeps its current values.</summary>
    Damaged,
}
