using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// The spawn holder of a survival enemy: keeps its enemy (child 0) hidden for 2 s while the spawn
/// effect (child 1) plays, then shows it, and shows the enemy's marker once it has lived 20 s.
/// The enemy removes the holder together with itself.
/// </summary>
public sealed class shadowEnemy : Component, IHasFixedParts
{
    public static IReadOnlyList<ChildPart> FixedParts { get; } = [EnemyParts.SpawnedEnemyMarker, EnemyParts.SpawnEffect];

    public const float SpawnSeconds = 2f;
    public const float MarkerSeconds = 20f;

    public float timer;
    public float survivalTimer;
    public GameObject? redArrow;
    public bool istiming;

    private GameObject? enemy;
    private GameObject? spawnEffect;

    protected override void OnSceneStart()
    {
        enemy = GameObject.Part(0);
        redArrow = GameObject.Part(EnemyParts.SpawnedEnemyMarker);
        spawnEffect = GameObject.Part(EnemyParts.SpawnEffect);
        enemy.SetActive(false);
        istiming = true;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        survivalTimer += dt;
        if (survivalTimer >= MarkerSeconds)
        {
            redArrow?.SetActive(true);
        }
        if (istiming)
        {
            timer += dt;
        }
        if (timer >= SpawnSeconds)
        {
            enemy?.SetActive(true);
            spawnEffect?.SetActive(false);
            istiming = false;
        }
    }
}
