namespace Cogblade.Engine;

/// <summary>Builds the scene of a build index into a world.</summary>
public interface ISceneSource
{
    int SceneCount { get; }

    /// <summary>Builds every object of the scene; the world creates and starts them afterwards.</summary>
    void Build(World world, int buildIndex);
}
